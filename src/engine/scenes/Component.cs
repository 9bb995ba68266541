using System.Runtime.CompilerServices;

namespace Zuvo.Engine;

/// <summary>A piece of behaviour on a node. An exception in one of its callbacks is logged and ends only that callback.</summary>
public abstract class Component : SceneObject
{
    private Node? _node;
    private bool _enabled = true;
    private bool _created;
    private bool _started;
    private bool _destroying;
    private bool _ownsTasks;
    private FrameCallbacks? _callbacks;

    /// <summary>Raised after <see cref="OnDestroyed"/>, for whatever must not outlive the component.</summary>
    public event Action? Destroyed;

    public Node Node => _node ?? throw new InvalidOperationException($"{GetType().Name} is not on a node yet.");

    /// <summary>The node, or null before the component is put on one.</summary>
    internal Node? NodeIfAny => _node;

    /// <summary>The component's own switch for its per-frame callbacks.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (_node is not null)
                Refresh();
        }
    }

    public bool IsActiveAndEnabled { get; private set; }

    /// <summary>The component stands in the frame loop's lists.</summary>
    internal bool Listed { get; set; }

    /// <summary>Which of the per-frame callbacks the component's class has, so that the frame calls no empty one.</summary>
    internal FrameCallbacks Callbacks => _callbacks ??= FrameCallbacks.Of(GetType());

    /// <summary>Runs a task that ends when this component is destroyed or its node is deactivated.</summary>
    public TaskHandle StartTask(IEnumerator<Wait> routine, string? tag = null)
    {
        if (!Node.ActiveInHierarchy || IsDoomed)
        {
            Log.Warning($"{this} is inactive and cannot start a task.");
            return TaskHandle.Ended;
        }
        _ownsTasks = true;
        return Tasks.Start(routine, tag, this);
    }

    /// <summary>Ends every task begun with <see cref="StartTask"/>.</summary>
    public void StopTasks()
    {
        if (!_ownsTasks)
            return;
        _ownsTasks = false;
        Tasks.KillOwned(this);
    }

    /// <summary>
    /// Calls a method after some game time, also while the component is inactive. The call goes by the name of the
    /// method as written, so <c>Invoke(Close, 2)</c> is cancelled by <c>CancelInvoke(nameof(Close))</c>.
    /// </summary>
    public void Invoke(Action method, float delay, [CallerArgumentExpression(nameof(method))] string name = "") =>
        DelayedCalls.Add(this, name, method, delay, interval: null);

    /// <summary>Like <see cref="Invoke"/>, and then again after every interval until cancelled.</summary>
    public void InvokeRepeating(Action method, float delay, float interval, [CallerArgumentExpression(nameof(method))] string name = "") =>
        DelayedCalls.Add(this, name, method, delay, interval);

    /// <summary>Whether a delayed call of that name, or of any name, is pending.</summary>
    public bool IsInvoking(string? name = null) => DelayedCalls.IsPending(this, name);

    /// <summary>Cancels the delayed calls of that name, or all of them.</summary>
    public void CancelInvoke(string? name = null) => DelayedCalls.Cancel(this, name);

    public sealed override void DestroyNow()
    {
        if (_destroying)
            return;
        _destroying = IsDoomed = true;
        Retire();
        if (_created)
            Log.Guard(static self => self.OnDestroyed(), this);
        Log.Guard(Destroyed);
        Node.Remove(this);
        IsDestroyed = true;
    }

    public override string ToString() => $"{_node} ({GetType().Name})";

    internal void Attach(Node node) =>
        _node = _node is null ? node : throw new InvalidOperationException($"{this} is already on a node.");

    /// <summary>Brings the callbacks in line with the switches. Any callback may change them again.</summary>
    internal void Refresh()
    {
        if (!_created && !IsDoomed && Node.ActiveInHierarchy)
        {
            _created = true;
            Log.Guard(static self => self.OnCreated(), this);
        }

        bool alive = !IsDoomed && Node.ActiveInHierarchy;
        if (!alive)
            StopTasks();
        if (IsActiveAndEnabled == (alive && _enabled))
            return;

        IsActiveAndEnabled = !IsActiveAndEnabled;
        SceneChanges.Note();
        if (IsActiveAndEnabled)
        {
            Lifecycle.Enlist(this);
            Log.Guard(static self => self.OnEnabled(), this);
        }
        else
        {
            Log.Guard(static self => self.OnDisabled(), this);
        }
    }

    internal void NotifyStart()
    {
        if (_started)
            return;
        _started = true;
        Log.Guard(static self => self.OnStarted(), this);
    }

    internal void NotifyUpdate() => Log.Guard(static self => self.OnUpdate(), this);

    internal void NotifyLateUpdate() => Log.Guard(static self => self.OnLateUpdate(), this);

    internal void NotifyPause(bool paused) => Log.Guard(OnApplicationPause, paused);

    internal void NotifyQuit() => Log.Guard(OnApplicationQuit);

    /// <summary>Once, as soon as the node is live and active: inside the instantiation or the add.</summary>
    protected virtual void OnCreated() { }

    protected virtual void OnEnabled() { }

    /// <summary>Once, after the code that created the component has returned and before its first update.</summary>
    protected virtual void OnStarted() { }

    protected virtual void OnUpdate() { }

    /// <summary>After every update, delayed call and task of the frame.</summary>
    protected virtual void OnLateUpdate() { }

    protected virtual void OnDisabled() { }

    /// <summary>Once, and only if <see cref="OnCreated"/> ran.</summary>
    protected virtual void OnDestroyed() { }

    protected virtual void OnApplicationPause(bool paused) { }

    protected virtual void OnApplicationQuit() { }

    private protected sealed override void Retire()
    {
        CancelInvoke();
        Refresh();
    }
}
