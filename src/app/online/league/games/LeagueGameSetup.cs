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

    private static readonly TeamLegKeys Keys = new()
    {
        BattleId = GAME_DATA_LEAGUE_BATTLE_ID,
        SetId = GAME_DATA_LEAGUE_SET_ID,
        IsNetworkGame = GAME_DATA_LEAGUE_IS_NETWORK_GAME,
        AllowSandbagging = GAME_DATA_LEAGUE_MATCH_LIST_ALLOW_SAND_BAGGING,
        Sandbagging = GAME_DATA_LEAGUE_MATCH_LIST_SAND_BAGGING,
        IsHomeTeamClient = GAME_DATA_LEAGUE_IS_HOME_TEAM_CLIENT,
        SelfTeamId = GAME_DATA_LEAGUE_SELF_TEAM_ID,
        OpponentTeamId = GAME_DATA_LEAGUE_OPPONENT_TEAM_ID,
        HomeTeamId = GAME_DATA_LEAGUE_GET_HOME_TEAM_ID,
        AwayTeamId = GAME_DATA_LEAGUE_GET_AWAY_TEAM_ID,
        SetLegType = GAME_DATA_LEAGUE_MATCH_LIST_SET_LEG_TYPE,
        CurrentSet = GAME_DATA_LEAGUE_CURRENT_SET,
        SetCount = GAME_DATA_LEAGUE_SET_COUNT,
        CurrentLeg = GAME_DATA_LEAGUE_CURRENT_LEG,
        LegCount = GAME_DATA_LEAGUE_LEG_COUNT,
        IsThreeDarts = ZVLeagueProperty.FIELD_LEAGUE_IS_THREE_DARTS,
        IsShowCheckOutHint = ZVLeagueProperty.FIELD_LEAGUE_IS_SHOW_CHECK_OUT_HINT,
        SyncKey = GAME_DATA_LEAGUE_GAME_SERVER_SYNC_KEY,
    };

    public static LeagueGameSetup Read() => Read<LeagueGameSetup>(Keys, ZVLeagueTools.GetMaxRounds) with
    {
        HomeTeamName = PXGameData.GetData(GAME_DATA_LEAGUE_GET_HOME_TEAM_NAME, ""),
        AwayTeamName = PXGameData.GetData(GAME_DATA_LEAGUE_GET_AWAY_TEAM_NAME, ""),
        SetGameTypes = PXGameData.GetData<int[]>(GAME_DATA_LEAGUE_GAME_TYPE_ARRAY) ?? [],
    };
}
