namespace DataManagement;

/// <summary>Writes a table as comma-separated text. Only cells that hold a comma are quoted.</summary>
public sealed class TableWriterCsv : TableWriter
{
    public override void Write(string path, Table table) =>
        File.WriteAllLines(path, table.ToRows().ConvertAll(row => string.Join(',', row.Select(Quoted))));

    private static string Quoted(string cell) => cell.Contains(',') ? $"\"{cell}\"" : cell;
}
