using System.Runtime.InteropServices;

namespace Zuvo.Engine;

/// <summary>
/// Memory for the pixels of live pictures, such as a camera's, which come many times a second at one size. The memory of a
/// picture let go is kept for the next, so that the system need not map, clear and unmap a megabyte for each: for two cameras
/// on the frame's thread that had been a quarter of its time on a busy machine. Any thread.
/// </summary>
internal static class PixelBuffers
{
    // A picture or two of each camera on its way out while the next comes in.
    private const int Spare = 3;

    private static readonly Lock Guard = new();
    private static readonly List<(nint Address, long Bytes)> Free = [];
    private static readonly SKImageRasterReleaseDelegate Released = (address, bytes) => Give(address, (long)bytes!);

    /// <summary>A picture of tightly packed pixels copied from memory that is not ours.</summary>
    public static unsafe SKImage Copy(SKImageInfo info, nint pixels)
    {
        long bytes = info.BytesSize64;
        nint copy = Take(bytes);
        Buffer.MemoryCopy((void*)pixels, (void*)copy, bytes, bytes);
        using var pixmap = new SKPixmap(info, copy, info.RowBytes);
        if (SKImage.FromPixels(pixmap, Released, bytes) is { } image)
            return image;
        Give(copy, bytes);
        throw new InvalidOperationException($"No picture of {info.Width} by {info.Height} could be made.");
    }

    /// <summary>How many pieces of memory are kept for the next pictures.</summary>
    internal static int Kept
    {
        get
        {
            using var guard = Guard.EnterScope();
            return Free.Count;
        }
    }

    private static unsafe nint Take(long bytes)
    {
        using (Guard.EnterScope())
        {
            int kept = Free.FindIndex(piece => piece.Bytes == bytes);
            if (kept >= 0)
            {
                var address = Free[kept].Address;
                Free.RemoveAt(kept);
                return address;
            }
        }
        return (nint)NativeMemory.Alloc((nuint)bytes);
    }

    private static unsafe void Give(nint address, long bytes)
    {
        using (Guard.EnterScope())
        {
            if (Free.Count < Spare)
            {
                Free.Add((address, bytes));
                return;
            }
        }
        NativeMemory.Free((void*)address);
    }
}
