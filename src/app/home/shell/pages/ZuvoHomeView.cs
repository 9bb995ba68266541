namespace Zuvo.Home;

/// <summary>The base of the widgets of a home page.</summary>
public class ZuvoHomeView : Component
{
    public virtual void Open() => Node.Active = true;

    public virtual void Close() => Node.Active = false;
}
