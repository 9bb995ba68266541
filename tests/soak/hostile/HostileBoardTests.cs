using System.Diagnostics;

namespace Zuvo.Soak.Tests;

/// <summary>
/// A board that means harm keeps no memory and no log beyond their bounds, and a good dart scores after it. The memory
/// measured is the process's, so no other test of the assembly runs beside this one.
/// </summary>
[Collection(nameof(AloneInTheProcess))]
public sealed class HostileBoardTests
{
    [Fact]
    public Task AHostileBoardIsBoundedAndADartScoresAfter() =>
        Isolated.RunAsync(() => new HostileBoard(seed: 1, new Tally(), alone: false).Run(attacks: 6));

    [Soak("hostile-board")]
    public static async Task Long(int seed = 1, int attacks = 300, int only = -1)
    {
        var tally = new Tally();
        var watch = Stopwatch.StartNew();
        try
        {
            await Isolated.RunAsync(() => new HostileBoard(seed, tally, alone: true).Run(attacks, only));
        }
        finally
        {
            Console.WriteLine($"{string.Join('\n', tally.Figures.Select(figure => $"{figure.Key} {figure.Value}"))}\nseconds {watch.Elapsed.TotalSeconds:F0}");
        }
    }
}

/// <summary>Tests that measure the whole process, and so run while no other test does.</summary>
[CollectionDefinition(nameof(AloneInTheProcess), DisableParallelization = true)]
public sealed class AloneInTheProcess;
