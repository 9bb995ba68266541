namespace Zuvo.Home;

/// <summary>For templates: the frame that all home pages share, a full page above a row of buttons.</summary>
internal static class HomeLayout
{
    /// <summary>The button that leads back.</summary>
    public static readonly Box BottomLeft = new(Metrics.Margin, 942, 324, Metrics.RowHeight);

    /// <summary>The button that leads on.</summary>
    public static readonly Box BottomRight = BottomLeft with { X = 1456, Width = 400 };

    /// <summary>One of the four places left of <see cref="BottomRight"/>.</summary>
    public static Box Bottom(int place) => BottomLeft.Offset(place * (BottomLeft.Width + Metrics.Gap), 0);

    /// <summary>Makes the node a page that keeps the keys and the pointer from whatever lies below.</summary>
    public static Page AddHomePage(this Node root, string title = "", string pill = "", SKColor? glow = null)
    {
        root.Add<Modal>();
        root.Add<HitArea>();
        root.Add<MoveSound>();
        return root.AddPage(title, pill, glow);
    }

    public static FaceButton AddBackButton(this Node body) =>
        body.AddTextButton(BottomLeft, ZuvoHomeDefinition.LOCALIZATION_KEY_BACK, icon: Icon.Back).OnBackKey();

    public static FaceButton AddCloseButton(this Node body, string caption = ZuvoHomeDefinition.LOCALIZATION_KEY_CLOSE) =>
        body.AddTextButton(BottomLeft, caption, icon: Icon.Close).OnBackKey();

    /// <summary>Has the cancel key click the button.</summary>
    public static T OnBackKey<T>(this T button) where T : Button
    {
        button.Node.Add(new BackKey(button));
        return button;
    }
}
