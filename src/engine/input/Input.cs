using System.Collections.Concurrent;

namespace Zuvo.Engine;

/// <summary>Keys, pointer and text. The host queues them from any thread, and the next frame delivers them in order.</summary>
public static class Input
{
    /// <summary>The touch id of the mouse, which otherwise acts as one more finger.</summary>
    public const int MouseId = -1;

    private static readonly ConcurrentQueue<Action> Queued = [];

    // The frame in which the screen last gave way to another.
    private static long _handedOverAt = -1;

    /// <summary>A node gained (true) or lost (false) the focus.</summary>
    public static event Action<Node, bool>? Hovered;

    /// <summary>A node was clicked, by pointer or by key. Raised before the node's own handlers.</summary>
    public static event Action<Node>? Clicked;

    /// <summary>An arrow was pressed while this node had the focus. Raised after the focus has moved, if it could.</summary>
    public static event Action<Node, Key>? Navigated;

    /// <summary>A key went down or repeats, with the focused node if there is one. Raised before any control sees the key.</summary>
    public static event Action<Node?, Key>? KeyPressed;

    /// <summary>From a <see cref="KeyPressed"/> listener: the key is used up, and no control sees it.</summary>
    public static void UseKey() => Keyboard.Use();

    public static event Action? SchemeChanged;

    /// <summary>The pointer sets this to mouse or touch; which keys count as the controller is the application's choice.</summary>
    public static ControlScheme Scheme
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Log.Guard(SchemeChanged);
        }
    } = ControlScheme.Controller;

    /// <summary>While this is off, keys and the pointer reach no control or key listener. Polling still sees them.</summary>
    public static bool ControlsEnabled
    {
        get;
        set
        {
            field = value;
            if (value)
                return;
            Keyboard.Disarm();
            Pointer.Cancel();
        }
    } = true;

    /// <summary>While this is off, keys reach no control or key listener. The pointer still does, and so does a tapped key hint.</summary>
    public static bool KeysEnabled
    {
        get;
        set
        {
            field = value;
            if (!value)
                Keyboard.Disarm();
        }
    } = true;

    /// <summary>Where the pointer was last seen, on the canvas.</summary>
    public static Vector2 PointerPosition => Pointer.Position;

    /// <summary>The finger that was seen last, or <see cref="MouseId"/>.</summary>
    public static int TouchId => Pointer.TouchId;

    /// <summary>A text input is taking the keys.</summary>
    public static bool IsTyping => TextInput.Editing is not null;

    /// <summary>Whether the key went down in this frame.</summary>
    public static bool GetKeyDown(Key key) => Keyboard.WentDown(key);

    /// <summary>Whether the key is held.</summary>
    public static bool GetKey(Key key) => Keyboard.IsHeld(key);

    /// <summary>
    /// Reports a key press. The system's own repeats of a held key are ignored. A key pressed while the window still shows a
    /// screen that has given way to another was meant for that screen, and reaches nobody.
    /// </summary>
    public static void KeyDown(Key key)
    {
        long shown = Renderer.WindowShows;
        Queued.Enqueue(() => Keyboard.Press(key, meantForGone: shown < _handedOverAt && ActsOnMachine?.Invoke(key) != true));
    }

    /// <summary>Keys that act on the machine rather than on a screen, as a coin does: they count whatever the window shows.</summary>
    public static Func<Key, bool>? ActsOnMachine { get; set; }

    public static void KeyUp(Key key) => Queued.Enqueue(() => Keyboard.Release(key));

    /// <summary>Presses and releases a key, as an on-screen key does.</summary>
    public static void TapKey(Key key)
    {
        Queued.Enqueue(() => Keyboard.Press(key, onScreen: true));
        KeyUp(key);
    }

    public static void PointerMove(Vector2 position, int touchId = MouseId) => Queued.Enqueue(() => Pointer.Move(position, touchId));

    /// <summary>Reports a press of the pointer; one on a screen that the window still shows but that has gone touches nothing.</summary>
    public static void PointerDown(Vector2 position, int touchId = MouseId)
    {
        long shown = Renderer.WindowShows;
        Queued.Enqueue(() =>
        {
            if (shown >= _handedOverAt)
                Pointer.Press(position, touchId);
        });
    }

    public static void PointerUp(Vector2 position, int touchId = MouseId) => Queued.Enqueue(() => Pointer.Release(position, touchId));

    /// <summary>The mouse has left the window: what it last stood over is no longer lit as if it were there.</summary>
    public static void PointerLeft() => Queued.Enqueue(Pointer.Leave);

    /// <summary>Reports wheel notches at the pointer; positive is away from the user.</summary>
    public static void Scroll(float notches) => Queued.Enqueue(() => Pointer.Scroll(notches));

    /// <summary>Reports typed or committed text.</summary>
    public static void Text(string text) => Queued.Enqueue(() => TextInput.Editing?.Insert(text));

    /// <summary>Reports the input method's unfinished text; empty when it is given up.</summary>
    public static void Compose(string text) => Queued.Enqueue(() => TextInput.Editing?.Compose(text));

    /// <summary>Lets go of every key and the pointer without clicking, for when the window loses the keyboard.</summary>
    public static void ReleaseAll() => Queued.Enqueue(() =>
    {
        Keyboard.Cancel();
        Pointer.Cancel();
    });

    /// <summary>
    /// The screen gives way to another in this frame. Until the window shows a frame from here on, what is pressed is meant for
    /// the screen that it still shows, and is dropped; a key held from before stops repeating.
    /// </summary>
    public static void HandOver()
    {
        _handedOverAt = Time.Frame;
        Keyboard.StopRepeating();
    }

    /// <summary>Input waits for the next frame.</summary>
    internal static bool IsQueued => !Queued.IsEmpty;

    internal static void Dispatch()
    {
        Keyboard.BeginFrame();
        for (int left = Queued.Count; left > 0 && Queued.TryDequeue(out var deliver); left--)
        {
            // The event before may have opened a screen, which must be ready for this one.
            Lifecycle.StartPending();
            Focus.Resolve();
            Log.Guard(deliver);
        }
        Keyboard.Repeat();
    }

    internal static void NotifyHovered(Node node, bool hovered) => Log.Guard(() => Hovered?.Invoke(node, hovered));

    internal static void NotifyClicked(Node node) => Log.Guard(Clicked, node);

    internal static void NotifyNavigated(Node node, Key key) => Log.Guard(() => Navigated?.Invoke(node, key));

    internal static void NotifyKeyPressed(Node? node, Key key) => Log.Guard(() => KeyPressed?.Invoke(node, key));
}
