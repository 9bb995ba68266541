using System.Diagnostics;

namespace Zuvo.Soak.Tests;

/// <summary>A data folder that fills up or turns read-only, and recovers, loses no money and credits none that it does not hold.</summary>
public sealed class DiskTests
{
    [Fact]
    public Task AFullAndAReadOnlyDiskLoseNoMoney() => Isolated.RunAsync(() => new DiskRun(seed: 1, new Tally()).Run(steps: 60));

    [Soak("disk")]
    public static async Task Long(int seed = 1, int steps = 3000)
    {
        var tally = new Tally();
        var watch = Stopwatch.StartNew();
        await Isolated.RunAsync(() => new DiskRun(seed, tally).Run(steps));
        Console.WriteLine($"{string.Join('\n', tally.Figures.Select(figure => $"{figure.Key} {figure.Value}"))}\nseconds {watch.Elapsed.TotalSeconds:F0}");
    }
}
