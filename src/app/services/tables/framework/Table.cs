namespace DataManagement;

/// <summary>Typed records by key. It hands out only copies, so no caller can change what was loaded.</summary>
public sealed class Table
{
    private List<object> _keys = [];
    private List<string> _fields = [];
    private List<string> _types = [];
    private IDictionary<object, Data> _key2Data = new Dictionary<object, Data>();

    public string Name { get; private set; } = "";

    /// <summary>In the order of their rows.</summary>
    public ObjectInfo Keys => new(_keys);

    public StringInfo Fields => new(_fields);

    public StringInfo Types => new(_types);

    public Table Initial(string name, List<string> fields, List<string> types, IDictionary<object, Data> key2Data) =>
        Initial(name, fields, types, [.. key2Data.Keys], key2Data);

    public Table Initial(string name, List<string> fields, List<string> types, List<object> keys, IDictionary<object, Data> key2Data)
    {
        (Name, _fields, _types, _keys, _key2Data) = (name, fields, types, keys, key2Data);
        return this;
    }

    /// <summary>Keys compare by type and value: the number 5 is not the text "5".</summary>
    public Data? GetData(object key) => Find(key)?.Copy();

    public object? GetValue(object key, string field) => Data._Copy(Find(key)?.GetValue(field));

    /// <summary>An empty cell gives the type's default, or the empty text.</summary>
    public T? GetValue<T>(object key, string field) =>
        typeof(T) == typeof(string) && !HasValue(key, field) ? (T)(object)"" : GetValue<T?>(key, field, default);

    public T? GetValue<T>(object key, string field, T defaultValue) =>
        HasValue(key, field) && GetValue(key, field) is { } value ? DataManagerTools.As<T>(value) : defaultValue;

    public string GetType(string field) => HasField(field) ? _types[_fields.IndexOf(field)] : "";

    public bool HasValue(object key, string field) => Find(key)?.HasValue(field) ?? false;

    public bool HasField(string field)
    {
        int index = _fields.IndexOf(field);
        if (index >= 0 && index < _types.Count)
            return true;
        TableTools.Warn($"there is not field name: {field} in table: {Name}");
        return false;
    }

    public Table Copy() => new Table().Initial(Name, [.. _fields], [.. _types], [.. _keys], _key2Data);

    public void Print()
    {
        TableTools.Warn($"===== Table: {Name} =====");
        foreach (object key in _keys)
            Find(key)?.Print();
        TableTools.Warn("===== Table Print Completed =====");
    }

    /// <summary>The field names, the type names, and a row of cell texts for each record.</summary>
    internal List<List<string>> ToRows() => [[.. _fields], [.. _types], .. _keys.Select(Find).OfType<Data>().Select(data => data.ToRow())];

    private Data? Find(object key)
    {
        if (!_key2Data.TryGetValue(key, out var data))
            TableTools.Warn($"there is not key: {DataManagerTools.ObjectToString(key)} in table: {Name}");
        return data;
    }
}
