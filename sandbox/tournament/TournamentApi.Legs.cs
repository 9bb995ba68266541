namespace Zuvo.Sandbox;

// The legs of a tournament battle as the web API keeps them: every dart stored for a resume, and the records that a finished
// leg, set or battle uploads, from the one machine of a local battle or the home team's machine of an online one. Like the
// league's, the store takes the legs of any battle id, so a leg set up by hand is kept as one from the match list is.
public sealed partial class TournamentApi
{
    private readonly ResumeDartStore _darts = new();
    private readonly List<(string Path, IReadOnlyDictionary<string, string> Fields)> _uploads = [];

    /// <summary>Every dart record that was stored, a repeat of the same one without a record id included.</summary>
    public int DartRecordsStored => _darts.Stored;

    /// <summary>The result uploads of legs, sets and battles, in the order they came, repeats without a record id included.</summary>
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
    private JObject SaveResumeDartInfo(ApiCall call) => _darts.Save(call) ? [] : WebApi.Error(ApiErrors.MissingField);

    /// <summary>Both sides of a leg, each with its rounds in order, or a null list for a side that has nothing stored.</summary>
    [Api(TournamentPaths.GetResumeDartDetail)]
    private JObject GetResumeDartDetail(ApiCall call) => _darts.Reply(call) ?? WebApi.Error(ApiErrors.MissingField);

    [Api(TournamentPaths.SaveGameDetailAll)]
    [Api(TournamentPaths.CompleteSet)]
    private JObject KeepUpload(ApiCall call)
    {
        _uploads.Add((call.Path, call.Fields));
        return [];
    }

    /// <summary>A leg's result: its players' figures count towards the battle's statistics in the schedule, once per match.</summary>
    [Api(TournamentPaths.CompleteMatch)]
    private JObject CompleteMatch(ApiCall call)
    {
        KeepUpload(call);
        if (FindBattle(Field(call, "battleId")) is { } battle && JsonField(call, "gameTech") is JObject tech)
            battle.LegTech[Field(call, "matchId")] = tech;
        return [];
    }

    /// <summary>The battle's result: the battle is over, with the sets each side won, its winner and its sandbagging flags.</summary>
    [Api(TournamentPaths.CompleteBattle)]
    private JObject CompleteBattle(ApiCall call)
    {
        KeepUpload(call);
        if (FindBattle(Field(call, "battleId")) is not { } battle)
            return [];
        var points = JsonField(call, "teamsPoint") as JObject;
        battle.IsOver = true;
        battle.WinnerTeamId = Field(call, "winnerTeamId");
        battle.HomeScore = (int?)(points?[battle.Home.Id] as JValue) ?? 0;
        battle.AwayScore = (int?)(points?[battle.Away.Id] as JValue) ?? 0;
        battle.SandbaggingTeams.Clear();
        foreach (var (team, detail) in battle.Teams.Zip(JsonField(call, "sandbaggingDetail") as JArray ?? []))
        {
            if (detail is JObject { } flags && flags["isTeamSandbagging"] is JValue { Value: true })
                battle.SandbaggingTeams.Add(team.Id);
        }
        return [];
    }

    /// <summary>A field that carries JSON text; null when it is missing or not JSON.</summary>
    private static JToken? JsonField(ApiCall call, string name)
    {
        try
        {
            return call.Fields.TryGetValue(name, out string? text) ? JToken.Parse(text) : null;
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }
    }
}
