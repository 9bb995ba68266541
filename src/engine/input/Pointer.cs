namespace Zuvo.Engine;

/// <summary>Turns the mouse, or the first finger down, into hovers, presses, drags and clicks on hit areas.</summary>
internal static class Pointer
{
    /// <summary>How far a finger may wander, in canvas pixels, before a press becomes a drag.</summary>
    private const float DragThreshold = 16;
    private const double DoubleClickSeconds = 0.35;

    private static bool _down;
    private static Vector2 _origin;
    private static HitArea? _hovered;
    private static HitArea? _pressed;
    private static HitArea? _dragged;
    private static (HitArea? Area, double Time) _lastClick;

    public static Vector2 Position { get; private set; }

    public static int TouchId { get; private set; } = Input.MouseId;

    public static bool Holds(HitArea area) => _pressed == area || _dragged == area;

    public static void Move(Vector2 position, int touchId)
    {
        if (_down && touchId != TouchId)
            return;
        var delta = position - Position;
        Track(position, touchId);
        if (!_down)
        {
            var area = AreaAt(position);
            Hover(area);
            if (delta != Vector2.Zero && !Input.IsTyping)
                Focus.Point(area);
        }
        else if (_dragged is not null)
        {
            _dragged.Drag(delta);
        }
        else if (_pressed is not null && Vector2.Distance(position, _origin) > DragThreshold)
        {
            BeginDrag(_pressed);
        }
    }

    public static void Press(Vector2 position, int touchId)
    {
        if (_down && touchId != TouchId)
            return;
        Cancel();
        Track(position, touchId);
        (_down, _origin) = (true, position);
        var area = AreaAt(position);
        if (TextInput.Editing is { } field && field != area)
            field.EndEditing();
        _pressed = area;
        Hover(area);
        Focus.Point(area);
        _pressed?.SetPressed(true);
    }

    public static void Release(Vector2 position, int touchId)
    {
        if (!_down || touchId != TouchId)
            return;
        Move(position, touchId);
        var clicked = _dragged is null && AreaAt(position) == _pressed ? _pressed : null;
        Cancel();
        if (touchId != Input.MouseId)
            Hover(null);
        if (clicked is null)
            return;

        bool twice = _lastClick.Area == clicked && Time.Now - _lastClick.Time <= DoubleClickSeconds;
        _lastClick = (twice ? null : clicked, Time.Now);
        clicked.Click();
        if (twice)
            clicked.DoubleClick();
    }

    /// <summary>The mouse went out of the window. A press held meanwhile keeps its area, as the release may come back inside.</summary>
    public static void Leave()
    {
        if (!_down)
            Hover(null);
    }

    public static void Scroll(float notches) => Bubble(AreaAt(Position), static area => area.TakesWheel)?.Wheel(notches);

    /// <summary>Ends the gesture without a click.</summary>
    public static void Cancel()
    {
        var (pressed, dragged) = (_pressed, _dragged);
        (_down, _pressed, _dragged) = (false, null, null);
        dragged?.EndDrag();
        pressed?.SetPressed(false);
    }

    /// <summary>Lets go of an area that went away, so that it is not clicked should it come back under the finger.</summary>
    public static void Forget(HitArea area)
    {
        if (_pressed == area)
            _pressed = null;
        if (_hovered == area)
            Hover(null);
        if (_dragged != area)
            return;
        _dragged = null;
        area.EndDrag();
    }

    private static HitArea? AreaAt(Vector2 position) => Input.ControlsEnabled ? HitArea.At(position) : null;

    private static void Track(Vector2 position, int touchId)
    {
        (Position, TouchId) = (position, touchId);
        Input.Scheme = touchId == Input.MouseId ? ControlScheme.Mouse : ControlScheme.Touch;
    }

    private static void Hover(HitArea? area)
    {
        if (_hovered == area)
            return;
        var left = _hovered;
        _hovered = area;
        left?.Hover(false);
        area?.Hover(true);
    }

    private static void BeginDrag(HitArea pressed)
    {
        _dragged = Bubble(pressed, static area => area.TakesDrag);
        if (_dragged is not null && _dragged != pressed)
        {
            _pressed = null;
            pressed.SetPressed(false);
        }
        _dragged?.Drag(Position - _origin);
    }

    /// <summary>The area itself or the nearest one around it that wants the gesture.</summary>
    private static HitArea? Bubble(HitArea? area, Func<HitArea, bool> wants)
    {
        for (var node = area?.Node; node is not null && Modal.Allows(node); node = node.Parent)
        {
            if (node.Components.OfType<HitArea>().FirstOrDefault(found => found.IsActiveAndEnabled && wants(found)) is { } taker)
                return taker;
        }
        return null;
    }
}
