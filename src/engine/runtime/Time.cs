namespace Zuvo.Engine;

/// <summary>Game time, which moves in fixed steps, and the real and UTC time of the host's clock.</summary>
public static class Time
{
    public const int StepsPerSecond = 60;

    /// <summary>Seconds of game time in one frame.</summary>
    public const float Delta = 1f / StepsPerSecond;

    /// <summary>One frame, rounded up to a whole tick so that sixty of them are never less than a second.</summary>
    public static readonly TimeSpan Step = TimeSpan.FromTicks((TimeSpan.TicksPerSecond / StepsPerSecond) + 1);

    private static double _realAtFrameStart;

    /// <summary>The number of the current frame; 0 until the first one.</summary>
    public static long Frame { get; private set; }

    /// <summary>
    /// Frames from one beat to the next: fifteen beats a second. Motions that move in steps take them on the beat, so that
    /// several on one screen change it together, in the same few frames a second.
    /// </summary>
    public const int FramesPerBeat = 4;

    /// <summary>The current frame is a beat.</summary>
    public static bool OnBeat => Frame % FramesPerBeat == 0;

    /// <summary>Frames from this one to the next beat after it: from one to <see cref="FramesPerBeat"/>.</summary>
    public static int FramesToBeat => FramesPerBeat - (int)(Frame % FramesPerBeat);

    /// <summary>Seconds of game time since the start.</summary>
    public static double Now => (double)Frame / StepsPerSecond;

    /// <summary>Seconds of real time since the start.</summary>
    public static double Real => Platform.Clock.Elapsed.TotalSeconds;

    /// <summary>Seconds of real time between the start of the last frame and the start of this one.</summary>
    public static float RealDelta { get; private set; }

    public static DateTime UtcNow => Platform.Clock.UtcNow;

    /// <summary>How many frames cover a span of game time; at least one.</summary>
    public static long FramesIn(double seconds) => Math.Max(1, (long)Math.Ceiling((seconds * StepsPerSecond) - 1e-3));

    internal static void Advance()
    {
        double real = Real;
        RealDelta = (float)(real - _realAtFrameStart);
        _realAtFrameStart = real;
        Frame++;
    }
}
