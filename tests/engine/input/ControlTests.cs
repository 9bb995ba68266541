/*
 * Works toggles, sliders, scroll views and text inputs through the input layer and checks the
 * values, offsets and texts they end with. A test builds controls on Stage.Root, feeds events with
 * the helpers of Hands, which run a frame per event, and uses Machine.Wait where scrolling needs
 * time to settle. Events fed straight to Input run no frame of their own here, so they share the
 * next one.
 */
using static Zuvo.Engine.Tests.Hands;

namespace Zuvo.Engine.Tests;

public class ControlTests
{
    [MachineFact]
    public void TogglesAndSlidersWorkByPointerAndByKey()
    {
        var slider = Stage.Root.AddSlider(new Box(100, 0, 400, 100), steps: 4);
        var toggle = Stage.Root.AddToggle(new Box(100, 100, 400, 100));
        List<float> values = [];
        slider.Changed += values.Add;

        // The press lies 190 of 400 along the slider, 0.475, which snaps to the quarter 0.5. The
        // release is far outside the box, yet the slider still follows it, held at its end, 1.
        Drag(new(290, 50), new(900, 300));
        // Left takes one step back to 0.75. Space leaves the slider alone and turns the toggle on
        // only once Down has moved the focus there.
        Press(Key.Left, Key.Space, Key.Down, Key.Space);

        Assert.Equal([0.5f, 1, 0.75f], values);
        Assert.True(toggle.Value);
    }

    [MachineFact]
    public void AListIsDraggedByItsButtonsWheeledAndSpringsBack()
    {
        var list = Stage.Root.AddScrollView(new Box(0, 0, 200, 300));
        var rows = Column(list.Content, 8);
        List<Node> clicked = [];
        Input.Clicked += clicked.Add;

        // Eight rows of 100 in a view of 300 leave 500 to scroll. The drag covers 200, and the
        // list glides on after the release until it rests at that end.
        Drag(new(50, 250), new(50, 50));
        Assert.InRange(list.Offset, 200, 400);
        Machine.Wait(3);
        Assert.Equal(500, list.Offset);
        // At offset 500 a tap at 250 meets the content at 750, row 7. It is the sole click, so the
        // drag that began on a button clicked nothing.
        Tap(50, 250);
        Assert.Equal([rows[7].Node], clicked);

        Input.Scroll(20);
        Machine.Wait(1);
        Assert.Equal(0, list.Offset);
        Drag(new(50, 50), new(50, 250));
        Assert.True(list.Offset < 0);
        Machine.Wait(1);
        Assert.Equal(0, list.Offset);
    }

    [MachineFact]
    public void AListKeepsTheKeyFocusInSightAndFollowsShrinkingContent()
    {
        var list = Stage.Root.AddScrollView(new Box(0, 0, 200, 300));
        var rows = Column(list.Content, 8);
        var footer = Stage.Root.AddButton(new Box(0, 300, 200, 100));

        // Row 4 ends at 500, so a view of 300 has to stand at 200 to show it whole.
        Press(Key.Down, Key.Down, Key.Down, Key.Down);
        Machine.Wait(1);
        Assert.Equal((rows[4], 200f), (Focus.Control, list.Offset));
        Press(Key.Down, Key.Down, Key.Down, Key.Down);
        Assert.Same(footer, Focus.Control);

        // The four rows left are 400 tall, so the offset falls back to 400 - 300 = 100.
        foreach (var row in rows[4..])
            row.Node.Destroy();
        Machine.Wait(1);
        Assert.Equal(100, list.Offset);
    }

    [MachineFact]
    public void AFormIsFilledByTypingComposingAndPasting()
    {
        var host = new TextHost();
        Platform.Provide<ITextEntry>(host);
        var name = Stage.Root.AddTextInput(new Box(0, 0, 400, 100), "Name");
        var secret = Stage.Root.AddTextInput(new Box(0, 100, 400, 100), masked: true);
        secret.MaxLength = 4;
        string? submitted = null;
        secret.Submitted += text => submitted = text;

        Do(name.Select);
        Assert.Equal("Name", name.DisplayText);
        Input.Text("a🎯b");
        // Left passes the b, and Backspace removes the emoji whole, though it takes two chars of
        // the string.
        Press(Key.Left, Key.Backspace);
        Input.Compose("に");
        // An open composition keeps these keys from the field: the text stays "ab", and Enter does
        // not end the editing.
        Press(Key.Backspace, Key.Enter);
        Assert.Equal(("ab", "aにb", 2), (name.Text, name.DisplayText, name.DisplayCaret));
        Input.Text("日");
        Input.PointerMove(new Vector2(50, 150));
        Press(Key.Tab);
        Input.KeyDown(Key.LeftControl);
        // The paste loses its line break and is cut to MaxLength, so "1234" is what Enter submits.
        Press(Key.V, Key.Enter);

        Assert.Equal(("a日b", "••••", "1234"), (name.Text, secret.DisplayText, submitted));
        Assert.Equal(["start", "stop", "start masked", "stop"], host.Calls);
    }

    [MachineFact]
    public void TypingEndsWithItsScreenOrAPressElsewhere()
    {
        var field = Stage.Root.AddTextInput(new Box(0, 0, 400, 100));
        Tap(50, 50);
        Assert.True(Input.IsTyping);
        Tap(900, 900);
        Assert.False(Input.IsTyping);

        field.BeginEditing();
        // Hiding the field ends the typing at once, without a frame in between.
        field.Node.Active = false;
        Assert.False(Input.IsTyping);
    }

    [MachineFact]
    public void AFieldTakesTheKeysWhenAnArrowReachesItButNotWhenThePointerPassesOver()
    {
        Stage.Root.AddButton(new Box(0, 0, 400, 100));
        var field = Stage.Root.AddTextInput(new Box(0, 100, 400, 100));
        Press(Key.Down);
        Assert.True(field.IsEditing);

        // The Space that chooses the field, as a window reports it: the key, then its text. A later blank is typed.
        SpaceWithText();
        Input.Text("Ann");
        SpaceWithText();
        Assert.Equal("Ann ", field.Text);
        field.Text = "";

        // So is the one that chooses a field that a page hands the keys to.
        field.EndEditing();
        field.BeginEditing();
        SpaceWithText();
        Assert.Equal("", field.Text);

        Press(Key.Up);
        // Unlike the arrow above, the pointer brings the focus without starting an edit.
        Do(() => Input.PointerMove(new Vector2(50, 150)));
        Assert.Equal((true, false), (field.HasFocus, field.IsEditing));
    }

    private static void SpaceWithText()
    {
        Input.KeyDown(Key.Space);
        Input.Text(" ");
        Do(() => Input.KeyUp(Key.Space));
    }

    private sealed class TextHost : ITextEntry
    {
        public List<string> Calls { get; } = [];

        public void Start(Box field, bool masked) => Calls.Add(masked ? "start masked" : "start");

        public void Stop() => Calls.Add("stop");

        public string ReadClipboard() => "12\r\n3456";

        public void WriteClipboard(string text) => Calls.Add("copy");
    }
}
