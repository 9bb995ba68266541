namespace Zuvo.Online;

/// <summary>
/// The confirm code of a leg between two machines, on every road: the code over every stored dart, as both machines work it
/// out. A dart thrown here goes out sealed with it; a relayed dart brings its sender's, which must be the one this machine works
/// out once the dart is in; a replayed dart takes the code as its thrower sealed it; and an ended leg takes the code over all its
/// darts, however its last dart came. A relayed code that differs tells that the two copies have parted.
/// </summary>
public sealed class LegCodes(OnlineLeg leg, IOnlineLegTransport? transport, Func<string> code)
{
    private string _received = "";

    /// <summary>The code that came with a relayed dart differs from this machine's: the leg must be reloaded.</summary>
    public event Action<LegDart>? Differ;

    /// <summary>
    /// The code of the last dart sent from here, or the one that came with the last relayed dart; after a replay, the code its
    /// last dart was sent with; once the leg has ended, the code over all its darts.
    /// </summary>
    public string Current { get; private set; } = "";

    /// <summary>A relayed dart is about to land: its code is the one to compare.</summary>
    public void Receive(string relayed) => _received = relayed;

    /// <summary>Seals a dart before it is scored: sent with a dart of this board, compared with a relayed one.</summary>
    public void Seal(DartInfo dart)
    {
        var match = leg.Match;
        if (leg.IsResuming)
        {
            if (leg.Setup.IsNetworkGame)
                Current = code();
            dart.skipSound = true;
            return;
        }
        if (!leg.Setup.IsNetworkGame || match.State == MatchState.Revising)
            return;
        var at = new LegDart(match.Side, match.Round, match.Shot, dart, code());
        if (leg.IsCurrentTeamLocal)
        {
            Current = at.ConfirmCode;
            transport?.SendDart(at);
            return;
        }
        Current = _received;
        if (!string.Equals(_received, at.ConfirmCode, StringComparison.Ordinal))
        {
            ZVDebuger.Log("A relayed dart does not match this machine's darts; the leg is reloaded.");
            Differ?.Invoke(at with { ConfirmCode = _received });
        }
    }

    /// <summary>The round at the board ended in a bust: its empty slots go out with the code that the bust dart went out with.</summary>
    public void SendEmptySlots()
    {
        var match = leg.Match;
        if (!leg.Rule.SendsEmptySlots(match) || !leg.IsCurrentTeamLocal || leg.IsResuming || !leg.Setup.IsNetworkGame || match.State == MatchState.Revising)
            return;
        for (int slot = 0; slot < RoundInfo.Slots; slot++)
        {
            if (match.CurrentRound[slot] is null)
                transport?.SendDart(new LegDart(match.Side, match.Round, slot, null, Current));
        }
    }

    /// <summary>
    /// The leg is decided or level. Its code is now the one over all its darts as scored, which both machines work out alike
    /// however the last dart reached each of them: relayed, or replayed by a machine that missed it.
    /// </summary>
    public void SealEnded()
    {
        if (leg.Setup.IsNetworkGame)
            Current = code();
    }

    /// <summary>
    /// Whether a dart from outside this machine is one a board could have reported: a miss, a single to triple of 1 to 20, or a
    /// single or double bull, at a finite spot. Anything else would score differently on the two machines.
    /// </summary>
    public static bool IsSound(DartInfo dart)
    {
        if (!double.IsFinite(dart.x) || !double.IsFinite(dart.y) || !double.IsFinite(dart.depth) || dart.multiply is < 0 or > 3)
            return false;
        bool isNumber = dart.score is >= 0 and <= 20;
        return dart.multiply == 0 || dart.score == 0 ? isNumber || dart.score == DartInfo.Bull
            : isNumber || (dart.score == DartInfo.Bull && dart.multiply <= 2);
    }
}
