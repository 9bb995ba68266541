namespace ZVDartsGameProcess;

/// <summary>
/// The live pictures of an online leg in the game screen's camera frames: this machine's player camera and the opponent's, and
/// with the newer templates both dartboard cameras as well. Each frame is covered by its loading hint until its first picture
/// has come. Started when the game is set up, again after a reconnection, and let go when the game ends. A frame that has had
/// its picture keeps it across a reconnection, unmarked, until the next one comes: both links are up again, and its camera only
/// takes a moment to send once more.
/// </summary>
public sealed class GlobalLiveVideo(ZVStreamingCamera camera, ZVCommonGameDetail detail) : IDisposable
{
    private ZVImageStreamingManager? _streaming;
    private WebRTCClient? _webRtc;
    private readonly HashSet<(int Slot, bool Dartboard)> _arrived = [];

    /// <summary>Shows or hides the loading hint of a frame: team slot, dartboard frame (else player frame), shown.</summary>
    public Action<int, bool, bool> ShowLoadingHint { get; set; } = (slot, dartboard, shown) =>
    {
        if (dartboard)
            camera.SetDartboardDisconnectedHintShowing(slot, shown);
        else
            camera.SetPlayerDisconnectedHintShowing(slot, shown);
    };

    /// <summary>
    /// Only the players' cameras, in the old picture format whatever the templates: what a fun game between two machines shows,
    /// so that both machines stream alike.
    /// </summary>
    public bool PlayerCamerasOnly { get; init; }

    /// <summary>Whether this machine's side is at the board now; its pictures go out only then. Null: always.</summary>
    public Func<bool>? IsSendingTurn { get; init; }

    private int OwnSlot => detail.isHome ? 0 : 1;

    private int OpponentSlot => 1 - OwnSlot;

    /// <summary>Binds the frames and starts the pictures; calling it again keeps one subscription of each.</summary>
    public void StreamingLocalWebCam()
    {
        _streaming = ZodoRovavGameCore.GetSystem<ZVImageStreamingManager>();
        _webRtc = WebRTCClient.Instance;
        bool isNew = detail.isNewGamePrefab && !PlayerCamerasOnly, home = detail.isSelfZuvoHome;
        Mark(OwnSlot, false, home && _webRtc?.CameraTexture is null);
        Mark(OpponentSlot, false, true);
        if (isNew)
        {
            Mark(OwnSlot, true, home && _webRtc?.DartboardTexture is null);
            Mark(OpponentSlot, true, true);
        }
        if (home && _webRtc is { } webRtc)
        {
            webRtc.OnPlayerVideoReceived -= OnSelfZuvoHomeVideoArrived;
            webRtc.OnPlayerVideoReceived += OnSelfZuvoHomeVideoArrived;
            if (isNew)
            {
                webRtc.OnDartboardVideoReceived -= OnSelfZuvoHomeDartboardVideoArrived;
                webRtc.OnDartboardVideoReceived += OnSelfZuvoHomeDartboardVideoArrived;
            }
        }
        camera.SetSelfTagShowing(OwnSlot, true);
        camera.SetSelfTagShowing(OpponentSlot, false);
        if (_streaming is not { } streaming)
            return;
        streaming.StartPlayerLocalWebCam(camera.GetPlayerTexture(OwnSlot));
        streaming.SetOpponentImage(camera.GetPlayerTexture(OpponentSlot), isNew);
        if (isNew)
        {
            streaming.SetSelfDartboardImage(camera.GetDartboardTexture(OwnSlot));
            streaming.SetOpponentBoardImage(camera.GetDartboardTexture(OpponentSlot));
        }
        else if (!PlayerCamerasOnly)
        {
            camera.SetCopyAwayToAwayBigCam(OpponentSlot);
        }
        streaming.OnOpponentPlayerVideoArrived -= OnOpponentVideoArrived;
        streaming.OnOpponentPlayerVideoArrived += OnOpponentVideoArrived;
        streaming.OnOpponentDartboardVideoArrived -= OnOpponentDartboardVideoArrived;
        streaming.OnOpponentDartboardVideoArrived += OnOpponentDartboardVideoArrived;
        if (detail.createBattleModel.matchId is { Length: > 0 } matchId)
            streaming.StartStreamingImage(matchId, isNew);
        FollowTurn();
    }

    /// <summary>
    /// This machine's pictures go out while its own side is at the board, and rest while the other machine's side throws; the
    /// other machine's pictures keep coming meanwhile.
    /// </summary>
    public void FollowTurn() => _streaming?.SetPauseSendingFlag(IsSendingTurn?.Invoke() == false);

    /// <summary>The bull-off and the result screen stream on their own: the pictures stop and the camera rests.</summary>
    public void Pause()
    {
        _streaming?.StopStreamingImage();
        _streaming?.PauseLocalWebcam();
    }

    /// <summary>Leaving the game stops the pictures and the camera.</summary>
    public void Stop()
    {
        _streaming?.StopStreamingImage();
        _streaming?.StopPlayingLocalWebcam();
    }

    public void Dispose()
    {
        _webRtc?.OnPlayerVideoReceived -= OnSelfZuvoHomeVideoArrived;
        _webRtc?.OnDartboardVideoReceived -= OnSelfZuvoHomeDartboardVideoArrived;
        _streaming?.OnOpponentPlayerVideoArrived -= OnOpponentVideoArrived;
        _streaming?.OnOpponentDartboardVideoArrived -= OnOpponentDartboardVideoArrived;
    }

    public void OnSelfZuvoHomeVideoArrived()
    {
        _webRtc?.OnPlayerVideoReceived -= OnSelfZuvoHomeVideoArrived;
        Arrived(OwnSlot, false);
    }

    public void OnSelfZuvoHomeDartboardVideoArrived()
    {
        _webRtc?.OnDartboardVideoReceived -= OnSelfZuvoHomeDartboardVideoArrived;
        Arrived(OwnSlot, true);
    }

    public void OnOpponentVideoArrived()
    {
        _streaming?.OnOpponentPlayerVideoArrived -= OnOpponentVideoArrived;
        Arrived(OpponentSlot, false);
    }

    public void OnOpponentDartboardVideoArrived()
    {
        _streaming?.OnOpponentDartboardVideoArrived -= OnOpponentDartboardVideoArrived;
        Arrived(OpponentSlot, true);
    }

    /// <summary>Covers a frame that waits for its first picture; one that has had it stays as it is.</summary>
    private void Mark(int slot, bool dartboard, bool waiting) => ShowLoadingHint(slot, dartboard, waiting && !_arrived.Contains((slot, dartboard)));

    private void Arrived(int slot, bool dartboard)
    {
        _arrived.Add((slot, dartboard));
        ShowLoadingHint(slot, dartboard, false);
    }

    /// <summary>Forgets the last answer of the vision service and runs the action once the next one comes; it may never come.</summary>
    public static IEnumerator<Wait> WaitVision(Action act)
    {
        var vision = ZodoRovavGameCore.GetSystem<ZVDartsManager>();
        vision?.ReceivedPing = false;
        ZVDebuger.Log("[WaitVision] The vision service's last answer is forgotten; the camera waits for the next.");
        yield return Wait.Until(() => vision is not { ReceivedPing: false });
        act();
    }
}
