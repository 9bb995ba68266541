namespace Zuvo.Games;

/// <summary>How much of a game may be taken back. Nothing spent is ever given back.</summary>
public sealed class UndoBudget
{
    private const int DartCost = 1;
    private const int RoundCost = RoundInfo.Slots;

    private int _left = EPXProperty.GAME_CONFIG_GAME_MAX_RETURN_SHOT;

    public bool CoversDart => _left > DartCost;

    public bool CoversRound => _left > RoundCost;

    /// <summary>A set-and-leg leg spends its budget to the last: a dart while one is left, a round while three are.</summary>
    public bool AllowsDart => _left >= DartCost;

    public bool AllowsRound => _left >= RoundCost;

    /// <summary>The more generous test of the round-based games: one more undo of either kind until the budget is overdrawn.</summary>
    public bool IsOverdrawn => _left < 0;

    public void SpendOnDart() => _left -= DartCost;

    public void SpendOnRound() => _left -= RoundCost;
}
