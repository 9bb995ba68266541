namespace Zuvo.Look;

/// <summary>For templates: the frames that screens are laid out in. Every text may be a word id or a literal.</summary>
public static class LayoutBuilders
{
    /// <summary>Adds the frame of a screen; the rest goes into its <see cref="Page.Body"/>.</summary>
    public static Page AddPage(this Node root, string title = "", string pill = "", SKColor? glow = null, bool ghostBoard = false)
    {
        var node = root.AddChild(nameof(Page), Stage.Canvas);
        var backdrop = node.AddBackground(glow, ghostBoard);
        var body = node.AddChild("Body").SlidesIn();
        var header = node.AddChild("Header").FadesIn();
        return node.Add(new Page
        {
            Backdrop = backdrop,
            Body = body,
            Title = header.AddText(new Box(Metrics.Margin, 24, 1040, 89), title, Styles.Title).Named("Title"),
            Pill = header.AddPill(new Box(Metrics.Margin, 44, 340, 50), pill),
            Hints = node.AddKeyHints(),
        });
    }

    public static Backdrop AddBackground(this Node parent, SKColor? glow = null, bool ghostBoard = false) =>
        parent.AddChild(nameof(Backdrop), Stage.Canvas).Add(new Backdrop { Glow = glow ?? Palette.Blue, GhostBoard = ghostBoard });

    public static KeyHints AddKeyHints(this Node parent) =>
        parent.AddChild(nameof(KeyHints), new Box(Metrics.Margin, Metrics.Content.Bottom, Metrics.Content.Width, Metrics.TouchTarget))
            .Add<KeyHints>();

    /// <summary>Adds a panel, with a caption at its top left if one is given, and gives its node to add to.</summary>
    public static Node AddCard(this Node parent, Box box, string caption = "")
    {
        var card = parent.AddShape(box, Surfaces.Panel).Named("Card").Node;
        if (caption.Length > 0)
            card.AddCaption(caption);
        return card;
    }

    /// <summary>Adds the caption at the top left of a card.</summary>
    public static Label AddCaption(this Node card, string text) =>
        card.AddText(new Box(32, 27, card.Size.X - 64, 40), text, Styles.Caption);

    /// <param name="filled">The pill stands on a dark plate, for one that lies over a busy picture.</param>
    public static Pill AddPill(this Node parent, Box box, string text, SKColor? color = null, TextAlign align = TextAlign.Left, bool filled = false)
    {
        var node = parent.AddChild(nameof(Pill), box);
        var outline = node.AddShape(default, Surfaces.Outline(SKColors.White, box.Height / 2) with { Fill = filled ? Palette.Well : default });
        var label = node.AddText(node.LocalBox.Inset(Pill.Padding, 0), text, Styles.Name.Sized(26) with { Align = align });
        return node.Add(new Pill(outline, label) { Color = color ?? Palette.Gold });
    }

    /// <summary>Adds a line of a fact sheet, with a rule below it, and gives the label of the value at its right.</summary>
    public static Label AddFact(this Node parent, Box box, string caption, string value = "")
    {
        var line = parent.AddChild("Fact", box);
        line.AddText(line.LocalBox with { Width = box.Width * 0.45f }, caption, Styles.Body.In(Palette.Dim));
        line.AddRule(new Box(0, box.Height - 2, box.Width, 2));
        return line.AddText(new Box(box.Width * 0.47f, 0, box.Width * 0.53f, box.Height), value, Styles.Name.Right());
    }

    public static Shape AddRule(this Node parent, Box box) => parent.AddShape(box, new ShapeStyle(Palette.Edge));

    public static Preview AddPreview(this Node parent, Box box)
    {
        var node = parent.AddChild(nameof(Preview), box);
        float side = Math.Min(box.Width, box.Height - 242);
        return node.Add(new Preview
        {
            Picture = node.AddChild("Picture", new Box((box.Width - side) / 2, 0, side, side)),
            Title = node.AddText(new Box(0, side + 32, box.Width, 100), "", Styles.Hero),
            Description = node.AddText(new Box(0, side + 146, box.Width, 120), "", Styles.Paragraph.Centered()),
        });
    }

    /// <summary>Adds a dialog that covers the canvas. Show and hide it by its node, or by any node above.</summary>
    public static Dialog AddDialog(this Node parent, string title = "", string message = "", float contentHeight = 0, float width = 1100)
    {
        var node = parent.AddPanel(Stage.Canvas, depth: Dialog.Depth).Named(nameof(Dialog)).Node.FadesIn();
        node.Add<Modal>();
        node.Add<HitArea>();
        node.AddShape(node.LocalBox, Surfaces.Veil);
        var raised = Surfaces.Panel with { Radius = 28, Shadow = new Glow(SKColors.Black.Faded(0.6f), 24, new Vector2(0, 16)) };
        var card = node.AddShape(node.LocalBox.Middle(width, 400), raised).Named("Card").Node;
        card.Add(new TweenScale { From = new Vector2(0.94f), To = Vector2.One, Duration = Metrics.EntranceTime, PlayOnEnable = true });
        card.AddShape(new Box((width - 160) / 2, -2, 160, 6), Surfaces.Solid(Palette.Gold));

        var inner = new Box(Dialog.Padding, Dialog.Padding, width - (2 * Dialog.Padding), Dialog.ButtonHeight);
        return node.Add(new Dialog
        {
            Card = card,
            Title = card.AddText(inner, title, Styles.Title.Centered()).Named("Title"),
            Message = card.AddText(inner, message, Styles.Message).Named("Message"),
            Content = card.AddChild("Content", inner with { Height = contentHeight }),
            ButtonRow = card.AddChild("Buttons", inner),
        });
    }
}
