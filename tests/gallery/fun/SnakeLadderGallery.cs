/*
 * Photographs snakes and ladders from the menu to the winner and to a game that runs out of
 * rounds. Start boots offline and starts a local game; Play then throws whole turns and waits for
 * the pawns before moving on. Pictures of an unfinished turn or a walking pawn throw at the board
 * directly, because Play would finish the walk and pass the turn.
 */
namespace Zuvo.Gallery.Tests;

/// <summary>Snakes and ladders: the board at play, a pawn on its walk, and the two ends of a game.</summary>
public static class SnakeLadderGallery
{
    [Gallery]
    public static void WayIn()
    {
        Machine.Launch();
        Machine.ReachGameMenu();
        Machine.Choose("menu.funGames".ToLocalization());
        Machine.MoveTo("fun.snakeLadder".ToLocalization());
        Gallery.Take("fun/snakeladder-list", 0.5);
        Machine.Press(Key.Space);
        Machine.Sees(LineUpTiles.CaptionOf(1, 4).ToLocalization());
        Gallery.Take("fun/snakeladder-players", 0.5);
        Machine.Choose(LineUpTiles.CaptionOf(1, 2).ToLocalization());
        // The login page can be found before it is ready, so the wait also asks for its rounds to
        // be filled in and for the guest word to show.
        Machine.WaitUntil(() => Stage.Root.Find<ZVFunGameLogin>() is { Rounds.Length: > 0 } && Machine.Shows("login.guest".ToLocalization()));
        Gallery.Take("fun/snakeladder-login", 0.5);
        FrontEnd.Guests(2);
        Gallery.Take("fun/snakeladder-login-seated", 0.5);
        Machine.Sees("snakeladder.rule3".ToLocalization());
        Gallery.Take("fun/snakeladder-rules", 0.8);
    }

    [Gallery]
    public static void Board()
    {
        Start(sides: 4);
        Play("DBull DBull Bull", "T20 S5 D1", "IS8 IS9 T3");
        // Three sides have played, so these are the fourth side's first two darts. The third is
        // kept for the picture of a pawn on its walk.
        Machine.Board.Throw("DBull", "IS20");
        Gallery.Take("fun/snakeladder-board", 0.6);
        Machine.Board.Throw("IS1");
        Gallery.Take("fun/snakeladder-walk", 0.5);
    }

    [Gallery]
    public static void NewRound()
    {
        Start(sides: 2);
        Play("T20 S5 D1");
        // The second side's turn is thrown by hand, so that the select key below, and not Play,
        // begins the new round just before the picture.
        Machine.Board.Throw("IS8", "IS9", "T3");
        var game = (PXMode_SnakeLadder)LocalGame.Running;
        Machine.WaitUntil(() => !game.Pawns.AnyMoving);
        Machine.Press(Key.Space);
        Gallery.Take("fun/snakeladder-round", 0.6);
    }

    [Gallery]
    public static void Winner()
    {
        Start(sides: 2);
        var game = (PXMode_SnakeLadder)LocalGame.Running;
        // Two sixes a turn for the first side, and misses for the second, until the first is one die short of the goal.
        while (game.Replay.Squares[0] < 50)
        {
            Play("DBull DBull out", "out out out");
        }
        int left = SnakeLadderBoard.Standard.Last - game.Replay.Squares[0];
        // The dart is picked by the squares still to go. Four left, for example, takes IS20, and
        // one left falls to the last case, D20.
        Machine.Board.Throw(left switch { 6 => "DBull", 5 => "Bull", 4 => "IS20", 3 => "T20", 2 => "S20", _ => "D20" });
        Machine.WaitUntil(() => game.WinnerTable.ShowsWinner);
        Gallery.Take("fun/snakeladder-winner", 1);
    }

    [Gallery]
    public static void GameOver()
    {
        Start(sides: 2, rounds: 1);
        // By the values in Winner's table the first side throws 3 + 3 + 2 = 8 and the second 1 + 2
        // + 3 = 6. Both turns together use up the single round, so the game ends without a pawn at
        // the goal.
        Play("T20 T20 S20", "D20 S20 T20");
        var game = (PXMode_SnakeLadder)LocalGame.Running;
        Machine.WaitUntil(() => game.WinnerTable.active);
        Gallery.Take("fun/snakeladder-gameover", 1);
    }

    /// <summary>Throws whole turns, lets each pawn walk to its end, and moves on with select.</summary>
    private static void Play(params string[] turns)
    {
        var game = (PXMode_SnakeLadder)LocalGame.Running;
        foreach (string turn in turns)
        {
            Machine.Board.Throw(turn.Split(' '));
            Machine.WaitUntil(() => !game.Pawns.AnyMoving);
            // Once the match has ended there is no next side to call, and the remaining turns are
            // left unthrown.
            if (game.Match.IsEnded)
                return;
            LocalGame.Next();
        }
    }

    private static void Start(int sides, int rounds = 10)
    {
        Machine.BootToScene(online: false);
        new LocalGame(ZVGameType.SNAKELADDER) { Sides = sides, Rounds = rounds }.Start<PXMode_SnakeLadder>();
    }
}
