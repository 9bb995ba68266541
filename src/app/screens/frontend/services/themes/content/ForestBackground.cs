/*
 * Paints the forest at eight stages from night to dawn and builds the background template from
 * them, together with a looping fireflies clip. Paint draws one stage from back to front: sky,
 * stars, moon, then four rows of firs made by DrawFir. Build shows one still and hands the whole
 * series, the clip and a dark result overlay to the theme's controllers.
 */
using static Zuvo.Screens.Effects;

namespace Zuvo.Screens;

/// <summary>The Black Forest by night, with fireflies. During a count-up the moon crosses the sky and dawn comes.</summary>
internal static class ForestBackground
{
    public static readonly SKColor Firefly = new(0xFFE4FF8A);

    /// <summary>
    /// Build passes this path as it stands, while the asset is registered with the root before it
    /// and .mp4 after it. Keep both uses on this constant.
    /// </summary>
    private const string Video = "Theme/BlackForest/Fireflies";
    /// <summary>
    /// Must be at least 3, because Build shows Night[2]; a value of 1 would also make Paint divide
    /// 0 by 0.
    /// </summary>
    private const int Hours = 8;
    private const float Loop = 12;

    /// <summary>
    /// Static fields are set in the order they are written, so Deep has to stay above Night, whose
    /// painting reads it.
    /// </summary>
    private static readonly SKColor Deep = new(0xFF030B09);
    private static readonly Texture[] Night =
        [.. Enumerable.Range(0, Hours).Select(hour => Texture.Paint(Stage.Width, Stage.Height, (canvas, _) => Paint(canvas, hour)))];

    /// <summary>A fir with drooping boughs, standing on a point.</summary>
    private static void DrawFir(SKCanvas canvas, Vector2 foot, float height, SKColor color)
    {
        const int Tiers = 8;
        using var bough = SKPath.ParseSvgPathData(
            "M0-1Q.3-.3 1 .1L.62 .04 .66 .2 .3 .1 .24 .26 0 .12-.24 .26-.3 .1-.66 .2-.62 .04-1 .1Q-.3-.3 0-1Z");
        using var paint = Brush.Fill(color);
        canvas.DrawRect(foot.X - (height / 60), foot.Y - (height / 2), height / 30, height / 2, paint);
        for (int tier = 0; tier < Tiers; tier++)
        {
            canvas.Save();
            // The top tier sits at 0.86 of the height and reaches up another 0.14, so the tip is
            // exactly at height. Lower tiers are wider and taller.
            canvas.Translate(foot.X, foot.Y - (height * (0.86f - (0.1f * tier))));
            canvas.Scale(height * (0.05f + (0.026f * tier)), height * (0.14f + (0.012f * tier)));
            canvas.DrawPath(bough, paint);
            canvas.Restore();
        }
    }

    [Template(ZVBundleRootDefine.Root + "Theme/BlackForest/Background.prefab")]
    private static void Build(Node root)
    {
        root.AddPicture(root.LocalBox, Night[2], PictureFit.Stretch);
        var picture = root.AddPicture(root.LocalBox, fit: PictureFit.Stretch);
        var video = root.AddVideo(root.LocalBox);
        var result = root.AddShape(root.LocalBox, new ShapeStyle(Deep.Faded(0.65f))).Node;
        // The three layers start hidden, leaving only the still behind them in view.
        picture.Node.Active = video.Node.Active = result.Active = false;
        root.Add(new ThemeInfoBackGroundController
        {
            ImagePlayer = picture.Node.Add(new ThemeInfoImagePlayer(Night, picture)),
            VideoPlayer = video.Node.Add(new ThemeInfoVideoPlayer(Video, video)),
            GameResultBackground = result,
        });
    }

    [Asset(ZVBundleRootDefine.Root + Video + ".mp4")]
    private static VideoClip MakeFireflies() => VideoClip.Drawn("Fireflies", Loop, static (canvas, time) =>
    {
        // Every motion makes whole turns in a loop, so that the loop has no seam.
        float turn = time / Loop * MathF.Tau;
        for (int i = 0; i < 36; i++)
        {
            float x = (Stage.Width * Chance(i, 1)) + (90 * MathF.Sin(turn + i));
            float y = 380 + (620 * Chance(i, 2)) + (40 * MathF.Sin((2 * turn) - i));
            float light = MathF.Sin(((2 + (i % 3)) * turn) + (i * 2.4f));
            // Three discs of radius 3.5, 7 and 10.5 lie over each other at 1, 1/8 and 1/27 of the
            // light, giving a bright core with a faint rim.
            for (int ring = 1; ring <= 3; ring++)
                canvas.DrawCircle(x, y, ring * 3.5f, Paints.Fill(Firefly.Faded(light / (ring * ring * ring))));
        }
    });

    private static void Paint(SKCanvas canvas, int hour)
    {
        float late = hour / (Hours - 1f);
        var haze = new SKColor(0xFF2F7468).Mixed(new SKColor(0xFFC98552), Ease.In(late));
        using var sky = Brush.Vertical(0, 760, new SKColor(0xFF04121A), haze.Mixed(Deep, 0.62f), haze);
        canvas.DrawPaint(sky);
        for (int i = 0; i < 140; i++)
        {
            var star = new Vector2(Stage.Width * Chance(i, 1), 460 * Chance(i, 2));
            canvas.DrawDisc(star, 0.7f + (1.3f * Chance(i, 3)), Palette.Ice.Faded(1 - late));
        }

        // The moon rises and sinks in an arc while x follows the square of late. Hour 2 has late
        // 0.286, which puts it near (514, 174); the last hour puts it at (1570, 330).
        var moon = new Vector2(float.Lerp(330, 1480, late * late) + (hour == 0 ? 0 : 90), 330 - (200 * MathF.Sin(late * MathF.PI)));
        Art.DrawGlow(canvas, Box.Around(moon, 620, 620), new SKColor(0x55CFF5E0));
        canvas.DrawDisc(moon, 64, new(0xFFF4FBE6), new(0xFFAFCDB8));
        for (int i = 0; i < 6; i++)
            canvas.DrawDisc(moon + (Towards(i * 67) * (14 + (32 * Chance(i, 4)))), 5 + (9 * Chance(i, 5)), Deep.Faded(0.09f));

        for (int row = 0; row < 4; row++)
        {
            float ground = 700 + (row * 125), height = 150 + (row * 105);
            var color = haze.Mixed(Deep, 0.42f + (0.17f * row));
            // Firs stand about a quarter of their row's height apart, and the count runs one
            // height past the right edge so that the row has no gap there.
            for (int i = 0; i * height * 0.24f < Stage.Width + height; i++)
            {
                // Edge is 0 in the middle of the stage and 1 at its sides, where firs grow by up
                // to about 0.75 of the row height and frame a clearing.
                float x = (i + Chance(i, row) - 1) * height * 0.24f, edge = MathF.Pow(((2 * x) / Stage.Width) - 1, 2);
                DrawFir(canvas, new Vector2(x, ground), height * (0.7f + (0.35f * Chance(i, row + 9)) + (0.75f * edge)), color);
            }
            using var floor = Brush.Fill(color);
            using var mist = Brush.Vertical(ground - 170, ground + 40, haze.Faded(0), haze.Faded(0.4f - (0.11f * row)));
            canvas.DrawRect(0, ground - (height * 0.3f), Stage.Width, Stage.Height, floor);
            // Mist goes over each row before the next is drawn, so distant rows collect the most
            // haze.
            canvas.DrawRect(0, ground - 170, Stage.Width, Stage.Height, mist);
        }
    }
}
