namespace Zuvo.Home;

/// <summary>A picked photo. Its address goes to the server first, and the picture follows once that is accepted.</summary>
internal sealed record NewPhoto(Texture Picture, string FileName, string Url, string TimeStamp)
{
    /// <summary>Lets the player pick and crop a picture, with the blocker shown meanwhile. A cancelled pick calls nothing.</summary>
    public static void Pick(Node cropBlocker, string fileName, Action<NewPhoto> picked)
    {
        ZuvoHomeSound.Click();
        cropBlocker.Active = true;
        NativeTools.PickImage((succeeded, picture) =>
        {
            cropBlocker.Active = false;
            if (!succeeded || picture is null)
                return;
            var (url, timeStamp) = S3Tool.GetNewPhotoUrl(fileName);
            picked(new NewPhoto(picture, fileName, url, timeStamp));
        });
    }

    /// <summary>Uploads behind the loading overlay. The account is saved by then, so the page also goes on after a failure.</summary>
    public void Upload(Action then)
    {
        ZVUILoading.Instance?.Show("");
        S3Tool.PostUserPhoto(FileName, Picture, () => Finish(then), () => Finish(Apologise));

        void Apologise() => HomeAlerts.Report("account.photo.failed", then);

        static void Finish(Action next)
        {
            ZVUILoading.Instance?.Hide();
            next();
        }
    }
}
