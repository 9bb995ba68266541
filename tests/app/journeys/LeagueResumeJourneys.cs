/*
 * Plays a local league battle as far as its first login, cuts the power, boots again on the same
 * sandbox and takes the battle up from the match list. The sandbox carries the server's state over
 * the restart, and the throwing order read before the cut is the yardstick for the order after it.
 * The check-ins that the server counted are read last, once the restarted run has ended.
 */
namespace Zuvo.App.Tests;

/// <summary>A local league battle left half-way comes back from the match list, with its players and their throwing order.</summary>
public sealed class LeagueResumeJourneys
{
    private static string Word(string id) => id.ToLocalization();

    /// <summary>
    /// Hidden screens are found too, so a wait can poll a screen before it opens. One missing from
    /// the tree gives null in spite of the return type.
    /// </summary>
    private static T Screen<T>() where T : Component => Stage.Root.Find<T>(includeInactive: true)!;

    private static OnlineLeagueBattleLoginController Login => Screen<OnlineLeagueBattleLoginController>();

    private static void OpenMatchList()
    {
        Machine.Choose(Word("menu.official"), Word("menu.official.league"));
        Machine.Choose("Oche Winter League", Word("league.menu.match"));
        Machine.Sees("Red Lions", "Blue Herons");
    }

    private static void Scan(string card)
    {
        new PXCardScanEventArgs(card).SendEvent();
        Machine.Wait(1);
    }

    [MachineFact]
    public void A_local_battle_left_after_its_first_login_resumes_into_its_match_center_and_its_players_check_in_again()
    {
        var sandbox = FrontEnd.Boot();
        OpenMatchList();
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => Screen<OnlineLeagueCheckInController>().Table.IsQrCodeShowing, 10);
        Scan("3000000011");
        Scan("3000000021");
        var center = Screen<OnlineLeagueMatchCenterController>();
        Machine.WaitUntil(() => center.IsShowing && !center.View.IsLoading && center.View.Buttons.Count > 0, 10);
        Machine.Wait(1);
        center.View.Buttons[0].Node.Require<Button>().Click();
        Machine.WaitUntil(() => Login.Node.ActiveInHierarchy && Machine.Shows("Player 1"), 10);
        Scan(LeagueFixture.Card(1, 1)); // Mara
        Scan(LeagueFixture.Card(2, 1)); // Ilse
        Machine.WaitUntil(() => Login.IsHandedOver, 10);
        string[] order = [.. LeagueGameEntry.Records.Select(player => player.GetText("nickName"))];
        Assert.Equal(["Mara", "Ilse"], order);
        // The cut must not come before the local saves have drained, or the second boot could
        // resume from them and prove nothing about the server.
        Machine.WaitUntil(() => PXLocalSaveManager.RequireInstance.GetLocalDataCount() == 0, 10);

        // The power goes mid-battle: nothing of the battle stays on the machine but what the server keeps.
        Machine.Restart(powerCut: true).Run(() =>
        {
            FrontEnd.Boot(sandbox: sandbox);
            OpenMatchList();
            Assert.True(Screen<OnlineLeagueMatchListController>().CanConfirm);
            Machine.Press(Key.Space);
            Machine.WaitUntil(() => Login.Node.ActiveInHierarchy && Machine.Shows("Player 1"), 15);
            Assert.True(PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_LEAGUE_ON_RESUME, false));
            Assert.NotNull(ZodoRovavGameCore.GetSystem<ZVLeagueLocalIAmInBattle>());
            Assert.True(Screen<OnlineLeagueMatchCenterController>().IsShowing);

            // The cards come in the opposite order to the first login, Ilse before Mara, so the
            // match below shows that the stored order wins over the scanning order.
            Scan(LeagueFixture.Card(2, 1));
            Scan(LeagueFixture.Card(1, 1));
            Machine.WaitUntil(() => Login.IsHandedOver, 10);
            Assert.Equal(order, LeagueGameEntry.Records.Select(player => player.GetText("nickName")));
        });
        lock (sandbox.Api.Gate)
            Assert.Equal(2, sandbox.Get<LeagueApi>().Battle(LeagueFixture.LocalFreshBattle).ResumeCheckedIn.Count);
    }
}
