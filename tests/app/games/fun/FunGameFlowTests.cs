using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.App.Tests.Games.Fun;

/// <summary>The way from the game menu into a fun game: list, title, player count, payment, login, line-up and rules.</summary>
public sealed class FunGameFlowTests
{
    private static string SeatCall(int seat) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, WORD_ID_FUN_GAME_PLAYERS_LOGIN.ToLocalization(), seat);

    private static string[] Names => [.. PlayerList.Current.Select(player => player.GetText("nickName"))];

    [MachineFact]
    public void Bingo_is_paid_for_both_sides_and_played_by_guests_after_its_rules()
    {
        var sandbox = Machine.Launch();
        sandbox.Get<Payments>().Charge("coin");
        StandInScenes();
        Machine.ReachGameMenu();
        Machine.Choose("menu.funGames".ToLocalization(), "fun.bingo".ToLocalization());

        // Bingo has one line-up, so the title leads straight to payment, and back from there leads to the list.
        Machine.Sees("Credits needed: 4");
        Machine.Press(Key.B);
        Machine.Sees("fun.warShip".ToLocalization());
        Machine.Choose("fun.bingo".ToLocalization());
        Machine.Sees("Credits needed: 4");
        ZVCoinAcceptor.AddCoin(4);

        // The login calls each seat by its number and names the game's rounds; the seated players stay in view a moment.
        FrontEnd.AwaitLogin();
        var login = Stage.Root.Find<ZVFunGameLogin>()!;
        Assert.Equal(($"{PXGameTools.GetMaxRounds(8)}", SeatCall(1)), (login.Rounds, login.TurnHint.Name));
        Machine.Sees(SeatCall(1));
        Machine.Press(Key.Space);
        Machine.Sees(SeatCall(2));
        Machine.Press(Key.Space);
        Machine.Wait(1.9);
        Assert.True(login.Node.ActiveInHierarchy);
        Assert.Null(Stage.Root.Find<FunGameSplash>());
        Machine.DoesNotSee("bingo.rule1".ToLocalization());

        // Guests only: no line-up, the rule page at once.
        Machine.Sees("bingo.rule1".ToLocalization());
        Assert.False(login.Node.ActiveInHierarchy);
        Machine.DoesNotSee("fun.lineUp".ToLocalization());
        Machine.Press(Key.Space);
        FrontEnd.AwaitGame();
        Assert.Equal(["Player 1", "Player 2"], Names);
        Assert.Equal((8, (int)GameOptionType.FunGame, 4f), (
            PXGameData.GetData(GAME_DATA_GAME_RULE, 0),
            PXGameData.GetData(GAME_DATA_GAME_OPTION_TYPE, 0),
            PXGameData.GetData(GAME_DATA_GAME_REQUIRE_CREDIT, 0f)));
        var battle = Assert.Single(sandbox.Api.Accepted(API_CREATE_BATTLE));
        Assert.Equal(("8", "8", "2", "4"), (battle["gameType"], battle["gameRule"], battle["playerCount"], battle["income"]));
    }

    [MachineFact]
    public void Battleship_spins_for_the_first_shot_and_swaps_the_sides_when_the_second_is_picked()
    {
        var sandbox = Machine.Launch();
        StandInScenes();
        Machine.ReachGameMenu();
        Machine.Tap("menu.funGames".ToLocalization(), "fun.warShip".ToLocalization(), "2 vs 2");
        FrontEnd.AwaitLogin();
        FrontEnd.Scan(Members.AnnasCard);
        Machine.Sees("Player 2");
        Machine.Press(Key.Space, Key.Space, Key.Space);

        // The pointer's tick belongs to the game's sounds: it is heard with the menu sounds switched off.
        var audio = ZodoRovavGameCore.RequireSystem<ZVAudioManager>();
        audio.SetAudioSetting(ZVAudioManager.SoundType.Other, false);
        Machine.Heard.Clear();
        Machine.WaitUntil(() => Stage.Root.Find<ZVWarShipCork>() is { Node.ActiveInHierarchy: true });
        var cork = Stage.Root.Find<ZVWarShipCork>()!;
        Machine.Sees("Anna");
        Machine.Hears("menu_move");
        audio.SetAudioSetting(ZVAudioManager.SoundType.Other, true);

        // Anna leads the first side, which throws second when the pointer picks the other.
        int first = cork.RandomTeam;
        string[] order = Names;
        Assert.Equal(first, Array.IndexOf(order, "Anna"));
        Assert.Equal([1, 2, 3, 4], PlayerList.Current.Select(player => player.GetInt("slot")));

        // The keys wait for the pointer to come close to its end.
        Machine.Wait(3);
        Machine.Press(Key.Space);
        Assert.True(cork.Node.ActiveInHierarchy);
        Machine.Wait(5);
        Assert.InRange(cork.Angle, (180 * first) - 1, (180 * first) + 1);
        Machine.TapWords("A00073");
        Machine.TapWords("fun.start");
        FrontEnd.AwaitGame();
        Assert.Equal(order, Names);
        Assert.Equal([1, 2, 1, 2], PlayerList.Current.Select(player => player.GetInt(EPXProperty.JSON_FIELD_TEAM_SLOT)));
    }

    [MachineFact]
    public void The_entertainment_page_opens_the_fun_games_whose_choice_sounds_only_as_it_moves_and_takes_the_players_back()
    {
        StandInScenes();
        GameMenuTests.Open(("gameMode", "1"));
        Machine.Tap("fun.warShip".ToLocalization());
        Machine.Sees("2 Players", "2 vs 2");

        // The choices stand in a row: the move sound answers left and right, which move, and not up and down, which do not.
        Machine.Heard.Clear();
        Machine.Press(Key.Right, Key.Up, Key.Down, Key.Left);
        Assert.Equal(2, Machine.Heard.Count(clip => clip == "menu_move"));
        Machine.Press(Key.B);
        Machine.Sees("menu.allGames".ToLocalization(), "fun.bingo".ToLocalization());
        Assert.Equal((int)GameOptionType.Common, PXGameData.GetData(GAME_DATA_GAME_OPTION_TYPE, -1));
    }

    [MachineFact]
    public void The_list_rings_round_the_games_on_offer_passing_one_switched_off_and_keeps_the_one_in_focus_in_view()
    {
        var sandbox = Machine.Launch();
        sandbox.Get<MachineApi>().Game((int)ZVGameType.WARSHIP)["isDisabled"] = true;
        Machine.ReachGameMenu();
        Machine.Choose("menu.funGames".ToLocalization());
        Machine.Sees("fun.bingo".ToLocalization());
        var list = Stage.Root.Find<ZVGameMainMenu>()!.Node.Find<ScrollList>()!;
        var offered = FunGames.Built.Where(game => game.Type != ZVGameType.WARSHIP).Select(game => game.Title.ToLocalization()).ToList();
        List<string> met = [];
        for (int press = 0; press <= offered.Count; press++)
        {
            var row = Focus.Control!.Node.Get<ListRow>() ?? Focus.Control.Node.Parent!.Get<ListRow>()!;
            met.Add(row.Label.Text);
            var box = row.Node.LocalBox.Transform(row.Node.WorldMatrix);
            var view = list.View.Node.LocalBox.Transform(list.View.Node.WorldMatrix);
            Assert.True(box.Y >= view.Y - 1 && box.Bottom <= view.Bottom + 1, $"{row.Label.Text} at {box} outside {view}");
            Machine.Press(Key.Down);
        }
        Assert.Equal([.. offered, offered[0]], met);
    }

    /// <summary>Plain games in place of the scenes that are not there yet, so that the way in can be walked to its end.</summary>
    private static void StandInScenes()
    {
        foreach (var game in new[] { FunGames.Bingo, FunGames.WarShip }.Where(game => !Catalog.Contains(game.SceneAddress)))
            Catalog.RegisterTemplate(game.SceneAddress, root => root.Add(new PXMode_FunGame_Infrastructure(GameFrame.AddTo(root))));
    }
}
