using System.Diagnostics;
using System.Runtime.InteropServices;
using static Zuvo.Desktop.Xlib;

namespace Zuvo.Desktop;

/// <summary>
/// Draws on the processor into an image that the X display shares with us, and puts only what changed, without waiting for the
/// display to have copied it: the frame goes on while the display works. While frames that put most of the screen follow one
/// another, as a movie's do, a second image takes turns with the first: a frame that finds the display still copying the image
/// put last draws into the other, first bringing it up to date with what the last frames drew, and waits only if the display
/// still copies that one too. The window and its events stay SDL's; this keeps a connection of its own, which nothing but the
/// images' puts and their completions use.
/// </summary>
internal sealed unsafe class SharedImagePresenter : IPresenter
{
    /// <summary>How long a frame waits for the display's copy of an image before it draws into it anyway.</summary>
    private static readonly TimeSpan MostWait = TimeSpan.FromMilliseconds(250);

    private static readonly TimeSpan PollSlice = TimeSpan.FromMilliseconds(50);

    // More areas than this that an image lacks are brought up to date as the one rectangle around them.
    private const int MostStaleAreas = 16;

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
    private readonly SharedImage?[] _images = new SharedImage?[2];

    // The image that holds the frame last drawn, which the window shows or is about to, and the one this frame draws into.
    private int _shown;
    private int _drawing;

    // The number of the last put whose completion has come: every put up to it has been copied, since the display takes them in turn.
    private nuint _copiedUpTo;

    // Each frame's last put and when it was sent, until the display's word for it comes; two images may have two under way.
    private readonly Queue<(nuint Put, long At)> _timed = new(4);
    private long _largePutAt;
    private bool _toldLate;
    private bool _secondRefused;
    private int _largeInARow;

    private SharedImagePresenter(SDL_Window* window, nint display, nuint target, in WindowAttributes attributes, SKColorType colourType)
    {
        _window = window;
        _visual = attributes.Visual;
        (_display, _target, _depth, _colourType) = (display, target, attributes.Depth, colourType);
        _completion = ShmGetEventBase(display) + ShmCompletion;
        _gc = CreateGC(display, target, 0, 0);
        _beforeDrawing = BeforeDrawing;
    }

    /// <summary>How long the display took to copy each frame's puts, from their sending to the last completion's arrival; when set.</summary>
    public static Action<TimeSpan>? Copied { get; set; }

    /// <summary>How long the frame waited for the display's copy of the image it draws into; when set.</summary>
    public static Action<TimeSpan>? Waited { get; set; }

    /// <summary>Makes every frame that draws take the other image, so that the turns can be seen at work without a busy display.</summary>
    internal bool AlwaysTakesTurns { get; set; }

    /// <summary>How long the second image is kept after the last frame that put most of the screen: its pixels are memory.</summary>
    internal TimeSpan KeepsSecondFor { get; set; } = TimeSpan.FromSeconds(2);

    /// <summary>How many images the presenter holds now: one, or two while frames that put most of the screen follow one another.</summary>
    internal int Images => _images.Count(image => image is not null);

    public SKPixmap? Pixels => _images[_shown]?.Pixels;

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
                if (!presenter.TryMakeFirstImage())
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
        if (_images[_shown] is not { } shown || shown.Width != width || shown.Height != height)
        {
            FreeImages();
            if (!TryMakeFirstImage())
                throw new HostException($"the display cannot share an image of {width}x{height} any more.");
        }

        TakeEvents();
        _drawing = ChooseImage();
        var image = _images[_drawing]!;
        if (Renderer.DrawChanges(image.Surface.Canvas, width, height, image.Pixels, _beforeDrawing) is { IsEmpty: false })
        {
            // Each area on its own: two small changes in opposite corners need not send the whole screen. Each put asks for the
            // display's word once it has copied it, which the next frame that draws into this image waits for.
            long pixels = 0;
            var other = _images[1 - _shown];
            foreach (var area in Renderer.DrawnAreas)
            {
                var put = SKRectI.Intersect(area, SKRectI.Create(width, height));
                if (put.IsEmpty)
                    continue;
                image.LastPut = NextRequest(_display);
                ShmPutImage(_display, _target, _gc, image.Image, put.Left, put.Top, put.Left, put.Top, (uint)put.Width, (uint)put.Height, sendEvent: 1);
                other?.Lacks(put);
                pixels += (long)put.Width * put.Height;
            }
            Flush(_display);
            long now = Stopwatch.GetTimestamp();
            if (Copied is not null)
            {
                // A display that stopped answering leaves its puts untimed.
                if (_timed.Count == 8)
                    _timed.Dequeue();
                _timed.Enqueue((image.LastPut, now));
            }
            bool large = pixels * 2 >= (long)width * height;
            _largeInARow = large ? _largeInARow + 1 : 0;
            if (large)
                _largePutAt = now;
        }
    }

    public void Dispose()
    {
        FreeImages();
        if (_gc != 0)
            FreeGC(_display, _gc);
        CloseDisplay(_display);
    }

    /// <summary>
    /// The image that the display is not copying, if there are two: the one shown, unless the display still copies it soon
    /// after a frame that put most of the screen, when a second image is made if there is none and two such frames came in a row.
    /// The second goes again, once it has been copied, after a while without such frames.
    /// </summary>
    private int ChooseImage()
    {
        int other = 1 - _shown;
        bool sinceLarge = Stopwatch.GetElapsedTime(_largePutAt) < KeepsSecondFor;
        if (_images[other] is { } second && !sinceLarge && !AlwaysTakesTurns && !IsCopying(second))
        {
            second.Free(_display, sync: false);
            _images[other] = null;
            Renderer.WindowLends = 0;
        }
        if (!AlwaysTakesTurns && !(sinceLarge && IsCopying(_images[_shown]!)))
            return _shown;

        // A screen that opens puts the whole of it once: only frames that keep doing so are worth the memory.
        if (_images[other] is null && !_secondRefused && (_largeInARow >= 2 || AlwaysTakesTurns))
        {
            // A display that cannot share a second image is not asked again at each frame, only after a resize.
            _images[other] = MakeImage(_images[_shown]!.Width, _images[_shown]!.Height);
            _secondRefused = _images[other] is null;
            Renderer.WindowLends = _images[other]?.Bytes ?? 0;
        }
        return _images[other] is null ? _shown : other;
    }

    /// <summary>
    /// Waits until the display has copied all that was put from the image about to be drawn into, so that drawing cannot show
    /// half a frame, and brings it up to date with what was drawn into the other since it was last shown. The time is the
    /// frame's presenting part, like the copy that the window's own surface waited for.
    /// </summary>
    private void BeforeDrawing()
    {
        var image = _images[_drawing]!;
        long start = Stopwatch.GetTimestamp();

        // Every frame that draws into an image that was put counts, whether it waits or not, as when one image took every frame.
        bool wasPut = image.LastPut != 0;
        AwaitCopied(image);
        if (wasPut)
            Waited?.Invoke(Stopwatch.GetElapsedTime(start));
        if (_drawing != _shown)
        {
            image.CatchUp(_images[_shown]!, Renderer.DrawnAreas);
            _shown = _drawing;
        }
        FramePhases.Mark(FramePhase.Presenting);
    }

    private bool IsCopying(SharedImage image) => image.LastPut > _copiedUpTo;

    private void AwaitCopied(SharedImage image)
    {
        long start = Stopwatch.GetTimestamp();
        while (IsCopying(image))
        {
            TakeEvents();
            if (!IsCopying(image))
                break;
            var left = MostWait - Stopwatch.GetElapsedTime(start);
            if (left <= TimeSpan.Zero)
            {
                // A display that stopped answering for a while gets the next frame drawn over the last, rather than no frame.
                if (!_toldLate)
                    Log.Warning($"The display took over {MostWait.TotalMilliseconds:0} ms to show a frame; drawing on without its word.");
                (_toldLate, image.LastPut) = (true, 0);
                break;
            }
            AwaitConnection(left < PollSlice ? left : PollSlice);
        }
    }

    /// <summary>Takes whatever the display has sent; a completion says that every put up to its own has been copied.</summary>
    private void TakeEvents()
    {
        Event received;
        while (Pending(_display) > 0)
        {
            NextEvent(_display, &received);
            if (received.Type != _completion || received.Serial <= _copiedUpTo)
                continue;
            _copiedUpTo = received.Serial;
            while (_timed.TryPeek(out var timed) && timed.Put <= _copiedUpTo)
            {
                _timed.Dequeue();
                Copied?.Invoke(Stopwatch.GetElapsedTime(timed.At));
            }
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

    private bool TryMakeFirstImage()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(_window, &width, &height);
        (_shown, _drawing, _secondRefused) = (0, 0, false);
        _images[0] = MakeImage(Math.Max(width, 1), Math.Max(height, 1));
        _images[0]?.HoldsTheFrame();
        Renderer.Invalidate();
        return _images[0] is not null;
    }

    /// <summary>The window's images waited for and let go, so that a new size starts again from one.</summary>
    private void FreeImages()
    {
        for (int i = 0; i < _images.Length; i++)
        {
            if (_images[i] is not { } image)
                continue;
            AwaitCopied(image);
            image.Free(_display, sync: true);
            _images[i] = null;
        }
        Renderer.WindowLends = 0;
    }

    private SharedImage? MakeImage(int width, int height)
    {
        var segment = (SharedSegment*)NativeMemory.AllocZeroed((nuint)sizeof(SharedSegment));
        var image = ShmCreateImage(_display, _visual, (uint)_depth, ZPixmap, null, segment, (uint)width, (uint)height);
        if (image is null)
        {
            NativeMemory.Free(segment);
            return null;
        }
        int id = image->BitsPerPixel != 32 ? -1
            : SharedMemory.Get(SharedMemory.Private, (nuint)((long)image->BytesPerLine * height), SharedMemory.Create | OwnerMayReadAndWrite);
        byte* address = id < 0 ? null : SharedMemory.Attach(id, 0, 0);
        bool attached = address is not null && address != (byte*)-1;
        if (attached)
        {
            (segment->Id, segment->ReadOnly) = (id, 0);
            segment->Address = image->Data = address;

            // A display on another computer cannot attach the segment, which only an error says: caught here, once, not at each frame.
            _errors = 0;
            nint before = SetErrorHandler((nint)(delegate* unmanaged<nint, ErrorEvent*, int>)&OnError);
            ShmAttach(_display, segment);
            Sync(_display, 0);
            SetErrorHandler(before);
            attached = _errors == 0;
        }

        // Marked for removal now, the segment goes when both sides have let go of it, even if the program is killed.
        if (id >= 0)
            SharedMemory.Control(id, SharedMemory.Remove, 0);
        var info = new SKImageInfo(width, height, _colourType, SKAlphaType.Premul);
        var surface = attached ? SKSurface.Create(info, (nint)address, image->BytesPerLine) : null;
        if (surface is null)
        {
            if (address is not null && address != (byte*)-1)
                SharedMemory.Detach(address);
            image->Data = null;
            DestroyImage(image);
            NativeMemory.Free(segment);
            return null;
        }
        return new SharedImage(image, segment, surface, new SKPixmap(info, (nint)address, image->BytesPerLine));
    }

    /// <summary>One image shared with the display, and the areas in which it lacks what was drawn into the other since.</summary>
    private sealed class SharedImage(Image* image, SharedSegment* segment, SKSurface surface, SKPixmap pixels)
    {
        // A new image lacks everything.
        private readonly List<SKRectI> _stale = [SKRectI.Create(image->Width, image->Height)];

        public Image* Image { get; } = image;

        public SKSurface Surface { get; } = surface;

        public SKPixmap Pixels { get; } = pixels;

        public int Width => Image->Width;

        public int Height => Image->Height;

        public long Bytes => (long)Image->BytesPerLine * Image->Height;

        /// <summary>The number of the last request that put from this image.</summary>
        public nuint LastPut { get; set; }

        /// <summary>Says that the image lacks nothing: the one that the renderer draws the whole of next.</summary>
        public void HoldsTheFrame() => _stale.Clear();

        public void Lacks(SKRectI area)
        {
            if (_stale.Count < MostStaleAreas)
            {
                _stale.Add(area);
                return;
            }
            var around = area;
            foreach (var stale in _stale)
                around = SKRectI.Union(around, stale);
            _stale.Clear();
            _stale.Add(around);
        }

        /// <summary>Copies from the image shown what this one lacks, but for what the frame is about to draw over anyway.</summary>
        public void CatchUp(SharedImage shown, ReadOnlySpan<SKRectI> drawing)
        {
            int line = Image->BytesPerLine;
            byte* from = shown.Image->Data, to = Image->Data;
            foreach (var stale in _stale)
            {
                if (Covers(drawing, stale))
                    continue;
                for (int y = stale.Top; y < stale.Bottom; y++)
                {
                    long at = ((long)y * line) + (stale.Left * 4L);
                    Buffer.MemoryCopy(from + at, to + at, stale.Width * 4L, stale.Width * 4L);
                }
            }
            _stale.Clear();

            static bool Covers(ReadOnlySpan<SKRectI> areas, SKRectI stale)
            {
                foreach (var area in areas)
                {
                    if (area.Contains(stale))
                        return true;
                }
                return false;
            }
        }

        public void Free(nint display, bool sync)
        {
            Surface.Dispose();
            Pixels.Dispose();

            // The display may let go of the segment later: it stays until both sides have, and nothing is put from it any more.
            ShmDetach(display, segment);
            if (sync)
                Sync(display, 0);
            else
                Flush(display);
            SharedMemory.Detach(segment->Address);
            Image->Data = null;
            DestroyImage(Image);
            NativeMemory.Free(segment);
        }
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
