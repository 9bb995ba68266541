namespace Zuvo.Gallery.Tests;

/// <summary>The check-in of a league battle: waiting for a line-up, and one team checked in while the other is awaited.</summary>
public static class LeagueCheckInGallery
{
    [Gallery]
    public static void WaitingForALineUp()
    {
        var sandbox = Machine.BootToScene();
        lock (sandbox.Api.Gate)
            sandbox.Get<LeagueApi>().Battle(LeagueFixture.LocalFreshBattle).LinedUp["team-herons"] = false;
        var checkIn = Open(sandbox, LeagueFixture.LocalFreshBattle);
        Machine.WaitUntil(() => checkIn.Table.IsLineupHintShowing && checkIn.Table.LineupHint == "A00708".ToLocalization(), 8);
        Gallery.Take("league/checkin-lineup");
    }

    [Gallery]
    public static void OneTeamCheckedIn()
    {
        var sandbox = Machine.BootToScene();
        var checkIn = Open(sandbox, LeagueFixture.LocalFreshBattle);
        Machine.WaitUntil(() => checkIn.Table.IsQrCodeShowing, 10);
        new PXCardScanEventArgs("3000000011").SendEvent();
        Machine.WaitUntil(() => checkIn.Table.StateText(0) == "A00535".ToLocalization(), 3);
        Gallery.Take("league/checkin");
    }

    /// <summary>The notice of a registration that the league server keeps refusing, as the check-in shows it once select asks again.</summary>
    [Gallery]
    public static void RegistrationRefused()
    {
        var sandbox = Machine.BootToScene();
        var checkIn = Open(sandbox, LeagueFixture.LocalFreshBattle);
        Machine.WaitUntil(() => checkIn.Table.IsQrCodeShowing, 10);
        checkIn.AlertHint.SetAlertHintWords(BattleCallRetry.Words(BattleCall.LeagueRegister.Reason, "REFUSED", waiting: true, atOther: false), LeagueColors.Red);
        checkIn.Node.Find<OnlineLeagueCheckInView>()!.SetSelectHint(true);
        Gallery.Take("league/checkin-register-refused");
    }

    /// <summary>The notice of the other machine's registration that the league server left unanswered, as it is asked again there.</summary>
    [Gallery]
    public static void OthersRegistrationUnanswered()
    {
        var sandbox = Machine.BootToScene();
        var checkIn = Open(sandbox, LeagueFixture.LocalFreshBattle);
        Machine.WaitUntil(() => checkIn.Table.IsQrCodeShowing, 10);
        checkIn.AlertHint.SetAlertHintWords(BattleCallRetry.Words(BattleCall.LeagueRegister.Silence, BattleCallRetry.NoAnswer, waiting: false, atOther: true, selectHere: false), LeagueColors.Red);
        Gallery.Take("league/checkin-register-unanswered-there");
    }

    /// <summary>The other team's machine went before its players checked in: its row says that it is offline, or that they left.</summary>
    [Gallery]
    public static void OtherMachineOffline()
    {
        var sandbox = Machine.BootToScene();
        var checkIn = Open(sandbox, LeagueFixture.LocalFreshBattle);
        Machine.WaitUntil(() => checkIn.Table.IsQrCodeShowing, 10);
        checkIn.Table.SetMachineOffline(OnlineLeagueCheckInTableView.AwayRow, true);
        checkIn.AlertHint.SetAlertHintWords(checkIn.GetTeamName("team-herons"), PXSystemDefine.WORD_ID_LEAGUE_DISCONNECTED.ToLocalization(), 3, LeagueColors.Blue);
        Gallery.Take("league/checkin-offline");
        // Its players left the check-in instead: the row and the alert say so.
        checkIn.Table.SetMachineOffline(OnlineLeagueCheckInTableView.AwayRow, true, left: true);
        checkIn.AlertHint.SetAlertHintWords(checkIn.GetTeamName("team-herons"), "league.checkin.opponentLeft".ToLocalization(), 3, LeagueColors.Blue);
        Gallery.Take("league/checkin-left");
    }

    /// <summary>Lays the battle on the data board as the match list does, and opens its check-in on the home team's machine.</summary>
    public static OnlineLeagueCheckInController Open(SandboxHost sandbox, string battleId, bool homeMachine = true)
    {
        LeagueBattle battle;
        lock (sandbox.Api.Gate)
            battle = sandbox.Get<LeagueApi>().Battle(battleId);
        var (self, opponent) = homeMachine ? (battle.Home, battle.Away) : (battle.Away, battle.Home);
        (string, object)[] board =
        [
            (PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_ID, battle.Id),
            (PXSystemDefine.GAME_DATA_LEAGUE_ID, battle.Group.League.Id),
            (PXSystemDefine.GAME_DATA_LEAGUE_GROUP_ID, battle.Group.Id),
            (PXSystemDefine.GAME_DATA_LEAGUE_GROUP_NAME_NEW, battle.Group.Name),
            (PXSystemDefine.GAME_DATA_LEAGUE_NAME_NEW, battle.Group.League.Name),
            (PXSystemDefine.GAME_DATA_LEAGUE_MATCH_SEQUENCE_NEW, battle.Sequence),
            (PXSystemDefine.GAME_DATA_LEAGUE_MATCH_LIST_SET_LEG_TYPE, battle.Group.SetLegType),
            (PXSystemDefine.GAME_DATA_LEAGUE_IS_NETWORK_GAME, battle.IsNetworkGame),
            (PXSystemDefine.GAME_DATA_LEAGUE_IS_HOME_TEAM_CLIENT, homeMachine),
            (PXSystemDefine.GAME_DATA_LEAGUE_GET_HOME_TEAM_ID, battle.Home.Id),
            (PXSystemDefine.GAME_DATA_LEAGUE_GET_AWAY_TEAM_ID, battle.Away.Id),
            (PXSystemDefine.GAME_DATA_LEAGUE_GET_HOME_TEAM_NAME, battle.Home.Name),
            (PXSystemDefine.GAME_DATA_LEAGUE_GET_AWAY_TEAM_NAME, battle.Away.Name),
            (PXSystemDefine.GAME_DATA_LEAGUE_SELF_TEAM_ID, self.Id),
            (PXSystemDefine.GAME_DATA_LEAGUE_OPPONENT_TEAM_ID, opponent.Id),
            (PXSystemDefine.GAME_DATA_LEAGUE_GAME_SERVER_SYNC_KEY, battle.Id),
            (ZVLeagueProperty.FIELD_LEAGUE_CORK_TIMING, battle.Group.CorkTiming),

            // The server has the battle's throwing order already: no bull-off comes between check-in and match center.
            (PXSystemDefine.GAME_DATA_LEAGUE_ORDER_CORK_RESULT, new[] { 0, 1, 0, 1, 0 }),
        ];
        foreach (var (key, value) in board)
            PXGameData.SetData(key, value);
        var root = PXGameManager.Instance!.SceneRoot;
        var checkIn = Catalog.Load<Template>(OnlineLeagueCheckInController.Address)!.Instantiate(root).Require<OnlineLeagueCheckInController>();
        checkIn.Show();
        return checkIn;
    }
}
