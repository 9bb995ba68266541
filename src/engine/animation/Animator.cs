namespace Zuvo.Engine;

/// <summary>A component that hears the clip events of the animators on its node.</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(AnimationEvent animationEvent);
}

/// <summary>
/// Plays the clips of a controller on the nodes below it, in up to three layers: each later layer lays its pose over the
/// ones below by its weight. A state without a clip counts as finished at once (normalised time 1), so that game flow which
/// waits for an animation never hangs on missing content. Parameters are shared by the layers; a trigger stays set until a
/// transition takes it.
/// </summary>
public sealed class Animator : Component
{
    public const int MaxLayers = 3;

    private readonly Dictionary<string, float> _floats = [];
    private readonly Dictionary<string, int> _ints = [];
    private readonly HashSet<string> _bools = [];
    private readonly HashSet<string> _triggers = [];
    private readonly List<AnimatorLayer> _layers;

    public Animator() => _layers = [new AnimatorLayer(this, 0)];

    /// <summary>Raised with the name of each clip event that playback passes.</summary>
    public event Action<string>? EventReached;

    /// <summary>Raised with each clip event that playback passes, before the components of the node hear it.</summary>
    public event Action<AnimationEvent>? EventFired;

    /// <summary>Raised when a layer enters a state, after the state's behaviours.</summary>
    public event Action<AnimatorStateInfo>? StateEntered;

    /// <summary>Raised when a layer leaves a state, after the state's behaviours.</summary>
    public event Action<AnimatorStateInfo>? StateExited;

    /// <summary>The controller of layer 0.</summary>
    public AnimatorController? Controller
    {
        get => _layers[0].Controller;
        set => SetLayerController(0, value);
    }

    /// <summary>Multiplies the speed of every clip; negative plays backwards.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>The name of the current state of layer 0; empty before the first.</summary>
    public string State => _layers[0].State?.Name ?? "";

    /// <summary>How much of layer 0's clip has played: 0 to 1, and beyond that, one for each round, for a looping clip.</summary>
    public float NormalizedTime => _layers[0].NormalizedTime;

    /// <summary>The seconds of layer 0's clip.</summary>
    public float Length => _layers[0].Clip?.Length ?? 0;

    public bool IsFinished => _layers[0].IsFinished;

    public int LayerCount => _layers.Count;

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public void SetInteger(string name, int value) => _ints[name] = value;

    public int GetInteger(string name) => _ints.GetValueOrDefault(name);

    public void SetBool(string name, bool value) => _ = value ? _bools.Add(name) : _bools.Remove(name);

    public bool GetBool(string name) => _bools.Contains(name);

    /// <summary>The trigger stays set until a transition takes it.</summary>
    public void SetTrigger(string name) => _triggers.Add(name);

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public bool HasTrigger(string name) => _triggers.Contains(name);

    /// <summary>Gives a layer (1 or 2) a controller of its own; it joins with weight 1 unless a weight was set.</summary>
    public void SetLayerController(int layer, AnimatorController? controller)
    {
        var found = LayerAt(layer, create: true);
        found.Controller = controller;
        if (IsActiveAndEnabled)
            found.EnterDefaultState();
    }

    public void SetLayerWeight(int layer, float weight) => LayerAt(layer, create: true).Weight = Math.Clamp(weight, 0, 1);

    public float GetLayerWeight(int layer) => layer < _layers.Count ? _layers[layer].Weight : 0;

    public AnimatorStateInfo GetCurrentState(int layer = 0) => LayerAt(layer, create: false).Info;

    /// <summary>Enters a state and shows its pose at once; from its start, or from a share of its clip.</summary>
    public void Play(string state, float normalizedTime = 0, int layer = 0) => LayerAt(layer, create: true).Enter(state, normalizedTime);

    internal float GetNumber(string name) => _ints.TryGetValue(name, out int value) ? value : _floats.GetValueOrDefault(name);

    internal bool TakeTrigger(string name) => _triggers.Remove(name);

    internal float SpeedOf(AnimationClip clip, AnimatorState? state) =>
        Speed * (state?.Speed ?? 1) * (clip.SpeedParameter is { } name ? _floats.GetValueOrDefault(name, 1) : 1);

    internal void Raise(AnimationEvent animationEvent)
    {
        EventReached?.Invoke(animationEvent.Name);
        EventFired?.Invoke(animationEvent);
        foreach (var component in Node.Components.ToArray())
        {
            if (component is IAnimationEventReceiver receiver && component.IsActiveAndEnabled)
                Log.Guard(receiver.OnAnimationEvent, animationEvent);
        }
    }

    internal void RaiseEntered(AnimatorStateInfo info) => StateEntered?.Invoke(info);

    internal void RaiseExited(AnimatorStateInfo info) => StateExited?.Invoke(info);

    protected override void OnEnabled()
    {
        // A state asked for while the node was hidden is the one to show.
        foreach (var layer in _layers)
        {
            if (!layer.JustEntered)
                layer.EnterDefaultState();
        }
    }

    protected override void OnDisabled()
    {
        foreach (var layer in _layers)
            layer.JustEntered = false;
    }

    protected override void OnUpdate()
    {
        // Layers pose in order, so that a later one lies over what the earlier ones left.
        for (int i = 0; i < _layers.Count; i++)
            _layers[i].Update();
    }

    private AnimatorLayer LayerAt(int layer, bool create)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, MaxLayers);
        if (layer < _layers.Count)
            return _layers[layer];
        if (!create)
            return new AnimatorLayer(this, layer);
        while (_layers.Count <= layer)
            _layers.Add(new AnimatorLayer(this, _layers.Count));
        return _layers[layer];
    }
}
