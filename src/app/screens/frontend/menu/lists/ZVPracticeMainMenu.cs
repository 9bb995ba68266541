namespace Zuvo.Screens;

/// <summary>The screen behind the game menu's practice button. The coming game is a practice: no themes, the practice option menu.</summary>
public sealed class ZVPracticeMainMenu(ZVPracticeGameList list) : GameFamilyMenu(list)
{
    protected override void OnEnabled()
    {
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_CAN_APPLY_THEME, false);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_OPTION_TYPE, (int)GameOptionType.Practice);
    }

    [Template(ZVBundleRootDefine.Root + "GameMenuPrefab/PracticeMainMenu.prefab")]
    private static void Build(Node root)
    {
        var node = root.AddChild("GameList");
        var doubles = ZVPracticeList.AddTo(root, "menu.practice.doubles", DoublesRules());
        var checkout = ZVPracticeList.AddTo(root, "menu.practice.checkout", CheckOutRules());
        var list = node.Add(new ZVPracticeGameList(MenuList.AddTo(node, "menu.practice", kind: GamePreviewImage.Practice), ZVGame01RuleList.AddTo(root), doubles, checkout));
        root.Add(new ZVPracticeMainMenu(list));
    }

    private static IEnumerable<(MenuEntry Entry, IGameRule Rule)> DoublesRules() =>
        from rule in Enum.GetValues<DoubleRingRule>()
        where rule is >= DoubleRingRule.SingleMode and <= DoubleRingRule.D16_D08_D04_D02
        select (new MenuEntry(DoublesTargets.RuleWord(rule), Icon.Doubles, $"menu.practice.doubles.{(int)rule}"), (IGameRule)new ZVDoublesRule { rule = (int)rule });

    private static IEnumerable<(MenuEntry Entry, IGameRule Rule)> CheckOutRules() =>
        from rule in Enumerable.Range(1, 4)
        select (new MenuEntry(CheckoutPractice.RuleWord(rule), Icon.Flag, $"menu.practice.checkout.{rule}"), (IGameRule)new ZVCheckOutRule { rule = rule });
}

/// <summary>
/// The practice games. A drill has a row only once there is a game to play it in; until then its row, and the rule list behind it,
/// stay out of the list.
/// </summary>
public sealed class ZVPracticeGameList : GameListPage
{
    private readonly MenuList _menu;
    private readonly ZVGame01RuleList _01GameRule;

    public ZVPracticeGameList(MenuList menu, ZVGame01RuleList ruleList, ZVPracticeList doubles, ZVPracticeList checkout)
    {
        (_menu, _01GameRule) = (menu, ruleList);
        // Each drill has a sign of its own, so that the rows do not read alike.
        Drill("99darts", Icon.Dart, ZVGameType._99DARTS, "99Darts", () => EnterPlayerMenuProcess(canApplyTheme: false));
        Drill("bullseye", Icon.Target, ZVGameType.BULLSEYE, "Bullseye", () => EnterPlayerMenuProcess(canApplyTheme: false));
        Drill("consistency", Icon.Pin, ZVGameType.CONSISTENCY, "Consistency", () => EnterPlayerMenuProcess(canApplyTheme: false));
        Drill("doubles", Icon.Doubles, ZVGameType.DOUBLERING, "DoubleRing", () => Open(doubles));
        Drill("checkout", Icon.Flag, ZVGameType.CHECKOUT, "Checkout", () => Open(checkout));
        var loop = new MenuEntry("menu.practice.loop", Icon.Refresh, "menu.practice.loop.info", "practice_loop301");
        menu.AddGame(loop, ZVGameType.LOOP301, ChooseLoop);
    }

    /// <summary>A game that can be played: there is a template to play it in.</summary>
    public static bool CanBePlayed(ZVGameType type) => Catalog.Contains(
        $"{ZVBundleRootDefine.Root}GameScenePrefab/{PXSystemDefine.GetGamePerfabType((int)ZVBattleMode.Normal, (int)type, false)}.prefab");

    /// <summary>The set-up that every practice game starts from: one set of one leg.</summary>
    public static void SaveGameDetail(ZVGameType type) => PXGameData.SetData(
        PXSystemDefine.GAME_DATA_COMMON_GAME_DATA,
        new ZVCommonGameDetail
        {
            gameType = (int)type,
            gameRule = (int)type,
            setCount = 1,
            legCount = 1,
            battleMode = (int)ZVBattleMode.Normal,
            isSetFinish = [false],
            corkResult = [0],
            setLegType = ZVCommonGameDetail.DecidedByLegs,
        });

    public override void DealBackButton()
    {
        SetOptionType(GameOptionType.Common);
        ZVEventManager.SendEvent(new ZVGameMenuBackButtonHintArgs(false));
        base.DealBackButton();
    }

    /// <summary>With no game that the machine may play, it says so and goes back to the game menu.</summary>
    protected override void InitData()
    {
        base.InitData();
        if (_menu.List.Rows.Children.Any(row => row.Get<ListRow>() is { Interactable: true }))
            return;
        ZVEventManager.SendEvent(new ZVGameMenuBackButtonHintArgs(false));
        new ZVSystemMessageArgs(PXSystemDefine.WORD_ID_NETWORK_TIME_OUT.ToLocalization(), 2).SendEvent();
        SetOptionType(GameOptionType.Common);
        Hide();
        ReturnEvent?.Invoke();
    }

    private static void SetOptionType(GameOptionType type) => PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_OPTION_TYPE, (int)type);

    private void Drill(string name, Icon icon, ZVGameType type, string title, Action next)
    {
        if (!CanBePlayed(type))
            return;
        var entry = new MenuEntry($"menu.practice.{name}", icon, $"menu.practice.{name}.info", $"practice_{name}");
        _menu.AddGame(entry, type, () =>
        {
            SetGameType(type);
            SetPlayerType(ZVPlayerType.Single);
            SetGameName(title);
            SaveGameDetail(type);
            SetOptionType(GameOptionType.Practice);
            next();
        });
    }

    private void Open(ZVPracticeList rules)
    {
        rules.ReturnEvent = Show;
        GoTo(rules);
    }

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

/// <summary>A button's rule, which it writes to the game data board before the player menu opens.</summary>
public interface IGameRule
{
    void SaveGameRule();
}

/// <summary>A rule button of the doubles drill.</summary>
public sealed class ZVDoublesRule : Component, IGameRule
{
    public int rule = (int)DoubleRingRule.Clockwise;

    public void SaveGameRule() => PXGameData.SetData(PXSystemDefine.DOUBLERING_RULE_KEY, rule);
}

/// <summary>A rule button of the checkout drill.</summary>
public sealed class ZVCheckOutRule : Component, IGameRule
{
    public int rule = (int)CheckOutRule.Random;

    public void SaveGameRule() => PXGameData.SetData(PXSystemDefine.CHECKOUT_RULE_KEY, rule);
}

/// <summary>The rules of the doubles or the checkout drill. A rule's row stores it and opens the player menu.</summary>
public sealed class ZVPracticeList : GameListPage
{
    private ZVPracticeList(MenuList menu, IEnumerable<(MenuEntry Entry, IGameRule Rule)> rules)
    {
        foreach (var (entry, rule) in rules)
        {
            var row = menu.Add(entry, null);
            row.Node.Add((Component)rule);
            row.Clicked = () =>
            {
                rule.SaveGameRule();
                EnterPlayerMenuProcess(canApplyTheme: false);
            };
        }
    }

    public static ZVPracticeList AddTo(Node parent, string title, IEnumerable<(MenuEntry Entry, IGameRule Rule)> rules)
    {
        var node = parent.AddChild(title);
        return node.Add(new ZVPracticeList(MenuList.AddTo(node, title, kind: GamePreviewImage.Practice), rules));
    }
}
