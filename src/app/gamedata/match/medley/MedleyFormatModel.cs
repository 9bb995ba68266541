namespace Zuvo.GameData;

/// <summary>
/// One medley match: its format, the leg being played, how each leg went and its server ids. The set-up, the leg games and the
/// result screens all work on the one record on the game data board.
/// </summary>
public sealed class MedleyFormatModel
{
    public int DartType { get; set; }

    /// <summary>3 or 5.</summary>
    public int Legs { get; set; }

    public int TotalTeam { get; set; } = 2;

    public int TeamPlayer { get; set; }

    public ZVMedleyGameType[] Format { get; set; } = [];

    public ZVGameType[] FormatGameType { get; set; } = [];

    public bool Contains01Game { get; set; }

    /// <summary>The x01 legs show no checkout suggestion and move the score only between turns.</summary>
    public bool IsProMode { get; set; }

    public string IsProModeString { get; set; } = "";

    public ZV01GameType Game01Type { get; set; }

    public int Game01Score { get; set; }

    public ZV01GameRule Game01Rule { get; set; }

    public string Game01RuleString { get; set; } = "";

    public bool IsHandicap { get; set; }

    public string IsHandicapString { get; set; } = "";

    /// <summary>From 0.</summary>
    public int CurrentLegIndex { get; set; }

    public bool IsBattleFinished { get; set; }

    /// <summary>The winner of each leg: 0 for the first team, 1 for the second, -1 while it has not been played.</summary>
    public int[] WinnerHomeAwayTeamIndex { get; set; } = [];

    /// <summary>For each leg, each team's three-dart average or marks per round.</summary>
    public Dictionary<int, double>[] TeamTechs { get; set; } = [];

    public string BattleId { get; set; } = "";

    public string SetId { get; set; } = "";

    public string[] MatchId { get; set; } = [];

    public int GetWinLegCount(int team) => WinnerHomeAwayTeamIndex.AsSpan().Count(team);
}
