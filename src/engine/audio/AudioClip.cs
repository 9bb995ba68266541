namespace Zuvo.Engine;

/// <summary>A sound of known length. It is decoded off the main thread, and only once a device has to play it.</summary>
public sealed class AudioClip
{
    private readonly Func<Pcm> _decode;
    private Task<Pcm>? _samples;

    internal AudioClip(string address, float length, Func<Pcm> decode)
    {
        Address = address;
        Name = Path.GetFileNameWithoutExtension(address);
        Length = length;
        _decode = decode;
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

    internal Task<Pcm> DecodeAsync() => _samples ??= Background.Run(() => Task.FromResult(DecodeOrSilence()));

    /// <summary>Lets the samples go; a voice that plays them keeps its own.</summary>
    internal void Forget() => _samples = null;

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
