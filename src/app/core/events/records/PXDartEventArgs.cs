namespace Zodorovav.Libs.Event;

/// <summary>A dart landed. The score is the number hit, 25 for the bull and 0 for a miss.</summary>
public sealed class PXDartEventArgs(
    EGameEvent eventId, int dartId, int multiply, int score, int segment, double x, double y, double depth, DateTime time)
    : ZVEventArgs(eventId)
{
    public int DartId { get; } = dartId;

    public int Multiply { get; } = multiply;

    public int Score { get; } = score;

    public int Segment { get; } = segment;

    public double X { get; } = x;

    public double Y { get; } = y;

    public double Depth { get; } = depth;

    public string Time { get; } = $"{time:yyyy-MM-dd HH:mm:ss}";

    public bool SkipSound { get; set; }
}
