namespace Zuvo.Online;

/// <summary>
/// A league list to choose from, leagues or divisions, with the focused row described beside it. Up and down from the
/// ends go round to the other end.
/// </summary>
public abstract class LeagueChoicePage : LeaguePage
{
    private readonly ScrollList _list;
    private readonly Preview _preview;
    private (string Title, string Text, bool Online)[] _rows = [];

    protected LeagueChoicePage(Node node, string title = "league.title") : base(node, title: title)
    {
        _list = Page.Body.AddList(Metrics.MenuList, wraps: true);
        _preview = Page.Body.AddPreview(Metrics.MenuPreview);
        _preview.Node.Active = false;
    }

    public int RowCount => _rows.Length;

    public IReadOnlyList<Node> Buttons => _list.Rows.Children;

    /// <summary>Makes one button a row, named after its place from 1, and arms the list.</summary>
    protected void Fill<TButton>((string Title, string Text, bool Online)[] rows, string name, Action<int> clicked)
        where TButton : LeagueListButton, new()
    {
        _rows = rows;
        _list.Clear();
        foreach (var (index, row) in rows.Index())
        {
            var button = _list.AddRow(row.Title, row.Online ? Icon.Globe : Icon.Trophy, () => clicked(index), row.Online ? "league.online" : "");
            button.Node.Name = $"{name}{index + 1}";
            button.Node.Add(new TButton { Sequence = index });
        }
        (Lamps.Target | Lamps.Blue | Lamps.Select | Lamps.Cancel | Lamps.UpDown).Light();
        Loading.SetLoadingBGShowing(false);
        _preview.Node.Active = rows.Length > 0;
        Input.Hovered -= OnButtonHover;
        Input.Hovered += OnButtonHover;
        if (_list.Rows.Children.FirstOrDefault() is { } first)
            Focus.Current = first;
        ShowPreview(0);
    }

    protected void ClearRows()
    {
        _rows = [];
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
            _preview.Show(_rows[index].Title, _rows[index].Text, _rows[index].Online ? Icon.Globe : Icon.Trophy, _rows[index].Online ? LeagueColors.Blue : LeagueColors.Red);
    }
}

/// <summary>The place of a button in a league list, from 0.</summary>
public abstract class LeagueListButton : Component
{
    public int Sequence { get; init; }
}

/// <summary>A league's button in the overview.</summary>
public sealed class ZVLeagueOverviewButton : LeagueListButton;

/// <summary>A division's button in a league's division list.</summary>
public sealed class ZVLeagueDivisionButton : LeagueListButton;
