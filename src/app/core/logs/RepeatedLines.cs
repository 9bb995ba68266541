using System.Text.RegularExpressions;

namespace Zuvo.Core;

/// <summary>
/// Keeps a flood out of a log: a line that looks like one written less than a second before, its numbers aside, is counted
/// instead of written, and the count is written once that second is over, before the next line. A peer that floods its messages
/// then costs a few lines a second, whatever its pace. Not thread-safe: its owner holds the lock.
/// </summary>
public sealed partial class RepeatedLines
{
    private const int MostKinds = 64;
    private const int KindLength = 160;
    private static readonly TimeSpan Window = TimeSpan.FromSeconds(1);

    private readonly Dictionary<string, Kind> _kinds = [];

    private long _seen;

    private sealed class Kind(string sample, DateTime since, long order)
    {
        public long Order { get; } = order;

        public string Sample { get; set; } = sample;

        public DateTime Since { get; set; } = since;

        public int Counted { get; set; }
    }

    /// <summary>The texts to write for a line at that moment: none while it is counted, else the counts that are due and the line.</summary>
    public List<string> Admit(string line, DateTime now)
    {
        List<string> due = [];
        foreach (var (key, kind) in _kinds.Where(entry => now - entry.Value.Since >= Window).OrderBy(entry => entry.Value.Order).ToList())
        {
            if (kind.Counted > 0)
                due.Add(Summary(kind));
            _kinds.Remove(key);
        }
        string shape = Shape(line);
        if (_kinds.TryGetValue(shape, out var seen))
        {
            seen.Counted++;
            return due;
        }
        if (_kinds.Count >= MostKinds)
        {
            var oldest = _kinds.MinBy(entry => entry.Value.Since);
            if (oldest.Value.Counted > 0)
                due.Add(Summary(oldest.Value));
            _kinds.Remove(oldest.Key);
        }
        _kinds[shape] = new Kind(line, now, _seen++);
        due.Add(line);
        return due;
    }

    /// <summary>The counts not written yet, for a log that closes.</summary>
    public List<string> Flush()
    {
        List<string> due = [.. _kinds.Values.Where(kind => kind.Counted > 0).OrderBy(kind => kind.Order).Select(Summary)];
        _kinds.Clear();
        return due;
    }

    private static string Summary(Kind kind)
    {
        string sample = kind.Sample.Length > KindLength ? kind.Sample[..KindLength] + "…" : kind.Sample;
        return $"(and {kind.Counted} more lines like this within a second: {sample.ReplaceLineEndings(" ")})";
    }

    /// <summary>The line without its numbers, which are what mostly differs between the lines of a flood.</summary>
    private static string Shape(string line) => Number().Replace(line.Length > KindLength ? line[..KindLength] : line, "#");

    [GeneratedRegex(@"-?[0-9]+(?:[.,][0-9]+)*")]
    private static partial Regex Number();
}
