using System.Globalization;

namespace Zuvo.Online;

// The losing team's confirmation of a finished battle: a short countdown, then the check panel with its card reader, QR code and
// the home account, then a longer countdown until the confirm key may leave without a check. A card, the phone (learned by
// asking the server every second) or the home account confirms; a failed check says so and arms the panel again.
public sealed partial class TournamentGameResultController
{
    private const int FirstCountdown = 3;
    private const int LeaveCountdown = 30;

    private IEnumerator<Wait> ConfirmResultProcess()
    {
        for (int seconds = FirstCountdown; seconds >= 0; seconds--)
        {
            _resultView.SetNextLabel(TournamentGameResult.Counted(PXSystemDefine.WORD_ID_TOURNAMENT_CONFIRM_RESULT, seconds.ToString(CultureInfo.InvariantCulture)));
            yield return Wait.Seconds(1);
        }
        _checkResult.Show();
        OpenCheckResultPanel();
        for (int seconds = LeaveCountdown; seconds >= 0; seconds--)
        {
            _resultView.SetNextLabel(TournamentGameResult.Counted(PXSystemDefine.WORD_ID_TOURNAMENT_LEAVE, seconds.ToString(CultureInfo.InvariantCulture)));
            yield return Wait.Seconds(1);
        }
        EnableConfirmButton();
    }

    /// <summary>The check part opens: back closes it, the card reader listens for the same card again, and the polling starts.</summary>
    private void OpenCheckResultPanel()
    {
        _checkResult.Show();
        _checkResult.OpenCheckPanel();
        _checkPanelOpen = true;
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, DealBackButton, this);
        _backHint.Node.Active = true;
        PXGameHelperInterface.lastCardId = "";
        PXGameHelperInterface.Instance?.SetNFCScanner(true);
        ZVEventManager.RegisterEvent<PXCardScanEventArgs>(EGameEvent.NFC_CARD_INFORMATION, CheckCardInfo, this);
        Tasks.Kill(PollTag);
        StartTask(CheckQRCodeReturn(), PollTag);
    }

    private IEnumerator<Wait> CheckQRCodeReturn()
    {
        while (true)
        {
            Sync.SendImmediately(PXSystemDefine.API_TOURNAMENT_CONFIRM_BATTLE_RESULT_RETURN, _result.BattleId);
            yield return Wait.Seconds(1);
        }
    }

    /// <summary>The confirm key leaves from now on, with or without a check.</summary>
    private void EnableConfirmButton()
    {
        _confirmKeyOpen = true;
        _resultView.SetNextLabel(TournamentGameResult.Counted(PXSystemDefine.WORD_ID_TOURNAMENT_LEAVE, ""));
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_SELECT, DealConfirmButton, this);
    }

    private void CheckCardInfo(PXCardScanEventArgs scan)
    {
        DisableCheckEvent();
        Sync.SendImmediately(PXSystemDefine.API_TOURNAMENT_CHECK_BATTLE_RESULT, _result.BattleId, true, scan.CardID);
    }

    /// <summary>No more waiting for a check: the countdowns and the polling stop and the card reader closes.</summary>
    private void DisableCheckEvent()
    {
        Tasks.Kill(ConfirmTag);
        Tasks.Kill(PollTag);
        PXGameHelperInterface.Instance?.SetNFCScanner(false);
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_SELECT, DealConfirmButton);
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_CANCEL, DealBackButton);
        ZVEventManager.UnregisterEvent<PXCardScanEventArgs>(EGameEvent.NFC_CARD_INFORMATION, CheckCardInfo);
        _confirmKeyOpen = false;
        _backHint.Node.Active = false;
    }

    /// <summary>Back on the open check: the panel closes and the confirm key opens it again.</summary>
    private void DealBackButton()
    {
        if (!_result.NeedConfirmResult)
            return;
        ZVSoundService.PlayBackButtonSound();
        DisableCheckEvent();
        EnableConfirmButton();
        _checkPanelOpen = false;
        _checkResult.Close();
        _resultView.SetNextLabel(TournamentGameResult.Counted(PXSystemDefine.WORD_ID_TOURNAMENT_CONFIRM_RESULT, ""));
    }

    private void OnServerSyncCallback(PXSyncCallbackEventArgs reply)
    {
        switch (reply.MessageData.api)
        {
            case PXSystemDefine.API_TOURNAMENT_CHECK_BATTLE_RESULT:
            case ZuvoHomeDefinition.API_ZUVO_HOME_TOURNAMENT_CHECK_BATTLE_RESULT:
                HandleServerCallBackCheckBattleResult(reply);
                break;
            case PXSystemDefine.API_TOURNAMENT_CONFIRM_BATTLE_RESULT_RETURN:
                HandleServerCallBackConfirmBattleResultReturn(reply);
                break;
        }
    }

    /// <summary>A check's outcome, shown for 2 s: a success leaves, a failure arms the panel and the confirm key again.</summary>
    private void HandleServerCallBackCheckBattleResult(PXSyncCallbackEventArgs reply)
    {
        if (_isLeaving)
            return;
        DisableCheckEvent();
        _resultView.SetNextLabel(TournamentGameResult.Counted(PXSystemDefine.WORD_ID_TOURNAMENT_LEAVE, ""));
        bool success = !reply.HasError;
        _checkResult.SetResultShowing(success);
        Invoke(() =>
        {
            if (success)
                LeaveGameResult();
            else
            {
                OpenCheckResultPanel();
                EnableConfirmButton();
            }
        }, OutcomeSeconds);
    }

    private void HandleServerCallBackConfirmBattleResultReturn(PXSyncCallbackEventArgs reply)
    {
        if (_isLeaving || reply.HasError || reply.ResponseData.Field(EPXProperty.JSON_FIELD_LEAGUE_DATA).Field("status") is not { Type: JTokenType.Boolean } status
            || !status.AsBool())
            return;
        _resultView.SetNextLabel(TournamentGameResult.Counted(PXSystemDefine.WORD_ID_TOURNAMENT_LEAVE, ""));
        DisableCheckEvent();
        _checkResult.SetResultShowing(true);
        Invoke(LeaveGameResult, OutcomeSeconds);
    }
}
