/*
 * Starts cricket games from the menu and tells their rules apart by the number of targets and by
 * where a surplus mark's points go.
 */
namespace Zuvo.App.Tests.Journeys;

/// <summary>The way from the game menu into each cricket game.</summary>
public sealed class CricketMenuJourneys
{
    [MachineTheory]
    [InlineData("Standard", 7, 20, 0)]
    [InlineData("Cut-throat", 7, 0, 20)]
    [InlineData("Hard Cricket", 9, 20, 0)]
    public void Each_entry_of_the_list_starts_its_own_rule(string entry, int targets, int first, int second)
    {
        FrontEnd.Boot();
        Machine.Tap("Cricket", entry, "2 Players");
        FrontEnd.Guests(2);
        FrontEnd.SkipBullOff();
        // T20 closes the 20 and S20 is worth 20 points, for the thrower or, in cut-throat, against
        // the other side.
        Machine.Board.Throw("T20", "S20");
        var sides = Assert.IsAssignableFrom<CricketGame>(LocalGame.Running).Replay.Sides;
        Assert.Equal((targets, first, second), (sides[0].Marks.Count, sides[0].Total, sides[1].Total));
    }
}
