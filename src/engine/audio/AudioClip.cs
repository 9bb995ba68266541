namespace Zuvo.Engine;

/// <summary>
/// A sound of known length. It is decoded off the main thread, and only once a device has to play it. The decoded samples of the
/// clips played last are kept, up to a budget: every sound of every theme kept decoded would grow the memory all day long, as
/// one sound after another is heard for the first time. A clip dropped from the budget is decoded again when it next plays.
/// </summary>
public sealed class AudioClip
{
    // A few dozen effects and voices, which is what a game and its menu play, and a music track or two.
    internal const long MostDecodedBytes = 8 << 20;

    // Main thread only: the clips by their last start, the latest first.
    private static readonly LinkedList<AudioClip> Recent = [];

    private readonly Func<Pcm> _decode;
    private readonly LinkedListNode<AudioClip> _recent;
    private Task<Pcm>? _samples;

    internal AudioClip(string address, float length, Func<Pcm> decode)
    {
        Address = address;
        Name = Path.GetFileNameWithoutExtension(address);
        Length = length;
        _decode = decode;
        _recent = new LinkedListNode<AudioClip>(this);
    }

    /// <summary>Where the clip is stored, with the extension of the stored file.</summary>
    public string Address { get; }

    /// <summary>The address without its folders and extension.</summary>
    public string Name { get; }

    /// <summary>In seconds, at normal pitch.</summary>
    public float Length { get; }

    /// <summary>Reads a WAV, Ogg Vorbis or MP3 file, told apart by content; null for junk.</summary>
    public static AudioClip? Open(string address, byte[] bytes)
    {
        if (bytes.AsSpan().StartsWith("RIFF"u8))
            return WavFile.Open(address, bytes);
        return bytes.AsSpan().StartsWith("OggS"u8) ? OggFile.Open(address, bytes) : Mp3File.Open(address, bytes);
    }

    public override string ToString() => Name;

    /// <summary>
    /// A main clip this long, such as a game's music, keeps its samples only while it plays, and is decoded again the next time:
    /// kept, the music of a party's seven games alone came to 16 MB.
    /// </summary>
    internal const float KeptWhilePlaying = 5;

    /// <summary>The samples, decoded now or kept from before; a voice that plays them holds them itself. Main thread only.</summary>
    internal Task<Pcm> DecodeAsync()
    {
        var samples = _samples ??= Background.Run(() => Task.FromResult(DecodeOrSilence()));
        KeepWithinBudget();
        return samples;
    }

    private long DecodedBytes => _samples is { IsCompletedSuccessfully: true } done ? done.Result.Samples.Length * (long)sizeof(short) : 0;

    /// <summary>Puts this clip first and lets go of the samples of those started longest ago that no longer fit.</summary>
    private void KeepWithinBudget()
    {
        if (_recent.List is not null)
            Recent.Remove(_recent);
        Recent.AddFirst(_recent);
        long kept = DecodedBytes;
        for (var node = _recent.Next; node is not null;)
        {
            var (clip, next) = (node.Value, node.Next);
            long bytes = clip.DecodedBytes;
            if (kept + bytes > MostDecodedBytes)
            {
                clip._samples = null;
                Recent.Remove(node);
            }
            else
            {
                kept += bytes;
            }
            node = next;
        }
    }

    /// <summary>Lets the samples go; a voice that plays them keeps its own.</summary>
    internal void Forget()
    {
        _samples = null;
        if (_recent.List is not null)
            Recent.Remove(_recent);
    }

    private Pcm DecodeOrSilence()
    {
        try
        {
            return _decode();
        }
        catch (Exception exception)
        {
            // The decoders report a damaged stream with whatever exception they happen to meet.
            Log.Error($"Cannot decode \"{Address}\": {exception.Message}");
            return Pcm.Empty;
        }
    }
}
