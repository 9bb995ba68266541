/*
 * Builds the count-up screen: a list of four ordinary games and one row that opens the event menu.
 * A game row writes its type, player type and title to the game data board and goes on to the
 * player menu by way of the base page. The event row goes through a door that the list holds for
 * its whole life and closes when the player backs out.
 */
namespace Zuvo.Screens;

/// <summary>The screen behind the game menu's count-up button.</summary>
public sealed class ZVCountUpMainMenu(ZVCountUpGameList list) : GameFamilyMenu(list)
{
    /// <summary>
    /// The last argument makes this screen the handler's owner, and OnDestroyed unregisters by that
    /// owner. Without that pair, the handler would outlive the screen whose Node it uses.
    /// </summary>
    protected override void OnCreated() => ZVEventManager.RegisterEvent<ZVSetAliveSceneArgs>(
        EGameEvent.ALIVE_SCENE, args => Node.GetOrAdd<PXUIControl>().SetAliveScenes(args.AliveScene), this);

    protected override void OnDestroyed() => ZVEventManager.UnregisterEvent(this);

    [Template(ZVBundleRootDefine.Root + "GameMenuPrefab/CountUpMainMenu.prefab")]
    private static void Build(Node root)
    {
        var node = root.AddChild("GameList");
        root.Add(new ZVCountUpMainMenu(node.Add(new ZVCountUpGameList(MenuList.AddTo(node, "menu.countUp", kind: GamePreviewImage.CountUp)))));
    }
}

/// <summary>The count-up games, the team count-up among them, and the way into the count-up events.</summary>
public sealed class ZVCountUpGameList : GameListPage
{
    private readonly CompetitionDoor _eventCountUp;

    public ZVCountUpGameList(MenuList menu)
    {
        _eventCountUp = new(this, EventCountUpMainMenuController.Address);
        Add("standard", Icon.CountUp, ZVGameType.COUNTUP_8ROUND, ZVPlayerType.Single);
        // The game type is the same as in the standard row, so only the player type on the board
        // tells the two apart.
        Add("team", Icon.Players, ZVGameType.COUNTUP_8ROUND, ZVPlayerType.Team);
        Add("nine", Icon.Target, ZVGameType.NORMAL_COUNTUP_9DARTS, ZVPlayerType.Single);
        Add("three", Icon.Dart, ZVGameType.NORMAL_COUNTUP_3DARTS, ZVPlayerType.Single);
        menu.Add(new MenuEntry("menu.official.event", Icon.Trophy, "menu.official.event.info"), OpenEventCountUp).Named("EventCountUp");

        // The team game has no picture of its own: its preview is the players' emblem.
        void Add(string name, Icon icon, ZVGameType type, ZVPlayerType players) => Offer(
            menu, new($"menu.countUp.{name}", icon, $"menu.countUp.{name}.info", players == ZVPlayerType.Team ? "" : $"countup_{name}"), type, players, "CountUp");
    }

    public void OpenEventCountUp()
    {
        PlayRedSound();
        var root = _eventCountUp.Open<EventCountUpMainMenuController>();
        // The way back is set before Show, so the event menu is never shown from here without one.
        root.SetBackToOfficialGameListEvent(_eventCountUp.Return);
        root.Show();
    }

    public override void DealBackButton()
    {
        _eventCountUp.Close();
        ChargeByHourController.Instance?.DealBackButtonCloseChargeByHourMessage();
        base.DealBackButton();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // Repeats the call from DealBackButton for a list that is destroyed without the back
        // button having been pressed.
        ChargeByHourController.Instance?.DealBackButtonCloseChargeByHourMessage();
    }
}
