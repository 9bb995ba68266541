namespace DataManagement;

/// <summary>Cuts SYLK text into rows: "B" sizes the grid, "F" moves the cursor, and "C" moves it and fills a cell.</summary>
public sealed class TableParserSlk : TableParser
{
    private const int MostCells = 10_000_000;

    private int _x = 1;
    private int _y = 1;
    private int _xMax;
    private int _yMax;

    public override List<List<string>> Parse(object? input) => ParseLines(input, TakeRecord);

    private void TakeRecord(string line, List<List<string>> rows)
    {
        if (line.Split(';') is not [("B" or "C" or "F") and var record, .. var fields])
            return;

        foreach (string field in fields)
        {
            switch (record, field)
            {
                case (_, ""):
                    throw new FormatException("An empty field.");
                case ("B", ['X', .. var columns]):
                    _xMax = int.Parse(columns);
                    break;
                case ("B", ['Y', .. var lines]):
                    _yMax = int.Parse(lines);
                    break;
                case (_, ['X', .. var x]):
                    _x = int.Parse(x);
                    break;
                case (_, ['Y', .. var y]):
                    _y = int.Parse(y);
                    break;
                case ("C", ['K', .. var text]):
                    if (_y < 1 || _y > rows.Count || _x < 1 || _x > rows[0].Count)
                        throw new FormatException("A cell outside the grid.");
                    rows[_y - 1][_x - 1] = text.Trim('"');
                    break;
            }
        }

        if (record == "B")
            StartGrid(rows);
    }

    private void StartGrid(List<List<string>> rows)
    {
        if ((long)_xMax * _yMax > MostCells)
            throw new FormatException("A grid too large to hold.");
        rows.Clear();
        while (_xMax > 0 && rows.Count < _yMax)
            rows.Add([.. Enumerable.Repeat("", _xMax)]);
    }
}
