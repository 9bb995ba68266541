namespace ZVFragmentedUDPStreaming;

/// <summary>
/// Puts the fragments of one picture index together. A slot knows its picture only by the total length, and counts bytes
/// rather than offsets: a fragment of another length starts a new picture, and a lost fragment is never asked for again.
/// </summary>
public abstract class ReassemblySlot(ImagePacketLayout layout)
{
    public byte[]? imgStream { get; private set; }

    public int imgLength { get; private set; }

    public int readLength { get; private set; }

    /// <summary>Takes one received datagram; false when it does not describe a fragment that fits a picture we would hold.</summary>
    public bool LoadData(ReadOnlySpan<byte> stream, Action<byte[]> onImageComplete)
    {
        if (!layout.TryRead(stream, out var fragment))
            return false;
        if (fragment.ImageLength != imgLength || imgStream is null)
            (imgStream, imgLength, readLength) = (new byte[fragment.ImageLength], fragment.ImageLength, 0);
        fragment.Data.CopyTo(imgStream.AsSpan(fragment.Offset));
        readLength += fragment.Data.Length;
        if (readLength == imgLength)
        {
            byte[] image = imgStream;
            ResetData();
            onImageComplete(image);
        }
        return true;
    }

    public void ResetData() => (imgStream, imgLength, readLength) = (null, 0, 0);
}

/// <summary>A slot for pictures with 32-bit lengths, serving one camera.</summary>
public sealed class ImageStream(byte imgId) : ReassemblySlot(ImagePacketLayout.New)
{
    /// <summary>0 for the player camera, 1 for the dartboard camera.</summary>
    public byte imgId { get; } = imgId;
}

/// <summary>A slot for pictures with 16-bit lengths.</summary>
public sealed class ImageStreamOld() : ReassemblySlot(ImagePacketLayout.Old);
