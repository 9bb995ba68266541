using System.Diagnostics;
using System.Runtime.InteropServices;
using static Zuvo.Desktop.Xlib;

namespace Zuvo.Desktop;

/// <summary>
/// Draws on the processor into an image that the X display shares with us, and puts only what changed, without waiting for the
/// display to have copied it: the frame goes on while the display works, and only the next frame that draws into the image waits
/// for the copy, which by then is mostly done. The window and its events stay SDL's; this keeps a connection of its own, which
/// nothing but the image's puts and their completions use.
/// </summary>
internal sealed unsafe class SharedImagePresenter : IPresenter
{
    /// <summary>How long a frame waits for the display's copy of the last one before it draws anyway.</summary>
    private static readonly TimeSpan MostWait = TimeSpan.FromMilliseconds(250);

    private static readonly TimeSpan PollSlice = TimeSpan.FromMilliseconds(50);

    private const int OwnerMayReadAndWrite = 0x180;

    private static int _errors;

    private readonly SDL_Window* _window;
    private readonly nint _display;
    private readonly nuint _target;
    private readonly Visual* _visual;
    private readonly int _depth;
    private readonly SKColorType _colourType;
    private readonly int _completion;
    private readonly nint _gc;
    private readonly Action _beforeDrawing;
    // The image keeps the address of its segment's record, so that record may not move.
    private readonly SharedSegment* _segment = (SharedSegment*)NativeMemory.AllocZeroed((nuint)sizeof(SharedSegment));
    private Image* _image;
    private SKSurface? _surface;
    private SKPixmap? _memory;
    private int _unfinished;
    private long _putAt;
    private bool _toldLate;

    private SharedImagePresenter(SDL_Window* window, nint display, nuint target, in WindowAttributes attributes, SKColorType colourType)
    {
        _window = window;
        _visual = attributes.Visual;
        (_display, _target, _depth, _colourType) = (display, target, attributes.Depth, colourType);
        _completion = ShmGetEventBase(display) + ShmCompletion;
        _gc = CreateGC(display, target, 0, 0);
        _beforeDrawing = AwaitShown;
    }

    /// <summary>How long the display took to copy each put, from its sending to its completion's arrival; when set.</summary>
    public static Action<TimeSpan>? Copied { get; set; }

    /// <summary>How long the frame waited for the display's copy of the last one before drawing; when set.</summary>
    public static Action<TimeSpan>? Waited { get; set; }

    public SKPixmap? Pixels => _memory;

    /// <summary>The presenter for an X11 window, or null and the reason why the window's own surface has to do.</summary>
    public static SharedImagePresenter? TryCreate(SDL_Window* window, out string why)
    {
        why = "";
        if (SDL_GetCurrentVideoDriver() != "x11")
        {
            why = $"the video driver is {SDL_GetCurrentVideoDriver()}";
            return null;
        }
        var properties = SDL_GetWindowProperties(window);
        nint sdlDisplay = SDL_GetPointerProperty(properties, SDL_PROP_WINDOW_X11_DISPLAY_POINTER, 0);
        var target = (nuint)SDL_GetNumberProperty(properties, SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);
        if (sdlDisplay == 0 || target == 0)
        {
            why = "SDL does not say which X window it opened";
            return null;
        }

        nint display;
        try
        {
            display = OpenDisplay(Marshal.PtrToStringUTF8((nint)DisplayString(sdlDisplay)));
        }
        catch (DllNotFoundException)
        {
            why = "the X client libraries are missing";
            return null;
        }
        if (display == 0)
        {
            why = "a second connection to the display was refused";
            return null;
        }

        WindowAttributes attributes;
        SharedImagePresenter? presenter = null;
        try
        {
            if (ShmQueryExtension(display) == 0)
                why = "the display shares no memory";
            else if (GetWindowAttributes(display, target, &attributes) == 0)
                why = "the display does not know the window";
            else if (ColourTypeOf(attributes) is not { } colourType)
                why = $"the window's visual is not 24-bit colour of its own (depth {attributes.Depth}, class {attributes.Visual->Class})";
            else
            {
                presenter = new SharedImagePresenter(window, display, target, attributes, colourType);
                if (!presenter.TryMakeImage())
                    why = "the display cannot attach a shared segment";
                else
                    return presenter;
            }
        }
        catch (EntryPointNotFoundException)
        {
            why = "the X extension library lacks shared memory";
        }
        catch (DllNotFoundException)
        {
            why = "the X extension library is missing";
        }
        if (presenter is not null)
            presenter.Dispose();
        else
            CloseDisplay(display);
        return null;
    }

    public void Present()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(_window, &width, &height);
        if (width <= 0 || height <= 0)
            return;
        if (_image is null || _image->Width != width || _image->Height != height)
        {
            AwaitShown();
            FreeImage();
            if (!TryMakeImage())
                throw new HostException($"the display cannot share an image of {width}x{height} any more.");
        }

        if (Renderer.DrawChanges(_surface!.Canvas, width, height, _memory, _beforeDrawing) is { IsEmpty: false })
        {
            // Each area on its own: two small changes in opposite corners need not send the whole screen. Each put asks for the
            // display's word once it has copied it, which the next frame that draws waits for.
            foreach (var area in Renderer.DrawnAreas)
            {
                var put = SKRectI.Intersect(area, SKRectI.Create(width, height));
                if (put.IsEmpty)
                    continue;
                ShmPutImage(_display, _target, _gc, _image, put.Left, put.Top, put.Left, put.Top, (uint)put.Width, (uint)put.Height, sendEvent: 1);
                _unfinished++;
            }
            Flush(_display);
            _putAt = Stopwatch.GetTimestamp();
        }
    }

    public void Dispose()
    {
        if (_image is not null)
        {
            AwaitShown();
            FreeImage();
        }
        if (_gc != 0)
            FreeGC(_display, _gc);
        CloseDisplay(_display);
        NativeMemory.Free(_segment);
    }

    /// <summary>
    /// Waits until the display has copied all that was put, so that drawing into the image cannot show half a frame. The time is
    /// the frame's presenting part, like the copy that the window's own surface waited for.
    /// </summary>
    private void AwaitShown()
    {
        long start = Stopwatch.GetTimestamp();
        bool waited = _unfinished > 0;
        while (_unfinished > 0)
        {
            TakeEvents();
            if (_unfinished == 0)
                break;
            var left = MostWait - Stopwatch.GetElapsedTime(start);
            if (left <= TimeSpan.Zero)
            {
                // A display that stopped answering for a while gets the next frame drawn over the last, rather than no frame.
                if (!_toldLate)
                    Log.Warning($"The display took over {MostWait.TotalMilliseconds:0} ms to show a frame; drawing on without its word.");
                (_toldLate, _unfinished) = (true, 0);
                break;
            }
            AwaitConnection(left < PollSlice ? left : PollSlice);
        }
        if (waited)
            Waited?.Invoke(Stopwatch.GetElapsedTime(start));
        FramePhases.Mark(FramePhase.Presenting);
    }

    /// <summary>Takes whatever the display has sent; completions of a put that was given up on count for nothing.</summary>
    private void TakeEvents()
    {
        Event received;
        while (Pending(_display) > 0)
        {
            NextEvent(_display, &received);
            if (received.Type == _completion && _unfinished > 0 && --_unfinished == 0)
                Copied?.Invoke(Stopwatch.GetElapsedTime(_putAt));
        }
    }

    /// <summary>Sleeps until the display sends something, or for the time given; a display that went away ends the program.</summary>
    private void AwaitConnection(TimeSpan most)
    {
        var fd = new SharedMemory.PollFd { Fd = ConnectionNumber(_display), Events = SharedMemory.Readable };
        int ready = SharedMemory.Poll(&fd, 1, Math.Max(1, (int)Math.Ceiling(most.TotalMilliseconds)));
        if (ready <= 0)
            return;
        byte next;
        if ((fd.Returned & (SharedMemory.Error | SharedMemory.HungUp)) != 0
            || SharedMemory.Receive(fd.Fd, &next, 1, SharedMemory.Peek | SharedMemory.DontWait) == 0)
            throw new HostException("the connection to the display was lost.");
    }

    private bool TryMakeImage()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(_window, &width, &height);
        (width, height) = (Math.Max(width, 1), Math.Max(height, 1));
        _image = ShmCreateImage(_display, _visual, (uint)_depth, ZPixmap, null, _segment, (uint)width, (uint)height);
        if (_image is null)
            return false;
        int id = _image->BitsPerPixel != 32 ? -1
            : SharedMemory.Get(SharedMemory.Private, (nuint)((long)_image->BytesPerLine * height), SharedMemory.Create | OwnerMayReadAndWrite);
        byte* address = id < 0 ? null : SharedMemory.Attach(id, 0, 0);
        bool attached = address is not null && address != (byte*)-1;
        if (attached)
        {
            (_segment->Id, _segment->ReadOnly) = (id, 0);
            _segment->Address = _image->Data = address;

            // A display on another computer cannot attach the segment, which only an error says: caught here, once, not at each frame.
            _errors = 0;
            nint before = SetErrorHandler((nint)(delegate* unmanaged<nint, ErrorEvent*, int>)&OnError);
            ShmAttach(_display, _segment);
            Sync(_display, 0);
            SetErrorHandler(before);
            attached = _errors == 0;
        }

        // Marked for removal now, the segment goes when both sides have let go of it, even if the program is killed.
        if (id >= 0)
            SharedMemory.Control(id, SharedMemory.Remove, 0);
        if (!attached)
        {
            if (address is not null && address != (byte*)-1)
                SharedMemory.Detach(address);
            _image->Data = null;
            DestroyImage(_image);
            _image = null;
            return false;
        }
        var info = new SKImageInfo(width, height, _colourType, SKAlphaType.Premul);
        _surface = SKSurface.Create(info, (nint)address, _image->BytesPerLine);
        _memory = new SKPixmap(info, (nint)address, _image->BytesPerLine);
        Renderer.Invalidate();
        return _surface is not null;
    }

    private void FreeImage()
    {
        _surface?.Dispose();
        _memory?.Dispose();
        (_surface, _memory) = (null, null);
        if (_image is null)
            return;
        ShmDetach(_display, _segment);
        Sync(_display, 0);
        SharedMemory.Detach(_segment->Address);
        _image->Data = null;
        DestroyImage(_image);
        _image = null;
    }

    [UnmanagedCallersOnly]
    private static int OnError(nint display, ErrorEvent* error)
    {
        _errors++;
        return 0;
    }

    /// <summary>
    /// Four bytes a pixel, in the order of one of the two colour types that the renderer draws in. A window whose colours go
    /// through a table of its own (such as SDL makes on a display without a monitor) has them filled in a straight line, so its
    /// pixels mean what they would mean without it.
    /// </summary>
    private static SKColorType? ColourTypeOf(in WindowAttributes attributes)
    {
        if (attributes.Visual is null || attributes.Visual->Class is not (TrueColor or DirectColor) || attributes.Depth is not (24 or 32))
            return null;
        return (attributes.Visual->RedMask, attributes.Visual->GreenMask, attributes.Visual->BlueMask) switch
        {
            (0xFF0000, 0xFF00, 0xFF) => SKColorType.Bgra8888,
            (0xFF, 0xFF00, 0xFF0000) => SKColorType.Rgba8888,
            _ => null,
        };
    }
}
