namespace ZVDartsGameProcess;

/// <summary>Where a relayed dart belongs, and the leg's code as its sender had it once the dart was stored.</summary>
/// <param name="Dart">Null for a slot that a bust left empty.</param>
public sealed record LegDart(int Side, int Round, int Slot, DartInfo? Dart, string ConfirmCode);

/// <summary>The thrower's confirmation that closes a round, and whether the next turn waits for the darts to be pulled.</summary>
public sealed record LegConfirm(int Side, int Round, bool DelaySwitchPlayer);

/// <summary>
/// The link of an online leg to the other machine. Every dart thrown here and every round closed here goes out through it, and
/// the other machine's come in through it; what carries them (the global match server, a league server, a loopback in tests)
/// stays behind it.
/// </summary>
public interface IOnlineLegTransport
{
    event Action<LegDart>? DartReceived;

    event Action<LegConfirm>? ConfirmReceived;

    void SendDart(LegDart dart);

    void SendConfirm(LegConfirm confirm);
}
