namespace Zuvo.Sandbox;

/// <summary>
/// Takes the drills' detail records and keeps them by player, newest last. A record whose lists are not JSON arrays is refused,
/// as the server would.
/// </summary>
public sealed class PracticeApi(SandboxHost sandbox) : StandIn(sandbox)
{
    public const string BadList = "E90010";

    private readonly List<(string Path, string PlayerId, JObject Record)> _records = [];

    /// <summary>The records of one drill, in the order they came.</summary>
    public IReadOnlyList<JObject> Records(string path)
    {
        lock (Sandbox.Api.Gate)
            return [.. _records.Where(entry => entry.Path == path).Select(entry => entry.Record)];
    }

    [Api("Match/save99DartsDetail")]
    private JObject Save99Darts(ApiCall call) => Keep(call, "dartsLocation");

    [Api("Match/saveBullseyeDetail")]
    private JObject SaveBullseye(ApiCall call) => Keep(call, "dartsLocation");

    [Api("Match/saveCheckOutDetail")]
    private JObject SaveCheckOut(ApiCall call) => Keep(call, "detail");

    [Api("Match/saveDoublesDetail")]
    private JObject SaveDoubles(ApiCall call) => Keep(call, "dartsLocation", "targetThrowDartCount");

    [Api("Match/saveConsistencyDetail")]
    private JObject SaveConsistency(ApiCall call) => Keep(call, "dartsLocation");

    /// <summary>An empty text stands for a list that the drill's rule does not send.</summary>
    private JObject Keep(ApiCall call, params string[] lists)
    {
        var record = new JObject();
        foreach (var (name, value) in call.Fields)
        {
            if (lists.Contains(name) && value != "")
            {
                if (TryArray(value) is not { } array)
                    return WebApi.Error(BadList);
                record[name] = array;
            }
            else
            {
                record[name] = value;
            }
        }
        _records.Add((call.Path, call["playerId"], record));
        return [];
    }

    private static JArray? TryArray(string text)
    {
        try
        {
            return JToken.Parse(text) as JArray;
        }
        catch (Newtonsoft.Json.JsonReaderException)
        {
            return null;
        }
    }
}
