namespace Zuvo.Look;

/// <summary>
/// A column of rows that scrolls, with arrows that say there is more. It closes the gaps of hidden rows, and rows fade as they
/// leave its box, so that the glow of the focused one is never cut off.
/// </summary>
public sealed class ScrollList : Component
{
    /// <summary>How far the scroll view reaches beyond the list's box.</summary>
    internal const float Bleed = 44;

    private const float TallestFadingRow = 240;

    /// <summary>Too faint to see, yet the arrow keys still find the row.</summary>
    private const float FadedOut = 0.002f;

    private int _linkedRows;

    public required ScrollView View { get; init; }

    public required Node MoreAbove { get; init; }

    public required Node MoreBelow { get; init; }

    public required float RowHeight { get; init; }

    public float Gap { get; set; } = Metrics.RowGap;

    /// <summary>Whether the down arrow leads from the last row to the first, and the up arrow back.</summary>
    public bool Wraps { get; init; }

    /// <summary>
    /// Whether Left and Right move the focus a page up and down the rows, for long lists of plain rows with nothing beside
    /// them: a year of birth is a few presses away.
    /// </summary>
    public bool PagesSideways { get; set; }

    /// <summary>How many whole rows the list shows at once, which is how far Left and Right move the focus.</summary>
    public int RowsInSight => Math.Max(1, (int)MathF.Floor((Node.Size.Y + Gap) / (RowHeight + Gap)));

    /// <summary>The parent of the rows. Anything may be one: <c>list.Rows.AddSwitchRow(list.Slot, "Sound")</c>.</summary>
    public Node Rows => View.Content;

    /// <summary>The box for the next row.</summary>
    public Box Slot => new(Bleed, Rows.Children.Count > 0 ? Rows.Children[^1].Box.Bottom + Gap : Bleed, Node.Size.X, RowHeight);

    public ListRow AddRow(string text, Icon? icon = null, Action? clicked = null, string detail = "") =>
        Rows.AddListRow(Slot, text, icon, clicked, detail);

    /// <summary>For screens that move the highlight themselves: lights the row at an index, or none, and scrolls to it.</summary>
    public void Highlight(int index)
    {
        for (int i = 0; i < Rows.Children.Count; i++)
        {
            if (Rows.Children[i].Find<Control>(includeInactive: true) is { } control)
                control.Highlighted = i == index;
            if (i == index)
                View.ScrollIntoView(Rows.Children[i]);
        }
    }

    /// <summary>Scrolls a page, and takes the focus along when the page leaves its row out of sight.</summary>
    public void Page(float distance)
    {
        View.ScrollBy(distance);
        if (Focus.Current is not { } focused || !focused.IsWithin(Rows) || InSight(Rows.Children.First(focused.IsWithin)))
            return;
        var shown = Rows.Children.Where(row => row is { Active: true, IsDoomed: false } && InSight(row));
        if ((distance > 0 ? shown.FirstOrDefault() : shown.LastOrDefault())?.Find<Control>() is { } control)
            Focus.Current = control.Node;
    }

    protected override void OnEnabled() => Input.KeyPressed += PageByKey;

    protected override void OnDisabled() => Input.KeyPressed -= PageByKey;

    public void Clear()
    {
        Rows.DestroyChildrenNow();
        (View.Offset, _linkedRows) = (0, 0);
    }

    protected override void OnUpdate()
    {
        float y = Bleed;
        for (int i = 0; i < Rows.Children.Count; i++)
        {
            if (Rows.Children[i] is not { Active: true, IsDoomed: false } row)
                continue;
            row.Position = row.Position with { Y = y };
            y += row.Size.Y + Gap;
        }
        if (Wraps && _linkedRows != Rows.Children.Count)
            LinkRows();
    }

    protected override void OnLateUpdate()
    {
        float end = View.MaxOffset;
        MoreAbove.Active = View.Offset > 1 && end > 0;
        MoreBelow.Active = View.Offset < end - 1;
        for (int i = 0; i < Rows.Children.Count; i++)
        {
            var row = Rows.Children[i];
            float top = row.Position.Y - Bleed - View.Offset;
            float outside = Math.Max(-top, top + row.Size.Y - Node.Size.Y);
            row.Alpha = end > 0 && row.Size.Y <= TallestFadingRow ? Math.Clamp(1 - (outside / (Bleed + Gap)), FadedOut, 1) : 1;
        }
    }

    private void PageByKey(Node? focused, Key key)
    {
        if (!PagesSideways || key is not (Key.Left or Key.Right) || Input.IsTyping || focused is null || !focused.IsWithin(Rows))
            return;
        var rows = Rows.Children.Where(static row => row is { Active: true, IsDoomed: false }).ToList();
        int index = rows.FindIndex(focused.IsWithin);
        int step = RowsInSight * (key == Key.Right ? 1 : -1);
        int target = Math.Clamp(index + step, 0, rows.Count - 1);

        // At either end the key still does nothing, rather than leave the list for whatever stands beside it.
        if (rows[target].Find<Control>() is { } control && target != index)
            Focus.Current = control.Node;
        else
            Input.UseKey();
    }

    private bool InSight(Node row)
    {
        float top = row.Position.Y - Bleed - View.Destination;
        return top > -1 && top + row.Size.Y < Node.Size.Y + 1;
    }

    private void LinkRows()
    {
        _linkedRows = Rows.Children.Count;
        var controls = Rows.Children.Select(row => row.Find<Control>(includeInactive: true)).OfType<Control>().ToList();
        for (int i = 0; i < controls.Count; i++)
        {
            var next = controls[(i + 1) % controls.Count];
            (controls[i].Navigation.Down, next.Navigation.Up) = (next.Node, controls[i].Node);
        }
    }
}

/// <summary>For templates: the scrolling list.</summary>
public static class ScrollListBuilder
{
    /// <summary>Adds a list. Its arrows stand just outside the box, which is best a whole number of rows and gaps tall.</summary>
    public static ScrollList AddList(this Node parent, Box box, float rowHeight = Metrics.RowHeight, bool wraps = false)
    {
        const float Bleed = ScrollList.Bleed;
        var node = parent.AddChild(nameof(ScrollList), box);
        var view = node.AddScrollView(node.LocalBox.Inset(-Bleed, -Bleed) with { Width = box.Width + (2 * Bleed) + ListRow.Reach });
        view.Margin = Bleed;
        view.Shape = node.LocalBox.Offset(Bleed, Bleed).Contains;
        float page = Math.Max(1, MathF.Floor(box.Height / (rowHeight + Metrics.RowGap))) * (rowHeight + Metrics.RowGap);
        return node.Add(new ScrollList
        {
            View = view,
            RowHeight = rowHeight,
            Wraps = wraps,
            MoreAbove = AddArrow(new Box(0, -Bleed - 16, box.Width, Bleed + 16), Icon.Up, -page),
            MoreBelow = AddArrow(new Box(0, box.Height, box.Width, Metrics.TouchTarget), Icon.Down, page),
        });

        Node AddArrow(Box area, Icon icon, float distance)
        {
            var arrow = node.AddHitArea(area).Named(distance < 0 ? nameof(ScrollList.MoreAbove) : nameof(ScrollList.MoreBelow));
            arrow.Clicked = () => node.Find<ScrollList>()?.Page(distance);
            arrow.Node.AddIcon(arrow.Node.LocalBox.Middle(68, 68), icon, Palette.Dim);
            arrow.Node.Active = false;
            return arrow.Node;
        }
    }
}
