using System.Diagnostics;

namespace Zuvo.Soak.Tests;

/// <summary>A competition whose two machines meet over a game server.</summary>
public enum LostRoad
{
    GlobalMatch,
    League,
    Tournament,
}

/// <summary>One run of the lost messages: on one road, what is shaken loses the messages that the case names, each once.</summary>
/// <param name="Make">The run, from its seeded chance and the tally.</param>
/// <param name="Short">Whether the short form in the tests runs it too.</param>
internal sealed record LostCase(LostRoad Road, string Name, Func<Random, Tally, Chaos> Make, bool Short = true)
{
    public override string ToString() => $"{Road} {Name}";
}

/// <summary>A table of cases for the lost-messages run; every class of this kind in the assembly adds its rows.</summary>
internal interface ILostCases
{
    IEnumerable<LostCase> Cases { get; }
}

/// <summary>
/// Two machines play on while their game server loses one message of a kind, once: a relayed dart, a round confirmation, a
/// resume request or its answer, a ready notice, a result notice. Nothing else goes wrong, and nobody throws before his screen
/// calls him. Each thrower must be called within five seconds of the end of the turn before, no other wait may last over ten
/// seconds of the machines' clock, no dart may need a second throw, both machines end with the same darts and result, each pays once and
/// the leg's records are filed once.
/// </summary>
public static class LostMessages
{
    /// <summary>Every case of every table, in a fixed order.</summary>
    internal static IReadOnlyList<LostCase> Cases { get; } = [.. typeof(LostMessages).Assembly.GetTypes()
        .Where(type => type is { IsClass: true, IsAbstract: false } && typeof(ILostCases).IsAssignableFrom(type))
        .OrderBy(type => type.Name, StringComparer.Ordinal)
        .SelectMany(type => ((ILostCases)Activator.CreateInstance(type)!).Cases)];

    /// <summary>The cases of the short form, by name.</summary>
    public static TheoryData<string> ShortNames => [.. Cases.Where(lost => lost.Short).Select(lost => lost.ToString())];

    /// <summary>Every case in turn on the seed given, or only the case of that number (from 1); a failure names the command that repeats it.</summary>
    [Soak("lost-messages")]
    public static async Task Long(int seed = 1, int only = 0)
    {
        var tally = new Tally();
        var watch = Stopwatch.StartNew();
        foreach (var (number, lost) in Cases.Index().Select(entry => (entry.Index + 1, entry.Item)))
        {
            if (only != 0 && number != only)
                continue;
            // Each case keeps its own figures, so that the longest wait for a call is told for each kind of loss.
            var own = new Tally();
            try
            {
                await Run(lost, seed, own);
                tally.Count("cases");
            }
            catch (Exception failure)
            {
                tally.Failures.Add($"{lost}: scripts/soak lost-messages {seed} {number}\n{failure.Message}");
                Console.Error.WriteLine(tally.Failures[^1]);
            }
            foreach (var (figure, value) in own.Figures)
            {
                if (figure.StartsWith(LongestPrefix, StringComparison.Ordinal))
                    tally.KeepHighest(figure, value);
                else
                    tally.Count(figure, value);
            }
            int longest = own.Figures.Where(figure => figure.Key.StartsWith(LongestPrefix, StringComparison.Ordinal)).Select(figure => figure.Value).DefaultIfEmpty(-1).Max();
            Console.WriteLine(longest < 0 ? $"case {number} {lost}: no turn was called" : $"case {number} {lost}: longest wait for a call {longest} ms");
        }
        string figures = string.Join('\n', tally.Figures.Select(figure => $"{figure.Key} {figure.Value}"));
        Console.WriteLine($"lost-messages\n{figures}\nfailures {tally.Failures.Count}\nseconds {watch.Elapsed.TotalSeconds:F0}");
        Assert.True(tally.Failures.Count == 0, $"{tally.Failures.Count} cases of lost-messages failed.");
    }

    /// <summary>The figures that keep the longest wait for a thrower's call, one for each competition.</summary>
    private const string LongestPrefix = "longest_wait_for_the_call_ms";

    internal static Task Run(LostCase lost, int seed, Tally tally) => Isolated.RunAsync(() => lost.Make(new Random(seed), tally).Play());
}
