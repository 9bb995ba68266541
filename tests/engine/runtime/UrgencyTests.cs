using System.Globalization;

namespace Zuvo.Engine.Tests;

/// <summary>A raised thread gets short turns on its processor, and one that yields gets the system's usual turns back.</summary>
public sealed class UrgencyTests
{
    [Fact]
    public void ARaisedThreadTakesShortTurnsAndAYieldingOneTheUsualAgain()
    {
        // Linux gives a thread a turn of its own length from 6.12 on; an older system keeps one length for all.
        if (!File.Exists("/proc/thread-self/sched") || Environment.OSVersion.Version < new Version(6, 12))
            return;
        var (usual, raised, yielded) = (0L, 0L, 0L);
        var thread = new Thread(() =>
        {
            usual = Turn();
            Urgency.RaiseThisThread();
            raised = Turn();
            Urgency.YieldThisThread(5);
            yielded = Turn();
        });
        thread.Start();
        thread.Join();

        Assert.Equal(1_000_000, raised);
        Assert.True(usual > raised, $"The usual turn is {usual} ns.");
        Assert.Equal(usual, yielded);
    }

    /// <summary>The calling thread's turn in ns, as the system gives it.</summary>
    private static long Turn() => long.Parse(File.ReadLines("/proc/thread-self/sched")
        .Single(line => line.StartsWith("se.slice", StringComparison.Ordinal)).Split(':')[1].Trim(), CultureInfo.InvariantCulture);
}
