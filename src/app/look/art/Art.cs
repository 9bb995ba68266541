namespace Zuvo.Look;

/// <summary>The small pictures of the look. Each fits itself into the size it is given, so they compose into larger paintings.</summary>
public static class Art
{
    /// <summary>A dart is this long and high at its natural size.</summary>
    public static readonly Vector2 DartSize = new(170, 48);

    private static readonly SKColor Steel = new(0xFFDDE3F0);

    /// <summary>The night-blue ground, with a faint board behind everything if asked for, and a pool of coloured light.</summary>
    public static void DrawBackground(SKCanvas canvas, SKSize size, SKColor glow, Box glowBox, bool ghostBoard)
    {
        var middle = new Vector2(size.Width / 2, size.Height * 0.4f);
        using var ground = Brush.Radial(Box.Around(middle, size.Width * 1.6f, size.Height * 1.6f), [Palette.Ground, Palette.Night]);
        canvas.DrawPaint(ground);
        if (ghostBoard)
        {
            using var faint = Brush.Fill(SKColors.White.Faded(0.05f));
            canvas.SaveLayer(faint);
            canvas.Translate((size.Width / 2) - 640, -200);
            BoardArt.Draw(canvas, new SKSize(1280, 1280), numbers: false);
            canvas.Restore();
        }
        DrawGlow(canvas, glowBox, glow.Faded(0.3f));
    }

    /// <summary>A pool of light that fades to nothing at the edge of an ellipse.</summary>
    public static void DrawGlow(SKCanvas canvas, Box ellipse, SKColor color)
    {
        using var light = Brush.Radial(ellipse, [color, color.WithAlpha(0)]);
        canvas.DrawRect(ellipse.ToRect(), light);
    }

    /// <summary>
    /// A star outline of so many tips round a centre, its dents on an inner circle. The first tip points at the given angle, in
    /// radians clockwise from the right; by default straight up.
    /// </summary>
    public static SKPath Star(Vector2 center, int tips, float outer, float inner, float firstTip = -MathF.PI / 2)
    {
        using var builder = new SKPathBuilder();
        for (int point = 0; point < 2 * tips; point++)
        {
            float reach = point % 2 == 0 ? outer : inner;
            var (sin, cos) = MathF.SinCos(firstTip + (point * MathF.PI / tips));
            var at = center + new Vector2(cos * reach, sin * reach);
            if (point == 0)
                builder.MoveTo(at.X, at.Y);
            else
                builder.LineTo(at.X, at.Y);
        }
        builder.Close();
        return builder.Detach();
    }

    /// <summary>A dart lying with its point to the left.</summary>
    public static void DrawDart(SKCanvas canvas, SKSize size, SKColor flight)
    {
        canvas.SaveFitted(size, DartSize.X, DartSize.Y);
        DrawDart(canvas, new Vector2(-DartSize.X / 2, 0), 0, 1, flight);
        canvas.Restore();
    }

    /// <summary>A dart with its point at a place and its tail turned clockwise from the right.</summary>
    public static void DrawDart(SKCanvas canvas, Vector2 point, float degrees, float scale, SKColor flight)
    {
        canvas.Save();
        canvas.Translate(point.X, point.Y);
        canvas.RotateDegrees(degrees);
        canvas.Scale(scale);
        using var fill = Brush.Fill(Steel);
        using var barrel = Brush.Vertical(-6, 6, Palette.Text, new SKColor(0xFF6E7893));
        using var grip = Brush.Stroke(new SKColor(0xFF59627A), 1.5f);
        canvas.DrawOutline("M0 0L34-2V2ZM82-2.5h46v5H82Z", fill);
        canvas.DrawRoundRect(32, -6, 52, 12, 6, 6, barrel);
        canvas.DrawOutline("M46-5.3V5.3M54-5.3V5.3M62-5.3V5.3M70-5.3V5.3", grip);
        fill.Color = flight;
        canvas.DrawOutline("M112 0L136-24H162L170 0 162 24H136Z", fill);
        fill.Color = SKColors.Black.Faded(0.25f);
        canvas.DrawOutline("M112 0H170L162 24H136Z", fill);
        canvas.Restore();
    }

    /// <summary>A cricket mark: a stroke for one hit, a cross for two, a ringed cross for three or more.</summary>
    public static void DrawCricketMark(SKCanvas canvas, SKSize size, int hits, SKColor color)
    {
        if (hits <= 0)
            return;
        canvas.SaveFitted(size, 72, 72);
        using var pen = Brush.Stroke(color, 8);
        float reach = hits >= 3 ? 15 : 22;
        canvas.DrawLine(-reach, reach, reach, -reach, pen);
        if (hits >= 2)
            canvas.DrawLine(-reach, -reach, reach, reach, pen);
        pen.StrokeWidth = 6;
        if (hits >= 3)
            canvas.DrawCircle(0, 0, 31, pen);
        canvas.Restore();
    }

    /// <summary>A player's silhouette in a ring of the side's colour.</summary>
    public static void DrawAvatar(SKCanvas canvas, SKSize size, SKColor color)
    {
        canvas.SaveFitted(size, 112, 112);
        using var fill = Brush.Fill(color.Faded(0.22f));
        using var ring = Brush.Stroke(color, 3);
        canvas.DrawCircle(0, 0, 54, fill);
        canvas.DrawCircle(0, 0, 54, ring);
        fill.Color = color;
        canvas.DrawCircle(0, -11.9f, 17.3f, fill);
        canvas.DrawOutline("M-32.4 33.5A33.5 28.1 0 0 1 32.4 33.5A47 47 0 0 1-32.4 33.5", fill);
        canvas.Restore();
    }

    /// <summary>A ring with a golden comet on it.</summary>
    public static void DrawSpinner(SKCanvas canvas, SKSize size)
    {
        canvas.SaveFitted(size, 100, 100);
        using var pen = Brush.Stroke(Palette.Edge, 10);
        canvas.DrawCircle(0, 0, 44, pen);
        using var tail = SKShader.CreateSweepGradient(default, [Palette.Gold.WithAlpha(0), Palette.Gold], [0.1f, 0.7f]);
        (pen.Color, pen.Shader) = (SKColors.White, tail);
        canvas.DrawArc(new SKRect(-44, -44, 44, 44), 20, 250, useCenter: false, pen);
        canvas.Restore();
    }

    /// <summary>The small board and the name, three times as wide as high.</summary>
    public static void DrawLogo(SKCanvas canvas, SKSize size)
    {
        canvas.SaveFitted(size, 228, 76);
        canvas.Translate(-114, -38);
        BoardArt.Draw(canvas, new SKSize(76, 76), numbers: false);
        canvas.DrawHeadline("ZUVO", new Vector2(156, 38), 76, Palette.Text);
        canvas.Restore();
    }

    /// <summary>Lettering inside a picture, in the face of numbers and titles, centred on a point. Words belong in labels.</summary>
    public static void DrawHeadline(this SKCanvas canvas, string text, Vector2 center, float size, SKColor color)
    {
        using var font = new SKFont(Font.Title.Typeface, size) { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None };
        using var ink = Brush.Fill(color);
        canvas.DrawText(text, center.X, center.Y + (size * 0.35f), SKTextAlign.Center, font, ink);
    }
}
