using Zuvo.Sandbox;
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.App.Tests.Games.Fun;

/// <summary>Bingo from the game menu to its result and the game after it.</summary>
public sealed class BingoJourneys
{
    private static PXMode_Bingo Game => Assert.IsType<PXMode_Bingo>(LocalGame.Running);

    /// <summary>The darts that claim the cells of the running game's rows, the row with most numbers first; stars need none.</summary>
    private static string[][] Rows =>
    [
        .. Enumerable.Range(0, 5)
            .Select(row => Game.Replay.Card.Numbers.Skip(row * 5).Take(5).Where(n => n != BingoCard.Star).Select(n => n == DartInfo.Bull ? "Bull" : $"S{n}").ToArray())
            .OrderByDescending(row => row.Length),
    ];

    [MachineFact]
    public void A_member_without_a_name_is_shown_on_the_result_as_a_guest_is_without_his_photo()
    {
        Machine.BootToScene(online: false);
        new LocalGame(ZVGameType.BINGO) { Members = true, Edit = players => players[1]["nickName"] = "" }.WriteSetup();
        var photo = Texture.Paint(8, 8, (canvas, _) => canvas.Clear(SKColors.Orange));
        foreach (var player in PlayerList.Current)
            PXGameData.SetData(GAME_DATA_PLAYER_IMAGE + player.GetText("playerId"), photo);
        var result = Machine.Insert<PXGameResult_Bingo>(PXGameResult_Bingo.Address);
        result.Show();
        Machine.Step(2);
        var cards = result.Node.FindChild("Cards")!;
        Assert.Equal([photo, null], cards.FindAll<Avatar>().Select(avatar => avatar.Photo.Texture));
        Assert.Equal("Player 2", PlayerList.Current[1].GetText("nickName"));
        Machine.Sees("Anna", "Player 2");
    }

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
        var darts = new Queue<string>(Rows[0].Concat(Rows[1]));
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
        Assert.Equal(2, Game.Board.LinesShown.Count(shown => shown));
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

        // The rematch turns the order: the blue seat throws first, and its cells and lamps stay blue, at the right.
        Assert.Equal(2, PlayerList.Current[0].GetInt("teamSlot"));
        Machine.Board.Throw(Rows[0][..Math.Min(3, Rows[0].Length)]);
        var taken = Game.Board.Slots.Where(slot => slot.Owner == 0).ToList();
        Assert.NotEmpty(taken);
        Assert.All(taken, slot => Assert.Equal(Palette.Side(1), slot.Holder));
        Assert.Equal([Palette.Side(0), Palette.Side(1)], Game.Lamps.Select(lamps => lamps.Color));
        Assert.Equal("Player 2", Game.Lamps[1].Node.FindAll<Label>()[0].Text);

        // The panels count the points as the rules give them: a single that claims a cell is worth nothing, a double on a free
        // cell 10, a triple on one's own 30; each side's figure stands on its own panel.
        int free = Game.Replay.Card.Numbers.First(n => n is > 0 and <= 20 && Game.Replay.OwnerOf(n) == BingoReplay.Free);
        LocalGame.Next();
        LocalGame.Play($"D{free} T{free} miss");
        Assert.Equal([0, 40], Game.Replay.Points);
        Assert.Equal(["0", "40"], Enumerable.Range(0, 2).Select(side => Game.Frame.Panels[side].DetailText));
        Assert.Equal(1, Game.Frame.Panels.PlaceOf(0));
    }

    [MachineFact]
    public void The_deal_plays_on_to_its_end_and_a_dart_thrown_meanwhile_claims_nothing()
    {
        Machine.BootToScene(online: false);
        var game = new LocalGame(ZVGameType.BINGO).Start<PXMode_Bingo>(waitForOpening: false);
        // The players' card for two seconds, then the deal: five rows a tenth apart, the numbers 1.15 s later, and a second more.
        Machine.Wait(2.3);
        Assert.True(game.IsVsScenePerforming());
        Machine.Board.Throw("S" + game.Replay.Card.Numbers.First(number => number is > 0 and <= 20));
        Assert.Empty(game.Match.Sides[0].roundInfo[0].Darts);
        Assert.All(game.Replay.CellStates, state => Assert.Equal(BingoReplay.Free, state));
        Machine.Wait(1.5);
        Assert.False(game.IsVsScenePerforming());
        Assert.All(game.Board.Slots, slot => Assert.True(slot.Node.Active));
        Machine.Board.Throw("S" + game.Replay.Card.Numbers.First(number => number is > 0 and <= 20));
        Assert.Single(game.Match.Sides[0].roundInfo[0].Darts);
    }

    [MachineFact]
    public void A_members_photo_and_name_stand_on_her_panel_and_a_guests_panel_keeps_the_silhouette()
    {
        var sandbox = Machine.Launch();
        using var bitmap = new SKBitmap(8, 8);
        bitmap.Erase(SKColors.Orange);
        var anna = sandbox.Get<Members>().WithCard(Members.AnnasCard)!;
        anna.PhotoUrl = sandbox.Get<PhotoStore>().Publish("bingo/anna.png", bitmap.Encode(SKEncodedImageFormat.Png, 100).ToArray());
        anna.NickName = "Anna Winterbottom-Foxley";
        Machine.ReachGameMenu();
        Machine.Tap("menu.funGames".ToLocalization(), "fun.bingo".ToLocalization());
        FrontEnd.TapInAnnaAndAGuest();
        Machine.TapWords("fun.start");
        FrontEnd.AwaitGame();

        // Her downloaded 8 by 8 picture, not a stand-in.
        Machine.WaitUntil(() => Game.Lamps[0].Photo is not null);
        Assert.Equal((new Vector2(8, 8), null), (Game.Lamps[0].Photo!.Size, Game.Lamps[1].Photo));
        // A name too long for the panel shows its first twenty characters.
        Assert.Equal("Anna Winterbottom-Fo", Game.Lamps[0].Name);
        Assert.False(PXNetworkMonitor.Instance!.Node.ActiveInHierarchy);
    }

    [MachineFact]
    public void A_paid_game_is_reached_by_touch_with_a_member_and_undo_gives_a_line_back()
    {
        var sandbox = FrontEnd.Boot("coin");
        Machine.Tap("menu.funGames".ToLocalization(), "fun.bingo".ToLocalization());
        Machine.Sees("Credits needed: 4");
        ZVCoinAcceptor.AddCoin(4);
        // A card that no member holds is refused as any refusal is, by its code.
        FrontEnd.AwaitLogin();
        FrontEnd.Scan(TopupCards.Full);
        Machine.Sees($"{"H00009".ToLocalization()} : {PXSystemDefine.RESPONSE_NO_USER_DATA}");
        FrontEnd.TapInAnnaAndAGuest();
        Machine.TapWords("fun.start");
        FrontEnd.AwaitGame();
        Assert.Equal(4, ZVCoinAcceptor.Balance);

        string[][] rows = Rows;
        string[] row = rows[0];
        int split = Math.Min(3, row.Length - 1);
        Machine.Board.Throw(row[..split]);
        Assert.Equal(0, ZVCoinAcceptor.Balance);
        LocalGame.Next();
        LocalGame.Play("miss miss miss");
        Machine.Board.Throw(row[split..]);
        Assert.Equal(1, Game.Replay.Links[0]);
        LocalGame.OpenOptions();
        Machine.TapWords("A00059");
        Machine.Hears("modification_menu_confirm");
        Assert.Equal((0, 0), (Game.Replay.Links[0], Game.Lamps[0].LightsOn));

        // The line again, and a second one, end the game; the result and the next game follow by touch.
        Machine.Board.Throw(row[^1]);
        LocalGame.Next();
        LocalGame.Play("miss miss miss");
        var second = new Queue<string>(rows[1]);
        while (!Game.ShowsWinners)
        {
            Machine.Board.Throw([.. Enumerable.Range(0, Math.Min(3, second.Count)).Select(_ => second.Dequeue())]);
            if (Game.ShowsWinners)
                break;
            LocalGame.Next();
            LocalGame.Play("miss miss miss");
        }
        Machine.TapWords(WORD_ID_LEAVE_GAME_HINT);
        Machine.WaitUntil(() => Stage.Root.Find<PXGameResult_Bingo>() is { DonePrintScreen: true });
        Machine.TapWords("result.continue");
        Machine.Sees("Another game?");
        Assert.Empty(sandbox.Api.Accepted(API_SAVE_GAME_DETAIL_ALL));
    }
}
