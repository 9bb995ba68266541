namespace Zuvo.Screens;

/// <summary>
/// The layout of the rule and help pages: a drawing, and a text beside it. The drawings hold no words, so one serves every language.
/// </summary>
internal static class Explanation
{
    /// <summary>Below the text, for the button that leaves.</summary>
    public static readonly Box Button = new(960, 880, 440, Metrics.RowHeight);

    private const string Pictures = ZVBundleRootDefine.Root + "GameOption/";
    private const int Side = 828;

    /// <summary>A drawing's canvas is this many units across, with the origin in the middle. A board on it is in millimetres.</summary>
    private const float Span = 560;

    public static (ZVLoadAssetBundle Picture, Label Text) AddExplanation(this Node parent)
    {
        var card = parent.AddCard(new Box(Button.X, Metrics.Content.Y, Metrics.Content.Right - Button.X, 706));
        var text = card.AddText(card.LocalBox.Inset(48, 40), "", Styles.Body.Sized(36).Wrapped());
        return (parent.AddDrawing(new Box(Metrics.Margin, Metrics.Content.Y, Side, Side)), text);
    }

    public static ZVLoadAssetBundle AddDrawing(this Node parent, Box box, string name = "") =>
        parent.AddPicture(box).Node.Add(new ZVLoadAssetBundle(name) { AssetRootName = Pictures });

    public static void Register(string name, Action<SKCanvas> draw) =>
        Catalog.Register($"{Pictures}{name}.png", () => Texture.Paint(Side, Side, (canvas, size) =>
        {
            canvas.SaveFitted(size, Span, Span);
            draw(canvas);
            canvas.Restore();
        }));

    /// <summary>The board at its true size, with some beds lit.</summary>
    public static void DrawBoard(this SKCanvas canvas, params (SKColor Color, Func<BoardBed, bool> Beds)[] lights)
    {
        const float Radius = BoardGeometry.Radius;
        using var shadow = Brush.Soft(SKColors.Black.Faded(0.6f), 10);
        canvas.DrawCircle(6, 12, Radius, shadow);
        canvas.Place(Vector2.Zero, 2 * Radius, size =>
        {
            BoardArt.Draw(canvas, size);
            foreach (var (color, beds) in lights)
                BoardArt.DrawLit(canvas, size, BoardGeometry.Beds.Where(beds), color);
        });
    }

    /// <summary>A shaded disc that carries an icon or a number.</summary>
    public static void DrawBadge(this SKCanvas canvas, Vector2 center, float radius, SKColor color, Icon? icon = null, string text = "")
    {
        using var shadow = Brush.Soft(SKColors.Black.Faded(0.6f), radius / 6);
        using var face = Brush.Vertical(center.Y - radius, center.Y + radius, color.Mixed(SKColors.White, 0.35f), color);
        canvas.DrawCircle(center.X, center.Y + (radius / 8), radius, shadow);
        canvas.DrawCircle(center.X, center.Y, radius, face);
        if (icon is not null)
            canvas.DrawIcon(icon, center, radius * 1.2f, Palette.Night);
        else
            canvas.DrawHeadline(text, center, radius * (text.Length > 2 ? 1.1f : 1.4f), Palette.Night);
    }
}
