namespace Zuvo.Engine;

/// <summary>A hit area that takes the focus. It draws nothing: its look follows <see cref="StateChanged"/>.</summary>
public abstract class Control : HitArea
{
    public event Action<ControlState>? StateChanged;

    /// <summary>The control gained (true) or lost (false) the focus.</summary>
    public event Action<bool>? FocusChanged;

    public ControlState State { get; private set; }

    /// <summary>When false the control is greyed out: it still stops the pointer, but takes neither clicks nor the focus.</summary>
    public bool Interactable
    {
        get;
        set
        {
            field = value;
            if (!value)
                SetPressed(false);
            RefreshState();
        }
    } = true;

    /// <summary>When false only the pointer works the control, and pressing it leaves the focus where it is.</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>For screens where the space key has a job of its own. Enter and the pointer still click the control.</summary>
    public bool IgnoresSpace { get; set; }

    public bool HasFocus => Focus.Control == this;

    /// <summary>The control's neighbours and start selection, added on first use.</summary>
    public KeyNavigation Navigation => Node.GetOrAdd<KeyNavigation>();

    internal bool WantsFocus => IsActiveAndEnabled && Interactable && Focusable;

    internal bool CanFocus => WantsFocus && Modal.Allows(Node);

    private protected override bool Responds => Interactable;

    /// <summary>Takes the focus.</summary>
    public void Select() => Focus.Current = Node;

    /// <summary>Offers an arrow to the focused control; true keeps it from moving the focus.</summary>
    protected internal virtual bool UseArrow(Key arrow) => false;

    internal virtual void NotifyFocus(bool focused)
    {
        RefreshState();
        Log.Guard(FocusChanged, focused);
        Input.NotifyHovered(Node, focused);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Focus.Register(this);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Focus.Unregister(this);
    }

    private protected override void OnPressChanged() => RefreshState();

    private void RefreshState()
    {
        var state = !Interactable ? ControlState.Disabled
            : IsPressed ? ControlState.Pressed
            : HasFocus ? ControlState.Focused
            : ControlState.Normal;
        if (State == state)
            return;
        State = state;
        Log.Guard(StateChanged, state);
    }
}
