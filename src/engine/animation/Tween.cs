namespace Zuvo.Engine;

/// <summary>What a tween does when it reaches its end.</summary>
public enum TweenStyle
{
    Once,
    Loop,
    PingPong,
}

/// <summary>Moves one value between two ends over game time. It rests while its node is inactive.</summary>
public abstract class Tween : Component
{
    private bool _forward = true;
    private float _delayLeft;
    private float _factor;

    public float Duration { get; set; } = 0.2f;

    /// <summary>Seconds before a play from rest begins to move.</summary>
    public float Delay { get; set; }

    public Curve Curve { get; set; } = Ease.Out;

    public TweenStyle Style { get; set; }

    /// <summary>Lets several tweens of a node be picked out and driven together.</summary>
    public int Group { get; set; }

    /// <summary>
    /// While it plays, its value reaches the screen only on the beat (<see cref="Time.OnBeat"/>), for a slow motion in steps
    /// that goes on and on, such as a pulse: it then changes the screen in the same frames as the others, not in frames of its
    /// own. A value that is set, or a play that starts, shows at once.
    /// </summary>
    public bool KeepsBeat { get; set; }

    /// <summary>Plays from the beginning whenever the node is shown.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Called when a <see cref="TweenStyle.Once"/> tween reaches the end that it was played towards.</summary>
    public Action? Finished { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>The progress from 0 to 1. Setting it applies the value at once.</summary>
    public float Factor
    {
        get => _factor;
        set
        {
            _factor = Math.Clamp(value, 0, 1);
            Apply(Curve(_factor));
        }
    }

    /// <summary>Plays on from the current factor.</summary>
    public void Play(bool forward)
    {
        if (!IsPlaying)
            _delayLeft = Delay;
        (_forward, IsPlaying) = (forward, true);
        Apply(Curve(Factor));
    }

    public void PlayForward() => Play(true);

    public void PlayReverse() => Play(false);

    /// <summary>Goes back to the first end, without starting or stopping.</summary>
    public void ResetToBeginning()
    {
        _delayLeft = Delay;
        Factor = 0;
    }

    public void Restart()
    {
        ResetToBeginning();
        PlayForward();
    }

    /// <summary>Stays where it is and does not call <see cref="Finished"/>.</summary>
    public void Stop()
    {
        if (IsPlaying && KeepsBeat)
            Apply(Curve(_factor));
        IsPlaying = false;
    }

    protected abstract void Apply(float amount);

    protected override void OnEnabled()
    {
        if (PlayOnEnable)
            Restart();
    }

    protected override void OnUpdate()
    {
        if (!IsPlaying)
            return;
        if (_delayLeft > Time.Delta / 2)
        {
            _delayLeft -= Time.Delta;
            return;
        }

        float step = Duration > 0 ? Time.Delta / Duration : 1;
        float next = Factor + (_forward ? step : -step);
        float wayLeft = _forward ? 1 - next : next;
        if (wayLeft > step / 100)
            MoveTo(next);
        else
            ReachEnd();
    }

    /// <summary>Moves the progress on as time passes, and shows it unless the tween keeps the beat and this frame is not one.</summary>
    private void MoveTo(float factor)
    {
        if (KeepsBeat && !Time.OnBeat)
            _factor = Math.Clamp(factor, 0, 1);
        else
            Factor = factor;
    }

    private void ReachEnd()
    {
        float end = _forward != (Style == TweenStyle.Loop) ? 1 : 0;
        if (Style == TweenStyle.Once)
            Factor = end;
        else
            MoveTo(end);
        if (Style == TweenStyle.PingPong)
            _forward = !_forward;
        if (Style != TweenStyle.Once)
            return;
        IsPlaying = false;
        Finished?.Invoke();
    }
}

/// <summary>A tween with ends of a known type.</summary>
public abstract class Tween<T> : Tween where T : struct
{
    public T From { get; set; }

    public T To { get; set; }
}
