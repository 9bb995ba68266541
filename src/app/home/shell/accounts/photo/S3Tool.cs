namespace Zuvo.Home;

/// <summary>Names and uploads players' photos, which anyone can read at their public address.</summary>
public static class S3Tool
{
    public const string ZUVOHOME_PLAYER_PHOTO_S3_FOLDER = "zuvohome/";

    private const double TimeoutSeconds = 30;

    public static string ZUVOHOME_PLAYER_PHOTO_S3_URL => $"{AppSettings.Get("photo.endpoint")}/{AppSettings.Get("photo.bucket")}/";

    /// <summary>The address that a photo of this name will have, and a stamp that tells it from earlier ones there.</summary>
    public static (string Url, string TimeStamp) GetNewPhotoUrl(string fileName) =>
        (ZUVOHOME_PLAYER_PHOTO_S3_URL + KeyOf(fileName), GetTimeStamp());

    public static string GetTimeStamp() => $"{(Time.UtcNow - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerMillisecond}";

    /// <summary>Starts the upload. One of the two actions runs on the main thread when it has ended.</summary>
    public static void PostUserPhoto(string fileName, Texture picture, Action? done, Action? failed = null)
    {
        byte[] jpeg = picture.Encode(SKEncodedImageFormat.Jpeg);
        var upload = Background.RunWithin(TimeoutSeconds, cancel => TryPut(KeyOf(fileName), jpeg, cancel));
        Tasks.Run(Report());

        IEnumerator<Wait> Report()
        {
            yield return Wait.For(upload);
            (upload.Result ? done : failed)?.Invoke();
        }
    }

    private static string KeyOf(string fileName) => $"{ZUVOHOME_PLAYER_PHOTO_S3_FOLDER}{fileName}.jpg";

    private static async Task<bool> TryPut(string key, byte[] bytes, CancellationToken cancel)
    {
        try
        {
            await PhotoBucket.Put(key, bytes, cancel).ConfigureAwait(false);
            return true;
        }
        catch (Exception exception)
        {
            // The client throws many kinds, and a page waits for the answer whichever it is.
            Log.Error($"The photo could not be uploaded: {exception.Message}");
            return false;
        }
    }
}
