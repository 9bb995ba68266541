namespace Zuvo.Engine;

/// <summary>The kinds of value that an animator keeps for its transitions.</summary>
public enum AnimatorParameterKind
{
    Trigger,
    Bool,
    Int,
    Float,
}

/// <summary>
/// The states of an animator and the ways between them. It can be shared: whatever it calls is handed the animator. A
/// state made from a clip is named after it; a state may also have no clip, and then it counts as finished at once.
/// <code>
/// new AnimatorController(idle, jab) { DefaultState = "idle" }
///     .Parameter("Attack", AnimatorParameterKind.Trigger).Parameter("AttackType", AnimatorParameterKind.Int)
///     .Connect(null, "jab", AnimatorCondition.Trigger("Attack"), AnimatorCondition.IntEquals("AttackType", 0))
///     .OnFinished("jab", "idle");
/// </code>
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> _states = [];
    private readonly Dictionary<string, AnimatorParameterKind> _parameters = [];

    public AnimatorController(params AnimationClip[] clips)
    {
        foreach (var clip in clips)
            _states[clip.Name] = new AnimatorState(clip.Name, clip);
    }

    /// <summary>The state entered whenever the animator is shown; with none, it rests until it is told to play.</summary>
    public string? DefaultState { get; init; }

    public IReadOnlyCollection<AnimatorState> States => _states.Values;

    public IReadOnlyDictionary<string, AnimatorParameterKind> Parameters => _parameters;

    internal List<AnimatorTransition> Transitions { get; } = [];

    public AnimationClip? FindClip(string name) => FindState(name)?.Clip;

    public AnimatorState? FindState(string name) => _states.GetValueOrDefault(name);

    /// <summary>Adds a state, or replaces the one of that name.</summary>
    public AnimatorController State(string name, AnimationClip? clip = null, string? tag = null, float speed = 1, params StateBehaviour[] behaviours)
    {
        _states[name] = new AnimatorState(name, clip) { Tag = tag, Speed = speed, Behaviours = behaviours };
        return this;
    }

    /// <summary>Declares a parameter, so that <see cref="Validate"/> can find a condition on a misspelt one.</summary>
    public AnimatorController Parameter(string name, AnimatorParameterKind kind)
    {
        _parameters[name] = kind;
        return this;
    }

    /// <summary>
    /// A way from one state, or from any when <paramref name="from"/> is null, taken in the first frame in which every
    /// condition holds. A transition with a trigger takes it, and may start its own state afresh; one without never does.
    /// </summary>
    /// <param name="exitTime">The normalised time that the state must have reached first; null when it may leave at any time.</param>
    public AnimatorController Connect(string? from, string to, float? exitTime, params AnimatorCondition[] conditions)
    {
        Transitions.Add(new AnimatorTransition(from, to, exitTime, conditions));
        return this;
    }

    /// <inheritdoc cref="Connect(string?, string, float?, AnimatorCondition[])"/>
    public AnimatorController Connect(string? from, string to, params AnimatorCondition[] conditions) => Connect(from, to, null, conditions);

    /// <summary>A trigger starts a state afresh, from one state or from any.</summary>
    public AnimatorController OnTrigger(string trigger, string to, string? from = null) =>
        Connect(from, to, AnimatorCondition.Trigger(trigger));

    /// <summary>While a bool has the value, the animator goes to a state, from one state or from any other.</summary>
    public AnimatorController OnBool(string name, bool value, string to, string? from = null) =>
        Connect(from, to, value ? AnimatorCondition.If(name) : AnimatorCondition.IfNot(name));

    /// <summary>The end of one state leads to another, once any conditions hold.</summary>
    public AnimatorController OnFinished(string from, string to, params AnimatorCondition[] conditions) =>
        Connect(from, to, 1, conditions);

    /// <summary>
    /// The faults of the graph that would leave an animator stuck or flickering: a default or a transition that names no
    /// state, a condition on an undeclared parameter or on one of another kind, and a loop of transitions that need
    /// nothing, which would change state in every frame for ever.
    /// </summary>
    public IReadOnlyList<string> Validate()
    {
        List<string> faults = [];
        if (DefaultState is { } start && !_states.ContainsKey(start))
            faults.Add($"the default state \"{start}\" does not exist");
        foreach (var transition in Transitions)
        {
            string name = $"{transition.From ?? "any"} -> {transition.To}";
            if (transition.From is { } from && !_states.ContainsKey(from))
                faults.Add($"{name} leaves from a state that does not exist");
            if (!_states.ContainsKey(transition.To))
                faults.Add($"{name} leads to a state that does not exist");
            foreach (var condition in transition.Conditions)
            {
                if (!_parameters.TryGetValue(condition.Parameter, out var kind))
                    faults.Add($"{name} tests \"{condition.Parameter}\", which is not a parameter");
                else if (!condition.Fits(kind))
                    faults.Add($"{name} tests the {kind} \"{condition.Parameter}\" as another kind");
            }
        }
        if (FindFreeLoop() is { } loop)
            faults.Add($"the states {string.Join(" -> ", loop)} pass to each other without waiting for anything");
        return faults;
    }

    /// <summary>Whether some chain of transitions leads from a state to one that meets the goal, whatever their conditions.</summary>
    public bool Reaches(string from, Func<AnimatorState, bool> goal)
    {
        HashSet<string> seen = [from];
        Queue<string> open = new([from]);
        while (open.TryDequeue(out var state))
        {
            foreach (var next in NextStates(state))
            {
                if (_states.TryGetValue(next, out var found) && goal(found))
                    return true;
                if (seen.Add(next))
                    open.Enqueue(next);
            }
        }
        return false;
    }

    private IEnumerable<string> NextStates(string state) =>
        Transitions.Where(t => t.From is null || t.From == state).Select(t => t.To);

    // A transition with no condition and no exit time fires as soon as its state is entered.
    private List<string>? FindFreeLoop()
    {
        var free = Transitions.Where(t => t.Conditions.Length == 0 && t.ExitTime is null).ToList();
        foreach (var first in _states.Keys)
        {
            List<string> path = [first];
            for (string state = first; ;)
            {
                var step = free.FirstOrDefault(t => (t.From == state) || (t.From is null && t.To != state));
                if (step is null)
                    break;
                int seen = path.IndexOf(step.To);
                if (seen >= 0)
                    return [.. path[seen..], step.To];
                path.Add(state = step.To);
            }
        }
        return null;
    }
}

/// <summary>A state of an animator. Its speed multiplies the clip's.</summary>
public sealed class AnimatorState(string name, AnimationClip? clip)
{
    public string Name { get; } = name;

    public AnimationClip? Clip { get; } = clip;

    /// <summary>What the state stands for, which hooks and game code test instead of its name; several states may share one.</summary>
    public string? Tag { get; init; }

    public float Speed { get; init; } = 1;

    public IReadOnlyList<StateBehaviour> Behaviours { get; init; } = [];
}

/// <summary>Code that sits on states of a shared controller and hears every animator enter and leave them.</summary>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo state) { }

    public virtual void OnStateExit(Animator animator, AnimatorStateInfo state) { }
}

/// <summary>Where a layer of an animator stands.</summary>
public readonly record struct AnimatorStateInfo(string Name, string? Tag, float NormalizedTime, float Length, int Layer)
{
    public bool IsName(string name) => Name == name;

    public bool IsTag(string tag) => Tag == tag;
}

public enum AnimatorConditionMode
{
    Trigger,
    If,
    IfNot,
    Equals,
    NotEquals,
    Greater,
    Less,
}

/// <summary>One test of a transition on a parameter.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionMode Mode, string Parameter, float Threshold = 0)
{
    public static AnimatorCondition Trigger(string name) => new(AnimatorConditionMode.Trigger, name);

    public static AnimatorCondition If(string name) => new(AnimatorConditionMode.If, name);

    public static AnimatorCondition IfNot(string name) => new(AnimatorConditionMode.IfNot, name);

    public static AnimatorCondition IntEquals(string name, int value) => new(AnimatorConditionMode.Equals, name, value);

    public static AnimatorCondition IntNotEquals(string name, int value) => new(AnimatorConditionMode.NotEquals, name, value);

    /// <summary>An int or float parameter above the threshold.</summary>
    public static AnimatorCondition Greater(string name, float value) => new(AnimatorConditionMode.Greater, name, value);

    /// <summary>An int or float parameter below the threshold.</summary>
    public static AnimatorCondition Less(string name, float value) => new(AnimatorConditionMode.Less, name, value);

    internal bool Fits(AnimatorParameterKind kind) => Mode switch
    {
        AnimatorConditionMode.Trigger => kind == AnimatorParameterKind.Trigger,
        AnimatorConditionMode.If or AnimatorConditionMode.IfNot => kind == AnimatorParameterKind.Bool,
        AnimatorConditionMode.Equals or AnimatorConditionMode.NotEquals => kind == AnimatorParameterKind.Int,
        _ => kind is AnimatorParameterKind.Int or AnimatorParameterKind.Float,
    };

    internal bool Holds(Animator animator) => Mode switch
    {
        AnimatorConditionMode.Trigger => animator.HasTrigger(Parameter),
        AnimatorConditionMode.If => animator.GetBool(Parameter),
        AnimatorConditionMode.IfNot => !animator.GetBool(Parameter),
        AnimatorConditionMode.Equals => animator.GetInteger(Parameter) == (int)Threshold,
        AnimatorConditionMode.NotEquals => animator.GetInteger(Parameter) != (int)Threshold,
        AnimatorConditionMode.Greater => animator.GetNumber(Parameter) > Threshold,
        _ => animator.GetNumber(Parameter) < Threshold,
    };
}

internal sealed record AnimatorTransition(string? From, string To, float? ExitTime, AnimatorCondition[] Conditions)
{
    public bool TakesTrigger => Array.Exists(Conditions, static c => c.Mode == AnimatorConditionMode.Trigger);
}
