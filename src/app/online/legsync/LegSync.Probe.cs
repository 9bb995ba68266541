namespace Zuvo.Online;

// The quiet look at the store: a machine whose screen waits on the other side asks the server's store every few seconds while
// nothing moves, whether or not anyone throws. A store that holds a word of the other machine that never came here (a round's
// confirmation, its last dart) reloads the leg on both; one that holds nothing new changes nothing, so a player who takes his
// time is never interrupted.
public abstract partial class LegSync
{
    /// <summary>A machine that waits on the other side asks the store after this many seconds without a move, and again as often.</summary>
    public const double ProbePause = StallWatch.AskAgain;

    private readonly StallWatch _still = new(ProbePause);
    private double _probeSent = double.NegativeInfinity;

    /// <summary>Looks at the store that this machine made while it waited on the other side.</summary>
    public int ProbeCount { get; private set; }

    /// <summary>Whether this machine's screen waits on the other side's word: its side is not up and nothing holds play.</summary>
    public bool WaitsOnOther => IsNetworkGame && Match.HasBegun && !Match.IsEnded && !Leg.IsCurrentTeamLocal && Match.State != MatchState.Revising
        && !IsWaitingForResume && !IsResuming && !IsDisconnected && !IsLeaveGame && !HasLeft && !Repair.OtherSideWaits();

    /// <summary>A look at the store is on its way and has not had its answer in time yet.</summary>
    private bool IsProbing => Time.Now - _probeSent < AnswerSeconds;

    /// <summary>Something moved in the leg: the quiet look waits another <see cref="ProbePause"/> seconds from now.</summary>
    private void Moved()
    {
        if (IsNetworkGame && !HasLeft)
            _still.Watch(() => WaitsOnOther, Probe);
    }

    /// <summary>Asks the store how the leg stands, once this machine's own records are all there.</summary>
    public void Probe()
    {
        if (IsProbing || !IsLinked || !StoreHoldsAll || !WaitsOnOther)
            return;
        _probeSent = Time.Now;
        ProbeCount++;
        FetchStored();
    }

    /// <summary>
    /// An answer of the store: true when it answers a look of this machine's, which it then weighs, and no reload may take it.
    /// A reload does not ask until an earlier look has had its answer (<see cref="StoreHoldsAll"/> waits for it), so the first
    /// answer after a look is the look's.
    /// </summary>
    protected bool TakeProbe(JToken[]? data)
    {
        if (!IsProbing || _asked)
            return false;
        _probeSent = double.NegativeInfinity;
        var stands = data is not null && WaitsOnOther ? StoredLeg.Compare(Match, Codec.ReadResume(new JArray(data)).Steps, Repair.AtBoardConfirmed) : StoredStands.Level;
        if (stands == StoredStands.Ahead)
            RebuildOnBoth("The server's store holds a word of the other machine that never came here: both reload the leg from it.");
        else if (stands == StoredStands.Apart)
            Differs();
        // Nothing is missing here: a dart that waited for the answer lands if its side is up by now, and is refused otherwise.
        if (!IsWaitingForResume)
            Repair.ThrowHeld();
        return true;
    }

    /// <summary>A dart thrown here while the other side is up asks the store at once; false when no question can go now.</summary>
    private bool Look()
    {
        Probe();
        return IsProbing;
    }

    private void StopProbing()
    {
        _still.Stop();
        _probeSent = double.NegativeInfinity;
    }
}
