namespace ZVDartsGameProcess;

/// <summary>How an online leg ended: its winner in throwing order, or a tie that the draw bull-off settles.</summary>
public readonly record struct LegEnd(int? Winner)
{
    public bool IsDraw => Winner is null;
}

/// <summary>
/// What one game gives the online-leg engine: the kind of dart it keeps, its rounds, how its standing is rebuilt from the stored
/// darts, and when the leg is over. Everything else of a leg (intake, relay, turn cycle) is the engine's.
/// </summary>
public abstract class OnlineLegRule : MatchRule
{
    public abstract int TotalRounds { get; }

    /// <summary>A new, empty dart record of the game's kind.</summary>
    public abstract DartInfo NewDart();

    /// <summary>Whether a dart of another kind may be stored; a game keeps only its own records.</summary>
    public virtual bool Keeps(DartInfo dart) => true;

    /// <summary>A round closed early by the rule (an x01 bust): its empty slots still travel, as empty records.</summary>
    public virtual bool SendsEmptySlots(Match match) => false;

    /// <summary>The round at the board is closed by the rule and takes no more darts.</summary>
    public virtual bool IsRoundClosed(Match match) => false;

    /// <summary>Works the standing out anew from every stored dart, in throwing order.</summary>
    public abstract void Rebuild(Match match);

    /// <summary>The leg's end as its darts stand: null while it goes on.</summary>
    public abstract LegEnd? EndTest(Match match);

    public sealed override void Score(Match match) => Rebuild(match);

    public sealed override bool IsOver(Match match) => EndTest(match) is not null;

    public sealed override IEnumerable<int> Winners(Match match) => EndTest(match) is { Winner: { } winner } ? [winner] : [];

    public sealed override bool NeedsBullOff(Match match) => EndTest(match) is { IsDraw: true };

    /// <summary>A miss that the confirm button fills an empty slot with: no landing spot, no sound.</summary>
    public DartInfo NewMiss()
    {
        var dart = NewDart();
        (dart.multiply, dart.score, dart.time, dart.skipSound) = (0, 0, PXGameTools.UtcNowText, true);
        return dart;
    }
}
