namespace Zuvo.Games;

/// <summary>The derby as a match: the first donkey on the last tile ends it at once; otherwise the rounds do.</summary>
public sealed class DonkeyDerbyMatchRule(IReadOnlyList<int> luckyNumbers, int teamPlayers) : MatchRule
{
    public DonkeyDerbyReplay Replay { get; private set; } = new(luckyNumbers, [], teamPlayers);

    public IReadOnlyList<int> LuckyNumbers => luckyNumbers;

    public override void Score(Match match) => Replay = new(luckyNumbers, match.Sides, teamPlayers);

    public override bool TurnGoesOn(Match match) => !Replay.IsWon;

    public override bool IsOver(Match match) => Replay.IsWon;

    /// <summary>The donkeys of the first place, by the sides of their players.</summary>
    public override IEnumerable<int> Winners(Match match) =>
        Replay.Places.FirstOrDefault() is { } first ? first.Select(donkey => donkey % match.TotalSides).Distinct() : [];
}
