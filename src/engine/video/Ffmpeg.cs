using System.Diagnostics;

namespace Zuvo.Engine;

/// <summary>One run of the system's ffmpeg, which decodes a local MP4 file into <see cref="Output"/>. Disposing ends the process.</summary>
internal sealed class Ffmpeg : IDisposable
{
    private readonly Process _process;
    private readonly CancellationTokenRegistration _stop;

    public Ffmpeg(string fullPath, string[] inputOptions, string[] outputOptions, CancellationToken stop)
    {
        // The fixed format and protocol keep a disguised playlist from making ffmpeg open other files or the network.
        string[] arguments =
        [
            "-nostdin", "-loglevel", "quiet", "-protocol_whitelist", "file", "-f", "mp4", .. inputOptions, "-i", "file:" + fullPath,
            .. outputOptions, "pipe:1",
        ];
        _process = new Process { StartInfo = new("ffmpeg", arguments) { RedirectStandardOutput = true, CreateNoWindow = true } };
        _process.Start();
        _stop = stop.Register(_process.Kill);
    }

    public Stream Output => _process.StandardOutput.BaseStream;

    public void Dispose()
    {
        _stop.Dispose();
        _process.Kill();
        Output.Dispose();
        _process.Dispose();
    }
}
