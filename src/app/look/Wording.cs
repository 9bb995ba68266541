namespace Zuvo.Look;

/// <summary>Lets every text of the kit be either a word id, which follows the language, or a literal.</summary>
public static class Wording
{
    /// <summary>Adds a label with a word id or a literal.</summary>
    public static Label AddText(this Node parent, Box box, string text, TextStyle style) => parent.AddLabel(box, "", style).Say(text);

    /// <summary>Shows a word id or a literal in place of whatever the label showed or followed before.</summary>
    public static Label Say(this Label label, string text)
    {
        // An id without a word goes the same way, so that it is reported as missing.
        if (text.IsWord() || LooksLikeId(text))
            return label.Localize(text);
        label.Node.Get<ZVLocalize>()?.Key = "";
        label.Text = text;
        return label;
    }

    private static bool LooksLikeId(ReadOnlySpan<char> text) =>
        text.Length is 6 or 7 && !text[..^5].ContainsAnyExceptInRange('A', 'Z') && !text[^5..].ContainsAnyExceptInRange('0', '9');
}
