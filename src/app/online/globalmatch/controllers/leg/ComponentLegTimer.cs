namespace ZVDartsGameProcess;

/// <summary>The delayed calls of a leg on its screen's component, by the component's names, so they go with the screen.</summary>
public sealed class ComponentLegTimer(Component owner) : ILegTimer
{
    public void After(float seconds, Action step, string name) => owner.Invoke(step, seconds, name);

    public void Cancel(string name) => owner.CancelInvoke(name);

    public bool IsPending(string name) => owner.IsInvoking(name);

    public void AfterFrame(Action step) => MainThread.Post(step);
}
