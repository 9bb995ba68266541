namespace Zuvo.Streaming;

/// <summary>
/// Keeps the last six seconds of a camera widget as JPEG frames, about forty a second, and plays them back into another
/// widget at a chosen speed, with callbacks at given fractions of the way: the highlight replay of a checkout.
/// </summary>
public sealed class ZVStreamRecorder : Component
{
    public const int MAX_FRAMECOUNT = 240;
    public const double CAPTURE_FRAMERATE = 40.0;
    public const int JPG_QUALITY = 70;

    /// <summary>Captures wait here while one is being encoded; a handful is plenty at the capture rate.</summary>
    private const int MostPending = 4;

    private readonly List<byte[]> _frameBuffer = [];
    private readonly Queue<SKImage> _pendingFrameQueue = [];
    private readonly Queue<LiveTexture> _videoTexturePool = [];
    private TaskHandle? _playCoroutineHandle;
    private bool _isRecording;
    private double _captureTimer;
    private bool _isProcessing;
    // Counts the clears, so that a frame still being encoded when its recording was cleared stays out of the next one.
    private int _generation;

    public enum Status
    {
        Idle = 0,
        Recording = 1,
        Playing = 2,
    }

    /// <summary>The widget whose picture is recorded.</summary>
    public Picture? sourceTexture { get; set; }

    /// <summary>The widget that shows playback; may be none.</summary>
    public Picture? display { get; set; }

    public List<KeyframeEvent>? VideoEvents { get; set; }

    public Status status { get; private set; }

    public int frameCount => _frameBuffer.Count;

    public void StartRecording()
    {
        _captureTimer = 0;
        _isRecording = true;
        status = Status.Recording;
        Log.Info("[ZVStreamRecorder] Recording started " + Node.Name);
    }

    public void StopRecording()
    {
        _isRecording = false;
        status = Status.Idle;
        Log.Info("[ZVStreamRecorder] Recording stopped " + Node.Name);
    }

    public void ClearRecording()
    {
        StopRecording();
        _generation++;
        while (_pendingFrameQueue.TryDequeue(out var pending))
            pending.Dispose();
        _frameBuffer.Clear();
        while (_videoTexturePool.TryDequeue(out var pooled))
            pooled.Clear();
        display?.Texture = null;
        Log.Info("[ZVStreamRecorder] Every recording and the picture pool cleared " + Node.Name);
    }

    /// <summary>Plays from a fraction of the recording; the optional tasks are waited for before the first and after the last frame.</summary>
    public void Play(float speed, float start_with_progress, bool auto_clear_display, TaskHandle? onStart = null, Func<TaskHandle>? onEnd = null)
    {
        if (_frameBuffer.Count == 0)
        {
            Log.Warning("[ZVStreamRecorder] No pictures to play " + Node.Name);
            return;
        }
        StopRecording();
        _playCoroutineHandle?.Kill();
        _playCoroutineHandle = StartTask(Playing(speed, start_with_progress, auto_clear_display, onStart, onEnd));
    }

    public void Stop(bool clear_display)
    {
        _playCoroutineHandle?.Kill();
        _playCoroutineHandle = null;
        if (status == Status.Playing)
            status = Status.Idle;
        if (clear_display)
            display?.Texture = null;
    }

    protected override void OnUpdate()
    {
        if (!_isRecording || sourceTexture?.Texture is not { Width: > 0 } texture)
            return;
        _captureTimer += Time.Delta;
        if (_captureTimer < 1 / CAPTURE_FRAMERATE - 1e-9)
            return;
        _captureTimer = 0;
        var size = sourceTexture.Node.Size;
        _pendingFrameQueue.Enqueue(texture.ToImage(Math.Max(1, (int)size.X), Math.Max(1, (int)size.Y)));
        while (_pendingFrameQueue.Count > MostPending)
            _pendingFrameQueue.Dequeue().Dispose();
        Encode();
    }

    protected override void OnDestroyed() => ClearRecording();

    /// <summary>
    /// The oldest capture goes to JPEG off the main thread; one encode at a time keeps the frames in order. A frame captured
    /// before the recording stopped still joins it: the last frames before a checkout are the ones its replay is for.
    /// </summary>
    private void Encode()
    {
        if (_isProcessing || !_pendingFrameQueue.TryDequeue(out var picture))
            return;
        _isProcessing = true;
        int generation = _generation;
        Background.Run(() => Task.FromResult(EncodeJpeg(picture)), jpeg =>
        {
            _isProcessing = false;
            if (IsDestroyed || generation != _generation)
                return;
            _frameBuffer.Add(jpeg);
            if (_frameBuffer.Count > MAX_FRAMECOUNT)
                _frameBuffer.RemoveAt(0);
            Encode();
        });
    }

    private static byte[] EncodeJpeg(SKImage picture)
    {
        using (picture)
        using (var data = picture.Encode(SKEncodedImageFormat.Jpeg, JPG_QUALITY))
            return data.ToArray();
    }

    private IEnumerator<Wait> Playing(float speed, float startWithProgress, bool autoClearDisplay, TaskHandle? onStart, Func<TaskHandle>? onEnd)
    {
        status = Status.Playing;
        speed = Math.Clamp(speed, 0, 2);
        double perFrame = 1 / (speed * CAPTURE_FRAMERATE);
        float progress = 0, lastProgress = -0.1f;
        int start = Math.Max(0, (int)Math.Round(Math.Clamp(startWithProgress, 0, 1) * (_frameBuffer.Count - 1), MidpointRounding.ToEven));
        var events = VideoEvents;
        if (onStart is not null)
            yield return Wait.For(onStart);
        yield return Wait.NextFrame;

        for (int i = start; i < _frameBuffer.Count; i++)
        {
            var texture = _videoTexturePool.TryDequeue(out var pooled) ? pooled : new LiveTexture();
            texture.TryDecode(_frameBuffer[i]);
            if (display is not null)
            {
                display.Texture = texture;
                foreach (var keyframe in events ?? [])
                {
                    if (lastProgress < keyframe.progress && keyframe.progress <= progress)
                    {
                        Log.Info("[ZVStreamRecorder] A replay event fires");
                        keyframe.videoEvent?.Invoke(progress);
                    }
                }
            }
            lastProgress = progress;

            // Speed 0 holds the first frame until playback is stopped.
            yield return double.IsInfinity(perFrame) ? Wait.Until(static () => false) : Wait.Seconds(perFrame);
            progress = (float)(i + 1) / _frameBuffer.Count;
            _videoTexturePool.Enqueue(texture);
        }
        if (autoClearDisplay)
            display?.Texture = null;
        status = Status.Idle;
        if (onEnd is not null)
            yield return Wait.For(onEnd());
    }

    /// <summary>A callback at a fraction of the recording.</summary>
    public sealed class KeyframeEvent
    {
        public float progress { get; set; } = -1;

        public Action<float>? videoEvent { get; set; }
    }
}
