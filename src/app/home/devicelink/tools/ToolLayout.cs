namespace Zuvo.Home;

/// <summary>For templates: the frame that the board's tools share, a full page above a row of buttons.</summary>
internal static class ToolLayout
{
    public static readonly Box Content = Metrics.Content with { Height = 768 };

    /// <summary>The button that leads on.</summary>
    public static readonly Box BottomRight = new(1456, HomeDialogs.BottomLeft.Y, 400, Metrics.RowHeight);

    /// <summary>One of the four places left of <see cref="BottomRight"/>.</summary>
    public static Box Bottom(int place) => HomeDialogs.BottomLeft.Offset(place * 348, 0) with { Width = 324 };

    /// <summary>Makes the root a hidden page that keeps the keys and the pointer to itself.</summary>
    public static Page AddToolPage(this Node root, string title = "")
    {
        root.Active = false;
        root.Add<Modal>();
        root.Add<HitArea>();
        return root.AddPage(title);
    }

    public static FaceButton AddToolBackButton(this Node body) =>
        body.AddTextButton(Bottom(0), ZuvoHomeDefinition.LOCALIZATION_KEY_BACK, icon: Icon.Back);

    public static FaceButton AddHelpButton(this Node body, int place) => body.AddTextButton(Bottom(place), "shell.help", icon: Icon.Help);

    /// <summary>Adds a button that opens the video whose address is in a setting.</summary>
    public static FaceButton AddVideoButton(this Node body, int place, string setting) =>
        body.AddTextButton(Bottom(place), "shell.video", () => NativeTools.ShowWebView(AppSettings.Get(setting)), Icon.Play);

    /// <summary>Adds a hidden veil with a spinner.</summary>
    public static Node AddBusyHint(this Node parent, Box box)
    {
        var veil = parent.AddShape(box, Surfaces.Veil with { Radius = Metrics.Radius }).Named("Busy").Node.FadesIn();
        veil.Active = false;
        veil.AddSpinner(veil.LocalBox.Middle(120, 120));
        return veil;
    }
}
