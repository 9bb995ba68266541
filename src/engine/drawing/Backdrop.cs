using System.Runtime.InteropServices;

namespace Zuvo.Engine;

/// <summary>
/// What lies still under a moving widget, such as a screen under a hit's sparks, put together once into one picture, so that each
/// frame of the movement copies that picture instead of drawing every widget beneath again. It is made in the second frame in a
/// row that finds the same still widgets under the same large area, so that a single change costs no extra work, and it is let
/// go after a frame that did not use it.
/// </summary>
internal static class Backdrop
{
    /// <summary>Smaller areas cost little to draw in full.</summary>
    private const int LeastPixels = 400_000;

    public static readonly SKPaint Copy = new() { BlendMode = SKBlendMode.Src };

    private static readonly List<DrawItem> Seen = [];
    private static SKRectI _area;
    private static SKSurface? _surface;
    private static SKImage? _image;
    private static bool _used;

    /// <summary>
    /// The picture of the still items from <paramref name="from"/> up to the first moving one in the area, and where drawing goes
    /// on above it; null where there is none to be had.
    /// </summary>
    /// <param name="black">Nothing covers the area, which is first cleared to black.</param>
    public static (SKImage Image, int Above)? Of(ReadOnlySpan<DrawItem> items, SKRectI area, int from, bool black)
    {
        if (_used || (long)area.Width * area.Height < LeastPixels)
            return null;
        int above = from;
        while (above < items.Length && (items[above].IsStill || !items[above].Area.IntersectsWith(area)))
            above++;
        if (above == from || above == items.Length)
            return null;

        _used = true;
        if (!IsSame(items[from..above], area))
        {
            Remember(items[from..above], area);
            return null;
        }
        _image ??= Make(items[from..above], area, black);
        return (_image, above);
    }

    /// <summary>Lets the picture go unless this frame used it.</summary>
    public static void EndFrame()
    {
        if (!_used)
            Release();
        _used = false;
    }

    public static void Release()
    {
        _image?.Dispose();
        _surface?.Dispose();
        (_image, _surface) = (null, null);
        Seen.Clear();
        _area = SKRectI.Empty;
    }

    private static bool IsSame(ReadOnlySpan<DrawItem> items, SKRectI area)
    {
        if (area != _area)
            return false;
        int seen = 0;
        var known = CollectionsMarshal.AsSpan(Seen);
        foreach (ref readonly var item in items)
        {
            if (!item.Area.IntersectsWith(area))
                continue;
            if (seen == known.Length || known[seen++] != item)
                return false;
        }
        return seen == known.Length;
    }

    private static void Remember(ReadOnlySpan<DrawItem> items, SKRectI area)
    {
        _image?.Dispose();
        _image = null;
        Seen.Clear();
        foreach (ref readonly var item in items)
        {
            if (item.Area.IntersectsWith(area))
                Seen.Add(item);
        }
        _area = area;
    }

    private static SKImage Make(ReadOnlySpan<DrawItem> items, SKRectI area, bool black)
    {
        if (_surface is null || _surface.Canvas.DeviceClipBounds.Size != area.Size)
        {
            _surface?.Dispose();
            _surface = SKSurface.Create(new SKImageInfo(area.Width, area.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        }
        var canvas = _surface.Canvas;
        canvas.Save();
        canvas.Clear(black ? SKColors.Black : SKColors.Transparent);
        Renderer.DrawItems(canvas, area, items, new SKPointI(area.Left, area.Top));
        canvas.Restore();
        return _surface.Snapshot();
    }
}
