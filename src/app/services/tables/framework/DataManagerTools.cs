/*
 * Writes values and types in the bracket notation of table files, and creates or converts values
 * whose type is known only at run time. CellReader and TableConverterList.StringToType read the
 * same notation back, so brackets and separators must change in all of them together. Numbers use
 * the invariant culture, so files do not depend on the machine's settings.
 */
using System.Collections;
using System.Globalization;

namespace DataManagement;

/// <summary>The text forms of values and of their types.</summary>
public static class DataManagerTools
{
    /// <summary>"Int32" for a scalar, "[Int32]" for a list and "&lt;String,Int32&gt;" for a dictionary.</summary>
    public static string TypeToString(Type type) => type.GenericTypeArguments switch
    {
        [var element] when type.IsAssignableTo(typeof(IList)) => $"[{TypeToString(element)}]",
        [var key, var value] when type.IsAssignableTo(typeof(IDictionary)) => $"<{TypeToString(key)},{TypeToString(value)}>",
        _ => type.Name,
    };

    /// <summary>
    /// A dictionary from 1 to the list 2, 3 gives "&lt;1:[2,3]&gt;". Null gives the empty text.
    /// </summary>
    public static string ObjectToString(object? value) => value switch
    {
        IDictionary { Count: 0 } => "",
        IDictionary pairs => $"<{string.Join(',', PairTexts(pairs))}>",
        IList list => $"[{string.Join(',', list.Cast<object?>().Select(ObjectToString))}]",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };

    /// <summary>
    /// The type needs a public constructor without parameters.
    /// </summary>
    internal static T Make<T>(Type type) => (T)(Activator.CreateInstance(type) ?? throw new ArgumentException($"Cannot make a {type}."));

    /// <summary>
    /// The text "5" read as an int gives 5, while a text that is no number throws.
    /// </summary>
    internal static T? As<T>(object? value) => value switch
    {
        null => default,
        T same => same,
        _ => (T)Convert.ChangeType(value, typeof(T), CultureInfo.InvariantCulture),
    };

    private static IEnumerable<string> PairTexts(IDictionary pairs) =>
        pairs.Keys.Cast<object>().Select(key => $"{ObjectToString(key)}:{ObjectToString(pairs[key])}");
}
