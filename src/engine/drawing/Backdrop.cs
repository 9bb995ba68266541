using System.Runtime.InteropServices;

namespace Zuvo.Engine;

/// <summary>
/// What lies still under a moving widget, such as a screen under a hit's sparks or an award movie's wipe, put together once into
/// one picture, so that each frame of the movement copies that picture instead of drawing every widget beneath again.
/// <list type="bullet">
/// <item>It holds the lowest of the area's still widgets that the last frame found the same, so that a change higher up, such as
/// a score that pops or stars that fly from it, costs only the widgets from there up. It is made, or holds more, in the second
/// frame in a row that finds them the same, so that a single change costs no extra work.</item>
/// <item>It is kept while a moving widget hides the whole area and nothing under that widget changes, as an award movie does
/// between its wipes, so that the wipe out copies it too; and it stands in for its widgets in the frame after the movement
/// ends.</item>
/// <item>It is let go after a frame that neither used nor kept it.</item>
/// </list>
/// </summary>
internal static class Backdrop
{
    /// <summary>Smaller areas cost little to draw in full.</summary>
    private const int LeastPixels = 400_000;

    public static readonly SKPaint Copy = new() { BlendMode = SKBlendMode.Src };

    // The area's still items as the last frame that looked at them found them, from the bottom; the picture holds the first
    // _held of them.
    private static readonly List<DrawItem> Seen = [];
    private static int _held;
    private static SKRectI _area;
    private static bool _black;
    private static SKSurface? _surface;
    private static SKImage? _image;
    private static bool _used;

    /// <summary>
    /// The picture of the still items from <paramref name="from"/> up, and where drawing goes on above it; null where there is
    /// none to be had.
    /// </summary>
    /// <param name="black">Nothing covers the area, which is first cleared to black.</param>
    public static (SKImage Image, int Above)? Of(ReadOnlySpan<DrawItem> items, SKRectI area, int from, bool black)
    {
        if (_used || (long)area.Width * area.Height < LeastPixels)
            return null;
        int end = from;
        while (end < items.Length && (items[end].IsStill || !items[end].Area.IntersectsWith(area)))
            end++;
        bool moving = end < items.Length;

        // Where nothing moves, as in the frame after a movement, a picture is worth using but not making.
        if (end == from || (!moving && _image is null))
            return null;
        var still = items[from..end];
        int same = (area, black) == (_area, _black) ? Unchanged(still, area) : 0;
        if (same == 0)
            Drop();
        if (!moving && _image is null)
            return null;

        _used = true;
        if (same < _held)
        {
            // Where the items that changed had drawn, the picture is put together again from those below them.
            var changed = SKRectI.Empty;
            foreach (ref readonly var item in CollectionsMarshal.AsSpan(Seen)[same.._held])
                changed = changed.IsEmpty ? item.Area : SKRectI.Union(changed, item.Area);
            _image = Paint(still, area, black, 0, same, SKRectI.Intersect(changed, area));
            _held = same;
        }
        else if (same > _held && moving)
        {
            _image = Paint(still, area, black, _held, same, area);
            _held = same;
        }
        Remember(still, area, black);
        return _image is null ? null : (_image, from + After(still, area, _held));
    }

    /// <summary>
    /// Keeps the picture through a frame in which a moving widget hides the area, as long as the items under that widget are
    /// still those that the picture holds.
    /// </summary>
    /// <param name="under">The items below the moving widget.</param>
    /// <param name="from">The lowest of them that shows in the area.</param>
    public static void Keep(ReadOnlySpan<DrawItem> under, SKRectI area, int from, bool black)
    {
        if (!_used && _image is not null && (area, black) == (_area, _black) && Unchanged(under[from..], area) >= _held)
            _used = true;
    }

    /// <summary>Lets the picture go unless this frame used or kept it.</summary>
    public static void EndFrame()
    {
        if (!_used)
            Release();
        _used = false;
    }

    public static void Release()
    {
        Drop();
        _surface?.Dispose();
        _surface = null;
        Seen.Clear();
        _area = SKRectI.Empty;
    }

    private static void Drop()
    {
        _image?.Dispose();
        (_image, _held) = (null, 0);
    }

    /// <summary>How many of the items that show in the area, from the bottom, are those that the last look found.</summary>
    private static int Unchanged(ReadOnlySpan<DrawItem> items, SKRectI area)
    {
        int same = 0;
        var known = CollectionsMarshal.AsSpan(Seen);
        foreach (ref readonly var item in items)
        {
            if (!item.Area.IntersectsWith(area))
                continue;
            if (same == known.Length || known[same] != item)
                break;
            same++;
        }
        return same;
    }

    /// <summary>Where the items after the first <paramref name="count"/> that show in the area begin.</summary>
    private static int After(ReadOnlySpan<DrawItem> items, SKRectI area, int count)
    {
        int index = 0;
        for (; index < items.Length && count > 0; index++)
        {
            if (items[index].Area.IntersectsWith(area))
                count--;
        }
        return index;
    }

    private static void Remember(ReadOnlySpan<DrawItem> items, SKRectI area, bool black)
    {
        Seen.Clear();
        foreach (ref readonly var item in items)
        {
            if (item.Area.IntersectsWith(area))
                Seen.Add(item);
        }
        (_area, _black) = (area, black);
    }

    /// <summary>
    /// Draws the items from the <paramref name="from"/>th to the <paramref name="upTo"/>th of those that show in the area into the
    /// picture, within a part of the area; from the first, that part is cleared before.
    /// </summary>
    private static SKImage Paint(ReadOnlySpan<DrawItem> items, SKRectI area, bool black, int from, int upTo, SKRectI within)
    {
        _image?.Dispose();
        if (_surface is null || _surface.Canvas.DeviceClipBounds.Size != area.Size)
        {
            _surface?.Dispose();
            _surface = SKSurface.Create(new SKImageInfo(area.Width, area.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
            (from, within) = (0, area);
        }
        var canvas = _surface.Canvas;
        canvas.Save();
        within.Offset(-area.Left, -area.Top);
        canvas.ClipRect(within);
        if (from == 0)
            canvas.Clear(black ? SKColors.Black : SKColors.Transparent);
        Renderer.DrawItems(canvas, area, items[After(items, area, from)..After(items, area, upTo)], new SKPointI(area.Left, area.Top));
        canvas.Restore();
        return _surface.Snapshot();
    }
}
