using System.Diagnostics;

namespace Zuvo.Soak.Tests;

/// <summary>A process killed while it saves leaves files that load, and everything that it had reported as saved.</summary>
public sealed class KillTests
{
    [Fact]
    public void AFewKillsLoseNothing()
    {
        using var run = new KillRun(seed: 1, new Tally());
        run.Run(kills: 3);
    }

    [Soak("kills")]
    public static Task Long(int seed = 1, int kills = 200)
    {
        var tally = new Tally();
        var watch = Stopwatch.StartNew();
        using var run = new KillRun(seed, tally);
        run.Run(kills);
        Console.WriteLine($"{tally}\nseconds {watch.Elapsed.TotalSeconds:F0}");
        return Task.CompletedTask;
    }
}
