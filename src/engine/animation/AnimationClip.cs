namespace Zuvo.Engine;

/// <summary>
/// Keyframe tracks over the nodes below an animator. A track names its node; the empty name is the animator's own.
/// <code>new AnimationClip("pop", 0.3f).Scale("Score", (0, 1.4f), (0.3f, 1, Ease.Out)).Alpha("", (0, 0), (0.1f, 1))</code>
/// </summary>
public sealed class AnimationClip(string name, float length)
{
    private readonly List<AnimationTrack> _tracks = [];
    private readonly List<(float Time, string Name)> _events = [];

    public string Name { get; } = name;

    /// <summary>Seconds.</summary>
    public float Length { get; } = length;

    public bool Loop { get; init; }

    /// <summary>A float parameter of the animator that multiplies this clip's speed; negative plays it backwards.</summary>
    public string? SpeedParameter { get; init; }

    internal List<AnimationTrack> Tracks => _tracks;

    internal List<(float Time, string Name)> Events => _events;

    public AnimationClip X(string target, params Keyframe[] keys) =>
        Track(target, static (node, x) => node.Position = node.Position with { X = x }, keys);

    public AnimationClip Y(string target, params Keyframe[] keys) =>
        Track(target, static (node, y) => node.Position = node.Position with { Y = y }, keys);

    public AnimationClip Scale(string target, params Keyframe[] keys) =>
        Track(target, static (node, scale) => node.Scale = new Vector2(scale), keys);

    public AnimationClip Rotation(string target, params Keyframe[] keys) =>
        Track(target, static (node, degrees) => node.Rotation = degrees, keys);

    public AnimationClip Alpha(string target, params Keyframe[] keys) =>
        Track(target, static (node, alpha) => node.Alpha = Math.Clamp(alpha, 0, 1), keys);

    /// <summary>A track for any other property.</summary>
    public AnimationClip Track(string target, Action<Node, float> set, params Keyframe[] keys)
    {
        ArgumentOutOfRangeException.ThrowIfZero(keys.Length);
        _tracks.Add(new AnimationTrack(target, set, keys));
        return this;
    }

    /// <summary>Has the animator raise <see cref="Animator.EventReached"/> when it passes that second.</summary>
    public AnimationClip Event(float time, string name)
    {
        _events.Add((time, name));
        return this;
    }
}

internal sealed record AnimationTrack(string Target, Action<Node, float> Set, Keyframe[] Keys);
