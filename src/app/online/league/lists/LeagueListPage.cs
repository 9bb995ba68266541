namespace Zuvo.Online;

/// <summary>
/// A league screen that shows its rows page by page: the page label and two arrows at the bottom right, which the arrow keys
/// and the pointer both turn. The move sound plays only when the page changed; the page is drawn again either way.
/// </summary>
public abstract class LeagueListPage : LeaguePage
{
    private readonly Label _pageInfoLabel;
    private readonly FaceButton _previous;
    private readonly FaceButton _next;

    protected LeagueListPage(Node node, string select = "", string title = "league.title") : base(node, select, title)
    {
        var corner = new Box(1480, 918, 376, 96);
        _previous = Page.Body.AddIconButton(new Box(corner.X, corner.Y + 4, 88, 88), Icon.Left, () => Turn(-1)).Named("PreviousPage");
        _pageInfoLabel = Page.Body.AddLabel(new Box(corner.X + 96, corner.Y, 184, corner.Height), "", Styles.Heading.Sized(48).Centered());
        _next = Page.Body.AddIconButton(new Box(corner.Right - 88, corner.Y + 4, 88, 88), Icon.Right, () => Turn(1)).Named("NextPage");
        // The arrow keys turn the pages themselves, so the arrows are for the pointer and never hold the focus, which lit the
        // left one on the first page as if there were a page before it.
        _previous.Focusable = _next.Focusable = false;
        ShowPaging(false);
    }

    protected LeaguePager Pager { get; } = new();

    public string PageLabel => _pageInfoLabel.Text;

    /// <summary>Fills the rows of the current page.</summary>
    protected abstract void DrawPage();

    /// <summary>Lets the left and right keys, and the up and down keys too where asked, turn the pages from now on.</summary>
    protected void ListenForPaging(bool upDown)
    {
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_LEFT, () => Turn(-1), this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_RIGHT, () => Turn(1), this);
        if (upDown)
        {
            ZVEventManager.RegisterEvent(EGameEvent.INPUT_UP, () => Turn(-1), this);
            ZVEventManager.RegisterEvent(EGameEvent.INPUT_DOWN, () => Turn(1), this);
        }
    }

    /// <summary>Draws the current page with its label; the arrows show while there is more than one page.</summary>
    protected void Redraw()
    {
        DrawPage();
        PXGameTools.SetText(_pageInfoLabel, Pager.Total > 0 ? Pager.Label : "");
        ShowPaging(Pager.HasSeveral);
    }

    protected void ShowPaging(bool several)
    {
        _previous.Node.Active = _next.Node.Active = several;
        // An arrow with no page beyond it is greyed.
        _previous.Interactable = Pager.Current > 0;
        _next.Interactable = Pager.Current < Pager.Total - 1;
        _pageInfoLabel.Node.Active = several || (Pager.Total == 1 && LabelsSinglePage);
    }

    /// <summary>Whether a list of one page still says "1/1".</summary>
    protected virtual bool LabelsSinglePage => true;

    protected void Turn(int by)
    {
        if (Loading.IsShowing || IsLeaving || Pager.Total == 0)
            return;
        if (Pager.Step(by))
            PlayArrowSound();
        Redraw();
    }

    // The arrow keys turn pages here, and move no focus that would sound.
    protected override void OnButtonHoverSound(Node from, Key arrow) { }
}
