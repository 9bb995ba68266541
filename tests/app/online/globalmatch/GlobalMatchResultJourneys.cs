namespace Zuvo.App.Tests;

public sealed class GlobalMatchResultJourneys
{
    [MachineFact]
    public void TwoMachinesSendStickersOverTheServerAndPlayTheNextLegTogether()
    {
        // Anna's and Ben's teams meet in the lobby, so that the server relays between them.
        var sandbox = GlobalMatchLink.Connect();
        var ben = Machine.StartAnother();
        ben.Run(() => GlobalMatchLink.Connect(sandbox));
        LobbyProbe.Enter("Anna");
        ben.Run(() => LobbyProbe.Enter("Ben"));
        LobbyProbe.Invite("Ben");
        ben.Run(() => LobbyProbe.Current!.Lobby.AcceptInvitation());
        Machine.Step(5);
        string home = LobbyProbe.Current!.Lobby.Room.teamId, away = ben.Get(() => LobbyProbe.Current!.Lobby.Room.teamId);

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

    private static GlobalMatchGameResultController Open(bool isHome, string home, string away)
    {
        // As the global-match menu does, which stays behind the battle's screens.
        ZVEventManager.RegisterEvent(EGameEvent.GLOBAL_MATCH_PLAY_AGAIN, GlobalMatchPlayAgainController.Open, typeof(GlobalMatchResultJourneys));
        GlobalBattle.Write(ZVBattleMode.Professional, ZVGameType.GAME501, isHome: isHome, homeTeam: home, awayTeam: away);
        var result = Machine.Insert<GlobalMatchGameResultController>(GlobalMatchGameResultController.Address);
        result.Show();
        return result;
    }
}
