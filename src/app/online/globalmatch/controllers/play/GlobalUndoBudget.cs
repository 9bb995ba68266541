using static Zuvo.Services.GameOptionList;

namespace ZVDartsGameProcess;

/// <summary>Where a leg stands when its option menu opens, as far as undo and correction care.</summary>
/// <param name="IsCurrentSideLocal">The side at the board throws at this machine.</param>
/// <param name="Shot">The darts of the turn so far.</param>
public readonly record struct GlobalMenuPosition(bool IsNetworkGame, bool IsCurrentSideLocal, int Team, int Round, int Shot);

/// <summary>
/// The undo budget of one leg at one machine: a dart undone costs one unit, a round three and a correction one, out of six.
/// The machine that follows the other's undo spends nothing. Only the menu enforces it, by greying what it cannot cover.
/// </summary>
public sealed class GlobalUndoBudget
{
    public const int DartCost = 1;
    public const int RoundCost = 3;
    public const int CorrectionCost = 1;

    public int MaxReturnShots { get; } = EPXProperty.GAME_CONFIG_GAME_MAX_RETURN_SHOT;

    /// <summary>Units spent at this machine in this leg; it only grows.</summary>
    public int CurrentReturnShots { get; private set; }

    public int Left => MaxReturnShots - CurrentReturnShots;

    public void SpendOnDart() => CurrentReturnShots += DartCost;

    /// <summary>A round costs its three units however few darts it holds.</summary>
    public void SpendOnRound() => CurrentReturnShots += RoundCost;

    public void SpendOnCorrection() => CurrentReturnShots += CorrectionCost;

    /// <summary>Which of the menu's undo and correction items can be used now; a correction takes what an undo of a dart does.</summary>
    public (bool ReturnShot, bool ReturnRound, bool Modify) Items(GlobalMenuPosition at)
    {
        bool dart = false, round = false;
        if (CurrentReturnShots < MaxReturnShots)
        {
            bool allowed = at.IsNetworkGame ? at.IsCurrentSideLocal && at.Shot > 0 : (at.Team, at.Round, at.Shot) != (0, 0, 0);
            dart = allowed && Left > 0 && at.IsCurrentSideLocal;
            round = allowed && Left > 2 && at.IsCurrentSideLocal;
        }
        return (dart, round, dart);
    }

    /// <summary>Greys or enables the items on an open menu.</summary>
    public void Apply(ZVGameOptionController menu, GlobalMenuPosition at)
    {
        var (dart, round, modify) = Items(at);
        menu.SetOptionEnable(ReturnShot, dart, 0);
        menu.SetOptionEnable(ReturnRound, round, 0);
        menu.SetOptionEnable(Modify, modify, 0);
    }
}
