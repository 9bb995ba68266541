namespace ZVDartsGameProcess;

/// <summary>
/// A decided leg between two machines as its uploads read it: the match record that leaving has written, the darts of each side
/// as the rule credited them, and who won and how. The controller builds one when its players leave the leg.
/// </summary>
public sealed record GlobalFinishedLeg
{
    public required ZVCommonGameDetail Detail { get; init; }

    public required GlobalGameKind Kind { get; init; }

    /// <summary>The game type of this leg; a medley's changes from leg to leg.</summary>
    public required int GameType { get; init; }

    /// <summary>The x01 out rule, which also chooses the rating map of the sides' averages.</summary>
    public required int GameRule { get; init; }

    /// <summary>The statistics model of the game family, which turns the match record into the leg's records.</summary>
    public required DartsStatisticsModel Model { get; init; }

    /// <summary>Each side's rounds, by side index in throwing order.</summary>
    public required IReadOnlyList<GamePlayerInfo> Teams { get; init; }

    /// <summary>What the rule credited a side in each of its rounds, by side index.</summary>
    public required Func<int, IReadOnlyList<int>> PointsPerRound { get; init; }

    /// <summary>The side index that won; a tie that nothing settled is sent for side 0, as the server expects.</summary>
    public required int Winner { get; init; }

    /// <summary>The lobby's list of running battles hears of the leg; the fun games tell it nothing.</summary>
    public bool SendsPlayingInfo { get; init; } = true;

    /// <summary>A draw bull-off decided the leg.</summary>
    public bool IsDrawCorkEnd { get; init; }

    /// <summary>A side's bull-off throws as the upload lists them, by its team slot less one; null where there were none.</summary>
    public Func<int, JArray?> BullOff { get; init; } = _ => null;

    /// <summary>x01: the leg as the rule worked it out from its darts, whose checkouts go into the records.</summary>
    public GlobalX01Leg? X01 { get; init; }

    /// <summary>Cricket: a side's marks on each number, by side index.</summary>
    public Func<int, JObject>? CricketMarks { get; init; }

    /// <summary>The leg closed its set, and the battle; leaving decides both before the uploads.</summary>
    public bool IsSetFinish { get; init; }

    public bool IsBattleFinish { get; init; }

    public string BattleId => Detail.createBattleModel.battleId;

    public string MatchId => Detail.createBattleModel.matchId;

    public string SetId => Detail.createBattleModel.setId.ElementAtOrDefault(Detail.currentSet) ?? "";

    /// <summary>Only the home machine uploads a networked leg, for both sides; a game at one machine uploads its own.</summary>
    public bool UploadsHere => !Detail.isNetworkGame || Detail.isHome;

    public int WinnerSide => Math.Clamp(Winner, 0, Math.Max(Detail.totalTeams - 1, 0));
}
