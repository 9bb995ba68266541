namespace Zodorovav.Push;

/// <summary>The standing connection over which the operator reaches the machine; it starts over when the pings stop.</summary>
public sealed class ZVPushServerClient : GameServerLink<ServerMessage>
{
    private const double KeepAliveSeconds = 2;
    private const string KeepAliveMessage = """{"cmd":"keepAlive"}""";

    /// <summary>
    /// The push server is given more time than a game server, and is looked for less often while the network has no address; a
    /// silent one is connected to afresh for as long as it takes, since the operator may reach the machine at any time.
    /// </summary>
    private static readonly SilencePolicy Silence = new(PingAllowanceSeconds: 16, AddressPollSeconds: 15, ReconnectAttempts: 0, StartsOver: true);

    /// <summary>
    /// A server's message is a greeting, a ping, a card's id or a text for the screen, enciphered and in Base64, which makes it a
    /// third longer. A text that fills the message panel is well under a kilobyte.
    /// </summary>
    public const int MaxFrameBytes = 64 * 1024;

    private readonly byte[] _keepAliveFrame;
    private Action<GlobalMatchCommandModel>? _onServerCallback;
    private TaskHandle _keepAlive = TaskHandle.Ended;

    public ZVPushServerClient()
        : base("Push Server", "PUSH_SERVER_PORT", Silence, ServerMessage.Read,
            static received => received.Message?.cmd == "ping", MaxFrameBytes)
    {
        _keepAliveFrame = Link.Frame(KeepAliveMessage);
        Link.Lost += _ => IsConnected = false;
    }

    /// <summary>The server has pinged on the present connection.</summary>
    public bool IsConnected { get; private set; }

    /// <summary>The push controller starts the connection, once there is a screen to show messages on.</summary>
    public override void StartGameSystem() { }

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
        Link.Send(message);
    }

    /// <summary>Ends everything that would send or reconnect by itself.</summary>
    public override void Shutdown()
    {
        StopConnecting();
        base.Shutdown();
        _keepAlive.Kill();
    }

    /// <summary>The keep-alive runs on an open connection only, from its opening, and ends with it.</summary>
    protected override void StartKeepingAlive()
    {
        if (!Link.IsConnected)
            return;
        _keepAlive.Kill();
        _keepAlive = Tasks.Run(KeepAlive());
    }

    protected override void OnClosed()
    {
        IsConnected = false;
        _keepAlive.Kill();
    }

    private IEnumerator<Wait> KeepAlive()
    {
        while (true)
        {
            yield return Wait.Seconds(KeepAliveSeconds);
            Link.Send(_keepAliveFrame);
        }
    }

    protected override void OnReceived(ServerMessage received)
    {
        var (text, message) = received;
        switch (message)
        {
            case null:
                ZVDebuger.LogError($"[Push Server] Dropped a malformed message: {SecretMask.Text(text)}");
                break;
            case { cmd: "ping" }:
                IsConnected = true;
                PingPongCallback();
                break;
            default:
                ZVDebuger.Log($"----Receive PushServer Msg : Command[{message.cmd}] | Msg : [{SecretMask.Text(text)}]----");
                _onServerCallback?.Invoke(message);
                break;
        }
    }
}
