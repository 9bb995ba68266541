namespace Zuvo.Online;

// Play again's part of the game-server link: the barrier at which both machines have paid, the game server's start of the
// match, and the link's troubles. Losing the link, the opponent away too long, or the opponent back at the battle's check-in
// ends the flow through the tournament's time-out, once, and closes a payment under way.
public sealed partial class TournamentPlayAgainController
{
    private void RegisterServer()
    {
        if (Server is not { } server)
            return;
        server.RegisterServerCallback(ZVTournamentServerCallback);
        server.OnReconnectSuccess = () =>
        {
            _linkWatcher.Settle();
            server.Send_02_Register(_selfTeamId, _battleId);
            server.Send_14_SetTeamStatusReceiver(_selfTeamId, _opponentTeamId);
            OnServerReconnectSucceed();
        };
        server.OnDisconnected = () =>
        {
            _linkWatcher.Settle();
            _loadingImage.SetLoadingBGShowing(false);
            _linkWatcher.StartCountdown(isSelf: true);
        };
        server.OnReconnectFailed = () =>
        {
            _linkWatcher.Settle();
            _leave();
        };
    }

    /// <summary>Back at the barrier: a machine that has paid says so again, one that has not says it has left the result.</summary>
    private void OnServerReconnectSucceed()
    {
        _loadingImage.SetLoadingBGShowing(false);
        if (_selfPaymentDone)
        {
            SendStateToServer(TournamentServerSyncState.PlayAgain);
            _alertHintView.SetAlertHintWords(PXSystemDefine.WORD_ID_GLOBAL_MATCH_OPPONENT_TOSSING_COIN.ToLocalization(), LeagueColors.White);
        }
        else
            SendStateToServer(TournamentServerSyncState.LeaveGameResult);
    }

    private void ZVTournamentServerCallback(int command, string[] fields)
    {
        switch ((TournamentServerCommand)command)
        {
            case TournamentServerCommand.ServerResponse when fields.Length > 1 && int.TryParse(fields[1], out int answered):
                Server?.StopTimeoutCoroutine(answered);
                break;
            case TournamentServerCommand.GameOn when fields.Length == 3 && fields[1] == TeamServerClient.GameOnText:
                PXGameData.SetData(EPXProperty.JSON_FIELD_MATCH_ID, fields[2]);
                EnterMatch();
                break;
            case TournamentServerCommand.PassMessage
                when TournamentPassMessage.TryRead(fields, _opponentTeamId, _selfTeamId) is { Key: TournamentServerPassMessageKey.Login }:
                ZVEventManager.UnregisterEvent(this);
                Server?.UnregisterServerCallback();
                _linkWatcher.StopCountdowns();
                _alertHintView.SetAlertHintWords(PXSystemDefine.WORD_ID_TOURNAMENT_REENTER_TOURNAMENT.ToLocalization(), LeagueColors.White);
                Invoke(_leave, LeaveSeconds);
                break;
            case TournamentServerCommand.Notify:
                HandleNotify(fields);
                break;
            case TournamentServerCommand.TeamStatusNotify when fields.Length == 3:
                HandleConnectStatusChanged(fields[2]);
                break;
        }
    }

    /// <summary>Both machines have paid; or the other is in the next leg already, whose match this one looks up.</summary>
    private void HandleNotify(string[] fields)
    {
        if (LeagueServerNotify.TryParse(fields) is not { } notify || !notify.IsOfBoth(_syncKey, _homeTeamId, _awayTeamId))
            return;
        string again = TournamentServerSyncState.PlayAgain.Text();
        bool Pair(TournamentServerSyncState other) =>
            (notify.StateA == again && notify.StateB == other.Text()) || (notify.StateB == again && notify.StateA == other.Text());
        if (notify.BothAt(TournamentServerSyncState.PlayAgain))
            StartPlayAgain();
        else if (Pair(TournamentServerSyncState.CorkReady) || Pair(TournamentServerSyncState.ReadyForResume))
            ZodoRovavGameCore.RequireSystem<PXSyncManager>().SendImmediately(PXSystemDefine.API_TOURNAMENT_GET_TOURNAMENT_MATCH_ID, _setId, _currentLeg + 1);
    }

    private void HandleConnectStatusChanged(string status)
    {
        if (status == TeamServerClient.Online)
        {
            if (_linkWatcher.IsOpponentCountingDown)
            {
                _linkWatcher.Settle();
                OnServerReconnectSucceed();
            }
        }
        else if (status == TeamServerClient.Offline)
        {
            _linkWatcher.StopOpponentCountdown();
            _linkWatcher.StartCountdown(isSelf: false, _leave);
            _loadingImage.SetLoadingBGShowing(false);
        }
    }

    /// <summary>The battle is lost: the link goes, the payment under way closes, and the tournament's menu shows its time-out.</summary>
    private void OnServerReconnectFailed()
    {
        _alertHintView.HideAlertHint();
        if (Server is { } server)
        {
            server.UnregisterServerCallback();
            server.UnregisterServerEvent();
        }
        ZodoRovavGameCore.RemoveSystem<ZVTournamentServerClient>();
        void TimeOut()
        {
            foreach (var payment in (LeaguePayment[])[_checkCreditsController, _topupCardController])
            {
                payment.PaymentDoneAction = null;
                if (payment.IsShowing)
                    payment.Close();
            }
            _alertHintView.HideAlertHint();
            Node.Active = false;
            new ZVTournamentTimeOutArgs().SendEvent();
        }
        if (PXGameManager.Instance is { } manager)
            manager.StartNextEvent(TimeOut);
        else
            TimeOut();
    }
}
