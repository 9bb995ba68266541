namespace Zuvo.Online;

/// <summary>Draws a sticker: a glossy badge in its colour with a white die-cut edge, its symbol raised on it.</summary>
internal static class StickerArt
{
    public static void Draw(SKCanvas canvas, SKSize size, Icon icon, SKColor color)
    {
        canvas.SaveFitted(size, 200, 200);
        using var shadow = Brush.Soft(SKColors.Black.Faded(0.5f), 6);
        using var edge = Brush.Vertical(-96, 96, SKColors.White, Palette.Ice);
        using var body = Brush.Radial(new Box(-110, -120, 200, 210), [color.Mixed(SKColors.White, 0.35f), color, color.Mixed(Palette.Night, 0.45f)]);
        canvas.DrawRoundRect(-88, -80, 182, 182, 54, 54, shadow);
        canvas.DrawRoundRect(-94, -94, 188, 188, 56, 56, edge);
        canvas.DrawRoundRect(-84, -84, 168, 168, 48, 48, body);

        // A band of light over the top half, as on a printed vinyl sticker.
        using var gloss = Brush.Vertical(-84, 0, SKColors.White.Faded(0.45f), SKColors.White.Faded(0));
        canvas.DrawOutline("M-84 -36Q-84 -84-36 -84H36Q84 -84 84 -36V-12Q0 12-84 -12Z", gloss);

        using var lift = SKImageFilter.CreateDropShadow(0, 4, 3, 3, color.Mixed(Palette.Night, 0.7f).Faded(0.8f));
        using var lifted = new SKPaint { ImageFilter = lift };
        canvas.Translate(-52, -52);
        canvas.SaveLayer(lifted);
        icon.Draw(canvas, new SKSize(104, 104), SKColors.White);
        canvas.Restore();
        canvas.Restore();
    }
}
