namespace Zuvo.Online;

/// <summary>
/// What follows a league server link that did not come back, or an opponent that stayed away: the battle's temporary data
/// goes, a notice says which, and the league's menu opens again.
/// </summary>
public sealed class OnlineLeagueTimeOutController(OnlineLeagueMenuListController menuList)
{
    /// <summary>How long the notice stays.</summary>
    public const float NoticeSeconds = 4;

    private readonly OnlineLeagueMenuListController _menuListController = menuList;

    public void Show(ZVLeagueTimeOutArgs args)
    {
        Log.Warning(args.Word is not null ? $"League: the battle was left ({args.Word}); back to the league's menu."
            : args.OpponentStayedAway ? "League: the opponent stayed away; back to the league's menu."
            : "League: the league server did not come back; back to the league's menu.");
        ZVLeagueClearTempData.ClearLeagueGameData();
        _menuListController.Show();
        string word = args.Word ?? (args.OpponentStayedAway ? "league.opponentGone" : "league.timeOut");
        _menuListController.Alert.SetAlertHintWords(null, word.ToLocalization(), NoticeSeconds, LeagueColors.Red);
    }
}
