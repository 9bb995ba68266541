using System.Text.RegularExpressions;

namespace Zuvo.Testing;

/// <summary>Judges whether a player at the throwing line can read a label.</summary>
public static partial class Legibility
{
    private const float SmallestText = 24;

    /// <summary>Shrinking finds a size only to within this.</summary>
    private const float Tolerance = 0.5f;

    /// <summary>What is wrong with the label, or null.</summary>
    public static string? FaultOf(Label label)
    {
        string? fault = label switch
        {
            { Text.Length: 0 } => null,
            { Overflows: true } => "does not fit",
            { HasMissingGlyph: true } => "lacks a glyph",
            { Layout.FontSize: < SmallestText - Tolerance and var size } => $"is only {size:0} high",
            _ when label.Text.IsWord() && label.Text.ToLocalization() != label.Text => "is a word's id",
            _ when Escape().IsMatch(label.Text) => "shows an escape",
            _ when Placeholder().IsMatch(label.Text) => "shows a placeholder that was never filled",
            _ => null,
        };
        return fault is null ? null : $"\"{label.PlainText}\" {fault} at {label.Node}";
    }

    /// <summary>A line break or a tab written out as a word table holds it, which the text meant as the character itself.</summary>
    [GeneratedRegex(@"\\[nrt]")]
    public static partial Regex Escape();

    /// <summary>A word's "{0}" or "{1:0.0}", whose value was never put in.</summary>
    [GeneratedRegex(@"\{\d+(,-?\d+)?(:[^{}]*)?\}")]
    public static partial Regex Placeholder();
}
