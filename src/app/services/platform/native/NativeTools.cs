namespace Zuvo.Services;

/// <summary>The browser, the Wi-Fi name and the photo picker of the device.</summary>
public static class NativeTools
{
    private static INativeServices? Services => Platform.Find<INativeServices>();

    public static string GetWifiSSID() => Services?.ReadWifiName().Replace("\"", "") ?? "";

    /// <summary>Opens a web page in the browser. Any other kind of address could start a program, and is refused.</summary>
    public static void ShowWebView(string url)
    {
        // Addresses stay out of the log, as some of them carry a token.
        if (HttpTransfer.WebAddress(url) is not { } address)
            Log.Error("Only http and https addresses are opened.");
        else if (Services?.OpenBrowser(address) != true)
            Log.Error($"There is no browser to open a page of {address.Host}.");
    }
}
