/*
 * Checks what the two payment screens report back to their opener: the remaining clock, a payment
 * and a leave. `Open` attaches the callbacks before `Show` and collects their calls in order, so
 * the tests can compare the sequence.
 */
namespace Zuvo.App.Tests.Online;

public class GlobalMatchPaymentTests
{
    /// <summary>Opens a payment screen as the lobby does, and counts what it reports.</summary>
    private static (T Screen, List<string> Reports) Open<T>(Func<Node, T> add) where T : GlobalMatchPayment
    {
        var detail = new ZVCommonGameDetail { gameType = (int)ZVGameType.GAME501, isNetworkGame = true };
        var screen = add(PXGameManager.Instance?.SceneRoot ?? Stage.Root);
        List<string> reports = [];
        screen.PaymentDoneAction = () => reports.Add("paid");
        screen.LeaveCheckCredits = () => reports.Add("left");
        screen.SetColdDownTime = seconds => reports.Add($"clock {seconds}");
        // The screen asks through this callback for the game to be paid. The answer sets the
        // price's game and starts a clock of 60 seconds.
        screen.GetInvitationGameType = () =>
        {
            screen.InitGameType(detail);
            screen.StartCreditsCountDown(60);
        };
        screen.Show();
        return (screen, reports);
    }

    [MachineFact]
    public void TheCreditsScreenWaitsForThePriceHandsOnItsClockAndThenIgnoresTheLobbysClose()
    {
        FrontEnd.Boot("coin");
        var (screen, reports) = Open(GlobalMatchCheckCreditsController.AddTo);
        // One coin leaves one credit missing, so the price is 2 and nothing may be reported yet.
        ZVCoinAcceptor.AddCoin(1);
        Machine.Wait(3);
        Machine.Sees("Credits needed: 1");
        Assert.Empty(reports);
        ZVCoinAcceptor.AddCoin(1);
        Machine.WaitUntil(() => reports.Count > 0);
        // 60 less the 3 seconds waited is 57. The clock is handed on before the payment is
        // reported.
        Assert.Equal(["clock 57", "paid"], reports);
        screen.Close();
        Assert.False(screen.Node.Active);
        // Still two reports: closing after payment hides the screen without a "left".
        Assert.Equal(2, reports.Count);
    }

    [MachineFact]
    public void ALeaveIsReportedOnceAndTheTopUpScreenReportsNoneAfterPaying()
    {
        FrontEnd.Boot("coin");
        var (credits, reports) = Open(GlobalMatchCheckCreditsController.AddTo);
        credits.Close();
        // The second close must stay silent, or the lobby would handle one leave twice.
        credits.Close();
        Assert.Equal(["left"], reports);

        // Credits that cover the price let the top-up screen pass at once; it closes itself as the last step of paying.
        ZVCoinAcceptor.AddCoin(2);
        var (topUp, paid) = Open(GlobalMatchTopupCardController.AddTo);
        Machine.WaitUntil(() => paid.Contains("paid"));
        Machine.Wait(1);
        topUp.Close();
        Assert.DoesNotContain("left", paid);
        Assert.False(topUp.Node.Active);
    }
}
