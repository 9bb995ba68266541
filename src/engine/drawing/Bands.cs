namespace Zuvo.Engine;

/// <summary>Shares the drawing of a large area out among the processor's cores, a band of rows to each.</summary>
internal static class Bands
{
    // Below this, waking another thread costs more than it saves.
    private const int LeastPixelsPerBand = 60_000;

    private static readonly int Cores = Math.Min(Environment.ProcessorCount, 8);

    /// <summary>Draws into an area of the pixels, and returns when all of it is there.</summary>
    /// <param name="draw">Called once and on the caller's thread, so it may touch whatever the caller may.</param>
    public static void Draw(SKPixmap pixels, SKRectI area, Action<SKCanvas> draw)
    {
        using var recorder = new SKPictureRecorder();
        draw(recorder.BeginRecording(area));
        using var recording = recorder.EndRecording();

        int bands = Math.Clamp(area.Width * area.Height / LeastPixelsPerBand, 1, Cores);
        SharedWork.Run(bands, bands - 1, band =>
        {
            using var surface = SKSurface.Create(pixels);
            surface.Canvas.ClipRect(new SKRect(area.Left, TopOf(band), area.Right, TopOf(band + 1)));
            surface.Canvas.DrawPicture(recording);
        });

        int TopOf(int band) => area.Top + (area.Height * band / bands);
    }

    public static bool AreWorthwhile(SKRectI area) => Cores > 1 && area.Width * area.Height >= 2 * LeastPixelsPerBand;
}
