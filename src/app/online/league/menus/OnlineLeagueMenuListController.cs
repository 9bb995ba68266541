/*
 * Offers four tiles for the division held on the board and routes each to a delegate that the
 * league's root sets. InitData refreshes the labels, the online mark and the lamps from the board,
 * so the overview or the division list must have written its choice before this menu opens. A
 * press hides the menu before its delegate shows the next screen, and going back runs
 * BackToPreviousPage through ReturnEvent.
 */
namespace Zuvo.Online;

/// <summary>
/// The menu of one league division: its battles, ranking, schedule and information. An online league shows its marker.
/// Each screen opened from here comes back to it.
/// </summary>
public sealed class OnlineLeagueMenuListController : LeaguePage
{
    private readonly ZVOnlineLeagueIcon _onlineIcon;
    private readonly Label _leagueNameLabel;
    private bool _isOnline;

    private OnlineLeagueMenuListController(Node node) : base(node)
    {
        var body = Page.Body;
        _leagueNameLabel = body.AddLabel(new Box(Metrics.Margin, 190, 1792, 110), "", Styles.Hero.Sized(96).In(Palette.Gold));
        _onlineIcon = ZVOnlineLeagueIcon.AddTo(body, new Box(840, 310, 240, 52));
        var buttons = new Box(Metrics.Margin, 420, 1792, 400);
        // The lambdas read the delegates at the press and not here, because they are set only
        // after this constructor has run.
        KeyNavigation.LinkRow(
        [
            body.AddTile(buttons.Column(0, 4), "league.menu.match", Icon.Dart, () => Open(GetMatchEvent)).Named("Match"),
            body.AddTile(buttons.Column(1, 4), "league.menu.ranking", Icon.Trophy, () => Open(GetRankingEvent)).Named("Ranking"),
            body.AddTile(buttons.Column(2, 4), "league.menu.schedule", Icon.Clock, () => Open(GetScheduleEvent)).Named("Schedule"),
            body.AddTile(buttons.Column(3, 4), "league.menu.info", Icon.Info, () => Open(GetInfoEvent)).Named("Info"),
        ]);
    }

    /// <summary>Back to the overview or the division list, whichever led here.</summary>
    public Action? BackToPreviousPage { get; set; }

    public Action? GetMatchEvent { get; set; }

    public Action? GetRankingEvent { get; set; }

    public Action? GetScheduleEvent { get; set; }

    public Action? GetInfoEvent { get; set; }

    public bool IsOnline => _isOnline;

    public static OnlineLeagueMenuListController AddTo(Node parent)
    {
        var node = parent.AddChild(nameof(OnlineLeagueMenuListController));
        var menu = node.Add(new OnlineLeagueMenuListController(node));
        menu.ReturnEvent = () =>
        {
            // InitData moves the time label to 480, 480; this moves it to 820, 480 before the
            // previous page shows. Without a charge controller the step is skipped.
            ChargeByHourController.Instance?.SetAllGameChargeByHourTimeLabelPos(820, 480);
            menu.BackToPreviousPage?.Invoke();
        };
        return menu;
    }

    /// <summary>Opens the menu; the same as <see cref="GameOptionPage.Show"/>.</summary>
    public void InitMenu() => Show();

    protected override void InitData()
    {
        _isOnline = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_ONLINE, false);
        _onlineIcon.SetShowing(_isOnline);
        ShowLeagueTitle(withDivision: true);
        _leagueNameLabel.Say(PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_NAME_NEW, ""));
        // Replaces the league name that ShowLeagueTitle put in the title, so it must come after
        // that call. The name stands in the large label instead, and the division stays in the
        // pill.
        Page.Title.Say("league.title");
        new ZVGameMenuBackButtonHintArgs(true).SendEvent();
        (Lamps.Target | Lamps.Blue | Lamps.Select | Lamps.Cancel | Lamps.LeftRight).Light();
        ChargeByHourController.Instance?.SetAllGameChargeByHourTimeLabelPos(480, 480);
        base.InitData();
    }

    private void Open(Action? next)
    {
        PlayRedSound();
        Hide();
        next?.Invoke();
    }

    /// <summary>
    /// Left and right sound for both kinds of league, up and down only when the league is not
    /// online.
    /// </summary>
    protected override void OnButtonHoverSound(Node from, Key arrow)
    {
        if (arrow is Key.Left or Key.Right || (!_isOnline && arrow is Key.Up or Key.Down))
            PlayArrowSound();
    }
}
