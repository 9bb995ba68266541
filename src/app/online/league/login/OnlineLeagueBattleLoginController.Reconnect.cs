namespace Zuvo.Online;

/// <summary>
/// The login's wait for a lost network. A login poll that finds no host starts it: the machine says it is alive and the polls go
/// on; a poll answered within the first seconds ends the wait unseen. After that the league's loading picture covers the
/// login until a poll is answered or the network is back, and the machine says it is alive once more.
/// </summary>
public sealed partial class OnlineLeagueBattleLoginController
{
    /// <summary>Seconds the wait stays unseen before the loading picture covers the login.</summary>
    public const float QuietSeconds = 9;

    /// <summary>The owner of the poll listener, which the page's own events do not take with them when it hides and shows.</summary>
    private readonly object _pollReplies = new();
    private bool _isPollAnswered;
    private TaskHandle _reconnect = TaskHandle.Ended;
    private OnlineLeagueLoadingImageView? _reconnectCover;

    /// <summary>The login waits for the network to come back.</summary>
    public bool IsWaitingForNetwork => _reconnect.IsRunning;

    /// <summary>The loading picture that covers the login while the network stays away.</summary>
    public bool IsReconnectCoverShowing => _reconnectCover?.IsShowing == true;

    private void ListenToPolls()
    {
        ZVEventManager.UnregisterEvent(_pollReplies);
        ZVEventManager.RegisterEvent<PXSyncCallbackEventArgs>(EGameEvent.SERVER_SYNC_CALLBACK, OnPollReply, _pollReplies);
    }

    private void OnPollReply(PXSyncCallbackEventArgs reply)
    {
        if (reply.MessageData.api != Routes.Players || !Node.ActiveInHierarchy)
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
        if (_reconnect.IsRunning || !Node.ActiveInHierarchy)
            return;
        _reconnect = StartTask(Reconnect());
    }

    private IEnumerator<Wait> Reconnect()
    {
        Sync.SendImmediately(PXSystemDefine.API_I_AM_ALIVE);
        double start = Time.Now;
        while (Time.Now - start < QuietSeconds)
        {
            if (_isPollAnswered)
                yield break;
            yield return Wait.NextFrame;
        }
        _reconnectCover ??= OnlineLeagueLoadingImageView.AddTo(Node, watched: false);
        _reconnectCover.SetLoadingBGShowing(true);
        while (!_isPollAnswered && !PXNetworkMonitor.IsNetworkAvailable)
            yield return Wait.Seconds(1);
        _reconnectCover.SetLoadingBGShowing(false);
        Sync.SendImmediately(PXSystemDefine.API_I_AM_ALIVE);
    }

    /// <summary>The screen hides: the wait ends with it, and its cover too.</summary>
    private void StopReconnect()
    {
        _reconnect.Kill();
        _reconnectCover?.SetLoadingBGShowing(false);
    }

    private void StopListeningToPolls() => ZVEventManager.UnregisterEvent(_pollReplies);
}
