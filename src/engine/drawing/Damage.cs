using System.Runtime.InteropServices;

namespace Zuvo.Engine;

/// <summary>The few rectangles, apart from each other, in which a frame differs from the one before it.</summary>
internal sealed class Damage
{
    private const int MaxAreas = 6;

    // Below this, an area more costs more than the pixels it saves.
    private const int WastedPixels = 8_000;

    private readonly List<SKRectI> _areas = new(MaxAreas);
    private readonly List<DrawItem> _previous = [];

    public ReadOnlySpan<SKRectI> Areas => CollectionsMarshal.AsSpan(_areas);

    /// <summary>Finds what changed since the last call, and remembers this frame for the next.</summary>
    public void Compare(List<DrawItem> frame)
    {
        _areas.Clear();
        int next = 0;
        for (int i = 0; i < frame.Count; i++)
        {
            var item = frame[i];
            int slot = item.Widget.Slot;
            item.Widget.Slot = i;
            if (slot < next || slot >= _previous.Count || _previous[slot] != item || !item.IsStill)
            {
                Add(item.Area);
                if (FramePhases.NamesSlowest)
                    FramePhases.NoteChanged(item.Widget, item.Area);
                continue;
            }

            // Whatever stood between two unchanged widgets has changed, moved in the order or gone.
            AddPrevious(next, slot);
            next = slot + 1;
        }
        AddPrevious(next, _previous.Count);
        _previous.Clear();
        _previous.AddRange(frame);
    }

    /// <summary>For a frame known to be the same as the last.</summary>
    public void Clear() => _areas.Clear();

    public void Add(SKRectI area)
    {
        for (int i = 0; i < _areas.Count; i++)
        {
            var other = _areas[i];
            if (!other.IntersectsWith(area) && _areas.Count < MaxAreas)
                continue;
            if (other.Contains(area))
                return;
            if (_areas.Count < MaxAreas - 1 && other.IntersectsWith(area) && Wastes(area, other))
            {
                // Two that only touch at a corner, as a score and the stars beside it: what lies outside the other is added
                // in pieces, instead of the rectangle around both.
                Span<SKRectI> pieces = stackalloc SKRectI[4];
                foreach (var piece in pieces[..Outside(area, other, pieces)])
                    Add(piece);
                return;
            }
            area = SKRectI.Union(area, other);
            _areas.RemoveAt(i);
            i = -1;
        }
        _areas.Add(area);
    }

    /// <summary>The rectangle around the two would draw over a tenth more than the two themselves cover.</summary>
    private static bool Wastes(SKRectI one, SKRectI other)
    {
        var both = SKRectI.Union(one, other);
        var overlap = SKRectI.Intersect(one, other);
        long covered = PixelsOf(one) + PixelsOf(other) - PixelsOf(overlap);
        long waste = PixelsOf(both) - covered;
        return waste >= WastedPixels && waste * 10 > PixelsOf(both);
    }

    /// <summary>Cuts what of the area lies outside the other into at most four rectangles apart from each other.</summary>
    private static int Outside(SKRectI area, SKRectI other, Span<SKRectI> pieces)
    {
        int count = 0;
        if (area.Top < other.Top)
            pieces[count++] = new SKRectI(area.Left, area.Top, area.Right, other.Top);
        if (area.Bottom > other.Bottom)
            pieces[count++] = new SKRectI(area.Left, other.Bottom, area.Right, area.Bottom);
        int top = Math.Max(area.Top, other.Top), bottom = Math.Min(area.Bottom, other.Bottom);
        if (area.Left < other.Left)
            pieces[count++] = new SKRectI(area.Left, top, other.Left, bottom);
        if (area.Right > other.Right)
            pieces[count++] = new SKRectI(other.Right, top, area.Right, bottom);
        return count;
    }

    private static long PixelsOf(SKRectI area) => (long)area.Width * area.Height;

    private void AddPrevious(int from, int to)
    {
        for (int i = from; i < to; i++)
        {
            Add(_previous[i].Area);
            if (FramePhases.NamesSlowest)
                FramePhases.NoteChanged(_previous[i].Widget, _previous[i].Area);
        }
    }
}
