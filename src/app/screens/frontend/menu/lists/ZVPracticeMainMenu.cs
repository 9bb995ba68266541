namespace Zuvo.Screens;

/// <summary>The screen behind the game menu's practice button.</summary>
public sealed class ZVPracticeMainMenu(ZVPracticeGameList list) : GameFamilyMenu(list)
{
    [Template(ZVBundleRootDefine.Root + "GameMenuPrefab/PracticeMainMenu.prefab")]
    private static void Build(Node root)
    {
        var node = root.AddChild("GameList");
        var list = node.Add(new ZVPracticeGameList(MenuList.AddTo(node, "menu.practice"), ZVGame01RuleList.AddTo(root)));
        root.Add(new ZVPracticeMainMenu(list));
    }
}

/// <summary>The practice games.</summary>
public sealed class ZVPracticeGameList : MenuPage
{
    private readonly ZVGame01RuleList _01GameRule;

    public ZVPracticeGameList(MenuList menu, ZVGame01RuleList ruleList)
    {
        _01GameRule = ruleList;
        var loop = new MenuEntry("menu.practice.loop", Icon.Refresh, "menu.practice.loop.info", "practice_loop301");
        menu.AddGame(loop, ZVGameType.LOOP301, ChooseLoop);
    }

    public override void DealBackButton()
    {
        SetOptionType(GameOptionType.Common);
        base.DealBackButton();
    }

    private static void SetOptionType(GameOptionType type) => PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_OPTION_TYPE, (int)type);

    private void ChooseLoop()
    {
        PlayRedSound();
        Hide();
        SetOptionType(GameOptionType.Practice);
        GameListPage.SetGameName("Loop301");
        _01GameRule.SetupGame01Info(X01Choice.LoopIndex);
        _01GameRule.ReturnEvent = Show;
        _01GameRule.Show();
    }
}
