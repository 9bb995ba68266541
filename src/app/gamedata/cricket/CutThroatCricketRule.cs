namespace Zuvo.GameData;

/// <summary>Surplus marks are charged to every side that has the number open, and the fewest points win.</summary>
public sealed class CutThroatCricketRule : CricketRule
{
    public override int RankOf(CricketSide side) => -side.Total;

    public override IEnumerable<CricketSide> Receivers(CricketSide thrower, int target, CricketReplay game) =>
        game.Sides.Count == 1 ? [thrower] : game.Sides.Where(side => !side.HasClosed(target));
}
