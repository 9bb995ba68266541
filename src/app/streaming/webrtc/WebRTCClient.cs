using System.Collections.Concurrent;
using Newtonsoft.Json;
using Zuvo.Streaming.WebRTC.Native;

namespace Zuvo.Streaming;

/// <summary>
/// Receives the home board's two cameras. Once started it registers with the signalling server, asks the board for an
/// offer and answers it as a peer that only receives; the board always offers. Each picture of the player camera and of
/// the dartboard camera reaches the screens on the main thread, as <see cref="CameraTexture"/> and
/// <see cref="DartboardTexture"/> with an event.
/// </summary>
public sealed partial class WebRTCClient : IPXSingleton<WebRTCClient>, IBoardCameras
{
    public const int SignallingPort = 5080;

    /// <summary>Session requests after the first that a board not yet registered gets, one a second.</summary>
    public const int MaxSessionRetries = 32;

    // A flood of messages from a damaged server must not pile up between two frames.
    private const int MaxQueuedOffers = 4;
    private const int MaxQueuedCallbacks = 256;

    private const string UpdateTag = "WebRTCVideoUpdate";
    private const string RetryTag = "WebRTCRetrySession";

    private readonly ConcurrentQueue<SessionDescription> _receivedOffer = [];
    private readonly ConcurrentQueue<Action> _callbacks = [];

    /// <summary>What the media stack reports from its own threads, for the main thread.</summary>
    private readonly ConcurrentQueue<Action> _stackEvents = [];

    private MediaPeerConnection? _connection;

    // The offer being answered, and the connection it is answered on. The media stack sets our answer against whatever offer it
    // holds by then, so a second offer applied while the first is answered would leave it an answer with sections its offer lacks.
    private TaskHandle _answering = TaskHandle.Ended;
    private MediaPeerConnection? _answeredOn;

    // The offer last received, by which the board's candidates find their section, and our answer, which names ours.
    private volatile SdpSections? _offered;
    private volatile SdpSections? _answered;
    private volatile ISignallingSocket? _ws;
    private string _clientId = "";
    private int _retrySessionCount;

    /// <summary>1 once the board has been asked for an offer since the server's last "HELLO".</summary>
    private int _offerRequested;

    /// <summary>One STUN server and no TURN server; everything else is the media stack's default.</summary>
    private (string StunServer, string LocalAddress) _config;
    private RemoteVideoTrack? _receivedPlayerVideoStreamTrack;
    private RemoteVideoTrack? _receivedDartboardVideoStreamTrack;
    private TaskHandle _videoUpdate = TaskHandle.Ended;
    private Action? _onVideoReceived;
    private TaskHandle _delayRetrySendSessionHandle = TaskHandle.Ended;
    private volatile WebRTCConnectionState _connectionStatus = WebRTCConnectionState.NotInitialized;
    private volatile string _playerCamMid = "playerVideoTrack";
    private volatile string _dartboardCamMid = "dartboardVideoTrack";

    public event Action? OnHello;

    public event Action? OnSessionOK;

    public event Action? OnPeerNotFound;

    public event Action? OnSdpError;

    public event Action? OnPlayerVideoReceived;

    public event Action? OnDartboardVideoReceived;

    /// <summary>The last picture of the player camera; null before the first and after <see cref="Close"/>.</summary>
    public Texture? CameraTexture { get; private set; }

    // What is wanted of the player camera and of the dartboard camera; everything, at its own size, until told otherwise.
    private (bool Wanted, (int Width, int Height)? Size) _playerWant = (true, null), _dartboardWant = (true, null);

    /// <inheritdoc/>
    public void Want(bool player, bool wanted, (int Width, int Height)? size) =>
        (player ? ref _playerWant : ref _dartboardWant) = (wanted, size);

    // The size each camera's pictures are sent at, while they are.
    private (int Width, int Height)? _playerSent, _dartboardSent;

    /// <inheritdoc/>
    public void Send(bool player, (int Width, int Height)? size) => (player ? ref _playerSent : ref _dartboardSent) = size;

    /// <summary>The last picture of the dartboard camera; null before the first and after <see cref="Close"/>.</summary>
    public Texture? DartboardTexture { get; private set; }

    public WebRTCConnectionState ConnectionStatus => _connectionStatus;

    /// <summary>A player-camera track is there and live.</summary>
    public bool IsStreaming => _receivedPlayerVideoStreamTrack is { ReadyState: TrackState.Live };

    /// <summary>No session is open, so a start must ask the board to play first.</summary>
    public bool IsIdle => _connectionStatus is WebRTCConnectionState.NotInitialized or WebRTCConnectionState.Disconnected;

    /// <summary>Makes the signalling connection; tests hand in one of their own.</summary>
    internal Func<string, ISignallingSocket> SignallingFactory { get; set; } =
        address => new SignallingSocket(address, AppSettings.Get("webrtc.certificate"));

    internal string PlayerCamMid => _playerCamMid;

    internal string DartboardCamMid => _dartboardCamMid;

    internal int RetrySessionCount => Volatile.Read(ref _retrySessionCount);

    private static string MachineId => PXGameState.MachineID;

    /// <summary>Starts a session, with a callback for every picture of either camera.</summary>
    public void InitClient(Action onVideoReceived)
    {
        _connectionStatus = WebRTCConnectionState.Connecting;
        _onVideoReceived = onVideoReceived;
        _clientId = MachineId + "phone";

        // A session that is still open would otherwise keep its pipeline, its socket and its registration to the end.
        ReleaseSession();
        _connection = NewConnection();
        var ws = _ws = SignallingFactory(SignallingAddress());
        ws.Opened += () => Opened(ws);
        ws.Received += text => PeerInput.Take(SignallingPeer, () => HandleMessage(ws, text));
        try
        {
            ws.Connect();
        }
        catch (Exception failure)
        {
            ZVDebuger.LogError("[WebRTC] websocket connected error* " + failure.Message);
        }

        _videoUpdate.Kill();
        _videoUpdate = Tasks.Run(UpdateVideo(), UpdateTag);
    }

    /// <summary>Ends the session and lets go of everything it holds. Harmless without one.</summary>
    public void Close()
    {
        ZVDebuger.Log("[WebRTC] Close WebRTC Stream");
        _delayRetrySendSessionHandle.Kill();
        _videoUpdate.Kill();
        (CameraTexture as LiveTexture)?.Clear();
        (DartboardTexture as LiveTexture)?.Clear();
        CameraTexture = DartboardTexture = null;
        _onVideoReceived = null;
        ReleaseSession();
        _receivedOffer.Clear();
        _callbacks.Clear();
        _stackEvents.Clear();
        _connectionStatus = WebRTCConnectionState.Disconnected;
    }

    /// <summary>Stops the player camera's pictures; the dartboard camera goes on.</summary>
    public void Pause() => _receivedPlayerVideoStreamTrack?.Enabled = false;

    public void Resume() => _receivedPlayerVideoStreamTrack?.Enabled = true;

    /// <summary>Handles one signalling message, on the socket's thread.</summary>
    private void HandleMessage(ISignallingSocket ws, string text)
    {
        if (ws != _ws)
            return;
        ZVDebuger.Log("[WebRTC] " + text);
        if (text.Contains("ERROR peer", StringComparison.Ordinal))
        {
            if (Interlocked.Increment(ref _retrySessionCount) > MaxSessionRetries)
            {
                ZVDebuger.LogError("[WebRTC] stop retry send session");
                _connectionStatus = WebRTCConnectionState.Disconnected;
                Enqueue(_callbacks, () => OnPeerNotFound?.Invoke(), MaxQueuedCallbacks);
            }
            else
            {
                Enqueue(_callbacks, () => RetrySession(ws), MaxQueuedCallbacks);
            }
            return;
        }
        switch (text)
        {
            case "HELLO":
                Interlocked.Exchange(ref _retrySessionCount, 0);
                Interlocked.Exchange(ref _offerRequested, 0);
                ws.Send("SESSION " + MachineId);
                Enqueue(_callbacks, () => OnHello?.Invoke(), MaxQueuedCallbacks);
                return;
            case "SESSION_OK":
                _connectionStatus = WebRTCConnectionState.Connected;

                // A session retry sent before the board was there is answered too. The board makes a new connection for each
                // request, so a second one would leave the answer to its first offer with a connection that is gone.
                if (Interlocked.Exchange(ref _offerRequested, 1) != 0)
                    return;
                ws.Send("OFFER_REQUEST " + MachineId);
                Enqueue(_callbacks, () => OnSessionOK?.Invoke(), MaxQueuedCallbacks);
                return;
        }
        if (ParseObject(text) is not { } message)
            return;
        if (message.ContainsKey("sdp"))
            TakeOffer(message);
        else if (message["ice"] is JObject ice)
            AddRemoteCandidate(ice);
    }

    void IBoardCameras.Init(Action onVideoReceived) => InitClient(onVideoReceived);

    protected override void Init()
    {
        // Starting the media framework reads its plugin registry, which can take a while on a first start.
        Task.Run(() => MediaPeerConnection.Unavailable);
        _config = (AppSettings.Get("webrtc.stun"), AppSettings.Get("webrtc.localAddress"));
        ZodoRovavGameCore.GetSystem<ZVImageStreamingManager>()?.Cameras ??= this;
    }

    protected override void Finish()
    {
        if (ZodoRovavGameCore.GetSystem<ZVImageStreamingManager>() is { } streaming && streaming.Cameras == this)
            streaming.Cameras = null;
    }

    protected override void OnUpdate()
    {
        if ((!_answering.IsRunning || _answeredOn != _connection) && _receivedOffer.TryDequeue(out var offer))
        {
            _answeredOn = _connection;
            _answering = Tasks.Run(Answer(offer));
        }
        if (_callbacks.TryDequeue(out var callback))
            callback();
    }

    protected override void OnDestroyed()
    {
        Close();
        base.OnDestroyed();
    }

    private static void Enqueue<T>(ConcurrentQueue<T> queue, T item, int limit)
    {
        queue.Enqueue(item);
        while (queue.Count > limit && queue.TryDequeue(out _))
        {
        }
    }

    private static JObject? ParseObject(string text)
    {
        try
        {
            return JToken.Parse(text) as JObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string SignallingAddress()
    {
        string host = AppSettings.Get("webrtc.signalling").Trim();
        return $"wss://{(host.Contains(':', StringComparison.Ordinal) ? host : $"{host}:{SignallingPort}")}/ws/";
    }

    private MediaPeerConnection? NewConnection()
    {
        try
        {
            var connection = new MediaPeerConnection(_config.StunServer, _config.LocalAddress);
            connection.IceCandidate += (line, index) => _ws?.Send(JsonConvert.SerializeObject(new { ice = LocalCandidate(line, index) }));
            connection.IceConnectionChanged += state => ZVDebuger.Log($"[WebRTC] OnIceConnectionChange : {state}");
            connection.NegotiationNeeded += () => ZVDebuger.Log("[WebRTC] RTC_OnNegotiationNeeded");
            connection.Track += track => Enqueue(_stackEvents, () => OnTrack(connection, track), MaxQueuedCallbacks);
            return connection;
        }
        catch (InvalidOperationException failure)
        {
            ZVDebuger.LogError("[WebRTC] " + failure.Message);
            return null;
        }
    }

    private void ReleaseSession()
    {
        _connection?.Dispose();
        _connection = null;
        _offered = _answered = null;
        _ws?.Dispose();
        _ws = null;
        foreach (var track in new[] { _receivedPlayerVideoStreamTrack, _receivedDartboardVideoStreamTrack })
        {
            if (track is null)
                continue;
            track.Enabled = false;
            track.Dispose();
        }
        _receivedPlayerVideoStreamTrack = _receivedDartboardVideoStreamTrack = null;
    }

    private void Opened(ISignallingSocket ws)
    {
        ws.Send("HELLO " + _clientId);
        ZVDebuger.Log("[WebRTC] start RTCPeerConnection init : " + _clientId);
    }

    private void RetrySession(ISignallingSocket ws)
    {
        _delayRetrySendSessionHandle.Kill();
        _delayRetrySendSessionHandle = Tasks.After(1, () =>
        {
            ZVDebuger.LogWarning("[WebRTC] delay retry send session : " + RetrySessionCount);
            ws.Send("SESSION " + MachineId);
        }, RetryTag);
    }
}
