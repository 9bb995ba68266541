using System.Collections.Immutable;

namespace Zuvo.GameData;

/// <summary>The points in which one kind of cricket differs from the others. <see cref="CricketReplay"/> does the rest.</summary>
public abstract class CricketRule
{
    public virtual ImmutableArray<int> Targets => CricketTargets.Numbers;

    /// <summary>The side with the highest rank leads.</summary>
    public virtual int RankOf(CricketSide side) => side.Total;

    /// <summary>What a dart on a cricket number counts for, and whether its thrower could have had it otherwise.</summary>
    public virtual (int Target, bool HasChoice) Assign(DartInfo dart, CricketReplay game) => (dart.score, false);

    /// <summary>The side is so far ahead that its surplus marks bring nothing.</summary>
    public virtual bool IsOverkill(CricketSide thrower, CricketReplay game) => false;

    /// <summary>The sides that get the points of surplus marks.</summary>
    public virtual IEnumerable<CricketSide> Receivers(CricketSide thrower, int target, CricketReplay game) => [thrower];
}
