/*
 * Checks the helpers of the fun games against fixed results. The generator and the hash are
 * compared with pinned numbers, while ranking and shuffling are tested by their rules. Each test
 * stands alone and shares no state.
 */
namespace Zuvo.App.Tests.GameData;

public class FunGameToolsTests
{
    [Fact]
    public void TheSeededGeneratorAndTheHashGiveFixedValues()
    {
        var random = new SeededRandom(0);
        Assert.Equal([72, 81, 76, 55, 20], Enumerable.Range(0, 5).Select(_ => random.Next(0, 100)));

        // An empty range still uses up a draw; a reversed one is refused.
        var (a, b) = (new SeededRandom(7), new SeededRandom(7));
        // Both generators start from seed 7, so an equal draw afterwards shows that the empty
        // range moved a on exactly as far as Next(0, 10) moved b.
        Assert.Equal(3, a.Next(3, 3));
        b.Next(0, 10);
        Assert.Equal(b.Next(0, 1000), a.Next(0, 1000));
        Assert.Throws<ArgumentOutOfRangeException>(() => a.Next(2, 1));
        Assert.InRange(new SeededRandom(int.MinValue).Next(0, 10), 0, 9);

        // The other machine hashes the match id the same way, so the values are pinned.
        Assert.Equal(unchecked((int)0x811c9dc5), StableHash.Of(""));
        Assert.Equal(unchecked((int)0xe40c292c), StableHash.Of("a"));
        Assert.NotEqual(StableHash.Of("match-12"), StableHash.Of("match-21"));
    }

    /// <summary>
    /// A rank is one more than the number of better values: descending, 10 has two 20s above it and
    /// ranks 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 20, 20, 5 }, true, new[] { 3, 1, 1, 4 })]
    [InlineData(new[] { 10, 20, 20, 5 }, false, new[] { 2, 3, 3, 1 })]
    [InlineData(new[] { 5, 5, 5 }, true, new[] { 1, 1, 1 })]
    [InlineData(new[] { 0, -1 }, true, new[] { 1, 2 })]
    [InlineData(new int[0], true, new int[0])]
    public void EqualValuesShareARankAndTheNextIsSkipped(int[] values, bool descending, int[] ranks) =>
        Assert.Equal(ranks, ZVFunGameTools.GetRanking(values, descending));

    [Fact]
    public void AShuffledQueueHoldsEachNumberOnce()
    {
        Assert.Empty(ZVFunGameTools.GetShuffledQueue(1, 0));
        // The fixed seed keeps the order the same on each run, so the check for a changed order
        // can't fail by chance.
        var queue = ZVFunGameTools.GetShuffledQueue(3, 40, new Random(5));
        Assert.Equal(Enumerable.Range(3, 40), queue.Order());
        Assert.NotEqual(Enumerable.Range(3, 40), queue);
    }
}
