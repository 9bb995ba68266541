namespace Zuvo.Services;

/// <summary>Sizes its node for the screen when created, and again whenever the resolution changes.</summary>
public abstract class PXUISizer : Component
{
    public event Action? OnResized;

    /// <summary>The window letterboxes the canvas, so the canvas is the screen that everything is sized for.</summary>
    protected static Vector2 ScreenSize => Stage.Canvas.Size;

    protected Vector2 InitialScale { get; private set; }

    protected abstract void Resize();

    protected override void OnCreated()
    {
        InitialScale = Node.Scale;
        Run();
    }

    protected override void OnStarted() => ZVEventManager.RegisterEvent(EGameEvent.GAME_RESOLUTION_CHANGED, Run, this);

    protected override void OnDestroyed() => ZVEventManager.UnregisterEvent(this);

    private void Run()
    {
        Resize();
        OnResized?.Invoke();
    }
}
