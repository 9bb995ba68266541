namespace Zuvo.Home;

/// <summary>The page of legal notices.</summary>
public sealed class ZuvoHomeCopyright(ScrollView scrollView, Button close) : ZuvoHomeController, IHomePage
{
    public const string Address = "Assets/BundleResources/ZuvoHome/ZuvoHomeCopyright.prefab";

    private const float KeyScrollSpeed = 16;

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
        var body = root.AddHomePage("shell.legal").Body;
        var card = body.AddCard(Metrics.Content with { Height = 760 });
        var view = card.AddScrollView(card.LocalBox.Inset(48, 32));
        float width = view.Node.Size.X, top = 8;
        foreach (var (title, text) in LegalNotices.All)
        {
            AddParagraph(title, Styles.Paragraph.In(Palette.Text));
            AddParagraph(text, Styles.Paragraph);
            top += Metrics.Gap;
        }
        var close = body.AddCloseButton();
        root.Add(new ZuvoHomeCopyright(view, close));

        // A label for each, so that only those in view are painted.
        void AddParagraph(string text, TextStyle style) =>
            top += view.Content.AddLabel(new Box(0, top, width, Label.Measure(text, style, width).Y + 4), text, style).Node.Size.Y;
    }
}
