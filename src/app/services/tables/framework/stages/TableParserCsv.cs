using System.Text;

namespace DataManagement;

/// <summary>Cuts comma-separated text into rows. Quoting may open anywhere in a cell, but never spans lines.</summary>
public sealed class TableParserCsv : TableParser
{
    public static List<string> ParseLine(string line)
    {
        List<string> cells = [];
        var cell = new StringBuilder();
        bool quoted = false;
        for (int i = 0; i < line.Length; i++)
        {
            if (quoted && line.AsSpan(i).StartsWith("\"\""))
            {
                cell.Append(line[i++]);
            }
            else if (line[i] == '"')
            {
                quoted = !quoted;
            }
            else if (line[i] == ',' && !quoted)
            {
                cells.Add(cell.ToString());
                cell.Clear();
            }
            else
            {
                cell.Append(line[i]);
            }
        }
        return [.. cells, cell.ToString()];
    }

    public override List<List<string>> Parse(object? input) => ParseLines(input, static (line, rows) => rows.Add(ParseLine(line)));
}
