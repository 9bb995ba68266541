/*
 * Opens the page that changes the throwing order, once for a league leg and once for a tournament
 * leg. Each method first fills the shared game data that marks the kind of match and names its
 * players, then calls Open, which reaches the page through the option menu. The data must be
 * complete by then, because the page is built from it.
 */
namespace Zuvo.Gallery.Tests;

/// <summary>The change of order of a league leg and of a tournament leg, opened from the game's option menu.</summary>
public static class FirstThrowOrderGallery
{
    [Gallery]
    public static void League()
    {
        Machine.BootToScene(online: false);
        LeagueCorkBoard.Write(ZVCorkType.PRO, timing: FirstThrowOrderPage.TimingSet, perTeam: 2);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_LEAGUE_MODE, true);
        Open(GameOptionType.League);
        Gallery.Take("ingame/order-league");
    }

    [Gallery]
    public static void Tournament()
    {
        Machine.BootToScene(online: false);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_IS_TOURNAMENT, true);
        // Names and ids are parallel arrays matched by index, so "Ilse" at 1 belongs to "t-3".
        // Both arrays of a team must keep the same length and order.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_HOME_TEAM_PLAYER_NAME_ARRAY, new[] { "Marieke de Vries", "Ilse" });
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_HOME_TEAM_PLAYER_ID_ARRAY, new[] { "t-1", "t-3" });
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_AWAY_TEAM_PLAYER_NAME_ARRAY, new[] { "健太", "Kenji Watanabe-Schulz" });
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_AWAY_TEAM_PLAYER_ID_ARRAY, new[] { "t-2", "t-4" });
        PXGameData.SetData(EPXProperty.JSON_FIELD_PLAYER_ID, new JArray(
            new JObject { ["nickName"] = "Marieke de Vries", ["teamSlot"] = 1 }, new JObject { ["nickName"] = "健太", ["teamSlot"] = 2 }));
        Open(GameOptionType.Tournament);
        Gallery.Take("ingame/order-tournament");
    }

    /// <summary>
    /// Stores the option type before the menu is created, since it decides which options are
    /// offered. The single step lets the menu appear before a button is chosen, and the wait lets
    /// the order page settle.
    /// </summary>
    private static void Open(GameOptionType type)
    {
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_OPTION_TYPE, (int)type);
        var menu = ZVGameOptionController.AddTo(Stage.Root);
        menu.Show();
        Machine.Step();
        Machine.Choose("option.order".ToLocalization());
        Machine.Wait(0.5);
    }
}
