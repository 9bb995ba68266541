namespace Zuvo.Core;

/// <summary>The base of the long-lived services that sit on the core node.</summary>
public abstract class IGameSystemMono : Component
{
    public abstract void StartGameSystem();

    /// <summary>Runs when the system is removed from the registry, not when the application quits.</summary>
    public abstract void DestroyGameSystem();
}
