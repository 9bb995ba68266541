namespace Zuvo.Engine;

/// <summary>Maps the elapsed share of a motion to the share of its way; both are 0 at the start and 1 at the end.</summary>
public delegate float Curve(float t);

/// <summary>The usual curves.</summary>
public static class Ease
{
    public static float Linear(float t) => t;

    public static float In(float t) => t * t * t;

    public static float Out(float t) => 1 - In(1 - t);

    public static float InOut(float t) => t < 0.5f ? In(2 * t) / 2 : 1 - (In(2 - (2 * t)) / 2);

    /// <summary>Shoots a little past the end and settles.</summary>
    public static float OutBack(float t)
    {
        const float Overshoot = 1.70158f;
        float left = t - 1;
        return 1 + (left * left * (((Overshoot + 1) * left) + Overshoot));
    }

    /// <summary>Holds the start until the very end.</summary>
    public static float Hold(float t) => t >= 1 ? 1 : 0;
}
