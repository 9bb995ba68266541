using System.Text.RegularExpressions;

namespace Zuvo.Core;

/// <summary>Lines of "name = value", in which ${name} stands for another value.</summary>
internal sealed partial class SettingsFile(string defaults)
{
    // Ends the expansion of settings that refer to each other.
    private const int MaxDepth = 8;

    private readonly Dictionary<string, string> _values =
        Lines(defaults).ToDictionary(line => line.Name, line => line.Value ?? "", StringComparer.OrdinalIgnoreCase);

    public string this[string name] => Expand(_values[name], MaxDepth);

    [GeneratedRegex(@"\$\{([\w.]+)\}")]
    private static partial Regex Reference { get; }

    /// <summary>Takes over every good line and describes the others, by number only, as they may hold a secret.</summary>
    public List<string> Override(string text)
    {
        List<string> problems = [];
        foreach (var (number, name, value) in Lines(text))
        {
            if (value is not null && _values.ContainsKey(name))
                _values[name] = value;
            else
                problems.Add($"line {number} sets no known setting and is ignored.");
        }
        return problems;
    }

    private static IEnumerable<(int Number, string Name, string? Value)> Lines(string text) =>
        from line in text.Split('\n', StringSplitOptions.TrimEntries).Index()
        where line.Item is not ("" or ['#', ..])
        let halves = line.Item.Split('=', 2, StringSplitOptions.TrimEntries)
        select (line.Index + 1, halves[0], halves.ElementAtOrDefault(1));

    private string Expand(string value, int depth) => Reference.Replace(value, match =>
        depth > 0 && _values.TryGetValue(match.Groups[1].Value, out string? other) ? Expand(other, depth - 1) : match.Value);
}
