namespace Zuvo.Engine;

/// <summary>
/// Keyframe tracks over the nodes below an animator. A track names its node; the empty name is the animator's own.
/// <code>new AnimationClip("pop", 0.3f).Scale("Score", (0, 1.4f), (0.3f, 1, Ease.Out)).Alpha("", (0, 0), (0.1f, 1))</code>
/// </summary>
public sealed class AnimationClip(string name, float length)
{
    private readonly List<AnimationTrack> _tracks = [];
    private readonly List<AnimationEvent> _events = [];

    public string Name { get; } = name;

    /// <summary>Seconds.</summary>
    public float Length { get; } = length;

    public bool Loop { get; init; }

    /// <summary>A float parameter of the animator that multiplies this clip's speed; negative plays it backwards.</summary>
    public string? SpeedParameter { get; init; }

    internal List<AnimationTrack> Tracks => _tracks;

    internal List<AnimationEvent> Events => _events;

    public AnimationClip X(string target, params Keyframe[] keys) =>
        Track(target, static node => node.Position.X, static (node, x) => node.Position = node.Position with { X = x }, keys);

    public AnimationClip Y(string target, params Keyframe[] keys) =>
        Track(target, static node => node.Position.Y, static (node, y) => node.Position = node.Position with { Y = y }, keys);

    public AnimationClip Scale(string target, params Keyframe[] keys) =>
        Track(target, static node => node.Scale.X, static (node, scale) => node.Scale = new Vector2(scale), keys);

    public AnimationClip Rotation(string target, params Keyframe[] keys) =>
        Track(target, static node => node.Rotation, static (node, degrees) => node.Rotation = degrees, keys);

    public AnimationClip Alpha(string target, params Keyframe[] keys) =>
        Track(target, static node => node.Alpha, static (node, alpha) => node.Alpha = Math.Clamp(alpha, 0, 1), keys);

    /// <summary>A track for any other property. Without a way to read it, a layer of partial weight sets it only from half weight on.</summary>
    public AnimationClip Track(string target, Action<Node, float> set, params Keyframe[] keys) => Track(target, null, set, keys);

    /// <summary>A track for any other property, which a layer of partial weight mixes with the value that it finds.</summary>
    public AnimationClip Track(string target, Func<Node, float>? get, Action<Node, float> set, params Keyframe[] keys)
    {
        ArgumentOutOfRangeException.ThrowIfZero(keys.Length);
        _tracks.Add(new AnimationTrack(target, get, set, keys));
        return this;
    }

    /// <summary>
    /// Has the animator raise the event when it passes that second, in either direction: <see cref="Animator.EventReached"/>,
    /// <see cref="Animator.EventFired"/>, then every <see cref="IAnimationEventReceiver"/> on its node.
    /// </summary>
    public AnimationClip Event(float time, string name, object? argument = null)
    {
        _events.Add(new AnimationEvent(time, name, argument));
        return this;
    }
}

/// <summary>A named moment of a clip, with an optional argument for the code that it calls.</summary>
public sealed record AnimationEvent(float Time, string Name, object? Argument = null)
{
    public int Int => Argument switch { int value => value, float value => (int)value, _ => 0 };

    public float Float => Argument switch { float value => value, int value => value, _ => 0 };

    public string Text => Argument as string ?? "";
}

internal sealed record AnimationTrack(string Target, Func<Node, float>? Get, Action<Node, float> Set, Keyframe[] Keys);
