/*
 * Presents an MP4 file as a clip whose picture and sound are decoded separately. Each OpenFrames
 * call starts a reader of its own, while the sound is a callback that decodes the whole track into
 * memory.
 */
using System.Runtime.InteropServices;

namespace Zuvo.Engine;

/// <summary>A clip in a local MP4 file.</summary>
internal sealed class Mp4Clip(string fullPath, Mp4Header header) : VideoClip(
    Path.GetFileNameWithoutExtension(fullPath),
    header.Length,
    header.HasSound ? new AudioClip(fullPath, header.Length, () => DecodeSound(fullPath, header.Length)) : null)
{
    internal override bool StartsLate => true;

    internal override IVideoFrames OpenFrames() => new Mp4Frames(fullPath, header);

    private static Pcm DecodeSound(string fullPath, float length)
    {
        string[] format = ["-vn", "-t", $"{length}", "-ac", $"{AudioMixer.Channels}", "-ar", $"{AudioMixer.SampleRate}", "-f", "s16le"];
        using var ffmpeg = new Ffmpeg(fullPath, [], format, Background.Stopping);
        using var bytes = new MemoryStream();
        ffmpeg.Output.CopyTo(bytes);
        // The buffer can be longer than what was written, so it is cut to Length before each two
        // bytes become one sample.
        short[] samples = MemoryMarshal.Cast<byte, short>(bytes.GetBuffer().AsSpan(0, (int)bytes.Length)).ToArray();
        return new Pcm(samples, AudioMixer.Channels, AudioMixer.SampleRate);
    }
}
