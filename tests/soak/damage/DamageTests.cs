/*
 * Runs the ordeals of damaged messages in two ways: as short tests that take one machine through
 * all the spots of a link, and as long soak runs that give each spot its own machine. Both get
 * their ordeal from Create and start it inside Isolated. The long runs share one tally across
 * their spots, collect failures instead of stopping at the first, and judge heap growth at the
 * end.
 */
using System.Diagnostics;

namespace Zuvo.Soak.Tests;

/// <summary>Damaged messages raise no fault, stop nothing and pile up nowhere, and a sound one works afterwards.</summary>
public sealed class DamageTests
{
    /// <summary>
    /// Compared with the highest growth at any spot, measured from the heap after the first quarter
    /// of its messages, so that what a machine loads while warming up does not count.
    /// </summary>
    private const int MostHeapGrowthKb = 16 * 1024;

    /// <summary>
    /// The limit for one spot, not for the whole run.
    /// </summary>
    private static readonly TimeSpan Hang = TimeSpan.FromMinutes(10);

    /// <summary>
    /// The number is per spot, while the soak runs below take a total. The heap is not weighed
    /// here, since other tests may share the process.
    /// </summary>
    [Theory]
    [InlineData("vision", 40)]
    [InlineData("push", 40)]
    [InlineData("web", 8)]
    [InlineData("globalmatch", 60)]
    [InlineData("league", 60)]
    [InlineData("tournament", 40)]
    [InlineData("pictures", 200)]
    [InlineData("signalling", 200)]
    public Task ALinkSurvivesDamagedMessages(string link, int messagesAtEachSpot) => Isolated.RunAsync(() =>
    {
        var ordeal = Create(link, seed: 1, new Tally());
        ordeal.Run(ordeal.Spots, messagesAtEachSpot, weigh: false);
    });

    /// <summary>
    /// The long run's damaged pictures at one of its seeds, as "scripts/soak damage-pictures 12541 100 0" runs them: the last
    /// pictures before the proof were whole and shown, so the sound one only repeats what is on show.
    /// </summary>
    [Fact]
    public Task APictureThatRepeatsTheOneOnShowStillSaysTheVideoIsComing() => Isolated.RunAsync(() =>
    {
        // The same sum as in Long, seed times 100 plus the spot, so that the Random starts from
        // the same place.
        var ordeal = Create("pictures", seed: (12541 * 100) + 0, new Tally());
        ordeal.Run(ordeal.Spots, 100, weigh: false);
    });

    /// <summary>
    /// The parameters stand in the order in which Long prints them for a repeat, and the name must
    /// be "damage-" plus the link for that command to work. An onlySpot below zero means all spots.
    /// </summary>
    [Soak("damage-vision")]
    public static Task Vision(int seed = 1, int messages = 10_000, int onlySpot = -1) => Long("vision", seed, messages, onlySpot);

    [Soak("damage-push")]
    public static Task Push(int seed = 1, int messages = 10_000, int onlySpot = -1) => Long("push", seed, messages, onlySpot);

    [Soak("damage-web")]
    public static Task Web(int seed = 1, int messages = 10_000, int onlySpot = -1) => Long("web", seed, messages, onlySpot);

    [Soak("damage-globalmatch")]
    public static Task GlobalMatch(int seed = 1, int messages = 10_000, int onlySpot = -1) => Long("globalmatch", seed, messages, onlySpot);

    [Soak("damage-league")]
    public static Task League(int seed = 1, int messages = 10_000, int onlySpot = -1) => Long("league", seed, messages, onlySpot);

    [Soak("damage-tournament")]
    public static Task Tournament(int seed = 1, int messages = 10_000, int onlySpot = -1) => Long("tournament", seed, messages, onlySpot);

    [Soak("damage-pictures")]
    public static Task Pictures(int seed = 1, int datagrams = 10_000, int onlySpot = -1) => Long("pictures", seed, datagrams, onlySpot);

    [Soak("damage-signalling")]
    public static Task Signalling(int seed = 1, int messages = 10_000, int onlySpot = -1) => Long("signalling", seed, messages, onlySpot);

    /// <summary>
    /// The web link has no arm of its own and is reached through the last one, as any unknown name
    /// would be.
    /// </summary>
    private static Ordeal Create(string link, int seed, Tally tally) => link switch
    {
        "vision" => new VisionOrdeal(seed, tally),
        "push" => new PushOrdeal(seed, tally),
        "globalmatch" => new GlobalMatchOrdeal(seed, tally),
        "league" => new LeagueOrdeal(seed, tally),
        "tournament" => new TournamentOrdeal(seed, tally),
        "pictures" => new StreamOrdeal(seed, tally, signalling: false),
        "signalling" => new StreamOrdeal(seed, tally, signalling: true),
        _ => new WebOrdeal(seed, tally),
    };

    /// <summary>Each spot has a fresh machine, so it can be repeated without those before it.</summary>
    private static async Task Long(string link, int seed, int messages, int onlySpot)
    {
        var tally = new Tally();
        var watch = Stopwatch.StartNew();
        // This ordeal only tells how many spots there are and is never run, so Spots must be
        // readable before a machine has booted.
        int spots = Create(link, seed, tally).Spots.Count;
        foreach (int spot in Enumerable.Range(0, spots).Where(spot => onlySpot < 0 || spot == onlySpot))
        {
            try
            {
                await Isolated.RunAsync(() =>
                {
                    // Seed 3 at spot 4 gives 304, whether the spot runs alone or after others.
                    var ordeal = Create(link, (seed * 100) + spot, tally);
                    // Rounded up: 100 messages over eight spots are 13 each. The division counts
                    // all spots even when onlySpot picks one, so a repeat sends as many messages
                    // as the full run did there.
                    ordeal.Run([ordeal.Spots[spot]], (messages + spots - 1) / spots, weigh: true);
                }).WaitAsync(Hang);
            }
            catch (Exception failure) when (failure is not TimeoutException)
            {
                // The first line is the command that repeats just this spot. A timeout is not
                // caught and ends the run, because WaitAsync only stops waiting and does not stop
                // the work.
                tally.Failures.Add(
                    $"scripts/soak damage-{link} {seed} {messages} {spot}\n{failure.Message}\n{failure.InnerException?.Message}");
                Console.Error.WriteLine(tally.Failures[^1]);
            }
        }
        Console.WriteLine($"{tally}\nfailures {tally.Failures.Count}\nseconds {watch.Elapsed.TotalSeconds:F0}");
        // Checked before the heap, because a spot that failed may have thrown before its growth
        // was recorded.
        Assert.True(tally.Failures.Count == 0, $"{tally.Failures.Count} spots failed.");
        Assert.True(tally.Figures[Ordeal.HeapGrowth] <= MostHeapGrowthKb, "The heap keeps growing.");
    }
}
