using System.Diagnostics;

namespace Zuvo.Soak.Tests;

/// <summary>Random input never raises a fault, and never leads where the game menu is out of reach.</summary>
public sealed class MonkeyTests
{
    private const int LongestOuting = 2500;

    [Fact]
    public async Task AShortRampageBreaksNothing()
    {
        var tally = new Tally();
        await Rampage(seed: 1, inputs: 1600, longestOuting: 800, tally, _ => { }, _ => { });
        Assert.True(tally.Failures.Count == 0, string.Join("\n\n", tally.Failures));
        Assert.True(tally.Screens.Count >= 30 && tally.Figures.ContainsKey(Tally.GamesFinished), $"The monkey did not get far:\n{tally}");
    }

    [Soak("monkey")]
    public static async Task Long(int seed = 1, int inputs = 100_000)
    {
        var tally = new Tally();
        var watch = Stopwatch.StartNew();
        await Rampage(seed, inputs, LongestOuting, tally, Console.Error.WriteLine, Console.Error.WriteLine);
        Console.WriteLine($"{tally}\nfailures {tally.Failures.Count}\nseconds {watch.Elapsed.TotalSeconds:F0}");
        Assert.True(tally.Failures.Count == 0, $"{tally.Failures.Count} outings failed.");
        string[] missed = [.. Sights.FromTheMenu.Where(sight => !tally.Screens.ContainsKey(sight))];
        Assert.True(missed.Length == 0, $"The monkey never reached {string.Join(", ", missed)}.");
    }

    /// <summary>Repeats one outing, and prints its every input; a late outing of a long run is repeated with a last 1.</summary>
    [Soak("monkey-replay")]
    public static Task Replay(int outing = 1000, int inputs = LongestOuting, int late = 0) =>
        Isolated.RunAsync(() => new Monkey(outing, new Tally(), late != 0) { Echo = Console.Out }.Run(inputs));

    /// <summary>Each outing has a fresh machine and a number that is its seed, so it can be repeated without those before it.</summary>
    private static async Task Rampage(int seed, int inputs, int longestOuting, Tally tally, Action<string> failed, Action<string> progress)
    {
        const int mostOutings = 1000;
        const int mostFailures = 20;
        for (int count = 0; tally.Inputs < inputs && count < mostOutings && tally.Failures.Count < mostFailures; count++)
        {
            int outing = (seed * mostOutings) + count;
            int length = Math.Min(longestOuting, inputs - tally.Inputs);
            bool late = tally.Inputs >= inputs / 2;
            try
            {
                await Isolated.RunAsync(() => new Monkey(outing, tally, late).Run(length));
            }
            catch (Exception failure)
            {
                tally.Failures.Add($"scripts/soak monkey-replay {outing} {length}{(late ? " 1" : "")}\n{failure.Message}\n{failure.InnerException}");
                failed(tally.Failures[^1]);
            }
            progress($"after outing {outing}: {tally.Inputs} inputs, {tally.Screens.Count} screens, {tally.Failures.Count} failures");
        }
    }
}
