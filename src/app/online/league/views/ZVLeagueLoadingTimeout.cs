namespace Zuvo.Online;

/// <summary>
/// Watches a loading picture: when one stays up longer than the time-out, the league is given up and the game menu opens
/// with a notice. One watch runs at a time, the one shown last, and hiding any watched picture ends it.
/// </summary>
public sealed class ZVLeagueLoadingTimeout : Component
{
    public const string TaskTag = "LeagueLoadingTimeout";

    private int _timeoutTime = 30;

    public int TimeoutTime
    {
        get => _timeoutTime;
        init => _timeoutTime = value;
    }

    /// <summary>Raised as the league is given up, once its board data and server link are gone.</summary>
    public static event Action? GivingUp;

    protected override void OnEnabled()
    {
        Log.Info("League: loading watch started.");
        Tasks.Kill(TaskTag);
        Tasks.Run(Watch(_timeoutTime), TaskTag);
    }

    protected override void OnDisabled()
    {
        Log.Info("League: loading watch stopped.");
        Tasks.Kill(TaskTag);
    }

    /// <summary>Gives the league up as a loading picture that never went away does.</summary>
    public static void GiveUp()
    {
        ZVLeagueClearTempData.ClearLeagueGameData();
        if (PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_NETWORK_GAME, false))
            ZodoRovavGameCore.GetSystem<ZVLeagueServerClient>()?.UnregisterServerCallback();
        ZodoRovavGameCore.RemoveSystem<ZVLeagueServerClient>();
        GivingUp?.Invoke();
        new ZVSetAliveSceneArgs(0).SendEvent();
        PXGameManager.Instance?.OpenGameMenu(() => new ZVSystemMessageArgs(PXSystemDefine.WORD_ID_THERE_IS_NO_NETWORK.ToLocalization(), 2).SendEvent());
    }

    private static IEnumerator<Wait> Watch(int seconds)
    {
        yield return Wait.Seconds(seconds);
        Log.Warning($"League: a loading picture stayed up for {seconds} s; the league is given up.");
        GiveUp();
    }
}
