using System.Globalization;

namespace Zuvo.Online;

/// <summary>
/// The machine's link to a team game server, the kind the league and the tournament each run: it relays messages between the
/// two machines of an online battle, keeps a barrier of team states per battle and tells each team whether the other is
/// connected. Each competition adds its own client when a battle is entered and removes it when it is left. The client keeps
/// the link alive on the server's ping, reconnects after silence and hands every command, on the main thread, to the one
/// callback that the screen in front has set. The two competitions differ in their port, their command table and how long a
/// command waits for its response; everything else is this class.
/// </summary>
public abstract partial class TeamServerClient : GameServerLink<string[]>
{
    /// <summary>Seconds a screen waits for a lost link to come back before it gives the battle up.</summary>
    public const int TRY_RECONNECT_TIMEOUT = 300;

    public const int TRY_RECONNECT_COUNT = 100;
    public const string PING_PONG_CMD = "00";
    public const int PING_PONG_WAITING_ALLOW_TIME = PingAllowanceSeconds;

    /// <summary>
    /// The longest message, enciphered and in Base64, that a team link takes. The longest that a battle puts on the link is the
    /// live status of a leg: both line-ups (five players a team at most), every set and leg of the battle with the check-outs
    /// (a few kilobytes in all), and every round of both teams with three darts each, about 560 bytes a round for a team. The round limit is the competition's setting, so the rounds set the size: a long
    /// leg's status has come to 266,776 bytes (200,000 deciphered, some 180 rounds a team). Nothing else that the server or the
    /// other machine sends comes near it: a dart, a barrier or a check-in list of both teams is a few kilobytes. The cap is four
    /// times that status, as the global match's link has, and holds some 700 rounds a team. A longer or negative length is a
    /// broken stream or a hostile peer: the link is lost.
    /// </summary>
    public const int MaxFrameBytes = 1024 * 1024;

    public const string Accept = "ACCEPT";
    public const string Reject = "REJECT";
    public const string Online = "ONLINE";
    public const string Offline = "OFFLINE";
    public const string Succeed = "SUCCEED";
    public const string GameOnText = "GAMEON";

    private readonly ReplyTimers _timeOuts;
    private Action<int, string[]>? _onServerCallback;

    /// <param name="name">The server's name in the log, such as "League Server".</param>
    /// <param name="portName">The name of the server's port in the game-server settings.</param>
    /// <param name="replySeconds">How long a command waits for the server's response before its time-out action runs.</param>
    protected TeamServerClient(string name, string portName, int replySeconds)
        : base(name, portName, TRY_RECONNECT_COUNT, static text => text.Split('|'), static parts => parts is [PING_PONG_CMD], MaxFrameBytes) =>
        _timeOuts = new ReplyTimers(replySeconds);

    /// <summary>The socket is open. It says nothing of whether the server still pings.</summary>
    public bool IsConnected => Link.IsConnected;

    public override void StartGameSystem() => Connect();

    /// <summary>Closes the connection and ends a wait for the address. What has arrived and not been handed on is dropped; the time-outs and actions stay.</summary>
    public override void Disconnect()
    {
        StopConnecting();
        base.Disconnect();
    }

    /// <summary>Sets the one command callback, replacing another. Messages that come while none is set are dropped.</summary>
    public void RegisterServerCallback(Action<int, string[]> callback) => _onServerCallback = callback;

    public void UnregisterServerCallback() => _onServerCallback = null;

    /// <summary>Whether this callback is the one registered, so that a screen leaving clears only its own.</summary>
    public bool HoldsServerCallback(Action<int, string[]> callback) => _onServerCallback == callback;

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
            ZVDebuger.Log($"Send to {ServerName} : {SecretMask.Text(text)}");
        Link.Send(text);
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

    /// <summary>The server's ping is answered with a ping: that is what keeps a team link alive.</summary>
    protected override void OnReceived(string[] parts)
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
        ZVDebuger.Log($"----Receive {ServerName} Msg : [{command}{CommandName(command)}] | Msg : [{SecretMask.Text(text)}]----");
        try
        {
            callback(command, parts);
        }
        catch (Exception failure) when (failure is not MalformedMessage)
        {
            ZVDebuger.LogError($"[{ServerName}] {SecretMask.Text(text)}");
            ZVDebuger.LogException(failure);
        }
    }
}
