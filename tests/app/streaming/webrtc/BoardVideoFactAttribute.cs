using Zuvo.Streaming.WebRTC.Native;
using Xunit.Sdk;
using System.Diagnostics;

namespace Zuvo.App.Tests;

/// <summary>
/// A machine test that needs the board's real video: the media framework with its WebRTC element and H.264 decoder, and the
/// stand-in board's camera peer on the system's Python. Without them it is skipped and says what is missing.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
[XunitTestCaseDiscoverer("Zuvo.Testing.MachineTestDiscoverer", "Zuvo.Testing")]
public sealed class BoardVideoFactAttribute : FactAttribute
{
    private static readonly Lazy<string?> Missing = new(FindMissing);

    /// <summary>What of the board's video is missing here, or null when it all is installed.</summary>
    public static string? MissingPackage => Missing.Value;

    public BoardVideoFactAttribute()
    {
        if (MissingPackage is { } missing)
            Skip = missing + " is not installed here (scripts/setup installs it).";
    }

    private static string? FindMissing()
    {
        if (MediaPeerConnection.Unavailable is not null)
            return "The media framework's WebRTC element";
        if (!MediaPeerConnection.ReceivableVideoCodecs.Contains("video/H264"))
            return "The media framework's H.264 depacketiser and decoder";
        return CanImport("aiortc") && CanImport("av") ? null : "The board camera peer's Python WebRTC library";
    }

    private static bool CanImport(string module)
    {
        if (!File.Exists(Zuvo.Sandbox.BoardCameraPeer.Python))
            return false;
        try
        {
            using var python = Process.Start(new ProcessStartInfo(Zuvo.Sandbox.BoardCameraPeer.Python, ["-c", "import " + module])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            });
            if (python is null)
                return false;
            python.StandardError.ReadToEnd();
            return python.WaitForExit(60_000) && python.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
