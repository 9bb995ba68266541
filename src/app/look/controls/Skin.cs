namespace Zuvo.Look;

/// <summary>Gives a control its look: a plate that turns gold under the focus, and inks that change with it.</summary>
public sealed class Skin : Component
{
    private const float DisabledAlpha = 0.4f;

    private readonly Control _control;
    private readonly Shape _plate;
    private readonly List<(Widget Widget, SKColor Resting, SKColor Lit)> _inks = [];

    /// <param name="plate">Its node is the parent of everything that greys out and dips with the control.</param>
    /// <param name="litStyle">The plate under the focus; its present style is the one at rest.</param>
    public Skin(Control control, Shape plate, ShapeStyle litStyle)
    {
        (_control, _plate, RestingStyle, LitStyle) = (control, plate, plate.Style, litStyle);
        control.StateChanged += _ => Refresh();
    }

    public ShapeStyle RestingStyle { get; }

    public ShapeStyle LitStyle { get; }

    /// <summary>Whether the control is lit, if a screen decides that in place of the focus.</summary>
    public bool? Highlight
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    }

    public bool Chosen
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    }

    public bool IsLit => _control.State == ControlState.Pressed || (Highlight ?? _control.State == ControlState.Focused);

    /// <summary>Makes a widget change its colour with the plate: to the dark ink that reads on gold, unless another is given.</summary>
    public T Ink<T>(T widget, SKColor? lit = null) where T : Widget
    {
        _inks.Add((widget, widget.Color, lit ?? Palette.Night));
        Refresh();
        return widget;
    }

    private void Refresh()
    {
        _plate.Style = IsLit ? LitStyle : Chosen ? Surfaces.Chosen : RestingStyle;
        _plate.Color = _control.State == ControlState.Pressed ? new SKColor(0xFFDDDDDD) : SKColors.White;
        _plate.Node.Alpha = _control.Interactable ? 1 : DisabledAlpha;
        foreach (var (widget, resting, lit) in _inks)
            widget.Color = IsLit ? lit : resting;
    }
}

/// <summary>What every control of the kit can show beyond the focus.</summary>
public static class SkinExtensions
{
    extension(Control control)
    {
        /// <summary>
        /// For screens that move the highlight themselves. Once set, either way, the control leaves key navigation and is lit only by
        /// this; it can still be tapped.
        /// </summary>
        public bool Highlighted
        {
            get => control.Node.Require<Skin>().IsLit;
            set
            {
                control.Focusable = false;
                control.Node.Require<Skin>().Highlight = value;
            }
        }

        /// <summary>Marks the choice in force, such as the open tab, with a gold edge.</summary>
        public bool Chosen
        {
            get => control.Node.Require<Skin>().Chosen;
            set => control.Node.Require<Skin>().Chosen = value;
        }
    }

    /// <summary>Makes the control take the focus each time it is shown. Without one, the first control does.</summary>
    public static T StartSelected<T>(this T control) where T : Control
    {
        control.Navigation.StartsSelected = true;
        return control;
    }

    /// <summary>Runs an action each time the control gains the focus.</summary>
    public static T WhenFocused<T>(this T control, Action action) where T : Control
    {
        control.FocusChanged += focused =>
        {
            if (focused)
                action();
        };
        return control;
    }
}
