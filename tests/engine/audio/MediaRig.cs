using System.Diagnostics;

namespace Zuvo.Engine.Tests;

/// <summary>Encodes small test files, and stands in for a sound card.</summary>
internal sealed class MediaRig : IAudioDevice
{
    private AudioMixer? _mixer;

    /// <summary>Runs ffmpeg with space-separated options and puts its output into the catalogue under the file's name.</summary>
    public static string Encode(string name, string options)
    {
        string folder = Directory.CreateDirectory(Platform.DataPath("media")).FullName;
        string path = Path.Join(folder, name);
        using var ffmpeg = Process.Start("ffmpeg", ["-nostdin", "-loglevel", "error", .. options.Split(' '), "file:" + path]);
        ffmpeg.WaitForExit();
        Assert.Equal(0, ffmpeg.ExitCode);
        Catalog.AddFolder(folder);
        return path;
    }

    public static MediaRig PlugIn()
    {
        var device = new MediaRig();
        Platform.Provide<IAudioDevice>(device);
        return device;
    }

    /// <summary>How many times the device has been started.</summary>
    public int Starts { get; private set; }

    public void Start(AudioMixer mixer) => (_mixer, Starts) = (mixer, Starts + 1);

    /// <summary>The left channel of the next stretch of sound.</summary>
    public float[] Pull(double seconds)
    {
        float[] stereo = new float[(int)(seconds * AudioMixer.SampleRate) * AudioMixer.Channels];
        _mixer?.Mix(stereo);
        return [.. stereo.Where((_, i) => i % AudioMixer.Channels == 0)];
    }
}
