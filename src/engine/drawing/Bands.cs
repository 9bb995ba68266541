namespace Zuvo.Engine;

/// <summary>Shares the drawing of a large area out among the processor's cores, in bands of rows.</summary>
/// <remarks>
/// The recording keeps an index of where each of its steps draws, so that a band plays back only the steps that reach it. Without
/// one, each of the sixteen bands of an award movie went through every spark, streak and star of the whole screen, and the
/// movie's slowest frames on a busy machine were a fifth longer.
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
        int bands = CountFor(area);
        using var recorder = new SKPictureRecorder();
        draw(recorder.BeginRecording(area, useRTree: bands > 1));
        using var recording = recorder.EndRecording();

        SharedWork.Run(bands, Math.Min(bands, Cores) - 1, band =>
        {
            var canvas = Target.Over(pixels);
            int saved = canvas.Save();
            canvas.ClipRect(new SKRect(area.Left, TopOf(band), area.Right, TopOf(band + 1)));
            canvas.DrawPicture(recording);
            canvas.RestoreToCount(saved);
        });

        int TopOf(int band) => area.Top + (area.Height * band / bands);
    }

    /// <summary>How many bands the area is drawn in.</summary>
    internal static int CountFor(SKRectI area) => Math.Clamp(area.Width * area.Height / LeastPixelsPerBand, 1, Cores * BandsPerCore);

    public static bool AreWorthwhile(SKRectI area) => Cores > 1 && area.Width * area.Height >= 2 * LeastPixelsPerBand;

    /// <summary>
    /// Each drawing thread's canvases over the pixels it has drawn bands into lately: the window's, and the picture of the still
    /// widgets under a moving one. A canvas made for every band, with the surface under it and the drawing library's books of
    /// what each owns, was most of what the frames allocated, and so most of the collector's young collections.
    /// </summary>
    private sealed class Target(nint pixels, SKImageInfo info, int rowBytes, SKSurface surface)
    {
        private const int Kept = 2;

        [ThreadStatic]
        private static Target?[]? _kept;

        /// <summary>A canvas that draws into the pixels, its clip and matrix as new.</summary>
        public static SKCanvas Over(SKPixmap pixmap)
        {
            var kept = _kept ??= new Target?[Kept];
            var (pixels, info, rowBytes) = (pixmap.GetPixels(), pixmap.Info, pixmap.RowBytes);
            for (int i = 0; i < kept.Length; i++)
            {
                if (kept[i] is { } target && target.Draws(pixels, info, rowBytes))
                {
                    // The latest first, so that the one that goes is the one drawn into longest ago.
                    (kept[0], kept[i]) = (target, kept[0]);
                    return target.Canvas;
                }
            }
            kept[^1]?.Dispose();
            Array.Copy(kept, 0, kept, 1, kept.Length - 1);
            kept[0] = new Target(pixels, info, rowBytes, SKSurface.Create(info, pixels, rowBytes));
            return kept[0]!.Canvas;
        }

        private SKCanvas Canvas { get; } = surface.Canvas;

        // The same memory in the same layout: whatever was there before, drawing into it draws into the pixels asked for.
        private bool Draws(nint at, SKImageInfo layout, int rows) => at == pixels && layout == info && rows == rowBytes;

        private void Dispose() => surface.Dispose();
    }
}
