namespace Zuvo.Online;

/// <summary>Drops what an earlier battle left of its set, its end and its finish date, when the league overview opens.</summary>
public static class ZVLeagueClearData
{
    public static void Show()
    {
        PXGameData.RemoveData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_SET);
        PXGameData.RemoveData(PXSystemDefine.GAME_DATA_LEAGUE_GET_BATTLE_FINISHED);
        PXGameData.RemoveData(PXSystemDefine.GAME_DATA_GAME_FINISH_DATE);
    }
}
