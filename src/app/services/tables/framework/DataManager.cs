/*
 * Turns a table name into a loaded Table by running a reader, a parser and a converter in turn.
 * The first request for a name makes Configure choose these stages, from the name's row in the
 * configuration table or from the defaults, and Infos keeps the choice. TableInfo then holds the
 * table after the first load that succeeds. Callers get copies, and failures are logged and come
 * back as null.
 */
using static DataManagement.EDataManager;

namespace DataManagement;

/// <summary>
/// Serves text tables by name. Each is read once, through the stages that its row of "TableConfig" names or else through
/// the default ones. A table that fails to load is tried again on every request.
/// </summary>
public static class DataManager
{
    /// <summary>
    /// An entry outlives a failed load: later requests retry with the same stages and path until
    /// Restart clears it.
    /// </summary>
    private static readonly Dictionary<string, TableInfo> Infos = [];

    /// <summary>
    /// Keyed by bare class name, as the configuration spells it. A stage registered later serves
    /// only tables that are not yet configured.
    /// </summary>
    private static readonly Dictionary<string, Type> Stages = new[]
    {
        typeof(TableReaderResource), typeof(TableParserCsv), typeof(TableParserSlk), typeof(TableConverterList), typeof(TableWriterCsv),
    }.ToDictionary(stage => stage.Name);

    /// <summary>Lets the configuration name another stage class.</summary>
    public static void Register<TStage>() => Stages[typeof(TStage).Name] = typeof(TStage);

    public static Table? GetTable(string? tableName)
    {
        var table = Load(tableName);
        if (table is null)
            TableTools.Error($"failed to get table: {tableName}");
        // The copy has its own key, field and type lists but shares the records, which Table
        // copies when it hands them out.
        return table?.Copy();
    }

    public static Data? GetData(string? tableName, object key) => GetTable(tableName)?.GetData(key);

    /// <summary>Loads every configured table that is marked for it.</summary>
    public static void Preload()
    {
        if (GetTable(TABLE_CONFIG) is not { } config)
            return;
        // Calls Load and not GetTable, which would make a copy for no one. An empty preload cell
        // reads as false.
        foreach (string name in config.Keys.OfType<string>().Where(name => config.GetValue<bool>(name, PRELOAD)))
            Load(name);
    }

    /// <summary>Forgets every table, and how each is read.</summary>
    public static void Restart() => Infos.Clear();

    private static Table? Load(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            TableTools.Error("failed to get source; table=string.Empty");
            return null;
        }
        if (!Infos.TryGetValue(name, out var info))
            Infos[name] = info = Configure(name);
        return info.Load(name);
    }

    private static TableInfo Configure(string name)
    {
        // The name test must come first: the configuration table is itself loaded through here,
        // and asking for it again would recurse without end.
        if (name == TABLE_CONFIG || GetTable(TABLE_CONFIG) is not { } config || !config.Keys.Contains(name))
            return Info(DEFAULT_TABLE_PATH, DEFAULT_READER, DEFAULT_PARSER, DEFAULT_CONVERTER);
        // A row must name all three stages. A blank cell does not fall back on the default:
        // Make("") finds no class, and the table cannot load.
        return Info(Cell(PATH), Cell(READER), Cell(PARSER), Cell(CONVERTER));

        string Cell(string field) => config.GetValue<string>(name, field) ?? "";

        // A class of the wrong kind, such as a writer named as the reader, becomes null here and
        // is reported by TableInfo.Load.
        static TableInfo Info(string path, string reader, string parser, string converter) =>
            new(path, Make(reader) as TableReader, Make(parser) as TableParser, Make(converter) as TableConverter);
    }

    private static object? Make(string className)
    {
        if (!Stages.TryGetValue(className, out var stage))
            TableTools.Error($"this class name: {className} can't reflection(class must inherit CDataSource or CDataParser)");
        else if (stage.IsAbstract || stage.GetConstructor(Type.EmptyTypes) is null)
            TableTools.Error($"there is not default constructor on class name: {className}");
        else
            return Activator.CreateInstance(stage);
        return null;
    }

    private sealed class TableInfo(string path, TableReader? reader, TableParser? parser, TableConverter? converter)
    {
        private Table? _table;

        public Table? Load(string name)
        {
            // Only a table is remembered; a null result leaves the field empty, so the next
            // request runs the stages again. The path is a plain prefix and needs its own
            // separator: "Items/" and "Sword" give "Items/Sword".
            if (reader is not null && parser is not null && converter is not null)
                return _table ??= converter.Convert(name, parser.Parse(reader.Get(path + name)));
            TableTools.Error($"failed to get {(reader is null ? READER : parser is null ? PARSER : CONVERTER)}; table={name}");
            return null;
        }
    }
}
