namespace Zuvo.Online;

/// <summary>
/// The divisions of a chosen competition, read from the board, with the online mark of the competition after its name. Back
/// returns to the overview without asking the server; a competition without divisions says so and goes back.
/// </summary>
public abstract class DivisionChoicePage : LeagueChoicePage
{
    private const float MarkGap = 22;

    private readonly ZVOnlineLeagueIcon _onlineIcon;

    /// <summary>
    /// The mark is a fact of the competition that the title names, so it stands in the header beside it; alone under the rows it
    /// belonged to none of them.
    /// </summary>
    protected DivisionChoicePage(Node node, string title = "league.title") : base(node, title) =>
        _onlineIcon = ZVOnlineLeagueIcon.AddTo(Page.Title.Node.Parent!, new Box(0, 44, 240, 50), TextAlign.Left);

    protected override void OnLateUpdate() => _onlineIcon.Node.Position = new Vector2(Page.HeaderEnd + MarkGap, 44);

    /// <summary>Back to the overview as it was.</summary>
    public Action? BackToOverviewList { get; set; }

    /// <summary>
    /// Makes the divisions the rows, under the competition's online mark; with none, tells <paramref name="noneWord"/> and
    /// leaves. False when there were none.
    /// </summary>
    protected bool ShowDivisions<TButton>(bool online, (string Title, string Text, bool Online)[] rows, string name, Action<int> clicked, string noneWord)
        where TButton : LeagueListButton, new()
    {
        _onlineIcon.SetShowing(online);
        if (rows.Length == 0)
        {
            ClearRows();
            FailAndLeave(noneWord);
            return false;
        }
        Fill<TButton>(rows, name, clicked);
        return true;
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
}
