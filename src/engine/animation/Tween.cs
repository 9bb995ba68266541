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

    public float Duration { get; set; } = 0.2f;

    /// <summary>Seconds before a play from rest begins to move.</summary>
    public float Delay { get; set; }

    public Curve Curve { get; set; } = Ease.Out;

    public TweenStyle Style { get; set; }

    /// <summary>Lets several tweens of a node be picked out and driven together.</summary>
    public int Group { get; set; }

    /// <summary>Plays from the beginning whenever the node is shown.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Called when a <see cref="TweenStyle.Once"/> tween reaches the end that it was played towards.</summary>
    public Action? Finished { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>The progress from 0 to 1. Setting it applies the value at once.</summary>
    public float Factor
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, 1);
            Apply(Curve(field));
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
    public void Stop() => IsPlaying = false;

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
            Factor = next;
        else
            ReachEnd();
    }

    private void ReachEnd()
    {
        Factor = _forward != (Style == TweenStyle.Loop) ? 1 : 0;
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
