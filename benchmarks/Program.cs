using Zuvo.Testing;

namespace Zuvo.Benchmarks;

/// <summary>What a frame costs on a full-HD raster surface, with no window and no GPU.</summary>
internal static class Program
{
    private static readonly SKImageInfo FullHd = new(Stage.Width, Stage.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);

    private static Task Main() => Isolated.RunAsync(() =>
    {
        using var surface = SKSurface.Create(FullHd);
        Blit(surface.Canvas);
        X01(surface.Canvas);
        AwardMovies(surface.Canvas);
    });

    /// <summary>One copy of the whole screen: the floor under every other figure on this machine.</summary>
    private static void Blit(SKCanvas canvas)
    {
        using var source = SKSurface.Create(FullHd.WithAlphaType(SKAlphaType.Opaque));
        source.Canvas.Clear(Palette.Ground);
        using var image = source.Snapshot();
        Measure.MedianMilliseconds("blit", () => canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default));
    }

    /// <summary>Each movie over the x01 screen, which is still on the stage.</summary>
    private static void AwardMovies(SKCanvas canvas)
    {
        var player = Stage.Root.AddPanel(Stage.Canvas, depth: Dialog.Depth).Node.AddVideo(Stage.Canvas);
        foreach (var movie in Catalog.Load<ThemeTable>(ZVBundleRootDefine.theme_table_assets_name)?.resourceTable[0].awardMovie ?? [])
        {
            player.Clip = Catalog.Load<VideoClip>(ZVBundleRootDefine.Root + movie.bundleRoot);

            // A game pauses for a second before it shows an award.
            player.Clip?.Prepare();
            SpinWait.SpinUntil(static () => Background.Pending == 0, TimeSpan.FromSeconds(1));
            int frames = (int)Time.FramesIn(player.Clip?.Length ?? 0);
            Measure.Sequence($"award_{Path.GetFileNameWithoutExtension(movie.bundleRoot)}", frames, player.Play, () =>
            {
                Machine.Clock.Advance(Time.Step);
                Stage.Step();
                Renderer.DrawChanges(canvas);
            });
        }
    }

    private static void X01(SKCanvas canvas)
    {
        Machine.BootToScene();
        var game = new LocalGame(ZVGameType.GAME501) { Sides = 4, Members = true }.Start<PXMode_01Game>();
        LocalGame.Play("T20 S20 T20", "T20 S20 S20", "S20 S20 T19", "S20 S5 S20");
        var score = game.Node.Find<PXUIText2Image>() ?? throw new InvalidOperationException("The x01 screen has no score.");

        // The link's pings would be counted among the frame's allocations.
        ZodoRovavGameCore.RequireSystem<ZVDartsManager>().DisconnectVision();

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
                score.SetScoreTheme($"{501 - (Time.Frame / 12 % 400)}");
            Frame();
        });

        void Frame()
        {
            Machine.Clock.Advance(Time.Step);
            Stage.Step();
            Renderer.DrawChanges(canvas);
        }
    }
}
