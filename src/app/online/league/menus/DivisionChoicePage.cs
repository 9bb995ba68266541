namespace Zuvo.Online;

/// <summary>
/// The divisions of a chosen competition, read from the board, with the online mark of the competition beneath them. Back
/// returns to the overview without asking the server; a competition without divisions says so and goes back.
/// </summary>
public abstract class DivisionChoicePage : LeagueChoicePage
{
    private readonly ZVOnlineLeagueIcon _onlineIcon;

    protected DivisionChoicePage(Node node, string title = "league.title") : base(node, title) =>
        _onlineIcon = ZVOnlineLeagueIcon.AddTo(Page.Body, new Box(Metrics.Margin, 880, 240, 52));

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
