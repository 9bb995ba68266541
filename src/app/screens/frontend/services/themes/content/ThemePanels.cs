/*
 * Registers a painter in the catalog for the picture paths of the two built-in themes. AddShared
 * covers the kinds of picture both themes have, and Register adds those that one theme has alone
 * or paints its own way. AddPanel turns a painter of a box into a picture with room around it, and
 * Add wraps a painter in a factory, so nothing is painted until the catalog calls for it.
 * DrawPlain and DrawPlanks share DrawFramed, while DrawCarved and DrawMark make the characters and
 * the cricket marks.
 */
namespace Zuvo.Screens;

/// <summary>
/// The pictures of the themes' panels and characters. The default theme has none for the round strip, the dart slots and the
/// characters, since the widgets' own look is that theme's.
/// </summary>
internal static class ThemePanels
{
    /// <summary>The cricket tables have this much room on every side for their glow.</summary>
    public const int TableBleed = 48;

    /// <summary>
    /// Each character is appended to a theme path to name its picture, so a text can only use the
    /// characters listed here.
    /// </summary>
    private const string Characters = "0123456789abcdefghijklmnopqrstuvwxyz-";

    private static readonly SKColor Bark = new(0xFF1E1209);
    private static readonly SKColor Brass = new(0xFFB98A45);
    private static readonly SKColor[] Birch = [new(0xFFFFFBEA), new(0xFFF2DDA8), new(0xFFC99A52)];

    /// <summary>
    /// A null lit leaves the panel its own edge; a colour replaces the edge and adds a glow.
    /// </summary>
    private delegate void PanelPainter(SKCanvas canvas, SKRect box, SKColor? lit);

    [AssetFamily]
    private static void Register()
    {
        var forest = BuiltInThemes.BlackForest;
        AddShared(BuiltInThemes.Default, DrawPlain, [SKColors.White, Palette.Ice], Palette.Blue);
        AddShared(forest, DrawPlanks, Birch, Palette.Green);
        // An empty picture of the same size as the forest's, 296 by 726 with the bleed, so both
        // themes fill the same place.
        Add(BuiltInThemes.Default.uiCricketMiddleScoreTable, 200 + (2 * TableBleed), 630 + (2 * TableBleed), static (_, _) => { });
        AddPanel(forest.uiCricketMiddleScoreTable, 200, 630, DrawPlanks, TableBleed);
        AddPanel(forest.uiDartBg, 200, 96, DrawPlanks);
        AddPanel(forest.uiRoundInfoBg, 384, 94, DrawPlanks);
        AddPanel(forest.uiRoundBg, 352, 76, DrawPlanks);
        foreach (char character in Characters)
        {
            Add(forest.uiScore + character, 232, 400, (canvas, size) => DrawCarved(canvas, size, character, 490, Birch));
            Add(forest.uiDartsFinishInfo + character, 30, 70, (canvas, size) => DrawCarved(canvas, size, character, 60, Inks.Gold));
        }
        // Ten names but four different pictures: DrawMark paints 3 to 9 alike, as a closed mark.
        foreach (int hits in Enumerable.Range(0, 10))
            Add(forest.uiCricketScore + hits, 72, 72, (canvas, _) => DrawMark(canvas, 72, hits, Birch, SKColors.Empty));
    }

    private static void AddShared(ThemeTable.ResourceTable theme, PanelPainter panel, SKColor[] ink, SKColor glow)
    {
        AddPanel(theme.uiTitleBg, 384, 94, panel);
        AddPanel(theme.uiSummaryBg, 384, 190, panel);
        AddPanel(theme.uiCricketScoreTableNotRoundPlayer, 240, 630, panel, TableBleed);
        string[] sides =
        [
            theme.uiCricketScoreTablePlayer1, theme.uiCricketScoreTablePlayer2,
            theme.uiCricketScoreTablePlayer3, theme.uiCricketScoreTablePlayer4,
        ];
        // The position in the list picks the side's colour, so the order of the paths matters.
        foreach (var (side, path) in sides.Index())
            AddPanel(path, 240, 630, panel, TableBleed, Palette.Side(side));
        foreach (int hits in Enumerable.Range(0, 4))
            Add(theme.uiCricketCount + hits, 360, 360, (canvas, _) => DrawMark(canvas, 360, hits, ink, glow));
    }

    /// <summary>
    /// The bleed is added on both sides and the box is moved in by it: 240 by 630 with a bleed of
    /// 48 gives a picture of 336 by 726 with the box at (48, 48).
    /// </summary>
    private static void AddPanel(string path, int width, int height, PanelPainter panel, int bleed = 0, SKColor? lit = null) =>
        Add(path, width + (2 * bleed), height + (2 * bleed), (canvas, _) => panel(canvas, SKRect.Create(bleed, bleed, width, height), lit));

    private static void Add(string path, int width, int height, Action<SKCanvas, SKSize> paint) =>
        Catalog.Register(ZVBundleRootDefine.Root + Path.ChangeExtension(path, ".png"), () => Texture.Paint(width, height, paint));

    private static void DrawPlain(SKCanvas canvas, SKRect box, SKColor? lit)
    {
        using var fill = Brush.Vertical(box.Top, box.Bottom, Palette.PanelTop, Palette.PanelBottom);
        DrawFramed(canvas, box, lit, fill, Surfaces.Panel.Edge, Metrics.Radius);
    }

    private static void DrawPlanks(SKCanvas canvas, SKRect box, SKColor? lit)
    {
        using var wood = Brush.Vertical(box.Top, box.Bottom, new SKColor(0xFF4A2F19), new SKColor(0xFF27170B));
        DrawFramed(canvas, box, lit, wood, new Stroke(Brass, 3), 16);
        // Clipped after the frame is drawn, so that the grain stays off the brass edge. The nails
        // reach to 11.5 from the sides and are not cut.
        canvas.ClipRect(SKRect.Inflate(box, -6, -6));
        // One line of grain every 9 units: 11 on a panel 96 high, 70 on one 630 high.
        for (int i = 0; i * 9 < box.Height; i++)
        {
            float y = box.Top + (i * 9), sway = 14 * (Effects.Chance(i, 1) - 0.5f);
            // The t segment mirrors the curve before it, so the second half sways the other way
            // and the line ends level at the right edge. Invariant formatting keeps a decimal
            // comma from splitting a number in the path data.
            string grain = FormattableString.Invariant($"M{box.Left} {y}q{box.Width / 4} {sway} {box.Width / 2} 0t{box.Width / 2} 0");
            canvas.StrokePath(grain, Bark.Faded(0.15f + (0.35f * Effects.Chance(i, 2))), 1 + (1.5f * Effects.Chance(i, 3)));
        }
        for (int corner = 0; corner < 4; corner++)
        {
            var nail = new Vector2(corner % 2 == 0 ? box.Left + 16 : box.Right - 16, corner < 2 ? box.Top + 16 : box.Bottom - 16);
            canvas.DrawDisc(nail, 4.5f, Birch[1], Brass.Mixed(Bark, 0.5f));
        }
    }

    private static void DrawFramed(SKCanvas canvas, SKRect box, SKColor? lit, SKPaint fill, Stroke edge, float radius)
    {
        // The glow goes down before the fill, which covers its middle and leaves it showing around
        // the box.
        if (lit is { } side)
        {
            var look = Surfaces.Lit(side);
            using var glow = Brush.Soft(look.Glow.Color, look.Glow.Blur);
            canvas.DrawRoundRect(SKRect.Inflate(box, look.Glow.Spread, look.Glow.Spread), radius, radius, glow);
            edge = look.Edge;
        }
        using var pen = Brush.Stroke(edge.Color, edge.Width);
        // A stroke straddles its path, so the path moves in by half the width to keep the edge
        // inside the box: a width of 3 moves it 1.5 and turns a radius of 16 into 14.5. The
        // rectangle is a copy, so the caller's box stays as it was.
        box.Inflate(edge.Width / -2, edge.Width / -2);
        canvas.DrawRoundRect(box, radius - (edge.Width / 2), radius - (edge.Width / 2), fill);
        canvas.DrawRoundRect(box, radius - (edge.Width / 2), radius - (edge.Width / 2), pen);
    }

    /// <summary>A character sawn from pale timber, with its bark still on and its rings showing.</summary>
    private static void DrawCarved(SKCanvas canvas, SKSize size, char character, float height, SKColor[] face)
    {
        string text = char.ToUpperInvariant(character).ToString();
        using var font = new SKFont(Font.Title.Typeface, height);
        // The text is centred by its measured width, and its baseline lies 0.34 of the height
        // below the middle: 366.6 for a height of 490 in a picture 400 high.
        var origin = new SKPoint((size.Width - font.MeasureText(text)) / 2, (size.Height / 2) + (height * 0.34f));
        using var letter = font.GetTextPath(text, origin);
        // The wood is painted over the inner half of this stroke, so half its width shows. The
        // minimum of 6 keeps the bark visible on small characters, where 60 / 22 would give only
        // 2.7.
        using var bark = Brush.Stroke(Bark, Math.Max(height / 22, 6));
        using var wood = Brush.Vertical(0, size.Height, face);
        using var ring = Brush.Stroke(Brass.Faded(0.28f), height / 200);
        canvas.DrawPath(letter, bark);
        canvas.DrawPath(letter, wood);
        // Keeps the rings inside the letter; it has to follow the bark, which lies partly outside.
        canvas.ClipPath(letter, antialias: true);
        for (int i = 1; i < 30; i++)
        {
            float radius = (i + (0.7f * Effects.Chance(i, character))) * height / 44;
            canvas.DrawOval(size.Width * Effects.Chance(character, 1), size.Height * 0.7f, radius, radius * 1.9f, ring);
        }
    }

    private static void DrawMark(SKCanvas canvas, float size, int hits, SKColor[] ink, SKColor glow)
    {
        string outline = hits switch
        {
            0 => "M-12 0H12",
            1 => "M-22 22L22-22",
            2 => "M-22 22L22-22M-22-22L22 22",
            _ => "M-14 14L14-14M-14-14L14 14M-30 0a30 30 0 1 0 60 0a30 30 0 1 0-60 0",
        };
        // The closed mark with its pen is 67.5 units across, so 72 holds it. A visible glow asks
        // for a width of 104 to leave room for the halo.
        canvas.SaveFitted(new SKSize(size, size), glow.Alpha > 0 ? 104 : 72, 72);
        using var halo = Brush.Soft(glow, 4.5f);
        using var pen = Brush.Vertical(-34, 34, ink);
        (halo.Style, halo.StrokeWidth, halo.StrokeCap) = (SKPaintStyle.Stroke, 12, SKStrokeCap.Round);
        (pen.Style, pen.StrokeWidth, pen.StrokeCap) = (SKPaintStyle.Stroke, 7.5f, SKStrokeCap.Round);
        // Widest first: the halo, then a dark line of 11, then the ink of 7.5, which leaves a dark
        // rim of 1.75 on each side.
        canvas.DrawOutline(outline, halo);
        canvas.StrokePath(outline, Palette.Night.Faded(0.8f), 11);
        canvas.DrawOutline(outline, pen);
        canvas.Restore();
    }
}
