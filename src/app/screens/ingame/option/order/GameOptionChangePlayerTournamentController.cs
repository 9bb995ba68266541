/*
 * Fits the shared first-throw page to a tournament by giving it the tournament's game-data keys
 * and its save request. ShowTeams reads three parallel arrays per side, for names, ids and photo
 * addresses, in which the same index means the same player. It fills the panel with the names
 * first and then asks for the photos row by row.
 */
namespace Zuvo.Screens;

/// <summary>The change of order in a tournament leg: the home or the away side throws first, shown with its players' photos.</summary>
public sealed class GameOptionChangePlayerTournamentController : FirstThrowOrderPage
{
    public const string Address = ZVBundleRootDefine.Root + "TournamentPrefab/TournamentChangeOrder.prefab";

    protected override string CorkTimingKey => PXSystemDefine.GAME_DATA_TOURNAMENT_CORK_TIMING;

    protected override string IsHomeTeamClientKey => PXSystemDefine.GAME_DATA_TOURNAMENT_IS_HOME_TEAM_CLIENT;

    protected override string IsNetworkGameKey => PXSystemDefine.GAME_DATA_TOURNAMENT_IS_NETWORK_GAME;

    protected override string CorkResultKey => PXSystemDefine.GAME_DATA_TOURNAMENT_ORDER_CORK_RESULT;

    protected override string CurrentSetKey => PXSystemDefine.GAME_DATA_TOURNAMENT_CURRENT_SET;

    [Template(Address)]
    private static void Build(Node root) => BuildPage(root, new GameOptionChangePlayerTournamentController());

    protected override void ShowTeams()
    {
        (string Names, string Ids, string Photos)[] keys =
        [
            (PXSystemDefine.GAME_DATA_TOURNAMENT_HOME_TEAM_PLAYER_NAME_ARRAY, PXSystemDefine.GAME_DATA_TOURNAMENT_HOME_TEAM_PLAYER_ID_ARRAY, PXSystemDefine.GAME_DATA_TOURNAMENT_HOME_TEAM_PLAYER_PHOTO_ARRAY),
            (PXSystemDefine.GAME_DATA_TOURNAMENT_AWAY_TEAM_PLAYER_NAME_ARRAY, PXSystemDefine.GAME_DATA_TOURNAMENT_AWAY_TEAM_PLAYER_ID_ARRAY, PXSystemDefine.GAME_DATA_TOURNAMENT_AWAY_TEAM_PLAYER_PHOTO_ARRAY),
        ];
        // The position in the table is the panel's index, so the home keys must stay first.
        foreach (var (team, (namesKey, idsKey, photosKey)) in keys.Index())
        {
            // A key with no stored array gives an empty one, so that side shows no players instead
            // of failing on null.
            string[] names = PXGameData.GetData<string[]>(namesKey) ?? [];
            string[] ids = PXGameData.GetData<string[]>(idsKey) ?? [];
            string[] photos = PXGameData.GetData<string[]>(photosKey) ?? [];
            var panel = TeamPanel(team);
            panel.SetPlayers(names, photos: true);
            // A photo needs both a row to land in and an id. With 3 names and 2 ids, rows 0 and 1
            // are fetched and row 2 keeps its name alone.
            for (int row = 0; row < Math.Min(names.Length, ids.Length); row++)
            {
                // Both are declared inside the loop, so each callback keeps its own player's
                // values even if it runs later. A missing address becomes an empty string.
                string id = ids[row], address = photos.ElementAtOrDefault(row) ?? "";
                panel.FetchPhoto(row, land => ZVCommonGameTools.SavePlayerImage(id, address, land));
            }
        }
    }

    protected override void SendRecords() => new ZVGameTournamentSaveCorkResult().SendAPI();
}
