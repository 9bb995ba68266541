using static Zuvo.Services.GamePreviewImage;

namespace Zuvo.Screens;

/// <summary>The buttons of the game menu's general page and the screens behind them.</summary>
public static class GeneralButtons
{
    public const string TableAddress = ZVBundleRootDefine.Root + "ScriptableAsset/GeneralButtonListTable.asset";

    // Each row has a sign of its own: the pro match keeps the trophy, the official games a medal, the ranking the crown.
    private static readonly Dictionary<GamePreviewImage, MenuEntry> Entries = new()
    {
        [Game01] = new("menu.x01", Icon.ZeroOne, "menu.x01.info", "01games"),
        [Cricket] = new("menu.cricket", Icon.Cricket, "menu.cricket.info", "cricket"),
        [CountUp] = new("menu.countUp", Icon.CountUp, "menu.countUp.info", "countup"),
        [Medley] = new("menu.medley", Icon.List, "menu.medley.info", "medley"),
        [Practice] = new("menu.practice", Icon.Target, "menu.practice.info", "practice"),
        [Pro501] = new("menu.pro", Icon.Trophy, "menu.pro.info", ProModePictures.ProName),
        [FunGame] = new("menu.funGames", Icon.Star, "menu.funGames.info", "fungames"),
        [Ranking] = new("menu.ranking", Icon.Crown, "menu.ranking.info", "ranking"),
        [History] = new("menu.history", Icon.Clock, "menu.history.info", "history"),
        [Official] = new("menu.official", Icon.Medal, "menu.official.info"),
        [GlobalMatch] = new("global.title", Icon.Globe, "global.info", GlobalMatchPictures.Name),
    };

    /// <summary>The template of the screen behind a button. Its root carries an <see cref="IGameMenu"/>.</summary>
    public static string ScreenOf(GamePreviewImage kind) => $"{ZVBundleRootDefine.Root}GameMenuPrefab/{kind}MainMenu.prefab";

    /// <summary>The fun games' button waits for a fun game to be built.</summary>
    public static MenuEntry? EntryOf(GamePreviewImage kind) => kind == FunGame && !FunGames.Built.Any() ? null : Entries.GetValueOrDefault(kind);

    [Asset(TableAddress)]
    private static GeneralButtonListTable MakeTable() => new(
        new(GameMenuType.Full, [Game01, Cricket, CountUp, Medley, Practice, Pro501, GlobalMatch, FunGame, Official, Ranking, History]),
        new(GameMenuType.Lite, [Game01, Cricket, CountUp]),
        new(GameMenuType.Competition, [Game01, Cricket, Medley, CountUp, GlobalMatch, Official, History]));
}
