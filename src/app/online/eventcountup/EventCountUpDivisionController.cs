namespace Zuvo.Online;

/// <summary>The divisions of an event with more than one; the back key returns to the events without asking the server.</summary>
public sealed class EventCountUpDivisionController : EventListPage
{
    private EventCountUpOverviewModel.GroupDetail[] _divisions = [];
    private bool _fresh = true;

    private EventCountUpDivisionController(Node node) : base(node) { }

    /// <summary>A division has been chosen and written to the board.</summary>
    public Action? Chosen { get; set; }

    public static EventCountUpDivisionController AddTo(Node parent)
    {
        var node = parent.AddChild(nameof(EventCountUpDivisionController));
        return node.Add(new EventCountUpDivisionController(node));
    }

    /// <summary>Opens on the divisions of an event; <see cref="MenuPage.Show"/> alone comes back to the same rows.</summary>
    public void Open(EventCountUpOverviewModel chosen)
    {
        (_divisions, _fresh) = (chosen.group, true);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_QUALIFIER_GROUP, _divisions);
        Show();
    }

    protected override void InitData()
    {
        Page.Title.Say(EventBoard.EventName);
        Fill([.. _divisions.Select(d => (d.groupName, EventBoard.RuleText(int.TryParse(d.gameType, out int type) ? type : 0)))], "DivisionBTN", ButtonClickEvent, _fresh);
        _fresh = false;
        base.InitData();
    }

    public override void DealBackButton()
    {
        ClearRows();
        base.DealBackButton();
    }

    /// <summary>Every arrow sounds here, however many divisions there are.</summary>
    protected override void OnButtonHoverSound(Node from, Key arrow)
    {
        if (arrow is Key.Up or Key.Down)
            PlayArrowSound();
    }

    private void ButtonClickEvent(int index)
    {
        PlayRedSound();
        Hide();
        EventBoard.Choose(_divisions[index]);
        Chosen?.Invoke();
    }
}
