using System.Diagnostics;

namespace Zuvo.App.Tests;

public class BoardCameraTests
{
    /// <summary>Runs frames until the condition holds, in real time, as the video comes over real sockets.</summary>
    internal static void WaitInRealTime(Func<bool> condition, double seconds = 30, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = "")
    {
        var start = Stopwatch.GetTimestamp();
        while (!condition())
        {
            if (Stopwatch.GetElapsedTime(start).TotalSeconds > seconds)
                throw new Xunit.Sdk.XunitException($"Waited {seconds} s in vain for {what}");
            Machine.Step();
            Thread.Sleep(10);
        }
    }

    [MachineFact]
    public void TheBoardsTwoCamerasArriveAsPicturesOverWebRTC()
    {
        var sandbox = Machine.BootToScene();
        var log = new System.Collections.Concurrent.ConcurrentQueue<string>();
        Log.Written += entry => { if (entry.Message.Contains("WebRTC") && !entry.Message.Contains("Video Received")) log.Enqueue(entry.Message.Length > 300 ? entry.Message[..300] : entry.Message); };
        try
        {
            Machine.Board.Connect();
            var client = WebRTCClient.RequireInstance;
            int pictures = 0;
            ZodoRovavGameCore.RequireSystem<ZVDartsManager>().OnWebRTCPlay += () => client.InitClient(() => pictures++);
            ZodoRovavGameCore.RequireSystem<ZVDartsManager>().SendStartWebRTC();

            WaitInRealTime(() => client.CameraTexture is { Width: > 0 } && client.DartboardTexture is { Width: > 0 });
            Assert.Equal(WebRTCConnectionState.Connected, client.ConnectionStatus);
            Assert.True(client.IsStreaming);
            Assert.Equal((640, 480), ((int)client.CameraTexture!.Width, (int)client.CameraTexture.Height));
            client.Close();
            Assert.Null(client.CameraTexture);
            Assert.False(client.IsStreaming);
        }
        finally { File.WriteAllLines("/tmp/webrtc-test.log", [.. log, .. sandbox.Get<SignallingServer>().CamerasOf(Machine.Board.StandIn.Address).Errors]); }
    }
}
