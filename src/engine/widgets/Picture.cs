namespace Zuvo.Engine;

/// <summary>How a picture is sized to its box.</summary>
public enum PictureFit
{
    /// <summary>As large as fits in the box, in proportion.</summary>
    Contain,

    /// <summary>Fills the box in proportion and is cropped.</summary>
    Cover,
    Stretch,
}

/// <summary>The way a partly filled picture grows.</summary>
public enum FillDirection
{
    Right,
    Left,
    Up,
    Down,
    Clockwise,
    CounterClockwise,
}

/// <summary>Shows a texture, tinted by its colour.</summary>
public sealed class Picture : CachedWidget
{
    private static readonly Box Whole = new(0, 0, 1, 1);

    private int _liveRevision;
    private SKPath? _wedge;
    private (int, Vector2) _wedgeFor;

    public Texture? Texture
    {
        get;
        set
        {
            if (ReferenceEquals(field, value))
                return;
            (field as LiveTexture)?.HeldBy(this, held: false);
            (value as LiveTexture)?.HeldBy(this, held: true);
            Change(ref field, value);
        }
    }

    // Compared as numbers: the generic form asks the framework for a comparer of the enumeration, compiled at run time.
    public PictureFit Fit { get; set => Change(ref field, value, field == value); }

    /// <summary>The part of the texture that is shown, in fractions of its size from the top left.</summary>
    public Box Uv { get; set => Change(ref field, value); } = Whole;

    /// <summary>Above zero the picture fills its box in nine slices, of which this much of each side keeps its size.</summary>
    public float Border { get; set => Change(ref field, value); }

    /// <summary>Rounds the corners; half the side makes a square picture a disc.</summary>
    public float Radius { get; set => Change(ref field, value); }

    public bool FlipX { get; set => Change(ref field, value); }

    public bool FlipY { get; set => Change(ref field, value); }

    /// <summary>The fraction of the box that is shown.</summary>
    public float FillAmount { get; set => Change(ref field, Math.Clamp(value, 0, 1)); } = 1;

    public FillDirection FillDirection { get; set => Change(ref field, value, field == value); }

    protected internal override bool IsOpaque => FillAmount >= 1 && base.IsOpaque;

    protected override Box PaintBounds => Texture is { Width: > 0, Height: > 0 } && FillAmount > 0 && !Uv.IsEmpty ? Node.LocalBox : default;

    protected internal override void Prepare() => Change(ref _liveRevision, (Texture as LiveTexture)?.Revision ?? 0);

    protected internal override void Draw(SKCanvas canvas, float alpha)
    {
        if (FillAmount < 1)
            ClipToFill(canvas);
        if (Texture is LiveTexture { Image: { } image } live)
            canvas.DrawImage(image, Frame(canvas, live), Paints.Linear, Paints.ForImage(Color, alpha));
        else
            base.Draw(canvas, alpha);
    }

    protected override object MakeKey() => (Texture?.Identity, Fit, Uv, Border, Radius, FlipX, FlipY);

    protected override void Paint(SKCanvas canvas)
    {
        if (Texture is not { } texture)
            return;
        var area = Frame(canvas, texture);
        if (Border > 0)
            PaintSlices(canvas, texture);
        else
            texture.Draw(canvas, area);
    }

    // A live picture within this much of its pixel size is drawn at it: unscaled, it is copied, not filtered.
    private const float NearlyUnscaled = 0.05f;

    /// <summary>
    /// The whole pixels at which a picture of these proportions (width over height) fills the box as it is fitted, with the
    /// drawing's present scale; an odd or even count as the box has, so that it lies on whole pixels in the middle. Null where
    /// the picture is stretched or cut by its corners, or nothing was drawn yet.
    /// </summary>
    internal (int Width, int Height)? PixelsFor(float proportions)
    {
        var box = Node.Size * Renderer.Scale;
        if (Fit == PictureFit.Stretch || Border > 0 || Uv != Whole || !(proportions > 0) || box.X < 1 || box.Y < 1)
            return null;
        int across = (int)MathF.Round(box.X), down = (int)MathF.Round(box.Y);
        bool cover = Fit == PictureFit.Cover;
        // A picture wider than the box covers it at its height, and is contained in it at its width.
        if (proportions >= box.X / box.Y == cover)
            return (Fitted(down * proportions, across, cover), down);
        return (across, Fitted(across / proportions, down, cover));
    }

    /// <summary>The length rounded to the parity of the box's, and not short of it when covering, nor past it when contained.</summary>
    private static int Fitted(float length, int box, bool cover)
    {
        int whole = (int)MathF.Round(length);
        // Towards the length; from a whole length, outwards when covering and inwards when contained.
        if ((whole - box) % 2 != 0)
            whole += whole < length || (whole == length && cover) ? 1 : -1;
        return cover ? Math.Max(whole, box) : Math.Max(Math.Min(whole, box), 1);
    }

    /// <summary>Flips and clips the canvas, and gives the area that the whole texture then takes.</summary>
    private SKRect Frame(SKCanvas canvas, Texture texture)
    {
        var box = Node.LocalBox;
        var source = texture.Size * Uv.Size;
        var scale = box.Size / source;
        if (Fit != PictureFit.Stretch && Border <= 0)
            scale = new Vector2(Fit == PictureFit.Cover ? Math.Max(scale.X, scale.Y) : Math.Min(scale.X, scale.Y));
        var matrix = canvas.TotalMatrix;
        bool unscaled = false;
        if (texture is LiveTexture { Image: { } image } && Fit != PictureFit.Stretch && Border <= 0 && Uv == Whole && matrix is { SkewX: 0, SkewY: 0, ScaleX: > 0 }
            && image.Width == texture.Width && matrix.ScaleX == matrix.ScaleY)
        {
            // Covering, it may grow a little, and contained, shrink a little, and still cover or fit the box.
            float pixels = scale.X * matrix.ScaleX;
            if (Fit == PictureFit.Cover ? pixels is >= 1 - NearlyUnscaled and <= 1 : pixels is >= 1 and <= 1 + NearlyUnscaled)
                (scale, unscaled) = (new Vector2(1 / matrix.ScaleX), true);
        }
        var shown = Box.Around(box.Center, source.X * scale.X, source.Y * scale.Y);
        if (unscaled && !FlipX && !FlipY)
        {
            // On whole pixels, so that the picture's pixels are the screen's.
            float left = MathF.Round((shown.X * matrix.ScaleX) + matrix.TransX), top = MathF.Round((shown.Y * matrix.ScaleY) + matrix.TransY);
            shown = new Box((left - matrix.TransX) / matrix.ScaleX, (top - matrix.TransY) / matrix.ScaleY, shown.Width, shown.Height);
        }

        canvas.Scale(FlipX ? -1 : 1, FlipY ? -1 : 1, box.Center.X, box.Center.Y);
        if (Radius > 0)
        {
            using var rounded = new SKRoundRect(shown.Intersect(box).ToRect(), Radius);
            canvas.ClipRoundRect(rounded, antialias: true);
        }
        else
        {
            canvas.ClipRect(shown.Intersect(box).ToRect());
        }

        var whole = texture.Size * scale;
        return SKRect.Create(shown.X - (Uv.X * whole.X), shown.Y - (Uv.Y * whole.Y), whole.X, whole.Y);
    }

    private void PaintSlices(SKCanvas canvas, Texture texture)
    {
        var (size, from, to) = (Node.Size, Uv.Position * texture.Size, (Uv.Position + Uv.Size) * texture.Size);
        float edge = Math.Min(Border, Math.Min(size.X, size.Y) / 2);
        float[] sourceX = [from.X, from.X + Border, to.X - Border, to.X], x = [0, edge, size.X - edge, size.X];
        float[] sourceY = [from.Y, from.Y + Border, to.Y - Border, to.Y], y = [0, edge, size.Y - edge, size.Y];
        for (int slice = 0; slice < 9; slice++)
        {
            var (row, column) = Math.DivRem(slice, 3);
            var target = new SKRect(x[column], y[row], x[column + 1], y[row + 1]);
            var scale = new Vector2(target.Width, target.Height)
                / new Vector2(sourceX[column + 1] - sourceX[column], sourceY[row + 1] - sourceY[row]);
            if (!float.IsNormal(scale.X * scale.Y))
                continue;
            canvas.Save();
            canvas.ClipRect(target);
            var corner = new Vector2(target.Left, target.Top) - (new Vector2(sourceX[column], sourceY[row]) * scale);
            texture.Draw(canvas, SKRect.Create(corner.X, corner.Y, texture.Width * scale.X, texture.Height * scale.Y));
            canvas.Restore();
        }
    }

    private SKPath Wedge()
    {
        if (_wedge is not null && _wedgeFor == (Revision, Node.Size))
            return _wedge;
        var middle = Node.Size / 2;
        float across = Node.Size.Length(), sweep = FillAmount * (FillDirection == FillDirection.Clockwise ? 360 : -360);
        using var builder = new SKPathBuilder();
        builder.MoveTo(middle.X, middle.Y);
        builder.ArcTo(Box.Around(middle, across, across).ToRect(), -90, sweep, forceMoveTo: false);
        _wedge?.Dispose();
        _wedgeFor = (Revision, Node.Size);
        return _wedge = builder.Detach();
    }

    private void ClipToFill(SKCanvas canvas)
    {
        var (box, part) = (Node.LocalBox, Node.Size * FillAmount);
        if (FillDirection is FillDirection.Clockwise or FillDirection.CounterClockwise)
        {
            canvas.ClipPath(Wedge(), antialias: true);
            return;
        }

        canvas.ClipRect(FillDirection switch
        {
            FillDirection.Right => new SKRect(0, 0, part.X, box.Height),
            FillDirection.Left => new SKRect(box.Width - part.X, 0, box.Width, box.Height),
            FillDirection.Down => new SKRect(0, 0, box.Width, part.Y),
            _ => new SKRect(0, box.Height - part.Y, box.Width, box.Height),
        });
    }
}
