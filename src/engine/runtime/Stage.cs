namespace Zuvo.Engine;

/// <summary>The tree of live nodes and the frame that drives it. The host calls <see cref="Step"/> sixty times a second.</summary>
public static class Stage
{
    public const int Width = 1920;
    public const int Height = 1080;

    /// <summary>The whole canvas. The origin is at the top left and y grows downwards.</summary>
    public static readonly Box Canvas = new(0, 0, Width, Height);

    /// <summary>A node is live, and its components get their callbacks, while it hangs below this one.</summary>
    public static Node Root { get; } = Node.CreateRoot();

    /// <summary>Set by <see cref="Quit"/>; the host then calls <see cref="Shutdown"/> and ends.</summary>
    public static bool QuitRequested { get; private set; }

    public static void Quit() => QuitRequested = true;

    /// <summary>Runs one frame, up to but not including drawing.</summary>
    public static void Step()
    {
        Time.Advance();
        MainThread.Drain();
        FramePhases.Mark(FramePhase.Posted);
        Input.Dispatch();
        FramePhases.Mark(FramePhase.Input);
        Lifecycle.Update();
        DelayedCalls.Run();
        FramePhases.Mark(FramePhase.Update);
        Tasks.Step();
        FramePhases.Mark(FramePhase.Coroutines);
        Lifecycle.LateUpdate();
        Tasks.StepEndOfFrame();
        Lifecycle.DestroyDoomed();
        Scenes.LoadRequested();
        Lifecycle.StartPending();
        Focus.Resolve();
        FramePhases.Mark(FramePhase.Settle);
    }

    /// <summary>Tells every active component that the application went to the background or came back.</summary>
    public static void SetPaused(bool paused)
    {
        foreach (var component in Root.FindAll<Component>())
            component.NotifyPause(paused);
    }

    /// <summary>Tells every active component that the application quits, then destroys everything.</summary>
    public static void Shutdown()
    {
        foreach (var component in Root.FindAll<Component>())
            component.NotifyQuit();
        Tasks.KillAll();
        Root.DestroyChildrenNow();
        SpriteCache.Clear();
        Backdrop.Release();
        LetterImages.Clear();
        Background.Stop();
    }
}
