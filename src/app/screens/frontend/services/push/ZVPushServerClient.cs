using System.Text;

namespace Zodorovav.Push;

/// <summary>The standing connection over which the operator reaches the machine; it starts over when the pings stop.</summary>
public sealed class ZVPushServerClient : IGameSystemMono
{
    private const double AddressPollSeconds = 15;
    private const double KeepAliveSeconds = 2;
    private const double PingLimitSeconds = 16;
    private const double PingGraceSeconds = 2;
    private const string KeepAliveMessage = """{"cmd":"keepAlive"}""";

    /// <summary>
    /// A server's message is a greeting, a ping, a card's id or a text for the screen, enciphered and in Base64, which makes it a
    /// third longer. A text that fills the message panel is well under a kilobyte.
    /// </summary>
    public const int MaxFrameBytes = 64 * 1024;

    private readonly FramedClient<(string Text, GlobalMatchCommandModel? Message)> _link =
        new("Push Server", static text => (text, GlobalMatchCommandModel.Parse(text)))
        {
            PassPhrase = AppSettings.MessagePassPhrase,
            ReadAs = Encoding.ASCII,
            MaxFrameBytes = MaxFrameBytes,
        };

    private readonly byte[] _keepAliveFrame;
    private readonly Watchdog _watchdog;
    private Action<GlobalMatchCommandModel>? _onServerCallback;
    private TaskHandle _connecting = TaskHandle.Ended;
    private TaskHandle _keepAlive = TaskHandle.Ended;

    public ZVPushServerClient()
    {
        _keepAliveFrame = _link.Frame(KeepAliveMessage);
        _watchdog = new Watchdog(PingLimitSeconds, OnPingsMissing);
        _link.Connected += OnConnected;
        _link.Received += OnReceived;
        _link.ConnectFailed += failure => ZVDebuger.LogWarning($"Can't connect to [Push Server]. {failure.Message}");
        _link.Lost += _ => IsConnected = false;
    }

    /// <summary>The server has pinged on the present connection.</summary>
    public bool IsConnected { get; private set; }

    public LinkTraffic? Traffic => _link.Traffic;

    /// <summary>The push controller starts the connection, once there is a screen to show messages on.</summary>
    public override void StartGameSystem() { }

    public override void DestroyGameSystem()
    {
        Shutdown();
        Disconnect();
    }

    public void Connect()
    {
        if (_link.IsConnected)
        {
            ZVDebuger.Log("Is already connecting to server");
            return;
        }
        _connecting.Kill();
        _connecting = Tasks.Run(ConnectWhenAddressKnown());
    }

    public void RegisterServerCallback(Action<GlobalMatchCommandModel> callback) => _onServerCallback = callback;

    public void UnregisterServerCallback() => _onServerCallback = null;

    public void Send_Register()
    {
        string message = Json.Write(new JObject
        {
            ["cmd"] = "register",
            ["machineId"] = PXGameState.MachineID,
            ["macAddress"] = PXGameTools.GetMac(),
        });
        ZVDebuger.Log("Send to [Push Server] : " + message);
        _link.Send(message);
    }

    /// <summary>Ends everything that would send or reconnect by itself.</summary>
    public void Shutdown()
    {
        _connecting.Kill();
        _keepAlive.Kill();
        _watchdog.Stop();
    }

    public void Disconnect()
    {
        if (_link.IsConnected)
            ZVDebuger.Log("[Push Server] Disconnected");
        IsConnected = false;
        _link.Disconnect();
    }

    protected override void OnDisabled() => DestroyGameSystem();

    private IEnumerator<Wait> ConnectWhenAddressKnown()
    {
        var network = ZodoRovavGameCore.RequireSystem<ZVNetworkTools>();
        while (network.IPAddress is null)
            yield return Wait.Seconds(AddressPollSeconds);

        // Started before the attempt, so that a refused one is followed by the next.
        _watchdog.Start(PingGraceSeconds);
        ZVDebuger.Log("Try Connect [Push Server]");
        _link.Connect(new HostAddress(network.IPAddress.ToString(), ZVCommonGameTools.GetGameServerSetting("PUSH_SERVER_PORT")));
    }

    private IEnumerator<Wait> KeepAlive()
    {
        while (true)
        {
            yield return Wait.Seconds(KeepAliveSeconds);
            _link.Send(_keepAliveFrame);
        }
    }

    private void OnConnected()
    {
        ZVDebuger.Log("[Push Server] Connected");
        _watchdog.Start(PingGraceSeconds);
        _keepAlive.Kill();
        _keepAlive = Tasks.Run(KeepAlive());
    }

    private void OnPingsMissing()
    {
        ZVDebuger.Log("-----------------[Push Server] PingPong Disconnect");
        Shutdown();
        Disconnect();
        Connect();
    }

    private void OnReceived((string Text, GlobalMatchCommandModel? Message) received)
    {
        var (text, message) = received;
        switch (message)
        {
            case null:
                ZVDebuger.LogError($"[Push Server] Dropped a malformed message: {SecretMask.Text(text)}");
                break;
            case { cmd: "ping" }:
                IsConnected = true;
                _watchdog.Feed();
                break;
            default:
                ZVDebuger.Log($"----Receive PushServer Msg : Command[{message.cmd}] | Msg : [{SecretMask.Text(text)}]----");
                _onServerCallback?.Invoke(message);
                break;
        }
    }
}
