namespace Zuvo.Online;

/// <summary>
/// The list of a choosing screen of the online competitions (leagues, divisions, events) with the focused row described in a
/// preview beside it. Up and down from the ends go round to the other end. The page that owns it arms it when the rows are
/// in and disarms it when it closes.
/// </summary>
public sealed class ChoiceList
{
    private readonly ScrollList _list;
    private readonly Preview _preview;
    private Row[] _rows = [];

    public ChoiceList(Page page)
    {
        _list = page.Body.AddList(Metrics.MenuList, wraps: true);
        _preview = page.Body.AddPreview(Metrics.MenuPreview);
        _preview.Node.Active = false;
    }

    /// <summary>One row: its title, the preview's text, the emblem of both, the preview's colour and the row's tag.</summary>
    public readonly record struct Row(string Title, string Text, Icon Icon, SKColor Color, string Tag = "");

    public int RowCount => _rows.Length;

    public IReadOnlyList<Node> Buttons => _list.Rows.Children;

    /// <summary>Makes one row a button, named after its place from 1; returns the buttons' nodes in order.</summary>
    public List<Node> Fill(Row[] rows, string name, Action<int> clicked)
    {
        _rows = rows;
        _list.Clear();
        var made = new List<Node>(rows.Length);
        foreach (var (index, row) in rows.Index())
        {
            var button = _list.AddRow(row.Title, row.Icon, () => clicked(index), row.Tag);
            button.Node.Name = $"{name}{index + 1}";
            made.Add(button.Node);
        }
        return made;
    }

    /// <summary>The lamps of a list to choose from: its rows go up and down, select takes one, back leaves.</summary>
    public const Lamps ListLamps = Lamps.Target | Lamps.Blue | Lamps.Select | Lamps.Cancel | Lamps.UpDown;

    /// <summary>Lights the list's lamps, shows the preview, follows the focus and puts it on the first row.</summary>
    public void Arm(bool withPreview)
    {
        ListLamps.Light();
        _preview.Node.Active = withPreview;
        Input.Hovered -= OnButtonHover;
        Input.Hovered += OnButtonHover;
        if (_list.Rows.Children.FirstOrDefault() is { } first)
            Focus.Current = first;
        ShowPreview(0);
    }

    public void Disarm() => Input.Hovered -= OnButtonHover;

    /// <summary>Takes the rows away and hides the preview.</summary>
    public void Clear()
    {
        _rows = [];
        _list.Clear();
        _preview.Node.Active = false;
    }

    private void OnButtonHover(Node row, bool focused)
    {
        if (focused && row.Parent == _list.Rows)
            ShowPreview(_list.Rows.Children.ToList().IndexOf(row));
    }

    private void ShowPreview(int index)
    {
        if (index >= 0 && index < _rows.Length)
            _preview.Show(_rows[index].Title, _rows[index].Text, _rows[index].Icon, _rows[index].Color);
    }
}
