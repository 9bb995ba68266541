using System.Diagnostics;

namespace Zuvo.Soak.Tests;

/// <summary>Two machines in the middle of an online leg agree on every dart and pay once, whatever the servers and the power do.</summary>
public sealed class ChaosTests
{
    [Fact]
    public Task BothMachinesAgreeOnTheLegAndItsRecordsThroughLostLinksAndARestart() =>
        Isolated.RunAsync(() => new Chaos(new Random(1), new Tally()).Play());

    /// <summary>Each leg takes the next seed, so any can be repeated alone.</summary>
    [Soak("chaos")]
    public static async Task Long(int seed = 1, int legs = 20)
    {
        var tally = new Tally();
        var watch = Stopwatch.StartNew();
        foreach (int leg in Enumerable.Range(seed, legs))
        {
            try
            {
                await Isolated.RunAsync(() => new Chaos(new Random(leg), tally).Play());
            }
            catch (Exception failure)
            {
                tally.Failures.Add($"scripts/soak chaos {leg} 1\n{failure.Message}");
                Console.Error.WriteLine(tally.Failures[^1]);
            }
        }
        Console.WriteLine($"{tally}\nfailures {tally.Failures.Count}\nseconds {watch.Elapsed.TotalSeconds:F0}");
        Assert.True(tally.Failures.Count == 0, $"{tally.Failures.Count} legs failed.");
    }
}
