namespace Zuvo.Online;

/// <summary>
/// Queues a finished leg's records of a team competition in the outbox and waits for the server's word on the one that decides
/// the leg: the battle record when the leg ended the battle, else the set record when it ended a set, else the leg record. Its
/// acceptance lets the players go on to the result. A refusal alone changes nothing, as the outbox tries the record again; but
/// once the outbox has given the record up, no reply will ever come, so that is logged and the players go on all the same: the
/// record is set aside with its reason, not lost, and the screen must not stand still for good.
/// </summary>
public class TeamLegCompletion : IDisposable
{
    /// <summary>How often the wait looks whether the outbox still holds the deciding record.</summary>
    public const double WatchPause = 1;

    private readonly Action _goOn;
    private readonly Func<string, string[], bool> _isWaiting;
    private readonly Action<string, string[]> _queue;
    private TaskHandle _watch = TaskHandle.Ended;
    private (string Api, string[] Args)? _deciding;
    private string _decidingPath = "";

    /// <param name="goOn">What the players do once the leg is decided: the result screen, or the report that leads both machines there.</param>
    /// <param name="isWaiting">Whether the outbox holds a call; the machine's outbox by default.</param>
    /// <param name="queue">Hands a signed call to the outbox; the machine's outbox by default.</param>
    public TeamLegCompletion(Action goOn, Func<string, string[], bool>? isWaiting = null, Action<string, string[]>? queue = null)
    {
        _goOn = goOn;
        _isWaiting = isWaiting ?? ((api, args) => PXLocalSaveManager.RequireInstance.Holds(api, args));
        _queue = queue ?? ((api, args) => PXLocalSaveManager.RequireInstance.Add(api, args));
    }

    /// <summary>The leg has been let go: its deciding record was taken, or given up by the outbox.</summary>
    public bool IsDecided { get; private set; }

    /// <summary>The records queued by the last <see cref="SendCompleteGameAPI"/>, in order.</summary>
    public IReadOnlyList<string> Queued { get; private set; } = [];

    /// <summary>
    /// Queues every record of the leg, in the server's order, and starts waiting for the deciding one. A second call, after a
    /// reconnection at the end of the leg, queues them all again and waits for the new copy.
    /// </summary>
    public void SendCompleteGameAPI(IReadOnlyList<(string Api, JObject Record)> records, string decidingPath)
    {
        _decidingPath = decidingPath;
        foreach (var (api, record) in records)
        {
            string[] args = SignedCall.Arguments(api, record);
            _queue(api, args);
            if (api == decidingPath)
                _deciding = (api, args);
        }
        Queued = [.. records.Select(record => record.Api)];
        if (_deciding is not null && !IsDecided)
        {
            _watch.Kill();
            _watch = Tasks.Run(WatchDeciding());
        }
    }

    /// <summary>A web API reply: the deciding record's acceptance lets the players go on; any other reply is the outbox's business.</summary>
    public void OnServerSyncCallback(ZVEventArgs args)
    {
        if (IsDecided || args is not PXSyncCallbackEventArgs reply || _decidingPath.Length == 0 || reply.MessageData.api != _decidingPath)
            return;
        if (reply.HasError)
        {
            ZVDebuger.Log($"The server refused the leg's deciding record ({reply.Error}); the outbox sends it again.");
            return;
        }
        Decide();
    }

    public void Dispose() => _watch.Kill();

    /// <summary>The least finishing round that the league keeps as a high out; the tournament keeps every finish.</summary>
    public const int LeagueHighOutLeast = 100;

    /// <summary>
    /// A player's battle figures take the leg's check-outs: a finish of at least <paramref name="highOutLeast"/> among the high
    /// outs, kept lowest first, and every check-out and chance in the counts.
    /// </summary>
    public static void AddCheckOuts(GlobalX01Leg leg, string playerId, List<int> highOutScore, ref int checkOutCount, ref int canCheckOutCount, int highOutLeast)
    {
        if (leg.FinishScores.TryGetValue(playerId, out int high) && high >= highOutLeast)
        {
            highOutScore.Add(high);
            highOutScore.Sort();
        }
        checkOutCount += leg.CheckOuts.GetValueOrDefault(playerId);
        canCheckOutCount += leg.Chances.GetValueOrDefault(playerId);
    }

    /// <summary>Every machine reports the darts its board took in the leg, whether or not it uploads the leg.</summary>
    public static void ReportMachineDarts(int darts)
    {
        var tally = new DartTally();
        for (int dart = 0; dart < darts; dart++)
            tally.Count();
        tally.Report();
    }

    private IEnumerator<Wait> WatchDeciding()
    {
        while (!IsDecided && _deciding is var (api, args))
        {
            yield return Wait.Seconds(WatchPause);
            if (IsDecided || _isWaiting(api, args))
                continue;
            ZVDebuger.LogError($"The outbox gave up the leg's deciding record \"{api}\" and set it aside; the players go on to the result.");
            Decide();
        }
    }

    private void Decide()
    {
        if (IsDecided)
            return;
        IsDecided = true;
        _goOn();
    }
}
