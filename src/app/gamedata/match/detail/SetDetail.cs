/*
 * Holds the leg records of one set and adds them up. The GetSet methods compute their figures from
 * matchDetail on each call, so they follow later changes to a leg and give 0 for a set without
 * legs. The win and loss counts are plain fields that nothing here derives from the legs, so
 * whoever ends a leg has to update them.
 */
using System.Diagnostics.CodeAnalysis;

namespace ZVCommonGame;

/// <summary>One set of one player or side.</summary>
public sealed class SetDetail
{
    /// <summary>One for each leg.</summary>
    public MatchDetail[] matchDetail = [];

    public int winLegCount;
    public int loseLegCount;

    /// <summary>An entry that does not exist reads as null and ignores what is written to it.</summary>
    [DisallowNull]
    public MatchDetail? this[int index]
    {
        // A negative index gives null too: with three legs, both -1 and 3 read as null.
        get => matchDetail.ElementAtOrDefault(index);
        set
        {
            // The array does not grow here, so it needs its full length before legs are stored; a
            // write beyond it is lost without an error.
            if (index >= 0 && index < matchDetail.Length)
                matchDetail[index] = value;
        }
    }

    /// <summary>The fewest darts of any checkout; 0 when there was none.</summary>
    public int GetSetBestDarts() => matchDetail.Select(leg => leg.checkOutDarts).Where(darts => darts > 0).DefaultIfEmpty().Min();

    public int GetSetCheckOutCount() => matchDetail.Sum(leg => leg.checkOutCount);
    public int GetSetCanCheckOutCount() => matchDetail.Sum(leg => leg.canCheckOutCount);
    /// <summary>
    /// Divide summed score by summed darts for a set's average, since averaging the legs' averages
    /// weights them wrongly: 501 in 15 darts and 501 in 30 give 1002 / 45 * 3 = 66.8, not 75.15.
    /// </summary>
    public int GetSetScore() => matchDetail.Sum(leg => leg.score);
    public int GetSetDarts() => matchDetail.Sum(leg => leg.darts);
    public int GetSetMarkCount() => matchDetail.Sum(leg => leg.markCount);
    public int GetSetRounds() => matchDetail.Sum(leg => leg.round);
    public int GetSetLowTon() => matchDetail.Sum(leg => leg.lowTon);
    public int GetSetHighTon() => matchDetail.Sum(leg => leg.highTon);
    public int GetSetTon80() => matchDetail.Sum(leg => leg.ton80);
    public int GetSetThreeInABed() => matchDetail.Sum(leg => leg.threeInABed);
    public int GetSetWhiteHorse() => matchDetail.Sum(leg => leg.whiteHorse);
    public int GetSetHatTrick() => matchDetail.Sum(leg => leg.hatTrick);
    public int GetSetBlackHat() => matchDetail.Sum(leg => leg.blackHat);
    public int GetSetT20Count() => matchDetail.Sum(leg => leg.t20Count);
    public int GetSetDBullCount() => matchDetail.Sum(leg => leg.dBullCount);
    public int GetSetSBullCount() => matchDetail.Sum(leg => leg.sBullCount);
    /// <summary>
    /// Each round counts under its exact number of marks, so one of nine marks adds nothing here.
    /// </summary>
    public int GetSetThreeMark() => matchDetail.Sum(leg => leg.threeMark);
    public int GetSetFourMark() => matchDetail.Sum(leg => leg.fourMark);
    public int GetSetFiveMark() => matchDetail.Sum(leg => leg.fiveMark);
    public int GetSetSixMark() => matchDetail.Sum(leg => leg.sixMark);
    public int GetSetSevenMark() => matchDetail.Sum(leg => leg.sevenMark);
    public int GetSetEightMark() => matchDetail.Sum(leg => leg.eightMark);
    public int GetSetNineMark() => matchDetail.Sum(leg => leg.nineMark);
}
