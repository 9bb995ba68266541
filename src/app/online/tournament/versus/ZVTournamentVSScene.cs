namespace Zuvo.Online;

/// <summary>
/// The versus screen before every tournament leg: both teams' players with their photos and names, the team that throws first,
/// the leg's game and the legs of the set, the one about to be played lit. The tournament games open it as a leg starts and
/// hide it when their versus phase ends.
/// </summary>
public sealed class ZVTournamentVSScene : TeamVersusScene
{
    protected override string SetLegTypeKey => PXSystemDefine.GAME_DATA_TOURNAMENT_SET_LEG_TYPE;

    protected override string GameTypesKey => PXSystemDefine.GAME_DATA_TOURNAMENT_GAME_TYPE_ARRAY;

    protected override string CurrentSetKey => PXSystemDefine.GAME_DATA_TOURNAMENT_CURRENT_SET;

    protected override string CurrentLegKey => PXSystemDefine.GAME_DATA_TOURNAMENT_CURRENT_LEG;

    protected override JObject[] Records => LeagueGameEntry.Records;

    /// <summary>The short name of a tournament game type; empty for a type that is none.</summary>
    public static string GetGameType(int gameType) => gameType switch
    {
        73 or 74 or 75 => "301",
        76 or 77 or 78 => "501",
        79 or 80 or 81 => "701",
        82 or 83 or 84 => "901",
        85 or 86 or 87 => "1001",
        88 or 89 or 90 => "1101",
        91 => "CR",
        92 => "CU",
        _ => "",
    };

    protected override string ShortName(int gameType) => GetGameType(gameType);

    protected override bool IsHome(JObject record) => record.GetBool("isHomeTeam");

    protected override bool IsAway(JObject record) => !record.GetBool("isHomeTeam");

    /// <summary>Each player's decoded name and photo; a team shows no name or rating of its own.</summary>
    private protected override void SetTeamInfo(int side, VersusSide view, JObject[] records)
    {
        PXGameTools.SetText(view.TeamName, "");

        // A tournament team shows no rating of its own, so the figures' card goes.
        if (view.TotalRating.Node.Parent is { } figures)
            figures.Active = false;
        foreach (var (member, record) in view.Members.Zip(records))
        {
            PXGameTools.SetText(member.Name, ZVCommonGameTools.Base64Decode(record.GetText("name")));
            string id = record.GetText(EPXProperty.JSON_FIELD_PLAYER_ID), address = record.GetText("photoURL");
            member.Portrait.FetchPhoto(land => ZVTournamentTools.SavePlayerImage(id, address, land));
        }
    }

    /// <summary>Adds the screen, hidden, above a game.</summary>
    public static ZVTournamentVSScene AddTo(Node parent) => AddTo(parent, "TournamentVSScene", new ZVTournamentVSScene());
}
