namespace Zuvo.Sandbox;

// The legs of a tournament battle as the web API keeps them: every dart stored for a resume, and the records that a finished
// leg, set or battle uploads, from the one machine of a local battle or the home team's machine of an online one.
public sealed partial class TournamentApi
{
    private readonly ResumeDartStore _darts = new();
    private readonly List<(string Path, IReadOnlyDictionary<string, string> Fields)> _uploads = [];

    /// <summary>Every dart record that was stored, a repeat of the same one included.</summary>
    public int DartRecordsStored => _darts.Stored;

    /// <summary>The result uploads of legs, sets and battles, in the order they came, repeats included.</summary>
    public IReadOnlyList<(string Path, IReadOnlyDictionary<string, string> Fields)> Uploads
    {
        get
        {
            lock (Sandbox.Api.Gate)
                return [.. _uploads];
        }
    }

    /// <summary>The stored darts of a leg as the resume reads them.</summary>
    public JArray StoredLeg(string battleId, int set, int leg)
    {
        lock (Sandbox.Api.Gate)
            return _darts.Leg(battleId, set, leg);
    }

    /// <summary>A place of the store: slots 0 to 2 hold darts, entry 3 closes the round. The last record for a place wins.</summary>
    [Api(TournamentPaths.SaveResumeDartInfo)]
    private JObject SaveResumeDartInfo(ApiCall call) => WithBattle(call, _ => _darts.Save(call) ? [] : WebApi.Error(ApiErrors.MissingField));

    /// <summary>Both sides of a leg, each with its rounds in order, or a null list for a side that has nothing stored.</summary>
    [Api(TournamentPaths.GetResumeDartDetail)]
    private JObject GetResumeDartDetail(ApiCall call) => WithBattle(call, _ => _darts.Reply(call) ?? WebApi.Error(ApiErrors.MissingField));

    [Api(TournamentPaths.SaveGameDetailAll)]
    [Api(TournamentPaths.CompleteMatch)]
    [Api(TournamentPaths.CompleteSet)]
    [Api(TournamentPaths.CompleteBattle)]
    private JObject KeepUpload(ApiCall call) => WithBattle(call, _ =>
    {
        _uploads.Add((call.Path, call.Fields));
        return [];
    });
}
