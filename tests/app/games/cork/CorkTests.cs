/*
 * Plays the bull-off screen by keys, by pointer and by darts on the simulated board, and checks
 * who throws first, what is plotted and which events leave the screen. The constructor inserts one
 * ZVCorkManager and records its callbacks in _events, so a test can compare their whole sequence.
 * Open writes the players and the game settings before it shows the screen, because the manager is
 * given only the mode, the dart type and a flag. Seats then reads the order back from the shared
 * player list.
 */
namespace Zuvo.App.Tests;

public class CorkTests
{
    private readonly List<string> _events = [];
    private readonly ZVCorkManager _cork;

    public CorkTests()
    {
        Machine.BootToScene();
        Machine.Board.Connect();
        _cork = Machine.Insert<ZVCorkManager>(ZVBundleRootDefine.common_order_cork_assetName);
        _cork.SetCorkFinishEvent(() => _events.Add("closed"));
        _cork.SetShowWinnerEvent(order => _events.Add($"order {string.Concat(order)}"));
        _cork.SetCancelOverEvent(() => _events.Add("withdrawn"));
        _cork.SetLeaveGameEvent(() => _events.Add("left"));
    }

    /// <summary>
    /// Players in throwing order as name:slot/teamSlot, so "Bob:1/1 Ann:2/2" puts Bob first.
    /// </summary>
    private static string Seats => string.Join(' ', PlayerList.Current.Select(p => $"{p["nickName"]}:{p["slot"]}/{p["teamSlot"]}"));

    /// <summary>
    /// Gives -1 when there is no plotter, so a missing one can't pass for an empty one.
    /// </summary>
    private int Plotted => _cork.Node.Find<PXDrawPoint>()?.PointsCount ?? -1;

    [MachineFact]
    public void ByKeysTheNearerTeamGoesFirstAndASecondBullOffStartsFresh()
    {
        Open("Ann Bob Cy Di", teamSize: 2);
        Machine.Hears(EPXPath.RESOURCE_PATH_CORK_AUDIO_THROWBULL);
        // Thrown before the screen asks Team A for its dart, so it must not be plotted.
        Machine.Board.Throw("DBull");
        Assert.Equal(0, Plotted);
        Machine.Sees("Team A to throw");
        Machine.Board.ThrowAt(0, 31.4);
        // Team A already has its dart at 31.4 mm; a second one before the turn passes is ignored,
        // and one point stays.
        Machine.Board.Throw("DBull");
        Machine.Sees("3.14 cm", "Remove the darts");
        Assert.Equal(1, Plotted);
        Machine.Press(Key.Space, Key.Space);
        Machine.Board.ThrowAt(20, 0);
        Machine.Sees("Team B throws first", "Start game");
        Machine.Hears("Cork_WinBull");
        Machine.Press(Key.Space);
        // Players alternate between the teams: Ann and Cy are Team A, Bob and Di Team B. Team B's
        // 20 mm beats 31.4 mm, so both pairs swap and the slots are numbered anew.
        Assert.Equal("Bob:1/1 Ann:2/2 Di:3/1 Cy:4/2", Seats);
        Machine.DoesNotSee("Regular bull-off");

        // The same manager is opened again, so any distance, team name or point left over from the
        // first bull-off would show here.
        Open("Eve Flo");
        Machine.Sees("Eve to throw", "Skip");
        Machine.DoesNotSee("3.14 cm", "Team A");
        Assert.Equal(0, Plotted);
        Machine.Press(Key.Space);
        Machine.Step(2);
        Assert.Equal("Eve:1/1 Flo:2/2", Seats);
        // The skipped bull-off closes without an order event, which is why "closed" stands twice
        // after one order.
        Assert.Equal(["order 10", "closed", "closed"], _events);
    }

    [MachineFact]
    public void ByPointerThePlayersShuffleChangeTheRuleAndThrowALevelRoundAgain()
    {
        Open("Ann Bob");
        Machine.Tap("Options", "Random order", "Options", "Change rule", "Pro");
        Machine.Sees("Only the bull counts");
        Assert.Equal(2, PXGameData.GetData(PXSystemDefine.GAME_DATA_INFOMATION_CORK_TYPE, 0));
        Machine.Tap("Confirm");
        // With two players a random order that must change the first can only put Bob in front.
        Machine.Sees("Pro bull-off", "Bob to throw");
        Machine.Board.Throw("S20");
        Machine.Tap("Next");
        Machine.Board.Throw("S3");
        // Under the pro rule S20 and S3 both count as misses, so the round is level. The re-throw
        // clears the plot and lets Ann begin.
        Machine.Sees("Throw again");
        Machine.Tap("Next");
        Assert.Equal(0, Plotted);
        Machine.Sees("Ann to throw");
        Machine.Heard.Clear();
        Machine.Board.Throw("Bull");
        // The sound of the hit comes at once and the spoken score only later; clearing Heard
        // beforehand keeps older sounds out of the check.
        Assert.Equal((true, false), (Machine.Heard.Contains("Bull"), Machine.Heard.Contains(EPXPath.RESOURCE_PATH_CORK_AUDIO_TWENTYFIVE)));
        Machine.Hears(EPXPath.RESOURCE_PATH_CORK_AUDIO_TWENTYFIVE);
        Machine.Tap("Next");
        Machine.Board.Throw("miss");
        Machine.Tap("Start game");
        Assert.Equal("Ann:1/1 Bob:2/2", Seats);
        // The order counts from the shuffled seats, Bob 0 and Ann 1, so "10" means that Ann won.
        Assert.Equal(["order 10", "closed"], _events);
    }

    [MachineFact]
    public void AFinalRoundCannotBeSkippedAndAnUndoWithdrawsItsResult()
    {
        Open("Ann Bob Cy", CorkEventMode.FINALROUND_CORK);
        Machine.Sees("Simple bull-off", "Ann to throw");
        Machine.Board.ThrowAt(5, 5);
        Undo();
        Machine.DoesNotSee("Skip");
        // With the only dart undone, Space must not move on. B then opens the options, where the
        // skip is greyed as well.
        Machine.Press(Key.Space, Key.B);
        var greyed = _cork.Node.FindAll<ListRow>().Where(row => !row.Interactable).Select(row => row.Label.Text);
        Assert.Equal(["Random order", "Skip", "Change rule"], greyed);
        Machine.Press(Key.B);

        Machine.Board.ThrowAt(40, 0);
        Machine.Press(Key.Space);
        Machine.Board.Throw("miss");
        Machine.Press(Key.Space);
        // The turn has already passed to Cy, so this takes back Bob's miss and leaves Ann's point
        // alone.
        Undo();
        Assert.Equal(1, Plotted);
        Machine.Board.ThrowAt(30, 0);
        Machine.Press(Key.Space);
        Machine.Board.ThrowAt(50, 0);
        Machine.Sees("Bob wins the bull-off");
        Undo();
        Machine.Board.ThrowAt(3, 0);
        Machine.Sees("Cy wins the bull-off");
        Machine.Press(Key.Space);

        // Distances of 40, 30 and 50 rank the sides 1, 0, 2. With Cy's dart replaced by one at 3
        // the order is 2, 1, 0, after the first result has been withdrawn.
        Assert.Equal(["order 102", "withdrawn", "order 210", "closed"], _events);
        // A final-round bull-off names a winner but leaves the seats as they were.
        Assert.StartsWith("Ann:1", Seats);
        Machine.Sees("Simple bull-off");
        Assert.Null(Modal.Scope);
    }

    [MachineFact]
    public void TheOptionPanelWorksByKeysHoldsDartsBackAndLeavesOnlyOnYes()
    {
        Open("Ann Bob");
        Machine.Sees("Ann to throw");
        Machine.Press(Key.B);
        // A dart thrown while the panel is open is held back, as the empty plot below shows.
        Machine.Board.Throw("Bull");
        Machine.Choose("Change rule", "Simple");
        Machine.Press(Key.Space);
        Machine.Sees("Simple bull-off", "Ann to throw");
        Assert.Equal(0, Plotted);

        Machine.Press(Key.B);
        Machine.Choose("How it works");
        Machine.Sees("nobody throws again");
        Machine.Press(Key.B);
        Machine.Choose("Quit game", "No", "Quit game");
        // B closes only the question, so the panel behind it is still showing and nothing has been
        // left.
        Machine.Press(Key.B);
        Assert.True(_cork.OptionShowing);
        Assert.Empty(_events);
        Machine.Choose("Quit game", "Yes");
        Machine.Press(Key.Space);
        // The Space after Yes must add no second event.
        Assert.Equal(["left"], _events);
    }

    [MachineFact]
    public void TheRuleIsExplainedInFrench()
    {
        PXLocalizationManager.Instance?.SetLanguage("fr");
        Open("Ann Bob");
        Machine.Press(Key.B);
        Machine.Tap("Voir la règle");
        Machine.Sees("Chaque camp lance");
    }

    [MachineFact]
    public void AMasterOutGameHasNoBullOff()
    {
        Open("Ann Bob", CorkEventMode.FINALROUND_CORK, game: ZVGameType.GAME501OIMO);
        // The screen closes at once with no order event and no player shown.
        Assert.Equal(["closed"], _events);
        Machine.DoesNotSee("Ann");
    }

    private static void Undo()
    {
        Machine.Press(Key.B);
        Machine.Choose("Undo dart");
    }

    private void Open(string names, CorkEventMode mode = CorkEventMode.ORDER_CORK, int teamSize = 1, ZVGameType game = ZVGameType.GAME501)
    {
        PlayerList.Current = [.. names.Split(' ').Select((name, seat) => new JObject { ["nickName"] = name, ["slot"] = seat + 1 })];
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_RULE, (int)game);
        // Four names with a team size of 2 make two teams; the number of names has to be a
        // multiple of the team size.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_TEAMS, PlayerList.Current.Length / teamSize);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_TEAM_PLAYERS, teamSize);
        _cork.Show((int)mode, (int)ZVDartType.STEELTIP, true);
        _ = new ZVChangeCorkTypeArgs((int)ZVCorkType.REGULAR);
    }
}
