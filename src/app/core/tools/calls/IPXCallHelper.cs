namespace Zuvo.Core;

/// <summary>
/// One pending call. It sits on a shared hidden node, so it outlives the screen that began it unless that screen destroys it.
/// Once it has run or been destroyed, <c>IsAlive()</c> is false.
/// </summary>
public abstract class IPXCallHelper : Component
{
    private Action? _call;

    public static Node AutoObj => field = field is { IsDoomed: false } ? field : PXGameTools.CreateUniqueGameObject("_delayCall", true);

    /// <summary>What is left of the delay, in the subclass's unit.</summary>
    protected float Remaining { get; set; }

    /// <summary>Changes what is left of the delay; zero makes the call run at the next update.</summary>
    public void SetTime(float time) => Remaining = time;

    /// <summary>Runs the call now, unless it has run or been cancelled.</summary>
    public void Run() => Finish(_call);

    protected static T Begin<T>(T helper, float time, Action? call) where T : IPXCallHelper
    {
        helper._call = call;
        helper.Remaining = time;
        return AutoObj.Add(helper);
    }

    /// <summary>Removes the helper first, so that an action which throws or comes back here still runs only once.</summary>
    protected void Finish(Action? action)
    {
        if (IsDoomed)
            return;
        DestroyNow();
        action?.Invoke();
    }
}
