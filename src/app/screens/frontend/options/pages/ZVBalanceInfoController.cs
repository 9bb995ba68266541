namespace Zuvo.Screens;

/// <summary>Shows the balance and the last uses of the top-up card that is held to the reader.</summary>
public sealed class ZVBalanceInfoController(ZVBalanceInfoView view) : SystemOptionPage
{
    private const float WaitShowBalanceTime = 180;

    // Long enough to be read: a second's flash after the reply's wait went unseen.
    private const float RefusalSeconds = 5;

    private TaskHandle _display = TaskHandle.Ended;

    protected override void InitData()
    {
        view.SetColumnCaptions(WithoutColon(PXSystemDefine.WORD_ID_STORE), WithoutColon(PXSystemDefine.WORD_ID_MACHINE_SN));
        ClearData();
        PXGameHelperInterface.Instance?.SetNFCScanner(true);
        ZVEventManager.RegisterEvent<PXCardScanEventArgs>(EGameEvent.NFC_CARD_INFORMATION, GetTopupCardInfo, this);
        ZVEventManager.RegisterEvent<PXSyncCallbackEventArgs>(EGameEvent.SERVER_SYNC_CALLBACK, OnServerSyncCallback, this);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _display.Kill();
        PXGameHelperInterface.lastCardId = "";
        PXGameHelperInterface.Instance?.SetNFCScanner(false);
    }

    [Template(ZVBundleRootDefine.topupCardBalance_assetName)]
    private static void Build(Node root) =>
        root.Add(new ZVBalanceInfoController(new ZVBalanceInfoView(root.AddOptionPage("system.Balance", select: "").Body)));

    private void GetTopupCardInfo(PXCardScanEventArgs scan)
    {
        PlayRedSound();
        ZVDebuger.Log($"Card read, ID : {SecretMask.Hidden}");
        // Offline the card cannot be asked after, and the player is told so rather than left waiting.
        if (!PXNetworkMonitor.IsNetworkAvailable)
        {
            ClearData();
            view.SetAlertHintWords(PXSystemDefine.WORD_ID_THERE_IS_NO_NETWORK, RefusalSeconds);
            return;
        }
        ZVDebuger.Log("Sending the card to the web API");
        ZodoRovavGameCore.RequireSystem<PXSyncManager>().SendImmediately(PXSystemDefine.API_GET_TOPUPCARD_BALANCE_AND_RECORD, scan.CardID);
    }

    private void OnServerSyncCallback(PXSyncCallbackEventArgs reply)
    {
        if (reply.MessageData.api != PXSystemDefine.API_GET_TOPUPCARD_BALANCE_AND_RECORD)
            return;
        if (reply.Error is PXSystemDefine.RESPONSE_TOPUPCARD_NO_SUCH_CARD or PXSystemDefine.RESPONSE_TOPUPCARD_INVALID_CARD)
        {
            ClearData();
            view.SetAlertHintWords(reply.Error, RefusalSeconds);
        }
        else if (!reply.HasError && ZVBalanceInfoModel.Read(reply.ResponseData) is { } card)
        {
            ZVDebuger.Log("The web API's data arrived");
            view.SetReadData(card);
            _display.Kill();
            _display = Tasks.After(WaitShowBalanceTime, ClearData);
        }
    }

    /// <summary>Waits for a card again, which may be the same one.</summary>
    private void ClearData()
    {
        _display.Kill();
        view.SetReadData(null);
        PXGameHelperInterface.lastCardId = "";
    }
}
