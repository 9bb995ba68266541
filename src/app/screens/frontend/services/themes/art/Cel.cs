namespace Zuvo.Screens;

/// <summary>A piece of a drawn movie that is painted once, round the origin and off the main thread, and then only placed.</summary>
internal sealed class Cel(int width, int height, Action<SKCanvas> paint, bool opaque = false)
{
    // Without a GPU smooth stretching is dear, and the eye cannot tell it from coarse on something large and quick.
    private const float MostSmoothPixels = 170_000;

    private static readonly SKPaint Fade = new();

    private Task<SKImage>? _pixels;
    private float _scale;

    /// <summary>Starts painting for a screen with so many pixels to the unit.</summary>
    public Task<SKImage> Prepare(float scale)
    {
        if (_pixels is null || Math.Abs(scale - _scale) > 0.001f)
            (_pixels, _scale) = (PaintInBackground(scale), scale);
        return _pixels;
    }

    /// <summary>Its pixels are being painted and not there yet.</summary>
    public bool IsPainting => _pixels is { IsCompleted: false };

    public void Release()
    {
        if (_pixels is { IsCompletedSuccessfully: true })
            _pixels.Result.Dispose();
        _pixels = null;
    }

    /// <summary>The canvas may have been moved, but not turned or scaled beyond the screen's own scale.</summary>
    public void Draw(SKCanvas canvas, Vector2 at, float scale = 1, float degrees = 0, float alpha = 1)
    {
        if (scale <= 0 || alpha <= 0)
            return;
        var matrix = canvas.TotalMatrix;
        var image = Prepare(matrix.ScaleX).Result;
        var center = matrix.MapPoint(at.X, at.Y);
        Fade.Color = SKColors.White.Faded(alpha);
        canvas.ResetMatrix();
        if (scale == 1 && degrees == 0)
        {
            var (left, top) = (MathF.Round(center.X - (image.Width / 2f)), MathF.Round(center.Y - (image.Height / 2f)));
            canvas.DrawImage(image, left, top, Paints.Nearest, Fade);
        }
        else
        {
            bool smooth = canvas.Context is not null || image.Width * image.Height * scale * scale < MostSmoothPixels;
            canvas.Translate(center);
            canvas.RotateDegrees(degrees);
            canvas.Scale(scale);
            canvas.DrawImage(image, image.Width / -2f, image.Height / -2f, smooth ? Paints.Linear : Paints.Nearest, Fade);
        }
        canvas.SetMatrix(in matrix);
    }

    private Task<SKImage> PaintInBackground(float scale) => Background.Run(() =>
    {
        var (across, down) = ((int)MathF.Ceiling(width * scale), (int)MathF.Ceiling(height * scale));
        using var surface = SKSurface.Create(
            new SKImageInfo(across, down, SKImageInfo.PlatformColorType, opaque ? SKAlphaType.Opaque : SKAlphaType.Premul));
        surface.Canvas.Translate(across / 2f, down / 2f);
        surface.Canvas.Scale(scale);
        paint(surface.Canvas);
        return Task.FromResult(surface.Snapshot());
    });
}
