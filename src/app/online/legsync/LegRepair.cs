namespace Zuvo.Online;

/// <summary>
/// What a leg between two machines does, on every road, when a dart thrown here may show that a message of the other machine is
/// missing. While the other side's round stands finished and unconfirmed, its confirmation may have been lost on the way: the
/// leg is reloaded from the server's store at once, and the dart waits meanwhile instead of being refused; once the reload has
/// ended it is thrown again, and refused only if the other side is still up. While the other side's round looks open, this
/// machine may not have heard of its end yet: the store is asked, and the dart waits for its answer. A store that holds more
/// reloads the leg, and the dart lands after it; one that holds nothing new leaves the other side up, and the dart is refused.
/// A finished round is reloaded at most once in <see cref="RepairPause"/> seconds, since its thrower may simply not have
/// confirmed yet.
/// </summary>
public sealed class LegRepair
{
    /// <summary>A finished round that a reload found still unconfirmed is not reloaded again for this many seconds.</summary>
    public const double RepairPause = 10;

    private readonly OnlineLeg _leg;
    private readonly Func<bool> _repair;
    private readonly Func<bool> _look;
    private readonly List<PXDartEventArgs> _held = [];
    private (int Side, int Round) _confirmed = (-1, -1);
    private (int Side, int Round, double At) _lastRepair = (-1, -1, double.NegativeInfinity);
    private bool _releasing;
    private readonly StallWatch _release = new();

    /// <param name="repair">Reloads the leg on both machines; false when no reload can start now.</param>
    /// <param name="look">Asks the server's store how the leg stands, or finds a question on its way; false when none can go now.</param>
    public LegRepair(OnlineLeg leg, Func<bool> repair, Func<bool> look)
    {
        (_leg, _repair, _look) = (leg, repair, look);
        leg.HoldsOutOfTurn = Hold;
        leg.RoundConfirmed += confirm => _confirmed = (confirm.Side, confirm.Round);
    }

    /// <summary>Whether the other side's round stands still by its player's choice, as on the correction pages: nothing is missing then.</summary>
    public Func<bool> OtherSideWaits { get; set; } = () => false;

    /// <summary>The round at the board has had its confirmation, here or from the other machine, and waits only for its switch.</summary>
    public bool AtBoardConfirmed => _leg.Match is { HasBegun: true } match && _confirmed == (match.Side, match.Round);

    /// <summary>Darts that wait for the store's answer or for a reload to end.</summary>
    public int Held => _held.Count;

    /// <summary>A dart began to wait, or another joined it: the screen may say why it has not landed yet.</summary>
    public event Action? Holding;

    /// <summary>A reload has begun: the darts that wait are thrown once it has ended, not before.</summary>
    public void Reloading() => _release.Stop();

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
            Holding?.Invoke();
            return true;
        }
        if (_confirmed == (match.Side, match.Round))
            return false;
        // A repair that found the round still waiting is not made again for it at once: its thrower may not have confirmed yet.
        bool repairedJustNow = _lastRepair.Side == match.Side && _lastRepair.Round == match.Round && Time.Now - _lastRepair.At < RepairPause;
        if (match.State == MatchState.TurnOver && !repairedJustNow && _repair())
        {
            ZVDebuger.Log("A dart was thrown here while the other side's finished round waits for its confirmation: the leg is reloaded, and the dart waits.");
            _lastRepair = (match.Side, match.Round, Time.Now);
        }
        else if (_look())
        {
            ZVDebuger.Log("A dart was thrown here while the other side's round is open: the store is asked whether it has ended, and the dart waits.");
            // Should no answer come, the dart is refused as out of turn once the question is given up.
            _release.Once(ThrowHeld);
        }
        else
        {
            return false;
        }
        _held.Add(shot);
        Holding?.Invoke();
        return true;
    }
}
