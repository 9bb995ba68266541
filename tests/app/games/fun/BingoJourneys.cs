using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.App.Tests.Games.Fun;

/// <summary>Bingo from the game menu to its result and the game after it.</summary>
public sealed class BingoJourneys
{
    private static PXMode_Bingo Game => Assert.IsType<PXMode_Bingo>(LocalGame.Running);

    /// <summary>The darts that claim the cells of a row of the running game's card; stars need none.</summary>
    private static string[] Row(int row) =>
        [.. Game.Replay.Card.Numbers.Skip(row * 5).Take(5).Where(n => n != BingoCard.Star).Select(n => n == DartInfo.Bull ? "Bull" : $"S{n}")];

    [MachineFact]
    public void Two_lines_win_by_keys_and_the_result_leads_to_another_game()
    {
        FrontEnd.Boot();
        Machine.Choose("menu.funGames".ToLocalization(), "fun.bingo".ToLocalization());
        FrontEnd.Guests(2);
        Machine.Sees("bingo.rule1".ToLocalization());
        Machine.Press(Key.Space);
        FrontEnd.AwaitGame();
        Machine.Hears("start_fun");

        // Side 1 takes the top two rows while side 2 misses; the second line ends the game at once, mid-turn if need be.
        var darts = new Queue<string>(Row(0).Concat(Row(1)));
        while (darts.Count > 0)
        {
            Machine.Board.Throw([.. Enumerable.Range(0, Math.Min(3, darts.Count)).Select(_ => darts.Dequeue())]);
            if (Game.ShowsWinners)
                break;
            LocalGame.Next();
            LocalGame.Play("miss miss miss");
        }
        Assert.True(Game.ShowsWinners);
        Assert.Equal([2, 0], Game.Replay.Links);
        Assert.Equal([true, true], Game.Board.LinesShown.Where((_, index) => index is 0 or 2));
        Assert.Equal(2, Game.Lamps[0].LightsOn);
        Machine.Hears("bingo_flash");

        LocalGame.LeaveForResult();
        Machine.WaitUntil(() => Stage.Root.Find<PXGameResult_Bingo>() is not null);
        var result = Stage.Root.Find<PXGameResult_Bingo>()!;
        Assert.Equal([0], PXGameData.GetData<List<int>>(GAME_DATA_GAME_WINNER_INDEXES));
        Assert.Equal(BingoCard.Cells, PXGameData.GetData<int[]>(GAME_DATA_BINGO_SCORE_MAP)!.Length);
        Machine.Press(Key.Left);
        Assert.True(result.Node.ActiveInHierarchy);
        Machine.WaitUntil(() => result.DonePrintScreen);
        Machine.Press(Key.Left);
        Machine.Sees("Another game?");
        Machine.Press(Key.Space);
        FrontEnd.AwaitGame();
        Assert.True(Game.IsPlayAgain);
        Assert.Equal([0, 0], Game.Replay.Links);
    }

    [MachineFact]
    public void A_paid_game_is_reached_by_touch_with_a_member_and_undo_gives_a_line_back()
    {
        var sandbox = FrontEnd.Boot("coin");
        Machine.Tap("menu.funGames".ToLocalization(), "fun.bingo".ToLocalization());
        Machine.Sees("Credits needed: 4");
        ZVCoinAcceptor.AddCoin(4);
        FrontEnd.AwaitLogin();
        FrontEnd.Scan(Members.AnnasCard);
        Machine.Sees("Player 2");
        Machine.TapWords("login.guest");

        // A member plays, so the sides are shown before the rules.
        Machine.Sees("Anna");
        Machine.Wait(1.6);
        Machine.TapWords("A00073");
        Machine.TapWords("fun.start");
        FrontEnd.AwaitGame();
        Assert.Equal(4, ZVCoinAcceptor.Balance);

        string[] row = Row(0);
        Machine.Board.Throw(row[..3]);
        Assert.Equal(0, ZVCoinAcceptor.Balance);
        LocalGame.Next();
        LocalGame.Play("miss miss miss");
        Machine.Board.Throw(row[3..]);
        Assert.Equal(1, Game.Replay.Links[0]);
        LocalGame.OpenOptions();
        Machine.TapWords("A00059");
        Machine.Hears("modification_menu_confirm");
        Assert.Equal((0, 0), (Game.Replay.Links[0], Game.Lamps[0].LightsOn));
        Assert.Empty(sandbox.Api.Accepted(API_SAVE_GAME_DETAIL_ALL));
    }
}
