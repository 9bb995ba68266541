namespace Zuvo.Screens;

/// <summary>The panel that asks for coins, with an optional countdown.</summary>
public sealed class PXCommonUIPayment(EventCountUpPaymentView coins, Label waitTime) : Component
{
    private float? _requiredCredits;
    private bool _inProcess;

    public static bool CanPayByCoin => PXGameTools.CanPayByMethod(ZVPayMethod.Coin);

    /// <summary>
    /// Shows the panel. The countdown only urges the players on: the wait outlasts it. A wait that runs already is not started again,
    /// so its countdown goes on where it is.
    /// </summary>
    public void StartPaymentProcess(bool countsDown)
    {
        if (_inProcess)
        {
            ZVDebuger.LogError("Already in process, abort");
            return;
        }
        _inProcess = true;
        (_requiredCredits, waitTime.Text, Node.Active) = (null, "", true);
        SetPaymentInfo();
        if (countsDown)
            StartTask(CountDown(PXGameTools.GetInputWaitingTime()));
    }

    /// <summary>Ends the wait: its countdown stops, and the next start begins anew.</summary>
    public void StopPaymentProcess()
    {
        StopTasks();
        _inProcess = false;
    }

    /// <param name="saving">The credits are there, and only wait for the disk to take them.</param>
    public void UpdateRequiresCredits(float credits, bool saving = false)
    {
        float said = saving && credits <= 0 ? -1 : credits;
        if (_requiredCredits is { } shown && shown.Equals(said))
            return;
        _requiredCredits = said;
        coins.SetNeedCoinLabel(said < 0 ? "payment.savingCredits".ToLocalization() : PaymentLayout.Format(PXSystemDefine.WORD_ID_HINT_INSERT_COIN_DESC, credits));
    }

    protected override void OnEnabled() => ZVEventManager.RegisterEvent(EGameEvent.GAME_NETWORK_STATUS_CHANGED, SetPaymentInfo, this);

    protected override void OnDisabled()
    {
        ZVEventManager.UnregisterEvent(this);
        StopPaymentProcess();
    }

    [Template(ZVBundleRootDefine.payment_assetName)]
    private static void Build(Node root)
    {
        root.AddEmblem(PaymentLayout.Picture, Icon.Coin, Palette.Gold);
        root.AddText(PaymentLayout.Prompt, PXSystemDefine.WORD_ID_HINT_PAY_METHOD_COIN, Styles.Title.Centered()).Node.Pulses();
        var waitTime = root.AddLabel(PaymentLayout.Note.Offset(0, 120), "", Styles.Number);
        root.Add(new PXCommonUIPayment(EventCountUpPaymentView.AddTo(root), waitTime));
    }

    private void SetPaymentInfo()
    {
        coins.Node.Active = CanPayByCoin;
        coins.SetCreditsHintLabel(PaymentLayout.Format(PXSystemDefine.WORD_ID_HINT_INSERT_COIN_HINT2, PXGameTools.GetCreditPerCoin()));
    }

    private IEnumerator<Wait> CountDown(float seconds)
    {
        for (; seconds > 0; seconds--)
        {
            waitTime.Text = $"{seconds:0}{(PXLocalizationManager.Language == "en" ? " s" : "")}";
            yield return Wait.Seconds(1);
        }
    }
}
