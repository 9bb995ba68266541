using System.Runtime.InteropServices;
using Zuvo.Streaming.WebRTC.Native;

namespace Zuvo.Streaming;

public enum TrackState
{
    Live,
    Ended,
}

/// <summary>
/// One video that the far peer sends, decoded into pictures that wait in the pipeline's sink. <see cref="Update"/> takes the
/// newest of them without waiting, on the main thread, so that a frame never waits on the network or the decoder.
/// </summary>
public sealed class RemoteVideoTrack : IDisposable
{
    // A mapped buffer's description: its memory, flags, data and size, then room for the framework's own words.
    private const int MapInfoSize = 128;
    private const int MapDataOffset = 16;
    private const int MapSizeOffset = 24;

    private readonly Lock _lock = new();
    private IntPtr _valve;
    private IntPtr _filter;
    private IntPtr _shownFilter;
    private IntPtr _sink;
    private bool _decoding = true;
    private (int Width, int Height)? _size;
    private (int Width, int Height)? _shownSize;

    private Encoder? _encoder;
    private (int Width, int Height)? _sentSize;

    internal RemoteVideoTrack(string mid, string id, IntPtr valve, IntPtr filter, IntPtr shownFilter, IntPtr sink, uint? source = null, Encoder? encoder = null)
    {
        Mid = mid;
        Id = id;
        Source = source;
        _valve = valve;
        _filter = filter;
        _shownFilter = shownFilter;
        _sink = sink;
        _encoder = encoder;
    }

    // As many pixels as a board camera's own pictures have.
    private const int MostShownPixels = 640 * 480;

    /// <summary>The quality that pictures are sent at.</summary>
    public const int JpegQuality = 75;

    /// <summary>The branch of the pipeline that encodes the pictures sent: its valve, the size it brings them to and its sink.</summary>
    internal sealed record Encoder(IntPtr Valve, IntPtr Filter, IntPtr Sink);

    /// <summary>The pipeline encodes the pictures that are sent, once it is told their size.</summary>
    public bool CanEncode => Volatile.Read(ref _encoder) is not null;

    /// <summary>
    /// The size at which the pictures are encoded as JPEG for the other machine while they are sent, or none: nothing is encoded
    /// then. False where the pipeline has no encoder. Main thread.
    /// </summary>
    public bool Send((int Width, int Height)? size)
    {
        lock (_lock)
        {
            if (_encoder is not { } encoder)
                return false;
            if (size == _sentSize || size is { Width: <= 0 } or { Height: <= 0 })
                return true;
            _sentSize = size;
            if (size is var (width, height))
                Gst.gst_util_set_object_arg(encoder.Filter, "caps", $"video/x-raw,width={width},height={height}");
            Gst.gst_util_set_object_arg(encoder.Valve, "drop", size is null ? "true" : "false");
            // A picture encoded at the size before is not sent.
            while (Gst.gst_app_sink_try_pull_sample(encoder.Sink, 0) is var old && old != IntPtr.Zero)
                Gst.gst_mini_object_unref(old);
            return true;
        }
    }

    /// <summary>
    /// The newest picture encoded for sending since the last call, at a size; null when none has come. False when the pictures
    /// are not encoded here at that size.
    /// </summary>
    public bool TakeJpeg(int width, int height, out byte[]? jpeg)
    {
        jpeg = null;
        IntPtr sample;
        lock (_lock)
        {
            if (_encoder is not { } encoder || _sentSize != (width, height) || !Enabled || ReadyState != TrackState.Live)
                return false;
            sample = Gst.gst_app_sink_try_pull_sample(encoder.Sink, 0);
        }
        if (sample == IntPtr.Zero)
            return true;
        var info = Marshal.AllocHGlobal(MapInfoSize);
        try
        {
            var buffer = Gst.gst_sample_get_buffer(sample);
            if (buffer == IntPtr.Zero || Gst.gst_buffer_map(buffer, info, Gst.MapRead) == 0)
                return true;
            try
            {
                long size = Marshal.ReadInt64(info, MapSizeOffset);
                if (size > 0 && size <= MostJpegBytes)
                {
                    jpeg = new byte[size];
                    Marshal.Copy(Marshal.ReadIntPtr(info, MapDataOffset), jpeg, 0, (int)size);
                }
            }
            finally
            {
                Gst.gst_buffer_unmap(buffer, info);
            }
        }
        finally
        {
            Marshal.FreeHGlobal(info);
            Gst.gst_mini_object_unref(sample);
        }
        return true;
    }

    // More than a picture of the largest size sent ever takes at the quality sent, and less than a datagram's fields can say.
    private const long MostJpegBytes = 4 << 20;

    /// <summary>The media id of the offer's section that carries this video.</summary>
    public string Mid { get; }

    public string Id { get; }

    /// <summary>The sender's synchronisation source that carries this video, where the framework names it.</summary>
    internal uint? Source { get; }

    /// <summary>Told when <see cref="Decoding"/> changes and when the track ends, before a key frame is asked for.</summary>
    internal Action? DecodingChanged { get; set; }

    /// <summary>A disabled track delivers no pictures.</summary>
    public bool Enabled { get; set; } = true;

    public TrackState ReadyState { get; private set; } = TrackState.Live;

    /// <summary>The last picture delivered.</summary>
    public LiveTexture Texture { get; } = new();

    /// <summary>Raised on the main thread for each picture put into <see cref="Texture"/>.</summary>
    public event Action<LiveTexture>? OnVideoReceived;

    /// <summary>
    /// Whether the video is decoded. While not, its packets are dropped as they come, which costs next to nothing; once
    /// it is decoded again, the far side is asked for a key frame, so that a whole picture comes back at once instead of at the
    /// sender's next key frame. Main thread.
    /// </summary>
    public bool Decoding
    {
        get => _decoding;
        set
        {
            if (value == _decoding)
                return;
            _decoding = value;
            lock (_lock)
            {
                if (_valve == IntPtr.Zero)
                    return;
                Gst.gst_util_set_object_arg(_valve, "drop", value ? "false" : "true");
            }
            DecodingChanged?.Invoke();
            lock (_lock)
            {
                if (value && _valve != IntPtr.Zero)
                    AskForKeyFrame();
            }
        }
    }

    /// <summary>
    /// The size the pictures are decoded at, or none for the camera's own. Pictures of another size are stretched to it, as a
    /// snapshot of that size would be, and the texture still shows them in the camera's proportions. Main thread.
    /// </summary>
    public (int Width, int Height)? Size
    {
        get => _size;
        set
        {
            if (value == _size || value is { Width: <= 0 } or { Height: <= 0 })
                return;
            _size = value;
            lock (_lock)
            {
                if (_filter != IntPtr.Zero)
                    Gst.gst_util_set_object_arg(_filter, "caps", SizeCaps(value));
            }
        }
    }

    /// <summary>
    /// The pixels that the widget showing the texture draws the pictures at, with square pixels, once they are known; none for
    /// those that come from <see cref="Size"/>. Main thread.
    /// </summary>
    public (int Width, int Height)? ShownSize
    {
        get => _shownSize;
        private set
        {
            if (value == _shownSize)
                return;
            _shownSize = value;
            lock (_lock)
            {
                if (_shownFilter != IntPtr.Zero)
                    Gst.gst_util_set_object_arg(_shownFilter, "caps", Caps(value));
            }
        }
    }

    /// <summary>
    /// The order of a picture's four bytes: the window's own, so that drawing a camera is a plain copy where it is not scaled and
    /// needs no swapping of colours where it is (the swap had taken two thirds of the time of drawing a camera's picture).
    /// </summary>
    internal static readonly SKColorType PixelFormat = SKImageInfo.PlatformColorType == SKColorType.Rgba8888 ? SKColorType.Rgba8888 : SKColorType.Bgra8888;

    /// <summary>
    /// What the shown branch gives the sink: four-byte pixels, at the pixels a widget shows them at, which are square, or at the
    /// size they come in.
    /// </summary>
    internal static string Caps((int Width, int Height)? size)
    {
        string format = PixelFormat == SKColorType.Rgba8888 ? "RGBA" : "BGRA";
        return size is var (width, height)
            ? $"video/x-raw,format={format},width={width},height={height},pixel-aspect-ratio=1/1"
            : $"video/x-raw,format={format}";
    }

    /// <summary>The size that the decoder's pictures are brought to for both branches, or the camera's own.</summary>
    internal static string SizeCaps((int Width, int Height)? size) =>
        size is var (width, height) ? $"video/x-raw,width={width},height={height}" : "video/x-raw";

    /// <summary>Puts the newest decoded picture, if there is one, into the texture.</summary>
    public void Update()
    {
        if (TryTakePicture())
            OnVideoReceived?.Invoke(Texture);
    }

    public void Dispose()
    {
        IntPtr valve, filter, shownFilter, sink;
        Encoder? encoder;
        lock (_lock)
        {
            (valve, _valve, filter, _filter, sink, _sink) = (_valve, IntPtr.Zero, _filter, IntPtr.Zero, _sink, IntPtr.Zero);
            (shownFilter, _shownFilter) = (_shownFilter, IntPtr.Zero);
            (encoder, _encoder) = (_encoder, null);
            ReadyState = TrackState.Ended;
        }
        if (encoder is not null)
        {
            Gst.gst_object_unref(encoder.Valve);
            Gst.gst_object_unref(encoder.Filter);
            Gst.gst_object_unref(encoder.Sink);
        }
        if (valve != IntPtr.Zero)
            Gst.gst_object_unref(valve);
        if (filter != IntPtr.Zero)
            Gst.gst_object_unref(filter);
        if (shownFilter != IntPtr.Zero)
            Gst.gst_object_unref(shownFilter);
        if (sink != IntPtr.Zero)
            Gst.gst_object_unref(sink);
        OnVideoReceived = null;
        DecodingChanged?.Invoke();
        DecodingChanged = null;
    }

    /// <summary>The far side has stopped sending it.</summary>
    internal void End()
    {
        ReadyState = TrackState.Ended;
        DecodingChanged?.Invoke();
    }

    /// <summary>
    /// Sends the request upstream from the valve; the RTP session turns it into a picture loss indication to the sender, where the
    /// offer allows one.
    /// </summary>
    private void AskForKeyFrame()
    {
        var input = Gst.gst_element_get_static_pad(_valve, "sink");
        if (input == IntPtr.Zero)
            return;
        var request = Gst.gst_video_event_new_upstream_force_key_unit(Gst.ClockTimeNone, 0, 0);
        if (request != IntPtr.Zero)
            Gst.gst_pad_push_event(input, request);
        Gst.gst_object_unref(input);
    }

    /// <summary>Copies the newest decoded picture into the copy, leaving the texture as it is; false when none has come since.</summary>
    public bool CopyNewest(PictureCopy copy) =>
        WithNewest((pixels, size, width, height, _) => copy.Take(pixels, size, width, height, PixelFormat));

    /// <summary>The newest decoded sample while the track is live and shown; zero without one.</summary>
    private IntPtr PullNewestSample()
    {
        lock (_lock)
            return _sink == IntPtr.Zero || !Enabled || ReadyState != TrackState.Live
                ? IntPtr.Zero
                : Gst.gst_app_sink_try_pull_sample(_sink, 0);
    }

    /// <summary>
    /// Shows the newest picture in the texture straight from the pipeline's buffer, which stays the framework's until the texture
    /// lets it go: no copy at all. A camera's pixels are opaque, so drawing them copies them rather than blending them over what
    /// lies below. The next pictures come at the pixels that the widget showing them draws them at, in the camera's
    /// proportions, so that a frame draws them unscaled.
    /// </summary>
    private bool TryTakePicture()
    {
        var sample = PullNewestSample();
        if (sample == IntPtr.Zero)
            return false;
        var info = Marshal.AllocHGlobal(MapInfoSize);
        var buffer = IntPtr.Zero;
        bool mapped = false, handedOver = false;
        try
        {
            if (!Measure(sample, out buffer, out int width, out int height, out int shownWidth) || Gst.gst_buffer_map(buffer, info, Gst.MapRead) == 0)
                return false;
            mapped = true;
            long needed = (long)width * height * 4;
            if (Marshal.ReadInt64(info, MapSizeOffset) < needed || needed > int.MaxValue)
                return false;
            var pixels = new SKImageInfo(width, height, PixelFormat, SKAlphaType.Opaque);
            using var pixmap = new SKPixmap(pixels, Marshal.ReadIntPtr(info, MapDataOffset), pixels.RowBytes);
            if (SKImage.FromPixels(pixmap, Released, new Held(sample, buffer, info)) is not { } image)
                return false;
            handedOver = true;
            Texture.Take(image, shownWidth);
            // A widget larger than a camera's own pictures draws them larger itself, rather than being sent that many pixels.
            ShownSize = Texture.DrawnPixels((float)shownWidth / height) is { } drawn && drawn.Width * drawn.Height <= MostShownPixels ? drawn : null;
            return true;
        }
        finally
        {
            if (!handedOver)
            {
                if (mapped)
                    Gst.gst_buffer_unmap(buffer, info);
                Marshal.FreeHGlobal(info);
                Gst.gst_mini_object_unref(sample);
            }
        }
    }

    /// <summary>A picture's buffer, mapped for as long as a texture shows it.</summary>
    private sealed record Held(IntPtr Sample, IntPtr Buffer, IntPtr Info);

    // Whichever thread lets the picture go gives the buffer back to the framework.
    private static readonly SKImageRasterReleaseDelegate Released = static (_, context) =>
    {
        if (context is not Held held)
            return;
        Gst.gst_buffer_unmap(held.Buffer, held.Info);
        Marshal.FreeHGlobal(held.Info);
        Gst.gst_mini_object_unref(held.Sample);
    };

    /// <summary>A sample's buffer and size, and the width it is shown at in the camera's proportions; false without them.</summary>
    private static bool Measure(IntPtr sample, out IntPtr buffer, out int width, out int height, out int shownWidth)
    {
        (width, height, shownWidth) = (0, 0, 0);
        var structure = Gst.gst_caps_get_structure(Gst.gst_sample_get_caps(sample), 0);
        buffer = Gst.gst_sample_get_buffer(sample);
        if (structure == IntPtr.Zero || buffer == IntPtr.Zero
            || Gst.gst_structure_get_int(structure, "width", out width) == 0
            || Gst.gst_structure_get_int(structure, "height", out height) == 0
            || width <= 0 || height <= 0)
        {
            return false;
        }
        shownWidth = width;
        if (Gst.gst_structure_get_fraction(structure, "pixel-aspect-ratio", out int across, out int down) != 0 && across > 0 && down > 0)
            shownWidth = (int)Math.Clamp(Math.Round((double)width * across / down), 1, 4L * width);
        return true;
    }

    /// <summary>
    /// Hands the newest decoded picture's memory to the action while it is mapped, with the width it is shown at in the camera's
    /// proportions (pictures sized to another shape have pixels that are not square); false without one.
    /// </summary>
    private bool WithNewest(Func<IntPtr, long, int, int, int, bool> take)
    {
        var sample = PullNewestSample();
        if (sample == IntPtr.Zero)
            return false;
        var info = Marshal.AllocHGlobal(MapInfoSize);
        try
        {
            if (!Measure(sample, out var buffer, out int width, out int height, out int shownWidth) || Gst.gst_buffer_map(buffer, info, Gst.MapRead) == 0)
                return false;
            try
            {
                long size = Marshal.ReadInt64(info, MapSizeOffset), needed = (long)width * height * 4;
                if (size < needed || needed > int.MaxValue)
                    return false;
                return take(Marshal.ReadIntPtr(info, MapDataOffset), size, width, height, shownWidth);
            }
            finally
            {
                Gst.gst_buffer_unmap(buffer, info);
            }
        }
        finally
        {
            Marshal.FreeHGlobal(info);
            Gst.gst_mini_object_unref(sample);
        }
    }
}
