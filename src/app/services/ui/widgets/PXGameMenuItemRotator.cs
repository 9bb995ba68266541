namespace Zuvo.Services;

/// <summary>
/// Shows a few items of a menu at a time and moves that window with the focus. On a touch panel all of them are laid out,
/// for the scroll view that they stand in.
/// </summary>
public sealed class PXGameMenuItemRotator(IReadOnlyList<Control> items, int displayCount, float itemSpace) : Component
{
    private const float OutOfSight = 10000;

    /// <summary>A layout over the items, after each pass of which the window is applied again.</summary>
    public Table? Table { get; init; }

    public Vector2 TopPosition { get; init; }

    public int TopIndex { get; set; }

    public int BottomIndex => TopIndex + displayCount - 1;

    /// <summary>Moves the window as little as it takes to hold the item, and places every item.</summary>
    public void RefreshItemPosition(int targetIndex)
    {
        TopIndex = Math.Min(Math.Max(TopIndex, targetIndex - displayCount + 1), targetIndex);
        for (int i = 0; i < items.Count; i++)
        {
            bool shown = PXSystemDefine.SupportTouchPanel || (i >= TopIndex && i <= BottomIndex);
            items[i].Node.Position = TopPosition + new Vector2(0, shown ? itemSpace * (i - TopIndex) : OutOfSight);
        }
    }

    /// <summary>Enables every item and links them into a ring that starts at the first.</summary>
    public void ResetItem()
    {
        KeyNavigation.LinkColumn(items);
        foreach (var item in items)
            item.Interactable = true;
        Refresh();
    }

    protected override void OnCreated()
    {
        Table?.OnReposition += Refresh;
        Input.Hovered += OnHover;
    }

    protected override void OnDestroyed()
    {
        Table?.OnReposition -= Refresh;
        Input.Hovered -= OnHover;
    }

    private void Refresh() => RefreshItemPosition(TopIndex);

    private void OnHover(Node node, bool hovered)
    {
        for (int i = 0; hovered && !PXSystemDefine.SupportTouchPanel && i < items.Count; i++)
        {
            if (items[i].Node == node)
                RefreshItemPosition(i);
        }
    }
}
