namespace Zuvo.Online;

/// <summary>
/// Battleship between two machines, worked out again from the start of the leg after every dart, undo, correction and resume.
/// The fleet's numbering and every salvo come from a generator of the game's own, seeded from the match id: the numbering takes
/// its first twenty draws and the salvos the next ones, in the order their triple 20s were thrown. So two machines with the same
/// darts have the same fleets, the same salvos and the same winner, and a dart taken back gives its numbers back.
/// </summary>
public sealed class GlobalWarShipRule
{
    private readonly string _matchId;

    private GlobalWarShipRule(string matchId, BattleshipFleet fleet, BattleshipReplay replay)
    {
        _matchId = matchId;
        Fleet = fleet;
        Replay = replay;
    }

    public BattleshipFleet Fleet { get; }

    /// <summary>The points, sunk ships and numbers fired at, after every stored dart.</summary>
    public BattleshipReplay Replay { get; }

    /// <summary>The side that fired at every number ends the game at once.</summary>
    public bool IsGameOver => Replay.IsOver;

    /// <summary>More points win; level points go to side 0, the side that threw first. There is no draw.</summary>
    public int Winner => Replay.Points.Length > 1 && Replay.Points[1] > Replay.Points[0] ? 1 : 0;

    /// <summary>The leg before any dart.</summary>
    public static GlobalWarShipRule Start(string matchId) => Count(matchId, [new(), new()]);

    /// <summary>Plays the leg's darts, both sides, in throwing order.</summary>
    public static GlobalWarShipRule Count(string matchId, IReadOnlyList<GamePlayerInfo> sides)
    {
        var draws = SeededDraws.ForMatch(matchId);
        var fleet = BattleshipFleet.Shuffled(draws);
        return new(matchId, fleet, new BattleshipReplay(fleet, sides, new SalvoBook(draws)));
    }

    /// <summary>The same leg counted again from other darts.</summary>
    public GlobalWarShipRule Recount(IReadOnlyList<GamePlayerInfo> sides) => Count(_matchId, sides);

    /// <summary>The numbers a dart fired at: +n for a side's first shot at n, -n for any other (-25 a bull, 0 a miss).</summary>
    public IReadOnlyList<int> ShotsOf(DartInfo dart) => Replay.ShotsOf(dart);

    /// <summary>The numbers a side has still to fire at.</summary>
    public IEnumerable<int> OpenNumbers(int side) => Replay.Remaining(side);
}
