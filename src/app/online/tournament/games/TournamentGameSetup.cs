using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Online;

/// <summary>
/// What a tournament leg reads from the data board when it opens. The battle login writes it all before it opens the leg: the
/// battle, set and leg, the teams and which of them throws here, the game type with its round limit and start score, the
/// players in throwing order and the battle's rules (streaks, three-darts display, finishing hints, sandbagging margin).
/// </summary>
public sealed record TournamentGameSetup : TeamLegSetup
{
    public const int Cricket = (int)ZVGameType.TOURNAMENT_CRICKET;
    public const int CountUp = (int)ZVGameType.TOURNAMENT_COUNTUP;

    /// <summary>The x01 type whose screen every x01 type shares.</summary>
    public const int X01Template = (int)ZVGameType.TOURNAMENT_501OIDO;

    /// <summary>The legs in a row that win a streak battle.</summary>
    public const int DeuceWinCount = 2;

    /// <summary>The streak switch of the battle: it counts only in a battle of single legs.</summary>
    public bool IsStreakMode { get; init; }

    public string HomeStoreName { get; init; } = "";

    public string AwayStoreName { get; init; } = "";

    /// <summary>
    /// The battle ends when a team wins <see cref="DeuceWinCount"/> legs in a row, or is settled by a deciding bull-off after the
    /// last leg. Only battles of single legs (each set one leg) play so.
    /// </summary>
    public bool IsDeuceMode => IsStreakMode && SetLegType == 2;

    public override bool IsX01 => IsX01Type(GameType);

    public override bool IsCricket => GameType == Cricket;

    public override bool IsCountUp => GameType == CountUp;

    /// <summary>Every type that is neither the tournament's cricket nor its count-up plays as x01.</summary>
    public static bool IsX01Type(int gameType) => gameType is not (Cricket or CountUp);

    /// <summary>The last set of the battle is being played.</summary>
    public bool IsLastSet => CurrentSet + 1 == SetCount;

    private static readonly TeamLegKeys Keys = new()
    {
        BattleId = GAME_DATA_TOURNAMENT_BATTLE_ID,
        SetId = GAME_DATA_TOURNAMENT_SET_ID,
        IsNetworkGame = GAME_DATA_TOURNAMENT_IS_NETWORK_GAME,
        AllowSandbagging = GAME_DATA_TOURNAMENT_MATCH_LIST_ALLOW_SAND_BAGGING,
        Sandbagging = GAME_DATA_TOURNAMENT_MATCH_LIST_SAND_BAGGING,
        IsHomeTeamClient = GAME_DATA_TOURNAMENT_IS_HOME_TEAM_CLIENT,
        SelfTeamId = GAME_DATA_TOURNAMENT_SELF_TEAM_ID,
        OpponentTeamId = GAME_DATA_TOURNAMENT_OPPONENT_TEAM_ID,
        HomeTeamId = GAME_DATA_TOURNAMENT_HOME_TEAM_ID,
        AwayTeamId = GAME_DATA_TOURNAMENT_AWAY_TEAM_ID,
        SetLegType = GAME_DATA_TOURNAMENT_SET_LEG_TYPE,
        CurrentSet = GAME_DATA_TOURNAMENT_CURRENT_SET,
        SetCount = GAME_DATA_TOURNAMENT_SET_COUNT,
        CurrentLeg = GAME_DATA_TOURNAMENT_CURRENT_LEG,
        LegCount = GAME_DATA_TOURNAMENT_LEG_COUNT,
        IsThreeDarts = GAME_DATA_TOURNAMENT_IS_THREE_DARTS,
        IsShowCheckOutHint = GAME_DATA_TOURNAMENT_IS_SHOW_CHECK_OUT_HINT,
        SyncKey = GAME_DATA_TOURNAMENT_SERVER_SYNC_KEY,
    };

    /// <summary>
    /// The tournament's own reading: an x01 leg without a start score takes its type's, and the three-darts display and the
    /// finishing hints count in x01 alone.
    /// </summary>
    public static TournamentGameSetup Read()
    {
        var setup = Read<TournamentGameSetup>(Keys, ZVTournamentTools.GetMaxRounds);
        bool x01 = IsX01Type(setup.GameType);
        int target = setup.TargetScore;
        if (target <= 0 && x01 && ZVGameDefine.TournamentGameScoreTable.TryGetValue(setup.GameType, out string? start))
            target = int.Parse(start, System.Globalization.CultureInfo.InvariantCulture);
        return setup with
        {
            TargetScore = target,
            IsThreeDarts = x01 && setup.IsThreeDarts,
            IsShowCheckOutHint = x01 && setup.IsShowCheckOutHint,
            IsStreakMode = PXGameData.GetData(GAME_DATA_TOURNAMENT_IS_STREAK_MODE, false),
            HomeStoreName = PXGameData.GetData(GAME_DATA_TOURNAMENT_HOME_TEAM_STORE_NAME, ""),
            AwayStoreName = PXGameData.GetData(GAME_DATA_TOURNAMENT_AWAY_TEAM_STORE_NAME, ""),
        };
    }
}
