/*
 * Plays loop 301 through its finishes, busts, undone darts and corrections, with scores chosen so
 * that every turn's remainder is known. Each test starts a game through LocalGame on the booted
 * machine, throws at the board, and then checks the screen, the sounds and the game's own
 * progress. The results that a game leaves in PXGameData are read after it has gone on to its
 * result screen.
 */
using static Zuvo.Core.PXSystemDefine;
using static Zuvo.Core.ZVGameType;
using static Zuvo.Testing.LocalGame;

namespace Zuvo.App.Tests.Journeys;

/// <summary>Whole games of loop 301, from the stand-in board to the result screen.</summary>
public sealed class LoopJourneys
{
    private const string Maximum = "T20 T20 T20";
    /// <summary>
    /// Takes exactly the 121 that a Maximum leaves of 301 and ends on a double, so the pair makes a
    /// six-dart loop, averaging 301 / 6 × 3 = 150.50.
    /// </summary>
    private const string Finish = "T20 T11 D14";

    private readonly SandboxHost _sandbox = Machine.BootToScene();

    [MachineFact]
    public void A_side_starts_over_after_its_first_finish_and_sits_out_after_its_second()
    {
        var game = new LocalGame(GAMELOOP301OIDO) { Members = true }.Start<PXMode_Loop01Game>();
        Play(Maximum, Maximum);
        Machine.Board.Throw(Finish.Split(' '));
        Machine.Sees("6 Darts", "150.50", "Pull your darts");
        Machine.Hears("CheckOut");
        Assert.Equal([1, 0], LitStars(game));
        Next();
        Machine.Sees("301", "Ben to throw");
        Machine.DoesNotSee("6 Darts");
        // Ben has 121, and 120 would leave 1, which no double can finish, so the turn busts on its
        // second dart.
        Machine.Board.Throw("T20", "T20");
        Machine.Hears("bust");
        Next();
        // The average starts over with the new loop: one T20 leaves 241 and counts as 60 × 3 =
        // 180.00.
        Machine.Board.Throw("T20");
        Machine.Sees("241", "180.00");
        Play("T20 T20", Finish);
        Machine.Board.Throw(Finish.Split(' '));
        Machine.Hears("CheckOut_Great");
        Next();
        Assert.Equal([2, 1], LitStars(game));

        Play(Maximum);
        // Side 0 is through after round index 3, so side 1 follows itself into index 4.
        Assert.Equal((1, 4), (game.CurrentTeamPlayer, game.RoundIndex));
        Machine.Board.Throw(Finish.Split(' '));
        Machine.Sees("Game over");
        Machine.DoesNotSee("Winner");
        LeaveForResult();
        Machine.Sees("Winner", "150.50", "100.33");
        Assert.Equal([0], game.Winners);
        // One list for each side, with the darts of each loop. Ben's two-dart bust is charged as
        // three darts, which makes his first loop 9 darts and its average 301 / 9 × 3 = 100.33.
        Assert.Equal([[6, 6], [9, 6]], PXGameData.GetData<IReadOnlyList<IReadOnlyList<int>>>(GAME_DATA_GAME_LOOP_301_DARTS_LIST, []));
        Assert.Empty(Uploads(_sandbox));
    }

    [MachineFact]
    public void The_last_round_ends_with_the_last_side_that_still_plays_and_undo_passes_over_one_that_is_through()
    {
        var game = new LocalGame(GAMELOOP301OIOO) { Sides = 3, Rounds = 5 }.Start<PXMode_Loop01Game>();
        // Sides 0 and 2 finish in two turns a loop, while side 1 throws a single 20 after its 180
        // and comes down from 121 to 61. The throw after these turns is side 2's second finish, so
        // side 1 alone enters the last of the five rounds.
        Play(Maximum, Maximum, Maximum, "T20 T20 S1", "S20", "T20 T20 S1", Maximum, "S20", Maximum, "T20 T20 S1", "S20");
        Machine.Board.Throw("T20", "T20", "S1");
        Machine.Press(Key.Space);
        Machine.Sees(WORD_ID_HINT_LAST_ROUND.ToLocalization());
        Machine.WaitUntil(() => !game.KeysAreLocked);
        Assert.Equal(1, game.CurrentTeamPlayer);

        OpenOptions();
        Machine.Choose("Undo dart");
        // Undo steps back from side 1 to side 2, whose S1 is taken off again: 1 remains and its
        // second star goes out.
        Assert.Equal((2, 1), (game.CurrentTeamPlayer, game.Progress[2].Remaining));
        Assert.Equal([2, 0, 1], LitStars(game));
        Play("S1");
        Machine.Board.Throw("T20", "S2");
        Machine.Sees("Game over");
        Machine.Hears("bust");
        Machine.Hears("winner");

        // With 61 left, T20 and S2 overshot by one. Taking back the S2 leaves 1, and the S1 then
        // gives side 1 its first loop, hence one checkout still to go.
        game.ReturnShot();
        Machine.DoesNotSee("Game over");
        Machine.Board.Throw("S1");
        LeaveForResult();
        Assert.Equal([0], game.Winners);
        Assert.Equal([0, 1, 0], PXGameData.GetData<int[]>(GAME_DATA_GAME_LOOP_301_REMAINING_CHECKOUT_COUNT, []));
    }

    [MachineFact]
    public void A_correction_takes_a_finish_back_and_one_that_busts_drops_the_later_darts()
    {
        var game = new LocalGame(GAMELOOP301OIDO) { Sides = 1 }.Start<PXMode_Loop01Game>();
        Play(Maximum);
        Machine.Board.Throw(Finish.Split(' '));
        // The first dart becomes a miss, so 121 - 33 - 28 = 60 remains and the finish no longer
        // stands.
        Correct(0, (0, 0));
        Machine.Sees("60");
        Machine.DoesNotSee("6 Darts");
        Assert.Equal([0], LitStars(game));

        Next();
        Machine.Board.Throw("S20", "S20", "S5");
        // T20 would bring 60 to nothing without a double, so the corrected turn busts at its first
        // dart: the score returns to 60 and the two later darts are dropped.
        Correct(0, (3, 20));
        Assert.Equal((60, 1), (game.Progress[0].Remaining, game.Sides[0].roundInfo[2].Darts.Count()));
    }

    [MachineFact]
    public void Members_may_change_the_order_before_the_first_dart_and_a_quick_select_keeps_the_fanfare()
    {
        PXGameData.SetData(GAME_DATA_GAME_OPTION_TYPE, (int)GameOptionType.Practice);
        var game = new LocalGame(GAMELOOP301OIDO) { Members = true }.Start<PXMode_Loop01Game>();
        OpenOptions();
        Machine.Choose("Throwing order");
        Machine.Press(Key.Right, Key.Space, Key.Space);
        Machine.Sees("Ben to throw");

        Play(Maximum, "S1");
        Machine.Board.Throw("T20", "T11");
        Throw((2, 14));
        Next();
        Machine.Hears("CheckOut");
        Assert.Equal(("Ben", 1), (game.Players.Name(0), game.Progress[0].LoopsToGo));
        OpenOptions();
        Assert.False(Offers(GameOptionList.ChangePlayerOrder));
    }

    /// <summary>
    /// Counts the pictures in each player panel that show the lit star texture, so the numbers
    /// follow the order of the panels found.
    /// </summary>
    private static IEnumerable<int> LitStars(PXMode_Loop01Game game) => game.Node.FindAll<ZVPlayerInfoLoop301>().Select(panel =>
        panel.Node.FindAll<Picture>().Count(picture => picture.Texture == panel.Assets.Load<Texture>(ZVPlayerInfoLoop301.LightStar)));
}
