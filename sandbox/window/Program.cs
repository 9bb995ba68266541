/*
 * Opens the board's window, waits for events and writes the line of each left click that means
 * something to standard output. Main sizes and places the window, then Run loops until the window
 * is closed, passing clicks to BoardFace and calling Present after each change. Present has Skia
 * draw the face into a bitmap and copies it to the window's surface. Clicks and drawing both go
 * through Fit, which keeps a click on the spot the player sees at any window size.
 */
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Zuvo.BoardWindow;

/// <summary>The stand-in board's window. It prints one line for each click, to be piped into the sandbox.</summary>
internal static unsafe class Program
{
    private const int Margin = 16;

    // The keyboard stays with the game, and the board stays in sight when the game is clicked.
    private const SDL_WindowFlags Flags = SDL_WindowFlags.SDL_WINDOW_NOT_FOCUSABLE | SDL_WindowFlags.SDL_WINDOW_ALWAYS_ON_TOP
        | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;

    /// <param name="arguments">"--machine N/M" when the board is the N-th of M machines' boards on one desktop.</param>
    private static int Main(string[] arguments)
    {
        // "2/3" gives (2, 3). Anything else, such as "0/3", "4/3" or a missing value, falls back
        // to a single board, (1, 1).
        var (number, count) = arguments is ["--machine", var machine] && machine.Split('/') is [var n, var m]
            && int.TryParse(n, out int first) && int.TryParse(m, out int all) && first >= 1 && first <= all ? (first, all) : (1, 1);

        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1"u8);

        // Trying Wayland where there is none makes its library complain on the terminal.
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null)
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11"u8);
        var (width, height) = ((int)BoardFace.Size.X, (int)BoardFace.Size.Y);
        string title = count > 1 ? $"Zuvo board - machine {number}" : "Zuvo board";
        // A failed SDL_Init also gives null, so the one check below covers both failures.
        var window = SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) ? SDL_CreateWindow(title, width, height, Flags) : null;
        if (window is null)
        {
            // Errors go to the error stream because standard output carries the lines for the
            // sandbox.
            Console.Error.WriteLine($"The board's window cannot open: {SDL_GetError()}");
            return 1;
        }
        // This has to be set before Present first asks for the window's surface, as SDL chooses
        // the kind of surface then.
        if (SDL_GetCurrentVideoDriver() != "wayland")
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0"u8);
        SDL_Rect desktop;
        if (SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &desktop))
        {
            // The boards of several machines stand one above the other at the right, the first at the bottom.
            float scale = Math.Min(1, (desktop.h - ((count + 1) * Margin)) / (float)(count * height));
            (width, height) = ((int)(width * scale), (int)(height * scale));
            // With three machines on 1040 usable units the scale is (1040 - 64) / 1770, about
            // 0.55, which makes each window 264 by 325. The first then starts 699 units down and
            // the third 17. A single board there keeps its full size, as the scale never exceeds
            // 1.
            SDL_SetWindowSize(window, width, height);
            SDL_SetWindowPosition(window, desktop.x + desktop.w - width - Margin, desktop.y + desktop.h - (number * (height + Margin)));
        }

        Run(window, new BoardFace());
        SDL_Quit();
        return 0;
    }

    private static void Run(SDL_Window* window, BoardFace face)
    {
        // The first picture is drawn before any event arrives; the loop draws only after one.
        Present(window, face);
        SDL_Event next;
        while (SDL_WaitEvent(&next) && next.Type != SDL_EVENT_QUIT)
        {
            switch (next.Type)
            {
                case SDL_EVENT_MOUSE_BUTTON_DOWN when next.button.Button == SDLButton.SDL_BUTTON_LEFT:
                    int width, height;
                    // The mouse position comes in window units, which can differ from pixels on a
                    // dense display, so the size is asked for in the same units.
                    SDL_GetWindowSize(window, &width, &height);
                    if (face.Press(Fit(width, height).ToCanvas(new Vector2(next.button.x, next.button.y))) is { } line)
                        Console.WriteLine(line);
                    break;
                case SDL_EVENT_MOUSE_BUTTON_UP:
                    face.Release();
                    break;
                // Other events, a right click's press among them, change nothing on the face and
                // skip the redraw.
                case not (SDL_EVENT_WINDOW_EXPOSED or SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED):
                    continue;
            }
            Present(window, face);
        }
    }

    private static Viewport Fit(int width, int height)
    {
        // The smaller ratio keeps the whole face visible, and the rest is split evenly. A 960 by
        // 590 window gives scale 1 and an offset of (240, 0).
        float scale = Math.Min(width / BoardFace.Size.X, height / BoardFace.Size.Y);
        return new Viewport(scale, (new Vector2(width, height) - (BoardFace.Size * scale)) / 2);
    }

    private static void Present(SDL_Window* window, BoardFace face)
    {
        // Fetched anew each time, because a resize makes the earlier surface invalid.
        var target = SDL_GetWindowSurface(window);
        if (target is null)
            return;
        using var bitmap = new SKBitmap(target->w, target->h, SKColorType.Bgra8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        var view = Fit(target->w, target->h);
        // The offset is in pixels, so it must come before the scale or it would be scaled too.
        canvas.Translate(view.Offset.X, view.Offset.Y);
        canvas.Scale(view.Scale);
        face.Draw(canvas);

        // On a little-endian machine Skia's B, G, R, A bytes read as this format, with the alpha
        // byte ignored.
        var format = SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888;
        SDL_ConvertPixels(target->w, target->h, format, bitmap.GetPixels(), bitmap.RowBytes, target->format, target->pixels, target->pitch);
        SDL_UpdateWindowSurface(window);
    }
}
