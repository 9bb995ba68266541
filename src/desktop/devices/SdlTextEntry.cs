/*
 * Switches SDL's text input on and off for the game's window and passes clipboard text both ways.
 */
namespace Zuvo.Desktop;

/// <summary>The desktop's input method, on-screen keyboard and clipboard.</summary>
internal sealed unsafe class SdlTextEntry(GameWindow window) : ITextEntry
{
    public void Start(Box field, bool masked)
    {
        // The input method places its candidates beside this area.
        var box = field.Transform(window.Viewport.Matrix);
        // The casts drop fractions, so an x of 10.8 becomes 10.
        var area = new SDL_Rect { x = (int)box.X, y = (int)box.Y, w = (int)box.Width, h = (int)box.Height };
        SDL_SetTextInputArea(window.Handle, &area, 0);

        // A masked field is announced as a hidden password, so that an input method can treat it
        // as one.
        var type = masked ? SDL_TextInputType.SDL_TEXTINPUT_TYPE_TEXT_PASSWORD_HIDDEN : SDL_TextInputType.SDL_TEXTINPUT_TYPE_TEXT;
        var properties = SDL_CreateProperties();
        SDL_SetNumberProperty(properties, SDL_PROP_TEXTINPUT_TYPE_NUMBER, (long)type);
        SDL_StartTextInputWithProperties(window.Handle, properties);
        // The set is needed only for the call above, and each Start creates a new one.
        SDL_DestroyProperties(properties);
    }

    public void Stop() => SDL_StopTextInput(window.Handle);

    public string ReadClipboard() => SDL_GetClipboardText() ?? "";

    public void WriteClipboard(string text) => SDL_SetClipboardText(text);
}
