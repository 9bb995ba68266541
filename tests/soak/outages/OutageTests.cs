using System.Diagnostics;

namespace Zuvo.Soak.Tests;

/// <summary>With the servers and the board coming and going, the server ends up with the very records of an undisturbed evening.</summary>
public sealed class OutageTests
{
    private const int Games = 3;

    [Fact]
    public Task EveryRecordArrivesInOrder() => Compare(seed: 1, evenings: 1, new Tally());

    [Soak("outages")]
    public static async Task Long(int seed = 1, int evenings = 30)
    {
        var tally = new Tally();
        var watch = Stopwatch.StartNew();
        await Compare(seed, evenings, tally);
        Console.WriteLine($"{tally}\nseconds {watch.Elapsed.TotalSeconds:F0}");
    }

    /// <summary>Evenings take the seeds from the given one upwards, so any can be repeated alone.</summary>
    private static async Task Compare(int seed, int evenings, Tally tally)
    {
        List<string> expected = [];
        await Isolated.RunAsync(() => expected.AddRange(new Evening(null, new Tally()).Play(Games)));
        Assert.Equal(Games, expected.Count(record => record.Contains("completeThisMatch")));

        foreach (int evening in Enumerable.Range(seed, evenings))
        {
            try
            {
                await Isolated.RunAsync(() => Assert.Equal(expected, new Evening(new Random(evening), tally).Play(Games)));
                tally.Count("records", expected.Count);
            }
            catch (Exception failure)
            {
                tally.Failures.Add($"scripts/soak outages {evening} 1\n{failure.Message}");
            }
        }
        Assert.True(tally.Failures.Count == 0, string.Join("\n\n", tally.Failures));
    }
}
