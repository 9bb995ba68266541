/*
 * Plays a local league battle's check-in on one machine that takes in both teams, by card, by
 * phone and by the signed-in home player. LeagueDesk.Open lays out the battle and shows the
 * check-in, so a test sets a failing lobby call or a missing line-up before it.
 * WaitForCheckInPhase then holds the test until players can check in, and the outcome is read from
 * the table's rows, the alert and the running systems.
 */
namespace Zuvo.App.Tests;

public sealed class LeagueCheckInTests
{
    private const string Lions1 = "3000000011";
    private const string Lions2 = "3000000012";
    private const string Foxes1 = "3000000031";

    private static OnlineLeagueCheckInTableView Table => LeagueDesk.CheckIn.Table;

    private static OnlineLeagueAlertHintView Alert => LeagueDesk.CheckIn.AlertHint;

    /// <summary>
    /// Row 0 is the home team, Red Lions, and row 1 the away team, Blue Herons; the code is waited
    /// for as well, as the row texts alone do not tell that it is up.
    /// </summary>
    private static void WaitForCheckInPhase() =>
        Machine.WaitUntil(() => Table.StateText(0) == "A00534".ToLocalization() && Table.StateText(1) == "A00534".ToLocalization() && Table.IsQrCodeShowing, 10);

    [MachineFact]
    public void BothTeamsOfALocalBattleCheckInByCardAndByPhoneAndTheMatchCenterOpens()
    {
        var sandbox = Machine.BootToScene();
        LeagueDesk.Open(sandbox, LeagueFixture.LocalFreshBattle);
        WaitForCheckInPhase();
        Assert.True(Table.IsQrCodeShowing);
        // The link ends with the machine's id, without the /True or /False that names the side in
        // an online battle: here one code serves both teams.
        Assert.EndsWith($"LeagueLocal/checkInLeague/{LeagueFixture.LocalFreshBattle}/{PXGameState.MachineID}", Table.QrText);

        // The line-ups are kept for the players' checks later, in the server's order.
        string[] lions = PXGameData.GetData<string[]>(PXSystemDefine.GAME_DATA_LEAGUE_GET_HOME_TEAM_PLAYER_ID)!;
        Assert.Equal(3, lions.Length);

        // Cards that are not the league's, or not of this battle's teams, are refused; a team checks in once.
        foreach (var (card, word) in new[] { ("3999999999", "A00800"), (Foxes1, "A00228") })
        {
            LeagueDesk.Scan(card);
            Assert.Equal(word.ToLocalization(), Alert.Message);
        }
        LeagueDesk.Scan(Lions1);
        Machine.WaitUntil(() => Table.StateText(0) == "A00535".ToLocalization(), 3);
        Assert.Equal(("Red Lions", "A00419".ToLocalization()), (Alert.NameText, Alert.InfoText));
        Machine.Wait(2.5);
        // Another player of the team that is already in: the refusal goes by team, not by card.
        LeagueDesk.Scan(Lions2);
        Assert.Equal(string.Format("A00450".ToLocalization(), ""), Alert.Message);

        string phone = LeagueDesk.CheckInByPhone("Ilse");
        Assert.EndsWith("Ilse is in.", phone);
        // Open left the throwing order decided, so no bull-off comes between the second team's
        // check-in and the match center.
        Machine.WaitUntil(() => LeagueDesk.CheckIn.MatchCenter.IsShowing, 5);
        Assert.False(Table.Node.Active);
        Assert.NotNull(ZodoRovavGameCore.GetSystem<ZVLeagueLocalIAmInBattle>());
    }

    [MachineFact]
    public void TheHomePlayerChecksInAfterTheLineUpsAndALobbyRetryThatGetsInKeepsThePlayers()
    {
        var sandbox = Machine.BootToScene();
        var players = sandbox.Get<PlayerStore>();
        var battle = sandbox.Get<LeagueApi>().Battle(LeagueFixture.LocalFreshBattle);
        lock (sandbox.Api.Gate)
            battle.LinedUp["team-herons"] = false;
        // Only one call fails, so the first lobby entry gets the empty response and the next one
        // gets in.
        sandbox.Api.Fail("LeagueLocal/enterLeagueBattleLogInLobby", PXSyncManager.EmptyResponse, times: 1);
        lock (sandbox.Api.Gate)
            players.SignedIn = sandbox.Get<LeagueApi>().Team("team-herons").Players[0].Account;
        EncryptedDataManager.Put(ZuvoHomeDefinition.ZUVO_HOME_PLAYER_NICKNAME, "Ilse");

        LeagueDesk.Open(sandbox, LeagueFixture.LocalFreshBattle);
        Machine.WaitUntil(() => Table.IsLineupHintShowing && Table.LineupHint == "A00708".ToLocalization(), 7);
        Assert.Equal("A00533".ToLocalization(), Table.StateText(1));

        // The failed first call would have left two seconds later; the retry that got in cancelled that.
        Machine.Wait(3);
        Assert.False(LeagueDesk.LeftToMatchList);

        // No key follows this change: the check-in has to notice by itself that the team has lined
        // up.
        lock (sandbox.Api.Gate)
            battle.LinedUp["team-herons"] = true;
        WaitForCheckInPhase();
        Assert.False(Table.IsLineupHintShowing);

        // The signed-in player is one of Blue Herons, so row 1 turns ready without card or phone
        // while row 0 goes on asking.
        Machine.Tap(Table.HomeLoginButton.Node);
        Machine.WaitUntil(() => Table.StateText(1) == "A00535".ToLocalization(), 3);
        Assert.Equal("A00534".ToLocalization(), Table.StateText(0));

        // Back offers the way out; leaving goes to the match list and ends the keep-alive.
        Machine.Press(Key.B);
        Machine.Tap(LeagueDesk.CheckIn.RetireOption.View.LeaveButton.Node);
        Machine.WaitUntil(() => LeagueDesk.LeftToMatchList, 3);
        Assert.Null(ZodoRovavGameCore.GetSystem<ZVLeagueLocalIAmInBattle>());
        Assert.Null(ZodoRovavGameCore.GetSystem<ZVLeagueServerClient>());
    }
}
