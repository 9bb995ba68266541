namespace Zuvo.Benchmarks;

/// <summary>Times in milliseconds. Every one counts.</summary>
internal sealed class Samples
{
    private readonly List<float> _times = [];

    public double Median => Percentile(50);

    public double P99 => Percentile(99);

    public double Max => Percentile(100);

    public int Count => _times.Count;

    public void Add(TimeSpan time) => _times.Add((float)time.TotalMilliseconds);

    /// <summary>Each time to the millisecond, in the order taken.</summary>
    public string InOrder => string.Join(' ', _times.Select(time => time.ToString("0", System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>Each time as taken, for another process to add to its own (<see cref="AddWritten"/>).</summary>
    public string Written => string.Join(' ', _times.Select(time => time.ToString("R", System.Globalization.CultureInfo.InvariantCulture)));

    public void AddWritten(string written) =>
        _times.AddRange(written.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(time => float.Parse(time, System.Globalization.CultureInfo.InvariantCulture)));

    public override string ToString() =>
        _times.Count == 0 ? $"{0,6} samples" : $"{_times.Count,6} samples, median {Median,6:0.00}, p99 {P99,6:0.00}, max {Max,6:0.00}";

    private double Percentile(int percent) => _times.Order().ElementAt((int)Math.Ceiling(_times.Count * percent / 100.0) - 1);
}
