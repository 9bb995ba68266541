/*
 * Lets the player pick which stage of a round-robin division to follow and opens the screen for
 * it. Each choice records the stage in TournamentChoice, hides this page, points the next screen's
 * way back at Show and then shows that screen. The groups lead to the round-robin list, the
 * knockout straight to the menu list. Both choices and the back key pass through Take, whose flag
 * InitData resets.
 */
namespace Zuvo.Online;

/// <summary>
/// The stage of a round-robin division to follow: its groups, or the knockout that comes after them. The choice stays on
/// the board for the screens behind the menu; back clears it. Only the first choice or back of a showing counts.
/// </summary>
public sealed class TournamentSelectRuleController : LeaguePage
{
    private readonly Label _overviewName;
    private readonly Label _divisionName;
    private TournamentMenuListController _menuListController = null!;
    private bool _isClick;

    private TournamentSelectRuleController(Node node) : base(node, title: "tournament.heading")
    {
        var body = Page.Body;
        _overviewName = body.AddLabel(new Box(Metrics.Margin, 170, 1792, 110), "", Styles.Hero.Sized(96).In(Palette.Gold));
        _divisionName = body.AddLabel(new Box(Metrics.Margin, 284, 1792, 60), "", Styles.Heading.Sized(48).Centered());
        body.AddText(new Box(Metrics.Margin, 356, 1792, 56), "tournament.stage.choose", Styles.Body.Centered().In(Palette.Dim));
        var buttons = new Box(420, 450, 1080, 420);
        KeyNavigation.LinkRow(
        [
            body.AddTile(buttons.Column(0, 2), PXSystemDefine.WORD_ID_TITLE_ROUND_ROBIN, Icon.Players, OnRoundRobin).Named("RoundRobin"),
            body.AddTile(buttons.Column(1, 2), PXSystemDefine.WORD_ID_TITLE_ELIMINATION, Icon.Bracket, OnKnockoutStage).Named("Knockout"),
        ]);
    }

    /// <summary>Back to the screen that opened the choice.</summary>
    public Action? BackToPreviousPage { get; set; }

    public TournamentRoundRobinListController RoundRobinList { get; private set; } = null!;

    public static TournamentSelectRuleController AddTo(Node parent, TournamentMenuListController menuList)
    {
        var node = parent.AddChild(nameof(TournamentSelectRuleController));
        var choice = node.Add(new TournamentSelectRuleController(node));
        choice._menuListController = menuList;
        // The round-robin list gets the same menu list as this page, so both branches end in one
        // menu.
        choice.RoundRobinList = TournamentRoundRobinListController.AddTo(parent, menuList);
        return choice;
    }

    protected override string NotFoundWord => PXSystemDefine.WORD_ID_TOURNAMENT_NOT_FOUND;

    protected override void InitData()
    {
        // Rearms Take; without this, a page shown again after a choice would ignore both tiles and
        // the back key.
        _isClick = false;
        // Drops a group picked on an earlier visit, so the knockout branch does not carry it into
        // the menu.
        PXGameData.RemoveData(PXSystemDefine.GAME_DATA_TOURNAMENT_ROUND_ROBIN_MODEL);
        new ZVGameMenuBackButtonHintArgs(true).SendEvent();
        Page.Title.Say("tournament.heading");
        Page.Pill.Label.Say("");
        _overviewName.Say(TournamentChoice.Tournament.name);
        _divisionName.Say(TournamentChoice.Division.groupName);
        (Lamps.Target | Lamps.Select | Lamps.Cancel | Lamps.LeftRight).Light();
        base.InitData();
    }

    public void OnRoundRobin()
    {
        if (!Take())
            return;
        TournamentChoice.SetStage(roundRobin: true, knockout: false);
        PlayRedSound();
        Hide();
        RoundRobinList.BackToPreviousPage = Show;
        RoundRobinList.Show();
    }

    public void OnKnockoutStage()
    {
        if (!Take())
            return;
        TournamentChoice.SetStage(roundRobin: false, knockout: true);
        PlayRedSound();
        Hide();
        // The round-robin list points this callback at itself when a group is picked, so it is set
        // here each time; otherwise back could lead to the group list.
        _menuListController.BackToPreviousPage = Show;
        _menuListController.Show();
    }

    public override void DealBackButton()
    {
        if (!Take())
            return;
        PlayGreenSound();
        // Both flags false means no stage is chosen; this is done before the opening screen is
        // called back.
        TournamentChoice.SetStage(roundRobin: false, knockout: false);
        Hide();
        BackToPreviousPage?.Invoke();
    }

    /// <summary>The first choice or back of a showing; the later ones are ignored.</summary>
    private bool Take()
    {
        if (_isClick)
            return false;
        _isClick = true;
        return true;
    }

    protected override void OnButtonHoverSound(Node from, Key arrow)
    {
        // The two tiles stand side by side, so up and down have nowhere to go and stay silent.
        if (arrow is Key.Left or Key.Right)
            PlayArrowSound();
    }
}
