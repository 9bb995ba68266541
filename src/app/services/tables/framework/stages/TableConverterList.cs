/*
 * Builds a Table from parsed rows and turns tables and records back into rows. Convert measures
 * the header, then has ReadCell turn each cell into a value through StringToType and a CellReader.
 * Bad cells, unknown types and repeated keys are logged and cost only the cell or the row, so the
 * rest of the table still loads.
 */
namespace DataManagement;

/// <summary>Turns rows into a table and back. Field names come first, then type names, then records keyed by their first cell.</summary>
public sealed class TableConverterList : TableConverter
{
    private const int HeaderRows = 2;

    /// <summary>
    /// The names in a type row are the runtime names of these types, such as "Int32" or "Boolean",
    /// and are matched with their case.
    /// </summary>
    private static readonly Type[] Scalars =
    [
        typeof(bool), typeof(char), typeof(sbyte), typeof(byte), typeof(short), typeof(ushort), typeof(int), typeof(uint),
        typeof(long), typeof(ulong), typeof(float), typeof(double), typeof(decimal), typeof(DateTime), typeof(string), typeof(object),
    ];

    /// <summary>
    /// Starts with the scalars and grows as StringToType meets other names. Null marks a name
    /// already found to denote no type.
    /// </summary>
    private readonly Dictionary<string, Type?> _name2Type = Scalars.ToDictionary(type => type.Name, Type? (type) => type);

    /// <summary>The columns end at the first empty field or type name, and the records at the first empty key.</summary>
    public override Table? Convert(string name, object? input)
    {
        if (input is not List<List<string>> { Count: >= HeaderRows } rows)
        {
            TableTools.Error($"No Table or Empty: {name}");
            return null;
        }

        // With the fields id, name, "", note and four filled types, only id and name count. Zip
        // also stops at the shorter of the two rows.
        int columns = rows[0].Zip(rows[1]).TakeWhile(column => column is not (("", _) or (_, ""))).Count();
        // The slices are new lists, which the table and all its records then share.
        var (fields, types) = (rows[0][..columns], rows[1][..columns]);
        OrderedDictionary<object, Data> records = [];
        for (int index = HeaderRows; index < rows.Count && rows[index] is [not "", ..]; index++)
        {
            // Cells beyond the header's columns are dropped, while a short row stays short.
            List<string> cells = [.. rows[index].Take(columns)];
            // Messages from ReadCell count rows from 1, header rows included.
            List<object?> values = [.. cells.Select((text, column) => ReadCell(text, types[column], name, index + 1, fields[column]))];
            // The key cell did not convert, which ReadCell has already logged, so the row is left
            // out.
            if (values is not [{ } key, ..])
                continue;
            // The first record with a key wins. Keys are compared after conversion, so "1" and
            // "01" clash in an Int32 column. The flags come from the cell texts, so a cell that
            // failed to convert has a null value but still counts as filled.
            if (!records.TryAdd(key, new Data().Initial(fields, types, key, values, cells.ConvertAll(text => text != ""))))
                TableTools.Error($"there is duplicate key: {DataManagerTools.ObjectToString(key)} at row: {index} in table: {name}");
        }
        // The ordered dictionary passes its keys on in row order, which becomes the order of
        // Table.Keys.
        return new Table().Initial(name, fields, types, records);
    }

    public List<List<string>> Convert(Table table) => table.ToRows();

    public List<string> Convert(Data data) => data.ToRow();

    /// <exception cref="ArgumentException">A dictionary repeats a key.</exception>
    public T? StringToObject<T>(string valueStr)
    {
        // Going through the type's name limits T to what StringToType knows: List<int> becomes
        // "[Int32]" and works, an array does not.
        string typeName = DataManagerTools.TypeToString(typeof(T));
        if (StringToType(typeName) is not { } type)
        {
            TableTools.Error($"there is error type: {typeName}");
            return default;
        }

        var reader = new CellReader(static (text, scalar, failure) => TableTools.Error(
            failure is FormatException ? $"there is error value: {text}" : $"there is exception, value: {text}, type: {scalar.FullName}"));
        // The text leaves out the outer brackets, as a cell does: "1,2" for a list of numbers,
        // "[1,2],[3]" for a list of lists.
        return DataManagerTools.As<T>(reader.Read(valueStr, type));
    }

    /// <summary>The type that a name denotes, or null. A dictionary's keys are scalars, and it cannot hold lists.</summary>
    public Type? StringToType(string typeStr)
    {
        if (_name2Type.TryGetValue(typeStr, out var known))
            return known;
        // The parts are resolved by recursion. Splitting at the first comma lets a value be a
        // dictionary: "<Int32,<String,Int32>>" gives the key Int32 and the value "<String,Int32>".
        // A dictionary as key would be cut in its middle and gives null.
        return _name2Type[typeStr] = typeStr switch
        {
            ['[', .. var inner, ']'] when StringToType(inner) is { } element => typeof(List<>).MakeGenericType(element),
            ['<', .. var inner, '>'] when !inner.Contains('[') && inner.Split(',', 2) is [var keys, var values]
                && (StringToType(keys), StringToType(values)) is ({ } key, { } value) => typeof(Dictionary<,>).MakeGenericType(key, value),
            _ => null,
        };
    }

    /// <summary>
    /// Gives null for an unknown type or a cell that fails. In the first column that drops the row;
    /// elsewhere the record keeps a null.
    /// </summary>
    private object? ReadCell(string cell, string typeName, string table, int row, string column)
    {
        if (StringToType(typeName) is not { } type)
        {
            TableTools.Error($"there is error type: {typeName} at column name: {column} in table: {table}");
            return null;
        }

        var reader = new CellReader((text, _, failure) => TableTools.Error(
            (failure is FormatException ? $"there is error value: {text}" : "there is exception")
            + $" at row: {row} and column name: {column} in table: {table}"));
        // A failed element only shortens its list, but a repeated dictionary key gives up the
        // whole cell.
        try
        {
            return reader.Read(cell, type);
        }
        catch (ArgumentException repeatedKey)
        {
            TableTools.Error($"table={table}, row={row}, column={column}, value={cell}, exception={repeatedKey}");
            return null;
        }
    }
}
