namespace Zuvo.Engine;

/// <summary>A value at a second of a clip, reached from the keyframe before it along a curve (linear when absent).</summary>
public readonly record struct Keyframe(float Time, float Value, Curve? Curve = null)
{
    public static implicit operator Keyframe((float Time, float Value) key) => new(key.Time, key.Value);

    public static implicit operator Keyframe((float Time, float Value, Curve Curve) key) => new(key.Time, key.Value, key.Curve);

    /// <summary>The value of a track at a time. Before the first keyframe and after the last it stands still.</summary>
    public static float Sample(ReadOnlySpan<Keyframe> keys, float time)
    {
        if (time <= keys[0].Time)
            return keys[0].Value;
        for (int i = 1; i < keys.Length; i++)
        {
            var (from, to) = (keys[i - 1], keys[i]);
            if (time >= to.Time)
                continue;
            float share = (time - from.Time) / (to.Time - from.Time);
            return float.Lerp(from.Value, to.Value, to.Curve?.Invoke(share) ?? share);
        }
        return keys[^1].Value;
    }
}
