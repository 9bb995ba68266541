namespace Zuvo.Engine;

/// <summary>
/// Plays a <see cref="VideoClip"/> stretched over its node's box. It runs on the game clock, so a clip ends on time even
/// when nothing is drawn. The last frame stays until <see cref="Stop"/>; disabling the player stops it.
/// </summary>
public sealed class VideoPlayer : Widget
{
    // Keeps the held last frame from wrapping round to the first.
    private const double LastFrameMargin = 0.002;

    // A file whose first picture does not come in this time plays on without it, so that it still ends.
    private const double LongestWait = 3;

    private readonly SKPaint _tint = new();
    private IVideoFrames? _frames;
    private double _elapsed;
    private double _lapStart;
    private bool _showing;
    private bool _paused;
    private double _waited;
    private bool _waiting;

    /// <summary>Raised each time the clip reaches its end, also when it loops.</summary>
    public event Action? Finished;

    /// <summary>Changing the clip stops the player.</summary>
    public VideoClip? Clip
    {
        get;
        set
        {
            if (field != value)
                Stop();
            field = value;
        }
    }

    public bool Loop { get; set; }

    /// <summary>The channel that carries the clip's sound; without one the clip is silent.</summary>
    public AudioChannel? Audio { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>
    /// The clip has been started but its first picture has not come yet, which a decoded file takes a moment for. Until then
    /// its clock and its sound wait, and nothing is drawn.
    /// </summary>
    public bool IsWaitingForPicture => _waiting && _frames?.Prepare(0) != true;

    /// <summary>Seconds into the clip.</summary>
    public float Position => (float)(_elapsed - _lapStart);

    protected internal override Box? Bounds => _showing ? Node.LocalBox : default(Box);

    protected internal override bool IsOpaque =>
        _showing && !_waiting && Color.Alpha == 255 && Clip is { OpaqueSpan: var (from, to) } && Position >= from && Position < to;

    /// <summary>Starts the clip from its beginning, or carries on after <see cref="Pause"/>. Does nothing while it plays.</summary>
    public void Play()
    {
        if (Clip is null || IsPlaying || !IsActiveAndEnabled)
            return;

        if (!_paused)
        {
            Stop();
            if (Clip.StartsLate)
                (_frames, _waited, _waiting) = (Clip.OpenFrames(), 0, true);
            else
                StartSound(Clip);
        }
        else if (Audio is { Position: > 0 })
        {
            Audio.Play();
        }
        _paused = false;
        _showing = IsPlaying = true;
    }

    public void Pause()
    {
        if (!IsPlaying)
            return;
        _paused = true;
        IsPlaying = false;
        Audio?.Pause();
    }

    /// <summary>Ends the picture and its sound without raising <see cref="Finished"/>.</summary>
    public void Stop()
    {
        if (_showing)
            Audio?.Stop();
        _frames?.Dispose();
        _frames = null;
        _elapsed = _lapStart = 0;
        _showing = _paused = IsPlaying = _waiting = false;
    }

    protected internal override void Draw(SKCanvas canvas, float alpha)
    {
        if (!_showing || Clip is null || _waiting)
            return;
        _frames ??= Clip.OpenFrames();
        _tint.Color = SKColors.White.WithAlpha((byte)(Color.Alpha * Math.Clamp(alpha, 0, 1)));
        _frames.Draw(canvas, Node.LocalBox.ToRect(), Math.Min(_elapsed, _lapStart + Clip.Length - LastFrameMargin), _tint);
    }

    protected override void OnUpdate()
    {
        if (!IsPlaying || Clip is null)
            return;
        if (_waiting)
        {
            _waited += 1.0 / Time.StepsPerSecond;
            if (IsWaitingForPicture && _waited < LongestWait)
                return;
            _waiting = false;
            StartSound(Clip);
        }
        _elapsed += 1.0 / Time.StepsPerSecond;
        if (Position < Clip.Length - 1e-5)
            return;

        if (Loop)
        {
            _lapStart += Clip.Length;
            _elapsed = Math.Max(_elapsed, _lapStart);
            StartSound(Clip);
        }
        IsPlaying = Loop;
        Finished?.Invoke();
    }

    protected override void OnDisabled() => Stop();

    private void StartSound(VideoClip clip)
    {
        if (Audio is null)
            return;
        Audio.Clip = clip.Sound;
        Audio.Play();
    }
}

/// <summary>Adds video players to nodes.</summary>
public static class VideoPlayerExtensions
{
    /// <summary>Adds a child with a stopped player and a channel for its sound.</summary>
    public static VideoPlayer AddVideo(this Node parent, Box box, VideoClip? clip = null)
    {
        var node = parent.AddChild("Video", box);
        return node.Add(new VideoPlayer { Clip = clip, Audio = node.Add<AudioChannel>() });
    }
}
