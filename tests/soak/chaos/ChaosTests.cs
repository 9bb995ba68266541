using System.Diagnostics;

namespace Zuvo.Soak.Tests;

/// <summary>
/// Two machines in the middle of online legs, bull-offs and the lobby agree on every dart and result, pay once and record once,
/// whatever the servers and the power do.
/// </summary>
public sealed class ChaosTests
{
    /// <summary>
    /// One seeded row of each kind, whose draws reach the faults that matter for it: in the team legs the away machine starts
    /// again twice in the middle of its leg, in the bull-offs a machine starts again twice or once, and the global leg is
    /// played to its end.
    /// </summary>
    public static TheoryData<ChaosKind, int, bool> Rows => new()
    {
        { ChaosKind.TournamentLeg, 6, true },
        { ChaosKind.LeagueLeg, 8, true },
        { ChaosKind.TournamentBullOff, 4, true },
        { ChaosKind.LeagueBullOff, 1, true },
        { ChaosKind.GlobalLeg, 5, true },
        { ChaosKind.GlobalLobby, 5, true },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public Task Both_machines_agree_and_pay_and_record_once_through_lost_links_outages_and_restarts(ChaosKind kind, int seed, bool restarts) =>
        Isolated.RunAsync(() => Chaos.Of(kind, seed, new Tally(), restarts).Play());

    private static readonly (ChaosKind Kind, string Name)[] Names =
    [
        (ChaosKind.TournamentLeg, "chaos-tournament-leg"), (ChaosKind.LeagueLeg, "chaos-league-leg"),
        (ChaosKind.TournamentBullOff, "chaos-tournament-bulloff"), (ChaosKind.LeagueBullOff, "chaos-league-bulloff"),
        (ChaosKind.GlobalLeg, "chaos-global-leg"), (ChaosKind.GlobalLobby, "chaos-global-lobby"),
    ];

    /// <summary>Every kind in turn, each over the same seeds.</summary>
    [Soak("chaos")]
    public static async Task Long(int seed = 1, int count = 20, int restarts = 1)
    {
        foreach (var (kind, _) in Names)
            await Kind(kind, seed, count, restarts != 0);
    }

    [Soak("chaos-tournament-leg")]
    public static Task TournamentLeg(int seed = 1, int count = 20, int restarts = 1) => Kind(ChaosKind.TournamentLeg, seed, count, restarts != 0);

    [Soak("chaos-league-leg")]
    public static Task LeagueLeg(int seed = 1, int count = 20, int restarts = 1) => Kind(ChaosKind.LeagueLeg, seed, count, restarts != 0);

    [Soak("chaos-tournament-bulloff")]
    public static Task TournamentBullOff(int seed = 1, int count = 20, int restarts = 1) => Kind(ChaosKind.TournamentBullOff, seed, count, restarts != 0);

    [Soak("chaos-league-bulloff")]
    public static Task LeagueBullOff(int seed = 1, int count = 20, int restarts = 1) => Kind(ChaosKind.LeagueBullOff, seed, count, restarts != 0);

    [Soak("chaos-global-leg")]
    public static Task GlobalLeg(int seed = 1, int count = 20, int restarts = 1) => Kind(ChaosKind.GlobalLeg, seed, count, restarts != 0);

    [Soak("chaos-global-lobby")]
    public static Task GlobalLobby(int seed = 1, int count = 20, int restarts = 1) => Kind(ChaosKind.GlobalLobby, seed, count, restarts != 0);

    /// <summary>
    /// The long form of a team leg plays the set's next leg too, through play again: there a restart in the first leg is
    /// followed by a refusal of the next leg's start, and each leg must be filed and charged under its own match.
    /// </summary>
    private static int LegsOf(ChaosKind kind) => kind is ChaosKind.LeagueLeg or ChaosKind.TournamentLeg ? 2 : 1;

    /// <summary>Each run takes the next seed, so any can be repeated alone.</summary>
    /// <param name="restarts">Whether either machine loses its power now and then.</param>
    private static async Task Kind(ChaosKind kind, int seed, int count, bool restarts)
    {
        string name = Names.Single(entry => entry.Kind == kind).Name;
        var tally = new Tally();
        var watch = Stopwatch.StartNew();
        foreach (int run in Enumerable.Range(seed, count))
        {
            var before = new Dictionary<string, int>(tally.Figures);
            string result = "passed";
            try
            {
                await Isolated.RunAsync(() => Chaos.Of(kind, run, tally, restarts, legs: LegsOf(kind)).Play());
            }
            catch (Exception failure)
            {
                tally.Failures.Add($"scripts/soak {name} {run} 1 {(restarts ? 1 : 0)}\n{failure.Message}");
                Console.Error.WriteLine(tally.Failures[^1]);
                result = "failed";
            }
            // Each run's own figures on a line, so that a run can be told from the others.
            var own = tally.Figures.Where(figure => figure.Value != before.GetValueOrDefault(figure.Key) && !figure.Key.StartsWith("longest", StringComparison.Ordinal))
                .Select(figure => $"{figure.Key} {figure.Value - before.GetValueOrDefault(figure.Key)}");
            Console.WriteLine($"seed {run} {result}: {string.Join(", ", own)}");
        }
        string figures = string.Join('\n', tally.Figures.Select(figure => $"{figure.Key} {figure.Value}"));
        Console.WriteLine($"{name}\n{figures}\nfailures {tally.Failures.Count}\nseconds {watch.Elapsed.TotalSeconds:F0}");
        Assert.True(tally.Failures.Count == 0, $"{tally.Failures.Count} runs of {name} failed.");
    }
}
