namespace Zuvo.Online;

public sealed partial class TournamentBattleLoginController
{
    /// <summary>Seconds before the start from which a battle whose players are all in can no longer be left.</summary>
    public const int LockSeconds = 10;

    /// <summary>Seconds an invitation to start early waits for its answer.</summary>
    public const int InvitationSeconds = 30;

    private TaskHandle _countdown = TaskHandle.Ended;
    private bool _countdownPaused;
    private Action? _countdownEndAction;
    private bool _isWaitingInvitationResponse;
    private bool _iAmInviter;
    private bool _isInvitationSent;

    /// <summary>The countdown runs, is not paused, and everyone is in: select may start the battle early.</summary>
    private bool CanStartEarly => _countdown.IsRunning && !_countdownPaused && _bothCheckInDone;

    private IEnumerator<Wait> StartCountdown()
    {
        _countdownPaused = false;
        _loginView.SetCountdownLabel("");
        _loginView.SetCountdownObjShowing(true);
        _loginView.SetVSObjShowing(false);
        var clock = Platform.Clock;
        while (clock.UtcNow < StartTimeUtc.AddSeconds(-LockSeconds))
        {
            _loginView.SetCountdownLabel(TournamentBattleLoginView.CountdownText(StartTimeUtc - clock.UtcNow));
            yield return Wait.Seconds(1);
            while (_countdownPaused)
                yield return Wait.NextFrame;
        }

        // Players who are all in ten seconds before the start stay for it; later check-ins do not lock the way back.
        if (_bothCheckInDone)
            _canBack = false;
        while (clock.UtcNow < StartTimeUtc)
        {
            _loginView.SetCountdownLabel(TournamentBattleLoginView.CountdownText(StartTimeUtc - clock.UtcNow));
            yield return Wait.Seconds(1);
            while (_countdownPaused)
                yield return Wait.NextFrame;
        }
        _loginView.SetCountdownObjShowing(false);
        _loginView.SetVSObjShowing(true);
        _loginView.SetInvitationViewClosed(false);
        Tasks.Kill(InvitationTimeOutTag);
        RunCountdownEndAction();
    }

    private void RunCountdownEndAction()
    {
        var action = _countdownEndAction;
        _countdownEndAction = null;
        action?.Invoke();
    }

    /// <summary>Select: asks, confirms or answers an early start, as the table of the two sides has it.</summary>
    private void DealConfirmButton()
    {
        if (!_keysOpen || !CanStartEarly)
            return;
        if (!_loginView.IsInvitationViewOpened)
        {
            PlayRedSound();
            if (_isNetworkGame)
            {
                _iAmInviter = true;
                _loginView.SetInvitationViewAsInviteConfirm();
            }
            else
            {
                _loginView.SetInvitationViewAsInvitee();
            }
            return;
        }
        if (!_isNetworkGame)
        {
            PlayRedSound();
            _loginView.SetInvitationViewClosed(false);
            RunCountdownEndAction();
            return;
        }
        if (_iAmInviter)
        {
            if (_isInvitationSent || _isWaitingInvitationResponse)
                return;
            PlayRedSound();
            StartTask(InvitationTimeOut(), InvitationTimeOutTag);
            _loginView.SetInvitationViewAsInviter();
            Server?.Send_24_SendInvitation(_selfTeamId, _opponentTeamId);
            return;
        }
        PlayRedSound();
        Server?.Send_26_ResponseInvitation(_selfTeamId, _opponentTeamId, accept: true);
        _countdownPaused = true;
        RunCountdownEndAction();
        _loginView.SetInvitationViewClosed(true);
    }

    /// <summary>Back while the invitation view is open answers it; true when the key was used up so.</summary>
    private bool HandlesInvitationBack()
    {
        if (!_countdown.IsRunning || !_bothCheckInDone || !_loginView.IsInvitationViewOpened)
            return false;
        if (!_isNetworkGame)
        {
            _loginView.SetInvitationViewClosed(true);
            PlayGreenSound();
            return true;
        }
        if (_iAmInviter)
        {
            if (_isInvitationSent || _isWaitingInvitationResponse)
                return true;
            _iAmInviter = false;
            _loginView.SetInvitationViewClosed(true);
            PlayGreenSound();
            return true;
        }
        Server?.Send_26_ResponseInvitation(_selfTeamId, _opponentTeamId, accept: false);
        _loginView.SetInvitationViewClosed(true);
        PlayGreenSound();
        return true;
    }

    private bool FromOpponent(string[] fields) => fields.Length > 2 && fields[1] == _opponentTeamId && fields[2] == _selfTeamId;

    private void HandleSendInvitation(string[] fields)
    {
        if (fields.Length != 3 || !FromOpponent(fields))
            return;
        if (_iAmInviter)
        {
            // Both sides asked at once: neither question stands.
            Server?.Send_26_ResponseInvitation(_selfTeamId, _opponentTeamId, accept: false);
            _iAmInviter = _isInvitationSent = false;
            _loginView.SetInvitationViewClosed(true);
            return;
        }
        _iAmInviter = _isInvitationSent = false;
        Server?.Send_25_ReceiveInvitation(_selfTeamId, _opponentTeamId);
        Tasks.Kill(InvitationTimeOutTag);
        StartTask(InvitationTimeOut(), InvitationTimeOutTag);
        _loginView.SetInvitationViewAsInvitee();
        PlayRedSound();
    }

    private void HandleReceivedInvitation(string[] fields)
    {
        if (fields.Length == 3 && FromOpponent(fields))
            _isInvitationSent = true;
    }

    private void HandleResponseInvitation(string[] fields)
    {
        if (fields.Length != 4 || !FromOpponent(fields))
            return;
        Tasks.Kill(InvitationTimeOutTag);
        if (!_isWaitingInvitationResponse)
            return;
        _isWaitingInvitationResponse = false;
        if (fields[3] == TeamServerClient.Accept)
        {
            _countdownPaused = true;
            RunCountdownEndAction();
            PlayRedSound();
        }
        else if (fields[3] == TeamServerClient.Reject)
        {
            _loginView.SetInvitationViewClosed(true);
            PlayGreenSound();
        }
        _iAmInviter = _isInvitationSent = false;
    }

    private IEnumerator<Wait> InvitationTimeOut()
    {
        _isWaitingInvitationResponse = true;
        for (int left = InvitationSeconds; left > 0; left--)
            yield return Wait.Seconds(1);
        _isWaitingInvitationResponse = _iAmInviter = _isInvitationSent = false;
        if (_loginView.IsInvitationViewOpened)
            _loginView.SetInvitationViewClosed(true);
    }
}
