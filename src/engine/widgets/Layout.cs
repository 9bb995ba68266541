namespace Zuvo.Engine;

/// <summary>Places its node's active children in order: once when it starts, and whenever it is asked to.</summary>
public abstract class Layout : Component
{
    private bool _due = true;

    /// <summary>Raised after every layout.</summary>
    public event Action? OnReposition;

    /// <summary>Children in a row; 0 puts them all in one.</summary>
    public int Columns { get; set; }

    public Vector2 Gap { get; set; }

    /// <summary>Where the children together lie in the node's box, from (0, 0) at the top left to (1, 1).</summary>
    public Vector2 Align { get; set; }

    /// <summary>The size that the children took together in the last layout.</summary>
    public Vector2 ContentSize { get; private set; }

    public void Reposition()
    {
        _due = false;
        var children = Node.Children.Where(child => child is { Active: true, IsDoomed: false }).ToArray();
        int columns = Columns > 0 ? Columns : Math.Max(children.Length, 1);
        float[] widths = new float[Math.Min(columns, children.Length)], heights = new float[(children.Length + columns - 1) / columns];
        for (int i = 0; i < children.Length; i++)
        {
            var cell = CellOf(children[i]);
            widths[i % columns] = Math.Max(widths[i % columns], cell.X);
            heights[i / columns] = Math.Max(heights[i / columns], cell.Y);
        }

        ContentSize = children.Length == 0
            ? Vector2.Zero
            : new Vector2(widths.Sum(), heights.Sum()) + (Gap * new Vector2(widths.Length - 1, heights.Length - 1));
        var origin = (Node.Size - ContentSize) * Align;
        var next = origin;
        for (int i = 0; i < children.Length; i++)
        {
            var (row, column) = Math.DivRem(i, columns);
            children[i].Position = next;
            next = column + 1 < columns
                ? next with { X = next.X + widths[column] + Gap.X }
                : new Vector2(origin.X, next.Y + heights[row] + Gap.Y);
        }
        OnReposition?.Invoke();
    }

    /// <summary>The room that a child needs.</summary>
    protected abstract Vector2 CellOf(Node child);

    protected override void OnStarted() => OnLateUpdate();

    protected override void OnLateUpdate()
    {
        if (_due)
            Reposition();
    }
}
