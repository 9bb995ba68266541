namespace Zuvo.Games;

/// <summary>
/// Battleship as a match. Every dart's shots are worked out at once, a salvo's three included, so the end is judged on the fleet
/// as it stands after the last of them, however long the scene takes to show them.
/// </summary>
public sealed class WarShipMatchRule(BattleshipFleet fleet, SalvoBook salvos) : MatchRule
{
    public BattleshipFleet Fleet => fleet;

    public SalvoBook Salvos => salvos;

    public BattleshipReplay Replay { get; private set; } = new(fleet, [], salvos);

    public override void Score(Match match) => Replay = new BattleshipReplay(fleet, match.Sides, salvos);

    public override bool IsOver(Match match) => Replay.IsOver;

    /// <summary>More points win; equal points are a draw, which both sides share.</summary>
    public override IEnumerable<int> Winners(Match match) => Replay.Winner < 0 ? [0, 1] : [Replay.Winner];
}
