namespace Zuvo.Screens;

/// <summary>A framed live picture with the marks for "this machine" and for a lost connection. Someone else supplies the picture.</summary>
public sealed class CameraFrame : Component
{
    private const float Rim = 4;

    private readonly Shape _frame;
    private readonly Node _selfTag;
    private readonly Node _disconnected;

    internal CameraFrame(Node root, Icon standIn)
    {
        _frame = root.AddShape(root.LocalBox, Surfaces.Panel);
        var face = _frame.Node;
        var inside = face.LocalBox.Inset(Rim, Rim);
        face.AddIcon(inside.Middle(72, 72), standIn, Palette.Edge);
        Picture = face.AddPicture(inside, fit: PictureFit.Cover).Named("Img");
        Picture.Radius = Metrics.Radius - Rim;

        _disconnected = face.AddShape(inside, new ShapeStyle(Palette.Well, Picture.Radius)).Named("Disconnected").Node;
        var notice = _disconnected.LocalBox.Middle(inside.Width - 24, 108);
        _disconnected.AddIcon(notice with { Height = 60 }, Icon.Warning, Palette.Red);
        _disconnected.AddText(notice with { Y = notice.Bottom - 40, Height = 40 }, "GW00007", Styles.Small.Centered().In(Palette.Text));

        _selfTag = face.AddShape(new Box(14, 14, 96, 38), Surfaces.Solid(Palette.Gold)).Named("SelfTag").Node;
        _selfTag.AddText(_selfTag.LocalBox.Inset(10, 0), "GW00006", Styles.Number.Sized(30).In(Palette.Night));
        SelfTag = Disconnected = false;
    }

    public Picture Picture { get; }

    public bool SelfTag
    {
        get => _selfTag.Active;
        set => _selfTag.Active = value;
    }

    public bool Disconnected
    {
        get => _disconnected.Active;
        set => _disconnected.Active = value;
    }

    /// <summary>Keeps the frame out of sight while it has nothing to show, as on a machine without a camera.</summary>
    internal bool HidesWhenEmpty { get; init; }

    internal bool HasPicture => Picture.Texture is { Width: > 0 };

    /// <summary>Lights the frame in a colour, or in none.</summary>
    public void Light(SKColor? color) => _frame.Style = color is { } lit ? Surfaces.Lit(lit) : Surfaces.Panel;

    protected override void OnLateUpdate() => _frame.Node.Active = !HidesWhenEmpty || HasPicture || Disconnected;
}
