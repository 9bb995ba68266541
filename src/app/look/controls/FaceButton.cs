namespace Zuvo.Look;

/// <summary>A button of the kit: a plate with a caption and perhaps an icon. It follows the size of its node.</summary>
public class FaceButton : Button
{
    private const float Padding = 24;
    private const float IconGap = 16;

    /// <summary>The plate. Widgets added to it grey out with the button.</summary>
    public required Node Face { get; init; }

    public required Label Label { get; init; }

    public required IconView Icon { get; init; }

    public Skin Skin => Node.Require<Skin>();

    /// <summary>Room kept free at both ends of the caption, for a picture that stands at one end of the plate.</summary>
    public float Margin { get; set; }

    /// <summary>Centres the icon and the caption together.</summary>
    protected virtual void Arrange()
    {
        var box = Face.Box = Node.LocalBox;
        float icon = Icon.Icon is null ? 0 : Icon.Node.Size.X + IconGap;
        Label.Node.Box = new Box(Padding + Margin + icon, 0, box.Width - (2 * (Padding + Margin)) - icon, box.Height);
        float x = Label.Text.Length > 0 ? (box.Width - Label.MeasuredWidth - IconGap) / 2 : box.Width / 2;
        Icon.Node.Center = new Vector2(MathF.Round(x), box.Height / 2);
    }

    protected override void OnLateUpdate() => Arrange();
}
