namespace Zuvo.Testing;

/// <summary>Judges whether a player at the throwing line can read a label.</summary>
public static class Legibility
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
            _ when label.Text.Contains("\\n", StringComparison.Ordinal) && !label.Text.Contains('{') => "shows an escape",
            _ => null,
        };
        return fault is null ? null : $"\"{label.PlainText}\" {fault} at {label.Node}";
    }
}
