namespace Zuvo.Screens;

/// <summary>
/// Light and particles as functions of time alone, so that any frame can be drawn by itself. They use flat colours only, which
/// are quick without a GPU. An age is the seconds since the effect began; before that it draws nothing.
/// </summary>
internal static class Effects
{
    public static readonly SKPath Star = SKPath.ParseSvgPathData("M0-1Q.12-.12 1 0Q.12 .12 0 1Q-.12 .12-1 0Q-.12-.12 0-1Z");
    public static readonly SKPath Leaf = SKPath.ParseSvgPathData("M-1 0Q-.2-.8 1 0Q-.2 .8-1 0Z");
    public static readonly SKPath Slip = SKPath.ParseSvgPathData("M-1-.55H1V.55H-1Z");

    private static readonly SKPath Wedge = SKPath.ParseSvgPathData("M0 0L1500-120V120Z");
    private static readonly SKPaint Ray = new();

    /// <summary>A number from 0 to 1 that looks random and is always the same for one pair.</summary>
    public static float Chance(int index, int salt)
    {
        uint mixed = (uint)((index * 374761393) + (salt * 668265263));
        mixed = (mixed ^ (mixed >> 13)) * 1274126177;
        return ((mixed ^ (mixed >> 16)) & 0xFFFF) / 65536f;
    }

    /// <summary>How much of a stretch of time has passed, from 0 to 1.</summary>
    public static float Share(float time, float start, float length) => Math.Clamp((time - start) / length, 0, 1);

    /// <summary>A swing that starts at age 0 and dies away to exactly nothing.</summary>
    public static float Wobble(float age, float length, float swings) =>
        age is > 0 && age < length ? MathF.Sin(age / length * swings * MathF.Tau) * MathF.Pow(1 - (age / length), 2) : 0;

    public static Vector2 Towards(float degrees) =>
        new(MathF.Cos(float.DegreesToRadians(degrees)), MathF.Sin(float.DegreesToRadians(degrees)));

    public static void DrawStamp(this SKCanvas canvas, SKPath shape, Vector2 at, float size, float degrees, SKColor color, float squash = 1)
    {
        canvas.Save();
        canvas.Translate(at.X, at.Y);
        canvas.RotateDegrees(degrees);
        canvas.Scale(size, size * squash);
        canvas.DrawPath(shape, Paints.Fill(color));
        canvas.Restore();
    }

    public static void DrawStreak(this SKCanvas canvas, Vector2 from, Vector2 to, float width, SKColor color) =>
        canvas.DrawLine(from.X, from.Y, to.X, to.Y, Paints.Stroke(color, width));

    public static void DrawRays(this SKCanvas canvas, Vector2 center, int count, float degrees, SKColor color)
    {
        // Rays are so faint that their edges need no smoothing, and so large that it would be dear.
        Ray.Color = color;
        canvas.Save();
        canvas.Translate(center.X, center.Y);
        canvas.RotateDegrees(degrees);
        for (int i = 0; i < count && color.Alpha > 0; i++)
        {
            canvas.DrawPath(Wedge, Ray);
            canvas.RotateDegrees(360f / count);
        }
        canvas.Restore();
    }

    public static void DrawShockwave(this SKCanvas canvas, Vector2 center, float age, float reach, SKColor color, float squash = 1)
    {
        float share = age / 0.6f;
        if (share is <= 0 or >= 1)
            return;
        float radius = reach * Ease.Out(share);
        canvas.DrawOval(center.X, center.Y, radius, radius * squash, Paints.Stroke(color.Faded(1 - share), (reach / 26 * (1 - share)) + 2));
    }

    /// <summary>Streaks that fly out from a point, slow down and sink.</summary>
    public static void DrawSparks(this SKCanvas canvas, Vector2 center, float age, int count, float reach, SKColor color, float life = 1)
    {
        for (int i = 0; i < count && age > 0; i++)
        {
            float share = age / (life * (0.6f + (0.4f * Chance(i, 1))));
            if (share >= 1)
                continue;
            var way = Towards((i + Chance(i, 2)) * 360 / count) * reach * (0.45f + (0.55f * Chance(i, 3)));
            var ink = (i % 3 == 0 ? SKColors.White : color).Faded(1 - Ease.In(share));
            canvas.DrawStreak(At(Math.Max(share - 0.11f, 0)), At(share), 7 - (4 * share), ink);

            Vector2 At(float part) => center + (way * Ease.Out(part)) + new Vector2(0, reach * 0.2f * part * part);
        }
    }

    /// <summary>Tumbling shapes that are thrown out from a point and flutter down.</summary>
    public static void DrawScatter(
        this SKCanvas canvas, SKPath shape, Vector2 center, float age, int count, float reach, ReadOnlySpan<SKColor> colors, float life)
    {
        for (int i = 0; i < count && age > 0 && age < life; i++)
        {
            var thrown = Towards(360 * Chance(i, 4)) * reach * (0.3f + (0.7f * Chance(i, 5))) * (1 - MathF.Exp(-5 * age));
            var drift = new Vector2(18 * MathF.Sin((age * 5) + i), (age - 0.8f) * (70 + (110 * Chance(i, 6))) * Math.Min(age * 5, 1));
            var color = colors[i % colors.Length].Faded((life - age) * 3);
            float tumble = 0.25f + (0.75f * MathF.Abs(MathF.Cos((age * 7) + i)));
            canvas.DrawStamp(shape, center + thrown + drift, 11 + (12 * Chance(i, 7)), (i * 47) + (age * 160), color, tumble);
        }
    }

    /// <summary>Stars that come and go all over an area.</summary>
    public static void DrawTwinkles(this SKCanvas canvas, Box area, float time, int count, SKColor color)
    {
        for (int i = 0; i < count; i++)
        {
            float phase = (time * 1.1f) + Chance(i, 8);
            int star = i + (count * (int)phase);
            var at = area.Position + (area.Size * new Vector2(Chance(star, 9), Chance(star, 10)));
            canvas.DrawStamp(Star, at, MathF.Sin(phase % 1 * MathF.PI) * (12 + (26 * Chance(star, 11))), 0, color);
        }
    }

    /// <summary>Lines that race across the whole screen with a velocity.</summary>
    public static void DrawSpeedLines(this SKCanvas canvas, float time, Vector2 velocity, int count, SKColor color)
    {
        var along = Vector2.Normalize(velocity);
        for (int i = 0; i < count; i++)
        {
            float near = 0.35f + (0.65f * Chance(i, 12));
            float way = (((Chance(i, 13) * 2800) + (time * velocity.Length() * near)) % 2800) - 1400;
            var head = Stage.Canvas.Center + (along * way) + (new Vector2(-along.Y, along.X) * (Chance(i, 14) - 0.5f) * 2000);
            canvas.DrawStreak(head, head - (along * 300 * near), 5 * near, color.Faded(near));
        }
    }
}
