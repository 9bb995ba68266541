namespace Zuvo.Core;

/// <summary>Lets a number of updates pass and runs an action at the next.</summary>
public sealed class PXWaitFrames : IPXCallHelper
{
    private PXWaitFrames() { }

    public static PXWaitFrames Begin(float time, Action? call) => Begin(new PXWaitFrames(), MathF.Floor(time), call);

    public static PXWaitFrames Begin<T>(float time, Action<T> call, T argument) => Begin(time, () => call(argument));

    protected override void OnUpdate()
    {
        if (Remaining-- <= 0)
            Run();
    }
}
