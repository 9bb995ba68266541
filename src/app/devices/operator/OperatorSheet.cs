namespace Zuvo.Devices;

/// <summary>
/// The sheet that one operator page is laid out on. Its words share the id of its title, followed by ".About", ".Action"
/// and ".Ask".
/// </summary>
public sealed class OperatorSheet
{
    public const float Padding = 48;

    /// <summary>What is left between the heading and the action button.</summary>
    public static readonly Box Content = new(Padding, 290, 1056, 380);

    private static readonly Box Footer = new(Padding, 702, 1056, Metrics.TouchTarget);

    public OperatorSheet(Node card, string title, Icon icon, ZVEngineeringCheckMenu checkMenu)
    {
        (Title, Icon, CheckMenu) = (title, icon, checkMenu);
        Node = card.AddChild(title, card.LocalBox).FadesIn();
        Node.Active = false;
        Node.AddText(new Box(Padding, 104, Content.Width, 76), title, Styles.Title.Sized(72));
        Node.AddText(new Box(Padding, 186, Content.Width, 90), $"{title}.About", Styles.Paragraph.Sized(28));
    }

    public Node Node { get; }

    public string Title { get; }

    public Icon Icon { get; }

    public ZVEngineeringCheckMenu CheckMenu { get; }

    /// <summary>Adds the button that does for the pointer what a second select does for the keys.</summary>
    public FaceButton AddAction(Action clicked, string? text = null)
    {
        var button = Node.AddTextButton(Footer with { X = Footer.Right - 480, Width = 480 }, text ?? $"{Title}.Action", clicked);
        button.Focusable = false;
        button.Chosen = true;
        return button;
    }

    /// <summary>Adds the line beside the action button that says how the action went.</summary>
    public Label AddOutcome() => Node.AddText(Footer with { Width = 540 }, "", Styles.Name.In(Palette.Green));

    /// <summary>Adds a sunken panel with a caption and gives the label of the large value in it.</summary>
    public Label AddFigure(Box box, string caption, float size)
    {
        var well = Node.AddShape(box, Surfaces.Well).Node;
        well.AddText(new Box(24, 22, box.Width - 48, 40), caption, Styles.Caption.Centered());
        return well.AddText(new Box(24, 66, box.Width - 48, box.Height - 86), "", Styles.Hero.Sized(size).In(Palette.Gold));
    }

    /// <summary>Adds the page's icon as its picture, for a page that has no figures.</summary>
    public void AddEmblem(SKColor? color = null) => Node.AddEmblem(Content.Middle(Content.Height, Content.Height), Icon, color);
}
