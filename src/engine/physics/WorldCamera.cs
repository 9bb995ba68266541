namespace Zuvo.Engine;

/// <summary>
/// Shows a world of nodes through a camera: the node it sits on is the world, moved and scaled so that the focus lies at the
/// middle of the view. Focus and zoom ease toward their goals by a share in each frame, and a shake jolts the view on top.
/// The shake takes its directions from its own random source, which a test may replace; game rules never share it.
/// </summary>
public sealed class WorldCamera : Component
{
    private float _shakeTime = 1;
    private float _shakeSeconds;
    private float _shakeForce;
    private Vector2 _shakeDirection;

    /// <summary>Where in the parent's space the focus is shown.</summary>
    public Vector2 ViewCenter { get; set; } = new(960, 540);

    /// <summary>The world point in the middle of the view.</summary>
    public Vector2 Focus { get; set; }

    /// <summary>World units to canvas units; 2 shows half as much, twice as large.</summary>
    public float Zoom { get; set => field = Math.Max(value, 0.01f); } = 1;

    public Vector2? FocusGoal { get; set; }

    public float? ZoomGoal { get; set; }

    /// <summary>The share of the way to its goal that the focus covers in a frame.</summary>
    public float FollowRate { get; set => field = Math.Clamp(value, 0, 1); } = 0.1f;

    /// <summary>The share of the way to its goal that the zoom covers in a frame.</summary>
    public float ZoomRate { get; set => field = Math.Clamp(value, 0, 1); } = 0.1f;

    public float MinZoom { get; set; } = 0.25f;

    public float MaxZoom { get; set; } = 4;

    /// <summary>The box of world points that the focus may take; null for anywhere.</summary>
    public Box? FocusLimits { get; set; }

    /// <summary>The source of the shake's directions.</summary>
    public Random Random { get; set; } = Platform.Random;

    /// <summary>How the shake's strength runs over its time, 0 to 1; by default a shudder that dies away.</summary>
    public Curve ShakeCurve { get; set; } = static t => MathF.Sin(t * MathF.PI * 8) * (1 - t);

    public bool IsShaking => _shakeTime < 1;

    /// <summary>The jolt of the current frame, in canvas units.</summary>
    public Vector2 ShakeOffset { get; private set; }

    /// <summary>Starts a shake afresh, replacing one that runs.</summary>
    /// <param name="force">The largest jolt, in canvas units.</param>
    public void Shake(float seconds, float force)
    {
        (_shakeTime, _shakeSeconds, _shakeForce) = (0, Math.Max(seconds, Time.Delta), force);
        float angle = (float)(Random.NextDouble() * MathF.Tau);
        var (sin, cos) = MathF.SinCos(angle);
        _shakeDirection = new Vector2(cos, sin);
    }

    /// <summary>Puts focus and zoom on their goals at once, with no easing.</summary>
    public void Snap()
    {
        Focus = FocusGoal ?? Focus;
        Zoom = ZoomGoal ?? Zoom;
        Apply();
    }

    /// <summary>The canvas point, in the parent's space, at which a world point is shown.</summary>
    public Vector2 ToView(Vector2 world) => ViewCenter + ((world - Focus) * Zoom) + ShakeOffset;

    protected override void OnCreated() => Node.Pivot = Vector2.Zero;

    protected override void OnLateUpdate()
    {
        if (ZoomGoal is { } zoom)
            Zoom = float.Lerp(Zoom, Math.Clamp(zoom, MinZoom, MaxZoom), ZoomRate);
        if (FocusGoal is { } focus)
            Focus = Vector2.Lerp(Focus, focus, FollowRate);
        if (FocusLimits is { } box)
            Focus = Vector2.Clamp(Focus, box.Position, box.Position + box.Size);
        if (IsShaking)
        {
            _shakeTime = Math.Min(1, _shakeTime + (Time.Delta / _shakeSeconds));
            ShakeOffset = IsShaking ? _shakeDirection * (_shakeForce * ShakeCurve(_shakeTime)) : Vector2.Zero;
        }
        Apply();
    }

    private void Apply()
    {
        Node.Scale = new Vector2(Zoom);
        Node.Position = ViewCenter - (Focus * Zoom) + ShakeOffset;
    }
}
