using System.Globalization;

namespace Zuvo.Devices;

/// <summary>
/// One leg of an online battle, as this machine's purse lists the legs it has paid for: the competition ("league",
/// "tournament", "global"), the battle, and the set and leg counted from 0.
/// </summary>
public sealed record PaidLeg(string Competition, string BattleId, int Set, int Leg)
{
    /// <summary>The leg as the purse stores it.</summary>
    public string[] Fields =>
        [Competition, BattleId, Set.ToString(CultureInfo.InvariantCulture), Leg.ToString(CultureInfo.InvariantCulture)];

    /// <summary>This machine took the leg's credits: a restart or a rebuild of the leg charges nothing more.</summary>
    public bool IsPaidHere => ZVCoinAcceptor.HasPaid(this);

    /// <summary>
    /// Whether the leg is paid at this machine. The server's paid flag counts only at the machine that sets it (the only
    /// machine, or the home team's): at the other it may stand for home's payment, so there only this machine's own list counts.
    /// </summary>
    /// <param name="serverSaysPaid">The server's paid flag of the leg.</param>
    /// <param name="setsTheFlag">This machine is the one that tells the server the leg is paid.</param>
    public bool IsPaid(bool serverSaysPaid, bool setsTheFlag) => (serverSaysPaid && setsTheFlag) || IsPaidHere;
}
