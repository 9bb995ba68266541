namespace Zuvo.Online;

/// <summary>The divisions of the chosen league, read from the board; back returns to the leagues without asking the server.</summary>
public sealed class OnlineLeagueDivisionController : LeagueChoicePage
{
    private readonly ZVOnlineLeagueIcon _onlineIcon;
    private OnlineLeagueOverviewModel.Group[] _groups = [];

    private OnlineLeagueDivisionController(Node node) : base(node) =>
        _onlineIcon = ZVOnlineLeagueIcon.AddTo(Page.Body, new Box(Metrics.Margin, 880, 240, 52));

    /// <summary>Back to the overview as it was.</summary>
    public Action? BackToOverviewList { get; set; }

    /// <summary>A division was chosen; its menu opens.</summary>
    public Action? OpenMenuList { get; set; }

    public static OnlineLeagueDivisionController AddTo(Node parent)
    {
        var node = parent.AddChild(nameof(OnlineLeagueDivisionController));
        var divisions = node.Add(new OnlineLeagueDivisionController(node));
        divisions.ReturnEvent = () => divisions.BackToOverviewList?.Invoke();
        return divisions;
    }

    protected override void InitData()
    {
        new ZVGameMenuBackButtonHintArgs(true).SendEvent();
        ShowLeagueTitle(withDivision: false);
        bool online = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_ONLINE, false);
        _onlineIcon.SetShowing(online);
        _groups = PXGameData.GetData<OnlineLeagueOverviewModel.Group[]>(PXSystemDefine.GAME_DATA_LEAGUE_GROUP_INFO) ?? [];
        if (_groups.Length == 0)
        {
            // A league without divisions has nothing to choose; it says so and goes back.
            ClearRows();
            FailAndLeave(PXSystemDefine.WORD_ID_LEAGUE_LEAGUE_NOT_FOUND);
            return;
        }
        string kind = (online ? "league.kind.online.one" : "league.kind.local.one").ToLocalization();
        Fill<ZVLeagueDivisionButton>([.. _groups.Select(group => (group.groupName, kind, online))], "LeagueDivisionBTN", ButtonClickEvent);
        base.InitData();
    }

    public override void DealBackButton()
    {
        if (IsLeaving)
            return;
        PlayGreenSound();
        ClearRows();
        Close();
    }

    protected override void Leave()
    {
        ClearRows();
        Close();
    }

    private void ButtonClickEvent(int index)
    {
        PlayRedSound();
        OnlineLeagueOverviewController.ChooseGroup(_groups[index]);
        Hide();
        ClearRows();
        OpenMenuList?.Invoke();
    }
}
