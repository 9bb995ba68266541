namespace Zuvo.Testing;

public static partial class Machine
{
    private const int Finger = 0;
    private const int MostArrowPresses = 200;

    private static readonly Key[] Arrows = [Key.Down, Key.Right, Key.Up, Key.Left];

    /// <summary>Presses and releases each key in turn, over a few frames as a hand does.</summary>
    public static void Press(params Key[] keys)
    {
        foreach (var key in keys)
            Hold(key, 2 * Time.Delta);
    }

    public static void Hold(Key key, double seconds)
    {
        Input.KeyDown(key);
        Wait(seconds);
        Input.KeyUp(key);
        Step(2);
    }

    /// <summary>Types into the text input that is being edited.</summary>
    public static void Type(string text)
    {
        Await(() => Input.IsTyping, "No text input is being edited.");
        Input.Text(text);
        Step();
    }

    /// <summary>Touches each text in turn, once it is there and has stopped moving; a list is scrolled to it first.</summary>
    public static void Tap(params string[] texts)
    {
        foreach (string text in texts)
        {
            Vector2? point = null;
            Await(() => point == (point = Sight.FindTouchable(text)) && point is not null, $"\"{text}\" cannot be tapped.");
            Tap(point.GetValueOrDefault());
        }
    }

    /// <summary>Touches the texts of these word ids, in whichever language is set.</summary>
    public static void TapWords(params string[] ids) => Tap([.. ids.Select(id => id.ToLocalization())]);

    /// <summary>Touches the middle of a node.</summary>
    public static void Tap(Node node) => Tap(Sight.CenterOf(node));

    /// <summary>Touches a point of the canvas.</summary>
    public static void Tap(Vector2 point)
    {
        Input.PointerDown(point, Finger);
        Step(2);
        Input.PointerUp(point, Finger);
        Step(2);
    }

    /// <summary>For each text in turn, walks to its control with the arrow keys and presses space.</summary>
    public static void Choose(params string[] texts)
    {
        foreach (string text in texts)
        {
            MoveTo(text);
            Press(Key.Space);
        }
    }

    /// <summary>Walks to the control that carries a text with the arrow keys.</summary>
    public static void MoveTo(string text)
    {
        Control? target = null;
        Await(() => Focus.Control is not null && (target = FindFocusable(text)) is not null, $"No focusable control says \"{text}\".");
        for (int presses = 0; Focus.Control != target; presses++)
        {
            if (presses == MostArrowPresses || FirstArrowTowards(target) is not { } arrow)
                throw Failure($"The arrow keys do not lead to \"{text}\" from {Focus.Current}.");
            Press(arrow);
        }
    }

    private static Control? FindFocusable(string text) => Sight.Targets(text)
        .Select(label => label.Node.FindInParents<Control>())
        .FirstOrDefault(control => control is { CanFocus: true });

    /// <summary>A breadth-first search over where the arrows lead.</summary>
    private static Key? FirstArrowTowards(Control? target)
    {
        if (Focus.Control is not { } start)
            return null;
        var controls = Stage.Root.FindAll<Control>();
        HashSet<Control> seen = [start];
        var open = new Queue<(Control Control, Key? First)>([(start, null)]);
        while (open.TryDequeue(out var at))
        {
            if (at.Control == target)
                return at.First;
            foreach (var arrow in Arrows)
            {
                if (at.Control is Slider && arrow is Key.Left or Key.Right)
                    continue;
                if (KeyNavigation.Next(at.Control, arrow, controls) is { } next && seen.Add(next))
                    open.Enqueue((next, at.First ?? arrow));
            }
        }
        return null;
    }
}
