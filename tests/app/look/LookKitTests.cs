/*
 * Drives lists, hints, setting rows, texts and cards on one page with simulated keys and taps,
 * then checks what they report, where they stand and what they allocate. Handlers append to the
 * shared _events list, so an assertion on it checks which handlers ran and in what order. AddList
 * builds lists whose rows report their own caption when clicked.
 */
namespace Zuvo.App.Tests;

public class LookKitTests
{
    /// <summary>
    /// Added while the test class is constructed, so a machine with a stage must already be running
    /// by then.
    /// </summary>
    private readonly Page _page = Stage.Root.AddPage();
    private readonly List<string> _events = [];

    [MachineFact]
    public void TappingAHintActsLikeItsKey()
    {
        Input.KeyPressed += (_, key) => _events.Add($"{key}");
        _page.Hints.Add(Key.Space, "Pick");
        _page.Hints.Add(Key.Down, "Move");
        AddList("One", "Two");

        // Move shifts the highlight from One to Two, so Pick clicks Two. The key is recorded
        // before the row's click, which puts Space ahead of Two.
        Machine.Tap("Move", "Pick");

        Assert.Equal(["Down", "Space", "Two"], _events);
    }

    [MachineFact]
    public void RowsHighlightedByTheScreenIgnoreKeysButTakeTaps()
    {
        var list = AddList("A", "B", "C", "D", "E", "F", "G", "H");
        // The index counts from zero, so 7 is H, the last row. Down and Space must then leave no
        // event, while the tap on G clicks it without taking the highlight from H.
        list.Highlight(7);
        Machine.Press(Key.Down, Key.Space);
        Machine.Sees("H");
        Machine.Tap("G");

        Assert.Equal(["G"], _events);
        Assert.Equal("H", Assert.Single(list.Rows.FindAll<ListRow>(), row => row.Highlighted).Label.Text);
    }

    // A focused row that a tapped arrow scrolls away would fade out, and the keys would then act on a row that nobody sees.
    [MachineFact]
    public void AnArrowThatScrollsAPageTakesTheFocusAlongIntoSight()
    {
        var list = AddList("A", "B", "C", "D", "E", "F", "G", "H", "I", "J", "K", "L");
        Machine.Step();
        foreach (var (arrow, scrolled) in new[] { (list.MoreBelow, true), (list.MoreAbove, false) })
        {
            Machine.Tap(arrow);
            Machine.Wait(1);
            Assert.Equal(scrolled, list.View.Offset > 0);
            // Single also fails if no row, or more than one, holds the focus.
            Assert.Equal(1, list.Rows.Children.Single(row => Focus.Current?.IsWithin(row) == true).Alpha);
        }
    }

    [MachineFact]
    public void SettingsTakeLeftAndRightAndAHiddenRowLeavesNoGap()
    {
        var list = _page.Body.AddList(Metrics.MenuList);
        var option = list.Rows.AddOptionRow(list.Slot, "Rounds", ["10", "15", "20"], changed: index => _events.Add($"{index}"));
        list.AddRow("Hidden").Node.Active = false;
        var slider = list.Rows.AddSliderRow(list.Slot, "Music", steps: 10);
        var toggle = list.Rows.AddSwitchRow(list.Slot, "Caller");

        // The option starts at index 0: Left wraps round to 2 and Space steps on, wrapping to 0.
        // Down skips the hidden row to the slider, where Right adds one step of ten, 0.1; the next
        // Down and Space switch the toggle on.
        Machine.Press(Key.Left, Key.Space, Key.Down, Key.Right, Key.Down, Key.Space);
        Machine.Wait(0.3);
        // Steps back from 0 to 2 once more, and the tap also brings the focus back from the toggle
        // to the option.
        Machine.Tap(option.Node.FindChild("Previous")!);

        Assert.Equal(["2", "0", "2"], _events);
        Assert.Equal((0.1f, true, true), (slider.Value, toggle.Value, option.HasFocus));
        Assert.Equal(option.Node.Box.Bottom + Metrics.RowGap, slider.Node.Parent!.Position.Y);
    }

    [MachineFact]
    public void AWordFollowsTheLanguageUntilALiteralTakesItsPlace()
    {
        var languages = Stage.Root.Add<PXLocalizationManager>();
        var word = _page.Body.AddTextButton(new Box(64, 200, 300, 98), "A00039");
        var literal = _page.Body.AddTextButton(new Box(64, 400, 300, 98), "A00039");
        literal.Label.Say("301");

        languages.SetLanguage("de");
        Machine.Step(2);

        Assert.Equal(("Zurück", "301"), (word.Label.Text, literal.Label.Text));
    }

    [MachineFact]
    public void AnIdlePageOfKitPiecesAllocatesNothing()
    {
        AddList("A", "B", "C", "D", "E", "F", "G");
        _page.Hints.Add(Key.B, "A00039");
        _page.Body.AddPlayerCard(new Box(900, 200, 430, 164), Palette.Red, "Player 1", "120", "Rt 12.4");
        Stage.Root.AddDialog("Title", "Message").AddButton("A00088");
        // Lets the pieces settle first, so that the measured step is an idle one.
        Machine.Wait(1);

        // The counter covers this thread alone, so work on other threads does not show in the
        // comparison.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Stage.Step();

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    private ScrollList AddList(params string[] rows)
    {
        var list = _page.Body.AddList(Metrics.MenuList);
        foreach (string row in rows)
            list.AddRow(row, clicked: () => _events.Add(row));
        return list;
    }
}
