/*
 * Starts a motion by fetching or adding the node's tween for one property and passing its present
 * value to Begin as the starting end. Begin sets up the tween and restarts it.
 */
namespace Zuvo.Engine;

/// <summary>One-off motions from a node's present value. Each takes over the node's tween of that kind, so they never fight.</summary>
public static class TweenShortcuts
{
    public static Tween FadeTo(this Node node, float alpha, float seconds, Action? finished = null, Curve? curve = null) =>
        Begin(node.GetOrAdd<TweenAlpha>(), node.Alpha, alpha, seconds, finished, curve);

    public static Tween MoveTo(this Node node, Vector2 position, float seconds, Action? finished = null, Curve? curve = null) =>
        Begin(node.GetOrAdd<TweenPosition>(), node.Position, position, seconds, finished, curve);

    public static Tween ScaleTo(this Node node, float scale, float seconds, Action? finished = null, Curve? curve = null) =>
        Begin(node.GetOrAdd<TweenScale>(), node.Scale, new Vector2(scale), seconds, finished, curve);

    public static Tween RotateTo(this Node node, float degrees, float seconds, Action? finished = null, Curve? curve = null) =>
        Begin(node.GetOrAdd<TweenRotation>(), node.Rotation, degrees, seconds, finished, curve);

    /// <summary>
    /// Replaces the callback too, so a motion cut short never calls its own. Settings not named
    /// here, such as KeepsBeat, stay as they were.
    /// </summary>
    private static Tween<T> Begin<T>(Tween<T> tween, T from, T to, float seconds, Action? finished, Curve? curve) where T : struct
    {
        (tween.From, tween.To, tween.Duration, tween.Delay) = (from, to, seconds, 0);
        (tween.Style, tween.Curve, tween.Finished) = (TweenStyle.Once, curve ?? Ease.Out, finished);
        // Must follow the assignments, since it applies From at once.
        tween.Restart();
        return tween;
    }
}
