namespace Zuvo.Streaming;

/// <summary>Cuts JPEG pictures out of a stream of bytes by their markers, and drops whatever lies between them.</summary>
public sealed class JpegFrameCutter(Action<byte[]> completed)
{
    /// <summary>Far more than any camera picture: a frame this long has lost its end marker.</summary>
    public const int MaxFrameBytes = 4 << 20;

    private const byte Marker = 0xFF;
    private const byte EndOfImage = 0xD9;

    /// <summary>Empty between frames.</summary>
    private readonly List<byte> _frame = [];
    private byte _previous;

    public static bool IsStartOfImage(byte command) => command is 0xC0 or 0xC2 or 0xD8 or 0xDB;

    /// <summary>Takes the next bytes, which may begin and end anywhere.</summary>
    public void Feed(ReadOnlySpan<byte> bytes)
    {
        foreach (byte next in bytes)
        {
            if (_frame.Count > 0)
                Append(next);
            else if (_previous == Marker && IsStartOfImage(next))
                _frame.AddRange(Marker, next);
            _previous = next;
        }
    }

    private void Append(byte next)
    {
        _frame.Add(next);
        bool ended = _previous == Marker && next == EndOfImage;
        if (ended)
            completed([.. _frame]);
        if (ended || _frame.Count >= MaxFrameBytes)
            _frame.Clear();
    }
}
