namespace Zuvo.Online;

/// <summary>Waits until top-up cards have put the league match's credits on the machine, one team's price a card.</summary>
public sealed class OnlineLeagueTopupCardController : LeaguePayment
{
    public static OnlineLeagueTopupCardController AddTo(Node parent) => AddTo(parent, new OnlineLeagueTopupCardController());

    /// <summary>The coin check or the card check, as the machine is paid.</summary>
    public static LeaguePayment For(OnlineLeagueCheckCreditsController credits, OnlineLeagueTopupCardController cards) =>
        PaymentGate.TakesCards ? cards : credits;
}
