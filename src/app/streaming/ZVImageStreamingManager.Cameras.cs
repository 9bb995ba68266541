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

    public void SetPauseSendingFlag(bool pause)
    {
        _pauseSendingImage = pause;
        WantPictures();
    }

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

    /// <summary>
    /// A camera's pictures are taken while a widget shows them or the match sends them. Those that are sent are decoded at the
    /// size they go out at, unless a widget here shows them larger; the dartboard camera goes out in the new format only.
    /// </summary>
    private void WantPictures()
    {
        if (Cameras is not { } cameras)
            return;
        bool sendsBoard = IsStreaming && _useNewStreaming;
        cameras.Want(player: true, _playerTexture is not null || IsStreaming, WantedSize(_playerTexture, IsStreaming, (PlayerImageWidth, PlayerImageHeight)));
        cameras.Want(player: false, _dartboardTexture is not null || sendsBoard, WantedSize(_dartboardTexture, sendsBoard, (DartboardImageWidth, DartboardImageHeight)));
        bool sending = IsStreaming && !_pauseSendingImage;
        cameras.Send(player: true, sending ? (PlayerImageWidth, PlayerImageHeight) : null);
        cameras.Send(player: false, sending && _useNewStreaming ? (DartboardImageWidth, DartboardImageHeight) : null);
    }

    private static (int Width, int Height)? WantedSize(Picture? shown, bool sent, (int Width, int Height) size) =>
        sent && (shown is null || (shown.Node.Size.X <= size.Width && shown.Node.Size.Y <= size.Height)) ? size : null;

    private void ShowLocalVideo()
    {
        if (Cameras?.CameraTexture is { } camera)
            _playerTexture?.Texture = camera;
        if (Cameras?.DartboardTexture is { } board)
            _dartboardTexture?.Texture = board;
    }
}
