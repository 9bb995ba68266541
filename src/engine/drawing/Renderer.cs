using System.Runtime.InteropServices;

namespace Zuvo.Engine;

/// <summary>
/// Draws the stage, letterboxed, on a raster or GPU canvas whose matrix is the identity. A raster surface is fastest in
/// <see cref="SKImageInfo.PlatformColorType"/> without a colour space.
/// </summary>
public static class Renderer
{
    // Snapping to whole pixels and soft edges reach a little beyond a widget's bounds.
    private const int Fringe = 2;
    private const int SmoothPixelsPerFrame = 800_000;
    private const int AlwaysSmoothPixels = 40_000;
    private const int MostPixelsForOneCore = 400_000;

    // A quarter of a second: an area whose pictures keep coming late is then painted and drawn in the frame, so that it moves.
    private const int MostFramesHeld = 15;

    private static readonly List<PlacedNode> Nodes = [];
    private static readonly List<PlacedNode> Touched = [];
    private static readonly List<DrawItem> Items = [];
    private static readonly Damage Damage = new();
    private static readonly List<SKRectI> Held = [];
    private static readonly List<SKRectI> Drawn = [];
    private static SKSizeI _retained;
    private static int _seenChanges = -1;
    private static bool _showsAFrame;
    private static int _framesHeld;
    private static long _wholeFrame = -1;
    private static Viewport _viewport;

    // Only when asked does the library switch to the processor's wide instructions, with which gradients are three times as quick.
    static Renderer() => SKGraphics.Init();

    /// <summary>The pixels per unit of the frame drawn last; 0 before the first.</summary>
    internal static float Scale => _viewport.Scale;

    /// <summary>Set while a still is drawn, which waits for every picture to be painted.</summary>
    internal static bool IsDrawingStill { get; private set; }

    /// <summary>
    /// A frame that lacks many pictures, such as the first of a screen that opens, leaves the window as it was while the workers
    /// paint them, instead of holding up the frame; the frame after they are back shows them. For a window, which keeps showing
    /// its last picture in the meantime.
    /// </summary>
    public static bool WaitsForPictures { get; set; }

    /// <summary>True when the last frame left some of its areas as they were, since their pictures were still being painted.</summary>
    public static bool IsHolding { get; private set; }

    /// <summary>
    /// The last frame that a window which keeps its last picture (<see cref="WaitsForPictures"/>) shows whole, which is what a
    /// person at it sees; with no such window, always the frame now.
    /// </summary>
    public static long WindowShows => WaitsForPictures ? Volatile.Read(ref _wholeFrame) : long.MaxValue;

    /// <summary>
    /// The areas that the last <see cref="DrawChanges"/> drew, apart from each other: a window is sent these rather than the
    /// rectangle around them, which may be most of the screen. Within its <c>beforeDrawing</c>, those that it is about to draw.
    /// </summary>
    public static ReadOnlySpan<SKRectI> DrawnAreas => CollectionsMarshal.AsSpan(Drawn);

    /// <summary>
    /// Memory that the window holds for a while beside the frame it shows, such as a second image to draw into: the picture
    /// cache keeps that much less of the pictures that the screen does not show meanwhile, so that the highest memory stays.
    /// </summary>
    public static long WindowLends
    {
        get => SpriteCache.Lent;
        set => SpriteCache.Lent = value;
    }

    /// <summary>
    /// Called on a worker once the pictures of a closed screen that the next frame did not show are given back, before the
    /// screen that opened has made most of its own: the moment to give the heap's free memory back, which would otherwise stand
    /// beside the new screen's pictures until the next trim.
    /// </summary>
    public static Action? ClosedScreenGiven { get; set; }

    /// <summary>The last frame drawn left nothing moving by itself nor waiting for pictures, and the tree has not changed since.</summary>
    internal static bool Rests => _seenChanges == SceneChanges.Count && Held.Count == 0;

    /// <summary>Draws the whole frame.</summary>
    public static void Draw(SKCanvas canvas, int width = Stage.Width, int height = Stage.Height)
    {
        Invalidate();
        DrawChanges(canvas, width, height);
    }

    /// <summary>
    /// Draws only what differs from the last frame, which the surface must still hold. Gives the rectangle around the
    /// pixels drawn: empty when nothing changed.
    /// </summary>
    /// <param name="pixels">The memory behind the canvas, if it is at hand. Large areas are then drawn on all cores.</param>
    /// <param name="beforeDrawing">Called when the pictures are ready, just before the first pixel is drawn, for a surface that the
    /// display may still be reading; <see cref="DrawnAreas"/> then says what is about to be drawn.</param>
    public static SKRectI DrawChanges(
        SKCanvas canvas, int width = Stage.Width, int height = Stage.Height, SKPixmap? pixels = null, Action? beforeDrawing = null)
    {
        FindChanges(width, height);
        FramePhases.Mark(FramePhase.Layout);
        var areas = Damage.Areas;
        Span<bool> lacking = stackalloc bool[areas.Length];
        bool painted = PaintMissing(areas, MayHold, lacking);
        FramePhases.Mark(FramePhase.Painting);
        Drawn.Clear();
        for (int i = 0; i < areas.Length; i++)
        {
            // While pictures are painted aside, only the areas that wait for them go on showing what they showed.
            if (!painted && lacking[i])
                Hold(areas[i]);
            else
                Drawn.Add(areas[i]);
        }
        if (!areas.IsEmpty)
            beforeDrawing?.Invoke();
        var drawn = SKRectI.Empty;
        foreach (var area in Drawn)
        {
            if (pixels is not null && area.Width * area.Height > MostPixelsForOneCore)
                DrawInBands(pixels, area);
            else
                DrawArea(canvas, area, reuse: true);
            drawn = drawn.IsEmpty ? area : SKRectI.Union(drawn, area);
            FramePhases.Pixels += (long)area.Width * area.Height;
        }
        // A frame that waits for its pictures counts as well: the cache keeps what it shows, not what the window still shows.
        if (!drawn.IsEmpty || IsHolding)
            EndFrame();
        _showsAFrame |= !drawn.IsEmpty;
        _framesHeld = IsHolding ? _framesHeld + 1 : 0;
        ShowsWhole();
        Backdrop.EndFrame();
        FramePhases.Areas = Drawn.Count;
        FramePhases.Mark(FramePhase.Drawing);
        return drawn;
    }

    /// <summary>For a surface that keeps nothing between frames: draws the whole frame, unless it is the same as the last.</summary>
    public static bool DrawIfChanged(SKCanvas canvas, int width = Stage.Width, int height = Stage.Height)
    {
        FindChanges(width, height);
        if (Damage.Areas.IsEmpty)
        {
            ShowsWhole();
            return false;
        }
        if (!PaintMissing([SKRectI.Create(width, height)], MayHold, stackalloc bool[1]))
        {
            Hold(SKRectI.Create(width, height));
            _framesHeld++;
            EndFrame();
            return false;
        }
        _framesHeld = 0;
        DrawArea(canvas, SKRectI.Create(width, height));
        EndFrame();
        _showsAFrame = true;
        ShowsWhole();
        return true;
    }

    // A frame drawn with nothing held back is on the window whole.
    private static void ShowsWhole()
    {
        if (!IsHolding)
            Volatile.Write(ref _wholeFrame, Time.Frame);
    }

    /// <summary>Says that the surface has lost the last frame.</summary>
    public static void Invalidate() => (_retained, _seenChanges, _showsAFrame, _framesHeld) = (default, -1, false, 0);

    // Holding keeps the last frame on the window. Before the first there is none, and the window would stay empty instead.
    private static bool MayHold => WaitsForPictures && _showsAFrame && _framesHeld < MostFramesHeld;

    /// <summary>Draws a picture of the stage with everything at its crispest, apart from the run of frames.</summary>
    internal static void DrawStill(SKCanvas canvas, int width, int height)
    {
        IsDrawingStill = true;
        _seenChanges = -1;
        try
        {
            Collect(Viewport.Fit(width, height), settled: true);
            PaintMissing([SKRectI.Create(width, height)], mayWait: false, stackalloc bool[1]);
            DrawArea(canvas, SKRectI.Create(width, height));
            EndFrame();
        }
        finally
        {
            IsDrawingStill = false;
        }
    }

    private static void FindChanges(int width, int height)
    {
        // Nothing in the tree has changed since a frame in which everything rested, so this one is the same.
        if (SceneChanges.Count == _seenChanges && _retained == new SKSizeI(width, height) && Held.Count == 0)
        {
            Damage.Clear();
            return;
        }

        // After a frame in which everything rested, a change of opacity, turn or colour moves nothing in the order: only the
        // widgets under the nodes it touched are placed again.
        bool rested = _seenChanges >= 0 && _retained == new SKSizeI(width, height) && Held.Count == 0;
        if (!(rested && SceneChanges.OnlyTouched is { } touched && PlaceAgain(touched)))
            Collect(Viewport.Fit(width, height), settled: false);
        SceneChanges.Forget();
        RationSmoothing();
        Damage.Compare(Items);
        if (_retained != new SKSizeI(width, height))
            Damage.Add(SKRectI.Create(width, height));
        _retained = new SKSizeI(width, height);

        // What changed in a frame that was not drawn is still to be drawn.
        foreach (var area in Held)
            Damage.Add(area);
        Held.Clear();
        IsHolding = false;
        _seenChanges = AtRest() ? SceneChanges.Count : -1;
    }

    /// <summary>No widget in the frame moves or changes by itself, and none waits to be painted at its resting scale.</summary>
    private static bool AtRest()
    {
        foreach (ref readonly var item in CollectionsMarshal.AsSpan(Items))
        {
            if (!item.IsStill || item.IsCoarse || !item.Widget.RasterScale.IsSettled)
                return false;
        }
        return true;
    }

    private static void Hold(SKRectI area)
    {
        Held.Add(area);
        IsHolding = true;
    }

    private static void Collect(Viewport viewport, bool settled)
    {
        _viewport = viewport;
        DrawOrder.Collect(Nodes);
        Items.Clear();
        foreach (ref readonly var placement in CollectionsMarshal.AsSpan(Nodes))
        {
            if (placement.Alpha < DrawOrder.LeastAlpha)
                continue;
            var components = placement.Node.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Widget { IsActiveAndEnabled: true } widget)
                    Add(widget, placement, settled);
            }
        }
    }

    /// <summary>
    /// Puts the items of the widgets under the nodes in their places in the frame before, which rested. False, with the frame's
    /// items left half done, when a widget comes into the frame or leaves it, as one that fades out does.
    /// </summary>
    private static bool PlaceAgain(IReadOnlyList<Node> nodes)
    {
        foreach (var node in nodes)
        {
            if (!node.ActiveInHierarchy)
                continue;
            DrawOrder.CollectUnder(node, Touched);
            foreach (ref readonly var placement in CollectionsMarshal.AsSpan(Touched))
            {
                var components = placement.Node.Components;
                for (int i = 0; i < components.Count; i++)
                {
                    if (components[i] is not Widget { IsActiveAndEnabled: true } widget)
                        continue;
                    int slot = widget.Slot;
                    bool had = slot < Items.Count && ReferenceEquals(Items[slot].Widget, widget);
                    var item = placement.Alpha < DrawOrder.LeastAlpha ? null : Place(widget, placement, settled: false);
                    if (had != item.HasValue)
                        return false;
                    if (item is { } placed)
                        Items[slot] = placed;
                }
            }
        }
        return true;
    }

    private static void Add(Widget widget, in PlacedNode placement, bool settled)
    {
        if (Place(widget, placement, settled) is { } item)
            Items.Add(item);
    }

    private static DrawItem? Place(Widget widget, in PlacedNode placement, bool settled)
    {
        var matrix = placement.Matrix * _viewport.Matrix;
        float determinant = matrix.GetDeterminant();
        if (determinant == 0 || !float.IsFinite(determinant))
            return null;

        Log.Guard(static widget => widget.Prepare(), widget);
        // Before the bounds: a huge label's bounds are those of its letters at the scale that they are drawn at.
        var scale = settled ? RasterScale.Settled(matrix) : widget.RasterScale.Follow(matrix, _viewport.Scale);
        widget.RasterScale = scale;
        var clip = SKRectI.Round(placement.Clip.Transform(_viewport.Matrix).ToRect());
        var area = clip;
        if (widget.Bounds is { } bounds)
        {
            if (bounds.IsEmpty)
                return null;
            var pixels = bounds.Transform(matrix).Inset(-Fringe, -Fringe).Intersect(new Box(clip.Left, clip.Top, clip.Width, clip.Height));
            area = pixels.IsEmpty ? SKRectI.Empty : SKRectI.Ceiling(pixels.ToRect(), outwards: true);
        }
        if (area.Width <= 0 || area.Height <= 0)
            return null;

        return new DrawItem(widget, matrix, placement.Alpha, area);
    }

    // Without a GPU smooth stretching costs five times as much as coarse. When much is in motion at once the large
    // pieces go without, which the eye cannot follow; lettering and small pieces stay smooth.
    private static void RationSmoothing()
    {
        var items = CollectionsMarshal.AsSpan(Items);
        long stretched = 0;
        foreach (ref readonly var item in items)
            stretched += item.Widget.RasterScale.IsStretching ? item.Pixels : 0;
        if (stretched <= SmoothPixelsPerFrame)
            return;

        foreach (ref var item in items)
        {
            if (!item.Widget.RasterScale.IsStretching || item.Pixels <= AlwaysSmoothPixels)
                continue;
            item.Widget.RasterScale = item.Widget.RasterScale with { IsCoarse = true };
            item = item with { IsCoarse = true };
        }
    }

    /// <summary>
    /// After a frame that drew something or waited for its pictures: what the screen shows counts as in use, and the cache keeps
    /// to its budget.
    /// </summary>
    private static void EndFrame()
    {
        MarkShown(CollectionsMarshal.AsSpan(Items));
        SpriteCache.EndFrame(_viewport.Scale);
    }

    /// <summary>
    /// What the frame shows counts as in use. A screen opened over another, each with a background of its own, hides the one
    /// beneath wholly: what lies under a still cover of the whole frame is not shown, and it ages like the pictures of a screen
    /// gone, three full-screen backgrounds held at once where one showed. Under a moving cover, as an award movie is, all stays:
    /// the screen beneath comes back as soon as the movie ends.
    /// </summary>
    private static void MarkShown(ReadOnlySpan<DrawItem> items)
    {
        bool tight = SpriteCache.Lent > 0 && _retained.Width > 0 && _retained.Height > 0;
        int cover = tight ? TopCover(items, SKRectI.Create(_retained)) : -1;
        int from = cover >= 0 && items[cover].IsStill ? cover : 0;
        foreach (ref readonly var item in items[from..])
            (item.Widget as CachedWidget)?.MarkShown();
    }

    private static void DrawInBands(SKPixmap pixels, SKRectI area) => Bands.Draw(pixels, area, canvas => DrawArea(canvas, area, reuse: true));

    /// <summary>
    /// Paints, all together, the pixels that the areas are about to want. False when some are being painted aside: the areas
    /// marked as lacking pictures are then not to be drawn yet, while the others have all they need.
    /// </summary>
    private static bool PaintMissing(ReadOnlySpan<SKRectI> areas, bool mayWait, Span<bool> lacking)
    {
        // Pictures that have come back are there; only what is still away, or newly wanted, is lacking.
        PaintTogether.TakeBackPainted(mayWait);
        var items = CollectionsMarshal.AsSpan(Items);
        for (int i = 0; i < areas.Length; i++)
        {
            var area = areas[i];
            // Under a background that will hide the area once it is painted, nothing is painted for this frame.
            foreach (ref readonly var item in items[Math.Max(TopCover(items, area), 0)..])
            {
                if (item.Widget is CachedWidget cached && item.Area.IntersectsWith(area))
                    lacking[i] |= cached.OrderPixels();
            }
        }

        // What the frame shows stays in the cache while the room for the new pictures is made.
        if (PaintTogether.HasOrders)
            MarkShown(items);
        return PaintTogether.Paint(mayWait);
    }

    /// <summary>
    /// The highest item that hides the whole area, or that will once its pictures are painted; -1 when none does. Those below
    /// it are covered.
    /// </summary>
    private static int TopCover(ReadOnlySpan<DrawItem> items, SKRectI area)
    {
        int top = items.Length - 1;
        while (top >= 0 && !Covers(items[top], area))
            top--;
        return top;
    }

    /// <param name="reuse">The area's still widgets under a moving one may come from <see cref="Backdrop"/>.</param>
    private static void DrawArea(SKCanvas canvas, SKRectI area, bool reuse = false)
    {
        var items = CollectionsMarshal.AsSpan(Items);
        int first = TopCover(items, area);
        int from = Math.Max(first, 0);

        int outside = canvas.Save();
        canvas.ClipRect(area);
        if (reuse && Backdrop.Of(items, area, from, first < 0) is { } backdrop)
        {
            canvas.ResetMatrix();
            canvas.DrawImage(backdrop.Image, area.Left, area.Top, Paints.Nearest, Backdrop.Copy);
            from = backdrop.Above;
        }
        else if (first < 0)
        {
            canvas.Clear(SKColors.Black);
        }
        else if (reuse && !items[first].IsStill)
        {
            // A moving widget hides the area, as an award movie does between its wipes: what it hides is kept for when it leaves.
            Backdrop.Keep(area);
        }
        DrawItems(canvas, area, items[from..], default);
        canvas.RestoreToCount(outside);
    }

    /// <summary>Draws the items that touch the area, moved by the offset; the caller clips.</summary>
    internal static void DrawItems(SKCanvas canvas, SKRectI area, ReadOnlySpan<DrawItem> items, SKPointI offset)
    {
        foreach (ref readonly var item in items)
        {
            if (!item.Area.IntersectsWith(area))
                continue;
            int before = canvas.Save();
            var clip = item.Area;
            clip.Offset(-offset.X, -offset.Y);
            canvas.ClipRect(clip);
            var m = item.Matrix;
            canvas.SetMatrix(new SKMatrix(m.M11, m.M21, m.M31 - offset.X, m.M12, m.M22, m.M32 - offset.Y, 0, 0, 1));
            Log.Guard(static call => call.Widget.Draw(call.canvas, call.Alpha), (item.Widget, canvas, item.Alpha));
            canvas.RestoreToCount(before);
        }
    }

    // Screens are stacked, each with a background of its own; those underneath need not be drawn.
    // The same in each step of a frame: what it paints for, what it keeps and what it draws. A background whose pixels are in the
    // cache under another widget's key, or are painted in this frame, hides what lies beneath before it has drawn once.
    private static bool Covers(in DrawItem item, SKRectI area) =>
        item is { Alpha: >= 1, Matrix: { M12: 0, M21: 0 }, Widget.IsOpaqueOncePainted: true }
        && item.Area.Contains(area)
        && item.Widget.Node.LocalBox.Transform(item.Matrix).ToRect().Contains(area);
}
