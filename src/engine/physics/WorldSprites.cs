namespace Zuvo.Engine;

/// <summary>A node of a sorted world: drawn by its order, and among equals by how low its foot stands, the lower in front.</summary>
public sealed class WorldSprite : Component
{
    /// <summary>Higher orders are drawn over lower ones, wherever they stand.</summary>
    public int Order { get; set; }

    /// <summary>Whether the foot decides among equal orders; otherwise they keep their places.</summary>
    public bool ByFoot { get; set; } = true;

    /// <summary>The bottom of the node's box in its parent's space.</summary>
    public float Foot => Node.Position.Y + Node.Size.Y;
}

/// <summary>
/// Keeps the children of its node in drawing order after every frame's moves, by their <see cref="WorldSprite"/>: order first,
/// then foot. A child without one counts as order 0, standing where it stood. The sort is stable, so equals never flicker.
/// </summary>
public sealed class SortedSprites : Component
{
    private readonly List<(Node Node, int Order, float Foot, int Index)> _keys = [];

    /// <summary>Sorts now, as it does after every frame.</summary>
    public void Sort()
    {
        _keys.Clear();
        var children = Node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var sprite = children[i].Get<WorldSprite>();
            _keys.Add((children[i], sprite?.Order ?? 0, sprite is { ByFoot: true } ? sprite.Foot : float.NaN, i));
        }
        _keys.Sort(static (a, b) =>
        {
            int order = a.Order.CompareTo(b.Order);
            if (order != 0)
                return order;
            if (!float.IsNaN(a.Foot) && !float.IsNaN(b.Foot) && a.Foot != b.Foot)
                return a.Foot.CompareTo(b.Foot);
            return a.Index.CompareTo(b.Index);
        });
        for (int i = 0; i < _keys.Count; i++)
        {
            if (children[i] != _keys[i].Node)
                _keys[i].Node.SiblingIndex = i;
        }
    }

    protected override void OnLateUpdate() => Sort();
}
