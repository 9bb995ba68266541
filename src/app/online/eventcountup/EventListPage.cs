namespace Zuvo.Online;

/// <summary>A list of the event screens, of events or divisions, with a preview of the row that has the focus.</summary>
public abstract class EventListPage : EventPage
{
    private readonly ChoiceList _choices;

    protected EventListPage(Node node) : base(node) => _choices = new ChoiceList(Page);

    protected int RowCount => _choices.RowCount;

    /// <summary>Makes the rows, unless <paramref name="fresh"/> is false and they are there; then arms the list.</summary>
    protected void Fill((string Title, string Text)[] rows, string name, Action<int> clicked, bool fresh = true)
    {
        if (fresh || _choices.Buttons.Count == 0)
            _choices.Fill([.. rows.Select(row => new ChoiceList.Row(row.Title, row.Text, Icon.Trophy, Palette.Gold))], name, clicked);
        SetLoadingImageShowing(false);
        _choices.Arm(withPreview: true);
    }

    protected void ClearRows() => _choices.Clear();

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _choices.Disarm();
    }
}
