namespace Zuvo.Online;

/// <summary>
/// The countdown of a tournament battle's check-in to its start time, and the invitation by which the two sides may agree to
/// start early. What happens at the end is the check-in's to say; until it says, the end does nothing.
/// </summary>
public sealed class BattleCountdown
{
    private readonly TournamentBattleLoginController _login;
    private readonly Action _playRedSound;
    private readonly Action _playGreenSound;
    private readonly EarlyStartInvitation _invitation;
    private TaskHandle _countdown = TaskHandle.Ended;
    private bool _countdownPaused;
    private Action? _countdownEndAction;

    public BattleCountdown(TournamentBattleLoginController login, Action playRedSound, Action playGreenSound)
    {
        _login = login;
        _playRedSound = playRedSound;
        _playGreenSound = playGreenSound;
        _invitation = new EarlyStartInvitation(this, login, playRedSound, playGreenSound);
    }

    public bool IsRunning => _countdown.IsRunning;

    /// <summary>
    /// The countdown runs, is not paused, the start time has not come, and everyone is in: select may start the battle early.
    /// The countdown looks at the time once a second, so the time itself is asked too.
    /// </summary>
    internal bool CanStartEarly => _countdown.IsRunning && !_countdownPaused && _login.BothCheckInDone && Platform.Clock.UtcNow < _login.StartTimeUtc;

    private TournamentBattleLoginView View => _login.View;

    /// <summary>Starts the countdown over, with no invitation pending and nothing to do at its end.</summary>
    public void Begin()
    {
        _invitation.Clear();
        _countdownEndAction = null;
        Tasks.Kill(TournamentBattleLoginController.CountdownTag);
        _countdown = _login.StartTask(StartCountdown(), TournamentBattleLoginController.CountdownTag);
    }

    /// <summary>Runs <paramref name="action"/> at the end of the countdown, or at once when it has ended.</summary>
    public void AtEnd(Action action)
    {
        if (_countdown.IsRunning)
            _countdownEndAction = action;
        else
            action();
    }

    /// <summary>What was agreed with the other side is void: the early start and the countdown's end.</summary>
    public void Forget()
    {
        _countdownEndAction = null;
        _invitation.Withdraw();
        _countdownPaused = false;
    }

    private IEnumerator<Wait> StartCountdown()
    {
        _countdownPaused = false;
        View.SetCountdownLabel("");
        View.SetCountdownObjShowing(true);
        View.SetVSObjShowing(false);
        var clock = Platform.Clock;
        var start = _login.StartTimeUtc;
        while (clock.UtcNow < start.AddSeconds(-TournamentBattleLoginController.LockSeconds))
        {
            View.SetCountdownLabel(TournamentBattleLoginView.CountdownText(start - clock.UtcNow));
            yield return Wait.Seconds(1);
            while (_countdownPaused)
                yield return Wait.NextFrame;
        }

        // Players who are all in ten seconds before the start stay for it; later check-ins do not lock the way back.
        if (_login.BothCheckInDone)
            _login.LockBack();
        while (clock.UtcNow < start)
        {
            View.SetCountdownLabel(TournamentBattleLoginView.CountdownText(start - clock.UtcNow));
            yield return Wait.Seconds(1);
            while (_countdownPaused)
                yield return Wait.NextFrame;
        }
        View.SetCountdownObjShowing(false);
        View.SetVSObjShowing(true);
        View.SetInvitationViewClosed(false);
        Tasks.Kill(TournamentBattleLoginController.InvitationTimeOutTag);
        RunCountdownEndAction();
    }

    /// <summary>Both sides agreed to start now: the countdown stands still and its end comes at once.</summary>
    internal void StartEarly()
    {
        _countdownPaused = true;
        RunCountdownEndAction();
    }

    private void RunCountdownEndAction()
    {
        var action = _countdownEndAction;
        _countdownEndAction = null;
        action?.Invoke();
    }

    /// <summary>Select: asks, confirms or answers an early start, as the table of the two sides has it.</summary>
    public void DealConfirmButton()
    {
        if (!_login.MayStartEarly)
            return;
        if (!View.IsInvitationViewOpened)
        {
            _playRedSound();
            if (_login.IsNetworkGame)
            {
                _invitation.IAmInviter = true;
                View.SetInvitationViewAsInviteConfirm();
            }
            else
            {
                View.SetInvitationViewAsInvitee();
            }
            return;
        }
        if (!_login.IsNetworkGame)
        {
            _playRedSound();
            View.SetInvitationViewClosed(false);
            RunCountdownEndAction();
            return;
        }
        if (_invitation.IAmInviter)
        {
            // A question that the other machine has not acknowledged yet may have been lost: select asks again.
            if (_invitation.IsReceived)
                return;
            _playRedSound();
            _invitation.Send();
            return;
        }
        _playRedSound();
        _invitation.Answer(accept: true);
        StartEarly();
        View.SetInvitationViewClosed(true);
    }

    /// <summary>Back while the invitation view is open answers it; true when the key was used up so.</summary>
    public bool HandlesInvitationBack()
    {
        if (!_countdown.IsRunning || !_login.BothCheckInDone || !View.IsInvitationViewOpened)
            return false;
        if (!_login.IsNetworkGame)
        {
            View.SetInvitationViewClosed(true);
            _playGreenSound();
            return true;
        }
        if (_invitation.IAmInviter)
        {
            if (_invitation.IsUnderWay)
            {
                _invitation.TakeBack();
                _playGreenSound();
                return true;
            }
            _invitation.IAmInviter = false;
            View.SetInvitationViewClosed(true);
            _playGreenSound();
            return true;
        }
        _invitation.Answer(accept: false);
        View.SetInvitationViewClosed(true);
        _playGreenSound();
        return true;
    }

    public void HandleSendInvitation(string[] fields) => _invitation.HandleSendInvitation(fields);

    public void HandleReceivedInvitation(string[] fields) => _invitation.HandleReceivedInvitation(fields);

    public void HandleResponseInvitation(string[] fields) => _invitation.HandleResponseInvitation(fields);
}
