namespace Zuvo.Look;

/// <summary>Lets every text of the kit be either a word id, which follows the language, or a literal.</summary>
public static class Wording
{
    /// <summary>Adds a label with a word id or a literal.</summary>
    public static Label AddText(this Node parent, Box box, string text, TextStyle style) => parent.AddLabel(box, "", style).Say(text);

    /// <summary>Shows a word id or a literal in place of whatever the label showed or followed before.</summary>
    public static Label Say(this Label label, string text)
    {
        if (IsId(text))
            return label.Localize(text);
        label.Node.Get<ZVLocalize>()?.Key = "";
        label.Text = text;
        return label;
    }

    /// <summary>The word of an id, or a literal as it is. With the flag, \r, \n and \t in either become control characters.</summary>
    public static string TextOf(string text, bool checkEscapeCharacter = false)
    {
        text = IsId(text) ? text.ToLocalization() : text.Trim();
        return checkEscapeCharacter ? text.ExpandEscapes() : text;
    }

    /// <summary>"Team A" for side 0, and so on.</summary>
    public static string TeamName(int side) => string.Format("common.team".ToLocalization(), (char)('A' + side));

    // An id without a word counts too, so that it is reported as missing.
    private static bool IsId(string text) => text.IsWord() || LooksLikeId(text);

    private static bool LooksLikeId(ReadOnlySpan<char> text) =>
        text.Length is 6 or 7 && !text[..^5].ContainsAnyExceptInRange('A', 'Z') && !text[^5..].ContainsAnyExceptInRange('0', '9');
}
