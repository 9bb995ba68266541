using System.Collections.Immutable;

namespace Zuvo.GameData;

/// <summary>Cricket with two more targets: a triple or double counts either for its number or as one mark on its ring.</summary>
public sealed class HardCricketRule : CricketRule
{
    public override ImmutableArray<int> Targets => CricketTargets.NumbersAndRings;

    /// <summary>The ring that a dart lies in; null for a single.</summary>
    public static int? RingOf(DartInfo dart) => dart.multiply switch
    {
        2 => CricketTargets.Double,
        3 => CricketTargets.Triple,
        _ => null,
    };

    /// <summary>The thrower's choice counts only while both targets are alive, so it can never waste a dart.</summary>
    public override (int Target, bool HasChoice) Assign(DartInfo dart, CricketReplay game)
    {
        if (RingOf(dart) is not { } ring || game.IsScoreClosed(ring))
            return (dart.score, false);
        if (game.IsScoreClosed(dart.score))
            return (ring, false);
        return (dart is DartInfo_LocalCricket { PrefersRing: true } ? ring : dart.score, true);
    }
}
