namespace Zuvo.App.Tests;

/// <summary>A leg of a local battle: its match is created, its members log in by card, and the players go into throwing order.</summary>
public sealed class LeagueBattleLoginTests
{
    private const string SetId = LeagueFixture.LocalFreshBattle + "-set-2";

    private static string[] Names => [.. PXGameData.GetData<JToken>(EPXProperty.JSON_FIELD_PLAYER_ID)!.AsArray().Select(player => player.GetText("nickName"))];

    /// <summary>The doubles of the fresh local battle: Jonas and Ren for the home team, Tomás and a guest for the away team.</summary>
    private static OnlineLeagueBattleLoginController OpenDoubles(SandboxHost sandbox, List<string>? launched)
    {
        var set = sandbox.Get<LeagueApi>().FindSet(SetId)!;
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_ID, "league-local");
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GROUP_ID, "group-local-a");
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_ID, LeagueFixture.LocalFreshBattle);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_SET_ID, SetId);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_SET, 1);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_LEG, 0);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GAME_TYPE_ARRAY, new[] { 38 });
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_HOME_TEAM_PLAYER_LIST, set.HomePlayers);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_AWAY_TEAM_PLAYER_LIST, set.AwayPlayers);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_HOME_TEAM_ID, "team-lions");
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_AWAY_TEAM_ID, "team-herons");
        var login = OnlineLeagueBattleLoginController.AddTo(Stage.Root);
        if (launched is not null)
            login.CorkLaunch = () => launched.Add(string.Join(",", Names));
        login.Open();
        return login;
    }

    [MachineFact]
    public void TheMembersOfALocalLegLogInByCardAndThrowHomeAwayHomeAwayWithTheGuestSeatedFromTheLineUp()
    {
        var sandbox = Machine.BootToScene();
        List<string> launched = [];
        var login = OpenDoubles(sandbox, launched);
        Machine.WaitUntil(() => login.Node.ActiveInHierarchy && Machine.Shows("Player 1"));
        Assert.Equal(LeagueSet.Playing, sandbox.Get<LeagueApi>().FindSet(SetId)!.Status);

        FrontEnd.Scan(LeagueFixture.Card(3, 1)); // a member of another team is refused and takes no seat
        Machine.Wait(1);
        Assert.True(Machine.Shows("Player 1"));
        FrontEnd.Scan(LeagueFixture.Card(1, 2)); // Jonas
        Machine.WaitUntil(() => Machine.Shows("Player 2"));
        FrontEnd.Scan(LeagueFixture.Card(2, 2)); // Tomás
        Machine.WaitUntil(() => Machine.Shows("Player 3"));
        Assert.Empty(launched);
        FrontEnd.Scan(LeagueFixture.Card(1, 3)); // Ren
        Machine.WaitUntil(() => launched.Count > 0);

        Assert.Equal(["Jonas,Tomás,Ren,Guest"], launched);
        var players = PXGameData.GetData<JToken>(EPXProperty.JSON_FIELD_PLAYER_ID)!.AsArray();
        Assert.Equal([1, 2, 3, 4], players.Select(player => player.GetInt("slot")));
        Assert.Equal([1, 2, 1, 2], players.Select(player => player.GetInt("teamSlot")));
        Assert.Equal(["team-lions", "team-herons", "team-lions", "team-herons"], players.Select(player => player.GetText("teamId")));
        Assert.False(login.Node.ActiveInHierarchy);
    }

    /// <summary>
    /// The look-up of the leg's match goes astray once and is made again, and the login goes on; refused by the server, it gives
    /// way with the server's code, and nothing waits on it.
    /// </summary>
    [MachineFact]
    public void ALostLookUpOfTheLegsMatchIsMadeAgainAndARefusedOneGivesWayWithTheServersCode()
    {
        var sandbox = Machine.BootToScene();
        sandbox.Api.Garble(OnlineLeagueBattleLoginController.MatchIdPath, "<html>busy</html>", times: 1);
        var login = OpenDoubles(sandbox, null);
        Machine.WaitUntil(() => login.Node.ActiveInHierarchy && Machine.Shows("Player 1"), 15);
        login.SetGameObjectShowing(false);

        sandbox.Api.Fail(OnlineLeagueBattleLoginController.MatchIdPath, "E50001", times: 1);
        string? refused = null;
        login.Refused = notice => refused = notice;
        login.Open();
        Machine.WaitUntil(() => refused is not null, 10);
        Assert.Contains("(E50001)", refused, StringComparison.Ordinal);
        Assert.Equal(LeagueBattleLoginState.Hidden, login.State);
    }

    /// <summary>
    /// The withdrawal choices opened over the login and were closed from outside, as the bull-off or the leg's start closes them,
    /// and the game last chosen from the menu was another. Opened again, as a battle taken up again opens it with no way back,
    /// the login reads cards and is titled as the league's.
    /// </summary>
    [MachineFact]
    public void ALoginOpenedAgainReadsCardsThoughTheWithdrawalChoicesClosedWithoutHandingThemBack()
    {
        var sandbox = Machine.BootToScene();
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_NAME, "playerMenu_SnakeLadder");
        var login = OpenDoubles(sandbox, null);
        Machine.WaitUntil(() => login.Node.ActiveInHierarchy && Machine.Shows("Player 1"));
        ((IOnlineLeagueBattleLogin)login).SetCheckCardEvent(false);
        login.SetGameObjectShowing(false);

        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_LEAGUE_ON_RESUME, true);
        login.Open();
        Machine.WaitUntil(() => login.Node.ActiveInHierarchy && Machine.Shows("Player 1"));
        FrontEnd.Scan(LeagueFixture.Card(1, 2)); // Jonas
        Machine.WaitUntil(() => Machine.Shows("Player 2"), 5);
        Machine.Sees("league.title".ToLocalization());
        Assert.False(Machine.Shows("Snake"), string.Join(" | ", Machine.Texts));
    }

    [MachineFact]
    public void AGroupThatHidesItsQRCodesOffersNoneAtTheLegsLogin()
    {
        var sandbox = Machine.BootToScene();
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_HIDE_QRCODE, true);
        var login = OpenDoubles(sandbox, null);
        Machine.WaitUntil(() => login.Node.ActiveInHierarchy && Machine.Shows("Player 1"));
        Machine.Sees("login.notAvailable".ToLocalization());
        Machine.DoesNotSee("login.qr.text".ToLocalization());
    }

    [MachineFact]
    public void APollThatFindsNoHostWaitsForTheNetworkAndEndsUnseenOnceAPollIsAnsweredAgain()
    {
        var sandbox = Machine.BootToScene();
        var login = OpenDoubles(sandbox, []);
        Machine.WaitUntil(() => login.Node.ActiveInHierarchy && Machine.Shows("Player 1"));
        int alive = sandbox.Api.CallsTo(PXSystemDefine.API_I_AM_ALIVE).Count;

        // The wait says the machine is alive; the polls go on, the next answer ends it before the cover shows.
        new PXSyncCallbackEventArgs(new SyncMessageData { api = "LeagueLocal/getMatchPlayers" }, [], HttpTransfer.HostUnknown).SendEvent();
        Machine.WaitUntil(() => sandbox.Api.CallsTo(PXSystemDefine.API_I_AM_ALIVE).Count > alive, OnlineLeagueBattleLoginController.QuietSeconds);
        Machine.WaitUntil(() => !login.IsWaitingForNetwork, OnlineLeagueBattleLoginController.QuietSeconds);
        Assert.False(login.IsReconnectCoverShowing);

        // The next member still logs in.
        FrontEnd.Scan(LeagueFixture.Card(1, 2));
        Machine.WaitUntil(() => Machine.Shows("Player 2"));
    }

    [MachineFact]
    public void WithOneBullOffForTheBattleTheStoredWinnerOfTheSetThrowsFirst()
    {
        var sandbox = Machine.BootToScene();
        PXGameData.SetData(ZVLeagueProperty.FIELD_LEAGUE_CORK_TIMING, 2);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_ORDER_CORK_RESULT, new[] { 0, 1 });
        var login = OpenDoubles(sandbox, launched: null);
        Machine.WaitUntil(() => Machine.Shows("Player 1"));
        foreach (string card in new[] { LeagueFixture.Card(1, 2), LeagueFixture.Card(2, 2), LeagueFixture.Card(1, 3) })
        {
            FrontEnd.Scan(card);
            Machine.Wait(1);
        }
        Machine.WaitUntil(() => !login.Node.ActiveInHierarchy);
        Assert.Equal("Tomás,Jonas,Guest,Ren", string.Join(",", Names));
    }

    [Theory]
    [InlineData(0, false, "h1,a1,h2,a2")]
    [InlineData(1, false, "a1,h1,a2,h2")]
    [InlineData(0, true, "a1,h1,a2,h2")]
    [InlineData(1, true, "h1,a1,h2,a2")]
    public void TheFirstTeamTakesTheEvenPlacesAndAnOddLegSwapsNeighbours(int firstTeam, bool swap, string order)
    {
        JObject Record(string id, int teamSlot, int slot) => new() { ["playerId"] = id, ["teamSlot"] = teamSlot, ["slot"] = slot };
        JObject[] alternating = [Record("h1", 1, 1), Record("a1", 2, 2), Record("h2", 1, 3), Record("a2", 2, 4)];
        var result = LeagueGameEntry.FirstAttack(alternating, firstTeam);
        if (swap)
            result = LeagueGameEntry.ChangeSequence(result);
        Assert.Equal(order, string.Join(",", result.Select(player => player.GetText("playerId"))));
        Assert.Equal([1, 2, 3, 4], result.Select(player => player.GetInt("slot")));
    }

    [MachineFact]
    public void ARecordOfNoLineUpIsLeftOutAndTheRestKeepTheirLineUpOrder()
    {
        Machine.BootToScene();
        JObject Record(string id) => new() { ["playerId"] = id, ["name"] = ZVCommonGameTools.Base64Encode(id) };
        var placed = OnlineLeagueBattleLoginController.PlaceRecords([Record("a1"), Record("x"), Record("h1")], ["h1"], ["a1"]);
        Assert.Equal(["h1", "a1"], placed.Select(player => player.GetText("nickName")));
        Assert.Equal([true, false], placed.Select(player => player.GetBool("isHomeTeam")));
    }
}
