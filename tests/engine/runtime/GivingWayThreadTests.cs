/*
 * Queues work from the test's thread onto one GivingWayThread and checks, from what the pieces
 * record about themselves, that they run in queue order on a single thread with a lowered share.
 * The list they write to has no lock, so the test awaits the queued work before it reads it.
 */
namespace Zuvo.Engine.Tests;

public class GivingWayThreadTests
{
    [Fact]
    public async Task WorkRunsInItsOrderOnAThreadThatGivesWayAndOnlyThatThreadDoes()
    {
        int before = ProcessorTurns.OfCalling().Nice;
        var thread = new GivingWayThread("Giving way test");
        var seen = new List<(int Step, int Nice, int Thread)>();
        var steps = Enumerable.Range(0, 5).Select(step => thread.Run(() => seen.Add((step, ProcessorTurns.OfCalling().Nice, Environment.CurrentManagedThreadId)))).ToList();
        var failed = thread.Run(() => throw new InvalidOperationException("broken"));
        // The failing task is left out here, since WhenAll would rethrow its exception before the
        // others were checked.
        await Task.WhenAll(steps);

        Assert.Equal([0, 1, 2, 3, 4], seen.Select(work => work.Step));
        Assert.Single(seen.Select(work => work.Thread).Distinct());
        if (OperatingSystem.IsLinux())
            Assert.All(seen, work => Assert.True(work.Nice >= ProcessorTurns.GivingWayNice, $"nice {work.Nice}"));
        Assert.Equal("broken", (await Assert.ThrowsAsync<InvalidOperationException>(() => failed)).Message);
        // A failure ends only its own work, and the caller keeps its share.
        await thread.Run(() => seen.Add((5, 0, 0)));
        Assert.Equal(6, seen.Count);
        Assert.Equal(before, ProcessorTurns.OfCalling().Nice);
    }
}
