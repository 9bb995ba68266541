namespace Zuvo.Engine;

/// <summary>A layout of cells of one size.</summary>
public sealed class Grid : Layout
{
    public Vector2 Cell { get; set; }

    protected override Vector2 CellOf(Node child) => Cell;
}
