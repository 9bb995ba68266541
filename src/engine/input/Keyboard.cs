namespace Zuvo.Engine;

/// <summary>Tracks the held keys and routes each press: listeners first, then the text being typed or the focused control.</summary>
internal static class Keyboard
{
    private const double RepeatDelay = 0.45;
    private const double RepeatInterval = 0.1;

    private static readonly HashSet<Key> Held = [];
    private static readonly HashSet<Key> Fresh = [];
    private static Key _repeating;
    private static long _repeatFrame;
    private static Control? _armed;
    private static Key _armedBy;
    private static bool _used;

    public static bool Shift => IsHeld(Key.LeftShift) || IsHeld(Key.RightShift);

    public static bool Ctrl => IsHeld(Key.LeftControl) || IsHeld(Key.RightControl);

    public static bool IsHeld(Key key) => Held.Contains(key);

    public static bool WentDown(Key key) => Fresh.Contains(key);

    public static void BeginFrame() => Fresh.Clear();

    /// <param name="meantForGone">The key was pressed at a screen that has gone since: it is held, and acts on nothing.</param>
    public static void Press(Key key, bool onScreen = false, bool meantForGone = false)
    {
        if (key == Key.None || !Held.Add(key) || meantForGone)
            return;
        Fresh.Add(key);
        _repeating = IsArrow(key) || (Input.IsTyping && key is Key.Backspace or Key.Delete) ? key : Key.None;
        _repeatFrame = Time.Frame + Time.FramesIn(RepeatDelay);
        if (onScreen || Input.KeysEnabled)
            Route(key);
    }

    public static void Release(Key key)
    {
        Held.Remove(key);
        if (key == _repeating)
            _repeating = Key.None;
        if (key != _armedBy || _armed is not { } control)
            return;
        bool unbroken = control.IsPressed && control.HasFocus;
        Disarm();
        if (unbroken && control.IsVisible)
            control.Click();
    }

    public static void Repeat()
    {
        if (_repeating == Key.None || !Input.KeysEnabled || Time.Frame < _repeatFrame)
            return;
        _repeatFrame = Time.Frame + Time.FramesIn(RepeatInterval);
        Log.Guard(Route, _repeating);
    }

    public static void StopRepeating() => _repeating = Key.None;

    public static void Cancel()
    {
        Held.Clear();
        _repeating = Key.None;
        Disarm();
    }

    /// <summary>Withdraws the click that releasing the confirm key would give this control.</summary>
    public static void Disarm(Control control)
    {
        if (_armed == control)
            Disarm();
    }

    public static void Disarm()
    {
        var control = _armed;
        _armed = null;
        control?.SetPressed(false);
    }

    private static void Route(Key key)
    {
        if (!Input.ControlsEnabled)
            return;
        var control = Focus.Control;
        int epoch = Focus.Epoch;
        _used = false;
        Input.NotifyKeyPressed(control?.Node, key);

        // A listener that moved the focus, opened a screen or said so has used the key up.
        Focus.Resolve();
        if (control is null || Focus.Epoch != epoch || _used)
            return;

        if (TextInput.Editing is { } field)
        {
            field.Edit(key);
        }
        else if (IsArrow(key))
        {
            if (!control.UseArrow(key))
                Focus.Move(key);
            Input.NotifyNavigated(control.Node, key);
        }
        else if ((key is Key.Enter or Key.KeypadEnter || (key == Key.Space && !control.IgnoresSpace)) && _armed is null)
        {
            (_armed, _armedBy) = (control, key);
            control.SetPressed(true);
        }
    }

    /// <summary>A key listener has used up the key that it is told of.</summary>
    public static void Use() => _used = true;

    private static bool IsArrow(Key key) => key is Key.Up or Key.Down or Key.Left or Key.Right;
}
