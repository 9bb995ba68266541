namespace Zuvo.Engine;

/// <summary>The frame loop's lists: who waits to be started, who is updated, and who goes at the end of the frame.</summary>
internal static class Lifecycle
{
    private static readonly Queue<Component> Pending = [];
    private static readonly List<Component> Running = [];
    private static readonly Queue<SceneObject> Doomed = [];

    public static void Enlist(Component component)
    {
        if (component.Listed)
            return;
        component.Listed = true;
        Pending.Enqueue(component);
    }

    public static void Doom(SceneObject target) => Doomed.Enqueue(target);

    public static void StartPending()
    {
        while (Pending.TryDequeue(out var component))
        {
            if (DropIfIdle(component))
                continue;

            // A component without per-frame callbacks leaves the lists once started; enabling it again enlists it again.
            if (component.Callbacks.Any)
                Running.Add(component);
            else
                component.Listed = false;
            component.NotifyStart();
        }
    }

    public static void Update()
    {
        StartPending();
        Running.RemoveAll(DropIfIdle);
        foreach (var component in Running)
        {
            if (component.IsActiveAndEnabled && component.Callbacks.Update)
                component.NotifyUpdate();
        }
        StartPending();
    }

    public static void LateUpdate()
    {
        StartPending();
        foreach (var component in Running)
        {
            if (component.IsActiveAndEnabled && component.Callbacks.LateUpdate)
                component.NotifyLateUpdate();
        }
    }

    public static void DestroyDoomed()
    {
        while (Doomed.TryDequeue(out var target))
            target.DestroyNow();
    }

    private static bool DropIfIdle(Component component)
    {
        component.Listed = component.IsActiveAndEnabled;
        return !component.Listed;
    }
}
