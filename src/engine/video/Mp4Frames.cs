using System.Collections.Concurrent;
using System.ComponentModel;

namespace Zuvo.Engine;

/// <summary>Decodes an MP4 file round and round on a thread of its own, a few frames ahead. A late frame never holds up drawing.</summary>
internal sealed class Mp4Frames : IVideoFrames
{
    private const int FramesPerSecond = 30;
    private const int FramesAhead = 4;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private readonly BlockingCollection<SKImage> _ready = new(FramesAhead);
    private readonly CancellationTokenSource _stop = CancellationTokenSource.CreateLinkedTokenSource(Background.Stopping);
    private SKImage? _shown;
    private long _taken;

    public Mp4Frames(string fullPath, Mp4Header header)
    {
        float shrink = Math.Min(1, Math.Min((float)Stage.Width / header.Width, (float)Stage.Height / header.Height));
        var (width, height) = (Math.Max(1, (int)(header.Width * shrink)), Math.Max(1, (int)(header.Height * shrink)));
        var frame = new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Opaque);
        var stop = _stop.Token;
        new Thread(() => Decode(fullPath, frame, stop)) { IsBackground = true, Name = "Video" }.Start();
    }

    public void Draw(SKCanvas canvas, SKRect box, double elapsed, SKPaint tint)
    {
        while (_taken <= elapsed * FramesPerSecond && _ready.TryTake(out var next))
        {
            _shown?.Dispose();
            _shown = next;
            _taken++;
        }
        if (_shown is not null)
            canvas.DrawImage(_shown, box, Smooth, tint);
    }

    public void Dispose()
    {
        _stop.Cancel();
        _stop.Dispose();
        _shown?.Dispose();
        DropUnseen();
    }

    private void Decode(string fullPath, SKImageInfo frame, CancellationToken stop)
    {
        string[] format = ["-an", "-vf", $"fps={FramesPerSecond},scale={frame.Width}:{frame.Height}", "-pix_fmt", "bgra", "-f", "rawvideo"];
        SKImage? decoded = null;
        try
        {
            using var ffmpeg = new Ffmpeg(fullPath, ["-stream_loop", "-1"], format, stop);
            byte[] pixels = new byte[frame.BytesSize];
            while (true)
            {
                ffmpeg.Output.ReadExactly(pixels);
                decoded = SKImage.FromPixelCopy(frame, pixels);
                _ready.Add(decoded, stop);
                decoded = null;
            }
        }
        catch (Exception exception) when (exception is IOException or Win32Exception or OperationCanceledException)
        {
            // A frame is megabytes that the collector does not see, and a stop nearly always finds one waiting for room.
            decoded?.Dispose();
            if (stop.IsCancellationRequested)
                DropUnseen();
            else
                Log.Error($"Cannot decode \"{Path.GetFileName(fullPath)}\" with ffmpeg: {exception.Message}");
        }
    }

    private void DropUnseen()
    {
        while (_ready.TryTake(out var unseen))
            unseen.Dispose();
    }
}
