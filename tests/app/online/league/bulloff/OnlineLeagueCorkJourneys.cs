namespace Zuvo.App.Tests.Online;

/// <summary>
/// Two machines in one test play the league bull-off through the sandbox's league server: darts and confirmations travel as
/// pass messages, the phases meet at the server's barrier, the throw clock throws a miss, and a cut link comes back.
/// </summary>
public sealed class OnlineLeagueCorkJourneys
{
    // Each machine has its own copy of this class's statics.
    private static OnlineLeagueCorkController? _cork;
    private static int _finished;
    private static int _timedOut;
    private static SandboxHost? _sandbox;

    private static OnlineLeagueCorkController Cork => _cork ?? throw new InvalidOperationException("No bull-off is open.");

    [MachineFact]
    public void Both_machines_judge_the_relayed_darts_alike_and_the_winner_throws_first_in_the_set()
    {
        var away = Meet(ZVCorkType.REGULAR);
        int first = Cork.Cork.Thrower;
        Assert.Equal(first, away.Get(() => Cork.Cork.Thrower));

        // A bull beats any dart outside it under the mix rule, however near.
        Throw(away, first, 8, 0);
        Assert.Equal("25", Cork.View.Sides[first].PlayerScore);
        Assert.Equal("25", away.Get(() => Cork.View.Sides[first].PlayerScore));
        Confirm(away, first);
        Throw(away, 1 - first, 0, 20);
        Machine.Wait(5);
        Assert.Equal((true, first), (Cork.Cork.IsDecided, Cork.Cork.Winner));
        Assert.Equal((true, first), away.Get(() => (Cork.Cork.IsDecided, Cork.Cork.Winner)));

        // Both machines mark the winner on its panel alone, with the order bull-off's crown and its button chosen.
        static (bool Order, bool Draw, bool Chosen, bool OtherBare) Marked(int winner)
        {
            var teams = Cork.LeagueView.Teams;
            bool chosen = teams.IsSelectButtonShowing(winner) && teams.IsSelectButtonSelected(winner) && !teams.IsSelectButtonPressable(1 - winner);
            var (order, drawn) = teams.WinMarkOf(winner);
            return (order, drawn, chosen, teams.WinMarkOf(1 - winner) == (false, false));
        }
        Assert.Equal((true, false, true, true), Marked(first));
        Assert.Equal((true, false, true, true), away.Get(() => Marked(first)));

        // The machine of the deciding dart confirms; the other already waits for it.
        Assert.Equal(0, _finished + away.Get(() => _finished));
        Confirm(away, 1 - first);
        Machine.Wait(1);
        Assert.Equal((1, 1), (_finished, away.Get(() => _finished)));
        int[] order = [first, -1, -1];
        Assert.Equal(order, OrderResult());
        Assert.Equal(order, away.Get(OrderResult));
        string firstTeam = first == 0 ? LeagueCorkBoard.HomeTeam : LeagueCorkBoard.AwayTeam;
        Assert.Equal(firstTeam, LeagueCorkBoard.TeamsInOrder()[0]);
        Assert.Equal(firstTeam, away.Get(() => LeagueCorkBoard.TeamsInOrder()[0]));

        // Only the home machine tells spectators where the bull-off stands.
        var status = JObject.Parse(_sandbox!.Get<LeagueServer>().LiveStreams[LeagueCorkBoard.Battle]);
        Assert.Equal(("inOrderCork", "corkBySet"), ((string)status["status"]!, (string)status["subStatus"]!));
    }

    [MachineFact]
    public void A_player_who_does_not_throw_gets_a_miss_when_the_throw_clock_runs_out_also_with_his_options_open()
    {
        var away = Meet(ZVCorkType.SIMPLE);
        int first = Cork.Cork.Thrower;
        T At<T>(int side, Func<T> read) => side == 0 ? read() : away.Get(read);

        // The thrower opens his options and leaves them open: the clock closes them and throws his miss all the same.
        CorkSides.Press(away, first, Key.B);
        Assert.True(At(first, () => Cork.IsOptionShowing));

        // The clock counts 60 down to 1, never shows 0, and throws the miss as the 60th second runs out, at both machines.
        Machine.WaitUntil(() => At(first, () => Cork.View.Clock.Text) == "50", 15);
        Machine.Wait(GlobalCorkController.ThrowSeconds - 10.5);
        Assert.Equal(("1", "1", 0), (Cork.View.Clock.Text, away.Get(() => Cork.View.Clock.Text), Cork.Cork.DartsThrown));
        Machine.Wait(0.5);
        Assert.Equal(("1", "1"), (Cork.View.Clock.Text, away.Get(() => Cork.View.Clock.Text)));
        Machine.Wait(0.2);
        Assert.Equal((1, 1), (Cork.Cork.DartsThrown, away.Get(() => Cork.Cork.DartsThrown)));
        Assert.False(At(first, () => Cork.IsOptionShowing));
        Assert.Equal((1, "--"), (Cork.Cork.DartsThrown, Cork.View.Sides[first].PlayerScore));
        Assert.Equal((1, "--"), away.Get(() => (Cork.Cork.DartsThrown, Cork.View.Sides[first].PlayerScore)));
        Assert.True(away.Get(() => TwoMachineCork.IsMiss(Cork.Cork.DartOf(first)!)));

        // The select key confirms the miss, and the next thrower's clock runs out too: two misses, and the nudge decides.
        Confirm(away, first);
        Assert.Equal((1 - first, 1 - first), (Cork.Cork.Thrower, away.Get(() => Cork.Cork.Thrower)));
        Machine.Wait(GlobalCorkController.ThrowSeconds + 4);
        Assert.Equal((true, true), (Cork.Cork.IsDecided, away.Get(() => Cork.Cork.IsDecided)));
    }

    [MachineFact]
    public void A_word_of_a_dart_taken_back_that_takes_nothing_back_still_calls_the_thrower_again_with_a_full_clock()
    {
        var away = Meet(ZVCorkType.SIMPLE);
        int first = Cork.Cork.Thrower, second = 1 - first;
        T At<T>(int side, Func<T> read) => side == 0 ? read() : away.Get(read);
        Machine.Wait(30);
        int before = int.Parse(At(second, () => Cork.View.Clock.Text));
        Assert.True(before < 50, $"The clock read {before} after 30 s.");

        // The thrower's machine says that he took his dart back before he threw one, as a repeated word would.
        string self = first == 0 ? LeagueCorkBoard.HomeTeam : LeagueCorkBoard.AwayTeam;
        string other = first == 0 ? LeagueCorkBoard.AwayTeam : LeagueCorkBoard.HomeTeam;
        void SendTakeBack() => LeagueLink.Client.Send_10_PassMessage(self, other, LeaguePassMessage.Write(LeagueServerPassMessageKey.ReturnDart));
        if (first == 0)
            SendTakeBack();
        else
            away.Run(SendTakeBack);
        Machine.Wait(1);
        string reverse = PXSystemDefine.WORD_ID_GLOBAL_MATCH_OPPONENT_REVERSE_A_DART.ToLocalization();
        Assert.Equal((true, reverse), At(second, () => (Cork.View.ThrowHint.Panel.IsShowing, Cork.View.ThrowHint.Panel.Message)));
        Assert.True(int.Parse(At(second, () => Cork.View.Clock.Text)) >= 58);

        // A take-back that the thrower's own machine refuses, having no dart to take, restarts its clock as well.
        Machine.Wait(20);
        At(first, () => { Cork.OnReturnShotEvent(); return 0; });
        Machine.Wait(1);
        Assert.True(int.Parse(At(first, () => Cork.View.Clock.Text)) >= 58);
        Assert.Equal((0, 0), (Cork.Cork.DartsThrown, away.Get(() => Cork.Cork.DartsThrown)));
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

        var server = _sandbox!.Get<LeagueServer>();
        server.Cut(away.Get(() => PXGameState.MachineID));
        Machine.WaitUntil(() => away.Get(() => Cork.IsCountingDown), 20);
        Machine.WaitUntil(() => !away.Get(() => Cork.IsCountingDown) && !Cork.IsCountingDown, 40);

        // Well past the time allowed: neither machine gives the decided bull-off up.
        Machine.Wait(ZVLeagueServerClient.TRY_RECONNECT_TIMEOUT + 5);
        Assert.Equal((false, false), (Cork.HasFailed, away.Get(() => Cork.HasFailed)));
        Assert.Equal(0, _timedOut + away.Get(() => _timedOut));

        Confirm(away, 1 - first);
        Machine.Wait(2);
        Assert.Equal((1, 1), (_finished, away.Get(() => _finished)));
        Assert.Equal([1 - first, -1, -1], OrderResult());
    }

    [MachineFact]
    public void While_a_link_is_away_the_bull_off_stands_still_and_its_back_key_opens_the_options() =>
        CorkSides.StandStillWithTheirOptionsWhileALinkIsAway(Meet(ZVCorkType.SIMPLE), _sandbox!.Get<LeagueServer>());

    /// <summary>
    /// A greeting from the check-in of a machine that knows this one is no restart, whatever the server has of it, nor is one
    /// that names no run; once the other machine greets in a new run, this machine follows it there, saying so and not that the
    /// server went. The machine left behind gives up once, when its countdown ends.
    /// </summary>
    [MachineFact]
    public void The_bull_off_follows_the_other_team_to_its_check_in_only_on_its_greeting_from_a_new_run()
    {
        var away = Meet(ZVCorkType.SIMPLE);
        string known = MachineRun.Token;
        string Greeting(string run, string knows) => LeaguePassMessage.Write(LeagueServerPassMessageKey.CheckIn, (MachineRun.Field, run), (MachineRun.KnownField, knows));
        away.Run(() =>
        {
            LeagueLink.Client.Send_11_Add(LeagueCorkBoard.AwayTeam, LeagueCorkBoard.Battle, LeagueServerSyncState.Listen);
            LeagueLink.Client.Send_10_PassMessage(LeagueCorkBoard.AwayTeam, LeagueCorkBoard.HomeTeam, LeaguePassMessage.Write(LeagueServerPassMessageKey.CheckIn));
            LeagueLink.Client.Send_10_PassMessage(LeagueCorkBoard.AwayTeam, LeagueCorkBoard.HomeTeam, Greeting(MachineRun.Token, known));
        });
        Machine.Wait(BattleStanding.FollowSeconds + 2);
        Assert.False(Cork.HasFailed);
        Assert.NotNull(PXGameManager.Instance!.SceneRoot.Find<OnlineLeagueCorkController>());
        Machine.DoesNotSee(LeagueLegSync.BackToCheckInWord.ToLocalization());
        Assert.Equal(1, Machine.TimesLogged("its greeting is no restart"));

        var followed = TeamBattle.WatchLeavingFor(EGameEvent.LEAGUE_TIME_OUT, EGameEvent.LEAGUE_CHECK_IN_AGAIN);
        away.Run(() => LeagueLink.Client.Send_10_PassMessage(LeagueCorkBoard.AwayTeam, LeagueCorkBoard.HomeTeam, Greeting("a-new-run", "")));
        Machine.Wait(1);
        Assert.Equal(LeagueLegSync.BackToCheckInWord.ToLocalization(), Cork.View.AlertHint.Message);
        Machine.Wait(BattleStanding.FollowSeconds);
        followed();
        Assert.Null(ZodoRovavGameCore.GetSystem<ZVLeagueServerClient>());
        Assert.Null(PXGameManager.Instance!.SceneRoot.Find<OnlineLeagueCorkController>());
        Assert.All(OrderResult(), team => Assert.Equal(-1, team));

        // The away machine's opponent is gone for good: after the time allowed it gives up too, once.
        away.Run(() => Machine.WaitUntil(() => Cork.IsCountingDown, 20));
        away.Run(() => Machine.Wait(ZVLeagueServerClient.TRY_RECONNECT_TIMEOUT + 2));
        Assert.Equal((1, true), away.Get(() => (_timedOut, Cork.HasFailed)));
        Assert.Equal(0, away.Get(() => _finished));
    }

    /// <summary>
    /// The first thrower takes his dart back, and the word of it is lost on the way: the other machine lets the dart go too, on
    /// the notice that its side is ready to throw again, and the dart thrown again decides the bull-off alike at both.
    /// </summary>
    [MachineFact]
    public void A_dart_taken_back_goes_at_both_machines_though_the_word_of_it_is_lost()
    {
        var away = Meet(ZVCorkType.SIMPLE);
        int first = Cork.Cork.Thrower;
        Throw(away, first, 0, 50);
        Assert.Equal((1, 1), (Cork.Cork.DartsThrown, away.Get(() => Cork.Cork.DartsThrown)));
        _sandbox!.Get<LeagueServer>().DropPassMessages = 1;
        CorkSides.Press(away, first, Key.B, Key.Down, Key.Space);
        Machine.Wait(1);
        Assert.Equal((0, 0), (Cork.Cork.DartsThrown, away.Get(() => Cork.Cork.DartsThrown)));
        Assert.Equal(0, _sandbox.Get<LeagueServer>().DropPassMessages);
        // Neither screen asks any more to confirm the dart, or says that it waits for that.
        Assert.Equal(("", ""), (Cork.View.HintLabel.Text, away.Get(() => Cork.View.HintLabel.Text)));

        Throw(away, first, 8, 0);
        Confirm(away, first);
        Throw(away, 1 - first, 0, 20);
        Machine.Wait(5);
        Assert.Equal((true, first), (Cork.Cork.IsDecided, Cork.Cork.Winner));
        Assert.Equal((true, first), away.Get(() => (Cork.Cork.IsDecided, Cork.Cork.Winner)));
    }

    [MachineFact]
    public void The_throwers_options_hold_the_winners_call_at_both_machines_and_the_other_is_told_of_a_dart_taken_back()
    {
        var away = Meet(ZVCorkType.SIMPLE);
        int first = Cork.Cork.Thrower, second = 1 - first;
        Throw(away, first, 0, 50);
        Confirm(away, first);
        Throw(away, second, 0, 20);
        T At<T>(int side, Func<T> read) => side == 0 ? read() : away.Get(read);

        // The deciding thrower opens the options before the winner is called: neither machine calls it while they are open.
        CorkSides.Press(away, second, Key.B);
        Assert.True(At(second, () => Cork.HoldsResult));
        Machine.Wait(8);
        Assert.Equal(("", ""), (Cork.View.HintLabel.Text, away.Get(() => Cork.View.HintLabel.Text)));
        CorkSides.Press(away, second, Key.Space);
        Machine.Wait(6);
        Assert.Equal(PXSystemDefine.WORD_ID_LEAGUE_PLEASE_CONFIRM.ToLocalization(), At(second, () => Cork.View.HintLabel.Text));
        Assert.Equal(PXSystemDefine.WORD_ID_LEAGUE_WAIT_OPPONENTS_CONFIRM.ToLocalization(), At(first, () => Cork.View.HintLabel.Text));

        // Taking the deciding dart back: the other machine says so in its throw hint for three seconds, with the back sound.
        At(first, () => { Machine.Heard.Clear(); return 0; });
        CorkSides.Press(away, second, Key.B, Key.Down, Key.Space);
        string reverse = PXSystemDefine.WORD_ID_GLOBAL_MATCH_OPPONENT_REVERSE_A_DART.ToLocalization();
        Assert.Equal((true, reverse), At(first, () => (Cork.View.ThrowHint.Panel.IsShowing, Cork.View.ThrowHint.Panel.Message)));
        Assert.Contains("menu_back", At(first, () => Machine.Heard.ToArray()));
        Machine.Wait(2.5);
        Assert.False(At(first, () => Cork.View.ThrowHint.Panel.IsShowing));
        Assert.Equal((false, 1), At(first, () => (Cork.Cork.IsDecided, Cork.Cork.DartsThrown)));
    }

    [MachineFact]
    public void The_back_key_over_darts_still_to_be_pulled_only_clears_the_board_in_silence_and_after_them_opens_the_options()
    {
        var away = Meet(ZVCorkType.REGULAR);
        int first = Cork.Cork.Thrower;
        T At<T>(Func<T> read) => first == 0 ? read() : away.Get(read);
        At(() =>
        {
            Machine.Board.Do(board => board.ReportStatus(VisionBoard.Removing));
            Machine.Heard.Clear();
            return 0;
        });
        Machine.Wait(0.5);
        int cleaned = At(() => Machine.Board.Heard("clean").Count);

        CorkSides.Press(away, first, Key.B);
        Assert.Equal((false, false, cleaned + 1), At(() => (Cork.IsOptionShowing, Machine.Heard.Contains("menu_back"), Machine.Board.Heard("clean").Count)));

        At(() =>
        {
            Machine.Board.Do(board => board.ReportStatus(VisionBoard.Landing));
            return 0;
        });
        Machine.Wait(0.5);
        CorkSides.Press(away, first, Key.B);
        Assert.Equal((true, true), At(() => (Cork.IsOptionShowing, Machine.Heard.Contains("menu_back"))));
    }

    private static int[] OrderResult() => PXGameData.GetData<int[]>(PXSystemDefine.GAME_DATA_LEAGUE_ORDER_CORK_RESULT) ?? [];

    /// <summary>Both machines join the battle on the league server and open the order bull-off; returns once the first team may throw.</summary>
    private static OtherMachine Meet(ZVCorkType type)
    {
        var sandbox = _sandbox = Join(null, isHome: true, type);
        var away = Machine.StartAnother();
        away.Run(() => Join(sandbox, isHome: false, type));
        // The home team asked before the away team was there to be watched.
        LeagueLink.Client.Send_14_SetTeamStatusReceiver(LeagueCorkBoard.HomeTeam, LeagueCorkBoard.AwayTeam);
        Machine.Wait(1);
        Open();
        away.Run(Open);
        CorkSides.ThrowingStarts(away);
        return away;
    }

    private static SandboxHost Join(SandboxHost? sandbox, bool isHome, ZVCorkType type)
    {
        sandbox = LeagueLink.Connect(sandbox);
        Machine.Board.Connect();
        LeagueCorkBoard.Write(type, timing: 1, twoMachines: true, isHomeMachine: isHome);
        string self = isHome ? LeagueCorkBoard.HomeTeam : LeagueCorkBoard.AwayTeam, other = isHome ? LeagueCorkBoard.AwayTeam : LeagueCorkBoard.HomeTeam;
        LeagueLink.Client.Send_02_Register(self, LeagueCorkBoard.Battle);
        LeagueLink.Client.Send_14_SetTeamStatusReceiver(self, other);
        (_finished, _timedOut) = (0, 0);
        ZVEventManager.RegisterEvent(EGameEvent.LEAGUE_TIME_OUT, () => _timedOut++, sandbox);
        return sandbox;
    }

    private static void Open()
    {
        var cork = Machine.Insert<OnlineLeagueCorkController>(ZVBundleRootDefine.onlineleague_cork_assetName);
        cork.SetCorkMode(CorkEventMode.ORDER_CORK);
        cork.CorkFinishedAction = _ => _finished++;
        (_cork = cork).Show();
    }

    private static void Throw(OtherMachine away, int side, double x, double y) => CorkSides.Throw(away, side, x, y);

    private static void Confirm(OtherMachine away, int side) => CorkSides.Press(away, side, Key.Space);
}
