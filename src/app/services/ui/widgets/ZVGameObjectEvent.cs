namespace Zuvo.Services;

/// <summary>Shows or hides its own node, for binding to controls and animation events.</summary>
public sealed class ZVGameObjectEvent : Component
{
    public void Show() => Node.Active = true;

    public void Close() => Node.Active = false;
}
