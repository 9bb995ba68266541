using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Games;

/// <summary>What the launcher of a local game has chosen, as it stood on the game data board when the game was shown.</summary>
public sealed record GameSetup
{
    private const int MatchRounds = 15;
    private const int CountUpRounds = 8;

    public int GameType { get; init; }

    public int TotalTeams { get; init; }

    public int TeamPlayers { get; init; }

    public bool IsTeamMode { get; init; }

    /// <summary>The game is a leg of a match in sets and legs.</summary>
    public bool IsVktMode { get; init; }

    public bool IsNetworkGame { get; init; }

    public bool IsHost { get; init; }

    public bool CanApplyTheme { get; init; }

    public string MatchId { get; init; } = "";

    public float RequireCredit { get; init; }

    /// <summary>The kind of board the game is played on, which decides what the outer bull is worth.</summary>
    public ZVDartType DartType { get; init; }

    /// <summary>Null unless the game is a leg of a medley.</summary>
    public MedleyFormatModel? Medley { get; init; }

    /// <summary>Fun games upload nothing.</summary>
    public bool IsFungame => (ZVGameType)GameType is ZVGameType.BINGO or ZVGameType.BEERGAMES or ZVGameType.SNAKELADDER
        or ZVGameType.WARSHIP or ZVGameType.BOXING or ZVGameType.DonkeyDerby;

    public bool IsPractice => (ZVGameType)GameType is ZVGameType.CONSISTENCY or ZVGameType.BULLSEYE or ZVGameType.DOUBLERING
        or ZVGameType._99DARTS or ZVGameType.CHECKOUT;

    /// <summary>The game brings scenery of its own, so no theme's background shows behind it.</summary>
    public bool HidesBackground =>
        !CanApplyTheme && (ZVGameType)GameType is ZVGameType.SNAKELADDER or ZVGameType.WARSHIP or ZVGameType.BOXING;

    /// <summary>The round limit; null for a network game whose type has none of its own.</summary>
    public int? RoundLimit => (IsVktMode, IsNetworkGame, (ZVGameType)GameType) switch
    {
        (true, _, _) or (_, true, ZVGameType.GAME501 or ZVGameType.CRICKET_STANDARD) => MatchRounds,
        (_, true, ZVGameType.COUNTUP_8ROUND) => CountUpRounds,
        (_, true, _) => null,
        _ => PXGameTools.GetMaxRounds(GameType),
    };

    public static GameSetup Read() => new()
    {
        GameType = PXGameData.GetData(GAME_DATA_GAME_RULE, 0),
        TotalTeams = PXGameData.GetData(GAME_DATA_GAME_TEAMS, 0),
        TeamPlayers = PXGameData.GetData(GAME_DATA_GAME_TEAM_PLAYERS, 0),
        IsTeamMode = PXGameData.GetData(GAME_DATA_GAME_IS_TEAMS_MODE, false),
        IsVktMode = PXGameData.GetData(GAME_DATA_VKTMODE_IS_VKTMODE, false),
        IsNetworkGame = PXGameData.GetData(GAME_DATA_GAME_IS_NETWORK_GAME, false),
        IsHost = PXGameData.GetData(GAME_DATA_GAME_IS_NETWORK_GAME_SERVER, false),
        CanApplyTheme = PXGameData.GetData(GAME_DATA_GAME_CAN_APPLY_THEME, false),
        MatchId = PXGameData.GetData<string>(EPXProperty.JSON_FIELD_MATCH_ID) ?? "",
        RequireCredit = PXGameData.GetData(GAME_DATA_GAME_REQUIRE_CREDIT, 0f),
        DartType = (ZVDartType)PXGameData.GetData(GAME_DATA_DART_TYPE, 0),
        Medley = PXGameData.GetData(GAME_DATA_BATTLE_MODE, 0) == (int)ZVBattleMode.Medley
            ? PXGameData.GetData<MedleyFormatModel>(GAME_DATA_MEDLEY_FORMAT_MODEL)
            : null,
    };

    /// <summary>The player list as it stands now. The option menu may put it in another order before the first dart.</summary>
    public Roster ReadPlayers() => new(PlayerList.Current, TotalTeams, TeamPlayers, GameType);
}
