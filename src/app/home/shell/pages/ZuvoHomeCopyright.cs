namespace Zuvo.Home;

/// <summary>The page of legal notices.</summary>
/// <param name="moreAbove">An arrow that shows while text is hidden above; tapped, it scrolls back a page.</param>
/// <param name="moreBelow">The same for the text below.</param>
public sealed class ZuvoHomeCopyright(ScrollView scrollView, Button close, Node moreAbove, Node moreBelow) : ZuvoHomeController, IHomePage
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
        moreAbove.Active = scrollView.Offset > 1;
        moreBelow.Active = scrollView.Offset < scrollView.MaxOffset - 1;
    }

    [Template(Address)]
    private static void Build(Node root)
    {
        var body = root.AddHomePage("shell.legal").Body;
        const float ArrowRoom = 64;
        var card = body.AddCard(Metrics.Content with { Height = 760 });
        var view = card.AddScrollView(card.LocalBox.Inset(48, ArrowRoom));
        float width = view.Node.Size.X, top = 8;
        AddParagraph("shell.legal.intro".ToLocalization(), Styles.Paragraph.In(Palette.Text));
        top += Metrics.Gap;
        foreach (var (title, text) in LegalNotices.All)
        {
            AddParagraph(title, Styles.Paragraph.In(Palette.Text));
            AddParagraph(text, Styles.Paragraph);
            top += Metrics.Gap;
        }
        var close = body.AddCloseButton();
        float page = view.Node.Size.Y - 80;
        var above = AddArrow(new Box(0, 0, card.Size.X, ArrowRoom), Icon.Up, -page);
        var below = AddArrow(new Box(0, card.Size.Y - ArrowRoom, card.Size.X, ArrowRoom), Icon.Down, page);
        root.Add(new ZuvoHomeCopyright(view, close, above, below));

        Node AddArrow(Box area, Icon icon, float distance)
        {
            var arrow = card.AddHitArea(area);
            arrow.Clicked = () => view.ScrollBy(distance);
            arrow.Node.AddIcon(arrow.Node.LocalBox.Middle(56, 56), icon, Palette.Dim);
            arrow.Node.Active = false;
            return arrow.Node;
        }

        // A label for each, so that only those in view are painted.
        void AddParagraph(string text, TextStyle style) =>
            top += view.Content.AddLabel(new Box(0, top, width, Label.Measure(text, style, width).Y + 4), text, style).Node.Size.Y;
    }
}
