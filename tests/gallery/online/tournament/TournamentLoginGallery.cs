using System.Globalization;

namespace Zuvo.Gallery.Tests;

/// <summary>A tournament division's battles and the check-in of the chosen one, before anyone is in, with one player in and with all in.</summary>
public static class TournamentLoginGallery
{
    [Gallery]
    public static void MatchListAndCheckIn()
    {
        var sandbox = Machine.BootToScene();
        var login = OpenCheckIn(sandbox, () => Gallery.Take("tournament/match-list"));
        Gallery.Take("tournament/check-in");
        sandbox.Get<TournamentServer>().Report(TournamentFixture.FreshBattle, [TournamentPlayers(sandbox)[0]]);
        Machine.WaitUntil(() => login.View.Rows(ZVTournamentTeam.HOME)[0].IsLoginDone, 5);
        Gallery.Take("tournament/check-in-one");
        sandbox.Get<TournamentServer>().Report(TournamentFixture.FreshBattle, TournamentPlayers(sandbox));
        Machine.WaitUntil(() => login.BothCheckInDone, 5);
        Gallery.Take("tournament/check-in-all-in");
    }

    /// <summary>
    /// The login while the server refuses the leg's match and waits for a key, while the other machine's start is refused, while
    /// the server leaves the other machine's calls unanswered, while it refuses the close of the check-in, and while the other
    /// team's machine is not online.
    /// </summary>
    [Gallery]
    public static void CheckInAfterARefusedStart()
    {
        var login = OpenCheckIn(Machine.BootToScene(), () => { });
        login.Alert.SetAlertHintWords(BattleCallRetry.Words("battle.refused.leg", "E99998", waiting: true, atOther: false), LeagueColors.Red);
        Gallery.Take("tournament/check-in-refused");
        login.Alert.SetAlertHintWords(BattleCallRetry.Words("battle.refused.game", "REFUSED", waiting: false, atOther: true), LeagueColors.Red);
        Gallery.Take("tournament/check-in-start-refused");
        login.Alert.SetAlertHintWords(BattleCallRetry.Words("battle.unanswered.checkIn", BattleCallRetry.NoAnswer, waiting: true, atOther: true), LeagueColors.Red);
        Gallery.Take("tournament/check-in-unanswered-there");
        login.Alert.SetAlertHintWords(BattleCallRetry.Words("battle.unanswered.game", BattleCallRetry.NoAnswer, waiting: false, atOther: true), LeagueColors.Red);
        Gallery.Take("tournament/check-in-start-unanswered-there");
        login.Alert.SetAlertHintWords(BattleCallRetry.Words("battle.refused.checkInClose", "REFUSED", waiting: false, atOther: false), LeagueColors.Red);
        Gallery.Take("tournament/check-in-close-refused");
        login.Alert.SetAlertHintWords(string.Format(CultureInfo.InvariantCulture, "tournament.login.opponentAway".ToLocalization(), 287), LeagueColors.White);
        Gallery.Take("tournament/check-in-opponent-away");
        login.Alert.SetAlertHintWords(string.Format(CultureInfo.InvariantCulture, "tournament.login.opponentDropped".ToLocalization(), 287), LeagueColors.White);
        Gallery.Take("tournament/check-in-opponent-dropped");
        login.Alert.SetAlertHintWords(string.Format(CultureInfo.InvariantCulture, "tournament.login.opponentLeft".ToLocalization(), 287), LeagueColors.White);
        Gallery.Take("tournament/check-in-opponent-left");
    }

    /// <summary>The first battle of the open singles, from its match list to its check-in; at the list the caller may look.</summary>
    private static TournamentBattleLoginController OpenCheckIn(SandboxHost sandbox, Action atTheList)
    {
        TournamentLink.Hold(sandbox);
        var overview = TournamentMenusGallery.Open();
        Machine.Choose("Winter Cup", "Open Singles", "tournament.menu.match".ToLocalization());
        var list = overview.MenuList.MatchList;
        Machine.WaitUntil(() => list.Battles.Count > 0, 8);
        atTheList();
        Machine.Press(Key.Space);
        var login = list.BattleLogin;
        Machine.WaitUntil(() => login.View.QrCode is not null, 10);
        return login;
    }

    /// <summary>The check-in of a doubles battle at a machine with a card reader: two rows a team above the card prompt.</summary>
    [Gallery]
    public static void DoublesCheckIn()
    {
        Machine.PlugInCardReader();
        var sandbox = Machine.BootToScene();
        Machine.AwaitCardReader();
        TournamentLink.Hold(sandbox);
        TournamentMenusGallery.Open();
        string group = string.Format(CultureInfo.InvariantCulture, PXSystemDefine.WORD_ID_TITLE_GROUP_HINT.ToLocalization(), "A");
        Machine.Choose("Winter Cup", "Doubles", PXSystemDefine.WORD_ID_TITLE_ROUND_ROBIN.ToLocalization(), group, "tournament.menu.match".ToLocalization());
        Machine.Sees("Aiko Ito");
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => Stage.Root.Find<TournamentBattleLoginController>() is { View.QrCode: not null }, 10);
        Gallery.Take("tournament/check-in-doubles");
    }

    private static string[] TournamentPlayers(SandboxHost sandbox)
    {
        lock (sandbox.Api.Gate)
        {
            var battle = sandbox.Get<TournamentApi>().Battle(TournamentFixture.FreshBattle);
            return [.. battle.Home.Players.Select(player => player.Id), .. battle.Away.Players.Select(player => player.Id)];
        }
    }
}
