using Microsoft.Win32.SafeHandles;

namespace Zuvo.Benchmarks;

/// <summary>
/// The highest resident memory seen in the frames of each place, with what the picture cache held and showed, what the window
/// held beside its frame (a second image to draw into), the managed heap (allocated and committed) and the C library's heap at
/// that moment, so that the peak can be put down to a screen. A reading costs one small read of the system's figures and
/// allocates nothing but at a place's new highest, so it may be taken in every frame of the idle minute too.
/// </summary>
internal sealed class Resident : IDisposable
{
    private const string Statm = "/proc/self/statm";

    private readonly SafeFileHandle? _statm = File.Exists(Statm) ? File.OpenHandle(Statm) : null;
    private readonly byte[] _text = new byte[128];
    private readonly Dictionary<string, (long Resident, long Pictures, long Shown, long Lent, long Heap, long Committed, long Arena, long ArenaFree, long Mapped)> _highest = [];

    /// <summary>Takes a reading for the place on the screen now.</summary>
    public void Note(string place)
    {
        if (_statm is null)
            return;
        long resident = Read() * Environment.SystemPageSize;
        if (_highest.TryGetValue(place, out var high) && high.Resident >= resident)
            return;
        var heap = OperatingSystem.IsLinux() ? CHeap.Read() : default;
        _highest[place] = (resident, SpriteCache.Bytes, SpriteCache.ShownBytes, SpriteCache.Lent, GC.GetTotalMemory(forceFullCollection: false),
            GC.GetGCMemoryInfo().TotalCommittedBytes, (long)heap.Arena, (long)heap.Fordblks, (long)heap.Hblkhd);
    }

    public override string ToString() => string.Join(", ", _highest.OrderByDescending(entry => entry.Value.Resident)
        .Select(entry => $"{entry.Key} {Mb(entry.Value.Resident)} (pictures {Mb(entry.Value.Pictures)}, shown {Mb(entry.Value.Shown)}, window's second image {Mb(entry.Value.Lent)}, managed {Mb(entry.Value.Heap)}, committed {Mb(entry.Value.Committed)}, C heap {Mb(entry.Value.Arena)} of which free {Mb(entry.Value.ArenaFree)}, large blocks {Mb(entry.Value.Mapped)})"));

    public void Dispose() => _statm?.Dispose();

    private static string Mb(long bytes) => $"{bytes / 1e6:0}";

    /// <summary>The second of the line's numbers: the pages resident.</summary>
    private long Read()
    {
        int length = RandomAccess.Read(_statm!, _text, 0);
        int at = Array.IndexOf(_text, (byte)' ', 0, length) + 1;
        long pages = 0;
        for (; at > 0 && at < length && _text[at] is >= (byte)'0' and <= (byte)'9'; at++)
            pages = (pages * 10) + (_text[at] - '0');
        return pages;
    }
}

/// <summary>The C library's account of its heap, in which the pixels live.</summary>
internal static partial class CHeap
{
    /// <summary>
    /// In bytes: the heaps' size (<see cref="Arena"/>), of which <see cref="Fordblks"/> is free but kept, and the large blocks
    /// that have mappings of their own (<see cref="Hblkhd"/>), which go back to the system as soon as they are freed.
    /// </summary>
    [System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential)]
    internal struct Info
    {
        public nuint Arena, Ordblks, Smblks, Hblks, Hblkhd, Usmblks, Fsmblks, Uordblks, Fordblks, Keepcost;
    }

    [System.Runtime.InteropServices.LibraryImport("libc", EntryPoint = "mallinfo2")]
    internal static partial Info Read();
}
