using System.Globalization;

namespace Zuvo.Online;

/// <summary>
/// The versus screen before every league leg: both teams with their players' names, photos and ratings, the team that throws
/// first, the leg's game, and the legs of the set with the one about to be played lit. The league games open it as a leg starts
/// and close it when the start sound has played.
/// </summary>
public sealed class OnlineLeagueVSSceneController : TeamVersusScene
{
    protected override string SetLegTypeKey => PXSystemDefine.GAME_DATA_LEAGUE_MATCH_LIST_SET_LEG_TYPE;

    protected override string GameTypesKey => PXSystemDefine.GAME_DATA_LEAGUE_GAME_TYPE_ARRAY;

    protected override string CurrentSetKey => PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_SET;

    protected override string CurrentLegKey => PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_LEG;

    protected override JObject[] Records => LeagueGameEntry.Records;

    /// <summary>The short name of a league game, as the bar's steps show it.</summary>
    public static string GetGameType(int gameType) => gameType switch
    {
        LeagueGameTypes.Cricket => "CR",
        LeagueGameTypes.CountUp => "CU",
        37 or 42 or 52 => "301",
        38 or 39 or 53 => "501",
        46 or 47 or 54 => "701",
        48 or 49 or 55 => "901",
        66 or 67 or 68 => "1001",
        50 or 51 or 56 => "1101",
        _ => "",
    };

    /// <summary>What a player's rating reads: "-" where he has none for the game.</summary>
    public static string PlayerRating(JObject record, int gameType)
    {
        string rating = record.GetObject("gameTech").GetObject(PXGameTools.GetGameTypeKeys(gameType)).GetText("rating");
        return rating is "" or "0" ? "-" : rating;
    }

    /// <summary>A team member's rating beside his name: "RT : 9", or a bare "-" where he has none.</summary>
    public static string RatingLine(string rating) => rating == "-" ? rating : $"RT : {rating}";

    protected override string ShortName(int gameType) => GetGameType(gameType);

    protected override bool IsHome(JObject record) => record.GetBool("isHomeTeam");

    protected override bool IsAway(JObject record) => record.GetBool("isAwayTeam");

    private protected override void SetTeamInfo(int side, VersusSide view, JObject[] records)
    {
        PXGameTools.SetText(view.TeamName, PXGameData.GetData(side == 0 ? PXSystemDefine.GAME_DATA_LEAGUE_GET_HOME_TEAM_NAME : PXSystemDefine.GAME_DATA_LEAGUE_GET_AWAY_TEAM_NAME, ""));
        bool alone = records.Length == 1;
        foreach (var (member, record) in view.Members.Zip(records))
        {
            string name = Nick(record);
            PXGameTools.SetText(member.Name, alone ? name : $"{name}   {RatingLine(PlayerRating(record, _gameType))}");
            SavePlayerImage(member.Portrait, record);
        }
        string rating = ZVLeagueTools.GetTeamRatingString([.. records], _gameType);
        PXGameTools.SetText(view.TotalRating, string.Format(CultureInfo.InvariantCulture, "{0} : {1}", alone ? "RT" : "TEAM RT", rating));
        if (view.TechHint is { } hint && view.TechInfo is { } info)
        {
            PXGameTools.SetText(hint, LeagueResultTexts.StatisticWord(_gameType).ToLocalization());
            PXGameTools.SetText(info, records.FirstOrDefault()?.GetObject("gameTech").GetObject(PXGameTools.GetGameTypeKeys(_gameType)).GetText("tech", "-") ?? "-");
        }
    }

    /// <summary>The player's photo from the cache, or fetched once; a guest or a player without one shows the default picture.</summary>
    private static void SavePlayerImage(Avatar portrait, JObject record)
    {
        string id = record.GetText(EPXProperty.JSON_FIELD_PLAYER_ID);
        if (ZVLeagueTools.IsGuestLogin(id) || record.GetText("photoURL").Length == 0)
            portrait.ShowPhotoOf("");
        else
            portrait.ShowPhotoOf(id);
    }

    private static string Nick(JObject record) =>
        record.GetText("nickName") is { Length: > 0 } nick ? nick : ZVCommonGameTools.Base64Decode(record.GetText("name"));

    /// <summary>Adds the screen, hidden, above a game.</summary>
    public static OnlineLeagueVSSceneController AddTo(Node parent) => AddTo(parent, "OnlineLeagueVSScene", new OnlineLeagueVSSceneController());
}
