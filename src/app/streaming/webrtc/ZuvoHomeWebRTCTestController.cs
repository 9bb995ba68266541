/*
 * Runs the video test as two handshakes. A start asks the board through ZVDartsManager to play,
 * and the WebRTC session opens when OnWebRTCPlay confirms it; the client then calls OnTexture for
 * the pictures and raises the events that become status lines. A stop closes the session at once
 * and shows the busy hint until OnWebRTCStop. Init must come before Open, because it fetches the
 * manager and binds the buttons; Open attaches the event handlers and OnDisabled takes them off.
 */
namespace Zuvo.Streaming;

/// <summary>
/// The home edition's video test: it asks the board for its camera video, follows the signalling with a status line and shows
/// the player camera and the dartboard camera side by side, without starting a game.
/// </summary>
public sealed class ZuvoHomeWebRTCTestController(ZuvoHomeWebRTCTestView view) : ZuvoHomeController, IHomePage
{
    private readonly ZuvoHomeWebRTCTestView _view = view;
    private ZVDartsManager? _vision;
    /// <summary>
    /// Null while the player camera's first picture of this run is awaited, which is how OnTexture
    /// knows to hand the texture to the view.
    /// </summary>
    private Texture? _playerTextureTemp;
    private Texture? _dartboardTextureTemp;

    public event Action? OnLeave;

    private static WebRTCClient? Client => WebRTCClient.Instance;

    public void Init()
    {
        _vision = ZodoRovavGameCore.GetSystem<ZVDartsManager>();
        _view.BindClose(Close);
        _view.BindOpen(OpenStream);
        _view.BindStop(StopStream);
        _view.BindHelp(ZuvoHomeSound.Click);
        _view.BindVideo(() => NativeTools.ShowWebView(AppSettings.Get("video.webrtcTest")));
    }

    public override void Open()
    {
        // Removing a handler that is not attached does nothing, so a second Open without
        // OnDisabled in between keeps one of each instead of doubling them.
        Unsubscribe();
        Subscribe();
        ClearShown();
        _view.SetLoadingShowing(false);
        _view.Open();
        if (!ZuvoHomeDefinition.SkipVision)
            StartStream();
        _view.SetMessage("");
    }

    public override void Close()
    {
        ZuvoHomeSound.Back();
        _view.Close();
        OnLeave?.Invoke();
        Client?.Close();
        _vision?.SendStopWebRTC();
    }

    /// <summary>Writes a picture into the data folder as a PNG file named after it and this machine.</summary>
    public static void SaveTexture(string name, Texture? texture)
    {
        if (texture is null)
        {
            ZVDebuger.LogError("No texture was given to save.");
            return;
        }
        // A texture without a size gives an empty array, so it ends in the same error as an
        // encoding that yields nothing, and no file is written.
        byte[] png = texture.Width > 0 && texture.Height > 0 ? texture.Encode(SKEncodedImageFormat.Png) : [];
        if (png.Length == 0)
        {
            ZVDebuger.LogError("The picture could not be turned into a PNG.");
            return;
        }
        string path = Path.Join(Platform.DataFolder, $"{name}_{PXGameState.MachineID}.png");
        File.WriteAllBytes(path, png);
        ZVDebuger.Log("Picture saved to: " + path);
    }

    protected override void OnDisabled()
    {
        Unsubscribe();
        _playerTextureTemp = _dartboardTextureTemp = null;
    }

    [Template(HomePages.WebRTCTest)]
    private static void Build(Node root) => root.Add(new ZuvoHomeWebRTCTestController(ZuvoHomeWebRTCTestView.AddTo(root)));

    private void Subscribe()
    {
        _vision?.OnWebRTCPlay += OnPlayConfirmed;
        _vision?.OnWebRTCStop += OnStopConfirmed;
        Client?.OnHello += OnHello;
        Client?.OnSessionOK += OnSessionOK;
        Client?.OnSdpError += OnSdpError;
        Client?.OnPeerNotFound += OnPeerNotFound;
    }

    private void Unsubscribe()
    {
        _vision?.OnWebRTCPlay -= OnPlayConfirmed;
        _vision?.OnWebRTCStop -= OnStopConfirmed;
        Client?.OnHello -= OnHello;
        Client?.OnSessionOK -= OnSessionOK;
        Client?.OnSdpError -= OnSdpError;
        Client?.OnPeerNotFound -= OnPeerNotFound;
    }

    private void ClearShown()
    {
        _playerTextureTemp = _dartboardTextureTemp = null;
        _view.SetPlayerTexture(null);
        _view.SetDartboardTexture(null);
    }

    private void StartStream()
    {
        // Forgetting the last textures lets OnTexture hand over those of the new session; unlike
        // ClearShown, this leaves the view as it is.
        _playerTextureTemp = _dartboardTextureTemp = null;
        _vision?.SendStartWebRTC();
        _view.SetLoadingShowing(true);
    }

    private void OpenStream()
    {
        // IsStreaming looks at the player camera's track alone, so a press while the session is
        // still connecting asks the board again.
        if (Client is not { IsStreaming: true })
            StartStream();
    }

    private void StopStream()
    {
        Client?.Close();
        _vision?.SendStopWebRTC();
        _view.SetLoadingShowing(true);
    }

    private void OnPlayConfirmed()
    {
        // The hint covers the wait for the board's answer, not the wait for pictures, so it goes
        // before the session is opened.
        _view.SetLoadingShowing(false);
        Client?.InitClient(OnTexture);
    }

    private void OnStopConfirmed() => _view.SetLoadingShowing(false);

    private void OnHello() => Say("H00153");

    private void OnSessionOK() => Say("H00154");

    private void OnSdpError() => Say("H00182");

    private void OnPeerNotFound() => Say("H00183");

    private void OnTexture()
    {
        if (_playerTextureTemp is null && Client?.CameraTexture is { } player)
        {
            _view.SetPlayerTexture(_playerTextureTemp = player);
            Say("H00155");
        }
        if (_dartboardTextureTemp is null && Client?.DartboardTexture is { } dartboard)
        {
            _view.SetDartboardTexture(_dartboardTextureTemp = dartboard);
            Say("H00156");
        }
        // With the player camera first, H00155 shows until the dartboard's picture comes; that
        // call sets H00156 and at once replaces it with H00157, which later pictures set again.
        if (_playerTextureTemp is not null && _dartboardTextureTemp is not null)
            Say("H00157");
    }

    private void Say(string word) => _view.SetMessage(word.ToLocalization());
}
