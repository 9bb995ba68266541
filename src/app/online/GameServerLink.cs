using System.Text;

namespace Zuvo.Online;

/// <summary>
/// A standing link to one of the servers that hold a connection to the machine: the game servers that carry online battles, and
/// the push server. It waits for the server's address, connects, gives up on a server that has stopped pinging or whose stream
/// broke, and then follows its <see cref="SilencePolicy"/>: a game server is tried again every few seconds for a number of
/// attempts, and the screen in front hears of it through the three connection actions. What a message means, and what else
/// keeps the link alive, is the client's over it.
/// </summary>
public abstract class GameServerLink<T> : IGameSystemMono
{
    /// <summary>Seconds without a ping after which a game server is given up.</summary>
    public const int PingAllowanceSeconds = SilencePolicy.GameServerAllowanceSeconds;

    /// <summary>Seconds between two attempts to reconnect.</summary>
    public const int ReconnectDelaySeconds = 3;

    private const double PingGraceSeconds = 2;

    private readonly string _portName;
    private readonly SilencePolicy _silence;
    private readonly Watchdog _watchdog;
    private HostAddress? _address;
    private int _attempt;
    private TaskHandle _connecting = TaskHandle.Ended;
    private TaskHandle _reconnecting = TaskHandle.Ended;
    private double _gaveUpAt = double.NegativeInfinity;

    /// <param name="name">The server's name in the log, such as "League Server".</param>
    /// <param name="portName">The name of the server's port in the game-server settings.</param>
    /// <param name="reconnectAttempts">How many times a silent server is tried again before the link waits for <see cref="Connect"/>.</param>
    /// <param name="read">What a received text is to the client.</param>
    /// <param name="isPing">
    /// Tells the server's ping among the messages that <paramref name="read"/> gives, on the reading thread. A ping only feeds the
    /// watchdog, so it waits for the frame that is due; every other message starts a frame at once.
    /// </param>
    /// <param name="maxFrameBytes">The longest message the server truly sends; a longer one ends the connection.</param>
    protected GameServerLink(string name, string portName, int reconnectAttempts, Func<string, T> read, Func<T, bool> isPing, int maxFrameBytes)
        : this(name, portName, SilencePolicy.Retry(reconnectAttempts), read, isPing, maxFrameBytes)
    {
    }

    /// <inheritdoc cref="GameServerLink{T}(string, string, int, Func{string, T}, Func{T, bool}, int)"/>
    /// <param name="silence">How long a silence may last, how often the address is looked for, and what follows a silence.</param>
    protected GameServerLink(string name, string portName, SilencePolicy silence, Func<string, T> read, Func<T, bool> isPing, int maxFrameBytes)
    {
        (ServerName, _portName, _silence) = (name, portName, silence);
        Link = new FramedClient<T>(name, read)
        {
            PassPhrase = AppSettings.MessagePassPhrase,
            ReadAs = Encoding.ASCII,
            MaxFrameBytes = maxFrameBytes,
            CanWait = isPing,
        };
        _watchdog = new Watchdog(silence.PingAllowanceSeconds, OnPingsMissing);
        Link.Connected += OnConnected;
        Link.Received += OnReceived;
        Link.ConnectFailed += failure => ZVDebuger.LogError($"Can't connect to [{name}]. {failure.Message}");

        // A closed or broken stream, or one that states an impossible length, is not read again, and no ping can come by it:
        // the reconnection starts at once, as it would once the watchdog found the server silent.
        Link.Lost += failure =>
        {
            ZVDebuger.LogWarning($"[{name}] Stopped reading: {failure.Message}");
            GiveUpIfWatching();
        };
    }

    /// <summary>The connection actions of the screen in front, each held once: a screen that sets one replaces the last.</summary>
    public Action? OnReconnectSuccess { get; set; }

    /// <inheritdoc cref="OnReconnectSuccess"/>
    public Action? OnDisconnected { get; set; }

    /// <summary>Never run by the link itself: a screen runs it when its own countdown has run out.</summary>
    public Action? OnReconnectFailed { get; set; }

    /// <summary>The server fell silent and the link is trying again; a connection that opens ends it.</summary>
    public bool IsReconnecting { get; private set; }

    public LinkTraffic? Traffic => Link.Traffic;

    /// <summary>When the last message came in whole and was taken up, and when the last was handed to the system.</summary>
    public LinkTimes Times => Link.Times;

    protected string ServerName { get; }

    protected FramedClient<T> Link { get; }

    /// <summary>Waiting for the server's address, or for the first attempt.</summary>
    protected bool IsConnecting => _connecting.IsRunning;

    /// <summary>The attempts after a silence are running.</summary>
    protected bool IsRetrying => _reconnecting.IsRunning;

    /// <summary>The silence is being counted.</summary>
    protected bool IsWatching => _watchdog.IsRunning;

    public override void DestroyGameSystem()
    {
        Disconnect();
        Shutdown();
    }

    /// <summary>Starts connecting once the server's address is known, unless a connection is open.</summary>
    public void Connect()
    {
        if (Link.IsConnected)
        {
            ZVDebuger.Log("Is already connecting to server");
            return;
        }
        _connecting.Kill();
        _connecting = Tasks.Run(ConnectWhenAddressKnown());
    }

    /// <summary>Closes the connection. What has arrived and not been handed on is dropped.</summary>
    public virtual void Disconnect()
    {
        ZVDebuger.Log($"Try Disconnect [{ServerName}]");
        Close();
    }

    /// <summary>Stops the watchdog, which also ends a running reconnection.</summary>
    public virtual void Shutdown()
    {
        _watchdog.Stop();
        _reconnecting.Kill();
    }

    /// <summary>What a received ping does.</summary>
    public virtual void PingPongCallback() => _watchdog.Feed();

    /// <summary>Drops the three connection actions.</summary>
    public void UnregisterServerEvent() => (OnReconnectSuccess, OnDisconnected, OnReconnectFailed) = (null, null, null);

    protected override void OnDisabled()
    {
        DestroyGameSystem();
        UnregisterServerEvent();
    }

    protected abstract void OnReceived(T received);

    /// <summary>Runs each time the silence starts being counted; a client that pings the server itself starts doing so here.</summary>
    protected virtual void StartKeepingAlive()
    {
    }

    /// <summary>Runs when the socket is closed on purpose.</summary>
    protected virtual void OnClosed()
    {
    }

    /// <summary>Ends a wait for the server's address, so that no connection opens by itself.</summary>
    protected void StopConnecting() => _connecting.Kill();

    /// <summary>Treats the server as fallen silent now, if its silence was being counted.</summary>
    protected void GiveUpIfWatching()
    {
        if (!_watchdog.IsRunning)
            return;
        _watchdog.Stop();
        OnPingsMissing();
    }

    private void Close()
    {
        IsReconnecting = false;
        if (Link.IsConnected)
            ZVDebuger.Log($"[{ServerName}] Disconnected");
        Link.Disconnect();
        OnClosed();
    }

    private IEnumerator<Wait> ConnectWhenAddressKnown()
    {
        var network = ZodoRovavGameCore.RequireSystem<ZVNetworkTools>();
        while (network.IPAddress is null)
            yield return Wait.Seconds(_silence.AddressPollSeconds);

        int port = ZVCommonGameTools.GetGameServerSetting(_portName);
        _reconnecting.Kill();
        Close();
        _address = new HostAddress(network.IPAddress.ToString(), port);
        WatchForPings();
        Open(0);
    }

    /// <summary>Counts the silence afresh, after a grace for the server's first ping; a running count is replaced, not doubled.</summary>
    private void WatchForPings()
    {
        _watchdog.Start(PingGraceSeconds);
        StartKeepingAlive();
    }

    private void Open(int attempt)
    {
        if (_address is not { } address)
            return;
        _attempt = attempt;
        ZVDebuger.Log($"Try Connect [{ServerName}] {attempt}");
        Link.Connect(address);
    }

    private void OnConnected()
    {
        ZVDebuger.Log($"[{ServerName}] Connected {_attempt}");
        _reconnecting.Kill();
        WatchForPings();
        bool reconnected = IsReconnecting;
        IsReconnecting = false;
        if (reconnected && OnReconnectSuccess is { } action)
        {
            ZVDebuger.Log($"[{ServerName}] Invoke OnReconnect Action");
            action();
        }
    }

    private void OnPingsMissing()
    {
        // A server that takes the connection and drops it again at once is tried again only after the usual pause.
        bool again = Time.Now - _gaveUpAt < ReconnectDelaySeconds;
        _gaveUpAt = Time.Now;
        ZVDebuger.LogWarning($"-----------------[{ServerName}] PingPong Disconnect");
        Disconnect();
        IsReconnecting = true;
        if (OnDisconnected is { } disconnected)
        {
            ZVDebuger.Log($"[{ServerName}] Invoke OnDisconnected Action");
            disconnected();
        }
        _reconnecting.Kill();
        if (_silence.StartsOver)
            Connect();
        else
            _reconnecting = Tasks.Run(Reconnect(pauseFirst: again));
    }

    /// <summary>A connection that opens ends this loop. After the last attempt no action fires: the screens' countdowns decide.</summary>
    private IEnumerator<Wait> Reconnect(bool pauseFirst)
    {
        if (pauseFirst)
            yield return Wait.Seconds(ReconnectDelaySeconds);
        for (int attempt = _silence.ReconnectAttempts; attempt >= 1; attempt--)
        {
            ZVDebuger.Log($"[{ServerName}] Try Reconnect : {attempt}");
            Open(attempt);
            yield return Wait.Seconds(ReconnectDelaySeconds);
            yield return Wait.While(() => Link.IsConnected);
        }
    }
}

/// <summary>What a link allows its server and does when the server falls silent.</summary>
/// <param name="PingAllowanceSeconds">Seconds without a ping after which the server is given up.</param>
/// <param name="AddressPollSeconds">Seconds between two looks for the server's address while the network has none.</param>
/// <param name="ReconnectAttempts">How many times a silent server is tried again, every few seconds.</param>
/// <param name="StartsOver">A silent server is connected to afresh, as at the start, for as long as it takes, in place of the attempts.</param>
public sealed record SilencePolicy(double PingAllowanceSeconds, double AddressPollSeconds, int ReconnectAttempts, bool StartsOver)
{
    /// <summary>Seconds without a ping after which a game server is given up.</summary>
    public const int GameServerAllowanceSeconds = 7;

    /// <summary>A game server's: seven seconds of silence, then so many attempts, after which the screens' countdowns decide.</summary>
    public static SilencePolicy Retry(int attempts) => new(GameServerAllowanceSeconds, AddressPollSeconds: 3, attempts, StartsOver: false);
}
