/*
 * Runs a chain of child processes on one data folder, kills each in the midst of its saves, and
 * checks that the next finds what was reported as saved. Follow starts a life, passes its printed
 * lines to Hear and picks the moment of the kill; Hear keeps the values that each store may hold,
 * and these carry over from life to life. A last life is left to finish and sends what remains,
 * after which Run compares the API's filings with the saves that were reported.
 */
using System.Globalization;
using System.Diagnostics;
using System.Xml.Linq;
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Soak.Tests;

/// <summary>Kills one <see cref="Victim"/> after another on the same data folder, and holds each to what the earlier ones said.</summary>
internal sealed class KillRun(int seed, Tally tally) : IDisposable
{
    private static readonly TimeSpan LongestLife = TimeSpan.FromMinutes(3);

    private readonly Random _random = new(seed);
    private readonly SandboxHost _sandbox = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("zuvo-kills-").FullName;

    /// <summary>What each store may hold: the last value saved, and the one that the kill may have interrupted.</summary>
    private readonly Dictionary<string, HashSet<string>> _allowed = [];

    /// <summary>
    /// Only these stores are checked against the API at the end, so Hear keeps no list for the
    /// others.
    /// </summary>
    private readonly Dictionary<string, List<string>> _saved = new() { [Victim.Outbox] = [], [Victim.Resume] = [], [Victim.Coins] = [] };

    private int _foundCoins;

    private string DataFolder => Path.Join(_folder, "data");

    public void Run(int kills)
    {
        _sandbox.WriteSettings(DataFolder);
        for (int life = 1; life <= kills; life++)
        {
            // Taken before the life starts, so that a temporary file left by an earlier life is
            // not counted again.
            var born = DateTime.UtcNow;
            Follow(life, savesToLive: _random.Next(1, 60));
            tally.Count("kills");
            if (Directory.EnumerateFiles(DataFolder, "*", SearchOption.AllDirectories).Any(file => IsHalfWritten(file, born)))
                tally.Count("kills_that_left_a_temporary_file");
            // Loading is the check: a file cut off in the middle is not well-formed XML and
            // throws.
            foreach (string file in Directory.EnumerateFiles(DataFolder, "LocalData*.xml"))
                XDocument.Load(file);
            new Ledger(DataFolder, _sandbox).AssertConserved(0, int.MaxValue, $"After kill {life} (seed {seed})");
        }
        Follow(kills + 1, savesToLive: null);
        var books = new Ledger(DataFolder, _sandbox);
        books.AssertConserved(_foundCoins, _foundCoins, $"At the end (seed {seed})");

        AssertArrived(Victim.Outbox, API_MACHINE_DARTS_COUNT, "count");
        AssertArrived(Victim.Resume, API_LEAGUE_ONLINE_SAVE_RESUME_DART_INFO, "dartInfo");
        // The last life saves nothing, so the coins it found at its start are the final number,
        // and each must have been filed.
        Assert.Equal(_foundCoins, _sandbox.Api.Filed(API_INSERT_REAL_INCOME_COIN).Count);
        // A kill can fall after a coin is on disk but before "saved" is printed, which adds at
        // most one per kill: 40 reported and 3 kills allow 40 to 43.
        Assert.InRange(_foundCoins, _saved[Victim.Coins].Count, _saved[Victim.Coins].Count + kills);
    }

    public void Dispose()
    {
        _sandbox.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private static bool IsHalfWritten(string file, DateTime since) =>
        (file.EndsWith(".tmp", StringComparison.Ordinal) || file.EndsWith("InfoTemp.xml", StringComparison.Ordinal))
        && File.GetLastWriteTimeUtc(file) > since;

    /// <summary>
    /// A null savesToLive marks the last life, which must end by itself with exit code 0.
    /// </summary>
    private void Follow(int life, int? savesToLive)
    {
        // The victim multiplies this number by 5000 for its first serial, so each life has its own
        // block. Seed 7 and life 3 give 7003, and serials from 35,015,001. The remainder keeps the
        // product within an int.
        string[] arguments =
            [typeof(Victim).Assembly.Location, Victim.Command, $"{(seed % 100 * 1000) + life}", savesToLive is null ? "1" : "0"];
        var start = new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true };
        (start.Environment[Victim.FolderVariable], start.Environment["TMPDIR"]) = (DataFolder, _folder);
        using var victim = Process.Start(start) ?? throw new InvalidOperationException("The victim did not start.");
        using var limit = new CancellationTokenSource(LongestLife);
        // If time runs out, the kill closes the output, the reading loop ends and the assertion at
        // the end fails.
        using var overdue = limit.Token.Register(victim.Kill);
        try
        {
            // What it printed before it died is read to the end, and counts.
            while (victim.StandardOutput.ReadLine() is { } line)
            {
                Hear(line.Split(' ', 3), life);
                // The count goes on below zero when lines printed before the kill are still being
                // read, hence the "<= 0" below. A null count stays null and never equals 0.
                if (line.StartsWith("saving", StringComparison.Ordinal) && --savesToLive == 0)
                    KillSoon(victim);
            }
        }
        finally
        {
            // Needed when Hear throws: the victim would otherwise go on saving while WaitForExit
            // waits for it.
            if (savesToLive is not null)
                victim.Kill();
            victim.WaitForExit();
        }
        Assert.True(savesToLive is null ? victim.ExitCode == 0 : savesToLive <= 0, $"Life {life} ended early, with {victim.ExitCode}.");
    }

    /// <summary>A save takes from a fraction of a millisecond to a few.</summary>
    private void KillSoon(Process victim)
    {
        // Squaring favours short delays: a draw of 0.5 gives 0.75 ms, and the longest is just
        // under 3 ms. The wait spins because a sleep is too coarse for such times.
        var delay = TimeSpan.FromMilliseconds(3 * Math.Pow(_random.NextDouble(), 2));
        for (long start = Stopwatch.GetTimestamp(); Stopwatch.GetElapsedTime(start) < delay;)
            Thread.SpinWait(20);
        victim.Kill();
    }

    private void Hear(string[] line, int life)
    {
        switch (line)
        {
            case ["found", var store, var value]:
                if (store == Victim.Coins)
                    _foundCoins = int.Parse(value, CultureInfo.InvariantCulture);
                // A store's first find has nothing to be held to, so any value passes. After
                // "saved 7" and "saving 8" the next life may find 7 or 8, and whichever it finds
                // is then the only one allowed.
                var allowed = _allowed.GetValueOrDefault(store, [value]);
                Assert.True(allowed.Contains(value), $"Life {life} finds {store} \"{value}\", not {string.Join(" or ", allowed)}.");
                _allowed[store] = [value];
                break;
            case ["saving", var store, var value]:
                _allowed.GetValueOrDefault(store)?.Add(value);
                break;
            case ["saved", var store, var value]:
                _allowed[store] = [value];
                _saved.GetValueOrDefault(store)?.Add(value);
                tally.Count($"saved_{store}");
                break;
            default:
                // Any other line fails the run, including the "fault" lines that the victim prints
                // for damage in its log.
                Assert.Fail($"Life {life}: {string.Join(' ', line)}");
                break;
        }
    }

    /// <summary>
    /// Every record saved is filed once and in order, and one whose saving was cut off once or not at all. A call that was taken
    /// just before a kill comes again, and the server knows it by its record's id.
    /// </summary>
    private void AssertArrived(string store, string path, string field)
    {
        string[] filed = [.. _sandbox.Api.Filed(path).Select(call => call[field])];
        // Intersect keeps the order of the filed values and drops those never reported as saved.
        // With 5, 6, 8 saved and 5, 6, 7, 8 filed, the cut-off 7 falls out and the rest must match
        // in order. It also hides duplicates, so these are checked next.
        Assert.Equal(_saved[store], filed.Intersect(_saved[store]));
        Assert.True(filed.Length == filed.Distinct().Count(), $"Filed more than once: {string.Join(", ", filed.CountBy(value => value).Where(value => value.Value > 1))}");
        tally.Count("calls_sent_twice", _sandbox.Api.Accepted(path).Count - filed.Length);
    }
}
