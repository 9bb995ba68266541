using ZVTournament;

namespace Zuvo.Online;

/// <summary>
/// A tournament leg at its end, as its uploads read it: where it stands in the tournament and the battle, its players in
/// throwing order, each side's rounds and round scores, its winner, and whether it closed its set and the battle. The leg's
/// statistics are on the data board by then, where the model of the game's kind reshapes them per player.
/// </summary>
public sealed record TournamentFinishedLeg
{
    public required bool IsNetworkGame { get; init; }

    public required bool IsHomeTeamClient { get; init; }

    public required string TournamentId { get; init; }

    public required string GroupId { get; init; }

    /// <summary>The round-robin group; empty outside a round robin.</summary>
    public required string RrGroupMapId { get; init; }

    public required string BattleId { get; init; }

    public required string SetId { get; init; }

    public required string MatchId { get; init; }

    public required string HomeTeamId { get; init; }

    public required string AwayTeamId { get; init; }

    public required int GameType { get; init; }

    public required bool IsHandicap { get; init; }

    /// <summary>Players per side.</summary>
    public required int TeamPlayer { get; init; }

    /// <summary>The player records in throwing order: entry i belongs to side i mod the number of sides.</summary>
    public required JArray Players { get; init; }

    /// <summary>Each side's rounds, by side index in throwing order.</summary>
    public required IReadOnlyList<GamePlayerInfo> Sides { get; init; }

    /// <summary>What each side scored in each of its rounds, by side index.</summary>
    public required Func<int, IReadOnlyList<int>> ScorePerRound { get; init; }

    /// <summary>The side index of the leg's winner.</summary>
    public required int Winner { get; init; }

    public required GlobalGameKind Kind { get; init; }

    /// <summary>The model of the game's kind, which reshapes the board's statistics into objects keyed by player id.</summary>
    public required ZVGameTournamentModel Model { get; init; }

    /// <summary>The set's winning and losing team ids, when the leg closed the set.</summary>
    public string SetWinnerTeamId { get; init; } = "";

    public string SetLoserTeamId { get; init; } = "";

    /// <summary>The sandbagging check of both teams, home first, when the leg closed the battle.</summary>
    public JArray SandbaggingDetail { get; init; } = [];

    /// <summary>Sets won per team id, for the battle's points.</summary>
    public IReadOnlyDictionary<string, int> SetsWon { get; init; } = new Dictionary<string, int>();

    public bool IsSetFinish { get; init; }

    public bool IsBattleFinish { get; init; }

    public int TotalTeams => Sides.Count;

    /// <summary>The one machine of a local battle keeps the record; between two machines the home team's does.</summary>
    public bool UploadsHere => !IsNetworkGame || IsHomeTeamClient;

    public JObject Player(int index) => Players.ElementAtOrDefault(index) as JObject ?? [];
}
