using System.Diagnostics;

namespace Zuvo.Soak.Tests;

/// <summary>The real program, killed while coins go in, cards pay and games charge, loses and doubles no money.</summary>
public sealed class MoneyTests
{
    [Fact]
    public void AFewKillsOfTheProgramLoseNoMoney()
    {
        using var run = new MoneyRun(seed: 1, new Tally());
        run.Run(kills: 2);
    }

    /// <summary>Eight cabinets, each with a sandbox and a data folder of its own, share the kills. The last is paid by card.</summary>
    [Soak("money")]
    public static async Task Long(int seed = 1, int kills = 200)
    {
        const int cabinets = 8;
        var watch = Stopwatch.StartNew();
        var tallies = Enumerable.Range(0, cabinets).Select(_ => new Tally()).ToArray();
        await Task.WhenAll(tallies.Select((tally, index) => Task.Run(() =>
        {
            using var run = new MoneyRun((seed * cabinets) + index, tally, cards: index == cabinets - 1);
            run.Run((kills + index) / cabinets);
        })));
        var total = new Tally();
        foreach (var (figure, value) in tallies.SelectMany(tally => tally.Figures))
            total.Count(figure, value);
        Console.WriteLine($"{string.Join('\n', total.Figures.Select(figure => $"{figure.Key} {figure.Value}"))}\nseconds {watch.Elapsed.TotalSeconds:F0}");
    }
}
