namespace Zuvo.Streaming;

// This board's own cameras, shown in the screen's widgets.
public sealed partial class ZVImageStreamingManager
{
    private Picture? _playerTexture;
    private Picture? _dartboardTexture;
    private ZVDartsManager? _playNotifier;

    /// <summary>Starts the board's video, or resumes it when it already streams, and shows the player camera in a widget.</summary>
    public void StartPlayerLocalWebCam(Picture? playerTexture)
    {
        _playerTexture = playerTexture;
        WantPictures();
        if (Cameras is not { } cameras || !cameras.IsStreaming && cameras.IsIdle)
        {
            Log.Info("[ImageStreaming-WebRTC] *****INIT START*****");
            ListenForPlay(ZodoRovavGameCore.GetSystem<ZVDartsManager>());
            _playNotifier?.SendStartWebRTC();
            return;
        }
        Log.Info("[ImageStreaming-WebRTC] *****RESUME*****");
        if (cameras.CameraTexture is { } camera)
            playerTexture?.Texture = camera;
        cameras.Resume();
    }

    public void StopPlayingLocalWebcam()
    {
        ListenForPlay(null);
        Log.Info("[ImageStreaming-WebRTC] *****STOP*****");
        Cameras?.Close();
        ZodoRovavGameCore.GetSystem<ZVDartsManager>()?.SendStopWebRTC();
    }

    public void PauseLocalWebcam()
    {
        Log.Info("[ImageStreaming-WebRTC] *****PAUSE*****");
        Cameras?.Pause();
    }

    public void ResumeLocalWebcam() { }

    public void SetSelfDartboardImage(Picture? t)
    {
        if (t is null)
            return;
        _dartboardTexture = t;
        WantPictures();
        if (Cameras?.DartboardTexture is { } board)
            t.Texture = board;
    }

    public void SetPauseSendingFlag(bool pause) => _pauseSendingImage = pause;

    /// <summary>This machine's pictures are held back, and the stream only receives.</summary>
    public bool IsSendingPaused => _pauseSendingImage;

    /// <summary>At most one registration, so that a second start does not connect twice.</summary>
    private void ListenForPlay(ZVDartsManager? darts)
    {
        _playNotifier?.OnWebRTCPlay -= OnWebRTCPlay;
        _playNotifier = darts;
        _playNotifier?.OnWebRTCPlay += OnWebRTCPlay;
    }

    /// <summary>The board reports that its stream plays.</summary>
    private void OnWebRTCPlay()
    {
        Cameras?.Init(ShowLocalVideo);
        WantPictures();
    }

    /// <summary>The cameras' pictures are taken while a widget shows them or the match sends them.</summary>
    private void WantPictures()
    {
        if (Cameras is { } cameras)
            cameras.PicturesWanted = _playerTexture is not null || _dartboardTexture is not null || IsStreaming;
    }

    private void ShowLocalVideo()
    {
        if (Cameras?.CameraTexture is { } camera)
            _playerTexture?.Texture = camera;
        if (Cameras?.DartboardTexture is { } board)
            _dartboardTexture?.Texture = board;
    }
}
