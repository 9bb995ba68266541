using Zuvo.Engine;

namespace Zuvo.Desktop.Tests;

public sealed class SpareTimeCollectorTests
{
    [Fact]
    public async Task AnAskedCollectionWaitsForAFrameWithTimeToSpareAndThenRunsOnce()
    {
        int before = GC.CollectionCount(1);
        // Asked for from a worker, as after reading a table there; the older generation asked for is the one that runs.
        await Task.Run(() =>
        {
            SpareCollection.Ask(0);
            SpareCollection.Ask(1);
            SpareCollection.Ask(0);
        });

        SpareTimeCollector.CollectIfDue(TimeSpan.FromMilliseconds(4));
        Assert.True(SpareCollection.IsAsked);

        SpareTimeCollector.CollectIfDue(TimeSpan.FromMilliseconds(12));
        Assert.False(SpareCollection.IsAsked);
        Assert.True(GC.CollectionCount(1) > before);
        Assert.Equal(-1, SpareCollection.Take());
    }
}
