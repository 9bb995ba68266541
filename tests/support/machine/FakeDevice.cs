namespace Zuvo.Testing;

/// <summary>An operating system that notes the pages it is asked to open and hands out the picture that a test names.</summary>
public sealed class FakeDevice : INativeServices
{
    public List<string> OpenedPages { get; } = [];

    public string WifiName { get; set; } = "";

    /// <summary>Whether a browser opens; without one no page is opened.</summary>
    public bool HasBrowser { get; set; } = true;

    /// <summary>The file that the user chooses; null cancels the dialog.</summary>
    public string? PicturePath { get; set; }

    /// <summary>Whether a file dialog opens at all.</summary>
    public bool HasFileDialog { get; set; } = true;

    public static FakeDevice Install()
    {
        var device = new FakeDevice();
        Platform.Provide<INativeServices>(device);
        return device;
    }

    public bool OpenBrowser(Uri address)
    {
        if (HasBrowser)
            OpenedPages.Add(address.AbsoluteUri);
        return HasBrowser;
    }

    public string ReadWifiName() => WifiName;

    public void ChoosePicture(Action<PictureChoice> chosen) =>
        MainThread.Post(() => chosen(HasFileDialog ? new PictureChoice(PicturePath) : PictureChoice.Unavailable));
}
