/*
 * Builds the cricket screen, whose list leads straight to the player menu. A row stores its game
 * type, the team player type and a title on the game data board before the player menu opens.
 */
namespace Zuvo.Screens;

/// <summary>The screen behind the game menu's cricket button.</summary>
public sealed class ZVCricketMainMenu(ZVCricketGameList list) : GameFamilyMenu(list)
{
    [Template(ZVBundleRootDefine.Root + "GameMenuPrefab/CricketMainMenu.prefab")]
    private static void Build(Node root)
    {
        var node = root.AddChild("GameList");
        root.Add(new ZVCricketMainMenu(node.Add(new ZVCricketGameList(MenuList.AddTo(node, "menu.cricket", kind: GamePreviewImage.Cricket)))));
    }
}

/// <summary>The three cricket games.</summary>
public sealed class ZVCricketGameList : GameListPage
{
    public ZVCricketGameList(MenuList menu)
    {
        Add("standard", Icon.Cricket, ZVGameType.CRICKET_STANDARD, "Cricket");
        Add("cutThroat", Icon.Swap, ZVGameType.CRICKET_CUTTHROAT, "CutThroat");
        Add("hard", Icon.Bolt, ZVGameType.CRICKET_HARD, "HardCricket");

        // The title is passed apart from the name because the two differ: "hard" gives the picture
        // cricket_hard and the text key menu.cricket.hard, but stores the title HardCricket.
        void Add(string name, Icon icon, ZVGameType type, string title) => Offer(
            menu, new($"menu.cricket.{name}", icon, $"menu.cricket.{name}.info", $"cricket_{name}"), type, ZVPlayerType.Team, title);
    }
}
