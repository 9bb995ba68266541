using System.Diagnostics.CodeAnalysis;

namespace Zuvo.Engine;

/// <summary>A node or a component: something that can be destroyed while others still refer to it.</summary>
public abstract class SceneObject
{
    public bool IsDestroyed { get; private protected set; }

    /// <summary>Destruction has been asked for or has begun.</summary>
    public bool IsDoomed { get; private protected set; }

    /// <summary>Disables the object at once and destroys it at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDoomed)
            return;
        IsDoomed = true;
        Lifecycle.Doom(this);
        Retire();
    }

    /// <summary>Destroys the object before returning.</summary>
    public abstract void DestroyNow();

    /// <summary>Stops the callbacks, tasks and delayed calls of a doomed object.</summary>
    private protected abstract void Retire();
}

/// <summary>Lets a destroyed object test as absent.</summary>
public static class SceneObjectExtensions
{
    public static bool IsAlive([NotNullWhen(true)] this SceneObject? target) => target is { IsDestroyed: false };

    /// <summary>Null for a destroyed object, for use with <c>?.</c> and <c>??</c>.</summary>
    public static T? OrNull<T>(this T? target) where T : SceneObject => target.IsAlive() ? target : null;
}
