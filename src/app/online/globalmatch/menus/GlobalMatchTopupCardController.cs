namespace Zuvo.Online;

/// <summary>
/// Lets a player pay the match with a top-up card. Paying ends with its own close, which reports no leave then; the price is kept
/// for the game to charge where the machine charges by the game.
/// </summary>
public sealed class GlobalMatchTopupCardController : GlobalMatchPayment
{
    private bool _isClosing;

    public static GlobalMatchTopupCardController AddTo(Node parent) => AddTo(parent, new GlobalMatchTopupCardController());

    public override void Close()
    {
        // Hiding the screen comes back here; the leave must be told once.
        if (_isClosing || !Node.Active)
            return;
        _isClosing = true;
        StopWaiting();
        ZVSoundService.PlayBackButtonSound();
        _isClosing = false;
        if (!IsCreditsEnough)
            LeaveCheckCredits?.Invoke();
    }

    /// <summary>A machine that charges by the game keeps the price for the first dart to take.</summary>
    public void PayTheBill()
    {
        if (PXGameTools.GetChargeMethod() != 1)
            PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_REQUIRE_CREDIT, OnePlayerRequireCredit());
    }

    public float OnePlayerRequireCredit() => GetMatchRequireCredit();

    protected override void OnPaid()
    {
        ReportTimeLeft();
        PayTheBill();
        PaymentDoneAction?.Invoke();
        Close();
    }
}
