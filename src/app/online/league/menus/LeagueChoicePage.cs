namespace Zuvo.Online;

/// <summary>
/// A league list to choose from, leagues or divisions, with the focused row described beside it. Up and down from the
/// ends go round to the other end.
/// </summary>
public abstract class LeagueChoicePage : LeaguePage
{
    private readonly ChoiceList _choices;

    protected LeagueChoicePage(Node node, string title = "league.title") : base(node, title: title) => _choices = new ChoiceList(Page);

    public int RowCount => _choices.RowCount;

    public IReadOnlyList<Node> Buttons => _choices.Buttons;

    /// <summary>Makes one button a row, named after its place from 1, and arms the list.</summary>
    protected void Fill<TButton>((string Title, string Text, bool Online)[] rows, string name, Action<int> clicked)
        where TButton : LeagueListButton, new()
    {
        var buttons = _choices.Fill([.. rows.Select(row => row.Online
            ? new ChoiceList.Row(row.Title, row.Text, Icon.Globe, LeagueColors.Blue, "league.online")
            : new ChoiceList.Row(row.Title, row.Text, Icon.Trophy, LeagueColors.Red))], name, clicked);
        foreach (var (index, button) in buttons.Index())
            button.Add(new TButton { Sequence = index });
        Loading.SetLoadingBGShowing(false);
        _choices.Arm(withPreview: rows.Length > 0);
    }

    protected void ClearRows() => _choices.Clear();

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _choices.Disarm();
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
