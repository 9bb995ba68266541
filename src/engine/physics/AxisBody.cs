namespace Zuvo.Engine;

public enum Axis
{
    X,
    Y,
}

/// <summary>
/// A body that moves its node along one axis under forces and impulses, slowed by drag, kept between limits, and put to sleep
/// when it has all but stopped. Given a target, it stops there: a step that would carry it past the target ends on it.
/// </summary>
public sealed class AxisBody : Component
{
    private float _force;

    public Axis Axis { get; init; } = Axis.X;

    /// <summary>Above zero.</summary>
    public float Mass { get; set => field = Math.Max(value, 1e-3f); } = 1;

    /// <summary>The share of its speed that the body loses in a second, 0 to 1 and more.</summary>
    public float Drag { get; set => field = Math.Max(0, value); }

    /// <summary>Units a second along the axis.</summary>
    public float Velocity { get; set; }

    /// <summary>Below this speed, with no force pushing, the body goes to sleep.</summary>
    public float SleepSpeed { get; set; } = 0.5f;

    public float Min { get; set; } = float.NegativeInfinity;

    public float Max { get; set; } = float.PositiveInfinity;

    /// <summary>Where the body stops, if it gets there; null for none.</summary>
    public float? Target { get; set; }

    public bool IsSleeping { get; private set; } = true;

    /// <summary>The last step was stopped by a limit.</summary>
    public bool WasClamped { get; private set; }

    /// <summary>Raised when a step reaches the target.</summary>
    public event Action? Arrived;

    public float Position
    {
        get => Axis == Axis.X ? Node.Position.X : Node.Position.Y;
        set => Node.Position = Axis == Axis.X ? Node.Position with { X = value } : Node.Position with { Y = value };
    }

    /// <summary>Pushes during the next step only; call it in every frame for a steady push.</summary>
    public void AddForce(float force)
    {
        _force += force;
        IsSleeping = false;
    }

    /// <summary>Changes the speed at once, by the impulse over the mass.</summary>
    public void AddImpulse(float impulse)
    {
        Velocity += impulse / Mass;
        IsSleeping = false;
    }

    public void Sleep()
    {
        (Velocity, _force, IsSleeping) = (0, 0, true);
    }

    /// <summary>Moves a value toward a goal by at most a step, never beyond it.</summary>
    public static float StepToward(float current, float goal, float maxStep)
    {
        float gap = goal - current;
        return MathF.Abs(gap) <= maxStep ? goal : current + MathF.CopySign(maxStep, gap);
    }

    /// <summary>One step of the given seconds; the frame loop calls it with a frame's time.</summary>
    public void Step(float seconds)
    {
        WasClamped = false;
        if (IsSleeping)
            return;
        Velocity += _force / Mass * seconds;
        Velocity *= MathF.Max(0, 1 - (Drag * seconds));
        bool pushed = _force != 0;
        _force = 0;

        float from = Position;
        float to = from + (Velocity * seconds);
        float direction = MathF.Sign(to - from);
        if (Target is { } target && direction != 0 && (target - from) * direction > 0 && (to - target) * direction >= 0)
        {
            Position = Math.Clamp(target, Min, Max);
            Sleep();
            Arrived?.Invoke();
            return;
        }
        float limited = Math.Clamp(to, Min, Max);
        if (limited != to)
        {
            WasClamped = true;
            Velocity = 0;
        }
        Position = limited;
        if (!pushed && MathF.Abs(Velocity) < SleepSpeed)
            Sleep();
    }

    protected override void OnUpdate() => Step(Time.Delta);
}
