namespace Zuvo.Services;

/// <summary>The short ways from a word id to its text and to a label that shows it.</summary>
public static class LocalizationExtension
{
    /// <summary>The word in the current language. With the flag, its \r, \n and \t become control characters.</summary>
    public static string ToLocalization(this string? id, bool checkEscapeCharacter = false)
    {
        string text = PXLocalizationManager.TextOf(id, PXLocalizationManager.Language);
        return checkEscapeCharacter ? text.ExpandEscapes() : text;
    }

    public static string ExpandEscapes(this string text) => text.Replace("\\r", "\r").Replace("\\n", "\n").Replace("\\t", "\t");

    /// <summary>For what may be a word id or a text of its own, such as a name: having no word is no fault.</summary>
    public static string ToLocalizationOrSelf(this string? idOrText) =>
        idOrText.IsWord() ? idOrText.ToLocalization(checkEscapeCharacter: true) : idOrText?.Trim() ?? "";

    public static bool IsWord(this string? id) =>
        id is not null && PXLocalizationManager.Find(id.Trim(), PXLocalizationManager.Language) is not null;

    /// <summary>Adds a label that shows a word and follows the language.</summary>
    public static Label AddWord(this Node parent, Box box, string id, TextStyle style) => parent.AddLabel(box, "", style).Localize(id);

    /// <summary>Makes the label show a word, with its line breaks, in every language to come. An empty id lets go of it.</summary>
    public static Label Localize(this Label label, string id)
    {
        (label.Node.Get<ZVLocalize>() ?? label.Node.Add(new ZVLocalize { CheckEscapeCharacter = true })).SetWords(id);
        return label;
    }
}
