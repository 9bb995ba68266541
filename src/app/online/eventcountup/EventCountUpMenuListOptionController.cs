/*
 * Offers two ways out of a division's menu as a column of buttons. Return closes the page in the
 * ordinary way, while Leave bypasses the event screens and opens the game menu through
 * PXGameManager.
 */
namespace Zuvo.Online;

/// <summary>The division's option menu: back to its menu, or out of the events to the game menu.</summary>
public sealed class EventCountUpMenuListOptionController : EventPage
{
    private EventCountUpMenuListOptionController(Node node) : base(node)
    {
        var answers = new Box(660, 380, 600, 260);
        KeyNavigation.LinkColumn(
        [
            Page.Body.AddTextButton(answers.Row(0, 2), PXSystemDefine.WORD_ID_HINT_RETURN, Return, Icon.Play),
            Page.Body.AddTextButton(answers.Row(1, 2), "setup.toMenu", Leave, Icon.Exit),
        ]);
    }

    public static EventCountUpMenuListOptionController AddTo(Node parent)
    {
        var node = parent.AddChild(nameof(EventCountUpMenuListOptionController));
        return node.Add(new EventCountUpMenuListOptionController(node));
    }

    protected override void InitData()
    {
        Page.Title.Say(EventBoard.Title);
        (Lamps.Target | Lamps.Blue | Lamps.Select | Lamps.Cancel | Lamps.UpDown).Light();
    }

    private void Return()
    {
        PlayRedSound();
        Close();
    }

    /// <summary>
    /// This way does not pass through the root controller's own exit, so the scene count and the
    /// network icon are put back here before the game menu opens.
    /// </summary>
    private void Leave()
    {
        PlayRedSound();
        Hide();
        new ZVSetAliveSceneArgs(0).SendEvent();
        PXNetworkMonitor.Instance?.SetNetworkIcon(PXNetworkMonitor.IconType.Normal);
        PXGameManager.Instance?.OpenGameMenu();
    }
}
