namespace Zuvo.Engine;

/// <summary>
/// Plays the clips of a controller on the nodes below it. A state without a clip counts as finished at once, so that
/// game flow which waits for an animation never hangs on missing content.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, float> _floats = [];
    private readonly HashSet<string> _bools = [];
    private readonly HashSet<string> _triggers = [];
    private readonly List<Node?> _targets = [];
    private AnimationClip? _clip;
    private bool _justEntered;
    private int _plays;

    /// <summary>Raised with the name of each clip event that playback passes.</summary>
    public event Action<string>? EventReached;

    public AnimatorController? Controller
    {
        get;
        set
        {
            field = value;
            if (IsActiveAndEnabled)
                EnterDefaultState();
        }
    }

    /// <summary>Multiplies the speed of every clip; negative plays backwards.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>The name of the current state; empty before the first.</summary>
    public string State { get; private set; } = "";

    /// <summary>How much of the clip has played: 0 to 1, and beyond that, one for each round, for a looping clip.</summary>
    public float NormalizedTime { get; private set; } = 1;

    /// <summary>The seconds of the current clip.</summary>
    public float Length => _clip?.Length ?? 0;

    public bool IsFinished => _clip is null || (!_clip.Loop && (CurrentSpeed < 0 ? NormalizedTime <= 0 : NormalizedTime >= 1));

    private float CurrentSpeed => Speed * (_clip?.SpeedParameter is { } name ? _floats.GetValueOrDefault(name, 1) : 1);

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public void SetBool(string name, bool value) => _ = value ? _bools.Add(name) : _bools.Remove(name);

    public bool GetBool(string name) => _bools.Contains(name);

    /// <summary>The trigger stays set until a transition takes it.</summary>
    public void SetTrigger(string name) => _triggers.Add(name);

    public void ResetTrigger(string name) => _triggers.Remove(name);

    /// <summary>Enters a state and shows its pose at once.</summary>
    public void Play(string state, float normalizedTime = 0)
    {
        _plays++;
        _clip = Controller?.FindClip(state);
        _justEntered = true;
        State = state;
        NormalizedTime = _clip is null ? 1 : Limit(normalizedTime);
        _targets.Clear();
        foreach (var track in _clip?.Tracks ?? [])
            _targets.Add(track.Target.Length == 0 ? Node : Node.FindChild(track.Target));
        Pose();
    }

    internal bool TakeTrigger(string name) => _triggers.Remove(name);

    protected override void OnEnabled()
    {
        // A state asked for while the node was hidden is the one to show.
        if (!_justEntered)
            EnterDefaultState();
    }

    protected override void OnDisabled() => _justEntered = false;

    protected override void OnUpdate()
    {
        FollowTransition();
        if (_clip is not { } clip || IsFinished)
        {
            _justEntered = false;
            return;
        }

        float before = NormalizedTime;
        NormalizedTime = Limit(before + (CurrentSpeed * Time.Delta / Math.Max(clip.Length, Time.Delta)));
        Pose();
        RaiseEvents(clip, before, NormalizedTime);
    }

    private void EnterDefaultState()
    {
        if (Controller?.DefaultState is { } state)
            Play(state);
    }

    private void FollowTransition()
    {
        if (Controller is null)
            return;
        foreach (var transition in Controller.Transitions)
        {
            if ((transition.From is null || transition.From == State) && transition.Condition(this))
            {
                Play(transition.To);
                return;
            }
        }
    }

    // The snap keeps rounding from costing a clip one more frame.
    private float Limit(float time) => _clip is { Loop: true } ? time : time > 0.9999f ? 1 : time < 0.0001f ? 0 : time;

    private void Pose()
    {
        if (_clip is not { } clip)
            return;
        float seconds = clip.Length * (clip.Loop ? NormalizedTime - MathF.Floor(NormalizedTime) : NormalizedTime);
        for (int i = 0; i < _targets.Count; i++)
        {
            if (_targets[i].OrNull() is { } target)
                clip.Tracks[i].Set(target, Keyframe.Sample(clip.Tracks[i].Keys, seconds));
        }
    }

    private void RaiseEvents(AnimationClip clip, float before, float after)
    {
        bool includeStart = _justEntered;
        _justEntered = false;
        int play = _plays;
        var (low, high) = before < after ? (before, after) : (after, before);
        foreach (var (time, name) in clip.Events)
        {
            float at = clip.Length > 0 ? time / clip.Length : 1;
            if (clip.Loop)
                at += MathF.Ceiling(low - at);
            if (play == _plays && at >= low && at <= high && (includeStart || at != before))
                EventReached?.Invoke(name);
        }
    }
}
