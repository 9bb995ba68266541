namespace Zuvo.Online;

/// <summary>
/// Watches a loading picture: when one stays up longer than the time-out, the competition is given up and the game menu
/// opens with a notice. One watch of a competition runs at a time, the one shown last, and hiding any watched picture ends it.
/// </summary>
public abstract class LoadingTimeout(string taskTag, string competition) : Component
{
    /// <summary>How long a loading picture may stay up, unless its watch is given another time.</summary>
    public const int DefaultSeconds = 30;

    private int _timeoutTime = DefaultSeconds;

    public int TimeoutTime
    {
        get => _timeoutTime;
        init => _timeoutTime = value;
    }

    protected override void OnEnabled()
    {
        Log.Info($"{competition}: loading watch started.");
        Tasks.Kill(taskTag);
        Tasks.Run(Watch(_timeoutTime), taskTag);
    }

    protected override void OnDisabled()
    {
        Log.Info($"{competition}: loading watch stopped.");
        Tasks.Kill(taskTag);
    }

    /// <summary>What giving the competition up leaves behind: its board data and its server link are gone.</summary>
    protected abstract void GiveUpNow();

    /// <summary>The common end: the screens may go with the scene again, and the game menu opens with the no-network notice.</summary>
    protected static void OpenGameMenu()
    {
        new ZVSetAliveSceneArgs(0).SendEvent();
        PXGameManager.Instance?.OpenGameMenu(() => new ZVSystemMessageArgs(PXSystemDefine.WORD_ID_THERE_IS_NO_NETWORK.ToLocalization(), 2).SendEvent());
    }

    private IEnumerator<Wait> Watch(int seconds)
    {
        yield return Wait.Seconds(seconds);
        Log.Warning($"{competition}: a loading picture stayed up for {seconds} s; it is given up.");
        GiveUpNow();
    }
}

/// <summary>The league's loading watch.</summary>
public sealed class ZVLeagueLoadingTimeout() : LoadingTimeout(TaskTag, "League")
{
    public const string TaskTag = "LeagueLoadingTimeout";

    /// <summary>Raised as the league is given up, once its board data and server link are gone.</summary>
    public static event Action? GivingUp;

    /// <summary>Gives the league up as a loading picture that never went away does.</summary>
    public static void GiveUp()
    {
        ZVLeagueClearTempData.ClearLeagueGameData();
        if (PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_NETWORK_GAME, false))
            ZodoRovavGameCore.GetSystem<ZVLeagueServerClient>()?.UnregisterServerCallback();
        else if (ZodoRovavGameCore.GetSystem<ZVLeagueLocalIAmInBattle>() is not null)
            // A local battle given up ends here: the keep-alive goes, which tells the web API that the battle was left.
            ZodoRovavGameCore.RemoveSystem<ZVLeagueLocalIAmInBattle>();
        ZodoRovavGameCore.RemoveSystem<ZVLeagueServerClient>();
        GivingUp?.Invoke();
        OpenGameMenu();
    }

    protected override void GiveUpNow() => GiveUp();
}
