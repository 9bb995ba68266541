namespace Zuvo.Core;

/// <summary>Seconds of real time, which go on while game time falls behind.</summary>
public static class PXRealTime
{
    public static float time => (float)Time.Real;

    public static float deltaTime => Time.RealDelta;
}
