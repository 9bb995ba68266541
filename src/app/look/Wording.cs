namespace Zuvo.Look;

/// <summary>Lets every text of the kit be either a word id, which follows the language, or a literal.</summary>
public static class Wording
{
    /// <summary>Adds a label with a word id or a literal.</summary>
    public static Label AddText(this Node parent, Box box, string text, TextStyle style) => parent.AddLabel(box, "", style).Say(text);

    /// <summary>Shows a word id or a literal in place of whatever the label showed or followed before.</summary>
    public static Label Say(this Label label, string text)
    {
        label.Text = text;
        return label;
    }
}
