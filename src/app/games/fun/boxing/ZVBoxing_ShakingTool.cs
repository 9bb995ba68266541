namespace Zuvo.Games;

/// <summary>Shakes the ring's camera: a light jolt for a punch, a heavy one for a special blow.</summary>
public sealed class ZVBoxing_ShakingTool : Component
{
    public WorldCamera Camera { get; set; } = null!;

    /// <summary>Starts a shake afresh, lasting a second at speed 1: a faster speed is shorter, a larger force wider.</summary>
    public void Shaking(float speed, float force) => Camera.Shake(1 / Math.Max(speed, 0.1f), force * 8);
}
