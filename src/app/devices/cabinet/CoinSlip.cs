namespace Zuvo.Devices;

/// <summary>
/// One coin of the coin selector on its way into the books. It says how far the coin came, so that a step that failed part of
/// the way is finished when it is taken again, and never done twice.
/// </summary>
public sealed class CoinSlip
{
    /// <summary>The coin's credits and its income record are in the purse, or held with the coins that the disk refused.</summary>
    public bool Taken { get; internal set; }

    /// <summary>The income record, once the purse holds it; it still waits for the outbox while <see cref="Told"/> is false.</summary>
    internal string[]? Income { get; set; }

    internal bool Told { get; set; }
}
