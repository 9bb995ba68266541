namespace Zuvo.App.Tests;

public sealed class GlobalMatchResultJourneys
{
    [MachineFact]
    public void TwoMachinesSendStickersOverTheServerAndPlayTheNextLegTogether()
    {
        var (sandbox, ben, home, away) = MeetInTheLobby();

        var result = Open(isHome: true, home, away);
        ben.Run(() => Open(isHome: false, home, away));

        // Anna opens her stickers and sends one: Ben sees her typing, then her sticker in the home team's bubble.
        Machine.WaitUntil(() => Machine.Shows("sticker.open".ToLocalization()), 5);
        Machine.Press(Key.Right);
        Machine.Step(5);
        Assert.True(ben.Get(() => Stage.Root.Find<GlobalMatchGameResultController>()!.Stickers!.Bubble(GlobalMatchRole.guest).IsDotAnimationShowing));
        Machine.Press(Key.Down, Key.Space);
        Machine.Wait(0.5);
        Assert.Equal("sticker_awesome", ben.Get(() => Stage.Root.Find<GlobalMatchGameResultController>()!.Stickers!.Bubble(GlobalMatchRole.guest).Sticker?.Name));

        // She opens them again and leaves them open: the countdown closes them, and Ben hears that she has stopped choosing.
        Machine.Press(Key.Right);
        var server = sandbox.Get<GlobalMatchServer>();
        string[] StickerCommands() => [.. server.Received.Select(sent => sent.GetText("cmd")).Where(cmd => cmd.Contains("StickerMenu", StringComparison.Ordinal))];
        Machine.WaitUntil(() => StickerCommands() is [.., "enterStickerMenu"], 5);
        Machine.WaitUntil(() => result.IsDestroyed || !result.Node.Active, 20);
        Assert.Equal("leaveStickerMenu", StickerCommands()[^1]);

        // Both count down and report that they left their results; the server's notice sends both to pay for the next leg, and
        // once both have, each opens it and only the home machine records it.
        Machine.WaitUntil(() => result.IsDestroyed && ben.Get(() => Stage.Root.Find<GlobalGameController>() is not null), 20);
        Machine.WaitUntil(() => Stage.Root.Find<GlobalGameController>() is not null, 5);
        Machine.Wait(2);
        Assert.Equal("set-1002", Assert.Single(sandbox.Api.CallsTo(PXSystemDefine.API_LOCAL_CREATE_MATCH))["localMatchId"]);
        string[] order = [.. PlayerList.Current.Select(player => player.GetText("playerId"))];
        Assert.Equal(["p-away", "p-home"], order);
        Assert.Equal(order, ben.Get(() => PlayerList.Current.Select(player => player.GetText("playerId")).ToArray()));
    }

    /// <summary>
    /// Both machines count down and say that they left their results, and the server's notices of it are lost on the way: each
    /// says so again, and both go on to the next leg.
    /// </summary>
    [MachineFact]
    public void Lost_notices_that_both_left_their_results_are_asked_for_again_and_both_play_the_next_leg()
    {
        var (sandbox, ben, home, away) = MeetInTheLobby();
        var result = Open(isHome: true, home, away);
        ben.Run(() => Open(isHome: false, home, away));
        Machine.Wait(3);
        var server = sandbox.Get<GlobalMatchServer>();
        server.DropBattleNotices = 2;
        Machine.WaitUntil(() => result.IsDestroyed && ben.Get(() => Stage.Root.Find<GlobalGameController>() is not null), 30);
        Machine.WaitUntil(() => Stage.Root.Find<GlobalGameController>() is not null, 5);
        Assert.Equal(0, server.DropBattleNotices);
    }

    /// <summary>
    /// A leg's result loses this machine's link, or the other machine's, for a moment. Once it is back, the keys work as before,
    /// with their hints: on a finished battle the stickers open and close and select leaves it; otherwise both machines count
    /// down to the next leg.
    /// </summary>
    [MachineTheory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_result_takes_its_keys_again_once_a_short_link_loss_is_over(bool finished, bool ownLink)
    {
        var (sandbox, ben, home, away) = MeetInTheLobby();
        var result = Open(isHome: true, home, away, finished);
        ben.Run(() => Open(isHome: false, home, away, finished));
        string stickers = "sticker.open".ToLocalization(), leave = PXSystemDefine.WORD_ID_PRESS_ANY_BUTTON_TO_LEAVE.ToLocalization();
        Machine.WaitUntil(() => Machine.Shows(stickers), 5);

        sandbox.Get<GlobalMatchServer>().Cut(ownLink ? PXGameState.MachineID : ben.Get(() => PXGameState.MachineID));
        Machine.WaitUntil(() => !Machine.Shows(stickers), 10);
        Machine.WaitUntil(() => GlobalMatchLink.Client.IsConnected && ben.Get(() => GlobalMatchLink.Client.IsConnected) && !result.AlertHint.IsShowing, 30);
        Machine.Wait(1);
        if (ownLink)
        {
            Assert.True(Machine.Shows(stickers));
            Assert.Equal(finished, Machine.Shows(leave));
        }

        if (!finished)
        {
            // The countdown to the next leg goes on where it stopped, and both machines go there.
            Machine.WaitUntil(() => result.IsDestroyed && ben.Get(() => Stage.Root.Find<GlobalGameController>() is not null), 30);
            return;
        }
        Machine.Press(Key.Right);
        Machine.WaitUntil(() => result.Stickers!.IsOpen, 5);
        Machine.Press(Key.Left);
        Machine.WaitUntil(() => !result.Stickers!.IsOpen && Machine.Shows(stickers), 5);
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => result.State == GlobalResultState.Left, 5);
    }

    /// <summary>
    /// The rematch has paid and waits for the other machine's coin when a link goes for a moment, this machine's or the other's.
    /// Back, it says again that it has paid and waits on, its minute still running: nothing leaves the battle on the way.
    /// </summary>
    [MachineTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rematch_that_has_paid_waits_on_through_a_short_link_loss(bool ownLink)
    {
        var (sandbox, ben, home, away) = MeetInTheLobby();
        GlobalBattle.Write(ZVBattleMode.Professional, ZVGameType.GAME501, isHome: true, homeTeam: home, awayTeam: away);
        var rematch = Machine.Insert<GlobalMatchPlayAgainController>(GlobalMatchPlayAgainController.Address);
        rematch.Show();
        Machine.WaitUntil(() => rematch.SelfPaymentDone, 5);

        sandbox.Get<GlobalMatchServer>().Cut(ownLink ? PXGameState.MachineID : ben.Get(() => PXGameState.MachineID));
        Machine.Wait(2);
        Machine.WaitUntil(() => GlobalMatchLink.Client.IsConnected && ben.Get(() => GlobalMatchLink.Client.IsConnected), 30);
        Machine.Wait(3);
        Assert.True(rematch.Node.Active);
        Assert.True(rematch.Clock.Node.Active);
        Assert.Equal(PXSystemDefine.WORD_ID_GLOBAL_MATCH_OPPONENT_TOSSING_COIN.ToLocalization(), rematch.AlertHint.Message);
    }

    /// <summary>Anna's and Ben's teams meet in the lobby, so that the server relays between them.</summary>
    private static (SandboxHost Sandbox, OtherMachine Ben, string Home, string Away) MeetInTheLobby()
    {
        var sandbox = GlobalMatchLink.Connect();
        var ben = Machine.StartAnother();
        ben.Run(() => GlobalMatchLink.Connect(sandbox));
        LobbyProbe.Enter("Anna");
        ben.Run(() => LobbyProbe.Enter("Ben"));
        LobbyProbe.Invite("Ben");
        ben.Run(() => LobbyProbe.Current!.Lobby.AcceptInvitation());
        Machine.Step(5);
        return (sandbox, ben, LobbyProbe.Current!.Lobby.Room.teamId, ben.Get(() => LobbyProbe.Current!.Lobby.Room.teamId));
    }

    private static GlobalMatchGameResultController Open(bool isHome, string home, string away, bool finished = false)
    {
        // As the global-match menu does, which stays behind the battle's screens.
        ZVEventManager.RegisterEvent(EGameEvent.GLOBAL_MATCH_PLAY_AGAIN, GlobalMatchPlayAgainController.Open, typeof(GlobalMatchResultJourneys));
        GlobalBattle.Write(ZVBattleMode.Professional, ZVGameType.GAME501, isHome: isHome, finished: finished, homeTeam: home, awayTeam: away);
        var result = Machine.Insert<GlobalMatchGameResultController>(GlobalMatchGameResultController.Address);
        result.Show();
        return result;
    }
}
