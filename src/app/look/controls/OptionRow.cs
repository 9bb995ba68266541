namespace Zuvo.Look;

/// <summary>A setting whose value is stepped by the left and right arrows, on screen or on the keys, and forwards by a click.</summary>
public sealed class OptionRow : Button
{
    private IReadOnlyList<string> _options = [];

    /// <summary>The user stepped, by -1 or 1. A screen that keeps the value itself needs only this and <see cref="Value"/>.</summary>
    public event Action<int>? Stepped;

    /// <summary>The user stepped to the option at this index.</summary>
    public event Action<int>? Changed;

    public required Label Caption { get; init; }

    public required Label Value { get; init; }

    /// <summary>Whether the first option follows the last.</summary>
    public bool Wraps { get; set; } = true;

    /// <summary>Word ids or literals.</summary>
    public IReadOnlyList<string> Options
    {
        get => _options;
        set
        {
            _options = value;
            Index = Index;
        }
    }

    /// <summary>The option that is shown. Setting it raises no event.</summary>
    public int Index
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, Math.Max(_options.Count - 1, 0));
            Value.Say(_options.Count > 0 ? _options[field] : "");
        }
    }

    public void Step(int direction)
    {
        if (!Interactable)
            return;
        if (_options.Count > 0)
        {
            int before = Index;
            Index = Wraps ? (Index + direction + _options.Count) % _options.Count : Index + direction;
            if (Index != before)
                Changed?.Invoke(Index);
        }
        Stepped?.Invoke(direction);
    }

    protected override bool UseArrow(Key arrow)
    {
        if (arrow is not (Key.Left or Key.Right))
            return false;
        Step(arrow == Key.Left ? -1 : 1);
        return true;
    }
}
