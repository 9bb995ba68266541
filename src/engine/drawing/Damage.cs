using System.Runtime.InteropServices;

namespace Zuvo.Engine;

/// <summary>The few rectangles, apart from each other, in which a frame differs from the one before it.</summary>
internal sealed class Damage
{
    private const int MaxAreas = 6;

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
            if (!_areas[i].IntersectsWith(area) && _areas.Count < MaxAreas)
                continue;
            area = SKRectI.Union(area, _areas[i]);
            _areas.RemoveAt(i);
            i = -1;
        }
        _areas.Add(area);
    }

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
