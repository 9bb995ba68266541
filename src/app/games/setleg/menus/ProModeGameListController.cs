using System.Globalization;

namespace Zuvo.Screens;

/// <summary>The x01 games that are played in sets and legs. Choosing one starts a fresh match record on the game data board.</summary>
public sealed class ProModeGameListController : MenuPage
{
    /// <summary>The game types offered, in the order of their starting scores.</summary>
    public static readonly ZVGameType[] Games =
        [ZVGameType.GAME301, ZVGameType.GAME401, ZVGameType.GAME501, ZVGameType.GAME701, ZVGameType.GAME901, ZVGameType.GAME1001, ZVGameType.GAME1101];

    private readonly Pro501MainMenuController _next;

    private ProModeGameListController(MenuList menu, Pro501MainMenuController next)
    {
        _next = next;
        foreach (var type in Games)
        {
            string title = TitleOf((int)type);
            int score = int.Parse(ZVGameDefine.NormalGameScoreTable[(int)type], System.Globalization.CultureInfo.InvariantCulture);
            var entry = new MenuEntry(title, Icon.ZeroOne, "menu.pro.info", MenuPictures.NameOf(score, ZV01GameRule.OIDO));
            menu.AddGame(entry, type, () => OnClickEvent((int)type));
        }
    }

    public static ProModeGameListController AddTo(Node root, Pro501MainMenuController next)
    {
        var node = root.AddChild("GameList");
        return node.Add(new ProModeGameListController(MenuList.AddTo(node, "menu.pro", kind: GamePreviewImage.Pro501), next));
    }

    /// <summary>"PRO 501" and the like, in the machine's language; a type that is not offered is shown as 501.</summary>
    public static string TitleOf(int gameType) =>
        string.Format(CultureInfo.InvariantCulture, PXSystemDefine.WORD_ID_TITLE_PRO.ToLocalization(), ZVGameDefine.NormalGameScoreTable.GetValueOrDefault(gameType, "501"));

    public void OnClickEvent(int gameType)
    {
        PlayRedSound();
        Hide();
        PXGameData.SetData(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA, new ZVCommonGameDetail { gameType = gameType });
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_NAME, ZVGamePro501Controller.TitleSprite(gameType).Replace("playerMenu_", "", StringComparison.Ordinal));
        GameListPage.SetGameType((ZVGameType)gameType);
        _next.OpenGameHome = Show;
        _next.Show();
    }
}
