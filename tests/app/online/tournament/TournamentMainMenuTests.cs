/*
 * Checks the tournament menu controller, the loading time-out and the leg price mainly through
 * PXGameData, the key-value store they share. A test writes values there, calls Show, sends an
 * event or computes a price, then reads the store back. In the first test a recording
 * ITournamentMenus shows which menu calls the controller made and in what order. The second
 * measures how long a loading picture may stay up before the tournament client is dropped, and the
 * third prices one leg for a single machine and for a network game.
 */
namespace Zuvo.App.Tests;

public sealed class TournamentMainMenuTests
{
    /// <summary>
    /// Every call lands as text in one list, so a single comparison checks both which calls were
    /// made and their order.
    /// </summary>
    private sealed class Menus : ITournamentMenus
    {
        public List<string> Seen { get; } = [];

        public Action? BackToOfficialGameList { get; set; }

        public void Show() => Seen.Add("overview");

        public void ShowMenuList() => Seen.Add("menu list");

        public void TellOnMenuList(string wordId) => Seen.Add(wordId);

        public void LoginAgain(string battleId) => Seen.Add("login again " + battleId);
    }

    [MachineFact]
    public void TheMenusOpenInTournamentModeForgetAnEarlierStageAndComeBackToTheMenuListOnATimeOut()
    {
        Machine.BootToScene();
        var menus = new Menus();
        // The factory hands the controller this very recorder, so the test can read what the
        // controller called and later invoke the BackToOfficialGameList action stored on it.
        var root = TournamentMainMenuController.AddTo(Stage.Root.AddChild("Tournament"), _ => menus);
        int back = 0;
        root.SetBackToOfficialGameListEvent(() => back++);

        // A round-robin visit that ended in the loading time-out left its stage behind.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_SELECT_ROUND_ROBIN, true);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_SELECT_ELIMINATION, false);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_ROUND_ROBIN_MODEL, new ZVTournament.ZVTournamentRRGroupModel { rrId = "rr-a" });
        root.Show();
        Assert.All(TournamentMainMenuController.StageKeys, key => Assert.False(PXGameData.HasData(key), key));
        Assert.Equal((true, (int)GameOptionType.Tournament, ZVLoadingType.Tournament), (PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_IS_TOURNAMENT, false),
            PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_OPTION_TYPE, 0), LoadingViewArchitecture.Model.LoadingType));

        // The time-out must drop the battle detail but keep the battle id, because the later
        // login-again event builds its call from that id.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_BATTLE_DETAIL, new ZVTournament.BattleDetail());
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_BATTLE_ID, "battle-1");
        new ZVTournamentTimeOutArgs().SendEvent();
        Assert.Equal(["overview", "menu list", "tournament.timeOut"], menus.Seen);
        Assert.False(PXGameData.HasData(PXSystemDefine.GAME_DATA_TOURNAMENT_BATTLE_DETAIL));
        Assert.Equal("battle-1", PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_BATTLE_ID, ""));

        // The other machine restarted to the battle's login: the menus take the same battle up again there, its leg's data gone.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_BATTLE_DETAIL, new ZVTournament.BattleDetail());
        new ZVTournamentLoginAgainArgs().SendEvent();
        Assert.Equal("login again battle-1", menus.Seen[^1]);
        Assert.False(PXGameData.HasData(PXSystemDefine.GAME_DATA_TOURNAMENT_BATTLE_DETAIL));

        // Leaving restores the game list's mode; a time-out after that reaches nobody.
        menus.BackToOfficialGameList!();
        // The fallbacks passed here, true and -1, differ from the expected false and 0, so a key
        // that was merely removed would not pass as a restored mode.
        Assert.Equal((1, false, 0, false), (back, PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_IS_TOURNAMENT, true),
            PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_OPTION_TYPE, -1), root.IsShowing));
        new ZVTournamentTimeOutArgs().SendEvent();
        // The four entries are the overview, the menu list, the time-out word and the login; a
        // fifth would mean the controller still listened after leaving.
        Assert.Equal(4, menus.Seen.Count);
    }

    [MachineFact]
    public void ALoadingPictureThatStaysUpGivesTheTournamentUpAndOnlyThen()
    {
        var sandbox = TournamentLink.Connect();
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_BATTLE_DETAIL, new ZVTournament.BattleDetail());
        var loading = OnlineLeagueLoadingImageView.AddTo(Stage.Root.AddChild("Menus"), new ZVTournamentLoadingTimeout());
        loading.SetLoadingBGShowing(true);
        // The waits of 29 and 5 add up to 34, beyond the limit found below, so the client survives
        // only if hiding the picture stops the count.
        Machine.Wait(29);
        loading.SetLoadingBGShowing(false);
        Machine.Wait(5);
        Assert.NotNull(ZodoRovavGameCore.GetSystem<ZVTournamentServerClient>());

        loading.SetLoadingBGShowing(true);
        Machine.Wait(29);
        Assert.NotNull(ZodoRovavGameCore.GetSystem<ZVTournamentServerClient>());
        // The second showing counts from zero again: the client is there at 29 and gone at 31,
        // which puts the limit between the two.
        Machine.Wait(2);
        Assert.Null(ZodoRovavGameCore.GetSystem<ZVTournamentServerClient>());
        Assert.False(PXGameData.HasData(PXSystemDefine.GAME_DATA_TOURNAMENT_BATTLE_DETAIL));
        Machine.WaitUntil(() => Machine.Shows(PXSystemDefine.WORD_ID_THERE_IS_NO_NETWORK.ToLocalization()), 10);
        Assert.NotNull(sandbox);
    }

    [MachineFact]
    public void ALegCostsItsPriceOnceOnTwoMachinesAndTwiceOnOneAndIsLeftUnpaid()
    {
        Machine.BootToScene();
        PXGameData.SetData(PXSystemDefine.GAME_DATA_MACHINE_SETTINGS, new JObject { ["freeToPlay"] = false });
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_GAME_SETTING, Json.Parse("""[{"gameId":77,"credit":1.5,"round":15},{"gameId":91,"credit":2,"round":20}]"""));
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_GAME_TYPE_ARRAY, new[] { 91, 77 });
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_CURRENT_LEG, 1);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_PLAYER_COUNT, 2);
        // Set to true beforehand so that the false read after the computation proves that pricing
        // a leg also clears the paid mark.
        PXGameData.SetData(EPXProperty.JSON_FIELD_LEAGUE_IS_PAID_BILL, true);
        var rules = TournamentPaymentRules.Tournament;
        // Current leg 1 is the second entry of { 91, 77 }, so the price is game 77's 1.5, doubled
        // to 3. Taking the first entry would give 2 doubled, which is 4.
        Assert.Equal(3f, LeaguePayment.ComputeRequireCredits(rules));
        Assert.Equal((false, 2, true, 3f), (PXGameData.GetData(EPXProperty.JSON_FIELD_LEAGUE_IS_PAID_BILL, true), PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_TEAM_PLAYERS, 0),
            PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_IS_TEAMS_MODE, false), PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_REQUIRE_CREDIT, 0f)));
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_IS_NETWORK_GAME, true);
        Assert.Equal(1.5f, LeaguePayment.ComputeRequireCredits(rules));
    }
}
