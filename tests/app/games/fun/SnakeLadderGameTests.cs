/*
 * Plays the snakes and ladders game with darts on the simulated board and compares the replay,
 * which holds the squares as counted, with the pawns, which walk there over time. A throw
 * therefore has to be followed by a wait for the pawns before the turn is passed, unless cutting
 * the walk short is the point. One test comes in through the menus; the others start a local game
 * directly. The helpers at the end turn a die value into a dart and play whole turns.
 */
using static Zuvo.Testing.LocalGame;

namespace Zuvo.App.Tests.Games;

public sealed class SnakeLadderGameTests
{
    /// <summary>
    /// The two cases cover both ways of input and two line-ups, so every step from the menu to the
    /// question about another game is taken once by touch and once by keys.
    /// </summary>
    [MachineTheory]
    [InlineData(4, true)]
    [InlineData(2, false)]
    public void Guests_come_from_the_game_menu_by_touch_or_keys_and_play_to_the_end(int sides, bool byTouch)
    {
        var sandbox = Machine.Launch();
        // One round gives each side a single turn, which keeps the game short. The limit is set
        // before the menu is reached, so the game is set up with it.
        sandbox.Get<MachineApi>().Game((int)ZVGameType.SNAKELADDER)["maxRounds"] = 1;
        Machine.ReachGameMenu();
        string count = LineUpTiles.CaptionOf(1, sides).ToLocalization();
        if (byTouch)
            Machine.Tap("menu.funGames".ToLocalization(), "fun.snakeLadder".ToLocalization(), count);
        else
            Machine.Choose("menu.funGames".ToLocalization(), "fun.snakeLadder".ToLocalization(), count);
        FrontEnd.Guests(sides);
        Machine.Sees("snakeladder.rule3".ToLocalization());
        if (byTouch)
            Machine.TapWords("fun.start");
        else
            Machine.Press(Key.Space);
        FrontEnd.AwaitGame();
        var game = Stage.Root.Find<PXMode_SnakeLadder>()!;
        for (int side = 0; side < sides; side++)
        {
            // The darts are worth 3, 3 and 2, which puts each pawn on square 8, the value checked
            // for all sides below.
            Machine.Board.Throw("T20", "T20", "S20");
            Machine.WaitUntil(() => !game.Pawns.AnyMoving);
            // After the last side's turn nobody is left to pass to: the round limit ends the game
            // by itself, and the winner table is awaited instead.
            if (side < sides - 1)
                Next();
        }
        Machine.WaitUntil(() => game.WinnerTable.active);
        Assert.Equal(Enumerable.Repeat(8, sides), game.Replay.Squares);
        if (byTouch)
            Machine.TapWords(PXSystemDefine.WORD_ID_LEAVE_GAME_HINT);
        else
            Machine.Press(Key.Space);
        Machine.Sees("setup.playAgain.ask".ToLocalization());
    }

    /// <summary>
    /// Three bullseyes are worth 6 each, 18 in all, which gives a walk long enough to watch the
    /// count change.
    /// </summary>
    [MachineFact]
    public void The_walk_counts_its_squares_down_to_0_and_the_call_to_pull_the_darts_comes_once_the_pawn_has_walked()
    {
        Machine.BootToScene(online: false);
        var game = new LocalGame(ZVGameType.SNAKELADDER) { Rounds = 20 }.Start<PXMode_SnakeLadder>();
        Machine.Board.Throw("DBull", "DBull", "DBull");
        // The count goes down as the pawn walks, to 0 for its last step.
        List<string> counted = [];
        // The condition also does the collecting: each time it is evaluated it notes the number on
        // show if it differs from the last one noted. It is met only when something has been
        // counted and the text is empty again, so the blank before the walk does not end it.
        Machine.WaitUntil(() =>
        {
            string text = game.DiceTable.Point.Text;
            if (game.DiceTable.IsPointshowing && text.Length > 0 && (counted.Count == 0 || counted[^1] != text))
                counted.Add(text);
            return counted.Count > 0 && text.Length == 0;
        });
        var numbers = counted.ConvertAll(int.Parse);
        // Comparing the list with its own sorted copy shows that the count never rises, without
        // fixing which numbers a frame happens to catch.
        Assert.Equal(numbers.OrderDescending(), numbers);
        Assert.Equal(0, numbers[^1]);
        Machine.WaitUntil(() => !game.Pawns.AnyMoving);
        Machine.Sees("GAME_REMOVE_DARTS".ToLocalization());
    }

    [MachineFact]
    public void Each_round_opens_with_its_banner_and_each_turn_calls_its_thrower_both_gone_once_select_counts()
    {
        Machine.BootToScene(online: false);
        // The opening is not waited for, since the first banner and call are part of it and would
        // be gone by the time the keys are free.
        var game = new LocalGame(ZVGameType.SNAKELADDER) { Rounds = 10 }.Start<PXMode_SnakeLadder>(waitForOpening: false);
        string Round(int round) => string.Format("A00508".ToLocalization(), round);
        string Call(string name) => string.Format("A00509".ToLocalization(), name);
        Machine.WaitUntil(() => Machine.Shows(Round(1)));
        Machine.Sees(Call(PlayerList.Current[0].GetText("nickName")), string.Format("A00511".ToLocalization(), 1, 10));
        Machine.WaitUntil(() => !game.KeysAreLocked && !game.IsVsScenePerforming());
        // Both texts have to be gone soon after the keys are released, so a banner left standing
        // over play fails here.
        Machine.WaitUntil(() => !Machine.Shows(Round(1)) && !Machine.Shows(Call(PlayerList.Current[0].GetText("nickName"))), 3);

        // The second side's turn calls its thrower in the same round, with no banner; the next round has its own.
        for (int side = 0; side < 2; side++)
        {
            // Three misses use up the turn without a walk, so only the change of turn is left to
            // show something.
            Machine.Board.Throw("out", "out", "out");
            Machine.WaitUntil(() => !game.Pawns.AnyMoving && Machine.Shows("GAME_REMOVE_DARTS".ToLocalization()));
            Machine.Press(Key.Space);
            Machine.Wait(0.5);
            // After side 0 the call names player 1 and there is no banner for round 2; after side
            // 1 the call names player 0 and the banner is up.
            Assert.Equal((side == 1, true), (Machine.Shows(Round(2)), Machine.Shows(Call(PlayerList.Current[1 - side].GetText("nickName")))));
            // A throw made while the keys are still locked could fall into the change of turn, so
            // the next pass waits for them.
            Machine.WaitUntil(() => !game.KeysAreLocked);
        }
        Machine.Sees(string.Format("A00511".ToLocalization(), 2, 10));
    }

    /// <summary>The dart whose die is a value from 0 to 6 on a steel-tip board.</summary>
    private static string DartFor(int die) => die switch { 6 => "DBull", 5 => "Bull", 4 => "IS20", 3 => "T20", 2 => "S20", 1 => "D20", _ => "out" };

    [MachineFact]
    public void Exact_landing_wins_at_once_and_an_undo_leaves_no_false_winner()
    {
        Machine.BootToScene(online: false);
        var game = new LocalGame(ZVGameType.SNAKELADDER) { Rounds = 20 }.Start<PXMode_SnakeLadder>();
        // Side 0 gains 12 with each turn while side 1 misses and stays put. The loop stops from
        // square 53 on, so that one dart can reach the goal.
        while (game.Replay.Squares[0] < 53)
        {
            Turn(game, "DBull DBull out");
            Turn(game, "out out out");
        }
        int before = game.Replay.Squares[0], left = SnakeLadderBoard.Standard.Last - before;
        // A single dart is worth 1 to 6, so any other distance would make the landing below
        // impossible; this fails early and plainly instead.
        Assert.InRange(left, 1, 6);

        Land(left);
        Machine.WaitUntil(() => game.WinnerTable.ShowsWinner);
        Assert.Equal([0], game.Winners);
        Assert.Equal(SnakeLadderBoard.Standard.Last, game.Pawns.getCurrentBoardNumber(0));
        Assert.True(game.Match.IsEnded);

        game.ReturnShot();
        // The undo has to clear three separate records of the win: the match, the table and the
        // mark on the pawn. The pawn itself walks back, so its square is checked only after the
        // wait.
        Assert.False(game.Match.IsEnded || game.WinnerTable.Node.Active || game.Pawns.getWinner(0));
        Machine.WaitUntil(() => !game.Pawns.AnyMoving);
        Assert.Equal(before, game.Pawns.getCurrentBoardNumber(0));

        // The other side's move must not crown the pawn that was taken back from the goal.
        Machine.Board.Throw("out", "out", "out");
        // The winning dart was taken back, so the turn is open again with no darts in it, and
        // three misses complete it.
        Machine.WaitUntil(() => !game.Pawns.AnyMoving);
        Next();
        Turn(game, "T20 T20 T20");
        Assert.False(game.Match.IsEnded);
        // A winner of -1 means that there is none. The other side has just moved 9, which is when
        // a mark left on the first pawn would have ended the game.
        Assert.Equal(-1, game.Replay.Winner);

        Assert.Equal(before, game.Replay.Squares[0]);
        // The same dart from the same square has to win again, which shows that the undo left the
        // game fit to be played on.
        Land(left);
        Machine.WaitUntil(() => game.WinnerTable.ShowsWinner);
        Machine.Press(Key.Space);
        Machine.Sees("setup.playAgain.ask".ToLocalization());
    }

    /// <summary>
    /// The first press during a walk only ends the walk: the pawn jumps to the square the replay
    /// already holds. It takes a second press, made by Next, to pass the turn.
    /// </summary>
    [MachineFact]
    public void Select_during_a_walk_stands_the_pawn_at_its_end_and_the_turn_moves_on()
    {
        Machine.BootToScene(online: false);
        var game = new LocalGame(ZVGameType.SNAKELADDER) { Sides = 4 }.Start<PXMode_SnakeLadder>();
        Machine.Board.Throw("DBull", "DBull", "Bull");
        // Without a walk under way the press would pass the turn instead, and the checks after it
        // would prove nothing.
        Assert.True(game.Pawns.AnyMoving);
        Machine.Press(Key.Space);
        Assert.False(game.Pawns.AnyMoving);
        Assert.Equal(game.Replay.Squares[0], game.Pawns.getCurrentBoardNumber(0));
        Next();
        Assert.Equal(1, game.CurrentTeamPlayer);

        // Three misses walk nothing, and the turn still passes.
        Machine.Board.Throw("out", "out", "out");
        Machine.WaitUntil(() => !game.Pawns.AnyMoving);
        Next();
        // The turn has gone from side 1 to side 2, and side 1 still stands on square 0.
        Assert.Equal((2, 0), (game.CurrentTeamPlayer, game.Replay.Squares[1]));
    }

    [MachineFact]
    public void Without_a_winner_the_last_turn_ends_the_game_and_select_leads_on()
    {
        Machine.BootToScene(online: false);
        var game = new LocalGame(ZVGameType.SNAKELADDER) { Rounds = 1 }.Start<PXMode_SnakeLadder>();
        Turn(game, "T20 S20 D20");
        // Thrown without the Turn helper, whose closing Next would press on into the end of the
        // game.
        Machine.Board.Throw("D20", "D20", "D20");
        Machine.WaitUntil(() => game.WinnerTable.active);
        // The darts of the two sides are worth 6 and 3, yet being ahead when the rounds run out
        // does not make a winner.
        Assert.Empty(game.Winners);
        Machine.Press(Key.Space);
        Machine.Sees("setup.playAgain.ask".ToLocalization());
    }

    /// <summary>
    /// Throws one dart, so the distance must lie from 1 to 6; a larger one would become a miss and
    /// leave the pawn where it is.
    /// </summary>
    private static void Land(int squares) => Machine.Board.Throw(DartFor(squares));

    /// <summary>Throws a turn, lets the pawn walk it, and moves on.</summary>
    private static void Turn(PXMode_SnakeLadder game, string darts)
    {
        // The names are parted by exactly one space, and each call brings three darts, with "out"
        // for the misses, so that the turn is complete before Next passes it on.
        Machine.Board.Throw(darts.Split(' '));
        Machine.WaitUntil(() => !game.Pawns.AnyMoving);
        Next();
    }
}
