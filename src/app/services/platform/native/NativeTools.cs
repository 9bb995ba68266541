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
            NoBrowser(address);
    }

    private static void NoBrowser(Uri address)
    {
        Log.Error($"There is no browser to open a page of {address.Host}.");

        // Otherwise the player's tap would seem to do nothing at all.
        ZuvoHomeAlert.Instance?.OpenSimpleAlert("browser.none", ZuvoHomeDefinition.LOCALIZATION_KEY_CONFIRM, ZuvoHomeSound.Back);
    }

    /// <summary>Lets the player choose a picture and crop it. Calls back with false and no texture when that comes to nothing.</summary>
    public static void PickImage(Action<bool, Texture?> callback)
    {
        if (Services is { } services)
            services.ChoosePicture(path => Background.Run(() => ReadPicture(path), CropOrGiveUp));
        else
            callback(false, null);

        void CropOrGiveUp(Texture? picture)
        {
            if (picture is null)
                callback(false, null);
            else
                Crop(picture, callback);
        }
    }

    /// <summary>Lets the player cut a square out of a picture. A request while the cropper is open is ignored.</summary>
    public static void Crop(Texture sourceTexture, Action<bool, Texture?> callback) =>
        ImageCropper.Open(sourceTexture, cropped => callback(cropped is not null, cropped));

    private static async Task<Texture?> ReadPicture(string? path)
    {
        try
        {
            return string.IsNullOrEmpty(path) ? null : Texture.Decode(await File.ReadAllBytesAsync(path));
        }
        catch (Exception exception) when (AtomicFile.IsFileError(exception))
        {
            Log.Error($"The picture cannot be read: {exception.Message}");
            return null;
        }
    }
}
