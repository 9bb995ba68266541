using System.Runtime.InteropServices;

namespace Zuvo.App.Tests;

/// <summary>
/// Board cameras that need no board: each shows one colour, which a test can change and look for on the other machine.
/// Install them with <see cref="Install"/> before a screen starts its cameras.
/// </summary>
public sealed class LoopbackCameras : IBoardCameras
{
    private Action? _onVideo;
    private Texture? _camera, _dartboard;
    private double _connectedAt = double.PositiveInfinity;
    private readonly Dictionary<bool, (int Width, int Height)?> _sent = [];
    private bool _encodes;
    private byte[]? _jpeg;
    private double _jpegFrom;

    /// <summary>Each time, on the clock, that the player camera's picture was looked at.</summary>
    public List<double> Looks { get; } = [];

    public Texture? CameraTexture
    {
        get
        {
            Looks.Add(Time.Now);
            return Connected ? _camera : null;
        }
    }

    public Texture? DartboardTexture => Connected ? _dartboard : null;

    /// <summary>
    /// Seconds of the clock from <see cref="Init"/> to the first pictures, as a board's video takes to connect, and none from
    /// <see cref="Close"/> on; null: the pictures are there throughout.
    /// </summary>
    public double? ConnectSeconds { get; set; }

    /// <summary>What the streaming manager said it wants of each camera last, the player camera's under true.</summary>
    public Dictionary<bool, (bool Wanted, (int Width, int Height)? Size)> Wants { get; } = [];

    public bool IsStreaming => _onVideo is not null && !Paused;

    public bool IsIdle => _onVideo is null;

    public bool Paused { get; private set; }

    private bool Connected => ConnectSeconds is null || Time.Now >= _connectedAt;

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

    /// <summary>A picture of one colour as a camera encodes it for sending.</summary>
    public static byte[] Jpeg(SKColor colour, int width, int height)
    {
        using var bitmap = new SKBitmap(width, height);
        bitmap.Erase(colour);
        using var data = bitmap.Encode(SKEncodedImageFormat.Jpeg, ZVImageStreamingManager.JpegQuality);
        return data.ToArray();
    }

    public void Show(SKColor? player, SKColor? dartboard)
    {
        _camera = Solid(_camera as LiveTexture, player);
        _dartboard = Solid(_dartboard as LiveTexture, dartboard);
    }

    /// <summary>
    /// From this time of the clock on, the player camera encodes what it sends itself, as the board's video does: this picture,
    /// handed over once, at whatever size it is sent.
    /// </summary>
    public void Encodes(byte[] jpeg, double from) => (_encodes, _jpeg, _jpegFrom) = (true, jpeg, from);

    public void Init(Action onVideoReceived)
    {
        _onVideo = onVideoReceived;
        if (ConnectSeconds is { } seconds)
            _connectedAt = Time.Now + seconds;
        onVideoReceived();
    }

    public void Want(bool player, bool wanted, (int Width, int Height)? size) => Wants[player] = (wanted, size);

    public void Send(bool player, (int Width, int Height)? size) => _sent[player] = size;

    public bool TakeJpeg(bool player, int width, int height, out byte[]? jpeg)
    {
        jpeg = null;
        if (!player || !_encodes || !Connected || _camera is null || _sent.GetValueOrDefault(true) != (width, height))
            return false;
        if (Time.Now >= _jpegFrom)
            (jpeg, _jpeg) = (_jpeg, null);
        return true;
    }

    public void Pause() => Paused = true;

    public void Resume() => Paused = false;

    public void Close()
    {
        _onVideo = null;
        _connectedAt = double.PositiveInfinity;
    }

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
