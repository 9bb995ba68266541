namespace Zuvo.Online;

/// <summary>
/// The league login's wait for a lost network. A login poll that finds no host starts it: the machine says it is alive and the
/// polls go on; a poll answered within the first seconds ends the wait unseen. After that the league's loading picture covers
/// the login until a poll is answered or the network is back, and the machine says it is alive once more.
/// </summary>
internal sealed class LeagueLoginNetworkWait(OnlineLeagueBattleLoginController login)
{
    /// <summary>The owner of the poll listener, which the page's own events do not take with them when it hides and shows.</summary>
    private readonly object _pollReplies = new();
    private bool _isPollAnswered;
    private TaskHandle _reconnect = TaskHandle.Ended;
    private OnlineLeagueLoadingImageView? _cover;

    /// <summary>The login waits for the network to come back.</summary>
    public bool IsWaiting => _reconnect.IsRunning;

    /// <summary>The loading picture that covers the login while the network stays away.</summary>
    public bool IsCoverShowing => _cover?.IsShowing == true;

    private static PXSyncManager Sync => ZodoRovavGameCore.RequireSystem<PXSyncManager>();

    /// <summary>The login opens: its polls are listened to, none answered yet.</summary>
    public void Listen()
    {
        _isPollAnswered = false;
        ZVEventManager.UnregisterEvent(_pollReplies);
        ZVEventManager.RegisterEvent<PXSyncCallbackEventArgs>(EGameEvent.SERVER_SYNC_CALLBACK, OnPollReply, _pollReplies);
    }

    /// <summary>The screen hides: the wait ends with it, and its cover too.</summary>
    public void Stop()
    {
        _reconnect.Kill();
        _cover?.SetLoadingBGShowing(false);
    }

    public void StopListening() => ZVEventManager.UnregisterEvent(_pollReplies);

    private void OnPollReply(PXSyncCallbackEventArgs reply)
    {
        if (reply.MessageData.api != login.PollPath || !login.Node.ActiveInHierarchy)
            return;
        if (!reply.HasError)
            _isPollAnswered = true;
        else if (reply.Error == HttpTransfer.HostUnknown)
        {
            _isPollAnswered = false;
            WaitConnectToServer();
        }
    }

    private void WaitConnectToServer()
    {
        if (_reconnect.IsRunning || !login.Node.ActiveInHierarchy)
            return;
        _reconnect = login.StartTask(Reconnect());
    }

    private IEnumerator<Wait> Reconnect()
    {
        Sync.SendImmediately(PXSystemDefine.API_I_AM_ALIVE);
        double start = Time.Now;
        while (Time.Now - start < OnlineLeagueBattleLoginController.QuietSeconds)
        {
            if (_isPollAnswered)
                yield break;
            yield return Wait.NextFrame;
        }
        _cover ??= OnlineLeagueLoadingImageView.AddTo(login.Node, watched: false);
        _cover.SetLoadingBGShowing(true);
        while (!_isPollAnswered && !PXNetworkMonitor.IsNetworkAvailable)
            yield return Wait.Seconds(1);
        _cover.SetLoadingBGShowing(false);
        Sync.SendImmediately(PXSystemDefine.API_I_AM_ALIVE);
    }
}
