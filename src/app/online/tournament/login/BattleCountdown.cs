namespace Zuvo.Online;

/// <summary>
/// The countdown of a tournament battle's check-in to its start time, and the invitation by which the two sides may agree to
/// start early. What happens at the end is the check-in's to say; until it says, the end does nothing.
/// </summary>
public sealed class BattleCountdown(TournamentBattleLoginController login, Action playRedSound, Action playGreenSound)
{
    private TaskHandle _countdown = TaskHandle.Ended;
    private bool _countdownPaused;
    private Action? _countdownEndAction;
    private bool _isWaitingInvitationResponse;
    private bool _iAmInviter;
    private bool _isInvitationSent;

    public bool IsRunning => _countdown.IsRunning;

    /// <summary>The countdown runs, is not paused, and everyone is in: select may start the battle early.</summary>
    private bool CanStartEarly => _countdown.IsRunning && !_countdownPaused && login.BothCheckInDone;

    private static ZVTournamentServerClient? Server => ZodoRovavGameCore.GetSystem<ZVTournamentServerClient>();

    private TournamentBattleLoginView View => login.View;

    /// <summary>Starts the countdown over, with no invitation pending and nothing to do at its end.</summary>
    public void Begin()
    {
        _isWaitingInvitationResponse = _iAmInviter = _isInvitationSent = false;
        _countdownEndAction = null;
        Tasks.Kill(TournamentBattleLoginController.CountdownTag);
        _countdown = login.StartTask(StartCountdown(), TournamentBattleLoginController.CountdownTag);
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
        _iAmInviter = _isInvitationSent = false;
        _countdownPaused = false;
    }

    private IEnumerator<Wait> StartCountdown()
    {
        _countdownPaused = false;
        View.SetCountdownLabel("");
        View.SetCountdownObjShowing(true);
        View.SetVSObjShowing(false);
        var clock = Platform.Clock;
        var start = login.StartTimeUtc;
        while (clock.UtcNow < start.AddSeconds(-TournamentBattleLoginController.LockSeconds))
        {
            View.SetCountdownLabel(TournamentBattleLoginView.CountdownText(start - clock.UtcNow));
            yield return Wait.Seconds(1);
            while (_countdownPaused)
                yield return Wait.NextFrame;
        }

        // Players who are all in ten seconds before the start stay for it; later check-ins do not lock the way back.
        if (login.BothCheckInDone)
            login.LockBack();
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

    private void RunCountdownEndAction()
    {
        var action = _countdownEndAction;
        _countdownEndAction = null;
        action?.Invoke();
    }

    /// <summary>Select: asks, confirms or answers an early start, as the table of the two sides has it.</summary>
    public void DealConfirmButton()
    {
        if (!login.KeysOpen || !CanStartEarly)
            return;
        var (self, opponent) = login.Teams;
        if (!View.IsInvitationViewOpened)
        {
            playRedSound();
            if (login.IsNetworkGame)
            {
                _iAmInviter = true;
                View.SetInvitationViewAsInviteConfirm();
            }
            else
            {
                View.SetInvitationViewAsInvitee();
            }
            return;
        }
        if (!login.IsNetworkGame)
        {
            playRedSound();
            View.SetInvitationViewClosed(false);
            RunCountdownEndAction();
            return;
        }
        if (_iAmInviter)
        {
            if (_isInvitationSent || _isWaitingInvitationResponse)
                return;
            playRedSound();
            login.StartTask(InvitationTimeOut(), TournamentBattleLoginController.InvitationTimeOutTag);
            View.SetInvitationViewAsInviter();
            Server?.Send_24_SendInvitation(self, opponent);
            return;
        }
        playRedSound();
        Server?.Send_26_ResponseInvitation(self, opponent, accept: true);
        _countdownPaused = true;
        RunCountdownEndAction();
        View.SetInvitationViewClosed(true);
    }

    /// <summary>Back while the invitation view is open answers it; true when the key was used up so.</summary>
    public bool HandlesInvitationBack()
    {
        if (!_countdown.IsRunning || !login.BothCheckInDone || !View.IsInvitationViewOpened)
            return false;
        if (!login.IsNetworkGame)
        {
            View.SetInvitationViewClosed(true);
            playGreenSound();
            return true;
        }
        if (_iAmInviter)
        {
            if (_isInvitationSent || _isWaitingInvitationResponse)
                return true;
            _iAmInviter = false;
            View.SetInvitationViewClosed(true);
            playGreenSound();
            return true;
        }
        var (self, opponent) = login.Teams;
        Server?.Send_26_ResponseInvitation(self, opponent, accept: false);
        View.SetInvitationViewClosed(true);
        playGreenSound();
        return true;
    }

    private bool FromOpponent(string[] fields) =>
        fields.Length > 2 && fields[1] == login.Teams.Opponent && fields[2] == login.Teams.Self;

    public void HandleSendInvitation(string[] fields)
    {
        if (fields.Length != 3 || !FromOpponent(fields))
            return;
        var (self, opponent) = login.Teams;
        if (_iAmInviter)
        {
            // Both sides asked at once: neither question stands.
            Server?.Send_26_ResponseInvitation(self, opponent, accept: false);
            _iAmInviter = _isInvitationSent = false;
            View.SetInvitationViewClosed(true);
            return;
        }
        _iAmInviter = _isInvitationSent = false;
        Server?.Send_25_ReceiveInvitation(self, opponent);
        Tasks.Kill(TournamentBattleLoginController.InvitationTimeOutTag);
        login.StartTask(InvitationTimeOut(), TournamentBattleLoginController.InvitationTimeOutTag);
        View.SetInvitationViewAsInvitee();
        playRedSound();
    }

    public void HandleReceivedInvitation(string[] fields)
    {
        if (fields.Length == 3 && FromOpponent(fields))
            _isInvitationSent = true;
    }

    public void HandleResponseInvitation(string[] fields)
    {
        if (fields.Length != 4 || !FromOpponent(fields))
            return;
        Tasks.Kill(TournamentBattleLoginController.InvitationTimeOutTag);
        if (!_isWaitingInvitationResponse)
            return;
        _isWaitingInvitationResponse = false;
        if (fields[3] == TeamServerClient.Accept)
        {
            _countdownPaused = true;
            RunCountdownEndAction();
            playRedSound();
        }
        else if (fields[3] == TeamServerClient.Reject)
        {
            View.SetInvitationViewClosed(true);
            playGreenSound();
        }
        _iAmInviter = _isInvitationSent = false;
    }

    private IEnumerator<Wait> InvitationTimeOut()
    {
        _isWaitingInvitationResponse = true;
        for (int left = TournamentBattleLoginController.InvitationSeconds; left > 0; left--)
            yield return Wait.Seconds(1);
        _isWaitingInvitationResponse = _iAmInviter = _isInvitationSent = false;
        if (View.IsInvitationViewOpened)
            View.SetInvitationViewClosed(true);
    }
}
