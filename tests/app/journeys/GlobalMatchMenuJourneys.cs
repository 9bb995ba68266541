using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.App.Tests.Journeys;

/// <summary>The global match from the game menu to the lobby's door: the game list, the line-up, the rules and the team's login.</summary>
public sealed class GlobalMatchMenuJourneys
{
    private static ZVCommonGameDetail Detail => PXGameData.GetData<ZVCommonGameDetail>(GAME_DATA_COMMON_GAME_DATA)!;

    private static GlobalMatchRoomModel Room => GlobalMatchRoomModel.Stored!;

    private static bool LoginIsOpen => Stage.Root.Find<GlobalMatchBattleLoginController>() is { Node.ActiveInHierarchy: true };

    private static bool ListIsOpen => Stage.Root.Find<GlobalMatchGameListController>() is { Node.ActiveInHierarchy: true };

    [MachineFact]
    public void By_keys_a_team_of_two_chooses_its_rules_logs_in_and_leaves_a_complete_room_record()
    {
        // The board is asked whether it has a dartboard camera; its answer picks the newer game template.
        FrontEnd.Boot();
        Machine.Choose("global.title".ToLocalization(), "501", "2 vs 2");
        Assert.True(PXGameData.GetData(ZuvoHomeDefinition.SUPPORT_DARTBOARD_CAMERA, false));

        // Legs from three to five; down to the out rule and back from double out to open out.
        Machine.Press(Key.Right, Key.Down, Key.Left, Key.Space);
        Machine.WaitUntil(() => LoginIsOpen && Machine.Shows("Player 1"));
        FrontEnd.Scan(Members.AnnasCard);
        Machine.Sees("Player 2");
        FrontEnd.Scan(Members.BensCard);
        Machine.WaitUntil(() => Room.roomId.Length > 0);

        Assert.Equal((5, 1, (int)ZVGameType.GAME501OIOO, 0), (Detail.legCount, Detail.setCount, Detail.gameType, Detail.gameRule));
        Assert.Equal([16, 16, 16, 16, 16], Detail.gameTypeList);
        Assert.Equal((ZVCommonGameDetail.DecidedByLegs, true, 2), (Detail.setLegType, Detail.isNetworkGame, Detail.teamPlayer));
        Assert.Equal(["Anna", "Ben"], Detail.playersModel.Select(player => ZVCommonGameTools.Base64Decode(player.nickName)));
        Assert.Equal(((int)ZVGameType.GAME501OIOO, (int)ZVGlobalMatchRoom.ROOM_501, 5), (Room.gameType, Room.globalMatchRoom, Room.legCount));
        Assert.Equal(["18", "10"], Room.rating);
        Assert.Equal(["A", "B"], Room.flight);
        Assert.Equal(2, Room.playerModels.Length);
        Assert.NotEqual("", Room.createBattleModel?.battleId);
        Assert.Equal(("", true, true, true), (Room.teamId, Room.isZuvoHome, Room.isShowCheckOutHint, Room.isNewGamePrefab));
    }

    [MachineFact]
    public void By_pointer_a_fun_game_passes_the_line_up_and_the_rules_and_the_way_back_skips_them_too()
    {
        FrontEnd.Boot();
        ZuvoHomeDefinition.SkipVision = true;
        Machine.Tap("global.title".ToLocalization());
        Machine.Tap("fun.boxing".ToLocalization());
        Machine.WaitUntil(() => LoginIsOpen && Machine.Shows("Player 1"));
        Assert.Equal((2, 1, 1), (Detail.totalTeams, Detail.teamPlayer, Detail.legCount));
        Assert.False(Detail.isHandicap);

        Machine.Tap(PXSystemDefine.WORD_ID_HINT_BACK.ToLocalization());
        Machine.WaitUntil(() => ListIsOpen);

        // A pro 501 offers only its legs: from one to twenty-one, three by default.
        Machine.Tap("global.game.pro501".ToLocalization());
        Machine.Tap("1 vs 1");
        var legs = Stage.Root.Find<GlobalMatchSetGameRule>()!.Node.Find<OptionRow>()!;
        Assert.Equal(("A00155", 11), (legs.Options[legs.Index], legs.Options.Count));
        Assert.Equal([legs], Stage.Root.FindAll<OptionRow>());
        var previous = legs.Node.FindAll<HitArea>().Single(arrow => arrow.Node.Name == "Previous").Node;
        Machine.Tap(previous);
        Machine.Tap(previous);
        Machine.TapWords("A00073");
        Machine.WaitUntil(() => LoginIsOpen);
        Assert.Equal((21, (int)ZVGameType.GAME501), (Detail.legCount, Detail.gameTypeList[0]));
        Assert.True(Detail.isThreeDarts == Room.isProMode);
    }

    [MachineFact]
    public void Each_key_on_a_medley_s_rules_sounds_once_and_pro_mode_puts_the_handicap_out_of_reach()
    {
        FrontEnd.Boot();
        Machine.Choose("global.title".ToLocalization(), "menu.medley".ToLocalization(), "1 vs 1");
        var rows = Stage.Root.Find<GlobalMatchSetGameRule>()!.Node.FindAll<OptionRow>().ToDictionary(row => row.Node.Name);
        Assert.Equal("Game01ProMode", Focus.Current?.Name);

        // Pro mode on: a step sounds once, and the handicap, switched on before, goes off and is passed over.
        Machine.Press(Key.Down, Key.Down, Key.Down, Key.Down, Key.Right, Key.Down);
        Assert.True(rows["Handicap"].Index == 1 && Focus.Current?.Name == "Game01ProMode");
        Machine.Heard.Clear();
        Machine.Press(Key.Right);
        Machine.Press(Key.Up);
        Assert.Equal(["menu_move", "menu_move"], Machine.Heard.Where(clip => clip == "menu_move"));
        Assert.Equal((0, false, "Rule"), (rows["Handicap"].Index, rows["Handicap"].Interactable, Focus.Current?.Name));
    }

    [MachineFact]
    public void A_game_that_the_settings_switch_off_or_leave_out_cannot_be_chosen_by_pointer_or_keys()
    {
        var sandbox = Machine.Launch();
        var games = sandbox.Get<MachineApi>().Games;
        sandbox.Get<MachineApi>().Game((int)ZVGameType.GAME701)["isDisabled"] = true;
        games.Remove(sandbox.Get<MachineApi>().Game((int)ZVGameType.CRICKET_STANDARD));
        Machine.ReachGameMenu();
        ZuvoHomeDefinition.SkipVision = true;
        Machine.Choose("global.title".ToLocalization());

        // A tap at the row itself does nothing.
        foreach (string name in (string[])["Pro701", "Cricket"])
        {
            var row = Stage.Root.FindAll<ListRow>().Single(row => row.Node.Name == name);
            Assert.False(row.Interactable, name);
            Machine.Tap(row.Node);
            Machine.Wait(1);
            Assert.True(ListIsOpen, name);
        }

        // The key ring goes from the pro 501 competition straight on to the count-up.
        Machine.MoveTo("global.game.pro501Competition".ToLocalization());
        Machine.Press(Key.Down);
        Assert.Equal("CountUp", Focus.Current?.Name);
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => Stage.Root.Find<GlobalMatchSelectPlayerController>() is { Node.ActiveInHierarchy: true });
    }

    [MachineFact]
    public void The_game_menu_connects_again_to_a_global_match_server_back_after_the_link_s_retries_and_shows_its_count_again()
    {
        var server = FrontEnd.Boot().Get<GlobalMatchServer>();
        var client = ZodoRovavGameCore.RequireSystem<ZVGlobalMatchServerClient>();
        Machine.HoldWhile(() => client.Traffic is var (port, sent, arrived) && server.IsBusy(port, sent, arrived));
        Machine.WaitUntil(() => client.IsConnected, 10);
        static bool CountShows() => Stage.Root.Find<GlobalMatchPlayerCountInfo>()!.Node.FindChild("Display") is { ActiveInHierarchy: true };

        // A screen that hid the count and took the server's hooks hands both back to the menu.
        new ZVGlobalMatchGetTeamCountEventArgs(GlobalMatchPlayerCountInfo.Hide).SendEvent();
        Machine.Choose("global.title".ToLocalization());
        Machine.WaitUntil(() => ListIsOpen);
        Machine.Press(Key.B);
        Machine.WaitUntil(() => Stage.Root.Find<GameMenuController>() is { Node.ActiveInHierarchy: true });
        Machine.Step(2);
        Assert.True(CountShows());

        // The server stays away longer than the link's own attempts; the menu's countdown connects again once it is back.
        server.Vanish();
        Machine.Wait((2 * client.TryReconnectTimeOut) + 10);
        Assert.False(client.IsConnected);
        server.Return();
        Machine.WaitUntil(() => client.IsConnected, client.TryReconnectTimeOut + 30);
        Assert.True(CountShows());
    }

    [MachineFact]
    public void The_list_counts_each_rooms_teams_and_waits_behind_a_picture_while_the_server_is_away()
    {
        var server = FrontEnd.Boot().Get<GlobalMatchServer>();
        var client = ZodoRovavGameCore.RequireSystem<ZVGlobalMatchServerClient>();
        Machine.HoldWhile(() => client.Traffic is var (port, sent, arrived) && server.IsBusy(port, sent, arrived));
        Machine.WaitUntil(() => client.IsConnected, 10);
        Machine.Choose("global.title".ToLocalization());

        // A room that the answer leaves out keeps its count.
        new ZVGlobalMatchGetTeamCountEventArgs("""{"ROOM_CRICKET":{"total":3,"waiting":2,"playing":1}}""").SendEvent();
        static string CountOf(string row) => Stage.Root.FindAll<ListRow>().Single(found => found.Node.Name == row).Node.Require<GlobalMatchTeamCount>().Count;
        Assert.Equal(("3", "0"), (CountOf("Cricket"), CountOf("CountUp")));

        var loading = Stage.Root.Find<GlobalMatchGameListController>()!.Node.Find<PlayAgainLoadingImageView>(includeInactive: true)!;
        // Only a link that has logged its machine in can be cut, and on a busy machine that may come after the list.
        Machine.WaitUntil(() => server.Machines(PXGameState.MachineID).Count > 0, 10);
        server.Cut(PXGameState.MachineID);
        Machine.WaitUntil(() => loading.Node.ActiveInHierarchy, 12);
        Machine.WaitUntil(() => !loading.Node.ActiveInHierarchy && client.IsConnected, 15);

        List<string> messages = [];
        ZVEventManager.RegisterEvent<ZVSystemMessageArgs>(EGameEvent.SYSTEM_MESSAGE, args => messages.Add(args.Messages), this);
        server.Vanish();
        Machine.WaitUntil(() => loading.Node.ActiveInHierarchy, 12);
        Machine.Wait(client.TryReconnectTimeOut + 5);
        Assert.Contains(PXSystemDefine.WORD_ID_NETWORK_TIME_OUT.ToLocalization(), messages);
        Machine.WaitUntil(() => Stage.Root.Find<GameMenuController>() is { Node.ActiveInHierarchy: true });
        Assert.False(ListIsOpen);
    }
}
