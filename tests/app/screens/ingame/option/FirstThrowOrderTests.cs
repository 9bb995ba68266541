/*
 * Checks the pages on which a league or tournament team is chosen to throw first. The pure
 * functions Reorder and FirstThrowers are tried alone; the page tests seat the players in
 * PXGameData, open the page and choose a side. They then read back the player list, the first
 * thrower of each set and the number of entries in PXLocalSaveManager. The seating has to be
 * written before the page is opened.
 */
namespace Zuvo.App.Tests;

/// <summary>The league's and the tournament's change of order: which team throws first, in the leg and in the sets.</summary>
public class FirstThrowOrderTests : OptionMenuRig
{
    private static JObject[] Players => PlayerList.Current;

    /// <summary>
    /// Read from the current player list at each use, so it gives the throwing order as it stands
    /// after a choice.
    /// </summary>
    private static string Names => string.Join(',', Players.Select(player => player.GetText("nickName")));

    /// <summary>
    /// Two teams of two in throwing order, home first: Hana and Hugo for home, Ari and Abe for away; as a JSON array, as a
    /// league leg keeps them, or as records.
    /// </summary>
    private static void SeatLeague(bool network, bool home, int timing, bool asJson = false)
    {
        SetMenuType(GameOptionType.League);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_LEAGUE_MODE, true);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_NETWORK_GAME, network);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_HOME_TEAM_CLIENT, home);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_HOME_TEAM_NAME, "Red Lions");
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_AWAY_TEAM_NAME, "Blue Herons");
        PXGameData.SetData("ZVCorkTiming", timing);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_SET, 1);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_ORDER_CORK_RESULT, new[] { 0, 1, 0 });
        // The pattern "is var" matches whatever it is given and serves only to name the array;
        // asJson alone decides whether a JArray or the plain array is stored. Places 1 to 4
        // alternate between home and away.
        PXGameData.SetData(EPXProperty.JSON_FIELD_PLAYER_ID, (
            from (string Name, bool Home, int Place) player in new[] { ("Hana", true, 1), ("Ari", false, 2), ("Hugo", true, 3), ("Abe", false, 4) }
            select new JObject
            {
                ["playerId"] = player.Name,
                ["nickName"] = player.Name,
                ["isHomeTeam"] = player.Home,
                ["teamSlot"] = player.Home ? 1 : 2,
                ["slot"] = player.Place,
                ["sequence"] = player.Place,
            }).ToArray() is var players && asJson ? new JArray(players) : players);
    }

    [MachineFact]
    public void TheChosenTeamTakesTheFirstPlaceOfEveryRoundAndTheSetsFollowTheTiming()
    {
        JObject Player(string name, int team) => new() { ["nickName"] = name, ["teamSlot"] = team, ["sequence"] = 9 };
        // Team index 1 is teamSlot 2. Within each round the chosen team moves to the front, so H1
        // A1 H2 A2 becomes A1 H1 A2 H2. The slots are numbered anew from 1, while teamSlot and
        // sequence stay with their player.
        var order = FirstThrowOrderPage.Reorder([Player("H1", 1), Player("A1", 2), Player("H2", 1), Player("A2", 2)], chosen: 1);
        Assert.Equal(["A1", "H1", "A2", "H2"], order.Select(player => player.GetText("nickName")));
        Assert.Equal([1, 2, 3, 4], order.Select(player => player.GetInt("slot")));
        Assert.Equal([2, 1, 2, 1], order.Select(player => player.GetInt("teamSlot")));
        Assert.All(order, player => Assert.Equal(9, player.GetInt("sequence")));
        // Choosing the same team again leaves the order alone: Reorder sets the first team, it
        // does not swap the two.
        Assert.Equal(["A1", "H1", "A2", "H2"], FirstThrowOrderPage.Reorder(order, chosen: 1).Select(player => player.GetText("nickName")));

        // With battle timing the sets alternate, beginning with the chosen team: 1, 0, 1. With set
        // timing only the entry at the given index changes, here the third, and the others keep
        // their value.
        Assert.Equal([1, 0, 1], FirstThrowOrderPage.FirstThrowers([0, 0, 0], chosen: 1, FirstThrowOrderPage.TimingBattle, 0));
        Assert.Equal([1, 1, 0], FirstThrowOrderPage.FirstThrowers([1, 1, 1], chosen: 0, FirstThrowOrderPage.TimingSet, 2));
    }

    [MachineFact]
    public void OnOneMachineTheAwayTeamIsChosenTheLegTakesTheOrderAndTheServerIsTold()
    {
        SeatLeague(network: false, home: false, timing: FirstThrowOrderPage.TimingSet, asJson: true);
        Open("Throwing order");
        var page = Stage.Root.Find<GameOptionChangePlayerLeagueController>()!;
        Assert.Equal(("Red Lions", "Hana,Hugo"), (page.TeamPanel(0).TeamName.Text, string.Join(',', page.TeamPanel(0).PlayerNames)));
        Assert.True(page.TeamPanel(0).Button.HasFocus);

        Machine.Press(Key.Right, Key.Space);
        // The order event comes after the return hook, so the menu has already handed back control
        // when the game hears of the new order.
        Assert.Equal(["return", "order"], Calls);
        Assert.Equal("Ari,Hana,Abe,Hugo", Names);
        // The list goes back in the form in which it was found; a reader that expects a JArray
        // would fail on a plain array.
        Assert.IsType<JArray>(PXGameData.GetData<object>(EPXProperty.JSON_FIELD_PLAYER_ID));
        // The current set is 1, counted from 0, and its entry already named the away team, so set
        // timing leaves the array as it was.
        Assert.Equal([0, 1, 0], PXGameData.GetData<int[]>(PXSystemDefine.GAME_DATA_LEAGUE_ORDER_CORK_RESULT) ?? []);
        Assert.Equal(2, PXLocalSaveManager.RequireInstance.GetLocalDataCount());
    }

    [MachineFact]
    public void TheAwayMachineKeepsItsChoiceToItselfAndBackChangesNothing()
    {
        SeatLeague(network: true, home: false, timing: FirstThrowOrderPage.TimingBattle);
        Open("Throwing order");
        var page = Stage.Root.Find<GameOptionChangePlayerLeagueController>()!;
        // In a network leg the away machine sees no names on the away panel, though the same
        // players are in the list.
        Assert.Empty(page.TeamPanel(1).PlayerNames);
        Machine.Press(Key.B);
        // Back calls the return hook but raises no order event, and the list stays as it was
        // seated.
        Assert.Equal(["return"], Calls);
        Assert.Equal("Hana,Ari,Hugo,Abe", Names);

        Open("Throwing order");
        // The page found at the first opening is used again, so the controller has to outlive the
        // closing of the menu.
        Machine.Tap(page.TeamPanel(1).Button.Node);
        Assert.Equal("Ari,Hana,Abe,Hugo", Names);
        // Battle timing rewrites the whole array from the first set on: 0, 1, 0 turns into 1, 0,
        // 1.
        Assert.Equal([1, 0, 1], PXGameData.GetData<int[]>(PXSystemDefine.GAME_DATA_LEAGUE_ORDER_CORK_RESULT) ?? []);
        // Nothing is saved to be sent from the away machine, whereas the same choice on a single
        // machine leaves two entries.
        Assert.Equal(0, PXLocalSaveManager.RequireInstance.GetLocalDataCount());
    }

    [MachineFact]
    public void TheTournamentPageShowsBothSidesAndTellsTheServerTheFirstThrowers()
    {
        SetMenuType(GameOptionType.Tournament);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_IS_TOURNAMENT, true);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_IS_NETWORK_GAME, true);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_IS_HOME_TEAM_CLIENT, true);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_CORK_TIMING, FirstThrowOrderPage.TimingBattle);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_ORDER_CORK_RESULT, new[] { 0, 1 });
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_HOME_TEAM_PLAYER_NAME_ARRAY, new[] { "Kai" });
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_HOME_TEAM_PLAYER_ID_ARRAY, new[] { "p-kai" });
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_AWAY_TEAM_PLAYER_NAME_ARRAY, new[] { "Bram" });
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_AWAY_TEAM_PLAYER_ID_ARRAY, new[] { "p-bram" });
        // These records have no slot or sequence; nickName and teamSlot are enough to reorder
        // them.
        PXGameData.SetData(EPXProperty.JSON_FIELD_PLAYER_ID, new[]
        {
            new JObject { ["nickName"] = "Kai", ["teamSlot"] = 1 }, new JObject { ["nickName"] = "Bram", ["teamSlot"] = 2 },
        });
        Open("Throwing order");
        var page = Stage.Root.Find<GameOptionChangePlayerTournamentController>()!;
        Assert.Equal(["Bram"], page.TeamPanel(1).PlayerNames);

        Machine.Tap(page.TeamPanel(1).Button.Node);
        Assert.Equal("Bram,Kai", Names);
        Assert.Equal([1, 0], PXGameData.GetData<int[]>(PXSystemDefine.GAME_DATA_TOURNAMENT_ORDER_CORK_RESULT) ?? []);
        // The home machine of a network tournament leaves one entry.
        Assert.Equal(1, PXLocalSaveManager.RequireInstance.GetLocalDataCount());
    }
}
