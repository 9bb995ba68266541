using System.Collections;
using System.Globalization;
using System.Text;

namespace DataManagement;

/// <summary>Turns the text of a cell into a value of a type. An element or pair that does not convert is reported and left out.</summary>
/// <param name="report">Hears of each scalar that fails: its text, its type and the failure.</param>
internal sealed class CellReader(Action<string, Type, Exception> report)
{
    /// <exception cref="ArgumentException">A dictionary repeats a key.</exception>
    public object? Read(string text, Type type) => type.GenericTypeArguments switch
    {
        [var element] => ReadList(text, type, element),
        [var key, var value] => ReadDictionary(text, type, key, value),
        _ => ReadScalar(text, type),
    };

    /// <summary>Cuts at the commas, and for pairs at the colons, that stand outside brackets, and drops one level of brackets.</summary>
    private static IEnumerable<(string Key, string Text)> Split(string text, bool pairs)
    {
        if (text == "")
            yield break;

        var current = new StringBuilder();
        string key = "";
        int depth = 0;
        foreach (char letter in text)
        {
            if (depth == 0 && letter == ',')
            {
                yield return (key, current.ToString());
                key = "";
                current.Clear();
            }
            else if (depth == 0 && letter == ':' && pairs)
            {
                key = current.ToString();
                current.Clear();
            }
            else
            {
                int change = letter switch { '[' or '<' => 1, ']' or '>' => -1, _ => 0 };
                if (change == 0 || Math.Min(depth, depth + change) > 0)
                    current.Append(letter);
                depth = Math.Max(0, depth + change);
            }
        }
        yield return (key, current.ToString());
    }

    private IList ReadList(string text, Type type, Type elementType)
    {
        var list = DataManagerTools.Make<IList>(type);
        foreach (var (_, elementText) in Split(text, pairs: false))
        {
            if (Read(elementText, elementType) is { } element)
                list.Add(element);
        }
        return list;
    }

    private IDictionary ReadDictionary(string text, Type type, Type keyType, Type valueType)
    {
        var dictionary = DataManagerTools.Make<IDictionary>(type);
        foreach (var (keyText, valueText) in Split(text, pairs: true))
        {
            if ((Read(keyText, keyType), Read(valueText, valueType)) is ({ } key, { } value))
                dictionary.Add(key, value);
        }
        return dictionary;
    }

    private object? ReadScalar(string text, Type type)
    {
        try
        {
            return text == "" && type != typeof(string)
                ? Activator.CreateInstance(type)
                : Convert.ChangeType(text, type, CultureInfo.InvariantCulture);
        }
        catch (Exception failure) when (failure is FormatException or OverflowException)
        {
            report(text, type, failure);
            return null;
        }
    }
}
