/*
 * Acts as the hub between a chosen division and its four screens. AddTo creates the menu and the
 * screens as siblings under one parent and wires each screen's ReturnEvent to BackToMenuList, so
 * one can be hidden while another shows. A tile hides the menu and shows its screen; the way back
 * clears the focus, shows the menu and passes on the notice the screen left. What the menu
 * displays is read from TournamentChoice in InitData, so the division must be chosen before the
 * menu is shown.
 */
namespace Zuvo.Online;

/// <summary>
/// The home of one tournament division: its name, stage and description, and the way to its battles, schedule, ranking and
/// information. Each screen opened from here comes back to it; back returns to whichever screen opened it.
/// </summary>
public sealed class TournamentMenuListController : LeaguePage
{
    private readonly ZVOnlineLeagueIcon _onlineLeagueIcon;
    private readonly Label _tournamentLabel;
    private readonly Label _ruleLabel;
    private readonly Label _descLabel;
    private ZVTournamentBoardNumber _boardNumber = null!;

    private TournamentMenuListController(Node node) : base(node, title: "tournament.heading")
    {
        var body = Page.Body;
        _boardNumber = ZVTournamentBoardNumber.AddTo(Page.Body, TournamentChoice.BoardBox);
        _tournamentLabel = body.AddLabel(new Box(Metrics.Margin, 170, 1792, 110), "", Styles.Hero.Sized(96).In(Palette.Gold));
        _ruleLabel = body.AddLabel(new Box(Metrics.Margin, 284, 1792, 56), "", Styles.Heading.Sized(44).Centered());
        _onlineLeagueIcon = ZVOnlineLeagueIcon.AddTo(body, new Box(840, 346, 240, 52));
        _descLabel = body.AddLabel(new Box(260, 404, 1400, 110), "", Styles.Paragraph.Centered());
        var buttons = new Box(Metrics.Margin, 540, 1792, 340);
        KeyNavigation.LinkRow(
        [
            body.AddTile(buttons.Column(0, 4), "tournament.menu.match", Icon.Dart, OnMatchButtonClicked).Named("Match"),
            body.AddTile(buttons.Column(1, 4), "tournament.menu.schedule", Icon.Bracket, OnScheduleButtonClicked).Named("Schedule"),
            body.AddTile(buttons.Column(2, 4), "tournament.menu.ranking", Icon.Trophy, OnRankingButtonClicked).Named("Ranking"),
            body.AddTile(buttons.Column(3, 4), "tournament.menu.info", Icon.Info, OnInfoButtonClicked).Named("Info"),
        ]);
    }

    /// <summary>Back to the screen that opened the menu: the overview, the divisions, the stage choice or the groups.</summary>
    public Action? BackToPreviousPage { get; set; }

    /// <summary>
    /// This and the three screens below are null until AddTo fills them, which it does before
    /// handing the menu out.
    /// </summary>
    public TournamentMatchListController MatchList { get; private set; } = null!;

    public TournamentScheduleController Schedule { get; private set; } = null!;

    public TournamentRankingController Ranking { get; private set; } = null!;

    public TournamentInfoController Info { get; private set; } = null!;

    public string StageText => _ruleLabel.Text;

    public bool ShowsOnlineIcon => _onlineLeagueIcon.IsShowing;

    public static TournamentMenuListController AddTo(Node parent)
    {
        var node = parent.AddChild(nameof(TournamentMenuListController));
        var menu = node.Add(new TournamentMenuListController(node));
        menu.MatchList = TournamentMatchListController.AddTo(parent);
        menu.Schedule = TournamentScheduleController.AddTo(parent);
        menu.Ranking = TournamentRankingController.AddTo(parent);
        menu.Info = TournamentInfoController.AddTo(parent);
        // The loop variable is new in each round, so every handler keeps its own screen and
        // BackToMenuList takes the notice from the one that was left.
        foreach (var screen in (LeaguePage[])[menu.MatchList, menu.Schedule, menu.Ranking, menu.Info])
            screen.ReturnEvent = () => menu.BackToMenuList(screen);
        menu.ReturnEvent = () =>
        {
            // Undoes the position set in InitData: the label stands at 480, 480 while the menu is
            // in use and goes to 820, 480 before the previous page takes over.
            ChargeByHourController.Instance?.SetAllGameChargeByHourTimeLabelPos(820, 480);
            menu.BackToPreviousPage?.Invoke();
        };
        return menu;
    }


    /// <summary>A screen of the menu comes back to it with the focus cleared, and any notice it left with.</summary>
    public void BackToMenuList(LeaguePage from)
    {
        Focus.Current = null;
        Show();
        // A null from TakeNotice does not match the pattern, so a screen that left no notice
        // raises no alert. The alert is the menu's own, since the screen that caused it has been
        // left.
        if (from.TakeNotice() is var (word, seconds))
            Alert.SetAlertHintWords(null, word.ToLocalizationOrSelf(), seconds, LeagueColors.Red);
    }

    protected override string NotFoundWord => PXSystemDefine.WORD_ID_TOURNAMENT_NOT_FOUND;

    protected override void InitData()
    {
        new ZVGameMenuBackButtonHintArgs(true).SendEvent();
        // Everything below is read afresh from the current choice, which lets one menu serve any
        // division. Texts, glow and icon are all written each time, so nothing stays from the
        // division shown before.
        var tournament = TournamentChoice.Tournament;
        Page.Title.Say("tournament.heading");
        Page.Pill.Label.Say(TournamentChoice.Division.groupName);
        Page.Backdrop.Glow = tournament.isOnline ? LeagueColors.Blue : LeagueColors.Red;
        _tournamentLabel.Say(tournament.name);
        // A choice without a stage word clears the label, which also removes the word of an
        // earlier division, and no empty id is looked up.
        _ruleLabel.Say(TournamentChoice.StageWord.Length > 0 ? TournamentChoice.StageWord.ToLocalization() : "");
        _onlineLeagueIcon.SetShowing(tournament.isOnline);
        _descLabel.Say(tournament.description);
        _boardNumber.SetBoardNumber();
        (Lamps.Target | Lamps.Blue | Lamps.Select | Lamps.Cancel | Lamps.LeftRight).Light();
        ChargeByHourController.Instance?.SetAllGameChargeByHourTimeLabelPos(480, 480);
        base.InitData();
    }

    public void OnMatchButtonClicked() => OnEnterNextPage(MatchList);

    public void OnScheduleButtonClicked() => OnEnterNextPage(Schedule);

    public void OnRankingButtonClicked() => OnEnterNextPage(Ranking);

    public void OnInfoButtonClicked() => OnEnterNextPage(Info);

    /// <summary>
    /// Shared path of the four tiles. The menu is hidden before the next screen shows, and that
    /// screen's ReturnEvent is what brings the menu back.
    /// </summary>
    private void OnEnterNextPage(LeaguePage next)
    {
        PlayRedSound();
        Hide();
        next.Show();
    }

    protected override void OnButtonHoverSound(Node from, Key arrow)
    {
        // The four tiles are linked as one row, so only left and right sound; up and down stay
        // silent.
        if (arrow is Key.Left or Key.Right)
            PlayArrowSound();
    }
}
