using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Zuvo.Devices;

/// <summary>
/// The link to the vision service that watches the board. It is idle until <see cref="ConnectVision(string)"/>, and from then on
/// keeps the connection up by itself.
/// </summary>
public sealed partial class ZVDartsManager : IGameSystemMono
{
    public const int VISION_PORT = 1235;
    public const string SUCCESS_CODE = "EV00000";

    private const string PingStart = "{\"cmd\":\"ping\"";
    private const string Ping = PingStart + "}";
    private const int PingSeconds = 3;

    /// <summary>
    /// Three pings unanswered, and some slack for a board that is busy: after that a board that has answered pings before, and
    /// has said nothing else since, is taken for lost. A board switched off at the wall leaves its connection open for many
    /// minutes, and a send fails only once the socket's buffer is full, so the silence is the first sign of it.
    /// </summary>
    private const double PingLimitSeconds = 10;

    /// <summary>
    /// The service's messages are small JSON objects; the longest are the list of dartboard models and the debug lines, which
    /// come to a few kilobytes. Anything far beyond that is no message of a board.
    /// </summary>
    public const int MaxFrameBytes = 64 * 1024;

    // The board's pings only feed the watchdog, so they wait for the frame that is due; a dart starts one at once.
    private readonly FramedClient _link = new("Vision")
    {
        RetrySeconds = 2,
        ReadAs = Encoding.ASCII,
        MaxFrameBytes = MaxFrameBytes,
        CanWait = static text => text.StartsWith(PingStart, StringComparison.Ordinal),
    };
    private readonly Watchdog _pings;
    private readonly byte[] _pingFrame;
    private bool _hasConnected;

    public string VISION_ADDRESS { get; private set; } = "127.0.0.1";

    public bool IsConnected => _link.IsConnected;

    /// <summary>An attempt failed for another reason than that nobody listens. Never cleared.</summary>
    public bool TryConnectFailed { get; private set; }

    /// <summary>Set by every answer to a ping. Whoever waits for one clears it first.</summary>
    public bool ReceivedPing { get; set; }

    internal LinkTraffic? Traffic => _link.Traffic;

    internal LinkTimes Times => _link.Times;

    public ZVDartsManager()
    {
        _pingFrame = _link.Frame(Ping);
        _pings = new Watchdog(PingLimitSeconds, () => _link.GiveUp("The board does not answer its pings."));
    }

    public override void StartGameSystem() { }

    public override void DestroyGameSystem() { }

    public void ConnectVision(string address)
    {
        VISION_ADDRESS = address;
        ConnectVision();
    }

    /// <summary>Drops any connection and tries the address every two seconds until it answers.</summary>
    public void ConnectVision()
    {
        Close();
        if (IPAddress.TryParse(VISION_ADDRESS, out var address) && address.AddressFamily == AddressFamily.InterNetwork)
            _link.Connect(new HostAddress(address.ToString(), VISION_PORT));
        else
            ZVDebuger.LogError($"[ZVDartsManager] IPAddress Parse Error: {VISION_ADDRESS}");
    }

    public void DisconnectVision()
    {
        ZVDebuger.Log("The vision link is cleared by force");
        Close();
    }

    /// <summary>Asks for a new connection, if there has ever been one. Any thread may call this.</summary>
    public void ReconnectToVision() => MainThread.Post(() =>
    {
        if (!_hasConnected || IsDoomed)
            return;
        ZVDebuger.LogError("open flag : ReconnectToVision");
        ConnectVision();
    });

    /// <summary>Sends one message, or drops it while there is no connection.</summary>
    public void SendMsg(string text) => _link.Send(text);

    protected override void OnCreated()
    {
        _link.Connected += OnConnected;
        _link.ConnectFailed += OnConnectFailed;
        _link.Lost += OnLost;
        _link.Received += OnReceived;
    }

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(Key.V) && !Input.IsTyping)
            DebugVision(!_showVisionDebugMsg);
    }

    protected override void OnDestroyed() => Close();

    private void Close()
    {
        CancelInvoke(nameof(SendPing));
        _pings.Stop();
        _link.Disconnect();
    }

    private void SendPing() => _link.Send(_pingFrame);

    private void OnConnected()
    {
        _hasConnected = true;
        ZVDebuger.LogWarning($"#####Vision connected! ##### {VISION_ADDRESS}");
        SendPing();
        InvokeRepeating(SendPing, PingSeconds, PingSeconds);

        // An empty code ends a failure notice.
        new ZVVisionFailedArgs("", "").SendEvent();
    }

    private void OnConnectFailed(Exception failure)
    {
        if (failure is SocketException { SocketErrorCode: SocketError.ConnectionRefused or SocketError.TimedOut })
        {
            ZVDebuger.LogError($"Can't connect to vision {VISION_PORT} port.");
            return;
        }
        ZVDebuger.LogError($"Connection failed. Can't find dudazezedu host. {failure.Message}");
        TryConnectFailed = true;
    }

    private void OnLost(Exception failure)
    {
        CancelInvoke(nameof(SendPing));
        _pings.Stop();
        OnVisionConnected?.Invoke(false);
        new ZVVisionFailedArgs("H00127".ToLocalization(), "H00128".ToLocalization()).SendEvent();
    }

    // Whatever the board says shows it is alive. The silence is only counted once it has answered a ping on this connection, so a
    // service that never answers them keeps its connection for as long as the socket holds.
    private void OnReceived(string text)
    {
        _pings.Feed();
        if (text.StartsWith(PingStart, StringComparison.Ordinal))
        {
            ReceivedPing = true;
            if (!_pings.IsRunning)
                _pings.Start();
            return;
        }
        ZVDebuger.Log($"[<<Vision][{text}]");
        try
        {
            Dispatch(VisionMsg.Parse(text));
        }
        catch (MalformedMessage failure)
        {
            PeerInput.Drop("Vision", failure);
        }
    }
}
