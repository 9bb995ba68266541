/*
 * Paints the hardware pictures straight onto a canvas in local units around the origin. A drawing
 * method calls Enter, which saves the canvas and moves and scales it, then paints from back to
 * front and restores the canvas at its end. Later shapes cover the joins of earlier ones, so the
 * order of the calls is part of the picture. Slab gives housings their fill and outline.
 */
namespace Zuvo.Home;

/// <summary>Draws the things of a home set-up: board, screen, router and mains plug. Each is placed by its middle.</summary>
public static class HardwareArt
{
    private static readonly SKColor Steel = new(0xFF4A5880);
    private static readonly SKColor Shell = new(0xFF1B2340);

    /// <summary>The board in its housing, with the light ring, three cameras and the control box. It is 200 wide at scale 1.</summary>
    public static void DrawBoard(SKCanvas canvas, Vector2 center, float scale, SKColor light)
    {
        // The width of 200 is that of the round housing. The camera at the top reaches 111 above
        // the middle and the control box 116 below it, so a caller needs more room in height.
        Enter(canvas, center, scale);
        using var shadow = Brush.Soft(SKColors.Black.Faded(0.6f), 6);
        using var housing = Brush.Vertical(-100, 100, Steel, Shell, Palette.PanelBottom);
        using var edge = Brush.Stroke(Palette.Ice.Faded(0.35f), 0.7f);
        using var well = Brush.Fill(Palette.BoardRim);
        canvas.DrawCircle(3, 7, 100, shadow);
        canvas.DrawCircle(0, 0, 100, housing);
        canvas.DrawCircle(0, 0, 100, edge);
        canvas.DrawCircle(0, 0, 90, well);

        canvas.Save();
        // BoardArt paints a square of 600, shrunk here to 164 and moved back by half of that, 82,
        // to centre it. The board thus ends inside the light ring, whose radius is 87.
        canvas.Translate(-82, -82);
        canvas.Scale(164f / 600);
        // The numbers are left out up to and including scale 1.2.
        BoardArt.Draw(canvas, new SKSize(600, 600), numbers: scale > 1.2f);
        canvas.Restore();

        // The soft brush is turned into a stroke so that it glows as a ring; filled, the circle
        // would cover the board just painted.
        using var halo = Brush.Soft(light, 4);
        (halo.Style, halo.StrokeWidth) = (SKPaintStyle.Stroke, 6);
        using var tube = Brush.Stroke(light.Mixed(SKColors.White, 0.3f), 3);
        canvas.DrawCircle(0, 0, 87, halo);
        canvas.DrawCircle(0, 0, 87, tube);

        using var pod = Brush.Vertical(-112, -88, Steel, Shell);
        using var lens = Brush.Radial(new Box(-8, -109, 13, 13), [Palette.Cyan, Palette.Ground, SKColors.Black]);
        // The angles leave the widest gap, 136 degrees, at the bottom, where the control box sits.
        foreach (int degrees in (int[])[0, 112, -112])
        {
            // Each camera turns from the upright canvas. Without the save and restore the angles
            // would add up, and the third, 112 - 112 = 0, would land on the first.
            canvas.Save();
            canvas.RotateDegrees(degrees);
            Slab(canvas, new SKRect(-17, -111, 17, -90), 7, pod, edge);
            canvas.DrawCircle(0, -100.5f, 7, well);
            canvas.DrawCircle(0, -100.5f, 5.4f, lens);
            canvas.Restore();
        }

        using var box = Brush.Vertical(91, 116, Steel, Shell);
        using var button = Brush.Radial(new Box(5, 91, 20, 20), [Palette.Red.Mixed(SKColors.White, 0.4f), Palette.BoardRed]);
        using var lamp = Brush.Fill(light);
        Slab(canvas, new SKRect(-34, 91, 34, 116), 8, box, edge);
        canvas.DrawCircle(18, 103.5f, 8.5f, well);
        canvas.DrawCircle(18, 103.5f, 7, button);
        canvas.DrawRoundRect(new SKRect(-24, 101.5f, -2, 105.5f), 2, 2, lamp);
        canvas.Restore();
    }

    /// <summary>The screen that the game runs on. It is 200 wide at scale 1.</summary>
    public static void DrawScreen(SKCanvas canvas, Vector2 center, float scale)
    {
        // The centre is the middle of the screen's frame, not of the whole picture: the stand and
        // its shadow reach about 94 below it.
        Enter(canvas, center, scale);
        using var shadow = Brush.Soft(SKColors.Black.Faded(0.55f), 5);
        using var stand = Brush.Vertical(58, 88, Shell, Steel);
        using var frame = Brush.Vertical(-60, 60, Steel, Shell);
        using var edge = Brush.Stroke(Palette.Ice.Faded(0.35f), 1);
        using var picture = Brush.Radial(new Box(-130, -100, 260, 200), [Palette.Blue.Mixed(Palette.Ground, 0.45f), Palette.Night]);
        using var glare = Brush.Fill(SKColors.White.Faded(0.06f));
        canvas.DrawOval(0, 88, 60, 6, shadow);
        // The stand starts at 58, above the frame's lower edge at 60, so the frame painted next
        // hides the join.
        canvas.DrawOutline("M-12 58H12L16 80H40Q46 80 46 87H-46Q-46 80-40 80H-16Z", stand);
        Slab(canvas, new SKRect(-100, -60, 100, 60), 9, frame, edge);
        canvas.DrawRoundRect(new SKRect(-94, -54, 94, 52), 4, 4, picture);
        canvas.DrawOutline("M-94-54H10L-50 52H-94Z", glare);
        // Centres the logo of 132 by 44 on the picture, whose middle lies at -1 because the frame
        // is thicker below (8) than above (6). The move needs no undoing, as only the final
        // restore follows.
        canvas.Translate(-66, -23);
        Art.DrawLogo(canvas, new SKSize(132, 44));
        canvas.Restore();
    }

    /// <summary>The home's router. It is 200 wide at scale 1.</summary>
    public static void DrawRouter(SKCanvas canvas, Vector2 center, float scale)
    {
        Enter(canvas, center, scale);
        using var shadow = Brush.Soft(SKColors.Black.Faded(0.55f), 5);
        using var aerial = Brush.Stroke(Palette.Wire, 8);
        using var top = Brush.Vertical(-36, -12, Palette.Ice, Palette.Text);
        using var front = Brush.Vertical(-14, 28, Palette.Ice, Palette.Dim);
        using var panel = Brush.Fill(Palette.PanelBottom);
        using var lamp = Brush.Fill(Palette.Green);
        using var glow = Brush.Soft(Palette.Green, 3);
        canvas.DrawOval(0, 32, 104, 8, shadow);
        // The aerials end at -32, inside the top that starts at -36, so painting them first hides
        // their feet.
        canvas.DrawOutline("M-64-32L-76-112M64-32L76-112", aerial);
        canvas.DrawOutline("M-76-36H76Q82-36 86-30L99-6H-99L-86-30Q-82-36-76-36Z", top);
        canvas.DrawRoundRect(new SKRect(-100, -14, 100, 28), 11, 11, front);
        canvas.DrawRoundRect(new SKRect(-86, -3, 86, 17), 10, 10, panel);
        // Gives four lamps, at -70, -52, -34 and -16, on the left half of the panel.
        for (int x = -70; x <= -16; x += 18)
        {
            canvas.DrawCircle(x, 7, 5, glow);
            canvas.DrawCircle(x, 7, 3.4f, lamp);
        }
        canvas.Restore();
    }

    /// <summary>A wall socket with the plug in it and its lead leaving downwards. It is 100 wide at scale 1.</summary>
    public static void DrawSocket(SKCanvas canvas, Vector2 center, float scale)
    {
        Enter(canvas, center, scale);
        using var shadow = Brush.Soft(SKColors.Black.Faded(0.5f), 5);
        using var plate = Brush.Vertical(-50, 50, Palette.Text, Palette.Ice);
        using var plug = Brush.Vertical(-30, 62, Steel, Shell);
        canvas.DrawRoundRect(new SKRect(-48, -44, 54, 58), 16, 16, shadow);
        canvas.DrawRoundRect(new SKRect(-50, -50, 50, 50), 16, 16, plate);
        canvas.DrawCircle(2, 5, 30, shadow);
        // The arc of radius 30 is centred on the origin, since 24 and 18 give 30, which is why the
        // bolt below is centred there too. The lead runs on to 62, past the plate's edge at 50.
        canvas.DrawOutline("M-24 18A30 30 0 1 1 24 18L9 40V62H-9V40Z", plug);
        canvas.Translate(-16, -16);
        Icon.Bolt.Draw(canvas, new SKSize(32, 32), Palette.Gold);
        canvas.Restore();
    }

    /// <summary>
    /// Leaves a saved state on the canvas that the caller must restore. Moving before scaling keeps
    /// the centre in the caller's own units; the other way round, a centre at 300 would land at 600
    /// for scale 2.
    /// </summary>
    private static void Enter(SKCanvas canvas, Vector2 center, float scale)
    {
        canvas.Save();
        canvas.Translate(center.X, center.Y);
        canvas.Scale(scale);
    }

    /// <summary>
    /// The outline comes second because its stroke straddles the edge, and the fill would cover its
    /// inner half.
    /// </summary>
    private static void Slab(SKCanvas canvas, SKRect rect, float radius, SKPaint fill, SKPaint edge)
    {
        canvas.DrawRoundRect(rect, radius, radius, fill);
        canvas.DrawRoundRect(rect, radius, radius, edge);
    }
}
