namespace Zuvo.Services;

/// <summary>What the operating system does for <see cref="NativeTools"/>. The host offers it through <see cref="Platform"/>.</summary>
public interface INativeServices
{
    /// <summary>Shows a page in the user's browser; false when there is none.</summary>
    bool OpenBrowser(Uri address);

    /// <summary>The name of the Wi-Fi network that this device is on; empty when there is none.</summary>
    string ReadWifiName();

    /// <summary>Lets the user choose a picture file. Calls back on the main thread with what came of it.</summary>
    void ChoosePicture(Action<PictureChoice> chosen);
}

/// <summary>The answer of a file dialog: the file chosen, none when the user cancelled, or no dialog at all.</summary>
public readonly record struct PictureChoice(string? Path, bool NoDialog = false)
{
    /// <summary>The system has no dialog to show.</summary>
    public static PictureChoice Unavailable => new(null, NoDialog: true);
}
