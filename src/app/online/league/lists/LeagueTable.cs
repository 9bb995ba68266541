namespace Zuvo.Online;

/// <summary>
/// A table of a league list: a heading of captions over rows of labels, column by column. Columns are given by their
/// caption and share of the width; each can be hidden with its heading and cells.
/// </summary>
public sealed class LeagueTable
{
    private const float HeadingHeight = 72;

    private readonly Node[] _columns;
    private readonly Label[] _captions;
    private readonly Label[][] _cells;

    public LeagueTable(Node parent, Box box, int rows, float rowHeight, params (string Caption, float Share)[] columns)
    {
        Node = parent.AddChild("LeagueTable", box);
        for (int row = 0; row < rows; row++)
        {
            var band = Node.AddShape(new Box(0, HeadingHeight + 8 + (row * rowHeight), box.Width, rowHeight - 8), row % 2 == 0 ? Surfaces.Panel : Surfaces.Well);
            band.Node.Name = $"Row{row + 1}";
        }
        RowHeight = rowHeight;
        float total = columns.Sum(column => column.Share);
        _columns = new Node[columns.Length];
        _captions = new Label[columns.Length];
        _cells = new Label[columns.Length][];
        float x = 0;
        foreach (var (index, (caption, share)) in columns.Index())
        {
            float width = box.Width * share / total;
            var column = Node.AddChild($"Column{index + 1}", new Box(x, 0, width, box.Height));
            _columns[index] = column;
            _captions[index] = column.AddText(new Box(4, 0, width - 8, HeadingHeight), caption, Styles.Small.Centered().Wrapped());
            _cells[index] = [.. Enumerable.Range(0, rows).Select(row =>
                column.AddLabel(new Box(8, HeadingHeight + 8 + (row * rowHeight), width - 16, rowHeight - 8), "", Styles.Body.Centered()))];
            x += width;
        }
    }

    public Node Node { get; }

    public float RowHeight { get; }

    public int Rows => _cells.Length == 0 ? 0 : _cells[0].Length;

    /// <summary>The top of a row's band, in the table's own units.</summary>
    public float RowTop(int row) => HeadingHeight + 8 + (row * RowHeight);

    public Label Cell(int column, int row) => _cells[column][row];

    public Label Caption(int column) => _captions[column];

    public Node Column(int column) => _columns[column];

    public void Write(int column, int row, string text) => PXGameTools.SetText(_cells[column][row], text);

    /// <summary>Writes a whole row, column by column.</summary>
    public void WriteRow(int row, params string[] texts)
    {
        for (int column = 0; column < _cells.Length; column++)
            Write(column, row, column < texts.Length ? texts[column] : "");
    }

    public void SetColumnShowing(int column, bool active) => _columns[column].Active = active;

    /// <summary>Lays the shown columns side by side again, each keeping its width.</summary>
    public void Reposition()
    {
        float x = 0;
        foreach (var column in _columns.Where(column => column.Active))
        {
            column.Position = column.Position with { X = x };
            x += column.Size.X;
        }
        float spare = (Node.Size.X - x) / 2;
        foreach (var column in _columns.Where(column => column.Active))
            column.Position = column.Position with { X = column.Position.X + spare };
    }
}
