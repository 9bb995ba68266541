using System.Runtime.InteropServices;

namespace Zuvo.Engine;

/// <summary>
/// What lies still under a moving widget, such as a screen under a hit's sparks or an award movie's wipe, put together into one
/// picture, so that each frame of the movement copies that picture instead of drawing every widget beneath again.
/// <list type="bullet">
/// <item>It is made in the second frame in a row that asks for the same area, so that a single frame of movement costs no extra
/// work, and only once the still widgets stand where they stood in the frame before: while all of them move, as a world under
/// its camera does, they are drawn straight on the window, since a picture would be copied once and then made anew.</item>
/// <item>When some of the still widgets change, such as a score that pops or the stars that fly from it, the picture is drawn
/// again only where they were and are, as the window is.</item>
/// <item>It is kept while a moving widget hides the whole area, as an award movie does between its wipes, and it stands in for
/// the still widgets in the frame after the movement ends.</item>
/// <item>It is let go after a frame that neither used nor kept it.</item>
/// </list>
/// </summary>
internal static class Backdrop
{
    /// <summary>Smaller areas cost little to draw in full.</summary>
    private const int LeastPixels = 400_000;

    /// <summary>How far down the picture's items a changed one is looked for before it counts as new.</summary>
    private const int LookAhead = 8;

    public static readonly SKPaint Copy = new() { BlendMode = SKBlendMode.Src };

    /// <summary>A picture is at hand for the next frame that asks for the same area.</summary>
    internal static bool HasPicture => _image is not null;

    // The items that the picture shows, from the bottom, or that the frame before it asked for.
    private static readonly List<DrawItem> Shown = [];
    // The parts of the picture to draw again, kept apart as the window's changed areas are.
    private static readonly Damage Mends = new();
    private static SKRectI _area;
    private static bool _black;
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
        bool moving = above < items.Length;

        // Where nothing moves, as in the frame after a movement, a picture is worth using but not making.
        if (above == from || (!moving && _image is null))
            return null;

        var still = items[from..above];
        _used = true;
        if ((area, black) != (_area, _black))
        {
            Drop();
            (_area, _black) = (area, black);
        }
        else if (FindMends(still, area) && MendsAll(area))
        {
            // Everything under the movement moved too, as the ring does under its camera: the picture would be made whole only
            // to be copied once, so the frame draws the still widgets straight, until a frame finds them where they were.
            _image?.Dispose();
            _image = null;
        }
        else if (_image is null)
        {
            Mends.Clear();
            Mends.Add(area);
            _image = Paint(still, area, black);
        }
        else if (!Mends.Areas.IsEmpty)
        {
            _image = Paint(still, area, black);
        }
        Remember(still, area);
        return _image is null ? null : (_image, above);
    }

    /// <summary>Keeps the picture through a frame in which a moving widget hides the area; what changes under it is mended later.</summary>
    public static void Keep(SKRectI area) => _used |= _image is not null && area == _area;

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
        _area = SKRectI.Empty;
    }

    private static void Drop()
    {
        _image?.Dispose();
        _image = null;
        Shown.Clear();
    }

    private static void Remember(ReadOnlySpan<DrawItem> items, SKRectI area)
    {
        Shown.Clear();
        foreach (ref readonly var item in items)
        {
            if (item.Area.IntersectsWith(area))
                Shown.Add(item);
        }
    }

    /// <summary>
    /// Where the picture differs from the items: the places of those that it shows and the frame lacks, and of those that the
    /// frame has and it does not show. The items that both have keep their order, so elsewhere the two are the same.
    /// </summary>
    private static bool FindMends(ReadOnlySpan<DrawItem> items, SKRectI area)
    {
        Mends.Clear();
        var shown = CollectionsMarshal.AsSpan(Shown);
        int next = 0;
        foreach (ref readonly var item in items)
        {
            if (!item.Area.IntersectsWith(area))
                continue;
            int at = shown[next..Math.Min(next + LookAhead, shown.Length)].IndexOf(item);
            if (at < 0)
            {
                Mend(item.Area, area);
                continue;
            }
            foreach (ref readonly var gone in shown[next..(next + at)])
                Mend(gone.Area, area);
            next += at + 1;
        }
        foreach (ref readonly var gone in shown[next..])
            Mend(gone.Area, area);
        return !Mends.Areas.IsEmpty;
    }

    private static bool MendsAll(SKRectI area) => Mends.Areas is [var only] && only.Contains(area);

    private static void Mend(SKRectI part, SKRectI area)
    {
        part.Intersect(area);
        if (!part.IsEmpty)
            Mends.Add(part);
    }

    /// <summary>Draws the items that show in the area into the picture, within the parts to mend, each cleared first.</summary>
    private static SKImage Paint(ReadOnlySpan<DrawItem> items, SKRectI area, bool black)
    {
        _image?.Dispose();
        bool fresh = _surface is null || _surface.Canvas.DeviceClipBounds.Size != area.Size;
        if (fresh)
        {
            _surface?.Dispose();
            _surface = SKSurface.Create(new SKImageInfo(area.Width, area.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
            Mends.Clear();
            Mends.Add(area);
        }
        var ground = black ? SKColors.Black : SKColors.Transparent;
        var canvas = _surface!.Canvas;
        var offset = new SKPointI(area.Left, area.Top);
        DrawItem[]? copy = null;
        foreach (var mend in Mends.Areas)
        {
            var part = mend;
            part.Offset(-area.Left, -area.Top);
            canvas.Save();
            canvas.ClipRect(part);

            // The clear, through the surface's own canvas, tells it that its pixels change; they may then be drawn into on all
            // cores, as the window's are. Small mends stay on this one, where no band's edge crosses a soft line. A new surface
            // has no picture taken of it yet to tell, and each band clears its own rows: the first touch of its 8 MB, which
            // the system hands out page by page, had fallen on one thread in the frame that made it.
            bool inBands = 2L * part.Width * part.Height >= (long)area.Width * area.Height && Bands.AreWorthwhile(part);
            if (!(fresh && inBands))
                canvas.Clear(ground);
            if (inBands && _surface.PeekPixels() is { } pixels)
            {
                using (pixels)
                {
                    copy ??= items.ToArray();
                    bool clears = fresh;
                    Bands.Draw(pixels, part, canvas =>
                    {
                        if (clears)
                            canvas.Clear(ground);
                        Renderer.DrawItems(canvas, area, copy, offset);
                    });
                }
            }
            else
            {
                if (fresh && inBands)
                    canvas.Clear(ground);
                Renderer.DrawItems(canvas, area, items, offset);
            }
            canvas.Restore();
        }
        return _surface.Snapshot();
    }
}
