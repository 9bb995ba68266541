/*
 * Drives both outboxes through a spell of spoiled replies and then audits what became of the
 * records. Run boots the sandbox, hangs the front's hooks on its API, makes marked records between
 * keep-alives until enough replies have been bad, and then drains the outboxes with the front
 * switched off. Check joins three accounts by marker: the records made, the calls that the API
 * logged, and the front's own count of what it did to them. The drain has to come first, since a
 * record still waiting would look like one that vanished.
 */
using System.Diagnostics;
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Soak.Tests;

/// <summary>
/// Records go into both outboxes while a server in front of the web API spoils its replies. Each record must reach the API
/// in order and be filed exactly once, however often a spoiled reply makes the outbox send it again, or be set aside with its
/// reason after the refusals that allow it; none may vanish.
/// </summary>
public sealed class JunkWebTests
{
    private const string Prefix = "jw#";
    /// <summary>
    /// Bounds both loops of Run: the rounds in a row without a new bad reply, and the rounds spent
    /// draining.
    /// </summary>
    private const int MostIdleRounds = 300;

    /// <summary>
    /// The calls that the front may spoil and count. Create makes no error logs, so Check does not
    /// judge them by marker and only tallies them as reports.
    /// </summary>
    private static readonly HashSet<string> Subjects =
        [API_INSERT_REAL_INCOME_COIN, API_CREATE_SYSTEM_LOG, API_LEAGUE_ONLINE_SAVE_RESUME_DART_INFO, API_CREATE_SERVER_ERROR_LOG];

    private static ZVLocalSaveController ResumeOutbox => ZodoRovavGameCore.RequireSystem<ZVLocalSaveController>();

    [Fact]
    public Task EveryRecordArrivesOnceInOrderOrIsSetAsideWithItsReason() => Isolated.RunAsync(() => Run(seed: 1, badReplies: 300, new Tally()));

    [Soak("junk-web")]
    public static async Task Long(int seed = 1, int count = 10_000)
    {
        var tally = new Tally();
        var watch = Stopwatch.StartNew();
        await Isolated.RunAsync(() => Run(seed, count, tally));
        foreach (var (figure, value) in tally.Figures)
            Console.WriteLine($"{figure} {value}");
        Console.WriteLine($"seconds {watch.Elapsed.TotalSeconds:F0}");
    }

    /// <summary>
    /// The front and Check both search a call's field values with this to learn whose call it is,
    /// so a marker has to stand at the start of a field.
    /// </summary>
    public static bool IsMarker(string text) => text.StartsWith(Prefix, StringComparison.Ordinal);

    private static void Run(int seed, int badReplies, Tally tally)
    {
        var random = new Random(seed);
        var sandbox = Machine.BootToScene();
        // The front draws from a generator of its own, so that the number of calls it meets does
        // not shift the run's choice of records and waits.
        var front = new JunkFront(new Random(seed + 1), tally, Subjects);
        lock (sandbox.Api.Gate)
            (sandbox.Api.Front, sandbox.Api.Tamper) = (front.Before, front.After);

        // A record's place in this list is also the number in its marker, which keeps markers
        // unique and the list in the order of making.
        List<(bool Resume, string Marker)> created = [];
        // The count is read again after each round, so each round judges what the one before it
        // brought. Spoiled keep-alives are not part of it.
        for (int idle = 0, before = 0, bad = 0; bad < badReplies; bad = BadReplies(sandbox, front))
        {
            if (random.OneIn(3))
                created.Add(Create(created.Count, random));
            KeepAlive(random);
            Machine.FailOnFaults();
            // Counts of 11, 12, 12, 12, 13 give an idle of 0, 0, 1, 2, 0 from the second on: any
            // new bad reply starts it afresh.
            idle = bad == before ? idle + 1 : 0;
            before = bad;
            Assert.True(idle < MostIdleRounds, $"No call has gone out for {idle} keep-alives; {Waiting()} wait.");
        }

        // From here the front lets new calls through. One that it had already picked for spoiling
        // after the API took it is still spoiled, because After does not look at On; its fate
        // counts that too, so the sums in Check still hold.
        lock (sandbox.Api.Gate)
            front.On = false;
        for (int rounds = 0; Waiting() > 0; rounds++)
        {
            Assert.True(rounds < MostIdleRounds, $"The outboxes keep {Waiting()} calls after the junk has stopped.");
            KeepAlive(random);
        }
        Check(created, sandbox.Api.Calls, front, tally);
    }

    private static int BadReplies(SandboxHost sandbox, JunkFront front)
    {
        lock (sandbox.Api.Gate)
            return front.BadReplies;
    }

    private static int Waiting() => PXLocalSaveManager.RequireInstance.GetLocalDataCount() + ResumeOutbox.LocalDataCount;

    private static void KeepAlive(Random random)
    {
        ZodoRovavGameCore.RequireSystem<PXSyncManager>().SendImmediately(API_I_AM_ALIVE);
        Machine.Wait(random.OneOf(0.2, 0.5, 1.5));
    }

    /// <summary>A coin's income record, a system log or a resume record, each bearing its marker.</summary>
    private static (bool Resume, string Marker) Create(int number, Random random)
    {
        string marker = $"{Prefix}{number}";
        string now = PXGameTools.UtcNowText;
        switch (random.Next(3))
        {
            case 0:
                PXLocalSaveManager.RequireInstance.Add(API_INSERT_REAL_INCOME_COIN, marker, 100, "JPY", 0, now, now, "", 0, 0, 0);
                return (false, marker);
            case 1:
                PXGameTools.CreateSystemLog(1, marker);
                return (false, marker);
            default:
                // The marker goes in as the battleId, where IsMarker can find it as a whole field
                // value.
                var dart = new JObject
                {
                    ["battleId"] = marker,
                    ["setIndex"] = 1,
                    ["matchIndex"] = 1,
                    ["playerIndex"] = 0,
                    // A leg has at most 100 rounds, and the server refuses any other for good; the marker keeps each apart.
                    ["roundIndex"] = number % 100,
                    ["dartIndex"] = 0,
                    ["dartInfo"] = "[]",
                    ["isReturn"] = false,
                };
                ResumeOutbox.Add(API_LEAGUE_ONLINE_SAVE_RESUME_DART_INFO, SignedCall.Arguments(API_LEAGUE_ONLINE_SAVE_RESUME_DART_INFO, dart));
                return (true, marker);
        }
    }

    /// <summary>Sets the fate of every record against what the API took and what the outboxes set aside.</summary>
    private static void Check(List<(bool Resume, string Marker)> created, IReadOnlyList<ApiCall> calls, JunkFront front, Tally tally)
    {
        var aside = Conservation.SetAside();
        var asideByMarker = aside.Where(entry => entry.Marker is not null).GroupBy(entry => entry.Marker!).ToDictionary(g => g.Key, g => g.ToList());
        // Calls are numbered before the failed ones are dropped, so At is a place in the API's
        // whole log and can be compared between records.
        var taken = calls.Index().Where(call => call.Item.Succeeded)
            .Select(call => (At: call.Index, Marker: call.Item.Fields.Values.FirstOrDefault(IsMarker), call.Item.Path))
            .ToList();
        // A lookup gives an empty sequence for a marker that it lacks, so a record that was never
        // taken needs no case of its own below.
        var takenByMarker = taken.Where(call => call.Marker is not null).ToLookup(call => call.Marker!, call => call.At);
        // A taking that the API knew as a repeat is left out, so this counts filings, while the
        // lookup above counts takings.
        var filedByMarker = calls.Where(call => call is { Succeeded: true, Repeat: false }).Select(call => call.Fields.Values.FirstOrDefault(IsMarker))
            .OfType<string>().CountBy(marker => marker).ToDictionary();
        List<string> failures = [];

        foreach (bool resume in (bool[])[false, true])
        {
            // Order is judged within one outbox only, so it starts afresh for each; a resume
            // record may overtake an ordinary one.
            int lastFirst = -1;
            foreach (var (_, marker) in created.Where(record => record.Resume == resume))
            {
                var fate = front.FateOf(marker);
                int[] times = [.. takenByMarker[marker]];
                int filed = filedByMarker.GetValueOrDefault(marker);
                if (filed > 1)
                    failures.Add($"{marker} was filed {filed} times.");
                if (asideByMarker.TryGetValue(marker, out var entries))
                {
                    tally.Count(entries[0].Reason.Contains("E10027") ? "set_aside_rejected" : "set_aside_refused");
                    if (entries.Count > 1)
                        failures.Add($"{marker} is set aside {entries.Count} times.");
                    // The outbox may give up a record that was taken only if each taking had its
                    // reply spoiled. One taking more than that means a sound reply was ignored.
                    if (times.Length != fate.SpoiledAfterTaken)
                        failures.Add($"{marker} is set aside, yet the API took it with a sound reply ({times.Length} taken).");
                    // One rejection is enough to set a record aside; other refusals must number at
                    // least three. Unreadable replies count as neither.
                    if (fate.Rejections == 0 && fate.Refusals < 3)
                        failures.Add($"{marker} is set aside ({entries[0].Reason}) after {fate.Refusals} refusals.");
                    if (!entries[0].Reason.StartsWith("refused", StringComparison.Ordinal))
                        failures.Add($"{marker} is set aside for \"{entries[0].Reason}\".");
                    // A record set aside has no part in the order, so lastFirst stays at the last
                    // delivered one.
                    continue;
                }
                if (times.Length == 0)
                {
                    failures.Add($"{marker} vanished: neither taken nor set aside.");
                    continue;
                }
                tally.Count("delivered");
                tally.Count("resent_after_a_spoiled_acceptance", times.Length - 1);
                // Each spoiled acceptance makes the outbox send again, and the one sound reply
                // ends it: with two spoiled, the record is taken three times, resent twice and
                // filed once.
                if (times.Length != fate.SpoiledAfterTaken + 1)
                    failures.Add($"{marker} was taken {times.Length} times, {fate.SpoiledAfterTaken} of them with a spoiled reply.");
                if (filed != 1)
                    failures.Add($"{marker} was taken but filed {filed} times.");
                // Only first takings are compared, as a resend may come late. First takings at 4,
                // 9 and 7 fail at the third record.
                if (times[0] < lastFirst)
                    failures.Add($"{marker} arrived before the record made ahead of it.");
                lastFirst = times[0];
            }
        }

        tally.Count("records_created", created.Count);
        tally.Count("reports_taken", taken.Count(call => call.Path == API_CREATE_SERVER_ERROR_LOG));
        tally.Count("reports_set_aside", aside.Count(entry => entry.Api == API_CREATE_SERVER_ERROR_LOG));
        tally.Count("lost", failures.Count(failure => failure.Contains("vanished")));
        // Asserted last, so that one run gathers the failures of all records and completes the
        // tally before it throws.
        Assert.True(failures.Count == 0, $"{failures.Count} records went astray:\n{string.Join('\n', failures.Take(30))}");
    }
}
