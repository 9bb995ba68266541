/*
 * Checks where a table and a grid place children of different sizes, and that the table reports
 * its new size once over several steps.
 */
namespace Zuvo.Engine.Tests;

public class LayoutTests
{
    [MachineFact]
    public void ATableFitsItsActiveChildrenAndAGridItsCells()
    {
        var table = Stage.Root.AddTable(new Box(0, 0, 500, 500), columns: 2, gap: 10);
        var grid = Stage.Root.AddGrid(new Box(0, 0, 500, 100), cell: new Vector2(100, 100), columns: 0);
        grid.Align = new Vector2(0.5f);
        foreach (int side in new[] { 20, 99, 30, 50 })
        {
            table.Node.AddChild("cell", new Box(0, 0, side, side)).Active = side != 99;
            grid.Node.AddChild("cell", new Box(0, 0, side, side));
        }
        List<Vector2> sizes = [];
        table.OnReposition += () => sizes.Add(table.ContentSize);

        Machine.Step(3);

        // The inactive 99 is skipped. Column widths are 50 and 30 and row heights 30 and 50, so
        // with the gap of 10 the content measures 90 by 90. The grid centres four cells of 100 in
        // 500, starting at 50.
        Assert.Equal([new(0, 0), new(60, 0), new(0, 40)], table.Node.Children.Where(cell => cell.Active).Select(cell => cell.Position));
        Assert.Equal([new(90, 90)], sizes);
        Assert.Equal([50, 150, 250, 350], grid.Node.Children.Select(cell => cell.Position.X));
    }
}
