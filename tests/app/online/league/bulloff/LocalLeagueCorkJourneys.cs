namespace Zuvo.App.Tests.Online;

/// <summary>
/// The league bull-off with both teams at one machine: level rounds thrown again in reverse order, the operator's confirmation,
/// the result on the board for the games, taking darts back, skipping, and a bull-off by hand.
/// </summary>
public sealed class LocalLeagueCorkJourneys
{
    private static int _finished;
    private static JObject? _status;
    private static readonly List<int> Winners = [];

    [MachineFact]
    public void Level_pro_rounds_are_thrown_again_in_reverse_order_and_the_winner_throws_first_in_the_set()
    {
        var cork = Open(ZVCorkType.PRO, timing: 1, currentSet: 1);
        // Nobody has won before a round decides it.
        Assert.All(cork.GetLiveStreamCorkStatus()["teamInfo"]!, team => Assert.False((bool)team["isWinCork"]!));
        int first = cork.PlayerIndex;

        // The players walk back between the darts: "please wait" until the next thrower is called three seconds on.
        var hint = cork.LeagueView.Screen.ThrowHint.Panel;
        Machine.Board.ThrowAt(8, 0);
        Machine.Wait(2.2);
        Machine.Press(Key.Space);
        Machine.Wait(0.5);
        Assert.Equal((true, PXSystemDefine.WORD_ID_PLEASE_WAIT.ToLocalization()), (hint.IsShowing, hint.Message));
        Machine.Wait(2);
        Assert.Equal((true, PXSystemDefine.WORD_ID_PLEASE_WAIT.ToLocalization()), (hint.IsShowing, hint.Message));
        Machine.Wait(1);
        string next = string.Format(PXSystemDefine.WORD_ID_COMMON_CORK_PLAYER_HINT.ToLocalization(), cork.Battle.NameOf(1 - first));
        Assert.Equal((true, next), (hint.IsShowing, hint.Message));
        Throw(0, -9, pass: false);
        Machine.Wait(0.5);
        Assert.Equal(LocalLeagueCorkController.Phase.Drawn, cork.State);
        Pass();
        Assert.Equal((1 - first, 0), (cork.PlayerIndex, cork.ThrowingDartsCount % 2));

        Throw(1, 1);
        Throw(40, 40, pass: false);
        Machine.Wait(4);
        Assert.Equal((LocalLeagueCorkController.Phase.Choosing, 1 - first), (cork.State, cork.SelectedTeam));
        Assert.True((bool)cork.GetLiveStreamCorkStatus()["teamInfo"]![1 - first]!["isWinCork"]!);

        Machine.Press(Key.Space);
        Machine.Wait(0.5);
        Assert.Equal(1, _finished);
        Assert.Equal([-1, 1 - first, -1], OrderResult());
        string winnerTeam = first == 0 ? LeagueCorkBoard.AwayTeam : LeagueCorkBoard.HomeTeam;
        Assert.Equal(winnerTeam, LeagueCorkBoard.TeamsInOrder()[0]);
        Assert.Equal([1, 2, 3, 4], PXGameData.GetData<JArray>(EPXProperty.JSON_FIELD_PLAYER_ID)!.Select(player => (int)player["slot"]!));
    }

    [MachineFact]
    public void The_operator_may_confirm_the_other_team_and_one_bull_off_sets_the_order_of_every_set()
    {
        var cork = Open(ZVCorkType.SIMPLE, timing: 2, setCount: 5);
        Assert.Equal(["Utrecht Lions", "大阪 Owls"], [cork.LeagueView.Teams.TeamName(0), cork.LeagueView.Teams.TeamName(1)]);
        Assert.Empty(cork.LeagueView.Teams.PlayerNames(0));
        int first = cork.PlayerIndex;
        Throw(30, 0);
        Throw(0, 31, pass: false);
        Machine.Wait(4);
        Assert.Equal(first, cork.SelectedTeam);

        // On the touch panel a tap on the other team's button only chooses that team; the select key confirms it.
        Machine.Tap(cork.LeagueView.Screen.Sides[1 - first].Node.Children.Last(node => node.Active));
        Machine.Wait(0.5);
        Assert.Equal((0, 1 - first), (_finished, cork.SelectedTeam));
        Assert.True(cork.LeagueView.Screen.ConfirmHint.Active);
        Machine.Press(Key.Space);
        Machine.Wait(0.5);
        Assert.Equal(1, _finished);
        int[] expected = [.. Enumerable.Range(0, 5).Select(set => set % 2 == 0 ? 1 - first : first)];
        Assert.Equal(expected, OrderResult());
    }

    [MachineFact]
    public void A_dart_taken_back_is_thrown_again_by_its_team_also_across_a_drawn_round_and_a_result_it_decided_is_withdrawn()
    {
        var cork = Open(ZVCorkType.REGULAR);
        int first = cork.PlayerIndex;

        // Before the select key: the same team throws again.
        Machine.Board.ThrowAt(20, 20);
        Machine.Wait(0.5);
        Undo();
        Assert.Equal((first, 0), (cork.PlayerIndex, cork.ThrowingDartsCount));

        // Two outer bulls are level; once the next round has begun, undo goes back into the level one.
        Throw(8, 0);
        Throw(0, -9);
        Assert.Equal((2, 1 - first), (cork.ThrowingDartsCount, cork.PlayerIndex));
        Undo();
        Assert.Equal((1, 1 - first), (cork.ThrowingDartsCount, cork.PlayerIndex));
        Assert.NotNull(cork.DartOf(first));

        Throw(1, 1, pass: false);
        Machine.Wait(1);
        Assert.Equal((LocalLeagueCorkController.Phase.Won, 1 - first), (cork.State, cork.WinnerIndex));
        Undo();
        Assert.Equal((LocalLeagueCorkController.Phase.Waiting, 1 - first, 1), (cork.State, cork.PlayerIndex, cork.ThrowingDartsCount));
        Assert.NotNull(cork.DartOf(first));
        // The withdrawn result names nobody any more, until another round decides.
        Assert.Equal(0, cork.WinnerIndex);
        Throw(60, 60, pass: false);
        Machine.Wait(4);
        Assert.Equal(first, cork.WinnerIndex);
    }

    [MachineFact]
    public void Skipping_during_the_spin_or_a_bull_off_by_hand_opens_the_confirmation_with_the_home_team_and_takes_no_darts()
    {
        var cork = Open(ZVCorkType.PRO, wait: 1);
        Machine.Press(Key.B);
        Machine.TapWords(PXSystemDefine.WORD_ID_LEAGUE_CORK_SKIP_CORK);
        Machine.Wait(4);
        Assert.Equal((LocalLeagueCorkController.Phase.Choosing, 0), (cork.State, cork.SelectedTeam));
        Machine.Board.ThrowAt(0, 0);
        Machine.Wait(0.5);
        Assert.Equal(0, cork.ThrowingDartsCount);

        cork.Node.Destroy();
        var byHand = Open(ZVCorkType.PRO, induction: 1, wait: 0.5);
        Assert.Equal(LocalLeagueCorkController.Phase.Choosing, byHand.State);
        Machine.Board.ThrowAt(0, 0);
        Machine.Wait(0.5);
        Assert.Equal(0, byHand.ThrowingDartsCount);
        Machine.Press(Key.Space);
        Machine.Wait(0.5);
        Assert.Equal([0, -1, -1], OrderResult());
    }

    [MachineFact]
    public void A_draw_bull_off_is_opened_by_the_legs_first_side_and_hands_back_the_winners_place_and_its_status()
    {
        Machine.BootToScene();
        Machine.Board.Connect();
        LeagueCorkBoard.Write(ZVCorkType.REGULAR, perTeam: 1);
        // The away player throws first in this leg.
        var players = PXGameData.GetData<JArray>(EPXProperty.JSON_FIELD_PLAYER_ID)!;
        (players[0]["slot"], players[1]["slot"]) = (2, 1);
        PXGameData.SetData(EPXProperty.JSON_FIELD_PLAYER_ID, new JArray(players[1], players[0]));
        (_finished, _status) = (0, null);
        Winners.Clear();
        var cork = (LocalLeagueCorkController)LeagueCorkLaunch.OpenDraw(
            new AssetBundleLifeCycle(), PXGameManager.Instance!.SceneRoot, new JObject { ["status"] = "inGame" },
            Winners.Add, status => (_finished, _status) = (_finished + 1, status), twoMachines: false);
        Machine.Wait(0.5);
        Assert.Equal(1, cork.PlayerIndex);
        Throw(50, 0);
        Throw(0, 10, pass: false);
        Machine.Wait(4);
        // The chosen winner wears the final round's trophy, not the order bull-off's crown.
        Assert.Equal(((false, true), (false, false)), (cork.LeagueView.Teams.WinMarkOf(0), cork.LeagueView.Teams.WinMarkOf(1)));
        Machine.Press(Key.Space);
        Machine.Wait(0.5);

        // Home won: its first player is second in the leg's list.
        Assert.Equal([0, 0, 1], Winners);
        Assert.Equal(1, _finished);
        Assert.Equal(2, _status!["teamInfo"]!.Count());
        Assert.True((bool)_status["teamInfo"]![0]!["isWinCork"]!);
        Assert.Equal(new JObject { ["status"] = "inGame" }, cork.GetLiveStreamCorkInfo()["gameInfo"]);

        // A draw bull-off not yet decided may be skipped too, after a result an undo withdrew: the home team is chosen, not the
        // withdrawn winner.
        cork.Node.Destroy();
        _finished = 0;
        var skipped = (LocalLeagueCorkController)LeagueCorkLaunch.OpenDraw(
            new AssetBundleLifeCycle(), PXGameManager.Instance!.SceneRoot, new JObject { ["status"] = "inGame" },
            Winners.Add, status => _finished++, twoMachines: false);
        Machine.Wait(0.5);
        Throw(0, 10);
        Throw(50, 0, pass: false);
        Machine.Wait(1);
        Assert.Equal((LocalLeagueCorkController.Phase.Won, 1), (skipped.State, skipped.WinnerIndex));
        Undo();
        Machine.Press(Key.B);
        Assert.True(skipped.LeagueView.Screen.Option.SkipButton is { Interactable: true, Node.Active: true });
        Machine.TapWords(PXSystemDefine.WORD_ID_LEAGUE_CORK_SKIP_CORK);
        Machine.Wait(0.5);
        Assert.Equal((LocalLeagueCorkController.Phase.Choosing, 0, 1), (skipped.State, skipped.SelectedTeam, skipped.ThrowingDartsCount));
        Machine.Press(Key.Space);
        Machine.Wait(0.5);
        Assert.Equal(1, _finished);
    }

    [MachineFact]
    public void Spectators_see_each_dart_as_judged_a_level_rounds_darts_go_with_it_and_the_deciding_dart_names_the_winner()
    {
        var sandbox = LeagueLink.Connect();
        Machine.Board.Connect();
        var server = sandbox.Get<LeagueServer>();
        var cork = Open(ZVCorkType.REGULAR);
        int first = cork.PlayerIndex;
        Throw(8, 0);

        // Two outer bulls are level: the change of player is offered at once, the call to pull the darts 2 s later.
        Machine.Board.ThrowAt(0, -9);
        Machine.Wait(0.3);
        Assert.Equal((true, false), (cork.LeagueView.Screen.ChangePlayerHint.Active, cork.LeagueView.Screen.RemoveDartHint.Active));
        Assert.Equal(2, Darts(Statuses(server)[^1]).Sum(darts => darts.Count));
        Pass();
        // The round thrown again starts with nobody's dart in the status.
        Assert.All(Darts(Statuses(server)[^1]), Assert.Empty);

        int opener = cork.PlayerIndex;
        Assert.Equal(1 - first, opener);
        Throw(1, 1);
        var counts = Darts(Statuses(server)[^1]).Select(darts => darts.Count).ToArray();
        Assert.Equal((1, 0), (counts[opener], counts[1 - opener]));
        Assert.All(WinCork(Statuses(server)[^1]), Assert.False);

        // The double bull beats the dart outside it: the status of that dart already names its winner.
        Machine.Board.ThrowAt(40, 40);
        Machine.Wait(0.5);
        var won = WinCork(Statuses(server)[^1]);
        Assert.Equal((LocalLeagueCorkController.Phase.Won, true, false), (cork.State, won[opener], won[1 - opener]));
    }

    /// <summary>The live statuses of the bull-off that the league server received, oldest first.</summary>
    private static JObject[] Statuses(LeagueServer server) =>
        [.. server.Received.Where(line => line.StartsWith("60|")).Select(line => JObject.Parse(line.Split('|', 3)[2]))];

    private static List<JArray> Darts(JObject status) => [.. status["corkInfo"]!["teamInfo"]!.Select(team => (JArray)team["dartInfo"]!)];

    private static bool[] WinCork(JObject status) => [.. status["corkInfo"]!["teamInfo"]!.Select(team => (bool)team["isWinCork"]!)];

    [MachineFact]
    public void The_rule_shows_in_french_too()
    {
        Machine.SpeakIn("fr");
        Open(ZVCorkType.PRO);
        Machine.Press(Key.B);
        Machine.TapWords("cork.rule");
        Machine.Sees("Seule la bulle compte");
    }

    private static LocalLeagueCorkController Open(ZVCorkType type, int timing = 1, int induction = 2, int setCount = 3, int currentSet = 0, double wait = 4)
    {
        if (PXGameManager.Instance is null)
        {
            Machine.BootToScene();
            Machine.Board.Connect();
        }
        LeagueCorkBoard.Write(type, timing, induction, setCount: setCount, currentSet: currentSet);
        _finished = 0;
        var cork = LeagueCorkLaunch.OpenOrder(new AssetBundleLifeCycle(), PXGameManager.Instance!.SceneRoot, () => _finished++, twoMachines: false);
        Machine.Wait(wait);
        return (LocalLeagueCorkController)cork;
    }

    private static int[] OrderResult() => PXGameData.GetData<int[]>(PXSystemDefine.GAME_DATA_LEAGUE_ORDER_CORK_RESULT) ?? [];

    /// <summary>The team that is up throws; with <paramref name="pass"/>, the darts are pulled and the turn passed on.</summary>
    private static void Throw(double x, double y, bool pass = true)
    {
        Machine.Board.ThrowAt(x, y);
        if (pass)
            Pass();
    }

    private static void Pass()
    {
        Machine.Wait(2.2);
        Machine.Press(Key.Space);
        Machine.Wait(1.2);
    }

    private static void Undo()
    {
        Machine.Press(Key.B);
        Machine.Press(Key.Down, Key.Space);
        Machine.Wait(0.3);
    }
}
