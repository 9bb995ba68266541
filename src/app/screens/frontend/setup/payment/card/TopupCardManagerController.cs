using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Screens;

/// <summary>
/// Takes top-up cards until the machine holds the credits for a game: a card is checked with the web API and then pays its share.
/// The owner sets the two amounts, calls <see cref="Show"/> and watches <see cref="GetIsEnterLogin"/>.
/// </summary>
public sealed class TopupCardManagerController(TopupCardManagerView view) : Component
{
    private const int ReplySeconds = 10;
    private const float SendDelay = 0.1f;
    // A refusal stays until it can be read, or until the next card is tapped: a second's flash, after the reply's wait, went unseen.
    private const float AlertSeconds = 5;
    private const float BalanceSeconds = 0.5f;

    private static readonly TopupCardModel Card = TopupCardModel.Instance;

    private int _onePlayerNeedCredits;
    private int _gameNeedCredits;
    private bool _isOpen;
    private bool _isCanEnterLogin;
    private (float Owed, bool OnItsWay)? _shown;
    private bool _saysOnItsWay;

    // The card in hand: the request that is waited for, and the task that gives up on it.
    private object? _awaited;
    private TaskHandle _waiting = TaskHandle.Ended;

    /// <summary>The credits that the machine still lacks for the game.</summary>
    private float Owed => Math.Max(0, _gameNeedCredits - ZVCoinAcceptor.Balance);

    /// <summary>
    /// The credits that cards must still pay. A card payment that has been sent and not yet settled, as when its reply was lost
    /// or the page closed and opened again meanwhile, is the card's already: another card for it would pay twice.
    /// </summary>
    private float Missing => Math.Max(0, Owed - ZVCoinAcceptor.CardCreditsOnTheirWay);

    /// <summary>Nothing more is asked of the cards, but what one has paid has not reached the machine yet.</summary>
    private bool WaitsForPayment => Owed > 0 && Missing <= 0;

    /// <summary>What one card pays. Never nothing, which the ledger would take for a coin.</summary>
    public void SetOnePlayerNeedCredits(int credits) => _onePlayerNeedCredits = Math.Max(1, credits);

    public void SetGameNeedCredits(int credits) => _gameNeedCredits = credits;

    public bool GetIsEnterLogin() => _isCanEnterLogin;

    /// <summary>The credits are there, after they were short, and the players lead on with select.</summary>
    public bool AwaitsConfirm => _isOpen && Owed <= 0;

    public void Show()
    {
        Close();
        Node.Active = true;
        Card.Init();
        ZVCoinAcceptor.TopupCardInitAvgPerCoinValue();
        new ZVCoinIconActive(true).SendEvent();
        _isCanEnterLogin = Owed <= 0;
        if (_isCanEnterLogin)
            return;

        (_isOpen, _shown, _saysOnItsWay, PXGameHelperInterface.lastCardId) = (true, null, false, "");
        PXGameHelperInterface.Instance?.SetNFCScanner(true);
        ZVEventManager.RegisterEvent<PXCardScanEventArgs>(EGameEvent.NFC_CARD_INFORMATION, GetTopupCardInfo, this);
        ZVEventManager.RegisterEvent<PXSyncCallbackEventArgs>(EGameEvent.SERVER_SYNC_CALLBACK, OnCardChecked, this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_SELECT, DealConfirmButton, this);
        view.SelectButton.Clicked = DealConfirmButton;
        view.ShowStatus("");
        OnUpdate();
    }

    /// <summary>Stops taking cards. A payment that has not been sent is dropped; one that has is still credited.</summary>
    public void Close()
    {
        if (!_isOpen)
            return;
        _isOpen = false;
        StopTasks();
        ForgetCard();
        PXGameHelperInterface.Instance?.SetNFCScanner(false);
        ZVEventManager.UnregisterEvent(this);
    }

    protected override void OnUpdate()
    {
        if (!_isOpen || _shown == (Owed, WaitsForPayment))
            return;
        _shown = (Owed, WaitsForPayment);
        view.UpdateCreditInfo(Owed, takesCards: !WaitsForPayment);
        // While a card is in hand its own status stands; the note of a payment on its way goes once that payment has come.
        if (_waiting.IsRunning)
            return;
        if (WaitsForPayment)
            SayOnItsWay();
        else if (_saysOnItsWay)
            view.ShowStatus("");
        _saysOnItsWay &= WaitsForPayment;
    }

    protected override void OnDisabled() => Close();

    [Template(ZVBundleRootDefine.topupCard_assetName)]
    private static void Build(Node root) => root.Add(new TopupCardManagerController(new TopupCardManagerView(root)));

    // The first two codes are filed under each other's word. A code without a word ends in the time-out.
    private static string? WordOfCheckError(string? code) => code switch
    {
        RESPONSE_TOPUPCARD_NO_SUCH_CARD => "E30264",
        RESPONSE_TOPUPCARD_INVALID_CARD => "E30258",
        RESPONSE_TOPUPCARD_CARD_EXPIRED or RESPONSE_TOPUPCARD_INCORRECT_AGENT or RESPONSE_TOPUPCARD_INCORRECT_STORE => code,
        _ => null,
    };

    private static string? WordOfPaymentError(string? code) => code switch
    {
        RESPONSE_TOPUPCARD_CARD_EXPIRED => code,
        "E30262" => WORD_ID_INSUFFICIENT_BALANCE,
        "E30263" or "E00007" => "E00007",
        "E30019" => "E30264",
        _ => null,
    };

    private void DealConfirmButton()
    {
        if (Owed > 0)
            return;
        new ZVCoinIconActive(false).SendEvent();
        _isCanEnterLogin = true;
        Close();
    }

    private void GetTopupCardInfo(PXCardScanEventArgs scan)
    {
        // A card left lying on the reader is read again and again, and must not go on paying for a game that is paid.
        if (_waiting.IsRunning || Missing <= 0)
            return;
        ZVSoundService.PlayOnClickSound();
        string store = PXGameTools.GetStoreIndex(), distributor = PXGameTools.GetDistributorIndex();
        ZVDebuger.Log($"Card read, ID : {SecretMask.Card(scan.CardID)} store : {store} distributor : {distributor}");
        StopTasks();
        if (!PXNetworkMonitor.IsNetworkAvailable)
        {
            _waiting = StartTask(RefuseOffline());
            return;
        }
        ZVDebuger.Log("Sending the card to the web API");
        _waiting = StartTask(Await(ZodoRovavGameCore.RequireSystem<PXSyncManager>().SendImmediately(API_CHECK_TOPUPCARD, scan.CardID, store, distributor)));
    }

    private IEnumerator<Wait> RefuseOffline()
    {
        // The reader notes the card as the last one only after this event.
        yield return Wait.NextFrame;
        Refuse(WORD_ID_THERE_IS_NO_NETWORK.ToLocalization());
    }

    private IEnumerator<Wait> Await(object? request)
    {
        _awaited = request;
        for (int left = ReplySeconds - 1; left >= 0; left--)
        {
            view.ShowTransaction(left);
            yield return Wait.Seconds(1);
        }
        // A payment without a reply is sent again until one comes; only a card that was never charged is asked for again.
        if (WaitsForPayment)
            SayOnItsWay();
        else
            view.ShowStatus(WORD_ID_CHECK_NETWORK_AGAIN_READ_CARD.ToLocalization());
        ForgetCard();
    }

    private void SayOnItsWay()
    {
        view.ShowStatus(WORD_ID_TOPUPCARD_ON_ITS_WAY.ToLocalization());
        _saysOnItsWay = true;
    }

    private void OnCardChecked(PXSyncCallbackEventArgs reply)
    {
        if (reply.MessageData != _awaited)
            return;
        if (WordOfCheckError(reply.Error) is { } word)
            Refuse(word.ToLocalization());
        if (reply.HasError || !Card.SaveCardInfo(reply.ResponseData))
            return;

        Card.ShowCardInfo();
        _waiting.Kill();
        if (Card.CheckTopupCardBalanceEnough(_onePlayerNeedCredits))
            _waiting = StartTask(SendTransaction());
        else
            Refuse($"{WORD_ID_INSUFFICIENT_BALANCE.ToLocalization()} ({WORD_ID_TOPUPCARD_BALANCE.ToLocalization()}: {Card.credits})");
    }

    private IEnumerator<Wait> SendTransaction()
    {
        yield return Wait.Seconds(SendDelay);

        // Coins, or the late reply to an earlier payment, may have covered the game while the card was being checked.
        if (Missing > 0)
            _waiting = StartTask(Await(new TopupCardDebit(Card, _onePlayerNeedCredits, OnDebited)));
        else
            EndRead();
    }

    private void OnDebited(TopupCardDebit debit, PXSyncCallbackEventArgs reply)
    {
        if (debit != _awaited)
            return;
        if (WordOfPaymentError(reply.Error) is { } word)
            Refuse(word.ToLocalization());
        if (reply.HasError)
            return;

        _waiting.Kill();
        view.ShowBalance(_onePlayerNeedCredits, Card.AddCredits(-_onePlayerNeedCredits));
        ZVDebuger.Log($"Balance : {Card.credits}");
        Card.Init();
        StartTask(TopupCardTransactionFinish());
    }

    // The card may be read again soon after, but what it paid and what it holds stay in sight until the next card is read: a
    // card that pays only a share otherwise left nothing on the page to say that it had paid.
    private IEnumerator<Wait> TopupCardTransactionFinish()
    {
        yield return Wait.Seconds(BalanceSeconds);
        ForgetCard();
    }

    private void Refuse(string text)
    {
        EndRead();
        view.Alert.SetAlertHintWords(text, AlertSeconds);
    }

    private void EndRead()
    {
        view.ShowStatus("");
        ForgetCard();
    }

    private void ForgetCard()
    {
        _waiting.Kill();
        (_awaited, PXGameHelperInterface.lastCardId) = (null, "");
        Card.Init();
    }
}
