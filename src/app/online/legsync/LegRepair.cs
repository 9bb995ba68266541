namespace Zuvo.Online;

/// <summary>
/// What a leg between two machines does, on every road, when a dart thrown here shows that a message of the other machine is
/// missing. While the other side's round stands finished and unconfirmed, its confirmation may have been lost on the way: the
/// leg is reloaded from the server's store at once, and the dart waits meanwhile instead of being refused; once the reload has
/// ended it is thrown again, and refused only if the other side is still up. An open round of the other side that has stood
/// still for <see cref="OpenRoundPause"/> seconds is reloaded alike. A round is repaired at most once in that time, since its
/// thrower may simply not have confirmed yet. Nothing is repaired on a pause alone: only a dart thrown here asks.
/// </summary>
public sealed class LegRepair
{
    /// <summary>How long the other side's open round must have stood still before a dart thrown here reloads the leg.</summary>
    public const double OpenRoundPause = 10;

    private readonly OnlineLeg _leg;
    private readonly Func<bool> _repair;
    private readonly List<PXDartEventArgs> _held = [];
    private (int Side, int Round) _confirmed = (-1, -1);
    private double _lastMove;
    private (int Side, int Round, double At) _lastRepair = (-1, -1, double.NegativeInfinity);
    private bool _releasing;
    private readonly StallWatch _release = new();

    /// <param name="repair">Reloads the leg on both machines; false when no reload can start now.</param>
    public LegRepair(OnlineLeg leg, Func<bool> repair)
    {
        (_leg, _repair) = (leg, repair);
        leg.HoldsOutOfTurn = Hold;
        leg.RoundConfirmed += confirm => _confirmed = (confirm.Side, confirm.Round);
        leg.DartScored += _ => _lastMove = Time.Now;
        leg.TurnStarted += () => _lastMove = Time.Now;
        leg.ResumeEnded += () => _lastMove = Time.Now;
    }

    /// <summary>Whether the other side's round stands still by its player's choice, as on the correction pages: nothing is missing then.</summary>
    public Func<bool> OtherSideWaits { get; set; } = () => false;

    /// <summary>Darts that wait for a reload to end.</summary>
    public int Held => _held.Count;

    /// <summary>
    /// This machine's reload has ended. The darts that waited for it are thrown once the other machine's reload has ended too,
    /// which its report shows (<see cref="BothPlay"/>): thrown sooner, the other machine's replay would wipe them. Without that
    /// report they are thrown <see cref="LegBarrier.AskAgain"/> seconds later.
    /// </summary>
    public void Resumed()
    {
        if (_held.Count > 0)
            _release.Once(ThrowHeld);
        else
            _release.Stop();
    }

    /// <summary>Both machines play the leg again after a reload: the darts that waited are thrown.</summary>
    public void BothPlay()
    {
        if (_held.Count > 0 && !_leg.IsResuming)
            ThrowHeld();
    }

    /// <summary>The darts that waited for a reload are thrown again, in order.</summary>
    public void ThrowHeld()
    {
        _release.Stop();
        if (_held.Count == 0)
            return;
        PXDartEventArgs[] held = [.. _held];
        _held.Clear();
        _releasing = true;
        try
        {
            foreach (var shot in held)
                _leg.OnNewDart(shot);
        }
        finally
        {
            _releasing = false;
        }
    }

    /// <summary>The leg was left: nothing that waits is thrown.</summary>
    public void Drop()
    {
        _release.Stop();
        _held.Clear();
    }

    private bool Hold(PXDartEventArgs shot)
    {
        var match = _leg.Match;
        if (_releasing || !_leg.Setup.IsNetworkGame || _held.Count >= RoundInfo.Slots || match.IsEnded || OtherSideWaits())
            return false;
        if (_held.Count > 0)
        {
            _held.Add(shot);
            return true;
        }
        bool unconfirmed = _confirmed != (match.Side, match.Round);
        bool finished = match.State == MatchState.TurnOver;
        bool stalled = match.State == MatchState.Throwing && Time.Now - _lastMove >= OpenRoundPause;
        // A repair that found the round still waiting is not made again for it at once: its thrower may not have confirmed yet.
        bool repairedJustNow = _lastRepair.Side == match.Side && _lastRepair.Round == match.Round && Time.Now - _lastRepair.At < OpenRoundPause;
        if (!unconfirmed || !(finished || stalled) || repairedJustNow || !_repair())
            return false;
        ZVDebuger.Log(finished
            ? "A dart was thrown here while the other side's finished round waits for its confirmation: the leg is reloaded, and the dart waits."
            : "A dart was thrown here while the other side's round has stood still: the leg is reloaded, and the dart waits.");
        _lastRepair = (match.Side, match.Round, Time.Now);
        _held.Add(shot);
        return true;
    }
}
