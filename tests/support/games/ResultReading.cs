namespace Zuvo.Testing;

/// <summary>Reads parts of a result screen as their texts, joined by "|".</summary>
public static class ResultReading
{
    public static string Texts(Node? node) => string.Join('|', node?.FindAll<Label>().Select(label => label.Text) ?? []);

    /// <summary>The card of the team with that number: its players, then its figures and awards.</summary>
    public static string Card(Node screen, int seat) => string.Join('|', screen.FindChild($"Side {seat}")?.Children
        .OrderBy(child => child.Name == "Figures").Select(Texts).Where(text => text.Length > 0) ?? []);
}
