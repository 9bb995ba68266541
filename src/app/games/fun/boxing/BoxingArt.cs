/*
 * Paints the boxing ring and the pictures round the boxers, and holds the animator that raises and
 * drops the guard shield. Each painter takes a canvas and a size, lays its shapes from back to
 * front, so a later shape covers an earlier one, and keeps nothing between calls. Most scale with
 * the size they are given, but DrawArena works in world units measured from the corner of Arena,
 * and DrawSpeedLines uses fixed lengths. Arena and Floor are also read by the scene when it places
 * the boxers and the front rope, so changing either moves more than the picture.
 */
namespace Zuvo.Games;

/// <summary>The ring and the pictures around the boxers, painted in code.</summary>
public static class BoxingArt
{
    /// <summary>The arena is wider than the canvas, so that the camera can move and zoom out.</summary>
    public static readonly Box Arena = new(-400, -200, 2720, 1480);

    /// <summary>The line on which the boxers' feet stand, in world units.</summary>
    public const float Floor = 830;

    /// <summary>The shield picture's own animator: hidden, raised with a flash, and held while shown.</summary>
    public static AnimatorController GuardController { get; } = new AnimatorController { DefaultState = "Off" }
        .State("Off", new AnimationClip("Off", 0.2f).Alpha("", (0, 0)).Scale("", (0, 0.6f)))
        .State("On", new AnimationClip("On", 1.2f) { Loop = true }.Alpha("", (0, 0.85f), (0.6f, 1), (1.2f, 0.85f)).Scale("", (0, 1)))
        // The raise holds until the blow's sound, 0.85 s on, says whether the shield stays up, so that it never blinks out between.
        .State("Raise", new AnimationClip("Raise", 0.9f).Alpha("", (0, 0), (0.1f, 1), (0.35f, 0.9f), (0.9f, 0.9f)).Scale("", (0, 0.4f), (0.2f, 1.15f, Ease.OutBack), (0.35f, 1)))
        .Parameter("show", AnimatorParameterKind.Bool)
        .Parameter("showGuard", AnimatorParameterKind.Trigger)
        .Connect(null, "Raise", AnimatorCondition.Trigger("showGuard"))
        .OnFinished("Raise", "On", AnimatorCondition.If("show"))
        .OnFinished("Raise", "Off", AnimatorCondition.IfNot("show"))
        .Connect("Off", "On", AnimatorCondition.If("show"))
        .Connect("On", "Off", AnimatorCondition.IfNot("show"));

    /// <summary>
    /// The size has to be that of Arena, 2720 by 1480, because the ring is placed by fixed world
    /// numbers and only the background and the crowd follow the width and height.
    /// </summary>
    public static void DrawArena(SKCanvas canvas, SKSize size)
    {
        float w = size.Width, h = size.Height;
        // Adding ox and oy turns a world point into a canvas point. Arena starts at -400, -200, so
        // they are 400 and 200, and the world's Floor of 830 is painted at 1030.
        var ox = -Arena.X;
        var oy = -Arena.Y;
        using (var ground = Brush.Vertical(0, h, new SKColor(0xFF0E1530), Palette.Night))
            canvas.DrawRect(0, 0, w, h, ground);

        // The crowd: rows of heads in the dark, lit from the ring.
        var random = new Random(17);
        // The rows go from the farthest to the nearest, so that each row's heads hide the
        // shoulders behind them. They start at 430 and end at 802 on the canvas.
        for (int row = 0; row < 7; row++)
        {
            float y = oy + 230 + (row * 62);
            // The share of the lighter colour grows from 0 in the back row to 6/7 in the front
            // one, and so never quite reaches it.
            var shade = new SKColor(0xFF1B2444).Mixed(new SKColor(0xFF3A4670), row / 7f);
            using var head = Brush.Fill(shade);
            // Odd rows start 30 further right, so that the heads don't stand in columns. The step
            // is 58 to 69, drawn after the bob in the body; adding or moving a random call changes
            // the whole crowd from there on.
            for (float x = (row % 2) * 30; x < w; x += 58 + random.Next(12))
            {
                float bob = random.Next(10);
                canvas.DrawCircle(x, y - bob, 20, head);
                // The shoulders reach 80 below the row's line while the next row begins only 62
                // below it, which leaves no gap between rows.
                canvas.DrawRoundRect(new SKRect(x - 28, y + 14 - bob, x + 28, y + 80), 18, 18, head);
            }
        }
        foreach (float x in new[] { ox + 300f, ox + 960f, ox + 1620f })
        {
            // The gradient and the oval share one box, so the light has faded to nothing where the
            // oval ends and no edge shows.
            using var beam = Brush.Radial(new Box(x - 420, oy - 300, 840, 1500), [SKColors.White.Faded(0.16f), SKColors.White.Faded(0)]);
            canvas.DrawOval(new SKRect(x - 420, oy - 300, x + 420, oy + 1200), beam);
        }

        // The ring floor, seen from a little above.
        float floor = oy + Floor;
        // The apron starts 10 above the mat's lower edge and is painted first, so the mat covers
        // the join.
        using (var apron = Brush.Vertical(floor + 80, floor + 300, new SKColor(0xFF1D5FD6), new SKColor(0xFF0B2A6E)))
            canvas.DrawRect(ox - 400, floor + 80, 2720, 400, apron);
        using (var mat = Brush.Vertical(floor - 120, floor + 90, new SKColor(0xFFD8DCE8), new SKColor(0xFF9AA3B8)))
        {
            using var path = new SKPathBuilder();
            // With ox at 400 the corners lie at 0 and 2720, the full width of Arena, so the mat
            // has no visible ends when the camera pans.
            path.MoveTo(ox - 400, floor - 120);
            path.LineTo(ox + 2320, floor - 120);
            path.LineTo(ox + 2320, floor + 90);
            path.LineTo(ox - 400, floor + 90);
            path.Close();
            using var done = path.Detach();
            canvas.DrawPath(done, mat);
        }
        using (var logo = Brush.Fill(Palette.Gold.Faded(0.25f)))
            canvas.DrawOval(new SKRect(ox + 760, floor - 90, ox + 1160, floor + 60), logo);

        // Corner posts and three ropes on each side.
        var posts = new[] { (ox + 200f, Palette.Red), (ox + 1720f, Palette.Blue) };
        foreach (var (x, color) in posts)
        {
            // The posts end 100 above the feet line, just inside the far edge of the mat at 120
            // above it, so they seem to stand at the back of the ring.
            using var post = Brush.Vertical(floor - 520, floor - 100, color.Mixed(SKColors.White, 0.3f), color.Mixed(SKColors.Black, 0.3f));
            canvas.DrawRoundRect(new SKRect(x - 22, floor - 520, x + 22, floor - 100), 12, 12, post);
        }
        var ropes = new[] { Palette.Red, SKColors.White, Palette.Blue };
        for (int i = 0; i < ropes.Length; i++)
        {
            // The ropes lie 480, 370 and 260 above the feet line, all within the height of the
            // posts, and run from the middle of one post to the middle of the other.
            float y = floor - 480 + (i * 110);
            using var rope = Brush.Stroke(ropes[i], 12);
            canvas.DrawLine(ox + 200, y, ox + 1720, y, rope);
            // The shine covers 1.5 to 4.5 above the rope's middle, inside the rope's half width of
            // 6. A thicker shine or a larger shift would spill over the edge.
            using var shine = Brush.Stroke(SKColors.White.Faded(0.4f), 3);
            canvas.DrawLine(ox + 200, y - 3, ox + 1720, y - 3, shine);
        }
    }

    /// <summary>The front ropes, drawn over the boxers.</summary>
    public static void DrawFrontRope(SKCanvas canvas, SKSize size)
    {
        using var rope = Brush.Stroke(Palette.Red.Mixed(SKColors.Black, 0.1f), 14);
        // The rope runs along the middle of the box, so the box's place decides its height in the
        // ring and the box's height only has to leave room for the 14 wide stroke.
        canvas.DrawLine(0, size.Height / 2, size.Width, size.Height / 2, rope);
        using var shine = Brush.Stroke(SKColors.White.Faded(0.45f), 4);
        canvas.DrawLine(0, (size.Height / 2) - 4, size.Width, (size.Height / 2) - 4, shine);
    }

    public static void DrawShadow(SKCanvas canvas, SKSize size)
    {
        using var shadow = Brush.Soft(SKColors.Black.Faded(0.45f), 10);
        // The inset of 10 leaves the soft edge room inside the picture. A size of 20 or less
        // either way leaves no oval.
        canvas.DrawOval(new SKRect(10, 10, size.Width - 10, size.Height - 10), shadow);
    }

    public static void DrawGuard(SKCanvas canvas, SKSize size)
    {
        var box = new Box(0, 0, size.Width, size.Height);
        // The colour is faint in the middle and strongest at the rim, so the boxer stays visible
        // through the guard.
        using (var fill = Brush.Radial(box, [Palette.Cyan.Faded(0.05f), Palette.Cyan.Faded(0.35f), Palette.Cyan.Faded(0.7f)], [0, 0.8f, 1]))
            canvas.DrawOval(new SKRect(0, 0, size.Width, size.Height), fill);
        using var edge = Brush.Stroke(SKColors.White.Faded(0.7f), 5);
        // Angles run clockwise from the right, so -70 with a sweep of 60 puts the glint at the
        // upper right, from near the top to just above the middle.
        canvas.DrawArc(new SKRect(14, 14, size.Width - 14, size.Height - 14), -70, 60, false, edge);
    }

    public static void DrawShield(SKCanvas canvas, SKSize size)
    {
        float w = size.Width, h = size.Height;
        using var path = new SKPathBuilder();
        path.MoveTo(w / 2, h * 0.04f);
        path.LineTo(w * 0.92f, h * 0.2f);
        // The right side runs down to the tip and the next curve climbs the left side with
        // mirrored control points, 0.92 against 0.08 and 0.72 against 0.28. Change both together
        // to keep the shield even.
        path.CubicTo(w * 0.92f, h * 0.6f, w * 0.72f, h * 0.86f, w / 2, h * 0.98f);
        path.CubicTo(w * 0.28f, h * 0.86f, w * 0.08f, h * 0.6f, w * 0.08f, h * 0.2f);
        path.Close();
        using var shape = path.Detach();
        using (var glow = Brush.Soft(Palette.Cyan.Faded(0.6f), 8))
            canvas.DrawPath(shape, glow);
        using (var fill = Brush.Vertical(0, h, new SKColor(0xFF7FE8FF), new SKColor(0xFF1D6FD6)))
            canvas.DrawPath(shape, fill);
        // The edge is a twentieth of the width but at least 2, so it still shows on a small icon:
        // 100 wide gives 5, and 20 wide would give 1 and gets 2.
        using var edge = Brush.Stroke(SKColors.White, Math.Max(2, w * 0.05f));
        canvas.DrawPath(shape, edge);
    }

    public static void DrawHeart(SKCanvas canvas, SKSize size)
    {
        float w = size.Width, h = size.Height;
        using var path = new SKPathBuilder();
        path.MoveTo(w / 2, h * 0.92f);
        // The control points at -0.1 and 1.1 of the width lie outside the picture, but the curve
        // only leans towards them: halfway along, the left side is at about 0.15 of the width.
        path.CubicTo(w * -0.1f, h * 0.5f, w * 0.16f, h * 0.0f, w / 2, h * 0.28f);
        path.CubicTo(w * 0.84f, h * 0.0f, w * 1.1f, h * 0.5f, w / 2, h * 0.92f);
        path.Close();
        using var shape = path.Detach();
        using (var glow = Brush.Soft(Palette.Green.Faded(0.6f), 8))
            canvas.DrawPath(shape, glow);
        using (var fill = Brush.Vertical(0, h, new SKColor(0xFF7CF5B8), new SKColor(0xFF17A567)))
            canvas.DrawPath(shape, fill);
        using var cross = Brush.Stroke(SKColors.White, w * 0.1f);
        // Both strokes cross at 0.51 of the height, the middle of the upright's 0.36 to 0.66.
        canvas.DrawLine(w / 2, h * 0.36f, w / 2, h * 0.66f, cross);
        canvas.DrawLine(w * 0.35f, h * 0.51f, w * 0.65f, h * 0.51f, cross);
    }

    public static void DrawPowerCell(SKCanvas canvas, SKSize size)
    {
        // The glow's shape fills the whole size, so its softness spreads beyond it, while the cell
        // itself is drawn 2 inside.
        using (var glow = Brush.Soft(Palette.Orange.Faded(0.7f), 8))
            canvas.DrawRoundRect(new SKRect(0, 0, size.Width, size.Height), 10, 10, glow);
        using var fill = Brush.Vertical(0, size.Height, Palette.GoldTop, Palette.Orange);
        canvas.DrawRoundRect(new SKRect(2, 2, size.Width - 2, size.Height - 2), 9, 9, fill);
    }

    public static void DrawCrown(SKCanvas canvas, SKSize size)
    {
        float w = size.Width, h = size.Height;
        using var path = new SKPathBuilder();
        // The outline goes from the lower left over three points and two dips to the lower right,
        // and closing it draws the flat base.
        path.MoveTo(w * 0.05f, h * 0.9f);
        path.LineTo(w * 0.05f, h * 0.3f);
        path.LineTo(w * 0.3f, h * 0.55f);
        path.LineTo(w * 0.5f, h * 0.1f);
        path.LineTo(w * 0.7f, h * 0.55f);
        path.LineTo(w * 0.95f, h * 0.3f);
        path.LineTo(w * 0.95f, h * 0.9f);
        path.Close();
        using var shape = path.Detach();
        using var fill = Brush.Vertical(0, h, Palette.GoldTop, Palette.GoldBottom);
        canvas.DrawPath(shape, fill);
        using var gem = Brush.Fill(Palette.Red);
        canvas.DrawCircle(w / 2, h * 0.7f, w * 0.08f, gem);
    }

    public static void DrawSpotlight(SKCanvas canvas, SKSize size)
    {
        // Most of the light is gone by halfway out, and it reaches zero at the rim so that the
        // oval has no hard edge.
        using var light = Brush.Radial(new Box(0, 0, size.Width, size.Height), [Palette.Gold.Faded(0.35f), Palette.Gold.Faded(0.08f), Palette.Gold.Faded(0)], [0, 0.5f, 1]);
        canvas.DrawOval(new SKRect(0, 0, size.Width, size.Height), light);
    }

    public static void DrawSpeedLines(SKCanvas canvas, SKSize size)
    {
        // The fixed seed gives the same lines at each painting, so a repaint doesn't make them
        // jump.
        var random = new Random(5);
        using var line = Brush.Stroke(SKColors.White.Faded(0.35f), 4);
        var centre = new Vector2(size.Width / 2, size.Height / 2);
        for (int i = 0; i < 90; i++)
        {
            // Lines start 380 to 579 from the centre, which keeps the middle clear, and end at
            // 1400. On a 1920 by 1080 picture the corners are about 1101 away, so the lines run
            // off the screen.
            float angle = (float)(random.NextDouble() * MathF.Tau), inner = 380 + random.Next(200);
            var (sin, cos) = MathF.SinCos(angle);
            canvas.DrawLine(centre.X + (cos * inner), centre.Y + (sin * inner), centre.X + (cos * 1400), centre.Y + (sin * 1400), line);
        }
    }

    /// <summary>
    /// Only one end is slanted, by 120: the left one without flip, where the top starts at 120 and
    /// the bottom at 0, and the right one with it, where the bottom stops 120 short. The width has
    /// to be more than 120.
    /// </summary>
    public static void DrawCutInBand(SKCanvas canvas, SKSize size, SKColor side, bool flip)
    {
        float w = size.Width, h = size.Height, slant = 120;
        using var path = new SKPathBuilder();
        path.MoveTo(flip ? 0 : slant, 0);
        path.LineTo(w, 0);
        path.LineTo(flip ? w - slant : w, h);
        path.LineTo(0, h);
        path.Close();
        using var shape = path.Detach();
        using (var fill = Brush.Vertical(0, h, side.Mixed(SKColors.White, 0.15f), side.Mixed(SKColors.Black, 0.45f)))
            canvas.DrawPath(shape, fill);
        using var stripe = Brush.Stroke(Palette.Gold, 8);
        canvas.DrawLine(0, 10, w, 10, stripe);
        canvas.DrawLine(0, h - 10, w, h - 10, stripe);
    }

    /// <summary>A round target sign: the number sits on it as a label.</summary>
    public static void DrawTargetSign(SKCanvas canvas, SKSize size)
    {
        var box = new Box(0, 0, size.Width, size.Height);
        using (var glow = Brush.Soft(Palette.BoardRed.Faded(0.7f), 12))
            canvas.DrawCircle(size.Width / 2, size.Height / 2, size.Width * 0.48f, glow);
        // Radii come from the width alone, so the sign stays round but needs a box about as high
        // as it is wide. The ring covers 0.375 to 0.425 of the width, just inside the disc's 0.44.
        using (var fill = Brush.Radial(box, [Palette.BoardRed.Mixed(SKColors.White, 0.3f), Palette.BoardRed, Palette.BoardRed.Mixed(SKColors.Black, 0.4f)], [0, 0.6f, 1]))
            canvas.DrawCircle(size.Width / 2, size.Height / 2, size.Width * 0.44f, fill);
        using var ring = Brush.Stroke(Palette.BoardCream, size.Width * 0.05f);
        canvas.DrawCircle(size.Width / 2, size.Height / 2, size.Width * 0.4f, ring);
    }

    public static void DrawBurst(SKCanvas canvas, SKSize size)
    {
        float w = size.Width, h = size.Height;
        using var path = new SKPathBuilder();
        for (int i = 0; i < 24; i++)
        {
            // Even points lie on the outer edge and odd ones at 0.36, 15 degrees apart, so 24
            // points make 12 spikes. The count has to stay even and match the angle step, or the
            // star won't close evenly.
            float r = i % 2 == 0 ? 0.5f : 0.36f;
            var (sin, cos) = MathF.SinCos(i * MathF.PI / 12);
            var point = new SKPoint((w / 2) + (cos * w * r), (h / 2) + (sin * h * r));
            if (i == 0)
                path.MoveTo(point);
            else
                path.LineTo(point);
        }
        path.Close();
        using var shape = path.Detach();
        using var fill = Brush.Vertical(0, h, Palette.GoldTop, Palette.Orange);
        canvas.DrawPath(shape, fill);
        using var edge = Brush.Stroke(Palette.Red, 8);
        canvas.DrawPath(shape, edge);
    }
}
