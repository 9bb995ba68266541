namespace Zuvo.Online;

public sealed partial class TournamentBattleLoginController
{
    private TournamentCheckCreditsController _checkCreditsController = null!;
    private TournamentTopupCardController _topupCardController = null!;

    /// <summary>
    /// The leg is paid for: the order bull-off opens from here. Without it the login says that the bull-off comes next and
    /// waits there.
    /// </summary>
    public Action? LaunchOrderCork { get; set; }

    /// <summary>The payment step of the battle's first leg, while it is open.</summary>
    public LeaguePayment? OpenPayment => _checkCreditsController.IsShowing ? _checkCreditsController : _topupCardController.IsShowing ? _topupCardController : null;

    private void BuildPayment(Node parent)
    {
        _checkCreditsController = TournamentCheckCreditsController.AddTo(parent);
        _topupCardController = TournamentTopupCardController.AddTo(parent);
    }

    /// <summary>
    /// The check-in is closed on the server: the leg is paid for on this machine, by coins or by top-up cards as the machine
    /// takes them, and then the order bull-off starts. Backing out of the payment leaves the battle.
    /// </summary>
    private void StartPayment()
    {
        var payment = TournamentTopupCardController.For(_checkCreditsController, _topupCardController);
        payment.PaymentDoneAction = () =>
        {
            payment.Close();
            Node.Active = true;
            if (LaunchOrderCork is { } launch)
            {
                launch();
                return;
            }
            Alert.SetAlertHintWords("tournament.login.paid".ToLocalization(), LeagueColors.White);
        };
        payment.LeaveAction = LeaveBattleLogin;
        Node.Active = false;
        payment.Show();
    }

    /// <summary>A payment under way is void once the other team or the link is gone; the credits inserted stay on the machine.</summary>
    private void ClosePayments()
    {
        foreach (var payment in (LeaguePayment[])[_checkCreditsController, _topupCardController])
        {
            payment.PaymentDoneAction = null;
            payment.LeaveAction = null;
            if (payment.IsShowing)
                payment.Close();
        }
    }
}
