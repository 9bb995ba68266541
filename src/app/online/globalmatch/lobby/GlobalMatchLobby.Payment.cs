using System.Globalization;
using static Zuvo.Online.GlobalMatchCommonFields;

namespace Zuvo.Online;

// After an accepted invitation: both sides pay within the clock, the home side makes the battle's ids, the two machines agree
// through the battle states, and the order bull-off opens.
public sealed partial class GlobalMatchLobby
{
    private void StartCheckCredits()
    {
        _view.HideInvitation();
        _view.ShowLobbyParts(false);
        _paying = true;
        RestartInvitationTimeout(GlobalMatchLobbyPayment.Seconds);
        _view.StartPayment(new GlobalMatchLobbyPayment(LeaveCheckCredits, WaitEnterCork, StartPaymentClock));
    }

    private void LeaveCheckCredits()
    {
        _paying = false;
        _view.ShowLobbyParts(true);
        StopPaymentClock();
        RunTimeoutRoutine(0);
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
        _paying = false;
        if (_gameDetail.isHome)
        {
            ZVDebuger.Log("The home team opens the battle");
            CreateBattle();
            _session.Report(_gameDetail, NETWORK_CREATE_BATTLE_SUCCEED);
        }
        else if (_opponentRoomModel is { } home)
        {
            (_gameDetail.isHome, _gameDetail.isAway) = (false, true);
            _gameDetail.roomId = home.roomId;
            _gameDetail.opponentTeamId = home.teamId;
            _gameDetail.playersModel = Order(Mark(home.playerModels, local: false, home: true), Mark(_roomModel.playerModels, local: true, home: false));
            _gameDetail.isNewGamePrefab = _roomModel.isNewGamePrefab && home.isNewGamePrefab;
            _gameDetail.createBattleModel = home.createBattleModel ?? new ZVCommonCreateBattleModel();
            _gameDetail.SaveCommonData();
            _session.Report(_gameDetail, NETWORK_IS_PAID_BILL);
        }
        _isInvitation = false;
        _waitingForCork = true;
        PXGameData.SetData(EPXProperty.JSON_FIELD_GLOBAL_MATCH_IS_PAID_BILL, true);
        Store();
        _view.ShowAlert(PXSystemDefine.WORD_ID_GLOBAL_MATCH_OPPONENT_TOSSING_COIN.ToLocalization());
    }

    /// <summary>The battle's record goes to the outbox with ids made here; the away side records nothing of its own.</summary>
    private void CreateBattle()
    {
        PXGameData.SetData(EPXProperty.JSON_FIELD_IS_LOCAL_CREATE_BATTLE, true);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_IS_LOCAL_CREATE, false);
        var now = Platform.Clock.UtcNow;
        _gameDetail.createdAt = PXGameTools.GetFormatTime(now);
        var battle = _gameDetail.createBattleModel;
        var opponent = _opponentRoomModel ?? new GlobalMatchRoomModel();
        var record = new JObject
        {
            ["localBattleId"] = battle.battleId,
            ["localSetIds"] = Json.Write(battle.setId),
            ["localMatchId"] = battle.matchId,
            ["battleMode"] = _gameDetail.battleMode,
            ["dartType"] = PXGameData.GetData(PXSystemDefine.GAME_DATA_DART_TYPE, 0),
            ["hostStoreId"] = PXGameTools.GetStoreId(),
            ["awayStoreId"] = opponent.storeId,
            ["hostMachineId"] = PXGameState.MachineID,
            ["awayMachineId"] = opponent.machineId,
            ["setCount"] = _gameDetail.setCount,
            ["legCount"] = _gameDetail.legCount,
            ["playerCount"] = _gameDetail.totalTeams * _gameDetail.teamPlayer,
            ["gameType"] = _gameDetail.gameType,
            ["gameRule"] = _gameDetail.gameType,
            ["incomeMode"] = PXGameTools.GetCostType(true),
            ["income"] = (PXGameTools.GetCost(_gameDetail.gameType, true) * _gameDetail.totalTeams).ToString("0.0#", CultureInfo.InvariantCulture),
            ["isNetworkGame"] = true,
            ["createdAt"] = _gameDetail.createdAt,
            ["localCreatedAt"] = PXGameTools.GetFormatTime(PXGameTools.ConvertUtcTimeToLocalTimeByTimeZone(_gameDetail.createdAt)),
            ["isTeamMode"] = _gameDetail.teamPlayer > 1,
        };
        SignedCall.Queue(PXSystemDefine.API_LOCAL_CREATE_BATTLE, record);
    }

    /// <summary>Back after paying gives the battle up: the lobby starts over with a fresh room.</summary>
    private void GiveUpAfterPaying()
    {
        _waitingForCork = false;
        StopPaymentClock();
        RunTimeoutRoutine(0);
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
        else if (paid && notice.Holds(NETWORK_IS_PAID_BILL) && notice.Holds(NETWORK_CREATE_BATTLE_SUCCEED))
        {
            _invitationTimeout.Kill();
            _gameOnTimeout.Kill();
            _gameOnTimeout = Tasks.After(GameOnTimeoutSeconds, () => RunTimeoutRoutine(0));
            _session.WatchOpponent(_gameDetail.opponentTeamId);
            _isSyncInvitation = true;
            if (_gameDetail.isHome)
                Client.Send_StartGame(_gameDetail.opponentTeamId, _gameDetail.createBattleModel);
        }
        else if (notice.Holds(NETWORK_CORK_READY) && notice.Holds(NETWORK_START_JOIN_BATTLE))
            StartCork();
    }

    private void OnGameOn(GlobalMatchCommandModel message)
    {
        if (!message.Succeeded || _getGameOn || !_isSyncInvitation)
            return;
        _getGameOn = true;
        _session.Report(_gameDetail, NETWORK_START_JOIN_BATTLE);
    }

    /// <summary>Once both are in: the lobby steps aside for the order bull-off, and the bull-off hands over to the game.</summary>
    private void StartCork()
    {
        if (!_canStartCork)
            return;
        _canStartCork = false;
        _invitationTimeout.Kill();
        PXGameData.SetData(EPXProperty.JSON_FIELD_GLOBAL_MATCH_IS_PAID_BILL, false);
        _view.HideAlert();
        _view.ShowLobbyParts(true);
        StopTasks();
        (_isInvitation, _isResponseInvitation, _waitingForCork) = (false, false, false);
        _session.Close();
        if (_gameDetail.gameType == (int)ZVGameType.BOXING)
            GlobalBoxers.Draw(_gameDetail.createBattleModel.matchId);
        Store();
        // The screen opens the lobby again when the opponent never comes, which registers the team afresh.
        _view.OpenOrderCork(() => { }, () => { });
    }
}
