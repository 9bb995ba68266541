namespace Zuvo.Look;

/// <summary>
/// The mark of one side's result in a list of legs: a crowned badge lit in the colour of the side that won, or a smaller,
/// sunken one crossed out for the side that lost, so that a glance down the list finds the winners.
/// </summary>
public static class ResultMarkArt
{
    // The crown of the icon set, filled: 24 units wide, its points from y 4 to its base at y 19.
    private const string Crown = "M4.5 19L2.5 7l5.5 4.5L12 4l4 7.5L21.5 7l-2 12Z";

    public static void DrawWon(SKCanvas canvas, SKSize size, SKColor side)
    {
        canvas.SaveFitted(size, 100, 100);
        using var glow = Brush.Soft(side.Faded(0.6f), 6);
        canvas.DrawCircle(0, 3, 45, glow);
        using var rim = Brush.Vertical(-46, 46, Palette.GoldTop, Palette.GoldBottom);
        canvas.DrawCircle(0, 0, 46, rim);
        using var groove = Brush.Stroke(Palette.Night.Faded(0.45f), 2);
        canvas.DrawCircle(0, 0, 39.5f, groove);
        using var face = Brush.Radial(new Box(-70, -80, 140, 140), [side.Mixed(SKColors.White, 0.3f), side.Mixed(Palette.Night, 0.5f)]);
        canvas.DrawCircle(0, 0, 38, face);
        using var shine = Brush.Vertical(-36, -2, SKColors.White.Faded(0.32f), SKColors.White.Faded(0));
        canvas.DrawOval(new SKRect(-28, -35, 28, -3), shine);

        canvas.Translate(0, 3);
        canvas.Scale(2.7f);
        canvas.Translate(-12, -11.5f);
        using var shadow = Brush.Soft(SKColors.Black.Faded(0.55f), 0.8f);
        canvas.Save();
        canvas.Translate(0, 1);
        canvas.DrawOutline(Crown, shadow);
        canvas.Restore();
        using var gold = Brush.Vertical(4, 19, Palette.GoldTop, Palette.GoldBottom);
        canvas.DrawOutline(Crown, gold);
        using var edge = Brush.Stroke(Palette.Night.Faded(0.5f), 0.7f);
        canvas.DrawOutline(Crown, edge);
        using var band = Brush.Fill(Palette.Night.Faded(0.35f));
        canvas.DrawRect(4.2f, 16, 15.6f, 1.4f, band);
        canvas.Restore();
    }

    public static void DrawLost(SKCanvas canvas, SKSize size)
    {
        canvas.SaveFitted(size, 100, 100);
        using var rim = Brush.Vertical(-38, 38, Palette.Edge.Mixed(Palette.Ice, 0.25f), Palette.PanelBottom);
        canvas.DrawCircle(0, 0, 38, rim);
        // Sunken: darker at the top, where the rim's shadow falls.
        using var well = Brush.Vertical(-33, 33, Palette.Night, Palette.Well.Mixed(Palette.PanelTop, 0.5f));
        canvas.DrawCircle(0, 0, 33, well);
        using var cross = Brush.Stroke(Palette.Dim, 7);
        canvas.DrawLine(-12, -12, 12, 12, cross);
        canvas.DrawLine(12, -12, -12, 12, cross);
        canvas.Restore();
    }
}
