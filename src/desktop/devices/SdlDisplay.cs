namespace Zuvo.Desktop;

/// <summary>The screen that a full-screen window fills.</summary>
internal sealed unsafe class SdlDisplay(GameWindow window) : IDisplay
{
    public (int Width, int Height) Resolution
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(window.Handle, &width, &height);
            return (width, height);
        }
    }

    // A screen without the mode stays as it is, and the canvas is letterboxed on it.
    public void SetResolution(int width, int height)
    {
        SDL_DisplayMode mode;
        bool found = SDL_GetClosestFullscreenDisplayMode(SDL_GetDisplayForWindow(window.Handle), width, height, 0, false, &mode);
        if (found && (mode.w, mode.h) == (width, height))
            SDL_SetWindowFullscreenMode(window.Handle, &mode);
        SDL_SetWindowFullscreen(window.Handle, true);
    }
}
