namespace Zuvo.App.Tests;

public sealed class GlobalMatchResultJourneys
{
    [MachineFact]
    public void TwoMachinesSendStickersOverTheServerAndGoOnToTheNextLegTogether()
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

        int rematches = 0;
        ZVEventManager.RegisterEvent(EGameEvent.GLOBAL_MATCH_PLAY_AGAIN, () => rematches++, this);
        ben.Run(() => ZVEventManager.RegisterEvent(EGameEvent.GLOBAL_MATCH_PLAY_AGAIN, () => PXGameData.SetData("test.rematch", true), typeof(GlobalMatchResultJourneys)));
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

        // Both count down, report that they left their results, and the server's notice sends both on.
        Machine.WaitUntil(() => rematches == 1 && ben.Get(() => PXGameData.GetData("test.rematch", false)), 15);
        Assert.True(result.IsDestroyed);
    }

    private static GlobalMatchGameResultController Open(bool isHome, string home, string away)
    {
        GlobalBattle.Write(ZVBattleMode.Professional, ZVGameType.GAME501, isHome: isHome, homeTeam: home, awayTeam: away);
        var result = Machine.Insert<GlobalMatchGameResultController>(GlobalMatchGameResultController.Address);
        result.Show();
        return result;
    }
}
