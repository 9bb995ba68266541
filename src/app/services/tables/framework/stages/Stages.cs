namespace DataManagement;

/// <summary>The stage that fetches a table's source.</summary>
public abstract class TableReader
{
    public abstract object? Get(string? path);
}

/// <summary>The stage that cuts a source into rows.</summary>
public abstract class TableParser
{
    public abstract object? Parse(object? input);

    /// <summary>Hands each line of a text to <paramref name="take"/>. Malformed text is logged and gives no rows at all.</summary>
    private protected static List<List<string>> ParseLines(object? input, Action<string, List<List<string>>> take)
    {
        List<List<string>> rows = [];
        try
        {
            using var lines = new StringReader(input as string ?? throw new FormatException("Not a text."));
            while (lines.ReadLine() is { } line)
                take(line, rows);
            return rows;
        }
        catch (Exception exception) when (exception is FormatException or OverflowException)
        {
            TableTools.Error($"read text asset have an exception:{input}");
            return [];
        }
    }
}

/// <summary>The stage that turns rows into a table.</summary>
public abstract class TableConverter
{
    public abstract Table? Convert(string name, object? input);
}

/// <summary>The stage that stores a table.</summary>
public abstract class TableWriter
{
    public abstract void Write(string path, Table table);
}
