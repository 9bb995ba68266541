namespace Zuvo.Online;

// The chosen set's way to the battle login: the make-up check, the payment at the board or by top-up card, and the lock of the
// set online. A battle that has become a make-up battle ends here.
public sealed partial class OnlineLeagueMatchCenterController
{
    /// <summary>The chosen set is checked for a make-up battle, and then paid for.</summary>
    private void CheckMakeUp(int set)
    {
        // This check covers the battle's opening one: one that started after it would take its answer, and the payment with it.
        CancelInvoke(nameof(Makeup));
        ShowUpperSetInfo(set);
        if (ZVLeagueMakeup.Instance is not { } makeup)
        {
            StartPayment(set);
            return;
        }
        makeup.Enable(this);
        makeup.CheckAll(isMakeUp =>
        {
            makeup.Disable();
            if (isMakeUp)
            {
                ZVEventManager.UnregisterEvent(this);
                MakeupCallback();
            }
            else
                StartPayment(set);
        });
    }

    private void StartPayment(int set)
    {
        TeamInfoController?.SetSelectButtonShowing(false);
        if (!_isNetworkGame)
            SetCardTestLogin();
        _matchCenterView.SetBattleSetShowing(false);
        _leagueHintBG.SetHintBGIsEnable(false);
        Tasks.Kill(LineupPollTask);
        CloseInvitationView();
        _isBattleSetClicked = false;
        RemoveHover();

        if (_isResume)
        {
            ZVEventManager.UnregisterEvent(EGameEvent.INPUT_SELECT, OnLeaveMatchCenter);
            ZVEventManager.UnregisterEvent(EGameEvent.INPUT_CANCEL, DealBackButton);
            int leg = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_LEG, 0);
            Sync.SendImmediately(PXSystemDefine.API_LEAGUE_ONLINE_GET_MATCH_IS_PAID_BILL, _battleId, _currentSetIndex, leg);
            _inBattleLogin = true;
            return;
        }
        ZVEventManager.UnregisterEvent(this);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_LEG, 0);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_LEG_COUNT, _battleInfoDetail[set].gameType.Length);
        SaveSetDetail();
        _payMethod = PXGameTools.GetPayMethod();
        OpenPayment();
        if (_isNetworkGame)
        {
            UpdateAbandonStatus("0");
            SendMsgToOpponent(LeagueServerPassMessageKey.ResetWithdraw);
        }
        _inBattleLogin = true;
    }

    /// <summary>
    /// Top-up cards pay where the machine takes them; every other pay method pays with credits. At one machine the back key leads
    /// back to the sets; online the other machine has been told of the set, so there is no way back from its payment.
    /// </summary>
    private void OpenPayment()
    {
        // The payment's own hint says where the back key leads, if anywhere; the panel's way out of the battle does not lie open.
        TeamInfoController?.SetBackButtonShowing(false);
        LeaguePayment payment = _payMethod == 3 ? _onlineLeagueTopupCardController : _checkCreditsController;
        payment.PaymentDoneAction = StartBattleLoginPhase;
        payment.LeaveAction = _isNetworkGame ? null : BackToTheSets;
        payment.Show();
    }

    /// <summary>Nothing has been spent yet: the battle is loaded again, and its sets are offered as before.</summary>
    private void BackToTheSets() => UpdateMatchCenter();

    private void HandlePaidBill(PXSyncCallbackEventArgs reply)
    {
        if (reply.HasError)
            return;
        bool paid = reply.ResponseData.Field(EPXProperty.JSON_FIELD_LEAGUE_DATA).ReadFlag("isPaidBill");
        PXGameData.SetData(EPXProperty.JSON_FIELD_LEAGUE_IS_PAID_BILL, paid);

        // The flag is home's payment: the away machine goes by its own purse, and pays, balance checked, for a leg it never paid.
        var leg = new PaidLeg(LeagueLegPolicy.LeagueFamily, _battleId, _currentSetIndex, PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_LEG, 0));
        if (leg.IsPaid(paid, setsTheFlag: !_isNetworkGame || _isHomeTeamClient))
            StartBattleLoginPhase();
        else
            OpenPayment();
        _inBattleLogin = true;
    }

    /// <summary>The set is paid: the battle login takes over, and online both machines meet at the barrier first.</summary>
    private void StartBattleLoginPhase()
    {
        RemoveHover();
        _matchCenterView.SetBattleSetShowing(false);
        BattleLogin?.Show();
        if (_isNetworkGame)
        {
            TeamInfoController?.SetBackButtonShowing(!_isResume);
            _canOpenOption = !_isResume;
            TeamInfoController?.SetSelectButtonShowing(false);
            SendStateToServer(LeagueServerSyncState.PaymentDone);
            ZVEventManager.UnregisterEvent(EGameEvent.INPUT_CANCEL, DealBackButton);
            ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, DealBackButton, this);
        }
        else
        {
            // The way out stays shown: until the players log in, the cancel key leaves the battle.
            TeamInfoController?.SetBackButtonShowing(true);
            TeamInfoController?.SetSelectButtonShowing(false);
            _canOpenOption = true;
            ZVEventManager.UnregisterEvent(EGameEvent.INPUT_CANCEL, DealBackButton);
            ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, DealBackButton, this);
        }
        _leagueHintBG.SetHintBGIsEnable(false);
    }

    /// <summary>After every load: a battle that became a make-up battle ends here; otherwise a set in payment is locked again.</summary>
    private void Makeup()
    {
        if (ZVLeagueMakeup.Instance is not { } makeup)
        {
            AfterMakeupCheck();
            return;
        }
        makeup.Enable(this);
        makeup.CheckAll(isMakeUp =>
        {
            makeup.Disable();
            if (isMakeUp)
                MakeupCallback();
            else
                AfterMakeupCheck();
        });
    }

    private void AfterMakeupCheck()
    {
        _matchCenterView.SetLoadingBGShowing(false);
        if (!_isNetworkGame)
            return;
        if (_inBattleLogin)
            Sync.SendImmediately(PXSystemDefine.API_LEAGUE_ONLINE_LOCK_LEAGUE_SET, _setIdArray[_setIndexToPlay], Bool(_isHomeTeamClient));
        else
            SendMsgToOpponent(LeagueServerPassMessageKey.WithdrawDone);
    }

    /// <summary>The battle cannot be played here any more: every trace of it goes, and the players return to the game menu.</summary>
    public void MakeupCallback()
    {
        _matchCenterView.SetLoadingBGShowing(false);
        SetGameObjectShowing(false);
        ZVLeagueClearTempData.ClearLeagueGameData();
        if (_isNetworkGame)
        {
            DropClient();
            _invitationController.Close();
        }
        ZodoRovavGameCore.RemoveSystem<ZVLeagueServerClient>();
        ZodoRovavGameCore.RemoveSystem<ZVLeagueLocalIAmInBattle>();
        _alertHintView.SetAlertHintWords(null, PXSystemDefine.WORD_ID_LEAGUE_MAKE_UP_ALERT_HINT.ToLocalization(), MakeupAlertSeconds, PXSystemDefine.LEAGUE_SCRIPT_RED_COLOR);
        Invoke(LeaveLeague, MakeupAlertSeconds);
    }
}
