using System.Diagnostics.CodeAnalysis;

namespace Zuvo.Core;

/// <summary>The base of managers and screens of which one copy may exist; a second copy removes itself.</summary>
public abstract class IPXSingleton<T> : Component where T : IPXSingleton<T>
{
    public static T? Instance { get => field.OrNull(); private set; }

    [MemberNotNullWhen(true, nameof(Instance))]
    public static bool HasInstance => Instance is not null;

    /// <summary>The instance, for callers that cannot work without it.</summary>
    public static T RequireInstance => Instance ?? throw new InvalidOperationException($"The scene has no {typeof(T).Name}.");

    /// <summary><see cref="Init"/> has run on this copy.</summary>
    public bool Inited { get; private set; }

    /// <summary>Gives up the registration, and with it the whole node if asked.</summary>
    public void Release(bool destroyNode)
    {
        if (Instance == this)
        {
            Log.Guard(Finish);
            Instance = null;
        }
        if (destroyNode)
            Node.Destroy();
    }

    /// <summary>As soon as this copy has become the instance.</summary>
    protected virtual void Init() { }

    /// <summary>Two frames after <see cref="Init"/>, when the rest of the scene exists.</summary>
    protected virtual void LateInit() { }

    /// <summary>When the instance is released or destroyed.</summary>
    protected virtual void Finish() { }

    /// <summary>On a second copy, just before it removes itself.</summary>
    protected virtual void Duplicated() { }

    protected virtual bool RegisterInstance(T instance)
    {
        if (HasInstance)
            return false;
        Instance = instance;
        return true;
    }

    protected override void OnCreated()
    {
        if (!RegisterInstance((T)this))
        {
            Duplicated();
            Destroy();
            return;
        }
        Init();
        Inited = true;
        Tasks.After(Wait.Frames(2), LateInitIfCurrent, "OnLateInit");
    }

    protected override void OnDestroyed() => Release(destroyNode: false);

    private void LateInitIfCurrent()
    {
        if (Instance == this && !IsDoomed)
            LateInit();
    }
}
