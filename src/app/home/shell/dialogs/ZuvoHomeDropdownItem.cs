namespace Zuvo.Home;

/// <summary>One text of a drop-down list, with a tick while it is the selected one.</summary>
public sealed class ZuvoHomeDropdownItem(ListRow row) : Component
{
    // Keeps the tick's room, so that all texts line up.
    private static readonly Icon Blank = new("");

    public void SetIsSelected(bool selected) => (row.Icon.Icon, row.Chosen) = (selected ? Icon.Check : Blank, selected);

    public void SetClickEvent(Action action) => row.Clicked += action;

    public void SetLabel(string text) => row.Label.Text = text;

    /// <summary>Runs the click actions as a tap does.</summary>
    public void Execute() => row.Clicked?.Invoke();

    internal static ZuvoHomeDropdownItem AddTo(ScrollList list)
    {
        var row = list.AddRow("", Blank);
        row.Label.Style = Styles.Name.Sized(36);
        return row.Node.Add(new ZuvoHomeDropdownItem(row));
    }
}
