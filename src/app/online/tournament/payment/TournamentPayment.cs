namespace Zuvo.Online;

/// <summary>The tournament's payment rules: its own player count, leg and network flag, and the division's prices.</summary>
public static class TournamentPaymentRules
{
    public static readonly PaymentRules Tournament = new(
        PXSystemDefine.GAME_DATA_TOURNAMENT_PLAYER_COUNT, PXSystemDefine.GAME_DATA_TOURNAMENT_GAME_TYPE_ARRAY,
        PXSystemDefine.GAME_DATA_TOURNAMENT_CURRENT_LEG, PXSystemDefine.GAME_DATA_TOURNAMENT_IS_NETWORK_GAME, ZVTournamentTools.GetCost)
    {
        Heading = "tournament.heading",
    };
}

/// <summary>
/// Waits until the machine's coins, bonus and free credits cover the tournament leg: its price once in a battle on two
/// machines, twice on one. It spends nothing and leaves the leg unpaid for the game to pay on its first dart.
/// </summary>
public sealed class TournamentCheckCreditsController : LeaguePayment
{
    protected override PaymentRules Rules => TournamentPaymentRules.Tournament;

    public static TournamentCheckCreditsController AddTo(Node parent) => AddTo(parent, new TournamentCheckCreditsController());
}

/// <summary>Waits until top-up cards have put the tournament leg's credits on the machine, one team's price a card, in whole credits.</summary>
public sealed class TournamentTopupCardController : LeaguePayment
{
    protected override PaymentRules Rules => TournamentPaymentRules.Tournament;

    public static TournamentTopupCardController AddTo(Node parent) => AddTo(parent, new TournamentTopupCardController());

    /// <summary>The top-up step when the machine takes cards, else the credit step.</summary>
    public static LeaguePayment For(TournamentCheckCreditsController credits, TournamentTopupCardController cards) =>
        PaymentGate.TakesCards ? cards : credits;
}
