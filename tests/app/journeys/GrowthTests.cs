/*
 * Plays a 301, a Cricket and a Count-Up through the menu twice and compares the census taken at
 * rest after each round. The first round is the baseline, so what is created once and then kept
 * does not count as growth.
 */
namespace Zuvo.App.Tests.Journeys;

/// <summary>A machine runs for weeks, so a game must leave nothing behind.</summary>
public sealed class GrowthTests
{
    [MachineFact]
    public void Further_games_leave_no_more_nodes_tasks_or_listeners()
    {
        FrontEnd.Boot();
        var early = PlayOneOfEach();
        var late = PlayOneOfEach();
        Assert.False(late.Exceeds(early), $"{early} has grown to {late}.");
    }

    private static Census PlayOneOfEach()
    {
        // The first side takes 180, then 60 + 45 + 16 = 121, which is exactly 301.
        Play(["01 Games", "301", "OI/DO", "2 Players"], "T20 T20 T20", "S1", "T20 T15 D8");
        Play(["Cricket", "Standard", "2 Players"], "T20 T19 T18", "S1", "T17 T16 T15", "S1", "DBull DBull");
        Play(["Count-Up", "9 Darts", "2 Players"], "S1", "S1", "S1", "S1", "S1", "S5 S5 S10");
        return Census.TakeAtRest(Machine.Wait);
    }

    private static void Play(string[] taps, params string[] turns)
    {
        Machine.Tap(taps);
        FrontEnd.Guests(2);
        if (taps[0] != "Count-Up")
            Machine.Tap("Skip");
        FrontEnd.AwaitGame();
        // The last turn ends the game, so it is thrown at the board by itself.
        LocalGame.Play(turns[..^1]);
        Machine.Board.Throw(turns[^1].Split(' '));
        FrontEnd.LeaveResult();
        Machine.Sees("Another game?");
        Machine.Press(Key.B);
        Machine.Sees("01 Games");
    }
}
