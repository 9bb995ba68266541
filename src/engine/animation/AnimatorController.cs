namespace Zuvo.Engine;

/// <summary>The states of an animator, one for each clip and named after it, and the ways between them. It can be shared.</summary>
public sealed class AnimatorController(params AnimationClip[] clips)
{
    /// <summary>The state entered whenever the animator is shown; with none, it rests until it is told to play.</summary>
    public string? DefaultState { get; init; }

    internal List<Transition> Transitions { get; } = [];

    public AnimationClip? FindClip(string name) => Array.Find(clips, clip => clip.Name == name);

    /// <summary>A trigger starts a state afresh, from one state or from any.</summary>
    public AnimatorController OnTrigger(string trigger, string to, string? from = null) =>
        Add(from, to, animator => animator.TakeTrigger(trigger));

    /// <summary>While a bool has the value, the animator goes to a state, from one state or from any other.</summary>
    public AnimatorController OnBool(string name, bool value, string to, string? from = null) =>
        Add(from, to, animator => animator.State != to && animator.GetBool(name) == value);

    /// <summary>The end of one state leads to another.</summary>
    public AnimatorController OnFinished(string from, string to) => Add(from, to, static animator => animator.IsFinished);

    private AnimatorController Add(string? from, string to, Func<Animator, bool> condition)
    {
        Transitions.Add(new Transition(from, to, condition));
        return this;
    }

    internal sealed record Transition(string? From, string To, Func<Animator, bool> Condition);
}
