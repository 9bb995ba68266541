/*
 * Plays count-up and loop 301 by script, with pictures during the game, at its end and on the
 * result page, and walks the menu to the loop's rules. Turns must follow the order of the sides,
 * since the darts carry no side of their own. Where Board.Throw leaves a turn open, the next Play
 * begins with its missing darts.
 */
namespace Zuvo.Gallery.Tests;

/// <summary>The screens of count-up and loop 301, and the way to the latter.</summary>
public static class LoopAndCountUpGallery
{
    [Gallery]
    public static void CountUp()
    {
        Machine.BootToScene();
        new LocalGame(ZVGameType.COUNTUP_8ROUND) { PlayersPerSide = 2, Members = true, Rounds = 4 }.Start<PXMode_CountUp>();
        new HandicapAutoInfoController().Show();
        LocalGame.Play("T20 S20 T20", "T20 S20 S20", "S20 S5 T19", "DBull S4 S20");
        Machine.Board.Throw("S20", "S5");
        Machine.Wait(3);
        Gallery.Take("games/count-up");
        // T20 completes the turn begun with S20 S5. On plain dart values the eight turns add up to
        // 447 and 427.
        LocalGame.Play("T20", "T19 T19 T19", "T20 T20 S20");
        Machine.Board.Throw("S20", "S20", "T14");
        Machine.Wait(3);
        Gallery.Take("games/count-up-shared-win");
        LocalGame.LeaveForResult();
        Gallery.Take("games/count-up-result", 3);
    }

    [Gallery]
    public static void Loop()
    {
        // The two turns belong together: 180 + (60 + 33 + 28) = 301, so a side that throws both
        // from a full score finishes on D14.
        const string maximum = "T20 T20 T20", finish = "T20 T11 D14";
        Machine.BootToScene();
        new LocalGame(ZVGameType.GAMELOOP301OIDO) { Sides = 3, Members = true, Rounds = 5 }.Start<PXMode_Loop01Game>();
        LocalGame.Play(maximum, maximum, "S20 S5 S20");
        Machine.Board.Throw(finish.Split(' '));
        Gallery.Take("games/loop-finish", 1.4);
        LocalGame.Next();
        LocalGame.Play("T20 T20", "S20 S1 S20", maximum, finish, "T20 S5 S1", finish, "T20 S20 S20", "S20 S20 S1");
        Machine.Board.Throw("T19");
        Machine.Wait(3);
        Gallery.Take("games/loop");
        LocalGame.Play("S20 S20");
        Machine.Board.Throw("S20", "S20", "S5");
        Machine.Wait(3);
        Gallery.Take("games/loop-game-over");
        LocalGame.LeaveForResult();
        Gallery.Take("games/loop-result", 3);
    }

    [Gallery]
    public static void PracticeMenu()
    {
        Machine.Launch();
        Machine.ReachGameMenu();
        Machine.Press(Key.Down, Key.Down, Key.Down);
        Gallery.Take("menu/practice-button", 1);
        Machine.Choose("menu.practice".ToLocalization());
        Gallery.Take("menu/practice", 1);
        Machine.Choose("menu.practice.loop".ToLocalization());
        Gallery.Take("menu/practice-loop-rules", 1);
    }
}
