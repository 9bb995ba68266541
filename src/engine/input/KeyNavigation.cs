namespace Zuvo.Engine;

/// <summary>Where the arrows lead from the control on this node; without a neighbour, to the nearest control that way.</summary>
public sealed class KeyNavigation : Component
{
    /// <summary>How much more a pixel off the line of travel counts than a pixel along it.</summary>
    private const float SidewaysCost = 4;

    public Node? Up { get; set; }

    public Node? Down { get; set; }

    public Node? Left { get; set; }

    public Node? Right { get; set; }

    /// <summary>The control takes the focus each time it is shown.</summary>
    public bool StartsSelected { get; set; }

    /// <summary>Chains controls from top to bottom and makes the first the start selection.</summary>
    public static void LinkColumn(IReadOnlyList<Control> controls, bool wrap = true) =>
        Link(controls, wrap, static (navigation, before, after) => (navigation.Up, navigation.Down) = (before, after));

    /// <summary>Chains controls from left to right and makes the first the start selection.</summary>
    public static void LinkRow(IReadOnlyList<Control> controls, bool wrap = true) =>
        Link(controls, wrap, static (navigation, before, after) => (navigation.Left, navigation.Right) = (before, after));

    /// <summary>Follows the neighbours, past those that are hidden or greyed out, and otherwise looks for the nearest.</summary>
    internal static Control? Next(Control from, Key arrow, List<Control> controls)
    {
        HashSet<Node> seen = [];
        for (var node = Neighbour(from.Node, arrow); node is not null && seen.Add(node); node = Neighbour(node, arrow))
        {
            if (node.Get<Control>() is { CanFocus: true } control)
                return control;
        }

        // A list is walked to its end before the focus leaves it for something that is nearer on the screen.
        var candidates = controls.FindAll(control => control != from && control.CanFocus && control.IsVisible);
        var origin = Placement.OnCanvas(from.Node);
        if (from.Node.FindInParents<ScrollView>()?.Node is { } list)
        {
            if (Nearest(origin, arrow, candidates.Where(control => control.Node.IsWithin(list))) is { } row)
                return row;
            candidates.RemoveAll(control => control.Node.IsWithin(list));

            // The row may still be gliding into view.
            var window = Placement.OnCanvas(list);
            var corner = Vector2.Max(window.Position, Vector2.Min(origin.Position, window.Position + window.Size - origin.Size));
            origin = origin with { X = corner.X, Y = corner.Y };
        }
        return Nearest(origin, arrow, candidates.Where(static control => !IsScrolledAway(control.Node)));
    }

    protected override void OnEnabled() => Focus.Announce(this);

    private static void Link(IReadOnlyList<Control> controls, bool wrap, Action<KeyNavigation, Node?, Node?> link)
    {
        for (int i = 0; i < controls.Count; i++)
        {
            link(controls[i].Navigation, At(i - 1), At(i + 1));
            controls[i].Navigation.StartsSelected = i == 0;
        }

        Node? At(int index) =>
            wrap || (index >= 0 && index < controls.Count) ? controls[(index + controls.Count) % controls.Count].Node : null;
    }

    private static Node? Neighbour(Node node, Key arrow) => node.Get<KeyNavigation>() is not { } navigation ? null : arrow switch
    {
        Key.Up => navigation.Up,
        Key.Down => navigation.Down,
        Key.Left => navigation.Left,
        _ => navigation.Right,
    };

    private static Control? Nearest(Box from, Key arrow, IEnumerable<Control> candidates)
    {
        var origin = Facing(from, arrow);
        Control? nearest = null;
        float lowest = float.MaxValue;
        foreach (var control in candidates)
        {
            var box = Facing(Placement.OnCanvas(control.Node), arrow);
            if (box.Center.Y < origin.Bottom || box.Y <= origin.Y)
                continue;
            float ahead = Math.Max(0, box.Y - origin.Bottom);
            float aside = Math.Max(0, Math.Max(box.X - origin.Right, origin.X - box.Right));
            float cost = ahead + (SidewaysCost * aside) + (Math.Abs(box.Center.X - origin.Center.X) / 100);
            if (cost < lowest)
                (nearest, lowest) = (control, cost);
        }
        return nearest;
    }

    private static bool IsScrolledAway(Node node) =>
        node.FindInParents<ScrollView>() is { } list && Placement.OnCanvas(list.Node).Intersect(Placement.OnCanvas(node)).IsEmpty;

    /// <summary>The box on a canvas turned so that the arrow points down.</summary>
    private static Box Facing(Box box, Key arrow) => arrow switch
    {
        Key.Down => box,
        Key.Up => box with { Y = -box.Bottom },
        Key.Right => new Box(box.Y, box.X, box.Height, box.Width),
        _ => new Box(box.Y, -box.Right, box.Height, box.Width),
    };
}
