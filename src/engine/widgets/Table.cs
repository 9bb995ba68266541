namespace Zuvo.Engine;

/// <summary>A layout whose columns and rows are as large as their largest child.</summary>
public sealed class Table : Layout
{
    protected override Vector2 CellOf(Node child) => child.Size;
}
