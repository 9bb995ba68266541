using Zuvo.Testing;

namespace Zuvo.Benchmarks;

/// <summary>What a frame costs on a full-HD raster surface, with no window and no GPU.</summary>
internal static class Program
{
    private static readonly ManualClock Clock = new(DateTime.UnixEpoch);
    private static readonly SKImageInfo FullHd = new(Stage.Width, Stage.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);

    private static void Main()
    {
        var data = Directory.CreateTempSubdirectory("zuvo-");
        Platform.Clock = Clock;
        Platform.DataFolder = data.FullName;
        ZuvoApplication.FillCatalog(Repository.PathOf("content"));

        using var surface = SKSurface.Create(FullHd);
        Blit(surface.Canvas);
        X01(surface.Canvas);

        Stage.Shutdown();
        data.Delete(recursive: true);
    }

    /// <summary>One copy of the whole screen: the floor under every other figure on this machine.</summary>
    private static void Blit(SKCanvas canvas)
    {
        using var source = SKSurface.Create(FullHd.WithAlphaType(SKAlphaType.Opaque));
        source.Canvas.Clear(Palette.Ground);
        using var image = source.Snapshot();
        Measure.MedianMilliseconds("blit", () => canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default));
    }

    private static void X01(SKCanvas canvas)
    {
        var screen = Catalog.Load<Template>(X01Sample.Address)?.Instantiate();
        var score = screen?.Find<BigScore>() ?? throw new InvalidOperationException("The x01 screen has no score.");

        Measure.MedianMilliseconds("x01_frame", () =>
        {
            Renderer.Invalidate();
            Frame();
        });
        Measure.MedianMilliseconds("x01_idle_frame", Frame);
        Measure.AllocatedBytes("x01_idle_frame", Frame);

        // A new score five times a second, so that it is always popping.
        Measure.MedianMilliseconds("x01_scoring_frame", () =>
        {
            if (Time.Frame % 12 == 0)
                score.Text = $"{501 - (Time.Frame / 12 % 400)}";
            Frame();
        });

        void Frame()
        {
            Clock.Advance(Time.Step);
            Stage.Step();
            Renderer.DrawChanges(canvas);
        }
    }
}
