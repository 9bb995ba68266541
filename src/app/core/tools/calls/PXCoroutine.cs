namespace Zuvo.Core;

/// <summary>Routines for the task scheduler.</summary>
public static class PXCoroutine
{
    /// <summary>Calls an action in every frame in which a component is active and enabled, until the component is gone.</summary>
    public static IEnumerator<Wait> _EmulateUpdate(Action func, Component scr)
    {
        yield return Wait.NextFrame;
        while (scr.IsAlive())
        {
            if (scr.IsActiveAndEnabled)
                func();
            yield return Wait.NextFrame;
        }
    }
}
