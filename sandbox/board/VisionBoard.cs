using System.Collections.Concurrent;
using Newtonsoft.Json;

namespace Zuvo.Sandbox;

/// <summary>The dartboard with its vision service: it answers commands, and reports darts, its button and its status.</summary>
public sealed partial class VisionBoard : StandIn
{
    public const int Port = 1235;
    public const string Removing = "dartRemoveDetection";
    public const string Landing = "dartLandingDetection";

    /// <summary>The setting that points a machine at its board's radio, and so at the board's address.</summary>
    public const string BridgeSetting = "bluetooth.bridge";

    /// <summary>How long pulling the darts out takes. The application polls the status, so it must last some frames.</summary>
    public static readonly TimeSpan RemovalTime = TimeSpan.FromMilliseconds(200);

    private const string NewerVersion = "9.0.0";

    private readonly ConcurrentQueue<BoardRequest> _requests = [];
    private readonly Dictionary<string, VisionBoard> _boards = [];
    private readonly LoopbackLease? _lease;
    private int _lastDartId;
    private int _dartsInBoard;

    public VisionBoard(SandboxHost sandbox) : this(sandbox, null, 1) { }

    private VisionBoard(SandboxHost sandbox, LoopbackLease? lease, int serial) : base(sandbox)
    {
        _lease = lease;
        Address = lease?.Address ?? sandbox.Address;
        MacAddress = $"025A000000{serial:X2}";
        Server = new FramedServer(new IPEndPoint(Address, Port), Greet, Receive);
        Web = new BoardWebService(Address);
        Radio = new BoardRadio(Address, serial);
        Radio.Watchdog.Updated += () => Web.Versions["major_version"] = NewerVersion;
        Cameras = new BoardCameras(Address);
        AddCommands();
        AddCalibrationCommands();
    }

    public IPAddress Address { get; }

    public string MacAddress { get; set; }

    public FramedServer Server { get; }

    public BoardWebService Web { get; }

    /// <summary>Its Bluetooth side, which stays up when the board drops off the network.</summary>
    public BoardRadio Radio { get; }

    public BoardCameras Cameras { get; }

    /// <summary>The player signed in on the machine beside this board when it was set up; a machine that logs in with this board's address is his.</summary>
    public Player? HomePlayer { get; set; }

    /// <summary>Whether a new connection hears "connected".</summary>
    public bool Greets { get; set; } = true;

    /// <summary>Whether it has stopped answering, pings and all, while its connections stay open.</summary>
    public bool Silent { get; set; }

    /// <summary>What each command does and which data its reply carries, if any. Add to it, or replace an entry.</summary>
    public ConcurrentDictionary<string, Func<BoardRequest, JToken?>> Commands { get; } = [];

    /// <summary>Commands that get this result code in place of their own.</summary>
    public ConcurrentDictionary<string, string> Refusals { get; } = [];

    /// <summary>The commands heard so far, oldest first and without the pings; all of them, or those of one name.</summary>
    public List<BoardRequest> Heard(string? cmd = null) => [.. _requests.Where(request => cmd is null || request.Cmd == cmd)];

    /// <summary>The board that <see cref="Beside"/> gave out as this number, from 1; null for one that it did not.</summary>
    public VisionBoard? Numbered(int number) => number >= 1 && number <= _boards.Count ? _boards.Values.ElementAt(number - 1) : null;

    /// <summary>The board that <see cref="Beside"/> gave out with this address; null for one that it did not.</summary>
    public VisionBoard? WithMac(string macAddress) => _boards.Values.FirstOrDefault(board => board.MacAddress == macAddress);

    /// <summary>The board of the machine with this data folder: this one for the first, and a further one for each other.</summary>
    public VisionBoard Beside(string dataFolder)
    {
        if (!_boards.TryGetValue(dataFolder, out var board))
        {
            // A further machine finds its board where it was the last time, so that it need not be paired again.
            var lease = _boards.Count == 0 ? null : LoopbackLease.Take(SandboxHost.LastAddress(dataFolder, BridgeSetting));
            board = lease is null ? this : new VisionBoard(Sandbox, lease, _boards.Count + 1);
            _boards.Add(dataFolder, board);
            if (board != this)
                board.Start();
        }
        return board;
    }

    public override void Start()
    {
        Radio.Server.Open();
        Return();
    }

    public override void Configure(IDictionary<string, string> settings) => settings[BridgeSetting] = $"{Address}:{BoardRadio.Port}";

    /// <summary>Has the maker publish newer software for this board.</summary>
    public void OfferUpdate()
    {
        Web.Versions["backend_target_major_version"]?["version"] = NewerVersion;
        Radio.Watchdog.UpdateAvailable = true;
    }

    /// <summary>Reports a dart and gives its id.</summary>
    public int Throw(BoardHit hit)
    {
        int id = Interlocked.Increment(ref _lastDartId);
        Report("addShot", new JObject
        {
            ["id"] = id,
            ["dartCount"] = Interlocked.Increment(ref _dartsInBoard),
            ["x"] = hit.X,
            ["y"] = hit.Y,
            ["segment"] = hit.Number - 1,
            ["ring"] = hit.Ring,
            ["multiply"] = hit.Multiplier,
        });
        return id;
    }

    public void PressButton() => Report("hardwareEvent", new JObject { ["data"] = new JObject { ["event"] = "redButtonClicked" } });

    public void ReportStatus(string status)
    {
        if (status == Landing)
            _dartsInBoard = 0;
        Report("statusChanged", new JObject { ["status"] = status });
    }

    /// <summary>Reports a fault of the service, such as a camera that has failed.</summary>
    public void ReportError(string errorInfo) => Report("error", new JObject { ["errorInfo"] = errorInfo });

    /// <summary>Sends a message of the service's own to every client.</summary>
    public void Report(string cmd, JObject? data)
    {
        foreach (var peer in Server.Peers)
            peer.Send(Write(cmd, BoardRequest.Success, data));
    }

    /// <summary>Resets every connection and refuses new ones, as a board does that has been switched off.</summary>
    public void Vanish()
    {
        Server.Close();
        Web.Close();
        Cameras.Close();
    }

    public void Return()
    {
        Server.Open();
        Web.Open();
        Cameras.Open();
    }

    protected override void Stop()
    {
        Vanish();
        Radio.Server.Close();
        _lease?.Dispose();
        foreach (var other in _boards.Values.Where(board => board != this))
            other.Dispose();
    }

    private static string Write(string cmd, string errorCode, JToken? data, string errorMessage = "")
    {
        var message = new JObject { ["cmd"] = cmd, ["errorCode"] = errorCode, ["errorMessage"] = errorMessage };
        if (data is not null)
            message["data"] = data;
        return message.ToString(Formatting.None);
    }

    private void Greet(FramedPeer peer)
    {
        if (Greets)
            peer.Send(Write("connected", BoardRequest.Success, null));
    }

    private void Receive(FramedPeer peer, string text)
    {
        var request = new BoardRequest(JObject.Parse(text));
        if (request.Cmd != "ping")
            _requests.Enqueue(request);
        if (Silent)
            return;
        if (!Commands.TryGetValue(request.Cmd, out var handler))
        {
            peer.Send(Write("error", "EV00001", null, "Unknown command"));
            return;
        }
        var data = handler(request);
        peer.Send(Write(request.Cmd, Refusals.GetValueOrDefault(request.Cmd, request.ErrorCode), data));
    }
}
