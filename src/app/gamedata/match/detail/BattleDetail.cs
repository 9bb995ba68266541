using System.Diagnostics.CodeAnalysis;

namespace ZVCommonGame;

/// <summary>One player or side over a whole battle.</summary>
public sealed class BattleDetail
{
    /// <summary>One for each set.</summary>
    public SetDetail[] setDetail = [];

    public int winSetCount;
    public int loseSetCount;
    public int bestCheckOutScore;
    public int bestDarts;

    // A medley mixes game families, so each keeps running totals of its own.
    public int score_01game;
    public int darts_01game;
    public int markCount_cricket;
    public int round_cricket;

    /// <summary>The darts used for each leg that the side won by a checkout.</summary>
    public List<int> checkOutDartsList = [];

    /// <summary>An entry that does not exist reads as null and ignores what is written to it.</summary>
    [DisallowNull]
    public SetDetail? this[int index]
    {
        get => setDetail.ElementAtOrDefault(index);
        set
        {
            if (index >= 0 && index < setDetail.Length)
                setDetail[index] = value;
        }
    }

    /// <summary>A record with every leg of every set in place.</summary>
    public static BattleDetail Create(int setCount, int legCount) => new()
    {
        setDetail = [.. Enumerable.Range(0, setCount).Select(_ => new SetDetail { matchDetail = NewLegs(legCount) })],
    };

    /// <summary>The fewest darts of any checkout; 0 when there was none.</summary>
    public int GetBestDarts() => setDetail.Select(set => set.GetSetBestDarts()).Where(darts => darts > 0).DefaultIfEmpty().Min();

    public int GetBattleCheckOutCount() => setDetail.Sum(set => set.GetSetCheckOutCount());
    public int GetBattleCanCheckOutCount() => setDetail.Sum(set => set.GetSetCanCheckOutCount());
    public int GetBattleScore() => setDetail.Sum(set => set.GetSetScore());
    public int GetBattleDarts() => setDetail.Sum(set => set.GetSetDarts());
    public int GetBattleMarkCount() => setDetail.Sum(set => set.GetSetMarkCount());
    public int GetBattleRounds() => setDetail.Sum(set => set.GetSetRounds());
    public int GetBattleLowTon() => setDetail.Sum(set => set.GetSetLowTon());
    public int GetBattleHighTon() => setDetail.Sum(set => set.GetSetHighTon());
    public int GetBattleTon80() => setDetail.Sum(set => set.GetSetTon80());
    public int GetBattleThreeInABed() => setDetail.Sum(set => set.GetSetThreeInABed());
    public int GetBattleWhiteHorse() => setDetail.Sum(set => set.GetSetWhiteHorse());
    public int GetBattleHatTrick() => setDetail.Sum(set => set.GetSetHatTrick());
    public int GetBattleBlackHat() => setDetail.Sum(set => set.GetSetBlackHat());
    public int GetBattleT20Count() => setDetail.Sum(set => set.GetSetT20Count());
    public int GetBattleDBullCount() => setDetail.Sum(set => set.GetSetDBullCount());
    public int GetBattleSBullCount() => setDetail.Sum(set => set.GetSetSBullCount());
    public int GetBattleThreeMark() => setDetail.Sum(set => set.GetSetThreeMark());
    public int GetBattleFourMark() => setDetail.Sum(set => set.GetSetFourMark());
    public int GetBattleFiveMark() => setDetail.Sum(set => set.GetSetFiveMark());
    public int GetBattleSixMark() => setDetail.Sum(set => set.GetSetSixMark());
    public int GetBattleSevenMark() => setDetail.Sum(set => set.GetSetSevenMark());
    public int GetBattleEightMark() => setDetail.Sum(set => set.GetSetEightMark());
    public int GetBattleNineMark() => setDetail.Sum(set => set.GetSetNineMark());

    private static MatchDetail[] NewLegs(int count) => [.. Enumerable.Range(0, count).Select(_ => new MatchDetail())];
}
