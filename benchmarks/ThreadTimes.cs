using Microsoft.Win32.SafeHandles;

namespace Zuvo.Benchmarks;

/// <summary>
/// How long the calling thread has run on a processor and how long it has waited, ready, for one, as the system counts them. What a
/// frame took beyond both it spent blocked: waiting for a lock, another thread, the disk or a sleep.
/// </summary>
internal sealed class ThreadTimes : IDisposable
{
    private readonly SafeFileHandle? _file;
    private readonly byte[] _text = new byte[128];

    /// <summary>Opened on the thread it is to watch; on a system without the count it reads nothing.</summary>
    public ThreadTimes()
    {
        try
        {
            _file = File.OpenHandle("/proc/thread-self/schedstat");
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    /// <summary>Nanoseconds on a processor and waiting for one, since the thread began; zero where the system does not say.</summary>
    public (long Ran, long Queued) Read()
    {
        if (_file is null)
            return (0, 0);
        int length = RandomAccess.Read(_file, _text, 0);
        var line = _text.AsSpan(0, length);
        long ran = Number(ref line), queued = Number(ref line);
        return (ran, queued);
    }

    private static long Number(ref Span<byte> line)
    {
        long value = 0;
        int at = 0;
        while (at < line.Length && line[at] == ' ')
            at++;
        for (; at < line.Length && line[at] is >= (byte)'0' and <= (byte)'9'; at++)
            value = (value * 10) + (line[at] - '0');
        line = line[at..];
        return value;
    }

    public void Dispose() => _file?.Dispose();
}
