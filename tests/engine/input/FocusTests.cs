/*
 * Checks which control holds the key focus, and what arrows and Space do with it, while screens
 * appear, vanish or lie behind a modal. Tests lay out buttons with Column, link some columns
 * through KeyNavigation, feed events and read Focus.Control after a frame. Nothing needs selecting
 * first: in these tests the focus starts on the first button of the column, and the arrow steps
 * are counted from there.
 */
using static Zuvo.Engine.Tests.Hands;

namespace Zuvo.Engine.Tests;

public class FocusTests
{
    [MachineFact]
    public void ArrowsFollowNeighboursPastDeadOnesAndOtherwiseFindTheNearest()
    {
        var left = Column(Stage.Root, 4);
        var right = Column(Stage.Root, 4, x: 900);
        KeyNavigation.LinkColumn(left);
        left[1].Interactable = false;
        left[2].Node.Active = false;

        // Down from left[0] skips the disabled and the hidden button to left[3], then wraps both
        // ways, as the column is linked. The right column is not, so Down at its end stays put.
        // Left from right[2] finds nothing usable in that row and takes left[3], the nearest live
        // button.
        foreach (var (key, expected) in new[]
        {
            (Key.Down, left[3]), (Key.Down, left[0]), (Key.Up, left[3]), (Key.Right, right[3]), (Key.Down, right[3]),
            (Key.Up, right[2]), (Key.Left, left[3]),
        })
        {
            Press(key);
            Assert.Same(expected, Focus.Control);
        }
    }

    [MachineFact]
    public void SpaceReachesListenersFirstAndClicksOnRelease()
    {
        List<string> heard = [];
        var button = Stage.Root.AddButton(new Box(0, 0, 100, 100), () => heard.Add("button"));
        Input.KeyPressed += (_, key) => heard.Add($"{key}");
        Input.Clicked += _ => heard.Add("global");

        Do(() => Input.KeyDown(Key.Space));
        Assert.True(Input.GetKeyDown(Key.Space));
        Assert.Equal(ControlState.Pressed, button.State);
        // A second KeyDown without a release is a repeat: the key counts as held but not as newly
        // down, and listeners hear no second "Space".
        Do(() => Input.KeyDown(Key.Space));
        Assert.Equal((false, true), (Input.GetKeyDown(Key.Space), Input.GetKey(Key.Space)));
        Do(() => Input.KeyUp(Key.Space));

        Assert.Equal(["Space", "global", "button"], heard);
        Assert.Equal(ControlState.Focused, button.State);
    }

    /// <summary>
    /// The texts choose the branches below, by equality or by a word in them. A reworded one could
    /// fall through to a plain press and release, which does click.
    /// </summary>
    [MachineTheory]
    [InlineData("opens a screen")]
    [InlineData("shows the same screen again")]
    [InlineData("is held while the focus leaves and returns")]
    [InlineData("is held while the window loses the keyboard")]
    public void TheReleaseClicksNothingWhenThePress(string what)
    {
        var screen = Stage.Root.AddChild("screen");
        var buttons = Column(screen, 2);
        KeyNavigation.LinkColumn(buttons);
        Input.Clicked += node => Assert.Fail($"{node} was clicked");
        Input.KeyPressed += (_, key) =>
        {
            if (what == "opens a screen")
                KeyNavigation.LinkColumn(Column(Stage.Root, 1));
            else if (what == "shows the same screen again")
                (screen.Active, screen.Active) = (false, true);
        };

        Do(() => Input.KeyDown(Key.Space));
        // The focus is back on the button where Space went down, so comparing the buttons at press
        // and release would not be enough to refuse the click.
        if (what.Contains("leaves"))
            Press(Key.Down, Key.Up);
        else if (what.Contains("window"))
            Input.ReleaseAll();
        Do(() => Input.KeyUp(Key.Space));

        Assert.Equal(ControlState.Focused, Focus.Control?.State);
    }

    [MachineFact]
    public void AHeldArrowRepeatsUntilReleased()
    {
        var buttons = Column(Stage.Root, 30);
        int notices = 0;
        Input.Navigated += (_, _) => notices++;

        // The key goes down once, so every notice after the first comes from the repeat, which has
        // not begun after 0.3.
        Input.KeyDown(Key.Down);
        Machine.Wait(0.3);
        Assert.Equal(1, notices);
        Machine.Wait(1);
        Input.KeyUp(Key.Down);
        Machine.Wait(2);

        Assert.InRange(notices, 5, 15);
        // Each notice is one step down from buttons[0], and 30 buttons leave room for the 15 steps
        // allowed.
        Assert.Same(buttons[notices], Focus.Control);
    }

    [MachineFact]
    public void TheFocusSurvivesItsControlAndACallersChoiceBeatsTheStartSelection()
    {
        var screen = Stage.Root.AddChild("screen");
        var buttons = Column(screen, 4);
        KeyNavigation.LinkColumn(buttons);
        // Chosen before the first frame, so the choice has to outlast the start selection, which
        // would give buttons[0].
        buttons[2].Select();
        Machine.Step();
        Assert.Same(buttons[2], Focus.Control);

        Do(buttons[2].Node.Destroy);
        Assert.Same(buttons[0], Focus.Control);
        Do(() => buttons[0].Interactable = false);
        Assert.Same(buttons[1], Focus.Control);
        // An earlier button that comes back does not pull the focus to itself; hiding and showing
        // the screen does start again at buttons[0].
        Do(() => buttons[0].Interactable = true);
        Assert.Same(buttons[1], Focus.Control);
        Do(() => screen.Active = false);
        Assert.Null(Focus.Current);
        Do(() => screen.Active = true);
        Assert.Same(buttons[0], Focus.Control);
    }

    [MachineFact]
    public void AModalConfinesInputAndGivesTheFocusBack()
    {
        var page = Column(Stage.Root, 3);
        KeyNavigation.LinkColumn(page);
        Press(Key.Down);
        List<Node> clicked = [];
        Input.Clicked += clicked.Add;

        var dialog = Stage.Root.AddChild("dialog");
        dialog.Add<Modal>();
        var choices = Column(dialog, 2, x: 900);
        var nested = Stage.Root.AddChild("nested");
        nested.Add<Modal>();
        var ok = Column(nested, 1, x: 1400)[0];
        // The other buttons to the left lie outside the topmost modal, so Left finds nothing and
        // Space clicks ok.
        Press(Key.Left, Key.Space);
        Do(nested.Destroy);
        // The tap falls on page[2], behind the dialog, and clicks nothing.
        Tap(50, 250);
        Press(Key.Left, Key.Down, Key.Space);
        Do(() => dialog.Active = false);

        Assert.Equal([ok.Node, choices[1].Node], clicked);
        Assert.Same(page[1], Focus.Control);
    }

    [MachineFact]
    public void AScreenShownBehindAModalGetsTheFocusOnlyAfterIt()
    {
        var dialog = Stage.Root.AddChild("dialog");
        dialog.Add<Modal>();
        var ok = Column(dialog, 1)[0];
        var page = Column(Stage.Root, 2);
        Do(() => page[1].Navigation.StartsSelected = true);
        Assert.Same(ok, Focus.Control);

        Do(dialog.Destroy);
        Assert.Same(page[1], Focus.Control);
    }

    [MachineFact]
    public void AnIdleFrameAllocatesNothing()
    {
        Column(Stage.Root.AddScrollView(new Box(0, 0, 200, 300)).Content, 8)[7].Select();
        Stage.Root.AddChild("below").Add<Modal>();
        Machine.Wait(1);
        Stage.Root.AddChild("above").Add<Modal>();
        // Lets scrolling and focus come to rest, so that the measured step is an idle one.
        Machine.Wait(1);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Stands alone between the two readings, since whatever this thread allocates there is
        // counted.
        Stage.Step();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
