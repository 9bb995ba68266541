namespace Zuvo.Engine;

/// <summary>A value from 0 at the left of the node's box to 1 at its right, set by the pointer or the left and right arrows.</summary>
public sealed class Slider : Control
{
    private const int FreeArrowSteps = 20;

    /// <summary>The value changed, by the user or from code.</summary>
    public event Action<float>? Changed;

    public Slider() => Pressed += FollowPress;

    /// <summary>The number of equal intervals that the value snaps to; 0 lets it move freely.</summary>
    public int Steps { get; set; }

    /// <summary>For uneven arrow steps: gives the next value from the present one and whether it is to rise.</summary>
    public Func<float, bool, float>? ArrowStep { get; set; }

    public float Value
    {
        get;
        set
        {
            float bounded = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
            if (Steps > 0)
                bounded = MathF.Round(bounded * Steps) / Steps;
            if (field == bounded)
                return;
            field = bounded;
            Log.Guard(Changed, bounded);
        }
    }

    internal override bool TakesDrag => Interactable;

    internal override void Drag(Vector2 delta)
    {
        FollowPress();
        base.Drag(delta);
    }

    protected internal override bool UseArrow(Key arrow)
    {
        if (arrow is not (Key.Left or Key.Right))
            return false;
        Step(up: arrow == Key.Right);
        return true;
    }

    /// <summary>Moves the value one step, as an arrow key does.</summary>
    public void Step(bool up) => Value = ArrowStep?.Invoke(Value, up) ?? Value + ((up ? 1f : -1f) / (Steps > 0 ? Steps : FreeArrowSteps));

    private void FollowPress()
    {
        if (Interactable && Pointer.Holds(this))
            Value = Node.ToLocal(Input.PointerPosition).X / Node.Size.X;
    }
}
