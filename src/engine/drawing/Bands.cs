namespace Zuvo.Engine;

/// <summary>Shares the drawing of a large area out among the processor's cores, in bands of rows.</summary>
/// <remarks>
/// There are several bands for each core, so that a thread that the system sets aside in the middle of one, as it does on a
/// busy machine, holds the frame up only for that narrow band: the others, and whatever band nobody has begun, are drawn by the
/// threads that are running, the frame's own among them.
/// </remarks>
internal static class Bands
{
    // Below this, waking another thread costs more than it saves.
    private const int LeastPixelsPerBand = 60_000;

    private const int BandsPerCore = 4;

    private static readonly int Cores = Math.Min(Environment.ProcessorCount, 8);

    /// <summary>Draws into an area of the pixels, and returns when all of it is there.</summary>
    /// <param name="draw">Called once and on the caller's thread, so it may touch whatever the caller may.</param>
    public static void Draw(SKPixmap pixels, SKRectI area, Action<SKCanvas> draw)
    {
        using var recorder = new SKPictureRecorder();
        draw(recorder.BeginRecording(area));
        using var recording = recorder.EndRecording();

        int bands = CountFor(area);
        SharedWork.Run(bands, Math.Min(bands, Cores) - 1, band =>
        {
            using var surface = SKSurface.Create(pixels);
            surface.Canvas.ClipRect(new SKRect(area.Left, TopOf(band), area.Right, TopOf(band + 1)));
            surface.Canvas.DrawPicture(recording);
        });

        int TopOf(int band) => area.Top + (area.Height * band / bands);
    }

    /// <summary>How many bands the area is drawn in.</summary>
    internal static int CountFor(SKRectI area) => Math.Clamp(area.Width * area.Height / LeastPixelsPerBand, 1, Cores * BandsPerCore);

    public static bool AreWorthwhile(SKRectI area) => Cores > 1 && area.Width * area.Height >= 2 * LeastPixelsPerBand;
}
