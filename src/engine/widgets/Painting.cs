namespace Zuvo.Engine;

/// <summary>A picture painted in code for the size of its node's box, tinted by its colour.</summary>
public sealed class Painting(Action<SKCanvas, SKSize> paint) : CachedWidget
{
    private readonly object _ownKey = new();

    /// <summary>
    /// Paintings with equal keys are painted once for all, also across screens, so the key holds whatever the picture
    /// depends on. Another key shows another picture; without one the painting is not shared.
    /// </summary>
    public object? Key { get; set => Change(ref field, value); }

    /// <summary>
    /// The picture depends on its size and key alone, and its paint makes every drawing object that it uses, so a worker may
    /// paint it ahead or aside, with no part of it in a frame.
    /// </summary>
    public bool PaintsAnywhere { get; init; }

    /// <summary>How far the picture may reach beyond the box.</summary>
    public float Bleed { get; init; }

    protected override Box PaintBounds => Node.LocalBox.Inset(-Bleed, -Bleed);

    protected override object MakeKey() => Key is null ? _ownKey : (Key, Bleed);

    protected override void Paint(SKCanvas canvas) => paint(canvas, new SKSize(Node.Size.X, Node.Size.Y));

    protected override Action<SKCanvas>? PaintAnywhere()
    {
        if (!PaintsAnywhere)
            return null;
        var size = new SKSize(Node.Size.X, Node.Size.Y);
        return canvas => paint(canvas, size);
    }

    protected override void OnDestroyed() => SpriteCache.Forget(_ownKey);
}
