namespace Zuvo.Home;

/// <summary>The base of the logic of an onboarding step or a home settings page, which shows and hides a view of its own.</summary>
public class ZuvoHomeController : Component
{
    public virtual void Open() { }

    public virtual void Close() { }
}
