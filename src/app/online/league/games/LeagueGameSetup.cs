using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Online;

/// <summary>
/// What a league leg reads from the data board when it opens: the battle, set and leg it belongs to, the teams and which of them
/// throws here, the game type with its round limit and goal, and the players in throwing order. The league flow writes all of
/// it before it opens the leg; a missing value reads as its default.
/// </summary>
public sealed record LeagueGameSetup : TeamLegSetup
{
    public string HomeTeamName { get; init; } = "";

    public string AwayTeamName { get; init; } = "";

    /// <summary>The game types of the set's legs, as the set's rating records keep them.</summary>
    public int[] SetGameTypes { get; init; } = [];

    public override bool IsX01 => LeagueGameTypes.IsX01(GameType);

    public override bool IsCricket => GameType == LeagueGameTypes.Cricket;

    public override bool IsCountUp => GameType == LeagueGameTypes.CountUp;

    public static LeagueGameSetup Read()
    {
        int gameType = PXGameData.GetData(GAME_DATA_GAME_RULE, 0);
        var players = PXGameData.GetData<JToken>(EPXProperty.JSON_FIELD_PLAYER_ID) is JArray list
            ? [.. list.OfType<JObject>().Select(player => (JObject)player.DeepClone())]
            : Array.Empty<JObject>();
        return new LeagueGameSetup
        {
            Players = players,
            BattleId = PXGameData.GetData(GAME_DATA_LEAGUE_BATTLE_ID, ""),
            SetId = PXGameData.GetData(GAME_DATA_LEAGUE_SET_ID, ""),
            MatchId = PXGameData.GetData(EPXProperty.JSON_FIELD_MATCH_ID, ""),
            GameType = gameType,
            TotalRounds = ZVLeagueTools.GetMaxRounds(gameType),
            TargetScore = PXGameData.GetData(GAME_DATA_GAME_01_GOAL, 0),
            IsNetworkGame = PXGameData.GetData(GAME_DATA_LEAGUE_IS_NETWORK_GAME, false),
            AllowSandbagging = PXGameData.GetData(GAME_DATA_LEAGUE_MATCH_LIST_ALLOW_SAND_BAGGING, false),
            Sandbagging = PXGameData.GetData(GAME_DATA_LEAGUE_MATCH_LIST_SAND_BAGGING, 0.0),
            IsHomeTeamClient = PXGameData.GetData(GAME_DATA_LEAGUE_IS_HOME_TEAM_CLIENT, false),
            SelfTeamId = PXGameData.GetData(GAME_DATA_LEAGUE_SELF_TEAM_ID, ""),
            OpponentTeamId = PXGameData.GetData(GAME_DATA_LEAGUE_OPPONENT_TEAM_ID, ""),
            RequireCredits = PXGameData.GetData(GAME_DATA_GAME_REQUIRE_CREDIT, 0f),
            TeamPlayer = Math.Max(1, PXGameData.GetData(GAME_DATA_GAME_TEAM_PLAYERS, 0)),
            SetLegType = PXGameData.GetData(GAME_DATA_LEAGUE_MATCH_LIST_SET_LEG_TYPE, 0),
            CurrentSet = PXGameData.GetData(GAME_DATA_LEAGUE_CURRENT_SET, 0),
            SetCount = PXGameData.GetData(GAME_DATA_LEAGUE_SET_COUNT, 0),
            CurrentLeg = PXGameData.GetData(GAME_DATA_LEAGUE_CURRENT_LEG, 0),
            LegCount = PXGameData.GetData(GAME_DATA_LEAGUE_LEG_COUNT, 0),
            IsThreeDarts = PXGameData.GetData(ZVLeagueProperty.FIELD_LEAGUE_IS_THREE_DARTS, false),
            IsShowCheckOutHint = PXGameData.GetData(ZVLeagueProperty.FIELD_LEAGUE_IS_SHOW_CHECK_OUT_HINT, false),
            IsHandicap = PXGameData.GetData(GAME_DATA_IS_HANDICAP, false),
            HomeTeamId = PXGameData.GetData(GAME_DATA_LEAGUE_GET_HOME_TEAM_ID, ""),
            AwayTeamId = PXGameData.GetData(GAME_DATA_LEAGUE_GET_AWAY_TEAM_ID, ""),
            HomeTeamName = PXGameData.GetData(GAME_DATA_LEAGUE_GET_HOME_TEAM_NAME, ""),
            AwayTeamName = PXGameData.GetData(GAME_DATA_LEAGUE_GET_AWAY_TEAM_NAME, ""),
            SyncKey = PXGameData.GetData(GAME_DATA_LEAGUE_GAME_SERVER_SYNC_KEY, ""),
            SetGameTypes = PXGameData.GetData<int[]>(GAME_DATA_LEAGUE_GAME_TYPE_ARRAY) ?? [],
        };
    }
}
