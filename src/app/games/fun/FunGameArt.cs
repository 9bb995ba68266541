/*
 * Paints the fun games' pictures in code, in a 760-unit square whose origin is the middle.
 * Register puts them in the catalogue through Add, whose factory scales the canvas with Fitted
 * before drawing. The public two-argument overloads do the same for a caller's own canvas, while
 * the private one-argument ones draw in design units and expect the scaling to be done. DrawFleet
 * builds its scene from DrawShip and DrawSplash, which place themselves round a given centre.
 */
namespace Zuvo.Games;

/// <summary>The fun games' own pictures for the menus, title cards and rule pages, each drawn round its middle.</summary>
public static class FunGameArt
{
    private const float Design = 760;

    /// <summary>A bingo card halfway through a game: cells of both sides, stars, and one line lit.</summary>
    public static void DrawBingoCard(SKCanvas canvas, SKSize size) => Fitted(canvas, size, () => DrawBingoCard(canvas));

    /// <summary>A fleet on the sea under fire: a ship hit and burning, one sunk, splashes round them.</summary>
    public static void DrawFleet(SKCanvas canvas, SKSize size) => Fitted(canvas, size, () => DrawFleet(canvas));

    [AssetFamily]
    private static void Register()
    {
        // Both drawings are shrunk to 0.62 and tilted to share one picture. The fleet comes second
        // and so overlaps the card, and the star lies over both.
        Add("fungames", canvas =>
        {
            canvas.Turn(-120, -70, -8, () => canvas.DrawAt(Vector2.Zero, 0.62f, DrawBingoCard));
            canvas.Turn(130, 90, 6, () => canvas.DrawAt(Vector2.Zero, 0.62f, DrawFleet));
            canvas.DrawEmblem(Icon.Star, new(230, -230), 170, Palette.Gold);
        });
        // Add takes an Action<SKCanvas>, so the name binds to the one-argument overload and the
        // picture is fitted only once. PictureName is also what the menu entry and the title card
        // look up.
        Add(FunGames.Bingo.PictureName, DrawBingoCard);
        Add(FunGames.WarShip.PictureName, DrawFleet);
    }

    private static void Add(string name, Action<SKCanvas> draw) =>
        Catalog.Register(MenuPictures.AddressOf(name), () => Texture.Paint((int)Design, (int)Design, (canvas, size) => Fitted(canvas, size, () => draw(canvas))));

    /// <summary>
    /// Save and restore enclose the drawing, so the caller's canvas gets its own scale back.
    /// </summary>
    private static void Fitted(SKCanvas canvas, SKSize size, Action draw)
    {
        canvas.SaveFitted(size, Design, Design);
        draw();
        canvas.Restore();
    }

    private static void DrawBingoCard(SKCanvas canvas)
    {
        // Side is 5 * 104 + 4 * 10 = 560, the width and height of the grid of cells.
        const float Cell = 104, Gap = 10, Side = (5 * Cell) + (4 * Gap);
        int[] numbers = [7, 19, 0, 3, 16, 12, 25, 14, 0, 8, 1, 20, 5, 11, 10, 0, 18, 9, 15, 4, 13, 2, 17, 0, 6];
        // Runs row by row in step with numbers: 0 is red, 1 is blue, anything else unowned.
        // Indexes 0, 6, 12, 18 and 24 must stay 0, because the gold line below is drawn over that
        // diagonal whatever the owners are.
        int[] owner = [0, -1, -1, 1, -1, -1, 0, -1, 1, -1, -1, 1, 0, -1, -1, 1, -1, -1, 0, -1, -1, -1, 1, -1, 0];
        Art.DrawGlow(canvas, new Box(-360, -360, 720, 720), Palette.Violet.Faded(0.35f));

        // The card with its title is taller than wide and would reach past the picture's top edge; it is drawn a little smaller,
        // round the picture's middle, so that the menus' preview keeps it clear of the header.
        canvas.Save();
        // The slab runs from -390 to 318, past the edge at -380. The shift of 36 centres it at
        // -354 to 354, and the scale brings that to about 304 either way.
        canvas.Scale(0.86f);
        canvas.Translate(0, 36);
        canvas.DrawSlab(new Box(-(Side / 2) - 34, -(Side / 2) - 110, Side + 68, Side + 148), Palette.Violet, 36);
        canvas.DrawFigure("BINGO", 0, -(Side / 2) - 52, 96, Palette.Gold);
        for (int i = 0; i < 25; i++)
        {
            // Cell 7 is column 2, row 1: x = -280 + 2 * 114 = -52 and y = -242 + 114 = -128. The
            // 38 moves the grid down below the title.
            var box = new Box(-(Side / 2) + (i % 5 * (Cell + Gap)), -(Side / 2) + 38 + (i / 5 * (Cell + Gap)), Cell, Cell);
            var color = owner[i] switch { 0 => Palette.Red, 1 => Palette.Blue, _ => Palette.PanelTop };
            canvas.DrawPillar(box, color);
            var middle = new Vector2(box.X + (Cell / 2), box.Y + (Cell / 2));
            if (numbers[i] == BingoCard.Star)
                canvas.Place(middle, 64, size => Icon.Star.Draw(canvas, size, Palette.Gold));
            else
                canvas.DrawFigure(numbers[i] == DartInfo.Bull ? "BULL" : $"{numbers[i]}", middle.X, middle.Y + 4, numbers[i] == DartInfo.Bull ? 40 : 58, Palette.Text);
        }

        // The red side's diagonal is a line.
        using var line = Brush.Stroke(Palette.Gold, 16);
        using var glow = Brush.Soft(Palette.Gold.Faded(0.7f), 18);
        // The ends are the middles of the corner cells, -228 and 228; the added 38 repeats the
        // grid's downward shift. The glow goes first so that the sharp line lies on top.
        float from = -(Side / 2) + (Cell / 2), to = (Side / 2) - (Cell / 2);
        canvas.DrawLine(from, from + 38, to, to + 38, glow);
        canvas.DrawLine(from, from + 38, to, to + 38, line);
        canvas.Restore();
    }

    private static void DrawFleet(SKCanvas canvas)
    {
        Art.DrawGlow(canvas, new Box(-380, -300, 760, 600), Palette.Cyan.Faded(0.3f));
        using var sea = Brush.Vertical(-260, 300, Palette.Blue.Mixed(Palette.Ground, 0.45f), Palette.Ground, Palette.Night);
        canvas.DrawRoundRect(new Box(-340, -260, 680, 560).ToRect(), 60, 60, sea);
        using var wave = Brush.Stroke(Palette.Cyan.Faded(0.35f), 6);
        for (int row = 0; row < 6; row++)
        {
            float y = -200 + (row * 90);
            // Each t mirrors the curve before it, so crests and troughs alternate every 80 units.
            canvas.DrawOutline(FormattableString.Invariant($"M-300 {y}q40-22 80 0t80 0t80 0t80 0t80 0t80 0t80 0"), wave);
        }
        DrawShip(canvas, new Vector2(-40, -120), 4, hits: 2, sunk: false);
        DrawShip(canvas, new Vector2(60, 40), 3, hits: 0, sunk: false);
        DrawShip(canvas, new Vector2(-150, 180), 2, hits: 2, sunk: true);
        DrawSplash(canvas, new Vector2(200, -160));
        DrawSplash(canvas, new Vector2(-230, 20));
        DrawSplash(canvas, new Vector2(190, 200));
    }

    /// <summary>A grey ship seen from above, bow to the right; hit cells burn, a sunk ship lies dark and low.</summary>
    public static void DrawShip(SKCanvas canvas, Vector2 center, int cells, int hits, bool sunk)
    {
        const float Cell = 92;
        float length = cells * Cell, half = length / 2, beam = 38;
        // Invariant formatting keeps a decimal comma out of the path, where it would split a
        // number in two. The bow's curve peaks 10 units short of half the length, as its control
        // point only pulls it.
        var hull = FormattableString.Invariant(
            $"M{center.X - half} {center.Y - beam}H{center.X + half - 40}Q{center.X + half + 20} {center.Y} {center.X + half - 40} {center.Y + beam}H{center.X - half}Q{center.X - half - 12} {center.Y} {center.X - half} {center.Y - beam}Z");
        var steel = sunk ? Palette.Edge : Palette.Ice;
        using var shadow = Brush.Soft(SKColors.Black.Faded(0.5f), 12);
        canvas.Save();
        // Only the shadow is shifted; the restore puts the hull back on its centre.
        canvas.Translate(6, 14);
        canvas.DrawOutline(hull, shadow);
        canvas.Restore();
        using var body = Brush.Vertical(center.Y - beam, center.Y + beam, steel, steel.Mixed(Palette.Night, 0.55f));
        canvas.DrawOutline(hull, body);
        using var deck = Brush.Fill(steel.Mixed(Palette.Night, sunk ? 0.6f : 0.3f));
        canvas.DrawRoundRect(center.X - (half * 0.45f), center.Y - 16, half * 0.8f, 32, 10, 10, deck);
        // Fires fill the cells from the stern forward. Callers keep hits within cells, or the
        // fires run on past the bow.
        for (int i = 0; i < hits; i++)
        {
            var place = new Vector2(center.X - half + (Cell / 2) + (i * Cell), center.Y);
            using var fire = Brush.Radial(new Box(place.X - 36, place.Y - 36, 72, 72), [Palette.GoldTop, Palette.Orange, Palette.Red.Faded(0)]);
            // The gradient fades out at 36, so a sunk ship's circle of 18 shows just its bright
            // core.
            canvas.DrawCircle(place.X, place.Y, sunk ? 18 : 36, fire);
        }
        if (sunk)
            canvas.Place(center, 96, size => Icon.Close.Draw(canvas, size, Palette.Red));
    }

    public static void DrawSplash(SKCanvas canvas, Vector2 center)
    {
        using var ring = Brush.Stroke(Palette.Text.Faded(0.7f), 5);
        using var foam = Brush.Fill(Palette.Text.Faded(0.85f));
        canvas.DrawOval(center.X, center.Y, 44, 16, ring);
        for (int i = 0; i < 5; i++)
        {
            // The angles run from 1.1 to 1.9 pi, where the sine is negative, so the drops arch
            // above the ring. The middle one is highest and largest, with radius 8 against 6 at
            // the ends.
            float angle = MathF.PI * (1.1f + (0.2f * i));
            canvas.DrawCircle(center.X + (MathF.Cos(angle) * 30), center.Y + (MathF.Sin(angle) * 40) - 8, 8 - Math.Abs(i - 2), foam);
        }
    }
}
