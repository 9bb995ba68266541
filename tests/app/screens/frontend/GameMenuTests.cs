/*
 * Walks the game menus from the general page through the lists of scores and rules to the choice
 * that reaches the game. The tests that need a machine boot a sandboxed one, press keys or tap
 * labels, then read the screen or what Chosen finds in the shared game data. Open prepares a
 * machine with server settings of the test's own. A later change on the server needs a new fetch
 * or login before the machine knows of it.
 */
namespace Zuvo.App.Tests;

public class GameMenuTests
{
    /// <summary>
    /// The game's type lies under the key named for the rule: 501 with DI/DO gives 59 here, while
    /// the detail's own gameRule holds 2.
    /// </summary>
    private static (int Type, int Players, string? Title) Chosen => (
        PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_RULE, 0),
        PXGameData.GetData(PXSystemDefine.GAME_DATA_PLAYER_TYPE, -1),
        PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_NAME, ""));

    /// <summary>
    /// The index sets the score, and index and rule together the type: index 7 is 301 again, but
    /// with types of its own. Rule 9 gives type 2 and keeps the 701 of its index; index 8 gives
    /// type 2 with 501.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 15, 301)]
    [InlineData(1, 1, 43, 401)]
    [InlineData(2, 2, 59, 501)]
    [InlineData(5, 0, 65, 1001)]
    [InlineData(6, 3, 99, 1101)]
    [InlineData(7, 1, 101, 301)]
    [InlineData(7, 3, 100, 301)]
    [InlineData(3, 9, 2, 701)]
    [InlineData(8, 0, 2, 501)]
    public void AStartScoreAndARuleGiveTheGameType(int index, int rule, int type, int score) =>
        Assert.Equal(new X01Choice((ZVGameType)type, score), X01Choice.Of(index, (ZV01GameRule)rule));

    [MachineFact]
    public void EachRowOfTheGeneralPageHasAPictureOfItsOwn()
    {
        // OfType drops the kinds that have no row, and the count above 8 keeps the comparison from
        // passing on a nearly empty list.
        var icons = Enum.GetValues<GamePreviewImage>().Select(GeneralButtons.EntryOf).OfType<MenuEntry>().Select(entry => entry.Icon).ToList();
        Assert.True(icons.Count > 8);
        Assert.Equal(icons.Count, icons.Distinct().Count());
    }

    [MachineFact]
    public void TheGlobalMatchsRowCountsThePlayersWaitingAndPlayingInEveryRoomAndNobodyShowsNothing()
    {
        Machine.Boot();
        var row = Stage.Root.FindAll<ListRow>().Single(row => row.Label.Text == "global.title".ToLocalization());
        // The sum runs over the rooms and both states: 2 + 4 + 1 + 0 = 7. A sum of zero clears the
        // text and hides the icon instead of showing 0.
        foreach (var (rooms, shown) in ((string, string)[])[
            ("{\"r1\": {\"waiting\": 2, \"playing\": 4}, \"r2\": {\"waiting\": 1, \"playing\": 0}}", "7"),
            ("{\"r1\": {\"waiting\": 0, \"playing\": 0}}", ""),
            ("{\"r1\": {\"waiting\": 0, \"playing\": 12}}", "12")])
        {
            new ZVGlobalMatchGetTeamCountEventArgs(rooms).SendEvent();
            Machine.Wait(0.5);
            Assert.Equal((shown, shown.Length > 0), (row.Detail.Text, row.DetailIcon?.Active == true));
        }

        // The count stays with the row when the menu is built again for the competition mode.
        Stage.Root.Find<GameMenuController>()!.ShowGeneralMenu((int)GameMenuType.Competition);
        Machine.Step(2);
        // The row is looked up again because the menu has been rebuilt. No further event was sent,
        // so the 12 has to come from what was kept.
        row = Stage.Root.FindAll<ListRow>().Single(row => row.Label.Text == "global.title".ToLocalization());
        Assert.Equal("12", row.Detail.Text);
    }

    [MachineFact]
    public void EachKindOfButtonHasAPreviewOfItsOwnMadeOnceWithItsBackground()
    {
        Machine.Boot();
        var panel = Stage.Root.FindAll<RightSidePreviewController>().Single(panel => panel.Node.ActiveInHierarchy);
        var x01 = panel.Of(GamePreviewImage.Game01)!;
        Assert.True(x01.Node.Active);
        Machine.Press(Key.Down);
        var cricket = panel.Of(GamePreviewImage.Cricket)!;
        Assert.Equal((false, true), (x01.Node.Active, cricket.Node.Active));
        Assert.NotSame(x01.Background.Texture, cricket.Background.Texture);
        Machine.Sees("Close 15 to 20 and the bull, and score on them while the others cannot.");

        // Back up, the first preview shows again, the same one; a list of the cricket games previews under the cricket kind.
        Machine.Press(Key.Up);
        Assert.Same(x01, panel.Of(GamePreviewImage.Game01));
        // Two children mean that going back up made no third preview.
        Assert.Equal((true, false, 2), (x01.Node.Active, cricket.Node.Active, panel.Node.Children.Count));
        Machine.Choose("menu.cricket".ToLocalization());
        var list = Stage.Root.FindAll<RightSidePreviewController>().Single(other => other.Node.ActiveInHierarchy);
        Assert.NotSame(panel, list);
        Assert.True(list.Of(GamePreviewImage.Cricket)?.Node.Active);
        Assert.Null(list.Of(GamePreviewImage.None));
    }

    [MachineFact]
    public void TheListsScrollPreviewAndLeadBackOnePageAtATime()
    {
        Machine.Boot();
        Machine.Sees("Count down from your starting score.");
        // From 501, where the list starts, three steps up pass 401 and 301 and come round to 1101
        // at the end.
        Machine.Press(Key.Space, Key.Up, Key.Up, Key.Up);
        Machine.Sees("1101", "The marathon");
        Machine.Wait(0.5);
        Machine.DoesNotSee("301");

        // The dart type is set before the rules open, and their list follows it: type 1 lacks
        // OI/MO, type 2 has it.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_DART_TYPE, 1);
        Machine.Press(Key.Space);
        Machine.Sees("Double Out");
        Machine.DoesNotSee("OI/MO");
        Machine.Press(Key.B);
        Machine.Sees("The marathon");

        PXGameData.SetData(PXSystemDefine.GAME_DATA_DART_TYPE, 2);
        Machine.Tap("301");
        Machine.Sees("OI/MO");
        Machine.Tap("Back", "Back");
        Machine.Sees("Cricket", "Settings");
    }

    [MachineFact]
    public void LoopThreeOhOneOffersOnlyTheRulesItPlays()
    {
        Machine.Boot();
        Machine.Tap("Practice");
        PXGameData.SetData(PXSystemDefine.GAME_DATA_DART_TYPE, (int)ZVDartType.SOFTTIP);
        Machine.Tap("Loop 301");
        Machine.Sees("OI/OO", "OI/DO");
        Machine.DoesNotSee("DI/DO");
        Machine.DoesNotSee("OI/MO");

        // The plain 301 still offers DI/DO, so the shorter list belongs to the loop game and does
        // not linger after it.
        Machine.Tap("Back", "Back", "01 Games", "301");
        Machine.Sees("DI/DO");
    }

    [MachineFact]
    public void AChoiceReachesTheBoardAndTheNextMenuStartsAfresh()
    {
        Machine.Boot();
        Machine.Tap("01 Games", "501", "DI/DO");
        var detail = PXGameData.GetData<ZVCommonGameDetail>(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA);
        Assert.Equal((59, 1, "01Game"), Chosen);
        Assert.Equal((59, 2, 501), (detail?.gameType, detail?.gameRule, detail?.targetScore));
        // Read here with a default of false and after the reset with one of true, each the
        // opposite of what is expected, so a missing entry fails the test instead of passing it.
        Assert.True(PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_CAN_APPLY_THEME, false));

        PXGameManager.Instance?.OpenGameMenu();
        Assert.Null(Stage.Root.Find<ZVGame01MainMenu>(includeInactive: true));
        Assert.False(PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_CAN_APPLY_THEME, true));
        Machine.Choose("Cricket", "Cut-Throat");
        Assert.Equal((20, 1, "CutThroat"), Chosen);
    }

    [MachineFact]
    public void TheListsShowPricesAndAGameThatIsSwitchedOffCannotBeChosen()
    {
        var api = Open(("freeToPlay", false)).Get<MachineApi>();
        api.Game((int)ZVGameType.GAME701)["price"] = 37;
        api.Game((int)ZVGameType.CRICKET_STANDARD)["isDisabled"] = true;
        // The price and the switch sit on the server until this fetch, and the wait after it holds
        // the test until the machine has taken them in.
        ZodoRovavGameCore.RequireSystem<ZVMachineManager>().GetMachineInfo();
        Machine.WaitUntil(() => !PXGameTools.IsGameCanPlay((int)ZVGameType.CRICKET_STANDARD));

        Machine.Tap("01 Games");
        Machine.Sees("37");
        Assert.Equal("501", Focus.Current?.Name);

        Machine.Tap("Back", "Cricket");
        Machine.Sees("Cut-Throat");
        Machine.Press(Key.Down, Key.Down, Key.Space);
        Assert.Equal((20, 1, "CutThroat"), Chosen);
    }

    [MachineFact]
    public void AListThatIsOpenBeforeTheFirstLoginOffersTheShippedGamesAndTakesTheServersWithIt()
    {
        var sandbox = Machine.BootToScene(online: false);
        PXGameManager.Instance?.OpenGameMenu();
        Machine.Tap("Cricket");
        Machine.Sees("Cut-Throat");
        Assert.Equal(20, PXGameTools.GetMaxRounds((int)ZVGameType.CRICKET_CUTTHROAT));
        Assert.NotNull(Focus.Current);

        // The list is already open with the shipped 20 rounds when the login brings 12, and its
        // row must still lead to the game.
        sandbox.Get<MachineApi>().Game((int)ZVGameType.CRICKET_CUTTHROAT)["maxRounds"] = 12;
        ZodoRovavGameCore.RequireSystem<ZVMachineManager>().LoginMachine();
        Machine.WaitUntil(() => PXGameTools.GetMaxRounds((int)ZVGameType.CRICKET_CUTTHROAT) == 12);
        Machine.Choose("Cut-Throat");
        Assert.Equal((20, 1, "CutThroat"), Chosen);
    }

    [MachineFact]
    public void TheEntertainmentPageReturnsAfterFiveMinutesOnTheGeneralPage()
    {
        Open(("gameMode", "1"));
        Machine.Tap("All Games");
        Machine.Wait(200);
        // Time spent in a list does not count towards the five minutes: 200 and 90 seconds on the
        // general page make 290, though 410 have passed, and 10 more fill the 300.
        Machine.Tap("Cricket");
        Machine.Wait(120);
        Machine.Press(Key.B);
        Machine.Wait(90);
        Machine.DoesNotSee("All Games");
        Machine.Wait(10);
        Machine.Sees("All Games");
    }

    [MachineFact]
    public void AMachineRentedByTheHourOpensNothingWithoutABooking()
    {
        Open(("chargeByHour", "1"), ("freeToPlay", false));
        Machine.Press(Key.Space);
        Machine.Sees(PXGameState.MachineID);
        Assert.Null(Stage.Root.Find<ZVGame01MainMenu>());
    }

    /// <summary>
    /// The settings go in before GoOnline, so the machine meets them as it connects, and the menu
    /// opens last to be built from them. The sandbox is returned so that a test can change the
    /// server further.
    /// </summary>
    internal static SandboxHost Open(params (string Name, JToken Value)[] settings)
    {
        var sandbox = Machine.BootToScene(online: false);
        foreach (var (name, value) in settings)
            sandbox.Get<MachineApi>().Machine[name] = value;
        Machine.GoOnline();
        PXGameManager.Instance?.OpenGameMenu();
        return sandbox;
    }
}
