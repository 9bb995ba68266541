namespace Zuvo.Online;

/// <summary>
/// The chosen set's way to the battle login: the make-up check, the payment at the board or by top-up card, and the lock of the
/// set online. A battle that has become a make-up battle ends here.
/// </summary>
public sealed class LeagueSetPayment(OnlineLeagueMatchCenterController center, MatchCenterBattle battle)
{
    private static PXSyncManager Sync => OnlineLeagueMatchCenterController.Sync;

    private int _payMethod;

    private static string Bool(bool value) => OnlineLeagueMatchCenterController.Bool(value);

    /// <summary>The machine's pay method, as it stands when the match center opens and when a set is paid.</summary>
    internal void ReadPayMethod() => _payMethod = PXGameTools.GetPayMethod();

    /// <summary>The chosen set is checked for a make-up battle, and then paid for.</summary>
    internal void CheckMakeUp(int set)
    {
        // This check covers the battle's opening one: one that started after it would take its answer, and the payment with it.
        center.CancelInvoke(nameof(Makeup));
        center.Board.ShowUpperSetInfo(set);
        if (ZVLeagueMakeup.Instance is not { } makeup)
        {
            StartPayment(set);
            return;
        }
        makeup.Enable(center);
        makeup.CheckAll(isMakeUp =>
        {
            makeup.Disable();
            if (isMakeUp)
            {
                ZVEventManager.UnregisterEvent(center);
                center.MakeupCallback();
            }
            else
                StartPayment(set);
        });
    }

    private void StartPayment(int set)
    {
        center.TeamInfoController?.SetSelectButtonShowing(false);
        if (!battle.IsNetworkGame)
            center.SetCardTestLogin();
        center.View.SetBattleSetShowing(false);
        center.HintBG.SetHintBGIsEnable(false);
        Tasks.Kill(LeagueSetAgreement.LineupPollTask);
        center.SetInvitation.CloseInvitationView();
        center.Flow.DropChosenSet("the set goes to its payment");
        center.Board.RemoveHover();

        if (battle.IsResume)
        {
            ZVEventManager.UnregisterEvent(EGameEvent.INPUT_SELECT, center.OnLeaveMatchCenter);
            ZVEventManager.UnregisterEvent(EGameEvent.INPUT_CANCEL, center.DealBackButton);
            int leg = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_LEG, 0);
            Sync.SendImmediately(PXSystemDefine.API_LEAGUE_ONLINE_GET_MATCH_IS_PAID_BILL, battle.BattleId, battle.CurrentSetIndex, leg);
            center.Flow.EnterBattleLogin("a resumed set asks whether its leg is paid");
            return;
        }
        ZVEventManager.UnregisterEvent(center);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_LEG, 0);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_LEG_COUNT, battle.Sets[set].gameType.Length);
        center.BattleSets.SaveSetDetail();
        _payMethod = PXGameTools.GetPayMethod();
        OpenPayment();
        if (battle.IsNetworkGame)
        {
            center.Withdrawal.UpdateAbandonStatus("0");
            center.Agreement.SendMsgToOpponent(LeagueServerPassMessageKey.ResetWithdraw);
        }
        center.Flow.EnterBattleLogin("the set's payment opens");
    }

    /// <summary>
    /// Top-up cards pay where the machine takes them; every other pay method pays with credits. At one machine the back key leads
    /// back to the sets; online the other machine has been told of the set, so there is no way back from its payment.
    /// </summary>
    private void OpenPayment()
    {
        // The payment's own hint says where the back key leads, if anywhere; the panel's way out of the battle does not lie open.
        center.TeamInfoController?.SetBackButtonShowing(false);
        LeaguePayment payment = _payMethod == 3 ? center.TopupCard : center.CheckCredits;
        payment.PaymentDoneAction = StartBattleLoginPhase;
        payment.LeaveAction = battle.IsNetworkGame ? null : BackToTheSets;
        payment.Show();
    }

    /// <summary>Nothing has been spent yet: the battle is loaded again, and its sets are offered as before.</summary>
    private void BackToTheSets() => center.UpdateMatchCenter();

    internal void HandlePaidBill(PXSyncCallbackEventArgs reply)
    {
        if (reply.HasError)
            return;
        bool paid = reply.ResponseData.Field(EPXProperty.JSON_FIELD_LEAGUE_DATA).ReadFlag("isPaidBill");
        PXGameData.SetData(EPXProperty.JSON_FIELD_LEAGUE_IS_PAID_BILL, paid);

        // The flag is home's payment: the away machine goes by its own purse, and pays, balance checked, for a leg it never paid.
        var leg = new PaidLeg(LeagueLegPolicy.LeagueFamily, battle.BattleId, battle.CurrentSetIndex, PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_LEG, 0));
        if (leg.IsPaid(paid, setsTheFlag: !battle.IsNetworkGame || battle.IsHomeTeamClient))
            StartBattleLoginPhase();
        else
            OpenPayment();
        center.Flow.EnterBattleLogin("the paid bill is known");
    }

    /// <summary>The set is paid: the battle login takes over, and online both machines meet at the barrier first.</summary>
    private void StartBattleLoginPhase()
    {
        center.Board.RemoveHover();
        center.View.SetBattleSetShowing(false);
        center.BattleLogin?.Show();
        if (battle.IsNetworkGame)
        {
            center.TeamInfoController?.SetBackButtonShowing(!battle.IsResume);
            center.CanOpenOption = !battle.IsResume;
            center.TeamInfoController?.SetSelectButtonShowing(false);
            center.Agreement.SendStateToServer(LeagueServerSyncState.PaymentDone);
            ZVEventManager.UnregisterEvent(EGameEvent.INPUT_CANCEL, center.DealBackButton);
            ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, center.DealBackButton, center);
        }
        else
        {
            // The way out stays shown: until the players log in, the cancel key leaves the battle.
            center.TeamInfoController?.SetBackButtonShowing(true);
            center.TeamInfoController?.SetSelectButtonShowing(false);
            center.CanOpenOption = true;
            ZVEventManager.UnregisterEvent(EGameEvent.INPUT_CANCEL, center.DealBackButton);
            ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, center.DealBackButton, center);
        }
        center.HintBG.SetHintBGIsEnable(false);
    }

    /// <summary>After every load: a battle that became a make-up battle ends here; otherwise a set in payment is locked again.</summary>
    internal void Makeup()
    {
        if (ZVLeagueMakeup.Instance is not { } makeup)
        {
            AfterMakeupCheck();
            return;
        }
        makeup.Enable(center);
        makeup.CheckAll(isMakeUp =>
        {
            makeup.Disable();
            if (isMakeUp)
                center.MakeupCallback();
            else
                AfterMakeupCheck();
        });
    }

    private void AfterMakeupCheck()
    {
        center.View.SetLoadingBGShowing(false);
        if (!battle.IsNetworkGame)
            return;
        if (center.Flow.InBattleLogin)
            Sync.SendImmediately(PXSystemDefine.API_LEAGUE_ONLINE_LOCK_LEAGUE_SET, battle.SetIds[battle.SetIndexToPlay], Bool(battle.IsHomeTeamClient));
        else
            center.Agreement.SendMsgToOpponent(LeagueServerPassMessageKey.WithdrawDone);
    }

    public void ClosePayment()
    {
        if (PXGameTools.GetPayMethod() == 3)
        {
            center.TopupCard.PaymentDoneAction = null;
            center.TopupCard.Close();
        }
        else
        {
            center.CheckCredits.PaymentDoneAction = null;
            center.CheckCredits.Close();
        }
    }
}
