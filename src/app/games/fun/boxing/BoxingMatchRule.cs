namespace Zuvo.Games;

/// <summary>Boxing as a match: the hit points come from all the darts, a knock-out ends the game at once, and more hit points win.</summary>
public sealed class BoxingMatchRule(Func<BoxingTargets> targets, Func<double> maxHp) : MatchRule
{
    public BoxingReplay Replay { get; private set; } = new(BoxingTargets.Draw(1, 0), [new(), new()], 1);

    public override void Score(Match match) => Replay = new BoxingReplay(targets(), match.Sides, maxHp());

    public override bool IsOver(Match match) => Replay.IsKnockOut;

    public override IEnumerable<int> Winners(Match match) => Replay.Winners;
}
