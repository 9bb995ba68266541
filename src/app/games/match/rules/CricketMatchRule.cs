namespace Zuvo.Games;

/// <summary>The cricket rule of a match: the sides close their targets, and whoever has closed all and leads wins.</summary>
/// <param name="rule">The variant; asked again for every replay, as a variant may depend on the set-up.</param>
/// <param name="newRound">The variant's empty round.</param>
/// <param name="handicap">A side's head start.</param>
/// <param name="holdsBullOff">A tie is settled by a bull-off; otherwise the tied sides share the win.</param>
public sealed class CricketMatchRule(
    Func<CricketRule> rule, Func<RoundInfo> newRound, Func<int, CricketHandicap>? handicap = null, bool holdsBullOff = true) : MatchRule
{
    /// <summary>The game as its stored darts have it.</summary>
    public CricketReplay Replay { get; private set; } = new(rule(), []);

    public override RoundInfo NewRound() => newRound();

    public override void Score(Match match)
    {
        Replay = new CricketReplay(rule(), match.Sides, handicap);
        Replay.AnnotateDarts();
    }

    /// <summary>The end test also writes each side's total into the debug log, where the totals of a disputed game are looked up.</summary>
    public override bool IsOver(Match match)
    {
        foreach (var (index, side) in Replay.Sides.Index())
            ZVDebuger.Log($"Player {index} Score:{side.Total}");
        return Replay.IsWon;
    }

    public override IEnumerable<int> Winners(Match match) => Replay.Winners;

    public override bool NeedsBullOff(Match match) => holdsBullOff && Replay.Winners.Count() > 1;
}
