namespace Zuvo.Engine;

/// <summary>
/// A texture repeated across the node's box through a UV rectangle that may run past its edges, so that moving the rectangle
/// scrolls the picture endlessly. A width of 1 shows the texture once across the box; 2 shows it twice.
/// </summary>
public sealed class RepeatingPicture : Widget
{
    private SKImage? _image;
    private SKShader? _shader;
    private Vector2 _shaderFor;

    public Texture? Texture
    {
        get;
        set
        {
            field = value;
            Forget();
        }
    }

    /// <summary>The part of the texture shown, in fractions of its size; it repeats outside 0 to 1.</summary>
    public Box Uv { get; set => Change(ref field, value); } = new(0, 0, 1, 1);

    protected internal override Box? Bounds => Node.LocalBox;

    /// <summary>Moves the rectangle along by a share of the texture, keeping it within one repeat.</summary>
    public void Scroll(Vector2 by)
    {
        float x = (Uv.X + by.X) % 1, y = (Uv.Y + by.Y) % 1;
        Uv = Uv with { X = x < 0 ? x + 1 : x, Y = y < 0 ? y + 1 : y };
    }

    protected internal override void Draw(SKCanvas canvas, float alpha)
    {
        if (Texture is null || Uv.Width <= 0 || Uv.Height <= 0)
            return;
        var size = Node.Size;
        if (_shader is null || _shaderFor != size)
        {
            Forget();
            _shaderFor = size;
            _image = Texture.ToImage(Math.Max(1, (int)MathF.Ceiling(size.X / Uv.Width)), Math.Max(1, (int)MathF.Ceiling(size.Y / Uv.Height)));
            _shader = _image.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, Paints.Linear);
        }
        var tile = new Vector2(_image!.Width, _image.Height);
        using var paint = new SKPaint { IsAntialias = true, Color = Color.WithAlpha((byte)(Color.Alpha * alpha)) };
        paint.Shader = _shader.WithLocalMatrix(SKMatrix.CreateTranslation(-Uv.X * tile.X, -Uv.Y * tile.Y));
        canvas.DrawRect(0, 0, size.X, size.Y, paint);
        paint.Shader.Dispose();
    }

    protected override void OnDestroyed() => Forget();

    private void Forget()
    {
        _shader?.Dispose();
        _image?.Dispose();
        (_shader, _image) = (null, null);
        Invalidate();
    }
}
