using System.Globalization;

namespace Zuvo.App.Tests.Online;

/// <summary>
/// The relay as the global darts games carry it, on two machines with their boards: a cut link counts down on both, and once
/// it is back both reload the leg from the server's darts and play on to the same end.
/// </summary>
public sealed class GlobalLegSyncGameJourneys
{
    [MachineFact]
    public void A_round_taken_back_stays_taken_back_when_the_leg_is_reloaded_from_a_server_that_keeps_stored_rounds()
    {
        var (_, away) = Meet();
        Sync.Differs();
        Machine.WaitUntil(() => Sync.ResumeCount > 0 && away.Get(() => Sync.ResumeCount) > 0, 30);

        // Two darts, the round taken back through the option menu's undo, and one dart more: both machines hold that one.
        Machine.Board.Throw("T20", "T20");
        Machine.Wait(1);
        Game.Part<GlobalRevisionsPart>()!.Revisions.ReturnRound();
        Machine.Wait(1);

        // The undo told the board to clean; the options opened after it pause the board, and their close hands it back.
        int goOns = Machine.Board.Heard("didevev").Count;
        Machine.Press(Key.B);
        Assert.True(Game.Frame.Options.Node.Active);
        Machine.Press(Key.B);
        Assert.False(Game.Frame.Options.Node.Active);
        Machine.Wait(1);
        Assert.Equal(goOns + 1, Machine.Board.Heard("didevev").Count);

        Machine.Board.Throw("S1");
        Machine.Wait(OnlineLeg.KeyLock + 0.1);
        Assert.Equal(("1x1 | ", "1x1 | "), (Log(), away.Get(Log)));

        // The server still keeps the round as it was given; what the undo emptied was stored over it.
        Machine.WaitUntil(() => Sync.Relay.CommandList.Count == 0, 10);
        Sync.Differs();
        Machine.WaitUntil(() => Sync.ResumeCount > 1 && away.Get(() => Sync.ResumeCount) > 1, 30);
        Assert.Equal(("1x1 | ", "1x1 | "), (Log(), away.Get(Log)));
    }

    [MachineFact]
    public void A_cut_link_counts_down_on_both_machines_and_the_leg_goes_on_from_the_servers_darts()
    {
        var (sandbox, away) = Meet();

        // A reload covers the game with its loading picture on both machines and takes it away once the leg is back.
        GlobalMatchLoadingImageView Loading() => Game.Part<GlobalLegSyncPart>()!.Loading;
        Sync.Differs();
        Assert.True(Loading().IsShowing);
        Machine.WaitUntil(() => Sync.ResumeCount > 0 && away.Get(() => Sync.ResumeCount) > 0, 30);
        Assert.False(Loading().IsShowing || away.Get(() => Loading().IsShowing));
        Assert.True(Sync.AcceptsInput);

        Turn(away, 0, "T20", "S1");
        Turn(away, 1, "DBull", "S5", "S5");
        // The thrower here has the options open as the link goes; they close with the hold, so nothing in them is chosen meanwhile.
        Machine.Press(Key.B);
        Assert.True(Game.Frame.Options.Node.Active);
        // The away machine's read fails at once and it is back within a few frames: each machine counts down meanwhile, the
        // home machine with the opponent's word, and holds play.
        sandbox.Get<GlobalMatchServer>().Cut(away.Get(() => PXGameState.MachineID));
        string word = PXSystemDefine.WORD_ID_GLOBAL_MATCH_OPPONENT_RECONNECTING_START.ToLocalization();
        var (homeCounted, awayCounted, alert, held) = (false, false, "", false);
        Machine.WaitUntil(() =>
        {
            if (Sync.Session.IsOpponentCountingDown && !homeCounted)
                (homeCounted, alert, held) = (true, Game.AlertHint.Message, !Sync.AcceptsInput && !Game.Frame.Options.Node.Active && !Game.Frame.OffersSelect);
            awayCounted |= away.Get(() => Sync.Session.IsSelfCountingDown);
            return homeCounted && awayCounted;
        }, 20);
        Assert.StartsWith(word[..word.IndexOf("{0}", StringComparison.Ordinal)].Replace("\\n", ""), alert);
        Assert.True(held);
        Machine.WaitUntil(() => Sync.ResumeCount > 1 && away.Get(() => Sync.ResumeCount) > 1, 60);
        Machine.WaitUntil(() => !Sync.Session.IsOpponentCountingDown && away.Get(() => !Sync.Session.IsSelfCountingDown), 10);
        // Select is offered again, at the machine whose side is at the board.
        Assert.Equal((true, false), (Game.Frame.OffersSelect, away.Get(() => Game.Frame.OffersSelect)));
        Assert.Equal(Log(), away.Get(Log));
        Assert.Equal("3x20 1x1 0x0 | 2x25 1x5 1x5", Log());
        // Both machines call the thrower whose round is up, and neither asks for darts of a round handed over before the cut.
        Machine.Sees("Anna to throw");
        away.Run(() => Machine.Sees("Anna to throw"));
        Machine.DoesNotSee("GAME_REMOVE_DARTS".ToLocalization());

        for (int turn = 2; turn < 16; turn++)
            Turn(away, turn % 2, "T20");
        Machine.WaitUntil(() => Game.Leg.IsGameFinish && away.Get(() => Game.Leg.IsGameFinish), 10);
        Assert.Equal(Log(), away.Get(Log));
        Assert.Equal(Game.Leg.ConfirmCode, away.Get(() => Game.Leg.ConfirmCode));
    }

    /// <summary>
    /// A reload replays the leg's darts in silence: the flourish of the last treble 20 does not play again beside the next
    /// thrower's score, on the machine that asked for the reload or on the other.
    /// </summary>
    [MachineFact]
    public void A_reload_plays_no_flourish_of_the_darts_that_it_replays()
    {
        var (_, away) = Meet();
        Sync.Differs();
        Machine.WaitUntil(() => Sync.ResumeCount > 0 && away.Get(() => Sync.ResumeCount) > 0, 30);
        static bool Flourishes() => Stage.Root.FindAll<ThemeSmallAnimation>().Any(flourish => flourish.Node.ActiveInHierarchy);
        Turn(away, 0, "T20", "T20", "T20");
        Machine.WaitUntil(() => !Flourishes() && !away.Get(Flourishes), 10);

        bool replayed = false;
        Sync.Differs();
        Machine.WaitUntil(() =>
        {
            replayed |= Flourishes() || away.Get(Flourishes);
            return Sync.ResumeCount > 1 && away.Get(() => Sync.ResumeCount) > 1;
        }, 30);
        for (int frame = 0; frame < 30; frame++)
        {
            Machine.Step(1);
            replayed |= Flourishes() || away.Get(Flourishes);
        }
        Assert.False(replayed);
        Assert.Equal("3x20 3x20 3x20 | ", Log());
    }

    /// <summary>
    /// The leg has ended on both screens with this side's win, and before the two meet at its end the opponent's machine goes
    /// off for good. This machine's own link comes and goes meanwhile, so that it waits to reload the leg with a machine that
    /// never answers: it asks less and less often. After the countdown it leaves for the game menu, which says that the opponent
    /// did not come back and that the match was left at 1 : 0, the leg the screen showed as won counted.
    /// </summary>
    [MachineFact]
    public void An_opponent_gone_for_good_after_a_leg_won_here_leaves_the_match_at_the_score_the_screen_showed_with_few_asks()
    {
        var (sandbox, away) = Meet();
        var server = sandbox.Get<GlobalMatchServer>();
        for (int turn = 0; turn < 16; turn++)
            Turn(away, turn % 2, turn % 2 == 0 ? "T20" : "S1");
        Machine.WaitUntil(() => Game.Leg.IsGameFinish && away.Get(() => Game.Leg.IsGameFinish), 10);
        Assert.Equal([0], Game.Leg.Match.Winners);

        // Its power goes: nothing more comes from it. Back is offered here, and named: it would leave the battle now.
        var messages = StandStill(away, server);
        server.Cut(PXGameState.MachineID);
        Machine.WaitUntil(() => Sync.Session.IsSelfCountingDown, 10);
        Machine.WaitUntil(() => Sync.Session.IsOpponentCountingDown && Sync.IsWaitingForResume, 20);
        Machine.Sees(GlobalLegLeaveKey.Caption.ToLocalization());
        server.ForgetReceived();
        Machine.Wait(GlobalMatchLink.Client.TryReconnectTimeOut + 5);

        int asks = server.Received.Count(message => (string?)message.SelectToken("data.status.gameStatus") == "readyForResume");
        int reloads = server.Received.Count(message => (string?)message["cmd"] == "resumeGame");
        Assert.InRange(asks, 1, 8);
        Assert.InRange(reloads, 0, 8);
        Machine.WaitUntil(() => Stage.Root.Find<GameMenuController>() is not null, 10);
        Machine.WaitUntil(() => messages.Count > 0, 5);
        Assert.Equal([string.Format(CultureInfo.InvariantCulture, "globalmatch.sync.opponentGone".ToLocalization(), 1, 0)], messages);
    }

    /// <summary>
    /// The away machine stands still, as one whose program was stopped, while the server loses its link: the home machine counts
    /// down with back offered to leave, gives up and leaves, saying that the opponent did not come back. When the away machine
    /// goes on, finds its link gone and comes back, it hears that the opponent is logged out and no longer in the battle: it is
    /// told at once that the opponent has left the match, stops asking for a reload, and its back, whose hint says so, leaves.
    /// </summary>
    [MachineFact]
    public void A_machine_back_after_the_opponent_gave_up_on_it_is_told_at_once_that_the_opponent_left_and_back_leaves()
    {
        var (sandbox, away) = Meet();
        var server = sandbox.Get<GlobalMatchServer>();
        Turn(away, 0, "T20");
        var messages = StandStill(away, server);
        Machine.Wait(GlobalMatchLink.Client.TryReconnectTimeOut + 2);
        Machine.WaitUntil(() => Stage.Root.Find<GameMenuController>() is not null, 10);
        Machine.WaitUntil(() => messages.Count > 0, 5);
        Assert.Equal([string.Format(CultureInfo.InvariantCulture, "globalmatch.sync.opponentGone".ToLocalization(), 0, 0)], messages);

        server.ForgetReceived();
        away.Run(() =>
        {
            var client = GlobalMatchLink.Client;
            client.OnDisconnected!();
            client.Connect();
            Machine.WaitUntil(() => client.IsConnected, 10);
            client.OnReconnectSuccess!();
            Machine.WaitUntil(() => Sync.IsOpponentQuitting, 5);
            Assert.False(Sync.Session.IsOpponentCountingDown);
            Machine.Sees(PXSystemDefine.WORD_ID_GLOBAL_MATCH_OPPONENT_LEFT_MATCH.ToLocalization());
            Machine.Sees(GlobalLegLeaveKey.Caption.ToLocalization());
            Machine.DoesNotSee("sticker.open".ToLocalization());
            Machine.Wait(4);
            Assert.False(Sync.HasQuit);
            Machine.Press(Key.B);
            Machine.WaitUntil(() => Stage.Root.Find<GlobalGameController>() is null && Stage.Root.Find<GameMenuController>() is not null, 10);
        });
        Assert.InRange(server.Received.Count(message => (string?)message.SelectToken("data.status.gameStatus") == "readyForResume"), 0, 2);
        Assert.InRange(server.Received.Count(message => (string?)message["cmd"] == "resumeGame"), 0, 2);
    }

    [MachineFact]
    public void After_a_reconnection_the_camera_waits_for_the_next_answer_of_the_vision_service_not_an_earlier_one()
    {
        Machine.Boot();
        Machine.Board.Connect();
        var vision = ZodoRovavGameCore.GetSystem<ZVDartsManager>()!;
        vision.ReceivedPing = true;
        int restarted = 0;
        Tasks.Run(GlobalLiveVideo.WaitVision(() => restarted++));
        Machine.Step(3);
        Assert.Equal(0, restarted);
        vision.ReceivedPing = true;
        Machine.Step(2);
        Assert.Equal(1, restarted);
    }

    /// <summary>
    /// The away machine stands still, as one whose program stopped or lost its power: the server loses its link, and it notices
    /// nothing. This machine counts down for it, with back offered to leave. Gives the messages that this machine's menu shows.
    /// </summary>
    private static List<string> StandStill(OtherMachine away, GlobalMatchServer server)
    {
        List<string> messages = [];
        ZVEventManager.RegisterEvent<ZVSystemMessageArgs>(EGameEvent.SYSTEM_MESSAGE, args => messages.Add(args.Messages), Stage.Root);
        away.Run(() => GlobalMatchLink.Client.Shutdown());
        server.Cut(away.Get(() => PXGameState.MachineID));
        Machine.WaitUntil(() => Sync.Session.IsOpponentCountingDown, 20);
        // Only keys that work are named: right opens no stickers while play waits.
        Machine.Sees(GlobalLegLeaveKey.Caption.ToLocalization());
        Machine.DoesNotSee("sticker.open".ToLocalization());
        return messages;
    }

    /// <summary>Two machines whose teams met in the lobby, each with its leg of count-up open.</summary>
    private static (SandboxHost Sandbox, OtherMachine Away) Meet()
    {
        var (sandbox, away) = LobbyProbe.Meet();
        string home = LobbyProbe.Current!.Lobby.Room.teamId, visitor = away.Get(() => LobbyProbe.Current!.Lobby.Room.teamId);
        // The teams are paired by an accepted invitation, and the lobby watches the opponent from then on.
        GlobalMatchLink.Client.Send_Invitation(visitor, away.Get(() => PXGameState.MachineID));
        Machine.Step(3);
        string homeMachine = PXGameState.MachineID;
        away.Run(() => GlobalMatchLink.Client.Send_ResponseInvitation(home, homeMachine, true));
        Machine.Step(3);
        // The lobbies go as the battle starts, as the screens do, so that no invitation clock of theirs runs on behind the leg.
        LobbyProbe.Current!.Lobby.Close();
        away.Run(() => LobbyProbe.Current!.Lobby.Close());
        GlobalMatchLink.Client.Send_EnableTeamStatusReceiver(visitor);
        away.Run(() => GlobalMatchLink.Client.Send_EnableTeamStatusReceiver(home));
        GlobalLegTable.Open(away, ZVGameType.COUNTUP_8ROUND, detail => detail.roomId = "battle-room");
        return (sandbox, away);
    }

    private static GlobalGameController Game => Stage.Root.Find<GlobalGameController>()!;

    private static GlobalLegSync Sync => Game.Part<GlobalLegSyncPart>()!.Sync;

    /// <summary>The first round of each side, as "multiply x score" of each dart.</summary>
    private static string Log() => string.Join(" | ", Game.Leg.Match.Sides.Select(side =>
        string.Join(" ", side.roundInfo[0].Darts.Select(dart => $"{dart.multiply}x{dart.score}"))));

    /// <summary>The side's machine throws the darts on its board and presses select.</summary>
    private static void Turn(OtherMachine away, int side, params string[] darts)
    {
        void Throw()
        {
            Machine.Board.Throw(darts);
            Machine.Wait(OnlineLeg.KeyLock + 0.1);
            if (!Game.Leg.IsEnded)
                Machine.Press(Key.Space);
        }
        if (side == 0)
            Throw();
        else
            away.Run(Throw);
        Machine.Wait(OnlineLeg.SwitchDelay + 0.5);
    }
}
