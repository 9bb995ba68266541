/*
 * Holds one table row as parallel lists, in which one index stands for a field, its type, its
 * value and whether its cell held text. TableConverterList fills a record through Initial, and the
 * getters look names up through At, which logs and returns a default instead of throwing. The
 * records of a table share their field and type lists, so SetValue replaces those lists and never
 * adds to them in place. Table hands out the results of Copy, so a caller can change a record
 * without touching what was loaded.
 */
using System.Collections;

namespace DataManagement;

/// <summary>One record of a <see cref="Table"/>. A record from a short row has fewer values than fields.</summary>
public sealed class Data
{
    private List<string> _fields = [];
    private List<string> _types = [];
    /// <summary>
    /// Ends where a short row ended, so it may be shorter than _fields. An entry is null where the
    /// cell did not convert.
    /// </summary>
    private List<object?> _values = [];
    /// <summary>
    /// Keeps step with _values. It tells an empty Int32 cell, read as 0 with false here, from a
    /// cell that says 0, which has true.
    /// </summary>
    private List<bool> _hasValues = [];

    /// <summary>The value of the first column.</summary>
    public object? Key { get; private set; }

    public StringInfo Fields => new(_fields);

    public StringInfo Types => new(_types);

    /// <summary>Copies lists and dictionaries all the way down; any other value is shared.</summary>
    public static object? _Copy(object? value)
    {
        switch (value)
        {
            case IDictionary pairs:
                var dictionary = DataManagerTools.Make<IDictionary>(pairs.GetType());
                foreach (DictionaryEntry pair in pairs)
                    dictionary.Add(pair.Key, _Copy(pair.Value));
                return dictionary;
            // Arrays have a fixed size and fall to the default case, so they are shared, not
            // copied.
            case IList { IsFixedSize: false } elements:
                var list = DataManagerTools.Make<IList>(elements.GetType());
                foreach (object? element in elements)
                    list.Add(_Copy(element));
                return list;
            default:
                return value;
        }
    }

    /// <summary>
    /// Keeps the given lists without copying them. The values and hasValues must be equally long
    /// and follow the order of the fields.
    /// </summary>
    public Data Initial(List<string> fields, List<string> types, object? key, List<object?> values, List<bool> hasValues)
    {
        (_fields, _types, Key, _values, _hasValues) = (fields, types, key, values, hasValues);
        return this;
    }

    public object? GetValue(string field) => At(_values, field);

    /// <summary>
    /// A null value gives the default of T; a value that cannot be converted to T throws.
    /// </summary>
    public T? GetValue<T>(string field) => DataManagerTools.As<T>(GetValue(field));

    public string GetType(string field) => At(_types, field) ?? "";

    /// <summary>Whether the field's cell held any text.</summary>
    public bool HasValue(string field) => At(_hasValues, field);

    /// <summary>
    /// An absent field is also logged as an error, because At does the search.
    /// </summary>
    public bool HasField(string field) => At(_fields, field) is not null;

    /// <summary>Replaces a value, or adds the field if the record lacks it.</summary>
    public void SetValue(string field, string type, object? value)
    {
        // The type counts only for a new field; a known field keeps the type it has.
        if (!_fields.Contains(field))
        {
            // New lists, because the records of one table share theirs.
            _fields = [.. _fields, field];
            _types = [.. _types, type];
        }

        int index = _fields.IndexOf(field);
        // A short row may end before this field, so the gap is padded with nulls. With 2 values
        // and index 4, places 2 and 3 are flagged as empty and only place 4 as filled.
        while (_values.Count <= index)
        {
            _hasValues.Add(_values.Count == index);
            _values.Add(null);
        }
        _values[index] = value;
    }

    public void SetValue<T>(string field, T value) => SetValue(field, DataManagerTools.TypeToString(typeof(T)), value);

    public Data Copy() => new Data().Initial([.. _fields], [.. _types], Key, _values.ConvertAll(_Copy), [.. _hasValues]);

    public void Print()
    {
        Say($"===== Key: {DataManagerTools.ObjectToString(Key)} =====");
        // Runs over the values, not the fields, because a short row has fewer of them.
        for (int i = 0; i < _values.Count; i++)
        {
            Say($"column name: {_fields[i]}, column type: {_types[i]}");
            PrintValue(_values[i]);
        }
        Say("===== Data Print Completed =====");
    }

    /// <summary>One cell text for each field. A cell leaves out the outer brackets of its list or dictionary.</summary>
    internal List<string> ToRow() => [.. _types.Select((type, i) => DataManagerTools.ObjectToString(_values.ElementAtOrDefault(i)) switch
    {
        [_, .. var inner, _] when type.AsSpan().ContainsAny('[', '<') => inner,
        var text => text,
    })];

    private static void Say(string line) => TableTools.Log(TableTools.LogLevel.DEFAULT, line);

    private static void PrintValue(object? value)
    {
        switch (value)
        {
            case IDictionary pairs:
                foreach (DictionaryEntry pair in pairs)
                {
                    Say($"key: {DataManagerTools.ObjectToString(pair.Key)}");
                    PrintValue(pair.Value);
                }
                break;
            case IList elements:
                foreach (object? element in elements)
                    PrintValue(element);
                break;
            default:
                Say($"value: {DataManagerTools.ObjectToString(value)}");
                break;
        }
    }

    /// <summary>
    /// An unknown name gives index -1 and a short row an index past the end; both are logged and
    /// give the default.
    /// </summary>
    private T? At<T>(List<T> list, string field)
    {
        int index = _fields.IndexOf(field);
        if (index >= 0 && index < list.Count)
            return list[index];
        TableTools.Error($"index out of range: {index}, size:{list.Count}");
        return default;
    }
}
