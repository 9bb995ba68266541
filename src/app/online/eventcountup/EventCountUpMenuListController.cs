/*
 * Shows four tiles for the division held in EventBoard and hands each press to a callback that the
 * owner sets. InitData fills the texts from EventBoard and PXGameData, so the event and division
 * must be chosen before the page is shown. Every press goes through Open, which lets MayEnter stop
 * an entry and otherwise hides the page before the callback takes over.
 */
namespace Zuvo.Online;

/// <summary>The hub of one division: its names and description, and the ways to an entry, its information and its rank list.</summary>
public sealed class EventCountUpMenuListController : EventPage
{
    private readonly Label _divisionName;
    private readonly Label _description;

    private EventCountUpMenuListController(Node node) : base(node)
    {
        var body = Page.Body;
        _divisionName = body.AddLabel(new Box(Metrics.Margin, 170, 1792, 90), "", Styles.Hero.Sized(96).In(Palette.Gold));
        _description = body.AddLabel(new Box(Metrics.Margin + 160, 280, 1472, 150), "", Styles.Body.Centered().Wrapped().In(Palette.Dim));
        var buttons = new Box(Metrics.Margin, 480, 1792, 380);
        // Each lambda reads its property when the tile is pressed, so the owner can assign the
        // callbacks after AddTo.
        KeyNavigation.LinkRow(
        [
            body.AddTile(buttons.Column(0, 4), "event.match", Icon.Dart, () => Open(OnMatchEvent)),
            body.AddTile(buttons.Column(1, 4), "event.info", Icon.Document, () => Open(OnInfoEvent)),
            body.AddTile(buttons.Column(2, 4), "event.rankList", Icon.Trophy, () => Open(OnRankListEvent)),
            body.AddTile(buttons.Column(3, 4), "event.options", Icon.List, () => Open(OnOptionEvent)),
        ]);
    }

    public Action? OnMatchEvent { get; set; }

    public Action? OnInfoEvent { get; set; }

    public Action? OnRankListEvent { get; set; }

    public Action? OnOptionEvent { get; set; }

    public static EventCountUpMenuListController AddTo(Node parent)
    {
        var node = parent.AddChild(nameof(EventCountUpMenuListController));
        return node.Add(new EventCountUpMenuListController(node));
    }

    /// <summary>Whether an entry may start now; otherwise the reason shows and the menu stays.</summary>
    public bool MayEnter()
    {
        // A missing value counts as playable. The closing time is looked at only when the division
        // itself may be played, so one reason shows at a time.
        if (!PXGameData.GetData(PXSystemDefine.GAME_DATA_QUALIFIER_IS_CAN_PLAY, true))
            Alert.SetAlertHintWords(PXSystemDefine.WORD_ID_QUALIFIER_NOT_FOUND.ToLocalization());
        else if (EventBoard.HasClosed())
            Alert.SetAlertHintWords(PXSystemDefine.WORD_ID_QUALIFIER_TIMES_UP.ToLocalization());
        else
            return true;
        return false;
    }

    protected override void InitData()
    {
        new ZVGameMenuBackButtonHintArgs(true).SendEvent();
        Page.Title.Say(EventBoard.EventName);
        // The division's name helps only where there is a choice: with a group length of 3 it
        // shows, with 1, also the default, the label is switched off.
        bool several = PXGameData.GetData(PXSystemDefine.GAME_DATA_QUALIFIER_GROUP_LENGTH, 1) > 1;
        _divisionName.Node.Active = several;
        _divisionName.Text = several ? PXGameData.GetData(PXSystemDefine.GAME_DATA_QUALIFIER_GROUP_NAME, "") : "";
        _description.Text = PXGameData.GetData(PXSystemDefine.GAME_DATA_QUALIFIER_DESCRIPTION, "");
        (Lamps.Target | Lamps.Blue | Lamps.Select | Lamps.Cancel | Lamps.LeftRight).Light();
        base.InitData();
    }

    private void Open(Action? next)
    {
        PlayRedSound();
        // Only the match tile is guarded, so information and rank list stay reachable after
        // closing. The check precedes Hide because its message appears on this page.
        if (next == OnMatchEvent && !MayEnter())
            return;
        // Hiding must come first: the callback may show this very page again, and a later Hide
        // would take it away.
        Hide();
        next?.Invoke();
    }

    protected override void OnButtonHoverSound(Node from, Key arrow)
    {
        if (arrow is Key.Left or Key.Right)
            PlayArrowSound();
    }

    public override void DealBackButton()
    {
        // Lights the full set of lamps in place of the few that InitData chose for this page.
        Lamps.All.Light();
        base.DealBackButton();
    }
}
