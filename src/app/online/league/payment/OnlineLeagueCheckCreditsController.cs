namespace Zuvo.Online;

/// <summary>Waits until the machine's coins, bonus and free credits cover the league match.</summary>
public sealed class OnlineLeagueCheckCreditsController : LeaguePayment
{
    public static OnlineLeagueCheckCreditsController AddTo(Node parent) => AddTo(parent, new OnlineLeagueCheckCreditsController());

    public void StopWaitingCredits() => Close();
}
