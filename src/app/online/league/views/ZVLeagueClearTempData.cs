namespace Zuvo.Online;

/// <summary>Forgets what a battle left on the game-data board, so that the next battle starts from its own records.</summary>
public static class ZVLeagueClearTempData
{
    private static readonly string[] Keys =
    [
        PXSystemDefine.GAME_DATA_GAME_BATTLE_TEAM_DETAIL,
        PXSystemDefine.GAME_DATA_GAME_BATTLE_PLAYER_DETAIL,
        PXSystemDefine.GAME_DATA_LEAGUE_ORDER_CORK_RESULT,
        PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_PLAYERS,
        PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_INFO,
        EPXProperty.JSON_FIELD_PLAYER_ID,
    ];

    public static void ClearLeagueGameData()
    {
        Log.Info("League: the battle's temporary data is cleared.");
        foreach (string key in Keys)
            PXGameData.RemoveData(key);
    }
}
