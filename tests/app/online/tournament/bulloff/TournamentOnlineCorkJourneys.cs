namespace Zuvo.App.Tests.Online;

/// <summary>
/// Two machines in one test play the tournament bull-off through the sandbox's tournament server: the order bull-off with
/// the first thrower drawn at home or set by rule, a link cut after the decision, the other team never coming back, and the
/// deciding bull-off of a streak battle handing its winner back as a team.
/// </summary>
public sealed class TournamentOnlineCorkJourneys
{
    // Each machine has its own copy of this class's statics.
    private static TournamentOnlineCorkController? _cork;
    private static int _finished;
    private static int _timedOut;
    private static int _finishedSide = -9;
    private static readonly List<int> Winners = [];
    private static SandboxHost? _sandbox;

    private static TournamentOnlineCorkController Cork => _cork ?? throw new InvalidOperationException("No bull-off is open.");

    [MachineFact]
    public void Both_machines_judge_the_relayed_darts_alike_and_the_winners_players_come_first()
    {
        var away = Meet(ZVCorkType.REGULAR);
        int first = Cork.Cork.Thrower;
        Assert.Equal(first, away.Get(() => Cork.Cork.Thrower));

        Throw(away, first, 8, 0);
        Assert.Equal("25", away.Get(() => Cork.View.Sides[first].PlayerScore));
        Confirm(away, first);
        Throw(away, 1 - first, 0, 20);
        Machine.Wait(5);
        Assert.Equal((true, first), away.Get(() => (Cork.Cork.IsDecided, Cork.Cork.Winner)));
        Confirm(away, 1 - first);
        Machine.Wait(1);

        Assert.Equal((1, 1), (_finished, away.Get(() => _finished)));
        Assert.Equal([first, -1, -1], TournamentCorkBoard.OrderResult());
        Assert.Equal([first, -1, -1], away.Get(TournamentCorkBoard.OrderResult));
        string firstTeam = first == 0 ? TournamentCorkBoard.HomeTeam : TournamentCorkBoard.AwayTeam;
        Assert.Equal(firstTeam, away.Get(() => TournamentCorkBoard.TeamsInOrder()[0]));

        // The home machine alone tells spectators, with no sub-status and the game about to be played.
        var status = JObject.Parse(_sandbox!.Get<TournamentServer>().LiveStreams[TournamentCorkBoard.Battle]);
        Assert.Equal(("inOrderCork", "none"), ((string)status["status"]!, (string)status["subStatus"]!));
        Assert.Equal(301, (int)status["gameInfo"]!["gameType"]!);
    }

    [MachineFact]
    public void The_opening_fades_the_players_in_and_out_then_brings_each_teams_camera_up_on_both_machines()
    {
        var away = Meet(ZVCorkType.REGULAR, settle: 0.3);
        static (bool List, bool Cameras, float Alpha, string Name) Seen()
        {
            var teams = Cork.TournamentView.Teams;
            bool cameras = teams.IsTeamCameraShowing(0) && teams.IsTeamCameraShowing(1);
            return (teams.IsPlayerListShowing, cameras, Cork.View.Sides[0].CameraTexture.Node.Parent!.Alpha, teams.CameraTeamName(0));
        }
        void Sees(bool list, bool cameras, float alpha, string name)
        {
            Assert.Equal((list, cameras, alpha, name), Seen());
            Assert.Equal((list, cameras, alpha, name), away.Get(Seen));
        }

        // Half a second of nothing; the players fade in and stand for 1.6 s, then fade out.
        Sees(list: false, cameras: false, alpha: 0, name: "");
        Machine.Wait(1.2);
        Sees(list: true, cameras: false, alpha: 0, name: "");
        Machine.Wait(1);
        Assert.True(Cork.TournamentView.Teams.Lists.All(list => list.Alpha < 1));
        Machine.Wait(0.4);
        Sees(list: false, cameras: false, alpha: 0, name: "");

        // 1.2 s later the cameras stand named in their panels, unseen for 2 s, and then fade up in twelve steps.
        Machine.Wait(1);
        string home = Cork.Battle.NameOf(0);
        Sees(list: false, cameras: true, alpha: 0, name: home);
        Machine.Wait(1);
        Sees(list: false, cameras: true, alpha: 0, name: home);
        Machine.Wait(0.7);
        Assert.InRange(Cork.View.Sides[0].CameraTexture.Node.Parent!.Alpha, 0.01f, 0.99f);
        Machine.Wait(0.6);
        Sees(list: false, cameras: true, alpha: 1, name: home);
        Assert.Equal(5.9f, TeamOnlineCorkController.OpeningSeconds, 3);

        // Only the opening's end lets the panels spin for the first thrower, for 3.4 s, and the clock start after it.
        Assert.False(Cork.Sync.IsThrowing || away.Get(() => Cork.Sync.IsThrowing));
        Machine.Wait(3);
        Assert.False(Cork.Sync.IsThrowing || away.Get(() => Cork.Sync.IsThrowing));
        Machine.Wait(1);
        Assert.True(Cork.Sync.IsThrowing && away.Get(() => Cork.Sync.IsThrowing));
    }

    [MachineFact]
    public void With_the_home_team_first_by_rule_nothing_is_drawn_and_a_missed_clock_on_the_contest_board_shows_dashes()
    {
        var away = Meet(ZVCorkType.SIMPLE, vkt: true, dartType: 2);
        Assert.Equal((0, 0), (Cork.Cork.Thrower, away.Get(() => Cork.Cork.Thrower)));
        Assert.DoesNotContain(_sandbox!.Get<TournamentServer>().Received, line => line.Contains("GetFirstThrowTeamIndex"));

        Machine.Wait(GlobalCorkController.ThrowSeconds + 3);
        Assert.Equal((1, "--"), (Cork.Cork.DartsThrown, Cork.View.Sides[0].PlayerScore));
        Assert.Equal((1, "--"), away.Get(() => (Cork.Cork.DartsThrown, Cork.View.Sides[0].PlayerScore)));
        // The contest board's scale changes the distance only: the dart stays where the board put it.
        Assert.True(away.Get(() => TwoMachineCork.IsMiss(Cork.Cork.DartOf(0)!)));
    }

    [MachineFact]
    public void A_machine_that_comes_back_into_a_decided_bull_off_stops_its_countdown_and_both_finish_it()
    {
        var away = Meet(ZVCorkType.PRO);
        int first = Cork.Cork.Thrower;
        Throw(away, first, 30, 0);
        Confirm(away, first);
        Throw(away, 1 - first, 2, 1);
        Machine.Wait(6);
        Assert.True(away.Get(() => Cork.Cork.IsDecided));

        _sandbox!.Get<TournamentServer>().Cut(away.Get(() => PXGameState.MachineID));
        Machine.WaitUntil(() => away.Get(() => Cork.IsCountingDown), 20);
        Machine.WaitUntil(() => !away.Get(() => Cork.IsCountingDown) && !Cork.IsCountingDown, 40);
        Machine.Wait(TeamServerClient.TRY_RECONNECT_TIMEOUT + 5);
        Assert.Equal((false, false), (Cork.HasFailed, away.Get(() => Cork.HasFailed)));
        Assert.Equal(0, _timedOut + away.Get(() => _timedOut));

        Confirm(away, 1 - first);
        Machine.Wait(2);
        Assert.Equal((1, 1), (_finished, away.Get(() => _finished)));
        Assert.Equal([1 - first, -1, -1], TournamentCorkBoard.OrderResult());
    }

    [MachineFact]
    public void While_a_link_is_away_the_bull_off_stands_still_and_its_back_key_opens_the_options() =>
        CorkSides.StandStillWithTheirOptionsWhileALinkIsAway(Meet(ZVCorkType.SIMPLE), _sandbox!.Get<TournamentServer>());

    /// <summary>
    /// The deciding dart waits at the server while its thrower's link goes. Passed on once the other machine has heard of the
    /// loss, it is left out there. Passed on at once, before the server has noticed the loss, or with a loss the server never
    /// reports, it decides the bull-off at the other machine alone: the server shows that both decided to that machine only,
    /// and the thrower's machine comes back not knowing it. The second machine then either counted down and came back with
    /// the result standing, or went on to leave the bull-off.
    /// </summary>
    [MachineTheory]
    [InlineData("once heard")]
    [InlineData("at once")]
    [InlineData("never heard")]
    public void A_dart_passed_on_after_its_throwers_link_went_decides_nothing_and_both_machines_play_the_pair_again(string loss)
    {
        var away = Meet(ZVCorkType.SIMPLE);
        var server = _sandbox!.Get<TournamentServer>();
        int first = Cork.Cork.Thrower;
        Throw(away, first, 30, 0);
        Confirm(away, first);

        server.HoldPassMessages = 1;
        Throw(away, 1 - first, 2, 1);
        server.Cut(first == 1 ? PXGameState.MachineID : away.Get(() => PXGameState.MachineID), reported: loss != "never heard");
        bool Decided(int side) => side == 0 ? Cork.Cork.IsDecided : away.Get(() => Cork.Cork.IsDecided);
        bool CountsDown(int side) => side == 0 ? Cork.IsCountingDown : away.Get(() => Cork.IsCountingDown);
        (int, int) Pair(int side) => side == 0 ? (Cork.Cork.DartsThrown, Cork.Cork.Thrower) : away.Get(() => (Cork.Cork.DartsThrown, Cork.Cork.Thrower));
        if (loss == "once heard")
        {
            Machine.WaitUntil(() => CountsDown(first), 20);
            server.ReleaseHeld();
            Machine.Wait(2);
            Assert.False(Decided(first));
        }
        else
        {
            server.ReleaseHeld();
            Machine.WaitUntil(() => CountsDown(1 - first), 20);
        }
        Machine.WaitUntil(() => !CountsDown(0) && !CountsDown(1) && Pair(0) == (0, first) && Pair(1) == (0, first), 60, "both to play the pair again");

        // Back together, both play the pair again from its first dart, and agree on it.
        Machine.Wait(6);
        Throw(away, first, 30, 0);
        Confirm(away, first);
        Throw(away, 1 - first, 2, 1);
        Machine.Wait(6);
        Assert.Equal((true, 1 - first), (Cork.Cork.IsDecided, Cork.Cork.Winner));
        Assert.Equal((true, 1 - first), away.Get(() => (Cork.Cork.IsDecided, Cork.Cork.Winner)));
    }

    /// <summary>
    /// A greeting from the login of a machine that knows this one is no restart, whatever the server has of it; once the other
    /// machine greets in a new run, this machine follows it there, saying so and not that the server went. The machine left
    /// behind leaves once, however many ways lead out.
    /// </summary>
    [MachineFact]
    public void The_bull_off_follows_the_other_team_to_the_login_only_on_its_greeting_from_a_new_run()
    {
        var away = Meet(ZVCorkType.SIMPLE);
        string known = MachineRun.Token;
        void Greet(string run, string knows) => TournamentPassMessage.Send(TournamentCorkBoard.AwayTeam, TournamentCorkBoard.HomeTeam,
            TournamentServerPassMessageKey.Login, (MachineRun.Field, run), (MachineRun.KnownField, knows));
        away.Run(() =>
        {
            TournamentLink.Client.Send_11_Add(TournamentCorkBoard.AwayTeam, TournamentCorkBoard.Battle, TournamentServerSyncState.Listen);
            Greet(MachineRun.Token, known);
        });
        Machine.Wait(BattleStanding.FollowSeconds + 2);
        Assert.False(Cork.HasFailed);
        Machine.DoesNotSee(TournamentLegSync.BackToLoginWord.ToLocalization());

        var followed = TeamBattle.WatchLeavingFor(EGameEvent.TOURNAMENT_TIME_OUT, EGameEvent.TOURNAMENT_LOGIN_AGAIN);
        away.Run(() => Greet("a-new-run", ""));
        Machine.Wait(1);
        Assert.Equal(TournamentLegSync.BackToLoginWord.ToLocalization(), Cork.View.AlertHint.Message);
        Machine.Wait(BattleStanding.FollowSeconds);
        followed();
        Assert.Null(ZodoRovavGameCore.GetSystem<ZVTournamentServerClient>());
        Assert.Null(PXGameManager.Instance!.SceneRoot.Find<TournamentOnlineCorkController>());
        Assert.All(TournamentCorkBoard.OrderResult(), team => Assert.Equal(-1, team));

        // Both the countdown's end and the client's own give-up lead out; the way out is taken once.
        away.Run(() => Machine.WaitUntil(() => Cork.IsCountingDown, 20));
        away.Run(() => Machine.Wait(TeamServerClient.TRY_RECONNECT_TIMEOUT + 2));
        Assert.Equal((1, true, 0), away.Get(() => (_timedOut, Cork.HasFailed, _finished)));
    }

    [MachineFact]
    public void The_deciding_bull_off_names_its_winner_by_team_and_hands_back_the_last_throwers_place()
    {
        var away = Meet(ZVCorkType.SIMPLE, mode: CorkEventMode.DEUCE_CORK, homeSecond: true);
        // The away player opens this leg, so the away team throws first.
        Assert.Equal((1, 1), (Cork.Cork.Thrower, away.Get(() => Cork.Cork.Thrower)));
        Assert.Contains(TournamentCorkTexts.DecidingWord.ToLocalization(), Cork.View.Page.Title.Text);
        Throw(away, 1, 50, 0);
        Confirm(away, 1);
        Throw(away, 0, 10, 0);
        Machine.Wait(6);
        Confirm(away, 0);
        Machine.Wait(2);

        // Home won: as a team it is 0, although its first player stands second in the leg's list.
        Assert.Equal(0, Winners.Last());
        Assert.Equal(0, away.Get(() => Winners.Last()));
        Assert.Equal((1, 1), (_finished, away.Get(() => _finished)));
        Assert.Equal(1, _finishedSide);
    }

    /// <summary>
    /// Each mode between two machines: a level pair, after which the team that threw second opens the next pair, then a
    /// decided one. Both machines name the same winner in the form their opener reads it (a team, or in the final round a
    /// place in the leg, where the away player stands first), and the order bull-off leaves both with the same order.
    /// </summary>
    [MachineTheory]
    [InlineData(CorkEventMode.ORDER_CORK)]
    [InlineData(CorkEventMode.FINALROUND_CORK)]
    [InlineData(CorkEventMode.DEUCE_CORK)]
    public void Both_machines_play_each_mode_through_a_level_pair_to_the_same_winner_and_order(CorkEventMode mode)
    {
        bool draw = mode != CorkEventMode.ORDER_CORK;
        var away = Meet(ZVCorkType.PRO, mode: mode, homeSecond: draw);
        int first = Cork.Cork.Thrower;
        Assert.Equal(first, away.Get(() => Cork.Cork.Thrower));
        Assert.True(!draw || first == 1);
        // Once the opening is over each camera picture carries its team's name.
        Assert.Equal(Cork.Battle.NameOf(1), away.Get(() => Cork.TournamentView.Teams.CameraTeamName(1)));

        // Two darts outside the bull are level under the pro rule.
        Throw(away, first, 30, 0);
        Confirm(away, first);
        Throw(away, 1 - first, 0, 31);
        Assert.False(Cork.Cork.IsDecided || away.Get(() => Cork.Cork.IsDecided));
        Confirm(away, 1 - first);
        Assert.Equal((1 - first, 1 - first), (Cork.Cork.Thrower, away.Get(() => Cork.Cork.Thrower)));

        Throw(away, 1 - first, 40, 0);
        Confirm(away, 1 - first);
        Throw(away, first, 2, 1);
        Machine.Wait(6);
        Assert.Equal((true, first), (Cork.Cork.IsDecided, Cork.Cork.Winner));
        Assert.Equal((true, first), away.Get(() => (Cork.Cork.IsDecided, Cork.Cork.Winner)));

        // Both machines mark the winner alone, with the win mark of the bull-off's kind and its button chosen; after a level
        // leg each button stands for its team's place in the leg, where the away player comes first.
        static (bool Order, bool Draw, bool Chosen, bool OtherBare, int Home, int Away) Marked(int winner)
        {
            var teams = Cork.TournamentView.Teams;
            var (order, drawn) = teams.WinMarkOf(winner);
            bool chosen = teams.IsSelectButtonShowing(winner) && teams.IsSelectButtonSelected(winner) && !teams.IsSelectButtonSelected(1 - winner)
                && !teams.IsSelectButtonPressable(0) && !teams.IsSelectButtonPressable(1);
            return (order, drawn, chosen, teams.WinMarkOf(1 - winner) == (false, false), teams.GetCorkNumber(0).number, teams.GetCorkNumber(1).number);
        }
        var marked = (!draw, draw, true, true, draw ? 1 : 0, draw ? 0 : 1);
        Assert.Equal(marked, Marked(first));
        Assert.Equal(marked, away.Get(() => Marked(first)));

        // The thrower's prompt names what follows: the game after an order bull-off, the settled leg's result after the others.
        string goOn = (draw ? PXSystemDefine.WORD_ID_LEAVE_GAME_HINT : PXSystemDefine.WORD_ID_HINT_TO_START_GAME).ToLocalization();
        Assert.Equal(goOn, first == 0 ? Cork.View.GoOnText : away.Get(() => Cork.View.GoOnText));
        Confirm(away, first);
        Machine.Wait(2);

        Assert.Equal((1, 1), (_finished, away.Get(() => _finished)));
        int[] winners = [.. Winners];
        Assert.Equal(winners, away.Get(() => Winners.ToArray()));
        Assert.NotEmpty(winners);
        Assert.All(winners, winner => Assert.Equal(mode == CorkEventMode.FINALROUND_CORK ? 0 : first, winner));
        // The last thrower is handed back: after an order bull-off as a team, after a draw bull-off as its place in the leg.
        Assert.Equal((draw ? 0 : first, draw ? 0 : first), (_finishedSide, away.Get(() => _finishedSide)));
        if (draw)
            return;
        Assert.Equal([first, -1, -1], TournamentCorkBoard.OrderResult());
        Assert.Equal(TournamentCorkBoard.OrderResult(), away.Get(TournamentCorkBoard.OrderResult));
        Assert.Equal(TournamentCorkBoard.TeamsInOrder(), away.Get(TournamentCorkBoard.TeamsInOrder));
        Assert.Equal(first == 0 ? TournamentCorkBoard.HomeTeam : TournamentCorkBoard.AwayTeam, TournamentCorkBoard.TeamsInOrder()[0]);
    }

    /// <summary>
    /// The home machine's draw of the first thrower is lost on its way. While both wait, the away machine says that it waits for
    /// the other machine and the home machine says its draw again, so both throw from the same side within seconds.
    /// </summary>
    [MachineFact]
    public void A_lost_first_thrower_is_said_again_while_the_other_machine_says_it_waits()
    {
        var away = Meet(ZVCorkType.SIMPLE, losePassMessages: 1, settle: 0);
        string waiting = CorkSync.WaitingWord.ToLocalization();
        Machine.WaitUntil(() => away.Get(() => Cork.View.AlertHint is { IsShowing: true, Message: var text } && text == waiting), TeamOnlineCorkController.OpeningSeconds + 6, "the away machine to say that it waits");
        Machine.WaitUntil(() => Cork.View.Clock.Node.Active && away.Get(() => Cork.View.Clock.Node.Active), 10, "both machines to start throwing");
        Assert.Equal(Cork.Cork.Thrower, away.Get(() => Cork.Cork.Thrower));
        Assert.NotEqual(waiting, away.Get(() => Cork.View.AlertHint.Message));
    }

    /// <summary>
    /// The first dart, or the confirmation after it, is lost on its way. The confirmation carries its dart again, and a machine
    /// that waits on the other says them again, so both hold the same pair and the other side's dart counts at once.
    /// </summary>
    [MachineTheory]
    [InlineData("dart")]
    [InlineData("confirmation")]
    public void A_lost_dart_or_confirmation_is_made_good_and_the_pair_goes_on_alike(string lost)
    {
        var away = Meet(ZVCorkType.SIMPLE);
        var server = _sandbox!.Get<TournamentServer>();
        int first = Cork.Cork.Thrower;
        if (lost == "dart")
            server.DropPassMessages = 1;
        Throw(away, first, 30, 0);
        // The copy of the dart that goes before the confirmation, and the confirmation itself.
        if (lost == "confirmation")
            server.DropPassMessages = 2;
        Confirm(away, first);
        (int, int) Pair(int side) => side == 0 ? (Cork.Cork.DartsThrown, Cork.Cork.Thrower) : away.Get(() => (Cork.Cork.DartsThrown, Cork.Cork.Thrower));
        Machine.WaitUntil(() => Pair(0) == (1, 1 - first) && Pair(1) == (1, 1 - first), 8, "both machines to pass the turn on");

        Throw(away, 1 - first, 2, 1);
        Assert.False(1 - first == 0 ? Cork.View.NotYourRoundHint.IsShowing : away.Get(() => Cork.View.NotYourRoundHint.IsShowing));
        Machine.Wait(6);
        Assert.Equal((true, 1 - first), (Cork.Cork.IsDecided, Cork.Cork.Winner));
        Assert.Equal((true, 1 - first), away.Get(() => (Cork.Cork.IsDecided, Cork.Cork.Winner)));
    }

    /// <summary>
    /// Both machines open a new bull-off in place of the one before, whose screen goes only at the end of the frame: taken down
    /// after the new one opened, the old one stops its own tasks, and the new one starts all the same.
    /// </summary>
    [MachineFact]
    public void A_bull_off_opened_in_place_of_another_starts_although_the_other_goes_after_it()
    {
        var away = Meet(ZVCorkType.SIMPLE);
        static void OpenAgain()
        {
            Cork.Node.Destroy();
            Open(CorkEventMode.ORDER_CORK);
        }
        OpenAgain();
        away.Run(OpenAgain);
        Machine.WaitUntil(() => Cork.Sync.IsThrowing && away.Get(() => Cork.Sync.IsThrowing), 15, "both new bull-offs to start throwing");
        Assert.Equal(Cork.Cork.Thrower, away.Get(() => Cork.Cork.Thrower));
    }

    /// <summary>Both machines join the battle on the tournament server and open the bull-off; returns once the first team may throw.</summary>
    /// <param name="losePassMessages">How many of the first pass messages between the bull-offs the server loses.</param>
    /// <param name="settle">Seconds after both opened; by default, until the first team may throw.</param>
    private static OtherMachine Meet(
        ZVCorkType type, bool vkt = false, int dartType = 1, CorkEventMode mode = CorkEventMode.ORDER_CORK, bool homeSecond = false,
        int losePassMessages = 0, double? settle = null)
    {
        var sandbox = _sandbox = Join(null, isHome: true, type, vkt, dartType, homeSecond);
        var away = Machine.StartAnother();
        string modeName = mode.ToString();
        away.Run(() => Join(sandbox, isHome: false, type, vkt, dartType, homeSecond));
        TournamentLink.Client.Send_14_SetTeamStatusReceiver(TournamentCorkBoard.HomeTeam, TournamentCorkBoard.AwayTeam);
        Machine.Wait(1);
        sandbox.Get<TournamentServer>().DropPassMessages = losePassMessages;
        Open(mode);
        away.Run(() => Open(Enum.Parse<CorkEventMode>(modeName)));
        if (settle is { } seconds)
            Machine.Wait(seconds);
        else
            CorkSides.ThrowingStarts(away);
        return away;
    }

    private static SandboxHost Join(SandboxHost? sandbox, bool isHome, ZVCorkType type, bool vkt, int dartType, bool homeSecond)
    {
        sandbox = TournamentLink.Connect(sandbox);
        Machine.Board.Connect();
        TournamentCorkBoard.Write(type, timing: 1, twoMachines: true, isHomeMachine: isHome, vkt: vkt, dartType: dartType);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_RULE, 301);
        if (homeSecond)
            TournamentCorkBoard.AwayFirstInLeg();
        string self = isHome ? TournamentCorkBoard.HomeTeam : TournamentCorkBoard.AwayTeam, other = isHome ? TournamentCorkBoard.AwayTeam : TournamentCorkBoard.HomeTeam;
        TournamentLink.Client.Send_02_Register(self, TournamentCorkBoard.Battle);
        TournamentLink.Client.Send_14_SetTeamStatusReceiver(self, other);
        (_finished, _timedOut, _finishedSide) = (0, 0, -9);
        Winners.Clear();
        ZVEventManager.RegisterEvent(EGameEvent.TOURNAMENT_TIME_OUT, () => _timedOut++, sandbox);
        return sandbox;
    }

    private static void Open(CorkEventMode mode)
    {
        var cork = Machine.Insert<TournamentOnlineCorkController>(ZVBundleRootDefine.tournament_online_cork_assetName);
        cork.SetCorkMode(mode);
        cork.ShowWinnerAction = Winners.Add;
        cork.CorkFinishedAction = (side, _) => (_finished, _finishedSide) = (_finished + 1, side);
        (_cork = cork).Show();
    }

    private static void Throw(OtherMachine away, int side, double x, double y) => CorkSides.Throw(away, side, x, y);

    private static void Confirm(OtherMachine away, int side) => CorkSides.Press(away, side, Key.Space);
}
