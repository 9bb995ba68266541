using static Zuvo.Core.PXSystemDefine;
using static Zuvo.Testing.TeamBattle;

namespace Zuvo.App.Tests.Online;

/// <summary>
/// Tournament legs that lose something on the way: a machine restarted in the middle of a leg, a relayed dart that never
/// arrives (the winning one too), a round confirmation lost, a link cut in the middle of a turn or lost unnoticed as the leg
/// opens, a dart taken back. Each goes on with the scores of the darts thrown, paid once.
/// </summary>
public sealed class TournamentLegSyncJourneys
{
    // A battle the stand-in knows, so that it takes the battle's resume copies as well as the leg's records.
    private const string Home = TournamentLeg.Home, Away = TournamentLeg.Away, Battle = TournamentFixture.NetworkBattle;

    private const int X01 = TournamentGameSetup.X01Template;

    private static readonly string[] LegRecords = [API_TOURNAMENT_SAVE_TOURNAMENT_GAME_DETAIL_ALL, API_TOURNAMENT_SAVE_TOURNAMENT_GAME_DETAIL_ALL,
        API_TOURNAMENT_COMPLETE_THIS_TOURNAMENT_MATCH, API_TOURNAMENT_SAVE_RESUME_PLAYER_DETAIL, API_TOURNAMENT_SAVE_RESUME_TEAM_DETAIL];

    [MachineFact]
    public void A_leg_opened_again_after_a_restart_goes_on_from_its_stored_darts_paid_once_without_its_undone_darts()
    {
        TournamentLink.Connect();
        Machine.Board.Connect();
        ZVCoinAcceptor.AddCoin(10);
        Open(network: false, isHome: true);
        Turn(null, 0, "T20", "T20", "T20");
        Machine.Board.Throw("S1", "S5");
        Machine.Wait(0.5);
        Assert.Equal("-1 180-495", Scores());
        Assert.Equal(8, ZVCoinAcceptor.Balance);

        // The away side takes back its last dart; the store keeps the slot empty.
        Assert.Single(Sync().TakeBack(wholeTurn: false));
        Assert.Equal("-1 180-500", Scores());

        // The machine goes down; when the leg opens again its darts come back from the store, the undone one stays out.
        Open(network: false, isHome: true);
        Assert.Equal("-1 180-500", Scores());
        Assert.Equal((1, 1), (Game().Leg.CurrentTeam, Game().Leg.CurrentShot));
        Assert.Equal(8, ZVCoinAcceptor.Balance);
        Machine.Board.Throw("T20");
        Machine.Wait(0.5);
        Assert.Equal("-1 180-440", Scores());
    }

    [MachineFact]
    public void A_relayed_dart_lost_on_the_way_makes_both_machines_rebuild_the_leg_to_the_same_scores()
    {
        var (sandbox, away) = TwoMachines();
        sandbox.Get<TournamentServer>().DropPassMessages = 1;
        Machine.Board.Throw("T20");
        Machine.Wait(1);
        Assert.Equal(("-1 60-501", "-1 0-501"), (Scores(), away.Get(Scores)));

        // The next dart's code shows the gap; both machines fetch the stored darts and agree again.
        Machine.Board.Throw("T19");
        Machine.WaitUntil(() => away.Get(() => Sync().ResumeCount) > 1 && Sync().ResumeCount > 1, 30);
        Machine.Wait(1);
        Assert.Equal(("-1 117-501", "-1 117-501"), (Scores(), away.Get(Scores)));
        Assert.Equal(Game().Leg.ConfirmCode, away.Get(() => Game().Leg.ConfirmCode));

        Machine.Board.Throw("S3");
        Machine.Wait(OnlineLeg.KeyLock + 0.1);
        Machine.Press(Key.Space);
        Machine.Wait(OnlineLeg.SwitchDelay + 0.5);
        away.Run(() => Machine.Board.Throw("S20"));
        Machine.Wait(1);
        Assert.Equal(("-1 120-481", "-1 120-481"), (Scores(), away.Get(Scores)));

        // Spectators see the home machine's leg: the away team at the board with its first dart in, named for what changed.
        var live = JObject.Parse(sandbox.Get<TournamentServer>().LiveStreams[Battle]);
        Assert.Equal(("inGame", "onAddShotProcess"), (live.GetText("status"), live.GetText("subStatus")));
        // They heard once that the versus screen opened, and once that it closed.
        string[] scenes = [.. sandbox.Get<TournamentServer>().Received.Where(line => line.StartsWith("60|", StringComparison.Ordinal))
            .Select(line => JObject.Parse(line.Split('|', 3)[2]).GetText("subStatus")).Where(sub => sub.EndsWith("VSScene", StringComparison.Ordinal))];
        Assert.Equal(["startVSScene", "endVSScene"], scenes);
        Assert.Equal((1, 1), (live.SelectToken("gameInfo.currentTeam")?.AsInt(), live.SelectToken("gameInfo.currentShot")?.AsInt()));
        Assert.Equal([381, 481], live.SelectToken("gameInfo.teamInfo")!.Select(team => team.GetInt("score")));
        Assert.Equal(JTokenType.Null, live.SelectToken("gameInfo.teamInfo[1].roundInfo[0].dartInfo[1]")?.Type);
        Assert.Equal(20, live.SelectToken("gameInfo.teamInfo[1].roundInfo[0].dartInfo[0].score")?.AsInt());
    }

    [MachineFact]
    public void A_machine_restarted_after_paying_pays_nothing_more_even_with_no_dart_left_to_replay()
    {
        var (sandbox, away) = TwoMachines();
        Machine.Board.Throw("T20");
        Machine.Wait(1);
        Assert.Equal((Paid, Paid), (Money(), away.Get(Money)));

        // Home takes its dart back, so the store holds nothing that shows the away machine paid; then the away machine's
        // power goes, and it opens the leg again from nothing but its data folder.
        Game().Part<TournamentLegOptions>()!.ReturnShot();
        Machine.Wait(1);
        Assert.Equal(("-1 0-501", "-1 0-501"), (Scores(), away.Get(Scores)));
        away = RestartAway(sandbox, away);
        Machine.WaitUntil(() => IsReady() && away.Get(IsReady), 60);
        Machine.Wait(OnlineLeg.KeyLock + 0.1);

        // It came to the leg past the bull-off, which made the link ready before; its pictures go out all the same.
        Assert.Equal((true, "c" + Battle), away.Get(() =>
            ZodoRovavGameCore.GetSystem<ZVImageStreamingManager>() is { } streaming ? (streaming.IsStreaming, streaming.MatchId) : (false, "")));

        HomeThrows(away, "S20", ("-1 20-501", "-1 20-501"), (Paid, Paid));
    }

    [MachineFact]
    public void A_machine_whose_leg_was_rebuilt_before_any_dart_reached_it_pays_once_whatever_homes_paid_flag_says()
    {
        // The away machine comes to the leg with the server's paid flag set, as after a restart once home has paid; it has not.
        var (sandbox, away) = TwoMachines(awayFlag: true);
        var server = sandbox.Get<TournamentServer>();
        server.DropPassMessages = 1;
        HomeThrows(away, "T20", ("-1 60-501", "-1 0-501"), (Paid, Unpaid));

        // Its link goes and comes back: the rebuilt leg brings home's dart, which is the away machine's first.
        server.Cut(away.Get(() => PXGameState.MachineID));
        Machine.WaitUntil(() => away.Get(() => Sync().ResumeCount) > 1, 40);
        Machine.WaitUntil(() => IsReady() && away.Get(IsReady), 40);
        Assert.Equal(("-1 60-501", "-1 60-501"), (Scores(), away.Get(Scores)));
        HomeThrows(away, "T20", ("-1 120-501", "-1 120-501"), (Paid, Paid));
    }

    [MachineFact]
    public void A_link_cut_in_the_middle_of_a_turn_freezes_both_and_the_reconnection_rebuilds_the_same_leg()
    {
        var (sandbox, away) = TwoMachines();
        Turn(away, 0, "T20", "T20", "T20");
        away.Run(() => Machine.Board.Throw("S20"));
        Machine.Wait(1);

        // The away machine's cable is pulled: the home machine counts down for it and takes no darts.
        var server = sandbox.Get<TournamentServer>();
        server.Cut(away.Get(() => PXGameState.MachineID));
        Machine.WaitUntil(() => Sync().Watcher.IsOpponentCountingDown, 10);
        Machine.Board.Throw("T20");
        Machine.Wait(0.5);
        Assert.Equal("-1 180-481", Scores());

        // It comes back by itself; both wait for their stores, meet at the barrier, rebuild and play on.
        Machine.WaitUntil(() => server.IsOnline(Away) && !Sync().Watcher.IsOpponentCountingDown, 40);
        Machine.WaitUntil(() => IsReady() && away.Get(IsReady) && !away.Get(() => Sync().Watcher.IsSelfCountingDown), 40);
        Assert.Equal(("-1 180-481", "-1 180-481"), (Scores(), away.Get(Scores)));
        away.Run(() => Machine.Board.Throw("S1", "S1"));
        Machine.Wait(1);
        Assert.Equal(("-1 180-479", "-1 180-479"), (Scores(), away.Get(Scores)));
    }

    [MachineFact]
    public void A_link_lost_as_the_leg_opens_and_back_before_the_server_said_so_is_rebuilt_on_both_machines()
    {
        var (sandbox, away) = TwoMachines();

        // The away machine's link dies unnoticed: the server takes its new connection and tells the home machine nothing of a
        // loss. The away machine waits at the barrier to rebuild; the home machine, which sees it wait, joins it.
        sandbox.Get<TournamentServer>().Cut(away.Get(() => PXGameState.MachineID), reported: false);
        Machine.WaitUntil(() => away.Get(() => Sync().IsWaitingForResume), 20);
        Machine.WaitUntil(() => Sync().ResumeCount == 2 && away.Get(() => Sync().ResumeCount) == 2, 30);
        Machine.WaitUntil(() => IsReady() && away.Get(IsReady), 10);
        Machine.Wait(OnlineLeg.KeyLock + 0.1);
        Machine.Board.Throw("T20", "T19");
        Machine.Wait(1);
        Assert.Equal(("-1 117-501", "-1 117-501"), (Scores(), away.Get(Scores)));
        Assert.Equal(Game().Leg.ConfirmCode, away.Get(() => Game().Leg.ConfirmCode));
        Assert.Equal((1, 1), (Sync().ResumeCount - 1, away.Get(() => Sync().ResumeCount) - 1));
    }

    [MachineFact]
    public void A_winning_dart_whose_relay_was_lost_ends_the_leg_at_both_machines_with_the_same_darts_and_code()
    {
        var (sandbox, away) = TwoMachines();
        for (int turn = 0; turn < 4; turn++)
            Turn(away, turn % 2, "T20", "T20", "T20");
        Machine.Board.Throw("T20", "T19");
        Machine.Wait(1);
        sandbox.Get<TournamentServer>().DropPassMessages = 1;
        Machine.Board.Throw("D12");
        Machine.Wait(1);
        Assert.Equal(("0 501-141", "-1 477-141"), (Scores(), away.Get(Scores)));

        // The winner's select ends the leg. The away machine, which never saw the winning dart, rebuilds the leg alone from the
        // store: its darts, and so its code, are then those of the home machine.
        Machine.Wait(OnlineLeg.KeyLock + 0.1);
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => away.Get(() => Game().Leg.IsEnded), 30);
        Assert.Equal(("0 501-141", "0 501-141"), (Scores(), away.Get(Scores)));
        Assert.Equal(Game().Leg.ConfirmCode, away.Get(() => Game().Leg.ConfirmCode));
        WaitForResults(away);
        Assert.Equal(LegRecords, Uploads(sandbox));
        // Each side's rounds name its team by the team's id.
        Assert.Equal([Home, Away], sandbox.Api.Filed(API_TOURNAMENT_SAVE_TOURNAMENT_GAME_DETAIL_ALL)
            .Select(call => string.Join(" ", call.Json("data").Select(row => (string?)row["teamId"]).Distinct())));
        Assert.Equal((8, 8), (ZVCoinAcceptor.Balance, away.Get(() => ZVCoinAcceptor.Balance)));
    }

    [MachineFact]
    public void A_lost_round_confirmation_is_mended_within_seconds_with_no_dart_thrown()
    {
        var (sandbox, away) = TwoMachines();
        var server = sandbox.Get<TournamentServer>();
        Machine.Board.Throw("T20", "T20", "T20");
        Machine.Wait(OnlineLeg.KeyLock + 0.1);
        server.DropPassMessages = 1;
        Machine.Press(Key.Space);
        double lost = Time.Now;

        // The away machine still shows home's finished round, and its player waits for his call. Nobody throws: the away
        // machine finds the confirmation in the store within seconds, both rebuild the leg, and the away player is called.
        string call = away.Get(() => string.Format(WORD_ID_PLAYER_HINT_FORMAT.ToLocalization(), Game().Players.NameOrNumber(Game().Leg.Setup.Players.ThrowerOf(1, 0))));
        Machine.WaitUntil(() => away.Get(() => Machine.Shows(call) && IsReady()), 10);
        Assert.True(Time.Now - lost <= 5, $"The lost confirmation was mended after {Time.Now - lost:F1} s.");
        Assert.Equal((1, 1), (Game().Leg.CurrentTeam, away.Get(() => Game().Leg.CurrentTeam)));
        Assert.Equal((2, 2), (Sync().ResumeCount, away.Get(() => Sync().ResumeCount)));
        Machine.Wait(OnlineLeg.KeyLock + 0.1);
        away.Run(() => Machine.Board.Throw("S20", "S20", "S20"));
        Machine.Wait(1);
        Assert.Equal(("-1 180-441", "-1 180-441"), (Scores(), away.Get(Scores)));

        // Before the away player confirms, a dart at the home machine rebuilds the leg on both once; the next one, within ten
        // seconds, rebuilds nothing. The confirmation then goes through as usual.
        Machine.Board.Throw("S1");
        Machine.WaitUntil(() => Sync().ResumeCount == 3 && away.Get(() => Sync().ResumeCount) == 3, 30);
        Machine.WaitUntil(() => IsReady() && away.Get(IsReady), 10);
        Machine.Board.Throw("S1");
        Machine.Wait(2);
        Assert.Equal((3, 3), (Sync().ResumeCount, away.Get(() => Sync().ResumeCount)));
        away.Run(() => Machine.Press(Key.Space));
        Machine.Wait(OnlineLeg.SwitchDelay + 0.5);
        Turn(away, 0, "T20");
        Assert.Equal(("-1 240-441", "-1 240-441"), (Scores(), away.Get(Scores)));
        Assert.Equal(Game().Leg.ConfirmCode, away.Get(() => Game().Leg.ConfirmCode));
    }

    [MachineFact]
    public void A_dart_thrown_while_the_other_player_corrects_his_finished_round_is_refused_and_reloads_nothing()
    {
        var (_, away) = TwoMachines();
        Machine.Board.Throw("T20", "T20", "T20");
        Machine.Wait(OnlineLeg.KeyLock + 0.1);
        var options = Game().Part<TournamentLegOptions>()!;
        options.ShowModifyScore();
        Machine.Wait(1);
        away.Run(() => Machine.Board.Throw("S20"));
        Machine.Wait(3);
        Assert.Equal((1, 1), (Sync().ResumeCount, away.Get(() => Sync().ResumeCount)));
        Assert.Equal(("-1 180-501", "-1 180-501"), (Scores(), away.Get(Scores)));

        // Once he is done, his confirmation hands the turn over as usual.
        options.HideModifyScore();
        Machine.Press(Key.Space);
        Machine.Wait(OnlineLeg.SwitchDelay + 0.5);
        Turn(away, 1, "S20");
        Assert.Equal(("-1 180-481", "-1 180-481"), (Scores(), away.Get(Scores)));
    }

    [MachineFact]
    public void A_dart_thrown_at_the_machine_that_never_heard_of_the_rounds_end_waits_for_the_store_and_lands()
    {
        var (sandbox, away) = TwoMachines();
        Machine.Board.Throw("T20", "T20");
        Machine.Wait(1);
        sandbox.Get<TournamentServer>().DropPassMessages = 2;
        Machine.Board.Throw("T20");
        Machine.Wait(0.3);
        Machine.Press(Key.Space);
        Machine.Wait(0.2);
        Assert.Equal(("-1 180-501", "-1 120-501"), (Scores(), away.Get(Scores)));

        // Home's round still looks open at the away machine, whose player throws before his machine has looked at the store
        // by itself, as one who saw the other player finish would: the dart
        // waits while the store is asked, and the screen says so. The store holds home's last dart and confirmation, both
        // rebuild the leg, and the dart lands as the away player's first.
        string waits = GlobalBoardAlerts.DartWaitsWord.ToLocalization(), notYours = WORD_ID_HINT_NOT_CURRENTROUND_PLAYER_SHOT.ToLocalization();
        away.Run(() => Machine.Board.Throw("S20"));
        Machine.WaitUntil(() => away.Get(() => Machine.Shows(waits)), 1);
        Machine.WaitUntil(() => Sync().ResumeCount == 2 && away.Get(() => Sync().ResumeCount) == 2 && IsReady() && away.Get(IsReady), 5);
        Machine.WaitUntil(() => away.Get(Scores) == "-1 180-481" && Scores() == "-1 180-481", 5);
        Assert.False(away.Get(() => Machine.Shows(notYours)));

        // A dart at the home machine now, while the away player's round is open, finds nothing new in the store: it is refused,
        // and the screen says why.
        Machine.Board.Throw("S1");
        Machine.WaitUntil(() => Machine.Shows(notYours), 5);
        Assert.Equal(("-1 180-481", "-1 180-481"), (Scores(), away.Get(Scores)));
        Assert.Equal((2, 2), (Sync().ResumeCount, away.Get(() => Sync().ResumeCount)));
        Machine.Wait(OnlineLeg.KeyLock + 0.1);
        Turn(away, 1, "S20", "S20");
        Assert.Equal(("-1 180-441", "-1 180-441"), (Scores(), away.Get(Scores)));
        Assert.Equal((0, 0), (Game().Leg.CurrentTeam, away.Get(() => Game().Leg.CurrentTeam)));
    }

    [MachineFact]
    public void A_leg_played_to_its_end_on_two_machines_uploads_each_record_once_in_order_and_pays_once_at_each()
    {
        var (sandbox, away) = TwoMachines();
        for (int turn = 0; turn < 4; turn++)
            Turn(away, turn % 2, "T20", "T20", "T20");
        Turn(away, 0, "T20", "T19", "D12");
        Assert.Equal(("0 501-141", "0 501-141"), (Scores(), away.Get(Scores)));

        // The winner's select ends the leg on both; only the home machine uploads, and both open the result once it is taken.
        Machine.Press(Key.Space);
        WaitForResults(away);
        Assert.Equal(LegRecords, Uploads(sandbox));
        // Each side's rounds name its team by the team's id.
        Assert.Equal([Home, Away], sandbox.Api.Filed(API_TOURNAMENT_SAVE_TOURNAMENT_GAME_DETAIL_ALL)
            .Select(call => string.Join(" ", call.Json("data").Select(row => (string?)row["teamId"]).Distinct())));
        Assert.Equal((8, 8), (ZVCoinAcceptor.Balance, away.Get(() => ZVCoinAcceptor.Balance)));
        var live = JObject.Parse(sandbox.Get<TournamentServer>().LiveStreams[Battle]);
        Assert.Equal(("inGameResult", 1, true), (live.GetText("status"), live.SelectToken("gameInfo.teamInfo[0].winLegCount")?.AsInt(),
            live.SelectToken("gameInfo.teamInfo[0].isWin")?.AsBool()));
    }

    [MachineFact]
    public void The_link_lost_at_the_end_of_a_leg_stops_the_countdown_and_queues_the_uploads_again_behind_the_first()
    {
        var (sandbox, away) = TwoMachines();

        // The server refuses the leg's record the first time, so the home machine still waits for it when its link drops.
        sandbox.Api.Fail(API_TOURNAMENT_COMPLETE_THIS_TOURNAMENT_MATCH, "E30087", times: 1);
        for (int turn = 0; turn < 4; turn++)
            Turn(away, turn % 2, "T20", "T20", "T20");
        Turn(away, 0, "T20", "T19", "D12");
        Machine.Press(Key.Space);
        var sync = Sync();
        Machine.WaitUntil(() => sync.IsNetworkGameOver && away.Get(() => Sync().IsNetworkGameOver), 30);
        Machine.WaitUntil(() => sandbox.Api.Calls.Any(call => call.Path == API_TOURNAMENT_COMPLETE_THIS_TOURNAMENT_MATCH), 30);

        // Nothing is left to rebuild, so the countdown stops at the reconnection, and the uploads go again.
        TournamentLink.Client.OnDisconnected!();
        Assert.True(sync.Watcher.IsSelfCountingDown);
        TournamentLink.Client.OnReconnectSuccess!();
        Assert.False(sync.Watcher.IsSelfCountingDown);
        WaitForResults(away);
        Assert.Equal([.. LegRecords, .. LegRecords], Uploads(sandbox));
    }

    /// <summary>Both machines have handed their games to the result, and the outbox has sent everything.</summary>
    private static void WaitForResults(OtherMachine away)
    {
        Machine.WaitUntil(() =>
        {
            PXLocalSaveManager.RequireInstance.SendApi();
            return Stage.Root.Find<TournamentGameResultController>() is not null && away.Get(() => Stage.Root.Find<TournamentGameResultController>() is not null);
        }, 60);
        Machine.WaitUntil(() =>
        {
            PXLocalSaveManager.RequireInstance.SendApi();
            return PXLocalSaveManager.RequireInstance.GetLocalDataCount() == 0;
        }, 60);
    }

    /// <summary>The leg's records that the server took, in the order it took them.</summary>
    private static string[] Uploads(SandboxHost sandbox) =>
        [.. sandbox.Api.Calls.Where(call => call.Succeeded && LegRecords.Contains(call.Path)).Select(call => call.Path)];

    /// <summary>Ten credits in, and the leg's two spent: what is kept and what was spent still add up to the ten.</summary>
    private static readonly (float Kept, float Spent) Paid = (8, 2), Unpaid = (10, 0);

    /// <summary>The machine's credits, and the credits its purse has on disk as spent.</summary>
    /// <summary>A dart at the home machine's board, and what both machines then show and hold.</summary>
    private static void HomeThrows(OtherMachine away, string dart, (string Home, string Away) scores,
        ((float, float) Home, (float, float) Away) money)
    {
        Machine.Board.Throw(dart);
        Machine.Wait(1);
        Assert.Equal(scores, (Scores(), away.Get(Scores)));
        Assert.Equal(money, (Money(), away.Get(Money)));
    }

    private static (float Kept, float Spent) Money() => (ZVCoinAcceptor.Balance, Purse.Load().Spent);

    /// <summary>
    /// The away machine restarts to the battle's login. The home machine follows it there on the login's greeting from its new
    /// run. Where that greeting is lost on the way, the login's report that it listens for check-ins does not take the leg there
    /// (a machine that follows this one reports the same): the leg says that it waits for the other machine's word, plays on,
    /// and follows on the greeting that the login says again.
    /// </summary>
    [MachineTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void When_the_away_machine_restarts_to_its_login_the_home_machine_follows_it_there_and_claims_no_lost_server(bool wordLost)
    {
        var (sandbox, away) = TwoMachines();
        Machine.Board.Throw("T20");
        Machine.Wait(1);
        var followed = TeamBattle.WatchLeavingFor(EGameEvent.TOURNAMENT_TIME_OUT, EGameEvent.TOURNAMENT_LOGIN_AGAIN);

        // The away machine loses its power, starts again and stands at the battle's login, which registers with the tournament
        // server, reports that it listens for check-ins, and says so to the home machine once it sees it online.
        var restarted = Machine.Restart(away);
        restarted.Run(() =>
        {
            TournamentLink.Connect(sandbox);
            TournamentLink.Client.Send_02_Register(Away, Battle);
            Machine.Wait(1);
            TournamentLink.Client.Send_11_Add(Away, Battle, TournamentServerSyncState.Listen);
            TournamentLink.Client.Send_14_SetTeamStatusReceiver(Away, Home);
            Machine.Wait(1);
        });
        sandbox.Get<TournamentServer>().DropPassMessages = wordLost ? 1 : 0;
        void Greet() => restarted.Run(() => TournamentPassMessage.Send(Away, Home, TournamentServerPassMessageKey.Login, MachineRun.Members(Battle, Home)));
        Greet();
        Machine.Wait(1);
        if (wordLost)
        {
            Assert.True(TeamBattle.ShowsTheGreetingWait(), "The leg does not say that it waits for the other machine's word.");
            Machine.DoesNotSee(TournamentLegSync.BackToLoginWord.ToLocalization());
            Machine.Wait(StartGreeting.FirstWait - 1);
            Greet();
            Machine.Wait(1);
        }
        Machine.Sees(TournamentLegSync.BackToLoginWord.ToLocalization());
        Machine.Wait(TeamLegSync.ReenteredDelay + 1);

        // The home machine leaves the leg for the battle's login, where both take the battle up again; the server never went.
        followed();
    }

    /// <summary>
    /// In the middle of a leg the away machine reports from the battle's login, as one that went there to follow this one does,
    /// before any word of its run reached this machine. That tells no restart: the leg says that it waits for the other machine's
    /// word, with the seconds left, keeps its keys and its darts, and goes on as it was when no greeting comes in time, or as a
    /// greeting comes from a machine that knows this one. Both machines play on.
    /// </summary>
    [MachineFact]
    public void A_state_from_the_login_before_any_greeting_is_waited_on_and_no_restart_and_the_leg_plays_on()
    {
        var (_, away) = TwoMachines();
        Turn(away, 0, "T20", "T20", "T20");
        void Listens() => away.Run(() => TournamentLink.Client.Send_11_Add(Away, Battle, TournamentServerSyncState.Listen));
        string Waits(int left) => string.Format(System.Globalization.CultureInfo.InvariantCulture, BattleStanding.AwaitsGreetingWord.ToLocalization(), left);

        // No greeting comes: the wait counts down, and the leg goes on as it was.
        Listens();
        Machine.Wait(1);
        Assert.True(TeamBattle.ShowsTheGreetingWait(), "The leg does not say that it waits for the other machine's word.");
        // The leg's key works meanwhile: B opens its options, and closes them again.
        Machine.Press(Key.B);
        Machine.Sees("Quit game");
        Machine.Press(Key.B);
        Machine.Wait(2);
        Machine.DoesNotSee("Quit game");
        Machine.Sees(Waits(BattleStanding.GreetingWait - 4));
        Machine.Wait(BattleStanding.GreetingWait);
        Assert.False(TeamBattle.ShowsTheGreetingWait(), "The wait's word stays past its time.");
        Assert.True(IsReady(), "The home machine left its leg for the other machine's state.");
        Machine.DoesNotSee(TournamentLegSync.BackToLoginWord.ToLocalization());

        // Again, and the follower's greeting comes, knowing this machine's run: the wait ends at once.
        string known = MachineRun.Token;
        Listens();
        Machine.Wait(2);
        Assert.True(TeamBattle.ShowsTheGreetingWait());
        away.Run(() => TournamentPassMessage.Send(Away, Home, TournamentServerPassMessageKey.Login, (MachineRun.Field, MachineRun.Token), (MachineRun.KnownField, known)));
        Machine.Wait(1);
        Assert.False(TeamBattle.ShowsTheGreetingWait(), "The wait's word stays after the greeting.");
        Machine.Wait(BattleStanding.FollowSeconds + 1);
        Assert.True(IsReady(), "The home machine left its leg for a follower's greeting.");
        Machine.DoesNotSee(TournamentLegSync.BackToLoginWord.ToLocalization());
        Turn(away, 1, "T20", "T20", "T20");
        Assert.Equal(("-1 180-321", "-1 180-321"), (Scores(), away.Get(Scores)));
    }

    /// <summary>
    /// In the middle of a leg the home machine hears the login's greeting while the server has the away machine playing: a stray
    /// one with a field of its own, one that names no run, and a late copy of a real one from a machine that knows this one. None
    /// throws the leg away; both machines play on.
    /// </summary>
    [MachineFact]
    public void A_stray_or_repeated_login_greeting_in_the_middle_of_a_leg_leaves_it_going_on_at_both_machines()
    {
        var (_, away) = TwoMachines();
        Turn(away, 0, "T20", "T20", "T20");
        string known = MachineRun.Token;
        (string Name, JToken Value)[][] greetings = [[("value", "stray")], [], [(MachineRun.Field, "a-run"), (MachineRun.KnownField, known)], [(MachineRun.Field, "a-run"), (MachineRun.KnownField, known)]];
        foreach (var members in greetings)
        {
            away.Run(() => TournamentPassMessage.Send(Away, Home, TournamentServerPassMessageKey.Login, members));
            Machine.Wait(BattleStanding.FollowSeconds + 1);
            Assert.True(IsReady(), "The home machine left its leg for a greeting.");
            Machine.DoesNotSee(TournamentLegSync.BackToLoginWord.ToLocalization());
        }
        Assert.Equal((2, 2), (Machine.TimesLogged("naming no run"), Machine.TimesLogged("its greeting is no restart")));
        Turn(away, 1, "T20", "T20", "T20");
        Assert.Equal(("-1 180-321", "-1 180-321"), (Scores(), away.Get(Scores)));
    }

    /// <summary>
    /// Home quits the leg from its options. Away hears of it at once, takes no dart and leaves the leg too; home lets its link
    /// go, so that the server no longer has it in the battle.
    /// </summary>
    [MachineFact]
    public void A_leg_quit_at_one_machine_is_left_at_both_and_the_quitting_machine_lets_its_link_go()
    {
        var (sandbox, away) = TwoMachines();
        Turn(away, 0, "T20", "T20", "T20");
        QuitAtHomeAndSeeAwayLeave(away);
        Assert.Null(ZodoRovavGameCore.GetSystem<ZVTournamentServerClient>());
        Machine.WaitUntil(() => !sandbox.Get<TournamentServer>().IsOnline(Home), 5);
    }

    /// <summary>
    /// The home machine is rented by the hour, and its hour runs out in the middle of the leg. Once the grace after it is over
    /// the leg is quit as from the options: away hears of it, takes no dart and leaves too, and home lets its link go.
    /// </summary>
    [MachineFact]
    public void A_rented_hour_that_runs_out_in_a_leg_leaves_it_at_both_machines_and_home_lets_its_link_go()
    {
        var (sandbox, away) = TwoMachines(rentedHour: TimeSpan.FromSeconds(40));
        Turn(away, 0, "T20", "T20", "T20");
        Machine.WaitUntil(() => Machine.Shows("Time is up"), 60);
        Machine.WaitUntil(() => Stage.Root.Find<GlobalGameController>() is null, 200);
        away.Run(() =>
        {
            Machine.Sees(WORD_ID_GLOBAL_MATCH_OPPONENT_LEFT_MATCH.ToLocalization());
            Machine.Board.Throw("T20");
            Machine.WaitUntil(() => Stage.Root.Find<GlobalGameController>() is null, TeamLegSync.ReenteredDelay + 1);
            Assert.Equal(0, Machine.TimesLogged("OnServerReconnectFailed"));
        });
        Assert.Null(ZodoRovavGameCore.GetSystem<ZVTournamentServerClient>());
        Machine.WaitUntil(() => !sandbox.Get<TournamentServer>().IsOnline(Home), 5);
    }

    /// <summary>Both machines at the leg; with <paramref name="rentedHour"/> the home machine alone is booked for that long first.</summary>
    private static (SandboxHost Sandbox, OtherMachine Away) TwoMachines(bool awayFlag = false, TimeSpan? rentedHour = null)
    {
        var (sandbox, away) = TeamBattle.Pair(BattleServer.Tournament, Home, Away, Battle);
        if (rentedHour is { } hour)
        {
            var hourly = sandbox.Get<HourlyCharging>();
            hourly.MachineId = PXGameState.MachineID;
            hourly.Book(hour);
            // The machine's regular look at its information, which a machine booted to a bare scene does not make by itself.
            ZodoRovavGameCore.RequireSystem<ZVMachineManager>().GetMachineInfo();
            Machine.WaitUntil(() => ChargeByHourController.Instance?.IsRunningCMD == true, 40);
        }
        ZVCoinAcceptor.AddCoin(10);
        away.Run(() => ZVCoinAcceptor.AddCoin(10));
        TournamentLink.Client.Send_14_SetTeamStatusReceiver(Home, Away);
        away.Run(() => TournamentLink.Client.Send_14_SetTeamStatusReceiver(Away, Home));
        Machine.Wait(1);
        Open(network: true, isHome: true);
        away.Run(() => Open(network: true, isHome: false, serverSaysPaid: awayFlag));
        Machine.WaitUntil(() => IsReady() && away.Get(IsReady), 30);
        Machine.Wait(OnlineLeg.KeyLock + 0.1);
        return (sandbox, away);
    }

    /// <summary>The away machine loses its power; started again on its data folder, it opens the leg as the battle login would.</summary>
    private static OtherMachine RestartAway(SandboxHost sandbox, OtherMachine away)
    {
        away = Machine.Restart(away);
        away.Run(() =>
        {
            TournamentLink.Connect(sandbox);
            Machine.Board.Connect();
            TournamentLink.Client.Send_02_Register(Away, Battle);
            Machine.Wait(1);
            TournamentLink.Client.Send_14_SetTeamStatusReceiver(Away, Home);
            Machine.Wait(1);
            Open(network: true, isHome: false);
        });
        return away;
    }

    private static TournamentLegSync Sync() => Game().Part<TournamentLegSync>()!;

    private static void Open(bool network, bool isHome, bool serverSaysPaid = false)
    {
        TournamentLeg.Write(X01, network, isHome);
        PXGameData.SetData(TournamentBattleLoginController.PaidBillKey, serverSaysPaid);
        PXGameData.SetData(GAME_DATA_GAME_REQUIRE_CREDIT, 2f);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_BATTLE_ID, Battle);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_SERVER_SYNC_KEY, Battle);
        TournamentLeg.Open(X01);
        if (network)
            return;
        Machine.WaitUntil(() => IsReady(), 30);
        Machine.Wait(OnlineLeg.KeyLock + 0.1);
    }

    /// <summary>The leg has rebuilt itself from the store and takes darts.</summary>
    internal static bool IsReady() => Game() is { HasLeg: true } game && game.Part<TournamentLegSync>() is { IsWaitingForResume: false, ResumeCount: > 0 };
}
