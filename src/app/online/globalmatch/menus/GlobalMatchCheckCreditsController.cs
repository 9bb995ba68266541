namespace Zuvo.Online;

/// <summary>Waits until the machine's credits cover the price of the match. Once paid, closing it does nothing.</summary>
public sealed class GlobalMatchCheckCreditsController : GlobalMatchPayment
{
    public static GlobalMatchCheckCreditsController AddTo(Node parent) => AddTo(parent, new GlobalMatchCheckCreditsController());

    /// <summary>A screen that is paid, or already closed, reports nothing more.</summary>
    public override void Close()
    {
        if (IsCreditsEnough || !Node.Active)
            return;
        ZVSoundService.PlayBackButtonSound();
        StopWaitingCredits();
        LeaveCheckCredits?.Invoke();
    }

    public void StopWaitingCredits() => StopWaiting();

    protected override void OnPaid()
    {
        StopWaitingCredits();
        ReportTimeLeft();
        PaymentDoneAction?.Invoke();
    }
}
