/*
 * Paints one camera's picture in layers and returns it as JPEG bytes. Draw lays down the room,
 * then the board under a tilted perspective, then a veil for the exposure, and last the guide
 * line. DrawRoom and DrawBoard paint on the canvas they are given, and DrawBoard works in board
 * millimetres under the transform that Draw has set. No call leaves state for the next.
 */
using SkiaSharp;

namespace Zuvo.Sandbox;

/// <summary>Draws what a camera at the board's edge sees: the board from low down, and the line that it is levelled by.</summary>
internal static class CameraPicture
{
    private const int Width = 1280;
    private const int Height = 360;
    private const float Slice = 18;

    private static readonly SKColor Red = new(0xFFD23A3A), Green = new(0xFF1C9460), Cream = new(0xFFE2D6B8), Black = new(0xFF1B1D22);

    /// <summary>Board millimetres to pixels from the picture's middle, with the camera beyond the board's lower edge.</summary>
    private static readonly SKMatrix Perspective = new(2.45f, 0, 0, 0, 0.5f, 0, 0, -1 / 620f, 1);

    public static byte[] Draw(int camera, CameraSetting setting)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height));
        var canvas = surface.Canvas;
        DrawRoom(canvas);

        canvas.Save();
        // The last transform set is the first applied to a point: the board is turned to face the
        // camera (180, 60 or -60 degrees), then flattened, tilted and shifted. The guide stays at
        // 156, so an offset of 4 puts the board's middle at 152, above it.
        canvas.Translate(Width / 2, 156 - setting.Offset);
        canvas.RotateDegrees((float)setting.Degrees);
        canvas.Concat(Perspective);
        canvas.RotateDegrees(180 - (120 * camera));
        DrawBoard(canvas);
        canvas.Restore();

        // Exposure 32 gives -0.2, a black veil of alpha 46; 40 gives alpha 0 and changes nothing.
        // The cap at 1 keeps alpha within 230, so the cast to a byte cannot overflow.
        float gain = (setting.Exposure - CameraSetting.GoodExposure) / (float)CameraSetting.GoodExposure;
        var veil = gain < 0 ? SKColors.Black : SKColors.White;
        canvas.DrawColor(veil.WithAlpha((byte)(230 * Math.Min(Math.Abs(gain), 1))), SKBlendMode.SrcOver);
        // Drawn after the veil, so that exposure does not dim it.
        using var guide = new SKPaint { Color = new SKColor(0xFF45DCF0), StrokeWidth = 2 };
        canvas.DrawLine(0, 156, Width, 156, guide);

        using var image = surface.Snapshot();
        using var jpeg = image.Encode(SKEncodedImageFormat.Jpeg, 85);
        return jpeg.ToArray();
    }

    private static void DrawRoom(SKCanvas canvas)
    {
        using var light = SKShader.CreateRadialGradient(
            new SKPoint(Width / 2, 120), Width * 0.6f, [new SKColor(0xFF69717F), new SKColor(0xFF1C2029)], SKShaderTileMode.Clamp);
        using var wall = new SKPaint { Shader = light };
        canvas.DrawPaint(wall);
    }

    private static void DrawBoard(SKCanvas canvas)
    {
        var edges = BoardHit.RingEdges;
        using var fill = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF0C0D11) };
        using var wire = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 0.8f, Color = SKColors.Silver };
        using var font = new SKFont(SKTypeface.Default, 30) { Embolden = true };
        canvas.DrawCircle(0, 0, (float)edges[^1], fill);
        foreach (var (slice, number) in BoardHit.Numbers.Index())
        {
            // From the outside in, each ring covering the middle of the one before.
            bool dark = slice % 2 == 0;
            for (int ring = 5; ring >= 2; ring--)
            {
                float radius = (float)edges[ring];
                var circle = new SKRect(-radius, -radius, radius, radius);
                fill.Color = ring % 2 == 1 ? (dark ? Red : Green) : (dark ? Black : Cream);
                // Starting at -99 degrees centres the 18-degree wedge on the top.
                canvas.DrawArc(circle, -90 - (Slice / 2), Slice, useCenter: true, fill);
                canvas.DrawArc(circle, -90 - (Slice / 2), Slice, useCenter: true, wire);
            }
            fill.Color = SKColors.White;
            canvas.DrawText($"{number}", 0, -186, SKTextAlign.Center, font, fill);
            // The turns add up, so each wedge and number is drawn at the top; the caller's Restore
            // undoes them.
            canvas.RotateDegrees(Slice);
        }
        // The wedges run to the centre, so these circles must cover them, the larger first.
        foreach (var (ring, color) in new[] { (1, Green), (0, Red) })
        {
            fill.Color = color;
            canvas.DrawCircle(0, 0, (float)edges[ring], fill);
        }
    }
}
