using System.Collections.Concurrent;
using System.ComponentModel;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Zuvo.Engine;

/// <summary>
/// Decodes an MP4 file round and round on a thread of its own, a few frames ahead. A late frame never holds up drawing, and a clip
/// that was not drawn for a while, under another panel, goes on from where its clock has got to.
/// </summary>
internal sealed class Mp4Frames(string fullPath, Mp4Header header) : IVideoFrames
{
    private const int FramesPerSecond = 30;
    private const int FramesAhead = 4;

    // Further behind than this, the frames in between would race past, so decoding starts again at the frame that is due. A new run
    // first shows a frame of its own, so that a decoder slower than the clock still shows something.
    private const int FramesBehindToSeek = 2 * FramesAhead;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private readonly SKImageInfo _frame = FrameFor(header);
    private Decoder? _decoder;
    private SKImage? _shown;
    private long _taken;
    private long _runFrom;

    public void Draw(SKCanvas canvas, SKRect box, double elapsed, SKPaint tint)
    {
        if (Prepare(elapsed))
            canvas.DrawImage(_shown, box, Smooth, tint);
    }

    [MemberNotNullWhen(true, nameof(_shown))]
    public bool Prepare(double elapsed)
    {
        long due = (long)(elapsed * FramesPerSecond);
        if (_decoder is null || (due - _taken > FramesBehindToSeek && _taken > _runFrom))
        {
            _decoder?.Dispose();
            _decoder = new Decoder(fullPath, _frame, due * (1.0 / FramesPerSecond) % header.Length);
            _taken = _runFrom = due;
        }
        while (_taken <= due && _decoder.Ready.TryTake(out var next))
        {
            _shown?.Dispose();
            _shown = next;
            _taken++;
        }
        return _shown is not null;
    }

    public void Dispose()
    {
        _decoder?.Dispose();
        _shown?.Dispose();
    }

    private static SKImageInfo FrameFor(Mp4Header header)
    {
        float shrink = Math.Min(1, Math.Min((float)Stage.Width / header.Width, (float)Stage.Height / header.Height));
        var (width, height) = (Math.Max(1, (int)(header.Width * shrink)), Math.Max(1, (int)(header.Height * shrink)));
        return new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Opaque);
    }

    /// <summary>One run of the decoding thread, from a point in the clip onwards.</summary>
    private sealed class Decoder : IDisposable
    {
        private readonly CancellationTokenSource _stop = CancellationTokenSource.CreateLinkedTokenSource(Background.Stopping);

        public Decoder(string fullPath, SKImageInfo frame, double fromSeconds)
        {
            var stop = _stop.Token;
            new Thread(() => Decode(fullPath, frame, fromSeconds, stop))
            {
                IsBackground = true,
                Name = "Video",
                Priority = Background.LoadingPriority,
            }.Start();
        }

        public BlockingCollection<SKImage> Ready { get; } = new(FramesAhead);

        public void Dispose()
        {
            _stop.Cancel();
            _stop.Dispose();
            DropUnseen();
        }

        private void Decode(string fullPath, SKImageInfo frame, double fromSeconds, CancellationToken stop)
        {
            string[] input = ["-stream_loop", "-1", "-ss", fromSeconds.ToString("0.###", CultureInfo.InvariantCulture)];
            string[] format = ["-an", "-vf", $"fps={FramesPerSecond},scale={frame.Width}:{frame.Height}", "-pix_fmt", "bgra", "-f", "rawvideo"];
            SKImage? decoded = null;
            try
            {
                using var ffmpeg = new Ffmpeg(fullPath, input, format, stop);
                byte[] pixels = new byte[frame.BytesSize];
                while (true)
                {
                    ffmpeg.Output.ReadExactly(pixels);
                    decoded = SKImage.FromPixelCopy(frame, pixels);
                    Ready.Add(decoded, stop);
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
            while (Ready.TryTake(out var unseen))
                unseen.Dispose();
        }
    }
}
