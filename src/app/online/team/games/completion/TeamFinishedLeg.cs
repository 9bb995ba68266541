namespace Zuvo.Online;

/// <summary>
/// A team competition's leg at its end, as its uploads read it: where it stands in the battle, its players in throwing order,
/// each side's rounds and round scores, its winner, and whether it closed its set and the battle. The statistics of the leg are
/// on the data board by then, where the competition's model of the game's kind reads them.
/// </summary>
public abstract record TeamFinishedLeg
{
    public required bool IsNetworkGame { get; init; }

    public required bool IsHomeTeamClient { get; init; }

    public required string BattleId { get; init; }

    public required string SetId { get; init; }

    public required string MatchId { get; init; }

    public required string HomeTeamId { get; init; }

    public required string AwayTeamId { get; init; }

    public required int GameType { get; init; }

    public required bool IsHandicap { get; init; }

    /// <summary>Players per team.</summary>
    public required int TeamPlayer { get; init; }

    /// <summary>The player records in throwing order: entry i belongs to side i mod the number of sides.</summary>
    public required JArray Players { get; init; }

    /// <summary>Each side's rounds, by side index in throwing order.</summary>
    public required IReadOnlyList<GamePlayerInfo> Sides { get; init; }

    /// <summary>What each side scored in each of its rounds, by side index.</summary>
    public required Func<int, IReadOnlyList<int>> ScorePerRound { get; init; }

    /// <summary>The side index of the leg's winner.</summary>
    public required int Winner { get; init; }

    public bool IsSetFinish { get; init; }

    public bool IsBattleFinish { get; init; }

    public int TotalTeams => Sides.Count;

    /// <summary>The one machine of a local leg keeps the record; between two machines the home team's does.</summary>
    public bool UploadsHere => !IsNetworkGame || IsHomeTeamClient;

    public JObject Player(int index) => Players.ElementAtOrDefault(index) as JObject ?? [];
}
