namespace Zuvo.Sandbox;

/// <summary>
/// Keeps the results that machines upload for legs, sets and battles, as the server files them: one entry per record, in the
/// order they arrived. A repeat of a record that carries its id is answered by the web API and never comes here; one without an
/// id that arrives again with the same fields, as an older machine's resend after a lost reply does, is answered as accepted
/// and counted, but filed once.
/// </summary>
public sealed class MatchUploads(SandboxHost sandbox) : StandIn(sandbox)
{
    private readonly List<Upload> _filed = [];
    private readonly HashSet<string> _seen = [];

    /// <summary>The records filed so far, oldest first.</summary>
    public IReadOnlyList<Upload> Filed
    {
        get
        {
            lock (Sandbox.Api.Gate)
                return [.. _filed];
        }
    }

    /// <summary>Calls that repeated a record already filed.</summary>
    public int Repeats { get; private set; }

    /// <summary>The records filed for one leg, in order.</summary>
    public IReadOnlyList<Upload> OfLeg(string matchId) => [.. Filed.Where(upload => upload.Fields.GetValueOrDefault("matchId") == matchId)];

    [Api("Match/saveMatchDartsDetail")]
    [Api("Match/saveCricketDetail")]
    [Api("Match/completeThisMatch")]
    [Api("MobriGame/completeThisMatchDetail")]
    [Api("Match/completeThisSet")]
    [Api("Match/completeThisBattle")]
    private JObject File(ApiCall call)
    {
        string key = call.Path + "\n" + string.Join("\n", call.Fields.OrderBy(field => field.Key, StringComparer.Ordinal).Select(field => $"{field.Key}={field.Value}"));
        if (!_seen.Add(key))
        {
            Repeats++;
            return [];
        }
        _filed.Add(new Upload(call.Path, call.Session?.MachineId, call.Fields));
        return [];
    }

    /// <summary>One filed record: its path, the machine that sent it and its fields as posted.</summary>
    public sealed record Upload(string Api, string? MachineId, IReadOnlyDictionary<string, string> Fields)
    {
        public JToken Json(string name) => JToken.Parse(Fields[name]);
    }
}
