using static Zuvo.Core.EPXProperty;
using static Zuvo.Online.GlobalMatchCommonFields;

namespace ZVDartsGameProcess;

/// <summary>
/// The link of a global darts leg to the other machine through the global match server. Every dart and round confirmation of
/// this machine goes to the opponent at once ("addShot") and into a queue that the server stores one record at a time
/// ("saveResumeDartInfo") until it acknowledges each; a refused or unanswered record is sent again. The opponent's records come
/// back as darts and confirmations; one that is neither a slot nor a round's closing is left alone.
/// </summary>
public sealed class GlobalLegRelay(ZVGlobalMatchServerClient? client, ZVCommonGameDetail detail, Func<ILegCodec> codec) : IOnlineLegTransport, IDisposable
{
    /// <summary>The sender waits this long after each storage request.</summary>
    public const double SendPause = 0.1;

    public const string SendGameServerDataTag = "SendGameServerData";

    private readonly List<JObject> _commandList = [];
    private TaskHandle _sender = TaskHandle.Ended;

    public event Action<LegDart>? DartReceived;

    public event Action<LegConfirm>? ConfirmReceived;

    /// <summary>A dart of the other machine, before the leg takes it: the moment to see whether it can apply here at all.</summary>
    public event Action<LegDart>? DartArriving;

    public event Action<LegConfirm>? ConfirmArriving;

    /// <summary>The empty slots after the other machine's bust: they place nothing, but carry its code.</summary>
    public event Action<string>? EmptySlotReceived;

    public string BattleId { get; } = detail.createBattleModel.battleId;

    public int CurrentSet { get; } = detail.currentSet;

    public int CurrentLeg { get; } = detail.currentLeg;

    /// <summary>The records that the server has not acknowledged yet, oldest first; they leave only by acknowledgement.</summary>
    public IReadOnlyList<JObject> CommandList => _commandList;

    /// <summary>No storage request is on its way.</summary>
    public bool ApiCallBack { get; set; } = true;

    public void SendDart(LegDart dart) => SaveResumeDartInfo(dart.Side, dart.Round, dart.Slot, dart.ConfirmCode);

    public void SendConfirm(LegConfirm confirm) => SaveResumeConfirmInfo(confirm.Side, confirm.Round, confirm.DelaySwitchPlayer);

    public void AddDartInfo(JObject dartData) => _commandList.Add(dartData);

    public void SaveResumeDartInfo(int playerIndex, int roundIndex, int dartIndex, string confirmCode) =>
        Relay(Round(playerIndex, roundIndex).GlobalDart(dartIndex, codec().GetDartInfo(playerIndex, roundIndex, dartIndex), confirmCode));

    public void SaveResumeConfirmInfo(int playerIndex, int roundIndex, bool delaySwitchPlayer) =>
        Relay(Round(playerIndex, roundIndex).GlobalClose(delaySwitchPlayer));

    /// <summary>
    /// Slots that an undo emptied at this machine, and the closing of a round it reopened: each is stored as an empty slot over
    /// what the server keeps, so that a reload from any store replays what both machines hold. The other machine hears of the
    /// undo itself, not of these.
    /// </summary>
    public void SaveTakenBack(int playerIndex, int roundIndex, IEnumerable<int> dartIndexes, bool reopensRound)
    {
        var round = Round(playerIndex, roundIndex);
        string code = codec().CalculateGameInfoMD5();
        foreach (int dartIndex in dartIndexes)
            AddDartInfo(round.GlobalDart(dartIndex, DartJson.Write(null), code));
        if (reopensRound)
            AddDartInfo(round.GlobalDart(ResumeRound.ClosingEntry, DartJson.Write(null), code));
    }

    /// <summary>Starts sending the queue to the server's store.</summary>
    public void StartResumeService()
    {
        _sender.Kill();
        _sender = Tasks.Run(SendGameServerData(), SendGameServerDataTag);
    }

    public void StopResumeService() => _sender.Kill();

    /// <summary>One storage request at a time, for the oldest record, until the server acknowledges it.</summary>
    public IEnumerator<Wait> SendGameServerData()
    {
        while (true)
        {
            yield return Wait.Until(() => PXNetworkMonitor.IsNetworkAvailable && ApiCallBack && _commandList.Count > 0);
            client?.Send_SaveResumeDartInfo(_commandList[0]);
            ApiCallBack = false;
            yield return Wait.Seconds(SendPause);
        }
    }

    /// <summary>A refused record stays at the head and goes again; an acknowledged one leaves.</summary>
    public void HandleSaveResumeDartInfo(GlobalMatchCommandModel message)
    {
        if (GlobalLegCommands.IsResponse(message) && _commandList.Count > 0)
            _commandList.RemoveAt(0);
        ApiCallBack = true;
    }

    /// <summary>
    /// A record from the other machine. Where it says the dart belongs is not read: darts take the position this machine has,
    /// and the confirm code tells whether the two still agree.
    /// </summary>
    public void HandleAddShot(GlobalMatchCommandModel message)
    {
        if (!GlobalLegCommands.IsPassive(message) || message.data is not JObject record || record[JSON_FIELD_DART_INFO] is null)
            return;
        int index = record.ReadInt(JSON_FIELD_DART_INDEX, 0, ResumeRound.ClosingEntry);
        int side = record.ReadInt(JSON_FIELD_PLAYER_INDEX, 0, ResumeRound.MostSides - 1, 0);
        int round = record.ReadInt(JSON_FIELD_ROUND_INDEX, 0, ResumeRound.MostRounds, 0);
        switch (index)
        {
            case ResumeRound.ClosingEntry:
                var confirm = new LegConfirm(side, round, record.GetBool(JSON_FIELD_LEAGUE_DELAY_SWITCH_PLAYER));
                ConfirmArriving?.Invoke(confirm);
                ConfirmReceived?.Invoke(confirm);
                break;
            case < RoundInfo.Slots when record[JSON_FIELD_DART_INFO] is JObject:
                string code = record.ReadText(JSON_FIELD_CONFIRM_CODE, ResumeRound.MostCodeLength);
                if (codec().ReadDart(record[JSON_FIELD_DART_INFO]) is { } dart)
                {
                    var relayed = new LegDart(side, round, index, dart, code);
                    DartArriving?.Invoke(relayed);
                    DartReceived?.Invoke(relayed);
                }
                else
                    EmptySlotReceived?.Invoke(code);
                break;
        }
    }

    public void Dispose() => _sender.Kill();

    private ResumeRound Round(int playerIndex, int roundIndex) => new(BattleId, CurrentSet, CurrentLeg, playerIndex, roundIndex);

    private void Relay(JObject record)
    {
        AddDartInfo(record);
        client?.Send_AddShot(detail.opponentTeamId, record);
    }
}
