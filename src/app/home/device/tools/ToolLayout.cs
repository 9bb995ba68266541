namespace Zuvo.Home;

/// <summary>For templates: what the board's tools add to the frame of a home page.</summary>
internal static class ToolLayout
{
    public static readonly Box Content = Metrics.Content with { Height = 768 };

    /// <summary>Makes the root a hidden page that keeps the keys and the pointer to itself.</summary>
    public static Page AddToolPage(this Node root, string title = "")
    {
        root.Active = false;
        return root.AddHomePage(title);
    }

    public static FaceButton AddHelpButton(this Node body, int place) =>
        body.AddTextButton(HomeLayout.Bottom(place), "shell.help", icon: Icon.Help);

    /// <summary>Adds a button that opens the video whose address is in a setting.</summary>
    public static FaceButton AddVideoButton(this Node body, int place, string setting) =>
        body.AddTextButton(HomeLayout.Bottom(place), "shell.video", () => NativeTools.ShowWebView(AppSettings.Get(setting)), Icon.Play);

    /// <summary>Adds a hidden veil with a spinner.</summary>
    public static Node AddBusyHint(this Node parent, Box box)
    {
        var veil = parent.AddShape(box, Surfaces.Veil with { Radius = Metrics.Radius }).Named("Busy").Node.FadesIn();
        veil.Active = false;
        veil.AddSpinner(veil.LocalBox.Middle(120, 120));
        return veil;
    }
}
