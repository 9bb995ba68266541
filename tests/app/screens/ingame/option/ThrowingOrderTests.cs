/*
 * Exercises changing the throwing order, mostly by keys and taps on the menu and finally by
 * calling ZVChangeOrderTools directly. Seat writes the players, team count and team size into
 * PXGameData, so it must run before Open. The screen then stores the new order there, and the
 * tests read it back through Players. Two tests start a LocalGame instead and check that its
 * scores follow the new order.
 */
namespace Zuvo.App.Tests;

public class ThrowingOrderTests : OptionMenuRig
{
    /// <summary>
    /// Read from the store at each use, so an assertion sees the order as it stands then; a missing
    /// list counts as empty.
    /// </summary>
    private static JObject[] Players => PXGameData.GetData<JObject[]>("playerId") ?? [];

    /// <summary>
    /// Teams choose in turn, the last takes what is left, and a team of guests is passed over. With
    /// "Ann - Bob" and "3 1", Ann takes 3, Bob takes 1 and the guest gets 2. In the last case the
    /// guest and Ann form team one, so place 2 puts them second and fourth.
    /// </summary>
    [MachineTheory]
    [InlineData(2, "Ann Bob", "2", "Bob,Ann")]
    [InlineData(2, "Ann -", "2", "Player 1,Ann")]
    [InlineData(3, "Ann - Bob", "3 1", "Bob,Player 2,Ann")]
    [InlineData(3, "Ann Bob Cy", "2 3", "Cy,Ann,Bob")]
    [InlineData(2, "- Bob Ann Cy", "2", "Bob,Player 2,Cy,Ann")]
    public void TeamsTakeThePlacesChosenAndGuestsAreNamedByPosition(int teams, string before, string places, string after)
    {
        Seat(teams, before);
        Open("Throwing order");
        Machine.Sees("Ann, choose");
        foreach (string place in places.Split(' '))
            Machine.Tap(Menu.Node.FindAll<Tile>().Single(tile => tile.Node.Name == $"Place {place}").Node);
        Machine.Tap("Confirm");

        Assert.Equal(["return", "order"], Calls);
        Assert.Equal(after, string.Join(',', Players.Select(player => player.GetText("nickName"))));
        Assert.Equal(Players.Length, Players.DistinctBy(player => player.GetText("playerId")).Count());
        // Slot and sequence count from one, while team slots repeat: four players in two teams get
        // 1, 2, 1, 2.
        Assert.All(Players, (player, p) => Assert.Equal((p + 1, p + 1, (p % teams) + 1), Numbers(player)));
    }

    [MachineFact]
    public void BackStartsAgainAndThenLeavesTheOrderAsItWas()
    {
        Seat(3, "Ann Bob Cy");
        Open("Throwing order");
        Machine.Press(Key.Left, Key.Space);
        Machine.Sees("Bob, choose");
        // Space gives Bob the first free place and Cy the remaining one. B then discards every
        // choice, not just the latest, so Ann is asked again; a second B leaves with nothing
        // stored.
        Machine.Press(Key.Space, Key.B);
        Machine.Sees("Ann, choose");
        Machine.Press(Key.B);
        Assert.Equal(["Ann", "Bob", "Cy"], Players.Select(player => player.GetText("nickName")));

        Open("Throwing order");
        // Left wraps from place 1 to 3 for Ann, the next Space puts Bob in 1, and the last one
        // confirms.
        Machine.Press(Key.Left, Key.Space, Key.Space, Key.Space);
        Assert.Equal(["Bob", "Cy", "Ann"], Players.Select(player => player.GetText("nickName")));
        Assert.Equal(["return", "return", "order"], Calls);
    }

    [MachineFact]
    public void ARunningGamePlaysOnInTheNewOrderAndItsMenuSoundsLikeThePlayersTheme()
    {
        var game = new LocalGame(ZVGameType.GAME501) { Members = true }.Start<PXMode_01Game>();
        LocalGame.OpenOptions();
        Machine.Heard.Clear();
        Machine.Choose("Throwing order");
        Machine.Press(Key.Right, Key.Space, Key.Space);
        Machine.Sees("Ben to throw");
        Assert.Equal(["menu_move", "menu_ok"], Machine.Heard.Distinct().Take(2));

        Machine.Board.Throw("T20");
        // Index 0 is now Ben, who threw first: 501 - 60 = 441.
        Assert.Equal((false, 441), (game.OptionShowing, game.Remaining(0)));
    }

    [MachineFact]
    public void GuestsTakeTheirHandicapsToTheirNewPlaces()
    {
        var game = new LocalGame(ZVGameType.GAME301) { Sides = 3, Edit = players => players[0]["playerId"] = "id-Anna" }
            .Start<PXMode_01Game>();
        LocalGame.OpenOptions();
        Machine.Choose("Handicap", "Manual");
        // Right moves to the next player and Down takes off ten, giving handicaps of 0, 10 and 20.
        // Once Anna moves to third, the guests lead with 291 and 281.
        Machine.Press(Key.Right, Key.Down, Key.Right, Key.Down, Key.Down, Key.Space);
        LocalGame.OpenOptions();
        Machine.Choose("Throwing order");
        Machine.Press(Key.Left, Key.Space, Key.Space);
        Assert.Equal([291, 281, 301], Enumerable.Range(0, 3).Select(game.Remaining));
    }

    [MachineFact]
    public void AListThatRunsTeamByTeamIsInterleaved()
    {
        ZVChangeOrderTools.SetPlayerOrder(Teams(), 2, 3);
        Assert.Equal("A1:1 B1:2 A2:1 B2:2 A3:1 B3:2", Order());
        // The league variant keeps the alternation but gives slot 1 to the home team, here B; the
        // plain one ignores isHomeTeam.
        ZVChangeOrderTools.SetLeaguePlayerOrder(Teams(), 2, 3);
        Assert.Equal("A1:2 B1:1 A2:2 B2:1 A3:2 B3:1", Order());
        var models = ZVChangeOrderTools.SetPlayerOrder(
            [.. Teams().Select(player => new ZVCommonGetMatchPlayersModel { nickName = player.GetText("nickName") })], 2, 3);
        Assert.Equal("A1:1 B1:2 A2:1 B2:2 A3:1 B3:2", string.Join(' ', models.Select(player => $"{player.nickName}:{player.teamSlot}")));

        static JObject[] Teams() =>
            [.. "A1 A2 A3 B1 B2 B3".Split(' ').Select(name => new JObject { ["nickName"] = name, ["isHomeTeam"] = name[0] == 'B' })];

        static string Order() => string.Join(' ', Players.Select(player => $"{player["nickName"]}:{player["teamSlot"]}"));
    }

    private static (int, int, int) Numbers(JObject player) => (player.GetInt("slot"), player.GetInt("sequence"), player.GetInt("teamSlot"));

    /// <summary>The players in throwing order, with a dash for a guest.</summary>
    private static void Seat(int teams, string names)
    {
        // A named player's name doubles as the id, so names within one case must differ.
        JObject[] players = [.. names.Split(' ').Select((name, position) =>
            name == "-" ? PXGameTools.CreateGuestPlayerInfo(position) : new JObject { ["playerId"] = name, ["nickName"] = name })];
        PXGameData.SetData("playerId", players);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_TEAMS, teams);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_TEAM_PLAYERS, players.Length / teams);
    }
}
