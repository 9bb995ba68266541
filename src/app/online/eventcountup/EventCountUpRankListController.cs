/*
 * Shows the ranking of the division in EventBoard page by page. InitData empties the page and gets
 * the rows from the server or from LocalRankList; both sources end in ShowList, which hands them
 * to RankPages and enables the arrow keys. Turn and ShowPage then keep the page label and the
 * arrow buttons in step with the current page.
 */
namespace Zuvo.Online;

/// <summary>A division's rank list: the server's while the machine is online, and this machine's own otherwise.</summary>
public sealed class EventCountUpRankListController : EventPage
{
    private readonly RankPages _pages;
    private readonly Label _ruleLabel;
    private readonly Label _pageLabel;
    private readonly Node _leftArrow;
    private readonly Node _rightArrow;

    private EventCountUpRankListController(Node node) : base(node, "")
    {
        // The rows offer nothing to select, so the hint for it is hidden.
        SelectHint.Node.Active = false;
        var heading = Metrics.Content with { Height = 56 };
        _ruleLabel = Page.Body.AddLabel(heading with { Width = heading.Width - 200 }, "", Styles.Body.In(Palette.Dim));
        _pageLabel = Page.Body.AddLabel(heading with { X = heading.Right - 180, Width = 180 }, "", Styles.Heading.Right());
        _pages = new RankPages(Assets, Page.Body, 230, 92);
        _leftArrow = Page.Body.AddIconButton(new Box(1600, 930, 88, 88), Icon.Left, () => Turn(-1)).Node;
        _rightArrow = Page.Body.AddIconButton(new Box(1768, 930, 88, 88), Icon.Right, () => Turn(1)).Node;
        _leftArrow.Active = _rightArrow.Active = false;
    }

    public static EventCountUpRankListController AddTo(Node parent)
    {
        var node = parent.AddChild(nameof(EventCountUpRankListController));
        return node.Add(new EventCountUpRankListController(node));
    }

    protected override void InitData()
    {
        Page.Title.Say(EventBoard.Title);
        _ruleLabel.Text = EventBoard.RuleText(EventBoard.GameType);
        // Clears what the last visit left, so another division's rows do not stand under the new
        // title while the reply is awaited.
        _pages.Show([]);
        _pageLabel.Text = "";
        _leftArrow.Active = _rightArrow.Active = false;
        (Lamps.Target | Lamps.Blue | Lamps.Cancel | Lamps.LeftRight).Light();
        if (PXNetworkMonitor.IsNetworkAvailable)
        {
            SetLoadingImageShowing(true);
            OnReply(PXSystemDefine.API_QUALIFIER_GET_QUALIFIER_RANKLIST, reply =>
            {
                if (reply.HasError)
                    FailAndLeave(PXSystemDefine.WORD_ID_THERE_IS_NO_NETWORK);
                else if (reply.ResponseData["list"] is JArray list)
                    ShowList([.. list.Select(Json.Read<EventCountUpRankListModel>)]);
            });
            Server.SendImmediately(PXSystemDefine.API_QUALIFIER_GET_QUALIFIER_RANKLIST, EventBoard.GroupId, EventBoard.QualifierId);
        }
        else
        {
            // A division with no list stored here gives an empty page and not a failure.
            ShowList(LocalRankList.Open(EventBoard.GroupId)?.Rows ?? []);
        }
    }

    private void ShowList(EventCountUpRankListModel[] rows)
    {
        SetLoadingImageShowing(false);
        _pages.Show(rows);
        ShowPage();
        // The keys are registered only once the rows are in, so they cannot turn pages during
        // loading.
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_LEFT, () => Turn(-1), this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_RIGHT, () => Turn(1), this);
    }

    private void Turn(int by)
    {
        // Step refuses a move that is not possible, and then neither the sound nor the labels
        // follow. The on-screen arrows and the keys share this check.
        if (!_pages.Step(by))
            return;
        PlayArrowSound();
        ShowPage();
    }

    /// <summary>
    /// Pages count from 1. On page 1 of 3 only the right arrow shows, on page 2 both, on page 3
    /// only the left; a single page has neither.
    /// </summary>
    private void ShowPage()
    {
        _pageLabel.Text = _pages.PageLabel;
        _leftArrow.Active = _pages.CurrentPage > 1;
        _rightArrow.Active = _pages.CurrentPage < _pages.TotalPage;
    }
}
