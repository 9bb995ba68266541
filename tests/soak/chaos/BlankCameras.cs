namespace Zuvo.Soak.Tests;

/// <summary>
/// Board cameras that show one grey picture. The board's own video would start the native media framework at every machine of
/// the run, which the run does not shake; these let the screens that stream go on as if pictures came.
/// </summary>
internal sealed class BlankCameras : IBoardCameras
{
    private bool _open;

    public Texture? CameraTexture { get; } = Texture.Paint(16, 12, (canvas, _) => canvas.Clear(SKColors.Gray));

    public Texture? DartboardTexture { get; } = Texture.Paint(16, 12, (canvas, _) => canvas.Clear(SKColors.Gray));

    public bool IsStreaming => _open;

    public bool IsIdle => !_open;

    /// <summary>Puts them on this machine's streaming manager, before a screen starts its cameras.</summary>
    public static void Install() => ZodoRovavGameCore.RequireSystem<ZVImageStreamingManager>().Cameras = new BlankCameras();

    public void Init(Action onVideoReceived)
    {
        _open = true;
        onVideoReceived();
    }

    public void Pause() { }

    public void Resume() { }

    public void Close() => _open = false;
}
