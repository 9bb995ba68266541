namespace Zuvo.Screens;

/// <summary>The screen behind the game menu's count-up button.</summary>
public sealed class ZVCountUpMainMenu(ZVCountUpGameList list) : GameFamilyMenu(list)
{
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

/// <summary>The count-up games.</summary>
public sealed class ZVCountUpGameList : GameListPage
{
    public ZVCountUpGameList(MenuList menu)
    {
        Add("standard", Icon.CountUp, ZVGameType.COUNTUP_8ROUND);
        Add("nine", Icon.Target, ZVGameType.NORMAL_COUNTUP_9DARTS);
        Add("three", Icon.Dart, ZVGameType.NORMAL_COUNTUP_3DARTS);

        void Add(string name, Icon icon, ZVGameType type) => Offer(
            menu, new($"menu.countUp.{name}", icon, $"menu.countUp.{name}.info", $"countup_{name}"), type, ZVPlayerType.Single, "CountUp");
    }

    public override void DealBackButton()
    {
        ChargeByHourController.Instance?.DealBackButtonCloseChargeByHourMessage();
        base.DealBackButton();
    }
}
