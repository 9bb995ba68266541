using System.Runtime.InteropServices;

namespace Zuvo.Engine;

/// <summary>
/// Memory that pictures of a camera or stream borrow in turn, a few pieces kept for the next. Each of a camera's fifteen
/// pictures a second had been a fresh mapping of the system's, faulted in page by page as it was filled and given back when the
/// next came. Any thread.
/// </summary>
public sealed class PixelMemory
{
    private const int MostSpare = 2;

    private static readonly SKImageRasterReleaseDelegate Released = static (_, context) =>
    {
        if (context is (PixelMemory pool, byte[] memory))
            pool.GiveBack(memory);
    };

    private readonly Lock _lock = new();
    private readonly Stack<byte[]> _spare = new();

    /// <summary>
    /// A picture over memory of the pool that the action fills; null, with the memory kept, when the action gives false. The
    /// memory comes back once the picture is disposed of, wherever it went by then.
    /// </summary>
    public SKImage? Picture(SKImageInfo info, Func<IntPtr, bool> fill)
    {
        if (info.BytesSize64 is <= 0 or > int.MaxValue)
            return null;
        byte[] memory = Take((int)info.BytesSize64);
        var pixels = Marshal.UnsafeAddrOfPinnedArrayElement(memory, 0);
        if (!fill(pixels))
        {
            GiveBack(memory);
            return null;
        }
        using var pixmap = new SKPixmap(info, pixels, info.RowBytes);
        return SKImage.FromPixels(pixmap, Released, (this, memory));
    }

    private byte[] Take(int size)
    {
        lock (_lock)
        {
            while (_spare.TryPop(out var spare))
            {
                if (spare.Length == size)
                    return spare;
            }
        }
        return GC.AllocateUninitializedArray<byte>(size, pinned: true);
    }

    private void GiveBack(byte[] memory)
    {
        lock (_lock)
        {
            if (_spare.Count < MostSpare)
                _spare.Push(memory);
        }
    }
}
