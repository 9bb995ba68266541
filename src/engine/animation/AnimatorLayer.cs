namespace Zuvo.Engine;

/// <summary>One layer of an animator: its controller, the state it stands in and how far that state's clip has played.</summary>
internal sealed class AnimatorLayer(Animator animator, int index)
{
    private readonly List<Node?> _targets = [];
    private int _plays;

    public AnimatorController? Controller { get; set; }

    public float Weight { get; set; } = 1;

    public AnimatorState? State { get; private set; }

    public AnimationClip? Clip { get; private set; }

    public float NormalizedTime { get; private set; } = 1;

    /// <summary>The state was entered and has not yet been updated, so that events at its very start are still due.</summary>
    public bool JustEntered { get; set; }

    public AnimatorStateInfo Info => new(State?.Name ?? "", State?.Tag, NormalizedTime, Clip?.Length ?? 0, index);

    public bool IsFinished => Clip is null || (!Clip.Loop && (CurrentSpeed < 0 ? NormalizedTime <= 0 : NormalizedTime >= 1));

    private float CurrentSpeed => Clip is null ? 0 : animator.SpeedOf(Clip, State);

    public void EnterDefaultState()
    {
        if (Controller?.DefaultState is { } state)
            Enter(state, 0);
    }

    public void Enter(string name, float normalizedTime)
    {
        int play = ++_plays;
        var left = State is null ? (AnimatorStateInfo?)null : Info;
        var leftState = State;
        State = Controller?.FindState(name) ?? new AnimatorState(name, null);
        Clip = State.Clip;
        JustEntered = true;
        NormalizedTime = Clip is null ? 1 : Limit(normalizedTime);
        _targets.Clear();
        foreach (var track in Clip?.Tracks ?? [])
            _targets.Add(track.Target.Length == 0 ? animator.Node : animator.Node.FindChild(track.Target));
        Pose();

        // A hook may move the animator on; the hooks after it then belong to a state that has already gone.
        if (left is { } exited)
        {
            foreach (var behaviour in leftState!.Behaviours)
            {
                behaviour.OnStateExit(animator, exited);
                if (play != _plays)
                    return;
            }
            animator.RaiseExited(exited);
            if (play != _plays)
                return;
        }
        var entered = Info;
        foreach (var behaviour in State.Behaviours)
        {
            behaviour.OnStateEnter(animator, entered);
            if (play != _plays)
                return;
        }
        animator.RaiseEntered(entered);
    }

    public void Update()
    {
        // One transition a frame at most, so that no graph can keep a frame from ending.
        FollowTransition();
        if (Clip is not { } clip || IsFinished)
        {
            JustEntered = false;
            return;
        }

        float before = NormalizedTime;
        NormalizedTime = Limit(before + (CurrentSpeed * Time.Delta / Math.Max(clip.Length, Time.Delta)));
        Pose();
        RaiseEvents(clip, before, NormalizedTime);
    }

    private void FollowTransition()
    {
        if (Controller is null)
            return;
        foreach (var transition in Controller.Transitions)
        {
            if (transition.From is { } from && from != State?.Name)
                continue;
            if (!transition.TakesTrigger && transition.To == State?.Name)
                continue;
            if (transition.ExitTime is { } exit && !(exit >= 1 ? IsFinished : NormalizedTime >= exit))
                continue;
            if (!AllHold(transition.Conditions))
                continue;
            foreach (var condition in transition.Conditions)
            {
                if (condition.Mode == AnimatorConditionMode.Trigger)
                    animator.TakeTrigger(condition.Parameter);
            }
            Enter(transition.To, 0);
            return;
        }
    }

    // A loop rather than a predicate, which would be a new closure for every transition looked at in every frame.
    private bool AllHold(AnimatorCondition[] conditions)
    {
        foreach (var condition in conditions)
        {
            if (!condition.Holds(animator))
                return false;
        }
        return true;
    }

    // The snap keeps rounding from costing a clip one more frame.
    private float Limit(float time) => Clip is { Loop: true } ? time : time > 0.9999f ? 1 : time < 0.0001f ? 0 : time;

    private void Pose()
    {
        if (Clip is not { } clip || (index > 0 && Weight <= 0))
            return;
        float seconds = clip.Length * (clip.Loop ? NormalizedTime - MathF.Floor(NormalizedTime) : NormalizedTime);
        for (int i = 0; i < _targets.Count; i++)
        {
            if (_targets[i].OrNull() is not { } target)
                continue;
            var track = clip.Tracks[i];
            float value = Keyframe.Sample(track.Keys, seconds);
            if (index == 0 || Weight >= 1)
                track.Set(target, value);
            else if (track.Get is { } get)
                track.Set(target, float.Lerp(get(target), value, Weight));
            else if (Weight >= 0.5f)
                track.Set(target, value);
        }
    }

    private void RaiseEvents(AnimationClip clip, float before, float after)
    {
        bool includeStart = JustEntered;
        JustEntered = false;
        int play = _plays;
        var (low, high) = before < after ? (before, after) : (after, before);
        foreach (var animationEvent in clip.Events)
        {
            float at = clip.Length > 0 ? animationEvent.Time / clip.Length : 1;
            if (clip.Loop)
                at += MathF.Ceiling(low - at);
            if (at >= low && at <= high && (includeStart || at != before))
            {
                animator.Raise(animationEvent);
                if (play != _plays)
                    return;
            }
        }
    }
}
