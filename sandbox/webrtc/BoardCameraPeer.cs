using System.Diagnostics;
using Newtonsoft.Json;

namespace Zuvo.Sandbox;

/// <summary>
/// A board's player and dartboard cameras as an independent WebRTC peer: a child process on Debian's own Python with its
/// WebRTC library, which offers two H.264 tracks of drawn moving pictures. The board registers it at the signalling server
/// under the machine id when the application asks for the video, and this relays its signalling as lines of JSON.
/// </summary>
public sealed class BoardCameraPeer(SignallingServer server, IPAddress address) : SignallingServer.ISignallingPeer, IDisposable
{
    public const string Python = "/usr/bin/python3";
    public const string AlreadyPlaying = "EV00025";

    private readonly Lock _lock = new();
    private Process? _process;
    private string? _machineId;

    /// <summary>How a board's stack may shape its offer, beyond the way that the peer's library makes it.</summary>
    [Flags]
    public enum OfferShape
    {
        /// <summary>A bundle whose sections carry credentials and candidates of their own.</summary>
        AsMade = 0,

        /// <summary>No bundle group: each section keeps its own transport.</summary>
        WithoutBundle = 1,

        /// <summary>The candidates follow the offer, each in a message of its own.</summary>
        Trickled = 2,
    }

    /// <summary>The shape of the offers, taken when the peer's process starts with the first video.</summary>
    public OfferShape Shape { get; set; }

    /// <summary>The last lines that the peer wrote to its error output, to tell why it failed.</summary>
    public Queue<string> Errors { get; } = [];

    /// <summary>Offers made so far.</summary>
    public int Offers { get; private set; }

    public static string Script => Path.Join(AppContext.BaseDirectory, "webrtc", "board_cameras.py");

    /// <summary>
    /// Names the variable that lowers the cameras' pictures a second (1 to 30; the board's own 10 otherwise). The tests set it,
    /// as each peer encodes its two videos for as long as its test runs, and a busy machine makes that longer.
    /// </summary>
    public const string FrameRateVariable = "ZUVO_SANDBOX_CAMERA_RATE";

    /// <summary>The board's "webrtc" command: "play" with the machine id, "stop", or "info".</summary>
    public JToken? Handle(BoardRequest request)
    {
        string kind = (string?)request.Data["event"] ?? "";
        var reply = new JObject { ["event"] = kind };
        switch (kind)
        {
            case "play":
                string id = (string?)request.Data["id"] ?? "";
                if (id == _machineId)
                    request.ErrorCode = AlreadyPlaying;
                else
                    Play(id);
                break;
            case "stop":
                StopPlaying();
                break;
            case "info":
                reply["dartboardCamera"] = new JObject { ["support"] = true };
                break;
        }
        return reply;
    }

    public void Play(string machineId)
    {
        lock (_lock)
        {
            StartProcess();
            if (_machineId is { } before)
                server.Unregister(before, this);
            _machineId = machineId;
        }
        server.Register(machineId, this);
    }

    public void StopPlaying()
    {
        lock (_lock)
        {
            if (_machineId is not { } id)
                return;
            server.Unregister(id, this);
            _machineId = null;
            Write("{\"stop\": true}");
        }
    }

    public void RequestOffer()
    {
        Offers++;
        Write("{\"offer_request\": true}");
    }

    /// <summary>A message of the client's: passed on as one line, and only if it is JSON.</summary>
    public void Deliver(string text)
    {
        try
        {
            Write(JToken.Parse(text).ToString(Formatting.None));
        }
        catch (JsonException)
        {
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            if (_process is null)
                return;
            try
            {
                _process.StandardInput.Close();
                if (!_process.WaitForExit(2000))
                    _process.Kill(entireProcessTree: true);
            }
            catch (Exception failure) when (failure is InvalidOperationException or IOException)
            {
            }
            _process.Dispose();
            _process = null;
        }
    }

    private void StartProcess()
    {
        if (_process is { HasExited: false })
            return;
        _process?.Dispose();
        var start = new ProcessStartInfo(Python)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Script);
        start.ArgumentList.Add("--address");
        start.ArgumentList.Add(address.ToString());
        if (Shape.HasFlag(OfferShape.WithoutBundle))
            start.ArgumentList.Add("--without-bundle");
        if (Shape.HasFlag(OfferShape.Trickled))
            start.ArgumentList.Add("--trickle");
        if (int.TryParse(Environment.GetEnvironmentVariable(FrameRateVariable), out int rate) && rate is >= 1 and <= 30)
        {
            start.ArgumentList.Add("--frame-rate");
            start.ArgumentList.Add(rate.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        var process = _process = Process.Start(start) ?? throw new InvalidOperationException("The board's cameras did not start.");
        process.OutputDataReceived += (_, line) =>
        {
            if (!string.IsNullOrEmpty(line.Data))
                server.SendToClientsOf(this, line.Data);
        };
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is null)
                return;
            lock (Errors)
            {
                Errors.Enqueue(line.Data);
                while (Errors.Count > 20)
                    Errors.Dequeue();
            }
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    private void Write(string line)
    {
        lock (_lock)
        {
            if (_process is not { HasExited: false } process)
                return;
            try
            {
                process.StandardInput.WriteLine(line);
                process.StandardInput.Flush();
            }
            catch (IOException)
            {
                // The peer has died; the next "play" starts another.
            }
        }
    }
}
