namespace Zuvo.Games;

/// <summary>How a match ended: its set-up, every side's rounds and the winners, for the result screens and the records.</summary>
/// <param name="Winners">In throwing order; several share a win that nothing settled.</param>
public sealed record MatchResult(GameSetup Setup, IReadOnlyList<GamePlayerInfo> Sides, IReadOnlyList<int> Winners)
{
    /// <summary>The first winner, or -1 before the end.</summary>
    public int Winner => Winners is [var first, ..] ? first : -1;
}
