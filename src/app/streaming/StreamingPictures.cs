namespace Zuvo.Streaming;

/// <summary>The pictures that go out while a camera is missing.</summary>
internal static class StreamingPictures
{
    public const string ConnectingSmall = ZVBundleRootDefine.Root + "Streaming/streaming_connecting.jpg";
    public const string ConnectingBig = ZVBundleRootDefine.Root + "Streaming/streaming_connecting_640.jpg";

    [AssetFamily]
    private static void Register()
    {
        Catalog.Register(ConnectingSmall, () => Connecting(360, 240));
        Catalog.Register(ConnectingBig, () => Connecting(640, 480));
    }

    /// <summary>A dark frame with a camera and three dots; it carries no words, since the peer may speak another language.</summary>
    private static Texture Connecting(int width, int height) => Texture.Paint(width, height, (canvas, size) =>
    {
        float unit = size.Height / 240;
        using var background = new SKPaint { Color = new SKColor(0x16, 0x1B, 0x26) };
        canvas.DrawRect(SKRect.Create(size), background);
        using var ink = new SKPaint { Color = new SKColor(0x5B, 0x67, 0x7D), IsAntialias = true };
        var middle = new SKPoint(size.Width / 2, size.Height / 2 - 14 * unit);
        canvas.DrawRoundRect(SKRect.Create(middle.X - 44 * unit, middle.Y - 26 * unit, 64 * unit, 52 * unit), 8 * unit, 8 * unit, ink);
        canvas.DrawRoundRect(SKRect.Create(middle.X + 26 * unit, middle.Y - 16 * unit, 20 * unit, 32 * unit), 4 * unit, 4 * unit, ink);
        for (int dot = -1; dot <= 1; dot++)
            canvas.DrawCircle(size.Width / 2 + dot * 18 * unit, middle.Y + 56 * unit, 5 * unit, ink);
    });
}
