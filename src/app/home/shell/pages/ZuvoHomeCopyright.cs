namespace Zuvo.Home;

/// <summary>The page of legal notices.</summary>
public sealed class ZuvoHomeCopyright(ScrollView scrollView, Button close) : ZuvoHomeController, IHomePage
{
    public const string Address = "Assets/BundleResources/ZuvoHome/ZuvoHomeCopyright.prefab";

    private const float KeyScrollSpeed = 16;

    private static readonly string[] Notices =
    [
        "Zuvo is built with the following software and typefaces. Each remains the property of its authors, is used under the licence "
            + "named with it, and comes without warranty of any kind.",
        "[F4F7FF].NET[-]\n© .NET Foundation and contributors. MIT License.",
        "[F4F7FF]Simple DirectMedia Layer[-]\n© Sam Lantinga. zlib License.",
        "[F4F7FF]SDL3-CS[-]\n© ppy Pty Ltd. MIT License.",
        "[F4F7FF]Tmds.DBus[-]\n© Tom Deseyn and contributors. MIT License.",
        "[F4F7FF]Skia[-]\n© Google Inc. BSD 3-Clause License.",
        "[F4F7FF]SkiaSharp[-]\n© Microsoft Corporation. MIT License.",
        "[F4F7FF]Svg.Skia[-]\n© Wiesław Šoltés. MIT License, with parts under the Microsoft Public License.",
        "[F4F7FF]Json.NET[-]\n© James Newton-King. MIT License.",
        "[F4F7FF]Lua and KeraLua[-]\n© Lua.org, PUC-Rio; © Vinicius Jarina. MIT License.",
        "[F4F7FF]NLayer and NVorbis[-]\n© Mark Heath, Andrew Ward and contributors. MIT License.",
        "[F4F7FF]AWS SDK for .NET[-]\n© Amazon.com, Inc. or its affiliates. Apache License 2.0.",
        "[F4F7FF]QRCoder[-]\n© Raffael Herrmann and contributors. MIT License.",
        "[F4F7FF]Bebas Neue, Inter and Noto[-]\n© their project authors. SIL Open Font License 1.1.",
    ];

    /// <summary>The page was closed by its button.</summary>
    public event Action? OnLeave;

    public void Init() => close.Clicked = () =>
    {
        ZuvoHomeSound.Back();
        Close();
        OnLeave?.Invoke();
    };

    public override void Open()
    {
        scrollView.Offset = 0;
        Node.Active = true;
    }

    public override void Close() => Node.Active = false;

    // The page's only control is its button, so the arrows are free to move the text.
    protected override void OnUpdate()
    {
        if (close.HasFocus && Input.GetKey(Key.Down) != Input.GetKey(Key.Up))
            scrollView.ScrollBy(Input.GetKey(Key.Down) ? KeyScrollSpeed : -KeyScrollSpeed);
    }

    [Template(Address)]
    private static void Build(Node root)
    {
        root.Add<Modal>();
        var body = root.AddPage("shell.legal").Body;
        var card = body.AddCard(Metrics.Content with { Height = 760 });
        var view = card.AddScrollView(card.LocalBox.Inset(48, 32));
        string text = string.Join("\n\n", Notices);
        float width = view.Node.Size.X;
        view.Content.AddLabel(new Box(0, 8, width, Label.Measure(text, Styles.Paragraph, width).Y + 16), text, Styles.Paragraph);
        var close = body.AddTextButton(HomeDialogs.BottomLeft, ZuvoHomeDefinition.LOCALIZATION_KEY_CLOSE, icon: Icon.Close);
        root.Add(new ZuvoHomeCopyright(view, close));
    }
}
