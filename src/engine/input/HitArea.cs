namespace Zuvo.Engine;

/// <summary>The part of a node that answers the pointer: its box, or any shape. Disabling it lets the pointer through.</summary>
public class HitArea : Component
{
    private static readonly List<HitArea> Live = [];

    public event Action? Pressed;

    /// <summary>The press ended, with or without a click.</summary>
    public event Action? Released;

    public event Action? DoubleClicked;

    /// <summary>The pointer moved by this much on the canvas. A press that became a drag does not click.</summary>
    public event Action<Vector2>? Dragged;

    /// <summary>The wheel turned by this many notches.</summary>
    public event Action<float>? Scrolled;

    /// <summary>The pointer came (true) or went (false).</summary>
    public event Action<bool>? Hovered;

    /// <summary>The click handlers: add one with <c>+=</c>, or assign to replace them all.</summary>
    public Action? Clicked { get; set; }

    /// <summary>Says whether a point in the node's space belongs to the area; without it, the node's box does.</summary>
    public Func<Vector2, bool>? Shape { get; set; }

    /// <summary>Lies below every other area, wherever its node is drawn.</summary>
    public bool IsBackdrop { get; set; }

    public bool IsPressed { get; private set; }

    internal bool IsVisible => Placement.IsVisible(Node);

    internal virtual bool TakesDrag => Dragged is not null;

    internal virtual bool TakesWheel => Scrolled is not null;

    private protected virtual bool Responds => true;

    /// <summary>The area that a press at this canvas point would reach.</summary>
    public static HitArea? At(Vector2 point)
    {
        HitArea? top = null;
        foreach (var area in Live)
        {
            if (area.Contains(point) && (top is null || area.Covers(top)))
                top = area;
        }
        return top;
    }

    /// <summary>Acts as a click does, unless the area is a control that is switched off.</summary>
    public void Click()
    {
        if (!Responds)
            return;
        Input.NotifyClicked(Node);
        OnClick();
        Log.Guard(Clicked);
    }

    internal void SetPressed(bool pressed)
    {
        if (IsPressed == pressed || (pressed && !Responds))
            return;
        IsPressed = pressed;
        OnPressChanged();
        Log.Guard(pressed ? Pressed : Released);
    }

    internal void DoubleClick()
    {
        if (Responds && IsActiveAndEnabled)
            Log.Guard(DoubleClicked);
    }

    internal void Hover(bool over) => Log.Guard(Hovered, over);

    internal virtual void Drag(Vector2 delta) => Log.Guard(Dragged, delta);

    internal virtual void EndDrag() { }

    internal virtual void Wheel(float notches) => Log.Guard(Scrolled, notches);

    protected override void OnEnabled() => Live.Add(this);

    protected override void OnDisabled()
    {
        Live.Remove(this);
        Pointer.Forget(this);
        SetPressed(false);
    }

    private protected virtual void OnClick() { }

    private protected virtual void OnPressChanged() { }

    private bool Covers(HitArea other) => IsBackdrop == other.IsBackdrop ? Placement.Compare(Node, other.Node) >= 0 : other.IsBackdrop;

    private bool Contains(Vector2 point)
    {
        var local = Node.ToLocal(point);
        return !float.IsNaN(local.X)
            && (Shape?.Invoke(local) ?? Node.LocalBox.Contains(local))
            && IsVisible
            && Modal.Allows(Node)
            && !Placement.IsClipped(Node, point);
    }
}
