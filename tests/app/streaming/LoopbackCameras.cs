using System.Runtime.InteropServices;

namespace Zuvo.App.Tests;

/// <summary>
/// Board cameras that need no board: each shows one colour, which a test can change and look for on the other machine.
/// Install them with <see cref="Install"/> before a screen starts its cameras.
/// </summary>
public sealed class LoopbackCameras : IBoardCameras
{
    private Action? _onVideo;
    private Texture? _camera;

    /// <summary>Each time, on the clock, that the player camera's picture was looked at.</summary>
    public List<double> Looks { get; } = [];

    public Texture? CameraTexture
    {
        get
        {
            Looks.Add(Time.Now);
            return _camera;
        }
        private set => _camera = value;
    }

    public Texture? DartboardTexture { get; private set; }

    /// <summary>What the streaming manager said it wants of each camera last, the player camera's under true.</summary>
    public Dictionary<bool, (bool Wanted, (int Width, int Height)? Size)> Wants { get; } = [];

    public bool IsStreaming => _onVideo is not null && !Paused;

    public bool IsIdle => _onVideo is null;

    public bool Paused { get; private set; }

    /// <summary>Puts cameras of these colours on this machine's streaming manager; null leaves that camera out.</summary>
    public static LoopbackCameras Install(SKColor? player, SKColor? dartboard)
    {
        var cameras = new LoopbackCameras();
        cameras.Show(player, dartboard);
        ZodoRovavGameCore.RequireSystem<ZVImageStreamingManager>().Cameras = cameras;
        return cameras;
    }

    /// <summary>The most common colour of a picture as it would be shown, or null while it shows nothing.</summary>
    public static SKColor? ColourOf(Texture? texture)
    {
        if (texture is not { Width: > 0 })
            return null;
        using var image = texture.ToImage(8, 8);
        using var bitmap = SKBitmap.FromImage(image);
        return bitmap.Pixels.GroupBy(pixel => pixel).MaxBy(group => group.Count())!.Key;
    }

    public void Show(SKColor? player, SKColor? dartboard)
    {
        CameraTexture = Solid(_camera as LiveTexture, player);
        DartboardTexture = Solid(DartboardTexture as LiveTexture, dartboard);
    }

    public void Init(Action onVideoReceived)
    {
        _onVideo = onVideoReceived;
        onVideoReceived();
    }

    public void Want(bool player, bool wanted, (int Width, int Height)? size) => Wants[player] = (wanted, size);

    public void Pause() => Paused = true;

    public void Resume() => Paused = false;

    public void Close() => _onVideo = null;

    /// <summary>Live, as a board's camera is: a camera that stays has its pixels replaced.</summary>
    private static LiveTexture? Solid(LiveTexture? camera, SKColor? colour)
    {
        if (colour is not { } fill)
            return null;
        var texture = camera ?? new LiveTexture();
        texture.SetPixels(MemoryMarshal.AsBytes(Enumerable.Repeat((uint)fill, 64 * 48).ToArray().AsSpan()), 64, 48);
        return texture;
    }
}
