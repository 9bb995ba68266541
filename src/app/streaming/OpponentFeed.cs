namespace Zuvo.Streaming;

/// <summary>
/// One camera's pictures from the other machine, handed from the receiving thread to the frames. The sender repeats its last
/// picture until its camera gives a new one, so the bytes of the picture on show are not decoded and drawn again; they still
/// say that the video is coming, which a screen that started listening after the picture was drawn waits to hear.
/// </summary>
internal sealed class OpponentFeed
{
    // The newest picture not yet shown; whoever takes it out owns it.
    private OpponentPicture? _pending;
    // The last picture that came in whole, which the one on show is or will be.
    private byte[]? _last;
    private int _repeated;

    /// <summary>The picture on show is the other machine's video, not a placeholder. Main thread.</summary>
    public bool ShowsVideo { get; set; }

    /// <summary>A whole picture; any thread, one at a time.</summary>
    public void Received(byte[] image)
    {
        if (Volatile.Read(ref _last) is { } before && before.AsSpan().SequenceEqual(image))
        {
            Volatile.Write(ref _repeated, 1);
            return;
        }
        Volatile.Write(ref _last, image);
        Interlocked.Exchange(ref _pending, OpponentPicture.Read(image))?.Dispose();
    }

    /// <summary>The newest picture to show, if one has come since the last was taken. Main thread.</summary>
    public OpponentPicture? TakeNew() => Interlocked.Exchange(ref _pending, null);

    /// <summary>Whether the picture on show came again since it was last asked. Main thread.</summary>
    public bool TakeRepeat() => Interlocked.Exchange(ref _repeated, 0) != 0;

    /// <summary>A fresh texture shows the next picture whatever it repeats. Main thread.</summary>
    public void Forget()
    {
        Volatile.Write(ref _last, null);
        Volatile.Write(ref _repeated, 0);
        ShowsVideo = false;
    }

    /// <summary>A fresh stream also drops the picture that waits. Main thread.</summary>
    public void Drop()
    {
        Forget();
        Interlocked.Exchange(ref _pending, null)?.Dispose();
    }
}
