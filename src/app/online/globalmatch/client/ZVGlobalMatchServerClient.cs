namespace Zuvo.Online;

/// <summary>
/// The machine's one link to the global-match server. It keeps the connection alive, gives up on a server that stops pinging and
/// tries again, and hands every message, on the main thread, to the one callback that the screen or game in front has set.
/// </summary>
public sealed partial class ZVGlobalMatchServerClient : GameServerLink<ServerMessage>
{
    /// <summary>
    /// The longest message that the server truly sends, enciphered and in Base64: a list of a hundred rooms, each with its players'
    /// records, stays well under it. A longer length is a broken stream or a hostile peer, and ends the connection.
    /// </summary>
    public const int MaxFrameBytes = 1024 * 1024;

    private const string Name = "Global Match Server";
    private const double KeepAliveSeconds = 2;
    private const double TeamCountSeconds = 20;
    private const int TryReconnectCount = 40;
    private const double ServerSendTimeOut = 3;

    private readonly ReplyTimers _timeOuts = new(ServerSendTimeOut);
    private readonly byte[] _keepAliveFrame;
    private readonly byte[] _teamCountFrame;
    private string _lastTeamCountText = "";
    private bool _teamCountAsked;
    private string _guid = "";
    private Action<GlobalMatchCommandModel>? _onServerCallback;
    private TaskHandle _keepAlive = TaskHandle.Ended;
    private TaskHandle _teamCount = TaskHandle.Ended;
    private DateTime? _pauseTime;

    public ZVGlobalMatchServerClient()
        : base(Name, "GLOBAL_MATCH_SERVER_PORT", TryReconnectCount, ServerMessage.Read,
            static received => received.Message?.cmd == GlobalMatchCommonFields.NETWORK_PING, MaxFrameBytes)
    {
        _keepAliveFrame = Link.Frame(Command(GlobalMatchCommonFields.NETWORK_KEEP_ALIVE));
        _teamCountFrame = Link.Frame(Command(GlobalMatchCommonFields.NETWORK_GET_TEAM_COUNT));
    }

    /// <summary>The server has pinged since the last disconnection.</summary>
    public bool IsConnected { get; private set; }

    public GlobalMatchLinkState State => true switch
    {
        _ when IsConnected => GlobalMatchLinkState.Connected,
        _ when Link.IsConnected => GlobalMatchLinkState.Open,
        _ when IsRetrying => GlobalMatchLinkState.Reconnecting,
        _ when IsConnecting || IsWatching => GlobalMatchLinkState.Connecting,
        _ => GlobalMatchLinkState.Idle,
    };

    /// <summary>Seconds of the countdown that screens outside the lobby run after a disconnection.</summary>
    public int TryReconnectTimeOut => 120;

    /// <summary>The id that "teamLogin" sends, one for the life of the process.</summary>
    public string ClientId => _guid;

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

    /// <summary>Stops everything that would send or reconnect by itself.</summary>
    public override void Shutdown()
    {
        StopConnecting();
        base.Shutdown();
        _keepAlive.Kill();
        _timeOuts.StopAll();
        ZVDebuger.Log("Stopped the GlobalMatch KeepAlive.");
    }

    public void RegisterServerCallback(Action<GlobalMatchCommandModel> callback) => _onServerCallback = callback;

    public void UnregisterServerCallback() => _onServerCallback = null;

    /// <summary>Whether that callback is the one registered, so that a screen that goes lets go only of what it still holds.</summary>
    public bool HoldsServerCallback(Action<GlobalMatchCommandModel> callback) => _onServerCallback == callback;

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
    public override void PingPongCallback()
    {
        IsConnected = true;
        base.PingPongCallback();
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
        Link.Send(content);
        if (command is not (GlobalMatchCommonFields.NETWORK_KEEP_ALIVE or GlobalMatchCommonFields.NETWORK_GET_TEAM_COUNT))
            ZVDebuger.Log($"Send to [{Name}] : {SecretMask.Text(content)}");
    }

    /// <summary>Sent every two seconds, so it is framed and enciphered once.</summary>
    public void SendKeepAlive() => Link.Send(_keepAliveFrame);

    protected override void OnClosed() => IsConnected = false;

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
            if ((Platform.Clock.UtcNow - since).TotalSeconds >= PingAllowanceSeconds)
                GiveUpIfWatching();
        }
    }

    protected override void StartKeepingAlive()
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
            Link.Send(_teamCountFrame);
            yield return Wait.Seconds(TeamCountSeconds);
        }
    }

    protected override void OnReceived(ServerMessage received)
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
        catch (Exception failure) when (failure is not MalformedMessage)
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
