namespace Zuvo.Streaming;

/// <summary>Shows one MJPEG stream in a texture: at most one picture a frame, and always the newest.</summary>
public sealed class MJPEGStreamDecoder : Component
{
    private readonly LiveTexture _texture = new();
    private MJPEGReader? _reader;

    /// <summary>Names the reader in the log, so that the lines of a stream and of the one that replaced it can be told apart.</summary>
    private int _threadID;

    /// <summary>A new picture is in the texture.</summary>
    public event Action<Texture>? OnTextureUpdated;

    /// <summary>False once the stream has been stopped, has ended or could not be opened.</summary>
    public bool IsReading => _reader is { IsRunning: true };

    public bool HasPicture => _texture.Width > 0;

    /// <summary>Starts reading, in place of any stream before.</summary>
    public void StartStream(string url)
    {
        if (ZuvoHomeDefinition.SkipVision)
            return;
        StopStream();
        _threadID = Platform.Random.Next(65536);
        Log.Info($"[{_threadID}] read start [{url}]");
        _reader = new MJPEGReader(url);
    }

    public void StopStream()
    {
        if (_reader is null)
            return;
        _reader.Dispose();
        _reader = null;
        _texture.Clear();
        Log.Info($"[{_threadID}] Stop Vision Streaming!");
    }

    protected override void OnUpdate()
    {
        if (_reader?.TakeFrame() is { } frame && _texture.TryDecode(frame))
            OnTextureUpdated?.Invoke(_texture);
    }

    protected override void OnDestroyed() => StopStream();
}
