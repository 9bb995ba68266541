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

    public static TournamentGameSetup Read()
    {
        int gameType = PXGameData.GetData(GAME_DATA_GAME_RULE, 0);
        var players = PXGameData.GetData<JToken>(EPXProperty.JSON_FIELD_PLAYER_ID) is JArray list
            ? [.. list.OfType<JObject>().Select(player => (JObject)player.DeepClone())]
            : Array.Empty<JObject>();
        int target = PXGameData.GetData(GAME_DATA_GAME_01_GOAL, 0);
        if (target <= 0 && IsX01Type(gameType) && ZVGameDefine.TournamentGameScoreTable.TryGetValue(gameType, out string? start))
            target = int.Parse(start, System.Globalization.CultureInfo.InvariantCulture);
        return new TournamentGameSetup
        {
            Players = players,
            BattleId = PXGameData.GetData(GAME_DATA_TOURNAMENT_BATTLE_ID, ""),
            SetId = PXGameData.GetData(GAME_DATA_TOURNAMENT_SET_ID, ""),
            MatchId = PXGameData.GetData(EPXProperty.JSON_FIELD_MATCH_ID, ""),
            GameType = gameType,
            TotalRounds = ZVTournamentTools.GetMaxRounds(gameType),
            TargetScore = target,
            IsNetworkGame = PXGameData.GetData(GAME_DATA_TOURNAMENT_IS_NETWORK_GAME, false),
            AllowSandbagging = PXGameData.GetData(GAME_DATA_TOURNAMENT_MATCH_LIST_ALLOW_SAND_BAGGING, false),
            Sandbagging = PXGameData.GetData(GAME_DATA_TOURNAMENT_MATCH_LIST_SAND_BAGGING, 0.0),
            IsHomeTeamClient = PXGameData.GetData(GAME_DATA_TOURNAMENT_IS_HOME_TEAM_CLIENT, false),
            SelfTeamId = PXGameData.GetData(GAME_DATA_TOURNAMENT_SELF_TEAM_ID, ""),
            OpponentTeamId = PXGameData.GetData(GAME_DATA_TOURNAMENT_OPPONENT_TEAM_ID, ""),
            HomeTeamId = PXGameData.GetData(GAME_DATA_TOURNAMENT_HOME_TEAM_ID, ""),
            AwayTeamId = PXGameData.GetData(GAME_DATA_TOURNAMENT_AWAY_TEAM_ID, ""),
            RequireCredits = PXGameData.GetData(GAME_DATA_GAME_REQUIRE_CREDIT, 0f),
            TeamPlayer = Math.Max(1, PXGameData.GetData(GAME_DATA_GAME_TEAM_PLAYERS, 0)),
            SetLegType = PXGameData.GetData(GAME_DATA_TOURNAMENT_SET_LEG_TYPE, 0),
            CurrentSet = PXGameData.GetData(GAME_DATA_TOURNAMENT_CURRENT_SET, 0),
            SetCount = PXGameData.GetData(GAME_DATA_TOURNAMENT_SET_COUNT, 0),
            CurrentLeg = PXGameData.GetData(GAME_DATA_TOURNAMENT_CURRENT_LEG, 0),
            LegCount = PXGameData.GetData(GAME_DATA_TOURNAMENT_LEG_COUNT, 0),
            IsThreeDarts = IsX01Type(gameType) && PXGameData.GetData(GAME_DATA_TOURNAMENT_IS_THREE_DARTS, false),
            IsShowCheckOutHint = IsX01Type(gameType) && PXGameData.GetData(GAME_DATA_TOURNAMENT_IS_SHOW_CHECK_OUT_HINT, false),
            IsHandicap = PXGameData.GetData(GAME_DATA_IS_HANDICAP, false),
            SyncKey = PXGameData.GetData(GAME_DATA_TOURNAMENT_SERVER_SYNC_KEY, ""),
            IsStreakMode = PXGameData.GetData(GAME_DATA_TOURNAMENT_IS_STREAK_MODE, false),
            HomeStoreName = PXGameData.GetData(GAME_DATA_TOURNAMENT_HOME_TEAM_STORE_NAME, ""),
            AwayStoreName = PXGameData.GetData(GAME_DATA_TOURNAMENT_AWAY_TEAM_STORE_NAME, ""),
        };
    }
}
