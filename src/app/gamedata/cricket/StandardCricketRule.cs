namespace Zuvo.GameData;

/// <summary>Surplus marks score for the thrower, and the most points win.</summary>
/// <param name="limitsLead">A side that leads by 200 scores no more. Handicap points are no part of that lead.</param>
public sealed class StandardCricketRule(bool limitsLead) : CricketRule
{
    public override bool IsOverkill(CricketSide thrower, CricketReplay game) =>
        limitsLead && (2 * thrower.Points) - game.Sides.Sum(side => side.Points) >= ZVSystemDefine.OverKillScore;
}
