namespace Zuvo.Online;

/// <summary>
/// Tells the web API every 45 s that a local league battle is still being played at this machine, and that it ended when the
/// system is removed. Every way out of a local battle removes it, so an old battle never stays in play.
/// </summary>
public sealed class ZVLeagueLocalIAmInBattle : IGameSystemMono
{
    private const float IntervalSeconds = 45;
    private const string Task = "LeagueLocalIAmInBattle";

    private string _battleId = "";

    public override void StartGameSystem()
    {
        _battleId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_ID, "");
        Tasks.Kill(Task);
        StartTask(KeepAlive(), Task);
    }

    public override void DestroyGameSystem()
    {
        Tasks.Kill(Task);
        ZodoRovavGameCore.GetSystem<PXSyncManager>()?.SendImmediately(PXSystemDefine.API_LEAGUE_LOCAL_EXIT_BATTLE, _battleId, PXGameTools.Md5Sum(_battleId));
    }

    private IEnumerator<Wait> KeepAlive()
    {
        yield return Wait.NextFrame;
        string code = PXGameTools.Md5Sum(_battleId);
        while (true)
        {
            ZodoRovavGameCore.GetSystem<PXSyncManager>()?.SendImmediately(PXSystemDefine.API_LEAGUE_LOCAL_I_AM_IN_BATTLE, _battleId, code);
            yield return Wait.Seconds(IntervalSeconds);
        }
    }
}
