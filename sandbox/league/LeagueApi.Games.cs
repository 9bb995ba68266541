namespace Zuvo.Sandbox;

// The legs of a league battle as the web API keeps them: every dart stored for a resume, and the records that a finished leg,
// set or battle uploads. Both come from the one machine of a local battle or the home team's machine of an online one.
public sealed partial class LeagueApi
{
    private readonly ResumeDartStore _darts = new();
    private readonly List<(string Path, IReadOnlyDictionary<string, string> Fields)> _uploads = [];

    /// <summary>Every dart record that was stored, a repeat of the same one without a record id included.</summary>
    public int DartRecordsStored => _darts.Stored;

    /// <summary>The stored records that only said again what their place already held.</summary>
    public int DartRecordsRepeated => _darts.Repeated;

    /// <summary>The completion uploads of legs, sets and battles, in the order they came, repeats without a record id included.</summary>
    public IReadOnlyList<(string Path, IReadOnlyDictionary<string, string> Fields)> Uploads
    {
        get
        {
            lock (Sandbox.Api.Gate)
                return [.. _uploads];
        }
    }

    /// <summary>A place of the store: slots 0 to 2 hold darts, entry 3 closes the round. The last record for a place wins.</summary>
    [Api(LeaguePaths.SaveDart)]
    private JObject SaveDart(ApiCall call) => _darts.Save(call) ? [] : WebApi.Error(ApiErrors.MissingField);

    /// <summary>Both sides of a leg, each with its rounds in order, or null for a side that has nothing stored.</summary>
    [Api(LeaguePaths.DartDetail)]
    private JObject DartDetail(ApiCall call) => _darts.Reply(call) ?? WebApi.Error(ApiErrors.MissingField);

    /// <summary>The stored darts of a leg as the resume reads them.</summary>
    public JArray StoredLeg(string battleId, int set, int leg)
    {
        lock (Sandbox.Api.Gate)
            return _darts.Leg(battleId, set, leg);
    }

    [Api(LeaguePaths.LocalGameDetailAll)]
    [Api(LeaguePaths.OnlineGameDetailAll)]
    [Api(LeaguePaths.LocalCompleteMatchTeamInfo)]
    [Api(LeaguePaths.OnlineCompleteMatchTeamInfo)]
    [Api(LeaguePaths.LocalCompleteMatch)]
    [Api(LeaguePaths.OnlineCompleteMatch)]
    private JObject KeepUpload(ApiCall call)
    {
        _uploads.Add((call.Path, call.Fields));
        return [];
    }

    /// <summary>A set's record ends the set; a repeat of it changes nothing more.</summary>
    [Api(LeaguePaths.LocalCompleteSet)]
    [Api(LeaguePaths.OnlineCompleteSet)]
    private JObject CompleteSetRecord(ApiCall call)
    {
        if (Battles.FirstOrDefault(battle => battle.Id == call["battleId"]) is not { } battle)
            return WebApi.Error(LeagueErrors.NotFound);
        _uploads.Add((call.Path, call.Fields));
        battle.Sets.FirstOrDefault(set => set.Id == call["setId"])?.Status = LeagueSet.Complete;
        return [];
    }
}
