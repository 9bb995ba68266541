namespace Zuvo.Online;

/// <summary>A list of the event screens, of events or divisions, with a preview of the row that has the focus.</summary>
public abstract class EventListPage : EventPage
{
    private readonly ScrollList _list;
    private readonly Preview _preview;
    private (string Title, string Text)[] _rows = [];

    protected EventListPage(Node node) : base(node)
    {
        _list = Page.Body.AddList(Metrics.MenuList, wraps: true);
        _preview = Page.Body.AddPreview(Metrics.MenuPreview);
        _preview.Node.Active = false;
    }

    protected int RowCount => _rows.Length;

    /// <summary>Makes the rows, unless <paramref name="fresh"/> is false and they are there; then arms the list.</summary>
    protected void Fill((string Title, string Text)[] rows, string name, Action<int> clicked, bool fresh = true)
    {
        if (fresh || _list.Rows.Children.Count == 0)
        {
            _rows = rows;
            _list.Clear();
            foreach (var (index, row) in rows.Index())
                _list.AddRow(row.Title, Icon.Trophy, () => clicked(index)).Named($"{name}{index + 1}");
        }
        (Lamps.Target | Lamps.Blue | Lamps.Select | Lamps.Cancel).Light();
        SetLoadingImageShowing(false);
        _preview.Node.Active = true;
        Input.Hovered -= OnButtonHover;
        Input.Hovered += OnButtonHover;
        if (_list.Rows.Children.FirstOrDefault() is { } first)
            Focus.Current = first;
        ShowPreview(0);
    }

    protected void ClearRows()
    {
        _list.Clear();
        _preview.Node.Active = false;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Input.Hovered -= OnButtonHover;
    }

    private void OnButtonHover(Node row, bool focused)
    {
        if (focused && row.Parent == _list.Rows)
            ShowPreview(_list.Rows.Children.ToList().IndexOf(row));
    }

    private void ShowPreview(int index)
    {
        if (index >= 0 && index < _rows.Length)
            _preview.Show(_rows[index].Title, _rows[index].Text, Icon.Trophy, Palette.Gold);
    }
}
