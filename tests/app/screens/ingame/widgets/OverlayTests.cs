/*
 * Exercises the option popup, the system banner, the match hint and the login table on the
 * simulated machine. A test boots the machine or adds one widget to Stage.Root, acts through
 * calls, events, keys and taps, and then checks the visible text or the callbacks that ran. Waits
 * add up within a test, so changing one shifts what the later asserts see.
 */
namespace Zuvo.App.Tests;

public class OverlayTests
{
    [MachineFact]
    public void ThePopupClosesBeforeItsActionAndOnlyCancelRunsTheBackAction()
    {
        Machine.BootToScene(online: false);
        var popup = PopupOption.Instance!;
        List<string> calls = [];
        // Up lands on index 6, the last of the seven, and its callback opens the grid from inside
        // the popup's own choice. Yes is the grid's index 1, hence "6 chose 1". A popup that
        // closed after its action would close this new grid.
        popup.OpenVerticalOptions("Long", ["a", "b", "c", "d", "e", "f", "g"], OpenGrid, null);
        Machine.Step();
        Machine.Press(Key.Up, Key.Space);
        Machine.Tap("Yes");

        OpenGrid(0);
        // This event closes the grid without its back action, so "back from 0" must be missing
        // from the list.
        new PXInputEventArgs(EGameEvent.INPUT_ENGINEERINGMODE, Key.None).SendEvent();
        Assert.False(popup.IsOpen);
        OpenGrid(1);
        // Two presses record "back from 1" once, so a press after the close must not repeat the
        // back action.
        Machine.Press(Key.B, Key.B);
        OpenGrid(2);
        Machine.Tap("Grid");
        Assert.True(popup.IsOpen);
        // The tap on the title left the popup open; this one, outside the grid, counts as a
        // cancel.
        Machine.Tap(new Vector2(20));

        Assert.Equal(["6 chose 1", "back from 1", "back from 2"], calls);

        void OpenGrid(int from) => popup.OpenGridOptions(
            "Grid", ["A00105", "A00088"], index => calls.Add($"{from} chose {index}"), () => calls.Add($"back from {from}"), 3, true);
    }

    [MachineFact]
    public void TheBannerReportsAHardwareFailureOnceAndDropsMessagesWhileItShows()
    {
        PXGameData.SetData(PXSystemDefine.GAME_DATA_HARDWARE_MANAGER_FAILED, "Vision initial failed.");
        Machine.Boot();
        Machine.Sees("Vision initial failed.");
        new ZVSystemMessageArgs("Dropped", 10).SendEvent();
        // The failure text is gone after 3.1 seconds, so a message that had been queued behind it
        // would be visible now.
        Machine.Wait(3.1);
        Machine.DoesNotSee("Vision initial failed.", "Dropped");
        Assert.False(PXGameData.HasData(PXSystemDefine.GAME_DATA_HARDWARE_MANAGER_FAILED));

        new ZVSystemMessageArgs("Shown", 1).SendEvent();
        Machine.Sees("Shown");
    }

    [MachineFact]
    public void TheBannerStartsAfterALongTitleInsteadOfOverIt()
    {
        Machine.BootToScene(online: false);
        var page = Stage.Root.AddChild("Long", Stage.Canvas).AddPage("fun.snakeLadder");
        new ZVSystemMessageArgs("Shown", 5).SendEvent();
        Machine.Wait(0.5);
        var text = Stage.Root.FindAll<Label>().Single(label => label.Text == "Shown");
        Assert.True(text.Node.ToCanvas(Vector2.Zero).X > page.HeaderEnd, $"the message starts at {text.Node.ToCanvas(Vector2.Zero).X}, in the title");
    }

    [MachineFact]
    public void AHintShownAgainIsNotClosedByTheEarlierTimer()
    {
        var hint = ZVGlobalMatchHint.AddTo(Stage.Root);
        hint.Show("First", autoClose: true);
        Machine.Wait(1);
        hint.Show("Second", autoClose: false);
        // This ends four seconds after First was shown. The close of Third within 2.1 seconds
        // proves that First's timer would have run out by now.
        Machine.Wait(3);
        Assert.True(Machine.Shows("Second"));
        hint.Show("Third", autoClose: true);
        Machine.Wait(2.1);
        Machine.DoesNotSee("Third");
    }

    /// <summary>Until its code is made, the QR way shows that it is waiting, never an empty code.</summary>
    [MachineTheory]
    [InlineData(true, true, true, "Hold your card", "Scan the code")]
    [InlineData(true, true, false, "Hold your card", "Preparing the code")]
    [InlineData(true, false, true, "Not available", "Not available")]
    [InlineData(false, true, true, "No internet", "No internet")]
    [InlineData(false, false, false, "No internet", "Not available")]
    public void EachLoginWayShowsExactlyOneState(bool internet, bool enabled, bool made, string card, string code)
    {
        var table = PXCommonUILoginTable.AddTo(Stage.Root, Metrics.Content);
        table.SetCardInfo(internet, enabled);
        table.SetQRInfo(false, enabled, internet, made ? PXGameTools.CreateQRCode("Zuvo", 64) : null);
        Machine.Step();

        string[] states = ["Hold your card", "Scan the code", "Preparing the code", "Not available", "No internet"];
        // Matches come in the order of the texts, card before code, and an extra state would
        // lengthen the sequence. With internet and enabled both false, the card way reports the
        // internet first and the code way its availability.
        Assert.Equal([card, code], Machine.Texts.SelectMany(text => states.Where(text.Contains)));
        Assert.Equal((code == "Scan the code", code == "Preparing the code"), (table.IsQrShowing, table.IsQrWaiting));
    }

    [MachineFact]
    public void TheLoginPanelDropsTheGuestForTwoWaysAndAllButTheGuestOffline()
    {
        var table = PXCommonUILoginTable.AddTo(Stage.Root, Metrics.Content);
        string guest = "login.guest".ToLocalization();
        table.SetIsThreeWay(false);
        Machine.Sees("A00183".ToLocalization(), "login.card.text".ToLocalization());
        Machine.DoesNotSee(guest);

        // The same table is reused, so the guest hidden by the two-way layout has to come back
        // here.
        table.SetIsOffLineLogin();
        Machine.Sees("A00449".ToLocalization(), guest);
        Machine.DoesNotSee("login.card.text".ToLocalization());
    }
}
