namespace Zuvo.Online;

/// <summary>
/// What follows a league server link that did not come back: the battle's temporary data goes, a notice says why, and the
/// league's menu opens again.
/// </summary>
public sealed class OnlineLeagueTimeOutController(OnlineLeagueMenuListController menuList)
{
    /// <summary>How long the notice stays.</summary>
    public const float NoticeSeconds = 4;

    private readonly OnlineLeagueMenuListController _menuListController = menuList;

    public void Show()
    {
        Log.Warning("League: the league server did not come back; back to the league's menu.");
        ZVLeagueClearTempData.ClearLeagueGameData();
        _menuListController.Show();
        _menuListController.Alert.SetAlertHintWords(null, "league.timeOut".ToLocalization(), NoticeSeconds, LeagueColors.Red);
    }
}
