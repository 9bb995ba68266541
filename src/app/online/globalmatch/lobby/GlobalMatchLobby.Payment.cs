using static Zuvo.Online.GlobalMatchCommonFields;

namespace Zuvo.Online;

// After an accepted invitation: both sides pay within the clock, the home side makes the battle's ids, the two machines agree
// through the battle states, and the order bull-off opens.
public sealed partial class GlobalMatchLobby
{
    private void StartCheckCredits()
    {
        if (!_state.MoveTo(GlobalMatchLobbyState.Paying, "the invitation is accepted"))
            return;
        _view.HideInvitation();
        _view.ShowLobbyParts(false);
        RestartInvitationTimeout(GlobalMatchLobbyPayment.Seconds);
        // From the yes on, this side hears when the other team goes, so that a side that has paid does not wait out the clock
        // for one that left.
        if (_opponentRoomModel is { teamId.Length: > 0 } opponent)
            _session.WatchOpponent(opponent.teamId);
        _view.StartPayment(new GlobalMatchLobbyPayment(LeaveCheckCredits, WaitEnterCork, StartPaymentClock));
    }

    private void LeaveCheckCredits()
    {
        _view.ShowLobbyParts(true);
        StopPaymentClock();
        RunTimeoutRoutine(0, "the payment was left");
    }

    private void StartPaymentClock(int seconds)
    {
        _paymentClock.Kill();
        _paymentClock = Tasks.Run(PaymentClock(seconds), "CountDown");
    }

    private IEnumerator<Wait> PaymentClock(int seconds)
    {
        _view.SetPaymentClock(seconds);
        yield return Wait.Seconds(seconds + 1);
        _view.SetPaymentClock(0);
    }

    private void StopPaymentClock()
    {
        _paymentClock.Kill();
        _view.SetPaymentClock(0);
    }

    /// <summary>This side has paid: the home side makes the battle, the away side takes the home side's order and ids.</summary>
    private void WaitEnterCork()
    {
        if (!_state.MoveTo(GlobalMatchLobbyState.Waiting, "this side has paid"))
            return;
        if (_gameDetail.isHome)
        {
            ZVDebuger.Log("The home team opens the battle");
            GlobalMatchBattleTerms.QueueBattleRecord(_gameDetail, _opponentRoomModel);
            _session.Report(_gameDetail, NETWORK_CREATE_BATTLE_SUCCEED);
        }
        else if (_opponentRoomModel is { } home)
        {
            GlobalMatchBattleTerms.TakeHomeSide(_gameDetail, _roomModel, home);
            _session.Report(_gameDetail, NETWORK_IS_PAID_BILL);
        }
        PXGameData.SetData(EPXProperty.JSON_FIELD_GLOBAL_MATCH_IS_PAID_BILL, true);
        Store();
        _view.ShowAlert(PXSystemDefine.WORD_ID_GLOBAL_MATCH_OPPONENT_TOSSING_COIN.ToLocalization());
    }

    /// <summary>Back after paying gives the battle up: the lobby starts over with a fresh room.</summary>
    private void GiveUpAfterPaying()
    {
        StopPaymentClock();
        RunTimeoutRoutine(0, "back after paying");
    }

    /// <summary>The barrier: acts on a notice that shows this battle's two teams.</summary>
    public void HandleBattleNotify(GlobalMatchCommandModel message)
    {
        if (GlobalMatchBattleNotice.Read(message, _gameDetail) is not { } notice)
            return;
        bool paid = PXGameData.GetData(EPXProperty.JSON_FIELD_GLOBAL_MATCH_IS_PAID_BILL, false);
        ZVDebuger.Log($"Paid here: {paid}");
        if (notice.AllEqual)
        {
            if (notice.AllAre(NETWORK_START_JOIN_BATTLE))
                StartCork();
        }
        else if (paid && notice.Holds(NETWORK_IS_PAID_BILL) && notice.Holds(NETWORK_CREATE_BATTLE_SUCCEED)
            && _state.MoveTo(GlobalMatchLobbyState.Agreed, "both sides have paid"))
        {
            _invitationTimeout.Kill();
            _gameOnTimeout.Kill();
            _gameOnTimeout = Tasks.After(GameOnTimeoutSeconds, () => RunTimeoutRoutine(0, "no game on"));
            _session.WatchOpponent(_gameDetail.opponentTeamId);
            if (_gameDetail.isHome)
                Client.Send_StartGame(_gameDetail.opponentTeamId, _gameDetail.createBattleModel);
        }
        else if (notice.Holds(NETWORK_CORK_READY) && notice.Holds(NETWORK_START_JOIN_BATTLE))
            StartCork();
    }

    private void OnGameOn(GlobalMatchCommandModel message)
    {
        if (!message.Succeeded || _getGameOn || !_state.Is(GlobalMatchLobbyState.Agreed))
            return;
        _getGameOn = true;
        _session.Report(_gameDetail, NETWORK_START_JOIN_BATTLE);
    }

    /// <summary>Once both are in: the lobby steps aside for the order bull-off, and the bull-off hands over to the game.</summary>
    private void StartCork()
    {
        if (!_state.MoveTo(GlobalMatchLobbyState.BullOff, "both sides are in"))
            return;
        _invitationTimeout.Kill();
        PXGameData.SetData(EPXProperty.JSON_FIELD_GLOBAL_MATCH_IS_PAID_BILL, false);
        _view.HideAlert();
        _view.ShowLobbyParts(true);
        StopTasks();
        _session.Close();
        if (_gameDetail.gameType == (int)ZVGameType.BOXING)
            GlobalBoxers.Draw(_gameDetail.createBattleModel.matchId);
        Store();
        // The screen opens the lobby again when the opponent never comes, which registers the team afresh.
        _view.OpenOrderCork(() => { }, () => { });
    }
}
