using Microsoft.AspNetCore.Http;
using static Zuvo.Core.PXSystemDefine;
using static Zuvo.Testing.TeamBattle;

namespace Zuvo.App.Tests.Online;

/// <summary>
/// League legs that lose something on the way: a machine restarted in the middle of a leg, a relayed dart that never arrives, a
/// deciding upload that the server refuses. Each ends with the scores of the darts thrown, paid once and uploaded once in order.
/// </summary>
public sealed class LeagueLegSyncJourneys
{
    private const string Home = "team-home", Away = "team-away", Battle = "battle-sync";

    // The away machine's count of requests left hanging, while the test holds one of its own.
    private static Func<int> _hanging = () => 0;

    [MachineFact]
    public void A_leg_opened_again_after_a_restart_goes_on_from_its_stored_darts_paid_once()
    {
        var sandbox = LeagueLink.Connect();
        Machine.Board.Connect();
        ZVCoinAcceptor.AddCoin(10);

        Open(network: false, isHome: true);
        Turn(null, 0, "T20", "T20", "T20");
        Turn(null, 1, "S1");
        Machine.Board.Throw("T20");
        Machine.Wait(0.5);
        Assert.Equal("-1 240-500", Scores());
        Assert.Equal(8, ZVCoinAcceptor.Balance);

        // The machine goes down; when the leg opens again its darts come back from the store and nobody pays twice.
        Machine.Heard.Clear();
        Open(network: false, isHome: true);
        Assert.Equal("-1 240-500", Scores());
        // The replay is silent: only the leg's opening sound plays.
        Assert.Equal(["start_cricket"], Machine.Heard);
        Assert.Equal((0, 1), (Game().Leg.CurrentTeam, Game().Leg.CurrentShot));
        Assert.Equal(8, ZVCoinAcceptor.Balance);

        Machine.Board.Throw("T20", "T20");
        Machine.Wait(OnlineLeg.KeyLock + 0.1);
        Machine.Press(Key.Space);
        Machine.Wait(OnlineLeg.SwitchDelay + 0.5);
        Turn(null, 1, "S1");
        Turn(null, 0, "T20", "T19", "D12");
        Assert.Equal("0 501-499", Scores());
        var sync = Game().Part<LeagueLegSync>()!;
        Machine.Expect("result screen");
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => sync.HasEnteredResult, 30);

        // The leg's records went up once each, rounds first and the leg record last, and the dart count only once too.
        var uploads = sandbox.Get<LeagueApi>().Uploads.Select(upload => upload.Path).ToArray();
        Assert.Equal([API_LEAGUE_LOCAL_GET_LEAGUE_SAVE_LEAGUE_GAME_DETAIL_ALL, API_LEAGUE_LOCAL_GET_LEAGUE_SAVE_LEAGUE_GAME_DETAIL_ALL,
            API_LEAGUE_LOCAL_GET_LEAGUE_COMPLETE_THIS_LEAGUE_MATCH], uploads);
        Assert.Equal(1, PXGameData.GetData(GAME_DATA_LEAGUE_CURRENT_LEG, 0));
        Assert.Equal(8, ZVCoinAcceptor.Balance);
    }

    [MachineFact]
    public void A_relayed_dart_lost_on_the_way_makes_both_machines_rebuild_the_leg_to_the_same_scores()
    {
        var (sandbox, away) = OpenOnBoth();

        sandbox.Get<LeagueServer>().DropPassMessages = 1;
        Machine.Board.Throw("T20");
        Machine.Wait(1);
        Assert.Equal("-1 60-501", Scores());
        Assert.Equal("-1 0-501", away.Get(Scores));

        // The next dart's code shows the gap; both machines fetch the stored darts and agree again.
        Machine.Board.Throw("T19");
        Machine.WaitUntil(() => away.Get(() => Game().Part<LeagueLegSync>()!.ResumeCount) > 0 && Game().Part<LeagueLegSync>()!.ResumeCount > 0, 30);
        Machine.Wait(1);
        Assert.Equal("-1 117-501", Scores());
        Assert.Equal("-1 117-501", away.Get(Scores));
        Assert.Equal(Game().Leg.ConfirmCode, away.Get(() => Game().Leg.ConfirmCode));

        Machine.Board.Throw("S3");
        Machine.Wait(OnlineLeg.KeyLock + 0.1);
        Machine.Press(Key.Space);
        Machine.Wait(OnlineLeg.SwitchDelay + 0.5);
        away.Run(() => Machine.Board.Throw("S20"));
        Machine.Wait(1);
        Assert.Equal("-1 120-481", Scores());
        Assert.Equal("-1 120-481", away.Get(Scores));

        // Spectators see the same leg: the away team at the board with its first dart in.
        var live = JObject.Parse(sandbox.Get<LeagueServer>().LiveStreams[Battle]);
        Assert.Equal(("inGame", 1, 1), (live.GetText("status"), live.SelectToken("gameInfo.currentTeam")?.AsInt(), live.SelectToken("gameInfo.currentShot")?.AsInt()));
        Assert.Equal([381, 481], live.SelectToken("gameInfo.teamInfo")!.Select(team => team.GetInt("score")));
        Assert.Equal(JTokenType.Null, live.SelectToken("gameInfo.teamInfo[1].roundInfo[0].dartInfo[1]")?.Type);
        Assert.Equal(20, live.SelectToken("gameInfo.teamInfo[1].roundInfo[0].dartInfo[0].score")?.AsInt());
    }

    /// <summary>
    /// After a reload the home machine has its darts back first and its player throws on, while the away machine still waits
    /// for its answer from the store: an answer from before that dart (which the replay would have wiped it from) or one that
    /// holds it already (which must not count it twice).
    /// </summary>
    [MachineTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_dart_thrown_while_the_other_machine_still_waits_for_the_stored_darts_counts_there_once(bool answerHoldsIt)
    {
        var (sandbox, away) = OpenOnBoth();
        string awayMachine = away.Get(() => PXGameState.MachineID);
        var answer = new TaskCompletionSource();
        bool holding = false, takeFresh = false;
        JObject? fresh = null;
        sandbox.Api.Tamper = (call, reply, context) =>
        {
            if (call.Path != LeagueResumeStore.FetchApi)
                return null;
            if (call.Session?.MachineId != awayMachine)
            {
                if (Volatile.Read(ref takeFresh))
                    Volatile.Write(ref fresh, (JObject)reply.DeepClone());
                return null;
            }
            if (!Volatile.Read(ref holding))
                return null;
            Volatile.Write(ref holding, false);
            return Late();

            async Task Late()
            {
                await answer.Task;
                await context.Response.WriteAsync((Volatile.Read(ref fresh) ?? reply).ToString(Newtonsoft.Json.Formatting.None));
            }
        };

        // Both machines reload the leg; the away machine's answer from the store is held back.
        Machine.Board.Throw("T20");
        Machine.Wait(1);
        Volatile.Write(ref holding, true);
        away.Run(() =>
        {
            _hanging = Machine.Hanging;
            Machine.Hanging = () => _hanging() + 1;
        });
        Game().Part<LeagueLegSync>()!.Differs();
        Machine.WaitUntil(() => Game().Part<LeagueLegSync>()!.ResumeCount == 2, 30);
        Assert.True(away.Get(() => Game().Part<LeagueLegSync>()!.IsWaitingForResume));
        Machine.Board.Throw("T19");
        Machine.Wait(1);
        if (answerHoldsIt)
        {
            Machine.WaitUntil(() => TeamResumeStore.IsDrained);
            Volatile.Write(ref takeFresh, true);
            Game().Part<LeagueLegSync>()!.GetResumeDartDetail();
            Machine.WaitUntil(() => Volatile.Read(ref fresh) is not null);
        }

        answer.SetResult();
        Machine.WaitUntil(() => away.Get(() => Game().Part<LeagueLegSync>()!.ResumeCount) == 2, 30);
        away.Run(() => Machine.Hanging = _hanging);
        Machine.Wait(1);
        Assert.Equal("-1 117-501", away.Get(Scores));

        // The next dart finds both copies alike: no further reload.
        Machine.Board.Throw("S3");
        Machine.Wait(3);
        Assert.Equal("-1 120-501", Scores());
        Assert.Equal("-1 120-501", away.Get(Scores));
        Assert.Equal((2, 2), (Game().Part<LeagueLegSync>()!.ResumeCount, away.Get(() => Game().Part<LeagueLegSync>()!.ResumeCount)));
        Assert.Equal(Game().Codec.CalculateGameInfoMD5(), away.Get(() => Game().Codec.CalculateGameInfoMD5()));
    }

    [MachineFact]
    public void A_lost_round_confirmation_is_mended_within_seconds_with_no_dart_thrown()
    {
        var (sandbox, away) = OpenOnBoth();
        Machine.Board.Throw("T20", "T20", "T20");
        Machine.Wait(OnlineLeg.KeyLock + 0.1);
        sandbox.Get<LeagueServer>().DropPassMessages = 1;
        Machine.Press(Key.Space);
        double lost = Time.Now;

        // The away player waits for his call, which comes once his machine has found the confirmation in the store.
        string call = away.Get(() => string.Format(PXSystemDefine.WORD_ID_PLAYER_HINT_FORMAT.ToLocalization(), Game().Players.NameOrNumber(Game().Leg.Setup.Players.ThrowerOf(1, 0))));
        Machine.WaitUntil(() => away.Get(() => Machine.Shows(call) && IsReady()), 10);
        Assert.True(Time.Now - lost <= 5, $"The lost confirmation was mended after {Time.Now - lost:F1} s.");
        Machine.Wait(OnlineLeg.KeyLock + 0.1);
        away.Run(() => Machine.Board.Throw("S20"));
        Machine.Wait(1);
        Assert.Equal(("-1 180-481", "-1 180-481"), (Scores(), away.Get(Scores)));
    }

    [MachineFact]
    public void An_undone_dart_stays_undone_when_the_leg_is_rebuilt_and_a_correction_lands_no_dart()
    {
        OpenAtOneMachine();
        Turn(null, 0, "T20", "T20", "T20");
        Machine.Board.Throw("S5");
        Machine.Wait(0.5);

        // Side 1 takes its dart back, then the whole of side 0's closed round from side 1's empty turn.
        var options = Game().Part<LeagueLegOptions>()!;
        options.ReturnShot();
        options.ReturnRound();
        Assert.Equal(("-1 0-501", 0), (Scores(), Game().Leg.CurrentTeam));
        Machine.Board.Throw("S1");
        Machine.Wait(0.5);
        options.Revisions.ModifyScoreEvent(new ZVModifyScoreArgs(0, 3, 19, 0, 0));
        Assert.Equal(("-1 57-501", 5), (Scores(), Game().Part<LeagueLegSync>()!.MachineDartCount));

        // The store holds the same: the undone darts come back empty, the round open, the correction as corrected.
        Open(network: false, isHome: true);
        Assert.Equal(("-1 57-501", 0, 1), (Scores(), Game().Leg.CurrentTeam, Game().Leg.CurrentShot));
        Assert.Equal(1, Game().Part<LeagueLegSync>()!.MachineDartCount);
        Assert.Equal(8, ZVCoinAcceptor.Balance);
    }

    /// <summary>The options offer to correct the score only once the turn has a dart to correct, from the leg's first turn on.</summary>
    [MachineFact]
    public void Correct_score_is_offered_only_once_the_turn_has_a_dart()
    {
        OpenAtOneMachine();
        static bool Offered()
        {
            Machine.Press(Key.B);
            bool offered = Stage.Root.FindAll<GameOptionEventView>().Single(item => item.GameOptionListType == GameOptionList.Modify).Button.Interactable;
            Machine.Press(Key.B);
            Machine.Wait(0.5);
            return offered;
        }
        Assert.False(Offered());
        Machine.Board.Throw("S5");
        Machine.Wait(0.5);
        Assert.True(Offered());
        Turn(null, 0, "T20", "T20");
        Assert.False(Offered());
    }

    [MachineFact]
    public void The_opponent_back_at_the_end_of_a_leg_stops_the_countdown_and_the_uploads_go_again()
    {
        var (sandbox, away) = OpenOnBoth();

        // The server refuses the leg's record the first time, so the home machine still waits for it when the opponent drops.
        sandbox.Api.Fail(API_LEAGUE_ONLINE_COMPLETE_THIS_LEAGUE_MATCH, "E30087", times: 1);
        for (int turn = 0; turn < 4; turn++)
            Turn(away, turn % 2, "T20", "T20", "T20");
        Turn(away, 0, "T20", "T19", "D12");
        Machine.Press(Key.Space);
        var sync = Game().Part<LeagueLegSync>()!;
        Machine.WaitUntil(() => sync.IsNetworkGameOver && away.Get(() => Game().Part<LeagueLegSync>()!.IsNetworkGameOver), 30);
        Machine.WaitUntil(() => sandbox.Api.Calls.Any(call => call.Path == API_LEAGUE_ONLINE_COMPLETE_THIS_LEAGUE_MATCH), 30);

        // This machine's own link drops and comes back: nothing is left to rebuild, so the countdown stops here.
        LeagueLink.Client.OnDisconnected!();
        Assert.True(sync.Watcher.IsSelfCountingDown);
        LeagueLink.Client.OnReconnectSuccess!();
        Assert.False(sync.Watcher.IsSelfCountingDown);
        var commands = ((ILeagueGame)Game()).League.Commands;
        commands.Dispatch(15, ["15", Away, ZVLeagueServerClient.Offline]);
        commands.Dispatch(15, ["15", Away, ZVLeagueServerClient.Online]);
        Assert.False(sync.Watcher.IsOpponentCountingDown);

        Machine.Expect("result screen");
        away.Run(() => Machine.Expect("result screen"));
        Machine.WaitUntil(() =>
        {
            PXLocalSaveManager.RequireInstance.SendApi();
            // A machine whose game has gone has left it for the result.
            return sync.HasEnteredResult && away.Get(() => Stage.Root.Find<GlobalGameController>()?.Part<LeagueLegSync>()?.HasEnteredResult ?? true);
        }, 60);
        Assert.NotNull(ZodoRovavGameCore.GetSystem<ZVLeagueServerClient>());

        // The leg's records all went again, the second copy behind the first.
        Machine.WaitUntil(() =>
        {
            PXLocalSaveManager.RequireInstance.SendApi();
            return PXLocalSaveManager.RequireInstance.GetLocalDataCount() == 0;
        }, 60);
        Assert.Equal(3, sandbox.Get<LeagueApi>().Uploads.Count(upload => upload.Path == API_LEAGUE_ONLINE_COMPLETE_THIS_LEAGUE_MATCH));

        // Each side's rounds name its team by the team's id, home's rounds first.
        Assert.Equal([Home, Away], sandbox.Api.Filed(API_LEAGUE_ONLINE_SAVE_LEAGUE_GAME_DETAIL_ALL)
            .Select(call => string.Join(" ", call.Json("data").Select(row => (string?)row["teamId"]).Distinct())).Distinct());
    }

    /// <summary>
    /// The winning dart is lost on its way to the other machine, and the web API takes none of the winner's last darts until
    /// after the end: the other machine never leaves the unfinished leg, and both rebuild it, ending it with the winning dart,
    /// once the store holds it.
    /// </summary>
    [MachineFact]
    public void A_winning_dart_that_reaches_the_store_only_after_the_end_ends_the_leg_at_both_machines_before_they_leave_it()
    {
        var (sandbox, away) = OpenOnBoth();
        for (int turn = 0; turn < 4; turn++)
            Turn(away, turn % 2, "T20", "T20", "T20");
        string home = PXGameState.MachineID;
        sandbox.Api.Hang(LeagueResumeStore.SaveApi, when: call => call.Session?.MachineId == home);
        Machine.Board.Throw("T20", "T19");
        Machine.Wait(1);
        sandbox.Get<LeagueServer>().DropPassMessages = 1;
        Machine.Board.Throw("D12");
        Machine.Wait(OnlineLeg.KeyLock + 0.1);
        Machine.Press(Key.Space);

        // The away machine lacks the winning dart, and both reload the leg; the home machine's records reach the store first.
        var sync = Game().Part<LeagueLegSync>()!;
        int AwayRebuilds() => away.Get(() => Game().Part<LeagueLegSync>()!.ResumeCount);
        int before = AwayRebuilds();
        Machine.WaitUntil(() => sync.IsWaitingForResume, 10);
        Machine.Wait(5);
        Assert.Equal(before, AwayRebuilds());
        Assert.False(away.Get(() => Game().Part<LeagueLegSync>()!.IsNetworkGameOver));
        Assert.False(away.Get(() => Game().Leg.IsEnded));

        // Once they are there, both replay the same darts and leave the leg, the home player without a second press.
        sandbox.Api.Accept(LeagueResumeStore.SaveApi);
        Machine.WaitUntil(() => sync.IsNetworkGameOver && away.Get(() => Game().Part<LeagueLegSync>()!.IsNetworkGameOver), 60);
        Assert.True(away.Get(() => Game().Leg.IsEnded));
        Assert.Equal(Scores(), away.Get(Scores));
        Assert.Equal(Game().Leg.ConfirmCode, away.Get(() => Game().Leg.ConfirmCode));
    }

    [MachineFact]
    public void Back_on_its_own_link_a_machine_restarts_its_webcam_only_once_the_vision_service_answers_again()
    {
        OpenOnBoth();
        var board = Machine.Board.StandIn;
        int WebcamStops() => board.Heard("webrtc").Count(request => (string?)request.Data["event"] == "stop");

        // The board falls silent as this machine's link comes back: its cameras wait for it.
        LeagueLink.Client.OnDisconnected!();
        Machine.Wait(0.5);
        int stops = WebcamStops();
        board.Silent = true;
        LeagueLink.Client.OnReconnectSuccess!();
        Machine.Wait(5);
        Assert.Equal(stops, WebcamStops());

        // It answers again: the webcam is stopped and started afresh.
        board.Silent = false;
        Machine.WaitUntil(() => WebcamStops() > stops, 10);
        Machine.WaitUntil(() => !Game().Part<LeagueLegSync>()!.IsWaitingForResume, 30);
    }

    // Back from a lost link, a machine covered the opponent's camera with "Offline" until its next picture came, which can take a
    // while as the leg plays on.
    [MachineFact]
    public void Back_from_a_lost_link_a_machine_keeps_the_opponents_picture_and_marks_no_camera_offline()
    {
        var (_, away) = OpenOnBoth();
        string offline = "GW00007".ToLocalization();
        Turn(away, 0, "T20", "T20", "T20");
        Machine.WaitUntil(() => !Machine.Shows(offline) && !away.Get(() => Machine.Shows(offline)), 20);

        LeagueLink.Client.OnDisconnected!();
        Machine.Wait(0.5);
        LeagueLink.Client.OnReconnectSuccess!();
        int marked = 0;
        for (int frame = 0; frame < 300; frame++)
        {
            Machine.Step(1);
            marked += Machine.Shows(offline) ? 1 : 0;
        }
        Assert.False(Game().Part<LeagueLegSync>()!.IsWaitingForResume);
        Assert.Equal(0, marked);
    }

    /// <summary>
    /// The away machine restarts in the middle of a leg and both open the leg again, as they do once both have checked in
    /// again: each frame of the other machine's camera is new and marked "Offline" until its first picture, and each board's
    /// video connects anew, half a second after it is asked for. Each machine's first picture goes out within a second of the
    /// leg being back, not once the 5 s of a picture stream that started without its camera have passed, and both frames show
    /// the other machine's camera.
    /// </summary>
    [MachineFact]
    public void After_a_restart_each_new_camera_frame_shows_the_other_machines_picture_within_a_second_of_the_leg_being_back()
    {
        var (sandbox, away) = TeamBattle.Pair(BattleServer.League, Home, Away, Battle);
        static void Cameras(SKColor colour) => LoopbackCameras.Install(colour, null).ConnectSeconds = 0.5;
        static SKColor? Opponent() => LoopbackCameras.ColourOf(ZodoRovavGameCore.RequireSystem<ZVImageStreamingManager>().OpponentTexture);
        static int Encoded() => ZodoRovavGameCore.RequireSystem<ZVImageStreamingManager>().PicturesEncoded;
        Cameras(SKColors.Red);
        away.Run(() => Cameras(SKColors.Blue));
        Open(network: true, isHome: true);
        away.Run(() => Open(network: true, isHome: false));
        Machine.WaitUntil(() => IsReady() && away.Get(IsReady), 30);
        bool BothSeeTheOther() => Opponent() is { Blue: > 200, Red: < 60 } && away.Get(Opponent) is { Red: > 200, Blue: < 60 };
        Machine.WaitUntil(BothSeeTheOther, 20);
        Turn(away, 0, "T20", "T20", "T20");

        away = Machine.Restart(away);
        away.Run(() =>
        {
            LeagueLink.Connect(sandbox);
            Machine.Board.Connect();
            LeagueLink.Client.Send_02_Register(Away, Battle);
            Cameras(SKColors.Blue);
            Machine.Wait(1);
        });
        // When each machine's first camera picture goes out is read on the clock, which holds while it is encoded; its way to
        // the other machine takes real time.
        int encoded = Encoded();
        Open(network: true, isHome: true);
        away.Run(() => Open(network: true, isHome: false));
        double back = double.NaN, sentHere = double.NaN, sentThere = double.NaN;
        bool covered = false;
        Machine.WaitUntil(() =>
        {
            covered |= Machine.Shows("GW00007".ToLocalization());
            sentHere = double.IsNaN(sentHere) && Encoded() > encoded ? Time.Now : sentHere;
            sentThere = double.IsNaN(sentThere) && away.Get(Encoded) > 0 ? Time.Now : sentThere;
            back = double.IsNaN(back) && IsReady() && away.Get(IsReady) ? Time.Now : back;
            return !double.IsNaN(back) && BothSeeTheOther();
        }, 30);
        Assert.True(covered);
        Assert.True(Math.Max(sentHere, sentThere) - back <= 1, $"The first pictures went {sentHere - back:F2} and {sentThere - back:F2} s after the leg was back.");
        Assert.False(Machine.Shows("GW00007".ToLocalization()));
        Assert.Equal(("-1 180-501", "-1 180-501"), (Scores(), away.Get(Scores)));
    }

    /// <summary>A reload replays the leg in silence: the last treble 20's flourish does not pop up again on either machine.</summary>
    [MachineFact]
    public void A_reload_plays_no_flourish_of_the_darts_that_it_replays()
    {
        var (_, away) = OpenOnBoth();
        static bool Flourishes() => Stage.Root.FindAll<ThemeSmallAnimation>().Any(flourish => flourish.Node.ActiveInHierarchy);
        Turn(away, 0, "T20", "T20", "T20");
        Machine.WaitUntil(() => !Flourishes() && !away.Get(Flourishes), 10);

        bool replayed = false;
        Game().Part<LeagueLegSync>()!.Differs();
        Machine.WaitUntil(() =>
        {
            replayed |= Flourishes() || away.Get(Flourishes);
            return Game().Part<LeagueLegSync>()!.ResumeCount > 0 && away.Get(() => Game().Part<LeagueLegSync>()!.ResumeCount) > 0;
        }, 30);
        for (int frame = 0; frame < 30; frame++)
        {
            Machine.Step(1);
            replayed |= Flourishes() || away.Get(Flourishes);
        }
        Assert.False(replayed);
        Assert.Equal("-1 180-501", Scores());
    }

    [MachineFact]
    public void An_award_movie_stops_as_the_leg_freezes_for_a_lost_link()
    {
        OpenOnBoth();
        Machine.Board.Throw("T20", "T20", "T20");
        Machine.Wait(0.5);
        Assert.True(Game().Movies.IsPlaying);
        LeagueLink.Client.OnDisconnected!();
        Assert.False(Game().Movies.IsPlaying);
    }

    [MachineFact]
    public void When_the_away_machine_restarts_to_its_check_in_the_home_machine_follows_it_there_and_claims_no_lost_server()
    {
        var (sandbox, away) = OpenOnBoth();
        Turn(away, 0, "T20", "T20", "T20");
        var followed = TeamBattle.WatchLeavingFor(EGameEvent.LEAGUE_TIME_OUT, EGameEvent.LEAGUE_CHECK_IN_AGAIN);

        // The away machine loses its power, starts again and stands at the battle's check-in, which registers with the league
        // server, clears its team's state under the battle's key and says so to the home machine once it sees it there.
        var restarted = Machine.Restart(away);
        restarted.Run(() =>
        {
            LeagueLink.Connect(sandbox);
            LeagueLink.Client.Send_02_Register(Away, Battle);
            Machine.Wait(1);
            LeagueLink.Client.Send_11_Add(Away, Battle, LeagueServerSyncState.Listen);
            LeagueLink.Client.Send_14_SetTeamStatusReceiver(Away, Home);
            Machine.Wait(1);
            LeagueLink.Client.Send_10_PassMessage(Away, Home, LeaguePassMessage.Write(LeagueServerPassMessageKey.CheckIn, MachineRun.Members(Battle, Home)));
        });
        Machine.Wait(1);
        Machine.Sees(LeagueLegSync.BackToCheckInWord.ToLocalization());
        Machine.Wait(TeamLegSync.ReenteredDelay + 1);

        // The home machine leaves the leg for the battle's check-in, where both take the battle up again; the server never went.
        followed();
    }

    /// <summary>
    /// In the middle of a leg the home machine hears the check-in's greeting while the server has the away machine playing: a
    /// stray one with a field too many, one that names no run, and a late copy of a real one from a machine that knows this one.
    /// None throws the leg away; both machines play on.
    /// </summary>
    [MachineFact]
    public void A_stray_or_repeated_check_in_greeting_in_the_middle_of_a_leg_leaves_it_going_on_at_both_machines()
    {
        var (_, away) = OpenOnBoth();
        Turn(away, 0, "T20", "T20", "T20");
        string real = LeaguePassMessage.Write(LeagueServerPassMessageKey.CheckIn, (MachineRun.Field, "a-run"), (MachineRun.KnownField, MachineRun.Token));
        string[] greetings =
        [
            """{"ZVLeagueServerPassMessageDataKey":1,"value":"stray"}""",
            LeaguePassMessage.Write(LeagueServerPassMessageKey.CheckIn),
            real,
            real,
        ];
        foreach (string greeting in greetings)
        {
            away.Run(() => LeagueLink.Client.Send_10_PassMessage(Away, Home, greeting));
            Machine.Wait(BattleStanding.FollowSeconds + 1);
            Assert.True(IsReady(), "The home machine left its leg for a greeting.");
            Machine.DoesNotSee(LeagueLegSync.BackToCheckInWord.ToLocalization());
        }
        Assert.Equal((2, 2), (Machine.TimesLogged("naming no run"), Machine.TimesLogged("its greeting is no restart")));
        Turn(away, 1, "T20", "T20", "T20");
        Assert.Equal(("-1 180-321", "-1 180-321"), (Scores(), away.Get(Scores)));
    }

    /// <summary>
    /// Home quits the leg from its options while it is up. Away hears of it at once, takes no dart, and leaves the leg as
    /// home did; taking the battle up again starts the leg afresh, as the quit page said, on both machines.
    /// </summary>
    [MachineFact]
    public void A_leg_quit_at_one_machine_is_left_at_both_and_not_picked_up_again()
    {
        var (_, away) = OpenOnBoth();
        string fresh = Scores();
        Turn(away, 0, "T20", "T20", "T20");
        Turn(away, 1, "S5", "S5", "S5");
        QuitAtHomeAndSeeAwayLeave(away);

        // Both let their link go with the leg; the battle taken up again links each machine anew, as its check-in does.
        Assert.Null(ZodoRovavGameCore.GetSystem<ZVLeagueServerClient>());
        Assert.Null(away.Get(() => ZodoRovavGameCore.GetSystem<ZVLeagueServerClient>()));
        static void LinkAgain(string team)
        {
            ZodoRovavGameCore.AddSystem<ZVLeagueServerClient>();
            Machine.WaitUntil(() => LeagueLink.Client.IsConnected, 10);
            LeagueLink.Client.Send_02_Register(team, Battle);
        }
        LinkAgain(Home);
        away.Run(() => LinkAgain(Away));
        Machine.Wait(1);
        Open(network: true, isHome: true);
        away.Run(() => Open(network: true, isHome: false));
        Machine.WaitUntil(() => IsReady() && away.Get(IsReady), 30);
        Assert.Equal((fresh, fresh), (Scores(), away.Get(Scores)));
    }

    [MachineFact]
    public void A_level_leg_goes_to_the_bull_off_at_select_and_its_winner_wins_the_leg()
    {
        LeagueLink.Connect();
        Machine.Board.Connect();
        PXGameData.SetData(GAME_DATA_LEAGUE_GET_LEAGUE_GAME_SETTING, JArray.Parse("""[{"gameId":38,"maxRounds":1}]"""));
        Open(network: false, isHome: true);
        Turn(null, 0, "T20");
        Turn(null, 1, "T20");
        Assert.True(Game().Leg.CanEnterDrawCork);

        Machine.Press(Key.Space);
        Machine.Wait(1);
        var cork = Stage.Root.FindAll<Component>().OfType<ILeagueCork>().Single();
        Assert.Equal(CorkEventMode.FINALROUND_CORK, cork.CorkMode);
        cork.ShowWinnerAction?.Invoke(0);
        cork.ShowWinnerAction?.Invoke(1);
        var live = Game().Part<LeagueLiveStatus>()!;
        var sync = Game().Part<LeagueLegSync>()!;
        Machine.Expect("result screen");
        cork.CorkFinishedAction?.Invoke(new JObject { ["currentSet"] = 0 });
        Machine.WaitUntil(() => sync.HasEnteredResult, 30);

        var teams = PXGameData.GetData<Dictionary<string, ZVLeagueModel.TeamDetail>>(GAME_DATA_GAME_BATTLE_TEAM_DETAIL)!;
        Assert.Equal((0, 1), (teams[Home].winLegCount[0], teams[Away].winLegCount[0]));
        Assert.Equal(Away, PXGameData.GetData(GAME_DATA_LEAGUE_MATCH_WIN_TEAM_ID, ""));
        Assert.Equal(0, teams[Away].setRatingDetail[0].legRatingDetail[0].checkOutDarts);
        Assert.Contains("\"corkInfo\":{\"currentSet\":0}", live.GetLiveStreamGameInfo("inGameResult", "none"));
    }

    /// <param name="awayFirst">The away team won the bull-off: its player comes first, in slot 1, and keeps his sequence of 2.</param>
    [MachineFact]
    public void The_team_that_won_the_bull_off_throws_first_on_both_machines()
    {
        var (_, away) = OpenOnBoth(awayFirst: true);
        Assert.Equal((false, true), (Game().Leg.IsCurrentTeamLocal, away.Get(() => Game().Leg.IsCurrentTeamLocal)));

        // The winner's darts count; a dart at the home machine is refused.
        away.Run(() => Machine.Board.Throw("T20"));
        Machine.Board.Throw("S1");
        Machine.Wait(1);
        Assert.Equal(("60", "60"), (AwayScored(), away.Get(AwayScored)));
    }

    /// <summary>What the away team, Ben, has scored of his 501.</summary>
    private static string AwayScored() => Game().Leg.Rule is GlobalX01LegRule x01 ? $"{501 - x01.Leg.Remaining[Game().Leg.Setup.Players.All.Single(player => Game().Leg.Setup.Players.Name(player) == "Ben")]}" : "";

    /// <summary>A leg of both teams at this machine, linked, with its board and the credits it takes.</summary>
    private static void OpenAtOneMachine()
    {
        LeagueLink.Connect();
        Machine.Board.Connect();
        ZVCoinAcceptor.AddCoin(10);
        Open(network: false, isHome: true);
    }

    private static void Open(bool network, bool isHome, bool awayFirst = false)
    {
        foreach (var old in Stage.Root.FindAll<GlobalGameController>())
            old.Node.Destroy();
        Machine.Step();
        JObject Player(string name, string team, int slot) => new()
        {
            ["playerId"] = name,
            ["nickName"] = name,
            ["photoURL"] = "",
            ["teamId"] = team,
            ["isHomeTeam"] = team == Home,
            ["isAwayTeam"] = team == Away,
            ["isLocalPlayer"] = !network || (team == Home) == isHome,
            ["sequence"] = team == Home ? 1 : 2,
            ["slot"] = slot,
            ["handicapScore"] = 0,
        };
        PXGameData.SetData(EPXProperty.JSON_FIELD_PLAYER_ID, awayFirst
            ? new JArray(Player("Ben", Away, 1), Player("Anna", Home, 2))
            : new JArray(Player("Anna", Home, 1), Player("Ben", Away, 2)));
        PXGameData.SetData(GAME_DATA_GAME_RULE, LeagueGameTypes.X01Template);
        PXGameData.SetData(GAME_DATA_GAME_01_GOAL, 501);
        PXGameData.SetData(GAME_DATA_GAME_REQUIRE_CREDIT, 2f);
        PXGameData.SetData(GAME_DATA_LEAGUE_IS_NETWORK_GAME, network);
        PXGameData.SetData(GAME_DATA_LEAGUE_IS_HOME_TEAM_CLIENT, isHome);
        PXGameData.SetData(GAME_DATA_LEAGUE_SELF_TEAM_ID, isHome ? Home : Away);
        PXGameData.SetData(GAME_DATA_LEAGUE_OPPONENT_TEAM_ID, isHome ? Away : Home);
        PXGameData.SetData(GAME_DATA_LEAGUE_GET_HOME_TEAM_ID, Home);
        PXGameData.SetData(GAME_DATA_LEAGUE_GET_AWAY_TEAM_ID, Away);
        PXGameData.SetData(GAME_DATA_LEAGUE_BATTLE_ID, Battle);
        PXGameData.SetData(GAME_DATA_LEAGUE_GAME_SERVER_SYNC_KEY, Battle);
        PXGameData.SetData(GAME_DATA_LEAGUE_SET_ID, "set-1");
        PXGameData.SetData(EPXProperty.JSON_FIELD_MATCH_ID, "match-1");
        PXGameData.SetData(GAME_DATA_LEAGUE_SET_COUNT, 3);
        PXGameData.SetData(GAME_DATA_LEAGUE_LEG_COUNT, 3);
        PXGameData.SetData(GAME_DATA_LEAGUE_GAME_TYPE_ARRAY, new[] { 38, 38, 38 });
        var game = Machine.Insert<GlobalGameController>(LeagueGameTemplates.Address(LeagueGameTypes.X01Template));
        game.Show();
        if (network)
            return;
        Machine.WaitUntil(() => IsReady(), 30);
        Machine.Wait(OnlineLeg.KeyLock + 0.1);
    }

    [MachineFact]
    public void A_round_that_scores_nothing_or_busts_calls_no_score_until_the_next_turn_at_one_machine()
    {
        OpenAtOneMachine();
        string noScore = "online.noScore".ToLocalization();

        // The summary stands lower at one machine, where no camera needs the room below it.
        Assert.Equal(GameFrame.StatBoxAt(0).Y + OnlineGameView.LocalSummaryDrop, Game().Frame.Summary[0].Node.Position.Y);
        Machine.Board.Throw("miss", "miss");
        Machine.Wait(0.5);
        Machine.DoesNotSee(noScore);
        Machine.Board.Throw("miss");
        Machine.Wait(0.5);
        Machine.Sees(noScore);
        Machine.Wait(OnlineLeg.KeyLock + 0.1);
        Machine.Press(Key.Space);
        Machine.Wait(OnlineLeg.SwitchDelay + 0.5);
        Machine.DoesNotSee(noScore);
    }

    [MachineFact]
    public void F2_on_both_machines_plays_each_sides_turns_at_its_own_board_alone()
    {
        var (_, away) = OpenOnBoth();
        Machine.Press(Key.F2);
        away.Run(() => Machine.Press(Key.F2));
        Machine.WaitUntil(() => Game().Leg.CurrentRound >= 2, 60);

        // Every round so far has its three darts, thrown at the board of its side: no dart out of turn, and both agree.
        away.Run(() => Machine.Press(Key.F2));
        Machine.Press(Key.F2);
        Machine.Wait(3);
        Assert.False(Game().NotYourRoundHint.IsShowing || away.Get(() => Game().NotYourRoundHint.IsShowing));
        var rounds = Game().Leg.Match.Sides.SelectMany(side => side.roundInfo.Take(2)).Select(round => round.GetShotDarts());
        Assert.All(rounds, darts => Assert.Equal(RoundInfo.Slots, darts));
        Assert.Equal(Scores(), away.Get(Scores));
        Assert.Equal(Game().Leg.ConfirmCode, away.Get(() => Game().Leg.ConfirmCode));
    }

    /// <summary>Two machines paired at the battle, each with the leg open, rebuilt from the store and taking darts.</summary>
    private static (SandboxHost Sandbox, OtherMachine Away) OpenOnBoth(bool awayFirst = false)
    {
        var (sandbox, away) = TeamBattle.Pair(BattleServer.League, Home, Away, Battle);
        Open(network: true, isHome: true, awayFirst: awayFirst);
        away.Run(() => Open(network: true, isHome: false, awayFirst: awayFirst));
        Machine.WaitUntil(() => IsReady() && away.Get(IsReady), 30);
        Machine.Wait(OnlineLeg.KeyLock + 0.1);
        return (sandbox, away);
    }

    /// <summary>The leg has rebuilt itself from the store and takes darts.</summary>
    internal static bool IsReady() => Game() is { HasLeg: true } game && game.Part<LeagueLegSync>() is { IsWaitingForResume: false, ResumeCount: > 0 };
}
