/*
 * Builds three pages in a chain, games, periods and table, each returning to the one before. The
 * choices are not passed along as arguments: the click handlers store them, and
 * ZVRankingController reads the game and period from the game data board in its InitData.
 */
namespace Zuvo.Screens;

/// <summary>The screen behind the game menu's ranking button: the games, then the periods, then the table.</summary>
public sealed class ZVRankingMainMenu(MenuPage games) : GameFamilyMenu(games)
{
    [Template(ZVBundleRootDefine.Root + "GameMenuPrefab/RankingMainMenu.prefab")]
    private static void Build(Node root)
    {
        var (gameList, games) = MenuList.AddPageTo(root, "menu.ranking", kind: GamePreviewImage.Ranking);
        var (periodList, periods) = MenuList.AddPageTo(root, "menu.ranking", kind: GamePreviewImage.Ranking);
        var table = ZVRankingController.AddTo(root);
        (periods.ReturnEvent, table.ReturnEvent) = (games.Show, periods.Show);

        foreach (var (type, game) in RankingLists.Games)
        {
            gameList.Add(game.Entry, () =>
            {
                GameListPage.SetGameType(type);
                // Both choices share one period list, so its pill is set on each click to name the
                // game it now stands for.
                periodList.Page.Pill.Label.Say(game.Entry.Title);
                games.GoTo(periods);
            });
        }
        foreach (var (period, entry) in RankingLists.Periods)
        {
            periodList.Add(entry, () =>
            {
                // Has to be stored before the table opens, since the table picks its request by
                // it.
                PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_RANKING_TYPE, (int)period);
                periods.GoTo(table);
            });
        }
        root.Add(new ZVRankingMainMenu(games));
    }
}
