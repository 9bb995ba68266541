namespace Zuvo.Engine;

/// <summary>A button that each click switches on or off.</summary>
public sealed class Toggle : Button
{
    /// <summary>The value changed, by a click or from code.</summary>
    public event Action<bool>? Changed;

    public bool Value
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Log.Guard(Changed, value);
        }
    }

    private protected override void OnClick() => Value = !Value;
}
