using System.Globalization;
using System.Text;

namespace Zuvo.Online;

/// <summary>
/// The machine's link to a team game server, the kind the league and the tournament each run: it relays messages between the
/// two machines of an online battle, keeps a barrier of team states per battle and tells each team whether the other is
/// connected. Each competition adds its own client when a battle is entered and removes it when it is left. The client keeps
/// the link alive on the server's ping, reconnects after silence and hands every command, on the main thread, to the one
/// callback that the screen in front has set. The two competitions differ in their port, their command table and how long a
/// command waits for its response; everything else is this class.
/// </summary>
public abstract partial class TeamServerClient : IGameSystemMono
{
    /// <summary>Seconds a screen waits for a lost link to come back before it gives the battle up.</summary>
    public const int TRY_RECONNECT_TIMEOUT = 300;

    public const int TRY_RECONNECT_COUNT = 100;
    public const int TRY_RECONNECT_DELAY = 3;
    public const string PING_PONG_CMD = "00";
    public const int PING_PONG_WAITING_ALLOW_TIME = 7;

    /// <summary>
    /// The longest message that a server truly sends, enciphered and in Base64: a pass message with a dart record or a
    /// live-stream record stays far under it. A longer or negative length is a broken stream or a hostile peer: the link is lost.
    /// </summary>
    public const int MaxFrameBytes = 256 * 1024;

    public const string Accept = "ACCEPT";
    public const string Reject = "REJECT";
    public const string Online = "ONLINE";
    public const string Offline = "OFFLINE";
    public const string Succeed = "SUCCEED";
    public const string GameOnText = "GAMEON";

    private const double AddressPollSeconds = 3;
    private const double PingGraceSeconds = 2;

    private readonly FramedClient<string[]> _link;
    private readonly ReplyTimers _timeOuts;
    private readonly Watchdog _watchdog;
    private readonly string _name;
    private readonly string _portName;
    private HostAddress? _address;
    private int _attempt;
    private bool _isReconnect;
    private Action<int, string[]>? _onServerCallback;
    private TaskHandle _connecting = TaskHandle.Ended;
    private TaskHandle _reconnecting = TaskHandle.Ended;

    /// <param name="name">The server's name in the log, such as "League Server".</param>
    /// <param name="portName">The name of the server's port in the game-server settings.</param>
    /// <param name="replySeconds">How long a command waits for the server's response before its time-out action runs.</param>
    protected TeamServerClient(string name, string portName, int replySeconds)
    {
        (_name, _portName) = (name, portName);
        _link = new FramedClient<string[]>(name, static text => text.Split('|'))
        {
            PassPhrase = AppSettings.MessagePassPhrase,
            ReadAs = Encoding.ASCII,
            MaxFrameBytes = MaxFrameBytes,
        };
        _timeOuts = new ReplyTimers(replySeconds);
        _watchdog = new Watchdog(PING_PONG_WAITING_ALLOW_TIME, OnPingsMissing);
        _link.Connected += OnConnected;
        _link.Received += OnReceived;
        _link.ConnectFailed += failure => ZVDebuger.LogError($"Can't connect to {name}. {failure.Message}");

        // A closed or broken stream, or one that states an impossible length, is not read again. The pings then stop, and the
        // watchdog starts the reconnection as it does for a server that has fallen silent.
        _link.Lost += failure => ZVDebuger.LogWarning($"[{name}] Stopped reading: {failure.Message}");
    }

    /// <summary>The connection actions of the screen in front, each held once: a screen that sets one replaces the last.</summary>
    public Action? OnReconnectSuccess { get; set; }

    /// <inheritdoc cref="OnReconnectSuccess"/>
    public Action? OnDisconnected { get; set; }

    /// <summary>Never run by the client itself: a screen runs it through <see cref="TryInvokeReconnectFailedAction"/>.</summary>
    public Action? OnReconnectFailed { get; set; }

    /// <summary>The socket is open. It says nothing of whether the server still pings.</summary>
    public bool IsConnected => _link.IsConnected;

    /// <summary>The watchdog has declared the link lost and the client is trying again.</summary>
    public bool IsReconnecting => _isReconnect;

    public LinkTraffic? Traffic => _link.Traffic;

    public override void StartGameSystem() => Connect();

    public override void DestroyGameSystem()
    {
        Disconnect();
        Shutdown();
    }

    /// <summary>Starts connecting once the server's address is known, unless a connection is open.</summary>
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

    /// <summary>Closes the connection. What has arrived and not been handed on is dropped; the time-outs and actions stay.</summary>
    public void Disconnect()
    {
        ZVDebuger.Log($"Try Disconnect {_name}");
        _isReconnect = false;
        _connecting.Kill();
        if (_link.IsConnected)
            ZVDebuger.Log($"{_name} Disconnected");
        _link.Disconnect();
    }

    /// <summary>Stops the watchdog, which also ends a running reconnection.</summary>
    public void Shutdown()
    {
        _watchdog.Stop();
        _reconnecting.Kill();
    }

    /// <summary>What a received ping does to the watchdog.</summary>
    public void PingPongCallback() => _watchdog.Feed();

    /// <summary>Sets the one command callback, replacing another. Messages that come while none is set are dropped.</summary>
    public void RegisterServerCallback(Action<int, string[]> callback) => _onServerCallback = callback;

    public void UnregisterServerCallback() => _onServerCallback = null;

    /// <summary>Whether this callback is the one registered, so that a screen leaving clears only its own.</summary>
    public bool HoldsServerCallback(Action<int, string[]> callback) => _onServerCallback == callback;

    /// <summary>Drops the three connection actions.</summary>
    public void UnregisterServerEvent() => (OnReconnectSuccess, OnDisconnected, OnReconnectFailed) = (null, null, null);

    /// <summary>Ends the response time-out of a command, if one runs. Screens call it with the number of every server response.</summary>
    public void StopTimeoutCoroutine(int command) => _timeOuts.Stop(Key(command));

    /// <summary>What a screen does when its reconnect countdown has run out: the reconnection ends, and the failure action runs.</summary>
    public void TryInvokeReconnectFailedAction()
    {
        Shutdown();
        if (OnReconnectFailed is { } failed)
        {
            ZVDebuger.LogError("Invoke OnReconnectFailed Action");
            failed();
        }
    }

    /// <summary>Enciphers and sends one text as it is: no number, no time-out. Without a connection it is dropped.</summary>
    public void SendCommand(string text)
    {
        if (text != PING_PONG_CMD)
            ZVDebuger.Log($"Send to {_name} : {SecretMask.Text(text)}");
        _link.Send(text);
    }

    protected override void OnDisabled()
    {
        DestroyGameSystem();
        UnregisterServerEvent();
    }

    /// <summary>The name of a command number in the log.</summary>
    protected abstract string CommandName(int command);

    /// <summary>The command number of a message's first part, or <paramref name="notANumber"/> for a part that is not one.</summary>
    protected static int ParseCommand(IReadOnlyList<string> parts, int notANumber) =>
        parts.Count > 0 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int command) ? command : notANumber;

    /// <summary>The command number that the callback is handed for a message.</summary>
    protected abstract int NumberOf(IReadOnlyList<string> parts);

    /// <summary>
    /// Sends a command with a response time-out. While a time-out runs for the number, another command of it shares that one.
    /// </summary>
    /// <param name="onTimeout">Run once, when the reply time has passed, unless a response to the number has stopped it first.</param>
    protected void SendWithTimeout(int command, string content, Action? onTimeout)
    {
        _timeOuts.Start(Key(command), onTimeout is null ? null : () =>
        {
            ZVDebuger.LogError($"@----Invoke Timeout Action : [{CommandName(command)}]----");
            onTimeout();
        });
        SendCommand($"{command:00}|{content}");
    }

    protected void Send(int command, Action? onTimeout, params string[] parts) => SendWithTimeout(command, string.Join('|', parts), onTimeout);

    private static string Key(int command) => command.ToString(CultureInfo.InvariantCulture);

    private IEnumerator<Wait> ConnectWhenAddressKnown()
    {
        var network = ZodoRovavGameCore.RequireSystem<ZVNetworkTools>();
        while (network.IPAddress is null)
            yield return Wait.Seconds(AddressPollSeconds);

        int port = ZVCommonGameTools.GetGameServerSetting(_portName);
        _address = new HostAddress(network.IPAddress.ToString(), port);
        _reconnecting.Kill();
        _isReconnect = false;
        _link.Disconnect();
        StartPingPong();
        Open(0);
    }

    /// <summary>Counts the silence afresh, after a grace for the server's first ping; a running count is replaced, not doubled.</summary>
    private void StartPingPong() => _watchdog.Start(PingGraceSeconds);

    private void Open(int attempt)
    {
        if (_address is not { } address)
            return;
        _attempt = attempt;
        ZVDebuger.Log($"Try Connect {_name} {attempt}");
        _link.Connect(address);
    }

    private void OnConnected()
    {
        ZVDebuger.Log($"{_name} Connected {_attempt}");
        _reconnecting.Kill();
        StartPingPong();
        bool reconnected = _isReconnect;
        _isReconnect = false;
        if (reconnected && OnReconnectSuccess is { } action)
        {
            ZVDebuger.LogError("Invoke OnReconnect Action");
            action();
        }
    }

    private void OnPingsMissing()
    {
        ZVDebuger.LogError($"-----------------{_name} PingPong Disconnect");
        Disconnect();
        _isReconnect = true;
        if (OnDisconnected is { } disconnected)
        {
            ZVDebuger.LogError("Invoke OnDisconnected Action");
            disconnected();
        }
        _reconnecting.Kill();
        _reconnecting = Tasks.Run(Reconnect());
    }

    /// <summary>A connection that opens ends this loop. After the last attempt no action fires: the screens' countdowns decide.</summary>
    private IEnumerator<Wait> Reconnect()
    {
        for (int attempt = TRY_RECONNECT_COUNT; attempt >= 1; attempt--)
        {
            ZVDebuger.LogError($"Try Reconnect : {attempt}");
            Open(attempt);
            yield return Wait.Seconds(TRY_RECONNECT_DELAY);
            yield return Wait.While(() => _link.IsConnected);
        }
    }

    private void OnReceived(string[] parts)
    {
        if (parts is [""])
            return;
        if (parts is [PING_PONG_CMD])
        {
            PingPongCallback();
            SendCommand(PING_PONG_CMD);
            return;
        }
        if (parts.Length < 2 || _onServerCallback is not { } callback)
            return;
        int command = NumberOf(parts);
        string text = string.Join('|', parts);
        ZVDebuger.Log($"----Receive {_name} Msg : [{command}{CommandName(command)}] | Msg : [{SecretMask.Text(text)}]----");
        try
        {
            callback(command, parts);
        }
        catch (Exception failure)
        {
            ZVDebuger.LogError($"[{_name}] {SecretMask.Text(text)}");
            ZVDebuger.LogException(failure);
        }
    }
}
