using System.Text;

namespace Zuvo.Online;

/// <summary>
/// The machine's one link to the global-match server. It keeps the connection alive, gives up on a server that stops pinging and
/// tries again, and hands every message, on the main thread, to the one callback that the screen or game in front has set.
/// </summary>
public sealed partial class ZVGlobalMatchServerClient : IGameSystemMono
{
    /// <summary>
    /// The longest message that the server truly sends, enciphered and in Base64: a list of a hundred rooms, each with its players'
    /// records, stays well under it. A longer length is a broken stream or a hostile peer, and ends the connection.
    /// </summary>
    public const int MaxFrameBytes = 1024 * 1024;

    private const string Name = "Global Match Server";
    private const double AddressPollSeconds = 3;
    private const double KeepAliveSeconds = 2;
    private const double TeamCountSeconds = 20;
    private const double PingGraceSeconds = 2;
    private const int PingPongWaitingAllowTime = 7;
    private const int TryReconnectCount = 40;
    private const double TryReconnectDelay = 3;
    private const double ServerSendTimeOut = 3;

    private readonly FramedClient<(string Text, GlobalMatchCommandModel? Message)> _link =
        new(Name, static text => (text, GlobalMatchCommandModel.Parse(text)))
        {
            PassPhrase = AppSettings.MessagePassPhrase,
            ReadAs = Encoding.ASCII,
            MaxFrameBytes = MaxFrameBytes,
        };

    private readonly ReplyTimers _timeOuts = new(ServerSendTimeOut);
    private readonly byte[] _keepAliveFrame;
    private readonly byte[] _teamCountFrame;
    private string _lastTeamCountText = "";
    private bool _teamCountAsked;
    private readonly Watchdog _watchdog;
    private string _guid = "";
    private HostAddress? _address;
    private int _attempt;
    private bool _isReconnect;
    private Action<GlobalMatchCommandModel>? _onServerCallback;
    private TaskHandle _connecting = TaskHandle.Ended;
    private TaskHandle _reconnecting = TaskHandle.Ended;
    private TaskHandle _keepAlive = TaskHandle.Ended;
    private TaskHandle _teamCount = TaskHandle.Ended;
    private DateTime? _pauseTime;

    public ZVGlobalMatchServerClient()
    {
        _watchdog = new Watchdog(PingPongWaitingAllowTime, OnPingsMissing);
        _keepAliveFrame = _link.Frame(Command(GlobalMatchCommonFields.NETWORK_KEEP_ALIVE));
        _teamCountFrame = _link.Frame(Command(GlobalMatchCommonFields.NETWORK_GET_TEAM_COUNT));
        _link.Connected += OnConnected;
        _link.Received += OnReceived;
        _link.ConnectFailed += failure => ZVDebuger.LogError($"Can't connect to [{Name}]. {failure.Message}");

        // A closed or broken stream is not read again. The pings then stop, and the watchdog starts the reconnection as it
        // does for a server that has fallen silent.
        _link.Lost += failure => ZVDebuger.LogWarning($"[{Name}] Stopped reading: {failure.Message}");
    }

    /// <summary>The connection actions of the screen in front; it sets all three when it opens.</summary>
    public Action? OnReconnectSuccess { get; set; }

    /// <inheritdoc cref="OnReconnectSuccess"/>
    public Action? OnDisconnected { get; set; }

    /// <summary>Never run by the client itself: a screen runs it through <see cref="TryInvokeReconnectFailedAction"/>.</summary>
    public Action? OnReconnectFailed { get; set; }

    /// <summary>The server has pinged since the last disconnection.</summary>
    public bool IsConnected { get; private set; }

    public GlobalMatchLinkState State => true switch
    {
        _ when IsConnected => GlobalMatchLinkState.Connected,
        _ when _link.IsConnected => GlobalMatchLinkState.Open,
        _ when _reconnecting.IsRunning => GlobalMatchLinkState.Reconnecting,
        _ when _connecting.IsRunning || _watchdog.IsRunning => GlobalMatchLinkState.Connecting,
        _ => GlobalMatchLinkState.Idle,
    };

    /// <summary>Seconds of the countdown that screens outside the lobby run after a disconnection.</summary>
    public int TryReconnectTimeOut => 120;

    /// <summary>The id that "teamLogin" sends, one for the life of the process.</summary>
    public string ClientId => _guid;

    public LinkTraffic? Traffic => _link.Traffic;

    public LinkTimes Times => _link.Times;

    /// <summary>The rooms' counts of the last answer to "getTeamCount", as JSON; empty before the first.</summary>
    public string TeamCount { get; private set; } = "";

    public override void StartGameSystem()
    {
        // The machine's id and the clock are no help here: the systems start before the machine logs in, when every fresh
        // machine still has the same id, and two machines started together read the same second.
        if (_guid.Length == 0)
            _guid = Guid.NewGuid().ToString("N");
        StartGetTeamCount();
    }

    public override void DestroyGameSystem()
    {
        Disconnect();
        Shutdown();
    }

    /// <summary>Starts connecting, once the server's address is known, unless a connection is open.</summary>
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

    /// <summary>Closes the connection. What has arrived and not been handed on is dropped.</summary>
    public void Disconnect()
    {
        ZVDebuger.Log($"Try Disconnect [{Name}]");
        (_isReconnect, IsConnected) = (false, false);
        if (_link.IsConnected)
            ZVDebuger.Log($"[{Name}] Disconnected");
        _link.Disconnect();
    }

    /// <summary>Stops everything that would send or reconnect by itself.</summary>
    public void Shutdown()
    {
        _connecting.Kill();
        _reconnecting.Kill();
        _watchdog.Stop();
        _keepAlive.Kill();
        _timeOuts.StopAll();
        ZVDebuger.Log("Stopped the GlobalMatch KeepAlive.");
    }

    public void RegisterServerCallback(Action<GlobalMatchCommandModel> callback) => _onServerCallback = callback;

    public void UnregisterServerCallback() => _onServerCallback = null;

    /// <summary>Whether that callback is the one registered, so that a screen that goes lets go only of what it still holds.</summary>
    public bool HoldsServerCallback(Action<GlobalMatchCommandModel> callback) => _onServerCallback == callback;

    /// <summary>Drops the three connection actions.</summary>
    public void UnregisterServerEvent() => (OnReconnectSuccess, OnDisconnected, OnReconnectFailed) = (null, null, null);

    /// <summary>What a screen does when its reconnect countdown has run out.</summary>
    public void TryInvokeReconnectFailedAction()
    {
        OnReconnectFailed?.Invoke();
        ZVDebuger.LogError("Invoke OnReconnectFailed Action");
    }

    public void StartGetTeamCount()
    {
        if (!_teamCount.IsRunning)
            _teamCount = Tasks.Run(PollTeamCount());
    }

    public void PauseGetTeamCount()
    {
        if (_teamCount.IsRunning)
            _teamCount.Pause();
    }

    public void ResumeGetTeamCount()
    {
        if (_teamCount.IsPaused)
            _teamCount.Resume();
    }

    /// <summary>Ends the time-out of a command, if it has one.</summary>
    public void StopTimeOut(string command) => _timeOuts.Stop(command);

    /// <summary>What a received "ping" does.</summary>
    public void PingPongCallback()
    {
        IsConnected = true;
        _watchdog.Feed();
    }

    /// <summary>
    /// The one way out: sends a command at once if there is a connection, and drops it if not. Nothing is queued or sent again;
    /// a sender that needs delivery repeats the command itself.
    /// </summary>
    /// <param name="onTimeout">Run 3 s later, unless the command's time-out is stopped first.</param>
    public void SendCommandToServerDirectly(string command, string content, Action? onTimeout = null)
    {
        // A command with nothing to do on silence gets no timer: it would only stand in the way of one that has, for a while.
        if (onTimeout is not null)
        {
            _timeOuts.Start(command, () =>
            {
                ZVDebuger.LogError($"[{Name}] {command} has had no answer.");
                onTimeout();
            });
        }
        _link.Send(content);
        if (command is not (GlobalMatchCommonFields.NETWORK_KEEP_ALIVE or GlobalMatchCommonFields.NETWORK_GET_TEAM_COUNT))
            ZVDebuger.Log($"Send to [{Name}] : {SecretMask.Text(content)}");
    }

    /// <summary>Sent every two seconds, so it is framed and enciphered once.</summary>
    public void SendKeepAlive() => _link.Send(_keepAliveFrame);

    protected override void OnDisabled()
    {
        DestroyGameSystem();
        UnregisterServerEvent();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            _pauseTime = Platform.Clock.UtcNow;
            ZVDebuger.Log("[Global Match] App Paused - Disconnect for safety.");
            Disconnect();
        }
        else if (_pauseTime is { } since)
        {
            _pauseTime = null;

            // A pause as long as the server's allowance leaves no hope that it still holds the team.
            if ((Platform.Clock.UtcNow - since).TotalSeconds >= PingPongWaitingAllowTime && _watchdog.IsRunning)
            {
                _watchdog.Stop();
                OnPingsMissing();
            }
        }
    }

    private IEnumerator<Wait> ConnectWhenAddressKnown()
    {
        var network = ZodoRovavGameCore.RequireSystem<ZVNetworkTools>();
        while (network.IPAddress is null)
            yield return Wait.Seconds(AddressPollSeconds);

        int port = ZVCommonGameTools.GetGameServerSetting("GLOBAL_MATCH_SERVER_PORT");
        _reconnecting.Kill();
        Disconnect();
        _address = new HostAddress(network.IPAddress.ToString(), port);
        _watchdog.Start(PingGraceSeconds);
        StartKeepAlive();
        Open(0);
    }

    private void Open(int attempt)
    {
        if (_address is not { } address)
            return;
        _attempt = attempt;
        ZVDebuger.Log($"Try Connect [{Name}] {attempt}");
        _link.Connect(address);
    }

    private void StartKeepAlive()
    {
        if (_keepAlive.IsRunning)
            return;
        ZVDebuger.Log("Started the GlobalMatch KeepAlive.");
        _keepAlive = Tasks.Run(KeepAlive());
    }

    private IEnumerator<Wait> KeepAlive()
    {
        while (true)
        {
            yield return Wait.Seconds(KeepAliveSeconds);
            SendKeepAlive();
        }
    }

    /// <summary>The counts are asked for every twenty seconds, framed and enciphered once.</summary>
    private IEnumerator<Wait> PollTeamCount()
    {
        while (true)
        {
            _link.Send(_teamCountFrame);
            yield return Wait.Seconds(TeamCountSeconds);
        }
    }

    private void OnConnected()
    {
        ZVDebuger.Log($"[{Name}] Connected {_attempt}");
        _reconnecting.Kill();
        _watchdog.Start(PingGraceSeconds);
        StartKeepAlive();
        if (_isReconnect && OnReconnectSuccess is { } reconnected)
        {
            ZVDebuger.Log($"[{Name}] Invoke OnReconnect Action");
            _isReconnect = false;
            reconnected();
        }
        _isReconnect = false;
    }

    private void OnPingsMissing()
    {
        ZVDebuger.Log($"-----------------[{Name}] PingPong Disconnect");
        Disconnect();
        _isReconnect = true;
        if (OnDisconnected is { } disconnected)
        {
            ZVDebuger.Log("Invoke OnDisconnected Action");
            disconnected();
        }
        _reconnecting.Kill();
        _reconnecting = Tasks.Run(Reconnect());
    }

    /// <summary>A connection that opens ends this loop; after the last attempt the client waits for someone to call <see cref="Connect"/>.</summary>
    private IEnumerator<Wait> Reconnect()
    {
        for (int attempt = TryReconnectCount; attempt >= 1; attempt--)
        {
            ZVDebuger.Log($"[{Name}] Try Reconnect : {attempt}");
            Open(attempt);
            yield return Wait.Seconds(TryReconnectDelay);
            yield return Wait.While(() => _link.IsConnected);
        }
    }

    private void OnReceived((string Text, GlobalMatchCommandModel? Message) received)
    {
        var (text, message) = received;
        if (message is null)
        {
            ZVDebuger.LogError($"[{Name}] Dropped a message that is not a command: {SecretMask.Text(text)}");
            return;
        }
        try
        {
            if (message.errorMessage == GlobalMatchCommonFields.NETWORK_MACHINE_IS_NOT_LOGIN)
                Send_MachineLogin();
            switch (message.cmd)
            {
                case GlobalMatchCommonFields.NETWORK_PING:
                    PingPongCallback();
                    break;
                // The counts seldom change, so an answer that repeats the last to the letter costs the frame nothing, unless a
                // screen has just asked.
                case GlobalMatchCommonFields.NETWORK_GET_TEAM_COUNT
                    when message.Succeeded && (_teamCountAsked || !string.Equals(text, _lastTeamCountText, StringComparison.Ordinal)):
                    (_teamCountAsked, _lastTeamCountText) = (false, text);
                    TeamCount = Json.Write(message.data);
                    new ZVGlobalMatchGetTeamCountEventArgs(TeamCount).SendEvent();
                    break;
                case GlobalMatchCommonFields.NETWORK_GET_TEAM_COUNT:
                    break;
                default:
                    ZVDebuger.Log($"----Receive GameServer Msg : Command[{message.cmd}] | Msg : [{SecretMask.Text(text)}]----");
                    _onServerCallback?.Invoke(message);
                    break;
            }
        }
        catch (Exception failure)
        {
            ZVDebuger.LogError($"[{Name}] {SecretMask.Text(text)}");
            ZVDebuger.LogException(failure);
        }
    }
}

/// <summary>Where the link to the global-match server stands.</summary>
public enum GlobalMatchLinkState
{
    /// <summary>Nobody has asked for a connection, or the attempts have run out.</summary>
    Idle,

    /// <summary>Waiting for the server's address or for the first attempt.</summary>
    Connecting,

    /// <summary>The socket is up and the server has not pinged yet.</summary>
    Open,

    /// <summary>The server pings.</summary>
    Connected,

    /// <summary>The server fell silent, and the client is trying again every few seconds.</summary>
    Reconnecting,
}
