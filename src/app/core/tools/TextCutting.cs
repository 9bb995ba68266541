namespace Zuvo.Core;

/// <summary>Shortens texts to the room that a screen has for them.</summary>
public static class TextCutting
{
    /// <summary>At most so many UTF-16 units of the text, never ending in half a character.</summary>
    public static string Cut(this string text, int length) =>
        text.Length <= length ? text : text[..(char.IsHighSurrogate(text[length - 1]) ? length - 1 : length)];
}
