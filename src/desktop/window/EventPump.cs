/*
 * Turns SDL events into calls on the stage, the input and the renderer. Pump drains the queue
 * through Handle, which passes fingers to Touch and mouse positions through OnCanvas, so that both
 * reach the input in canvas coordinates. AwaitEvent sleeps until an event lies in the queue and
 * leaves it there for Pump. The constructor hooks Wake into MainThread; the user event that Wake
 * pushes ends the sleep, and Pump removes it without counting it.
 */
using static SDL.SDL_EventType;

namespace Zuvo.Desktop;

/// <summary>Hands the window's events to the engine.</summary>
internal sealed unsafe class EventPump
{
    private readonly GameWindow window;

    /// <summary>From now on a post also ends a wait for the window's events.</summary>
    public EventPump(GameWindow window)
    {
        this.window = window;
        MainThread.WakeHost = Wake;
    }

    private bool Paused
    {
        get;
        set
        {
            // Acts only on a change, so a restore followed by a maximize tells the stage once. The
            // new value is stored before SetPaused runs.
            if (field != value)
                Stage.SetPaused(field = value);
        }
    }

    /// <summary>Hands over what came, and says whether anything came but a wake-up.</summary>
    public bool Pump()
    {
        bool any = false;
        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            any |= next.Type != SDL_EVENT_USER;
            Handle(next);
        }
        return any;
    }

    /// <summary>Waits at most so long, to the whole millisecond below, for an event of the window or a post.</summary>
    public static void AwaitEvent(TimeSpan most)
    {
        // On false there is no wait and EndHostWait is not called; once begun, the finally pairs
        // the two even if the wait throws.
        if (!MainThread.BeginHostWait())
            return;
        try
        {
            // The null leaves what arrived in the queue. The cast drops fractions, so 16.9 ms
            // waits 16 and 0.9 ms returns at once, and the cap keeps a very long span within an
            // int.
            SDL_WaitEventTimeout(null, (int)Math.Min(most.TotalMilliseconds, int.MaxValue));
        }
        finally
        {
            MainThread.EndHostWait();
        }
    }

    /// <summary>Ends <see cref="AwaitEvent"/> from any thread.</summary>
    public static void Wake()
    {
        SDL_Event wake = default;
        wake.type = (uint)SDL_EVENT_USER;
        SDL_PushEvent(&wake);
    }

    private void Handle(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EVENT_QUIT:
                Stage.Quit();
                break;
            case SDL_EVENT_WINDOW_EXPOSED or SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                Renderer.Invalidate();
                break;
            case SDL_EVENT_WINDOW_MINIMIZED or SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED:
                Paused = e.Type == SDL_EVENT_WINDOW_MINIMIZED;
                break;
            case SDL_EVENT_WINDOW_FOCUS_LOST:
                // Keys let go while another window has the focus send no key-up here, so they
                // would otherwise stay down.
                Input.ReleaseAll();
                break;
            case SDL_EVENT_KEY_DOWN when !e.key.repeat:
                ShowCursor(false);
                Input.KeyDown(KeyMap.Of(e.key));
                break;
            case SDL_EVENT_KEY_UP:
                Input.KeyUp(KeyMap.Of(e.key));
                break;
            case SDL_EVENT_TEXT_INPUT:
                Input.Text(e.text.GetText() ?? "");
                break;
            case SDL_EVENT_TEXT_EDITING:
                Input.Compose(e.edit.GetText() ?? "");
                break;
            case SDL_EVENT_WINDOW_MOUSE_LEAVE:
                Input.PointerLeft();
                break;
            case SDL_EVENT_MOUSE_MOTION:
                ShowCursor(true);
                Input.PointerMove(OnCanvas(e.motion.x, e.motion.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                ShowCursor(true);
                Input.PointerDown(OnCanvas(e.button.x, e.button.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                Input.PointerUp(OnCanvas(e.button.x, e.button.y));
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                Input.Scroll(e.wheel.y);
                break;
            case SDL_EVENT_FINGER_DOWN or SDL_EVENT_FINGER_MOTION or SDL_EVENT_FINGER_UP:
                Touch(e.tfinger);
                break;
            case SDL_EVENT_FINGER_CANCELED:
                Input.ReleaseAll();
                break;
        }
    }

    private void Touch(in SDL_TouchFingerEvent finger)
    {
        // A laptop's touch pad reports fingers too, but it moves the mouse.
        if (SDL_GetTouchDeviceType(finger.touchID) != SDL_TouchDeviceType.SDL_TOUCH_DEVICE_DIRECT)
            return;
        ShowCursor(false);
        // Finger positions run from 0 to 1 across the window and are first scaled to the units of
        // mouse events: (0.5, 0.25) in a window of 800 by 600 becomes (400, 150).
        var point = window.Viewport.ToCanvas(new Vector2(finger.x, finger.y) * window.Size);
        // Keeps the low 31 bits of the 64-bit id, so that the result is never negative:
        // 0x100000005 becomes 5.
        int id = (int)((ulong)finger.fingerID & int.MaxValue);
        if (finger.type == SDL_EVENT_FINGER_DOWN)
            Input.PointerDown(point, id);
        else if (finger.type == SDL_EVENT_FINGER_UP)
            Input.PointerUp(point, id);
        else
            Input.PointerMove(point, id);
    }

    private Vector2 OnCanvas(float x, float y) => window.Viewport.ToCanvas(new Vector2(x, y));

    private static void ShowCursor(bool shown)
    {
        if (SDL_CursorVisible() != shown)
            _ = shown ? SDL_ShowCursor() : SDL_HideCursor();
    }
}
