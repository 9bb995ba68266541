namespace Zuvo.Look;

/// <summary>A row of a menu. Under the focus it reaches out to the right, its caption grows and it shows a chevron.</summary>
public sealed class ListRow : FaceButton
{
    /// <summary>How much wider the focused row is.</summary>
    public const float Reach = 40;

    private const float Growth = 1.11f;
    private const float Padding = 36;
    private const float TextAfterIcon = 124;

    /// <summary>A quiet text at the right, such as a price or the present setting.</summary>
    public required Label Detail { get; init; }

    public required IconView Chevron { get; init; }

    /// <summary>A small picture before the detail, such as the coin of a price.</summary>
    public Node? DetailIcon { get; set; }

    protected override void Arrange()
    {
        bool lit = Skin.IsLit;
        var (width, height) = (Node.Size.X, Node.Size.Y);
        Face.Size = new Vector2(lit ? width + Reach : width, height);
        if (Chevron.Node.Active != lit)
            Label.Style = Label.Style.Sized(MathF.Round(lit ? Label.Style.Size * Growth : Label.Style.Size / Growth));
        Chevron.Node.Active = lit;
        Chevron.Node.Center = new Vector2(width - 4, height / 2);
        Icon.Node.Center = new Vector2(60, height / 2);

        float left = Icon.Icon is null ? Padding : TextAfterIcon;
        Detail.Node.Box = new Box(width * 0.55f, 0, (width * 0.45f) - Padding, height);
        // The caption ends a full gap before the detail, or before its picture where it has one.
        float end = width - Padding;
        if (Detail.Text.Length > 0)
            end -= Detail.MeasuredWidth + Metrics.Gap;
        if (DetailIcon is { Active: true } icon)
        {
            icon.Center = new Vector2(MathF.Round(end - (icon.Size.X / 4)), height / 2);
            end = icon.Box.X - Metrics.Gap;
        }
        Label.Node.Box = new Box(left, 0, Math.Max(0, end - left), height);
    }
}
