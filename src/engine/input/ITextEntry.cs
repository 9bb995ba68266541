namespace Zuvo.Engine;

/// <summary>The host's side of typing: its input method, its on-screen keyboard and its clipboard.</summary>
public interface ITextEntry
{
    /// <summary>Typing starts in a field at this place on the canvas.</summary>
    void Start(Box field, bool masked);

    void Stop();

    /// <summary>The text on the clipboard; empty when there is none.</summary>
    string ReadClipboard();

    void WriteClipboard(string text);
}
