namespace Zuvo.Online;

/// <summary>
/// The payment of a tournament leg at its battle login: the credits screen, or the top-up card's where the machine is paid so.
/// It opens for a leg not paid at this machine, and is void once the other team or the link is gone; the credits inserted stay
/// on the machine.
/// </summary>
internal sealed class TournamentLegPayment(Node parent)
{
    private readonly TournamentCheckCreditsController _credits = TournamentCheckCreditsController.AddTo(parent);
    private readonly TournamentTopupCardController _topupCards = TournamentTopupCardController.AddTo(parent);

    /// <summary>The payment step that is open, if any.</summary>
    public LeaguePayment? Open => _credits.IsShowing ? _credits : _topupCards.IsShowing ? _topupCards : null;

    /// <summary>Waits for the leg's credits: <paramref name="paid"/> once they are in, <paramref name="leave"/> if the players go.</summary>
    public void Show(Action paid, Action leave)
    {
        var payment = TournamentTopupCardController.For(_credits, _topupCards);
        payment.PaymentDoneAction = () =>
        {
            payment.Close();
            paid();
        };
        payment.LeaveAction = leave;
        payment.Show();
    }

    /// <summary>A payment under way is void: it closes, and nothing it was to start follows.</summary>
    public void Close()
    {
        foreach (var payment in (LeaguePayment[])[_credits, _topupCards])
        {
            payment.PaymentDoneAction = null;
            payment.LeaveAction = null;
            if (payment.IsShowing)
                payment.Close();
        }
    }
}
