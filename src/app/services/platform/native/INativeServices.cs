namespace Zuvo.Services;

/// <summary>What the operating system does for <see cref="NativeTools"/>. The host offers it through <see cref="Platform"/>.</summary>
public interface INativeServices
{
    /// <summary>Shows a page in the user's browser; false when there is none.</summary>
    bool OpenBrowser(Uri address);

    /// <summary>The name of the Wi-Fi network that this device is on; empty when there is none.</summary>
    string ReadWifiName();

    /// <summary>Lets the user choose a picture file. Calls back on the main thread with its path, or with null.</summary>
    void ChoosePicture(Action<string?> chosen);
}
