/*
 * Builds the 01 screen as two pages under one root: start scores first, then rules. Choosing a
 * score only hands its index to the rule list, which writes the game to the board once a rule is
 * chosen.
 */
namespace Zuvo.Screens;

/// <summary>The screen behind the game menu's 01 button: the start scores, then the rules.</summary>
public sealed class ZVGame01MainMenu(ZVGame01GameList list) : GameFamilyMenu(list)
{
    [Template(ZVBundleRootDefine.Root + "GameMenuPrefab/Game01MainMenu.prefab")]
    private static void Build(Node root)
    {
        var node = root.AddChild("GameList");
        var list = node.Add(new ZVGame01GameList(MenuList.AddTo(node, "menu.x01", kind: GamePreviewImage.Game01), ZVGame01RuleList.AddTo(root)));
        root.Add(new ZVGame01MainMenu(list));
    }
}

/// <summary>The start scores.</summary>
public sealed class ZVGame01GameList : MenuPage
{
    private readonly ZVGame01RuleList _game01RuleList;

    public ZVGame01GameList(MenuList menu, ZVGame01RuleList ruleList)
    {
        _game01RuleList = ruleList;
        // The index is the score's place in StartScores, and X01Choice.Of turns it back into a
        // score: index 2 is 501. The loop index, 7, lies past the end, so no row here gives it.
        foreach (var (index, score) in X01Choice.StartScores.Index())
        {
            var entry = new MenuEntry($"{score}", Icon.Target, $"menu.x01.{score}", MenuPictures.NameOf(score));
            // No rule is chosen yet, so the row is registered under the double-out type, for
            // example GAME501.
            menu.AddGame(entry, X01Choice.Of(index, ZV01GameRule.OIDO).Type, () => Select01GameType(index));
        }
    }

    public void Select01GameType(int index)
    {
        // Must come before GoTo: the rule list takes its title, its pictures and its choice of
        // visible rows from this index.
        _game01RuleList.SetupGame01Info(index);
        _game01RuleList.ReturnEvent = Show;
        GoTo(_game01RuleList);
    }
}
