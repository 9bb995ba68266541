namespace Zuvo.Engine;

/// <summary>
/// Managed memory for pictures that come one after another at one size, such as a camera's, so that each does not map fresh
/// memory of its own and fault it in: a picture made here borrows a block that no other picture holds, and its block serves a
/// later picture only once the drawing library has let the picture go. Any thread.
/// </summary>
public sealed class PixelMemory
{
    // One block is shown while the next is filled; a third covers a picture that a frame still holds as another comes.
    private const int Spares = 3;

    private readonly Stack<byte[]> _spare = new();
    private readonly Lock _lock = new();
    private long _blockSize;

    /// <summary>How many blocks were made, not taken from a picture let go; for the tests.</summary>
    public int Made { get; private set; }

    /// <summary>
    /// A picture over a block of at least the picture's size; <paramref name="fill"/> writes its pixels, row after row without
    /// padding. Null, and the block kept, when <paramref name="fill"/> gives false.
    /// </summary>
    public SKImage? Make(SKImageInfo info, Func<IntPtr, bool> fill)
    {
        var block = Rent(info.BytesSize64);
        // The block was made pinned, so its address holds for as long as the block lives, and the release keeps it alive.
        IntPtr address = System.Runtime.InteropServices.Marshal.UnsafeAddrOfPinnedArrayElement(block, 0);
        if (!fill(address))
        {
            GiveBack(block);
            return null;
        }
        using var pixmap = new SKPixmap(info, address, info.RowBytes);
        var image = SKImage.FromPixels(pixmap, (_, held) => GiveBack((byte[])held!), block);
        if (image is null)
            GiveBack(block);
        return image;
    }

    private byte[] Rent(long size)
    {
        lock (_lock)
        {
            if (size != _blockSize)
            {
                // A new size: the blocks of the old one are left to the collector as their pictures go.
                _spare.Clear();
                _blockSize = size;
            }
            if (_spare.TryPop(out var block))
                return block;
            Made++;
        }
        return GC.AllocateUninitializedArray<byte>(checked((int)size), pinned: true);
    }

    /// <summary>Called by whichever thread lets the picture go last.</summary>
    private void GiveBack(byte[] block)
    {
        lock (_lock)
        {
            // Never twice: two pictures over one block would show each other's pixels.
            if (block.LongLength == _blockSize && _spare.Count < Spares && !_spare.Contains(block))
                _spare.Push(block);
        }
    }
}
