namespace Zuvo.Engine;

/// <summary>
/// A window on content that is taller, or wider, than the node's box. It is dragged (also by a button inside it), flung and
/// wheeled, springs back from beyond its ends, and keeps the key focus in sight.
/// </summary>
public sealed class ScrollView(Node content) : HitArea
{
    private const float WheelStep = 120;
    private const float Spring = 0.25f;
    private const float Friction = 0.93f;
    private const float OverscrollResistance = 0.35f;

    private float _offset;
    private float _velocity;
    private float _draggedThisFrame;
    private float? _target;
    private bool _dragging;
    private Node? _toReveal;

    /// <summary>The content moved.</summary>
    public event Action? Moved;

    /// <summary>The parent of everything that scrolls. The view sets its position and measures what is in it.</summary>
    public Node Content { get; } = content;

    public bool Horizontal { get; set; }

    /// <summary>The room kept after the content's end and around whatever is scrolled into view.</summary>
    public float Margin { get; set; }

    /// <summary>How far the content is scrolled from its start. Setting it jumps there.</summary>
    public float Offset
    {
        get => _offset;
        set
        {
            (_target, _velocity, _toReveal) = (null, 0, null);
            Place(Clamp(value));
        }
    }

    /// <summary>The offset at which the content's end shows; 0 when all of it fits.</summary>
    public float MaxOffset
    {
        get
        {
            float end = Extent(Content);
            return end <= Along(Node.Size) ? 0 : end + Margin - Along(Node.Size);
        }
    }

    internal override bool TakesDrag => MaxOffset > 0;

    internal override bool TakesWheel => MaxOffset > 0;

    /// <summary>The offset that the content is gliding to, or stands at.</summary>
    public float Destination => _target ?? _offset;

    /// <summary>Glides to an offset.</summary>
    public void ScrollTo(float offset) => (_target, _velocity) = (Clamp(offset), 0);

    /// <summary>Glides on by a distance; positive goes towards the end.</summary>
    public void ScrollBy(float distance) => ScrollTo((_target ?? _offset) + distance);

    /// <summary>Glides just far enough to show a node of the content, once this frame's layout is done.</summary>
    public void ScrollIntoView(Node node) => _toReveal = node;

    internal override void Drag(Vector2 delta)
    {
        (_dragging, _target) = (true, null);
        float distance = -Along(Node.ToLocal(delta) - Node.ToLocal(Vector2.Zero));
        if (!float.IsFinite(distance))
            return;
        _draggedThisFrame += distance;
        float stretched = _offset - Clamp(_offset);
        float pulled = Clamp(_offset) + (stretched / OverscrollResistance) + distance;
        float inside = Clamp(pulled);
        Place(inside + ((pulled - inside) * OverscrollResistance));
        base.Drag(delta);
    }

    internal override void EndDrag() => _dragging = false;

    internal override void Wheel(float notches)
    {
        ScrollBy(-notches * WheelStep);
        base.Wheel(notches);
    }

    protected override void OnLateUpdate()
    {
        float dragged = _draggedThisFrame;
        _draggedThisFrame = 0;
        if (_dragging)
        {
            _velocity = (_velocity + dragged) / 2;
            return;
        }

        Reveal();
        if (_target is null && _offset != 0 && _offset != Clamp(_offset))
            ScrollTo(_offset);
        if (_target is { } target)
        {
            bool arrived = Math.Abs(target - _offset) < 0.5f;
            _target = arrived ? null : target;
            Place(arrived ? target : float.Lerp(_offset, target, Spring));
        }
        else if (_velocity != 0)
        {
            _velocity = Math.Abs(_velocity) < 0.5f ? 0 : _velocity * Friction;
            Place(_offset + _velocity);
        }
    }

    private void Reveal()
    {
        var node = _toReveal;
        _toReveal = null;
        if (node is null || !node.IsWithin(Content))
            return;
        var box = Placement.BoundsIn(Content, node);
        float start = Along(box.Position);
        float showsEnd = start + Along(box.Size) + Margin - Along(Node.Size);
        ScrollTo(Math.Min(Math.Max(_target ?? _offset, showsEnd), start - Margin));
        Node.Parent?.FindInParents<ScrollView>()?.ScrollIntoView(Node);
    }

    /// <summary>Where the last active node below this one ends. Scale is left out, so that a pulsing row does not move the list.</summary>
    private float Extent(Node node)
    {
        float end = 0;
        for (int i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i] is { Active: true, IsDoomed: false } child)
                end = Math.Max(end, Along(child.Position) + Math.Max(Along(child.Size), child.Get<HitArea>() is null ? Extent(child) : 0));
        }
        return end;
    }

    private void Place(float offset)
    {
        if (_offset == offset)
            return;
        _offset = offset;
        Content.Position = Horizontal ? new Vector2(-offset, 0) : new Vector2(0, -offset);
        Log.Guard(Moved);
    }

    private float Clamp(float offset) => Math.Clamp(offset, 0, MaxOffset);

    private float Along(Vector2 vector) => Horizontal ? vector.X : vector.Y;
}
