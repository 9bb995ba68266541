namespace Zuvo.Core;

/// <summary>Runs an action after some seconds of game time or real time, whichever passes first.</summary>
public sealed class PXInvoke : IPXCallHelper
{
    private PXInvoke() { }

    /// <summary>A delay of zero or less runs the action before this returns.</summary>
    public static PXInvoke Begin(float time, Action? call)
    {
        var helper = Begin(new PXInvoke(), time, call);
        if (time > 0)
            helper.Invoke(helper.Run, time);
        else
            helper.Run();
        return helper;
    }

    public static PXInvoke Begin<T>(float time, Action<T> call, T argument) => Begin(time, () => call(argument));

    protected override void OnUpdate()
    {
        Remaining -= PXRealTime.deltaTime;
        if (Remaining <= 0)
            Run();
    }
}
