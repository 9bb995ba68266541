using System.Diagnostics.CodeAnalysis;

namespace ZVFragmentedUDPStreaming;

/// <summary>
/// Puts the fragments of one picture index together. A slot knows its picture by the total length and marks the bytes that it
/// holds: a fragment of another length, or one that would fill bytes already held (a repeat, or the start of the next picture
/// after a lost fragment), starts the picture afresh. A lost fragment is never asked for again.
/// </summary>
public abstract class ReassemblySlot(ImagePacketLayout layout)
{
    /// <summary>One bit for each byte of the picture that a fragment has filled.</summary>
    private ulong[] _filled = [];

    public byte[]? imgStream { get; private set; }

    public int imgLength { get; private set; }

    /// <summary>How many bytes of the picture are held; never more than its length.</summary>
    public int readLength { get; private set; }

    /// <summary>Takes one received datagram; false when it does not describe a fragment that fits a picture we would hold.</summary>
    public bool LoadData(ReadOnlySpan<byte> stream, Action<byte[]> onImageComplete)
    {
        if (!layout.TryRead(stream, out var fragment))
            return false;
        int offset = fragment.Offset, count = fragment.Data.Length;
        if (imgStream is null || fragment.ImageLength != imgLength || Marks(offset, count, fill: false))
            Begin(fragment.ImageLength);
        fragment.Data.CopyTo(imgStream.AsSpan(offset));
        Marks(offset, count, fill: true);
        readLength += count;
        if (readLength == imgLength)
        {
            byte[] image = imgStream;
            ResetData();
            onImageComplete(image);
        }
        return true;
    }

    public void ResetData() => (imgStream, imgLength, readLength) = (null, 0, 0);

    [MemberNotNull(nameof(imgStream))]
    private void Begin(int length)
    {
        (imgStream, imgLength, readLength) = (new byte[length], length, 0);
        int words = (length + 63) / 64;
        if (_filled.Length < words)
            _filled = new ulong[words];
        else
            Array.Clear(_filled, 0, words);
    }

    /// <summary>Whether any of the bytes from the offset on were already held; with fill, marks them held too.</summary>
    private bool Marks(int offset, int count, bool fill)
    {
        bool any = false;
        for (int at = offset, end = offset + count; at < end;)
        {
            int from = at & 63, to = Math.Min(64, from + end - at);
            ulong bits = (to == 64 ? ulong.MaxValue : (1UL << to) - 1) & ~((1UL << from) - 1);
            ref ulong word = ref _filled[at >> 6];
            any |= (word & bits) != 0;
            if (fill)
                word |= bits;
            at += to - from;
        }
        return any;
    }
}

/// <summary>A slot for pictures with 32-bit lengths, serving one camera.</summary>
public sealed class ImageStream(byte imgId) : ReassemblySlot(ImagePacketLayout.New)
{
    /// <summary>0 for the player camera, 1 for the dartboard camera.</summary>
    public byte imgId { get; } = imgId;
}

/// <summary>A slot for pictures with 16-bit lengths.</summary>
public sealed class ImageStreamOld() : ReassemblySlot(ImagePacketLayout.Old);
