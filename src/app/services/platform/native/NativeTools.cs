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

    /// <summary>
    /// Lets the player choose a picture and crop it. Calls back with false and no texture when that comes to nothing; where no
    /// dialog can open, or the file is no picture, the player is told so.
    /// </summary>
    public static void PickImage(Action<bool, Texture?> callback)
    {
        if (Services is { } services)
            services.ChoosePicture(Read);
        else
            callback(false, null);

        void Read(PictureChoice choice)
        {
            if (choice.NoDialog)
                GiveUp("picture.noDialog");
            else if (string.IsNullOrEmpty(choice.Path))
                callback(false, null);
            else
                Background.Run(() => ReadPicture(choice.Path), CropOrGiveUp);
        }

        void CropOrGiveUp(Texture? picture)
        {
            if (picture is null)
                GiveUp("picture.unreadable");
            else
                Crop(picture, callback);
        }

        // Otherwise the player's choice would seem to do nothing at all.
        void GiveUp(string reason)
        {
            callback(false, null);
            ZuvoHomeAlert.Instance?.OpenSimpleAlert(reason, ZuvoHomeDefinition.LOCALIZATION_KEY_CONFIRM, ZuvoHomeSound.Back);
        }
    }

    /// <summary>Lets the player cut a square out of a picture. A request while the cropper is open is ignored.</summary>
    public static void Crop(Texture sourceTexture, Action<bool, Texture?> callback) =>
        ImageCropper.Open(sourceTexture, cropped => callback(cropped is not null, cropped));

    private static async Task<Texture?> ReadPicture(string path)
    {
        try
        {
            return Texture.Decode(await File.ReadAllBytesAsync(path));
        }
        catch (Exception exception) when (AtomicFile.IsFileError(exception))
        {
            Log.Error($"The picture cannot be read: {exception.Message}");
            return null;
        }
    }
}
