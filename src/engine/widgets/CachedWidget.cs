namespace Zuvo.Engine;

/// <summary>A widget that is painted once, at the size it has on screen, and from then on only copied.</summary>
public abstract class CachedWidget : Widget
{
    private static readonly Action NobodyWaits = static () => { };

    private Sprite? _sprite;
    private (int Revision, Vector2 Size, float Scale) _paintedFor;
    private (object Key, (int Revision, Vector2 Size, float Scale) For)? _away;

    /// <summary>
    /// Painted on a worker, so that no frame waits for a dear picture. Until its pixels are there the widget shows those it had
    /// before, or nothing; a still of the stage waits for them.
    /// </summary>
    public bool PaintsAside { get; set; }

    /// <summary>
    /// Once it has pixels, it is painted anew on a worker, such as at the scale that a camera's zoom came to rest at, and shows
    /// the pixels it had, stretched, until the new ones are there. A full-screen painting otherwise held the whole window while
    /// the workers painted it, and the frame waited for them when they took long.
    /// </summary>
    public bool RepaintsAside { get; set; }

    protected internal override bool IsStill => true;

    protected internal sealed override Box? Bounds => DrawnBounds;

    // Pixels shown stretched while new ones are painted aside cover the same box: what lies beneath stays hidden meanwhile,
    // so a camera's zoom over a whole-screen world does not call the screen's background back in at each step.
    protected internal override bool IsOpaque =>
        Color.Alpha == 255 && _sprite is { IsEvicted: false, IsOpaque: true } && (IsCurrent || (RepaintsAside && _paintedFor.Size == Node.Size));

    protected internal override bool IsOpaqueOncePainted => IsOpaque || (PaintsOpaque && Color.Alpha == 255 && !IsPaintedAside);

    /// <summary>
    /// Whatever its key, <see cref="Paint"/> fills the node's box with opaque pixels. A screen that opens over others then hides
    /// them while its pictures are painted, and theirs, which it will cover, are neither kept nor painted for it.
    /// </summary>
    protected virtual bool PaintsOpaque => false;

    /// <summary>The part of the node's space that <see cref="Paint"/> may touch.</summary>
    protected virtual Box PaintBounds => Node.LocalBox;

    /// <summary>The part of the node's space that drawing the widget may touch: where it paints, unless it draws otherwise.</summary>
    protected virtual Box DrawnBounds => PaintBounds;

    /// <summary>What the painted pixels are multiplied by.</summary>
    protected virtual SKColor Tint => Color;

    /// <summary>The pixels are many and seldom wanted again, so the cache keeps only the last few such.</summary>
    protected virtual bool IsPassing => false;

    /// <summary>False while the widget draws itself straight on the canvas and so needs no pixels of its own.</summary>
    protected virtual bool UsesPixels => true;

    private bool IsCurrent => _sprite is { IsEvicted: false } && _paintedFor == (Revision, Node.Size, RasterScale.Value);

    private bool IsPaintedAside => (PaintsAside || (RepaintsAside && _sprite is { IsEvicted: false })) && !Renderer.IsDrawingStill;

    /// <summary>
    /// <see cref="Paint"/> made on the main thread so that a worker may run it, or null when only the main thread may paint the
    /// widget, as it reads what may change meanwhile.
    /// </summary>
    protected virtual Action<SKCanvas>? PaintAnywhere() => null;

    /// <summary>Widgets of one size whose keys are equal share their pixels.</summary>
    protected abstract object MakeKey();

    protected abstract void Paint(SKCanvas canvas);

    /// <summary>
    /// Puts the pixels into the cache for when the widget is drawn at rest at that scale, and keeps them there for as long as the
    /// widget lives on its screen, however many other pictures come and go before it shows. They are painted on a worker: they
    /// are wanted later, and the frame that asks for them should not wait. False while they are being painted: asked again once
    /// they are there, it keeps them.
    /// </summary>
    internal virtual bool PaintAhead(float scale)
    {
        Prepare();
        if (!UsesPixels)
            return true;
        if (!OffFramePainting.TryGet(MakeKey(), Node.Size, PaintBounds, scale, Paint, IsPassing, NobodyWaits, out var sprite, PaintAnywhere()))
            return false;
        if (sprite is not null)
        {
            sprite.LastUsed = SpriteCache.Frame;
            SpriteCache.KeepAhead(this, sprite);
        }
        return true;
    }

    /// <summary>
    /// Leaves the painting of pixels that the widget lacks to <see cref="PaintTogether"/>, where the frame would paint them. True
    /// when the frame would have to wait for them.
    /// </summary>
    internal bool OrderPixels()
    {
        bool ordered = UsesPixels && !IsCurrent && !IsPaintedAside
            && PaintTogether.Add(MakeKey(), Node.Size, PaintBounds, RasterScale.Value, Paint, IsPassing);
        if (ordered && FramePhases.NamesSlowest)
            FramePhases.NotePainted(this, (long)(Node.Size.X * Node.Size.Y * RasterScale.Value * RasterScale.Value));
        return ordered;
    }

    /// <summary>The widget's screen has closed: its pixels go from the cache unless another widget shows them.</summary>
    internal void LetPixelsGo()
    {
        if (_sprite is { IsEvicted: false } sprite)
            SpriteCache.LetGo(sprite);
        if (SpriteCache.StopKeepingAhead(this) is { IsEvicted: false } ahead)
            SpriteCache.LetGo(ahead);
    }

    /// <summary>The widget is on the screen: its pixels, if it has them, count as in use in this frame, drawn or not.</summary>
    internal void MarkShown()
    {
        // Pixels that are shown stretched while new ones are painted aside are in use too: dropped to make room for another
        // picture, they had to be painted anew in the frame after all.
        if (IsCurrent || (RepaintsAside && _sprite is { IsEvicted: false }))
            _sprite!.LastUsed = SpriteCache.Frame;
    }

    protected internal override void Draw(SKCanvas canvas, float alpha)
    {
        if (!IsCurrent)
            Repaint();
        _sprite?.Draw(canvas, Tint, alpha, RasterScale.IsCoarse);
    }

    private void Repaint()
    {
        var wanted = (Revision, Node.Size, RasterScale.Value);
        if (!IsPaintedAside)
        {
            (_sprite, _paintedFor) = (SpriteCache.Get(MakeKey(), Node.Size, PaintBounds, RasterScale.Value, Paint, IsPassing), wanted);
        }
        else if (WaitsForTheLastPaintingAside())
        {
        }
        else if (OffFramePainting.TryGet(MakeKey(), Node.Size, PaintBounds, RasterScale.Value, Paint, IsPassing, Invalidate, out var sprite, PaintAnywhere()))
        {
            (_sprite, _paintedFor, _away) = (sprite, wanted, null);
        }
        else
        {
            _away = (MakeKey(), wanted);
            if (_sprite is { IsEvicted: true })
                _sprite = null;
        }
    }

    /// <summary>
    /// While the pixels it shows are stretched, one painting aside at a time: a camera that came to rest at one zoom after another
    /// on a busy machine had three whole-arena paintings under way at once, each as large as the window twice over. What the
    /// one under way brings is shown until the next is painted for where the widget stands then.
    /// </summary>
    private bool WaitsForTheLastPaintingAside()
    {
        if (_away is not { } away || away.For == (Revision, Node.Size, RasterScale.Value) || _sprite is not { IsEvicted: false })
            return false;
        var (key, (_, size, scale)) = away;
        if (SpriteCache.Find(key, size, scale) is { } landed)
        {
            // Shown in this frame, and the next paints for where the widget stands now.
            (_sprite, _paintedFor, _away) = (landed, away.For, null);
            Invalidate();
            return true;
        }
        if (OffFramePainting.IsUnderway(key, size, scale))
            return true;
        _away = null;
        return false;
    }
}
