using System.Globalization;
using System.Numerics;

namespace Zuvo.Core;

/// <summary>
/// The readers of what a peer sends: the game servers, the board, the push and signalling servers, the other machine and the web
/// API. Each number is read against the bounds of what that peer can truly send, each text and list against its longest. A field
/// that breaks them makes the whole message <see cref="MalformedMessage"/>, which the link it came by drops (see
/// <see cref="PeerInput"/>), so that no wrong number goes on into a game. A number sent in quotes is read as the number; servers
/// send them either way.
/// </summary>
public static class PeerFields
{
    /// <summary>A whole number within the bounds; absent, null, fractional, text or out of bounds is malformed.</summary>
    public static int ReadInt(this JToken? json, string key, int min, int max) =>
        (int)json.Required(key).Whole(key, min, max);

    /// <summary>As <see cref="ReadInt(JToken?, string, int, int)"/>, but an absent or null field gives <paramref name="absent"/>.</summary>
    public static int ReadInt(this JToken? json, string key, int min, int max, int absent) =>
        json.Field(key) is { } field ? (int)field.Whole(key, min, max) : absent;

    /// <summary>A whole number within the bounds, for counts that outgrow an int.</summary>
    public static long ReadLong(this JToken? json, string key, long min, long max) => json.Required(key).Whole(key, min, max);

    /// <summary>A finite number within the bounds, a fraction or not.</summary>
    public static double ReadNumber(this JToken? json, string key, double min, double max) =>
        json.Required(key).Number(key, min, max);

    /// <inheritdoc cref="ReadNumber(JToken?, string, double, double)"/>
    public static double ReadNumber(this JToken? json, string key, double min, double max, double absent) =>
        json.Field(key) is { } field ? field.Number(key, min, max) : absent;

    /// <summary>A flag, as true or false, its text in any case, or 0 or 1; absent or null is <paramref name="absent"/>.</summary>
    public static bool ReadFlag(this JToken? json, string key, bool absent = false) => json.Field(key) switch
    {
        null => absent,
        JValue { Value: bool flag } => flag,
        JValue { Value: string text } when bool.TryParse(text.Trim(), out bool flag) => flag,
        var value => value.Whole(key, 0, 1) == 1,
    };

    /// <summary>A text of at most so many characters; a number or flag is read as its text, an object or list is malformed.</summary>
    public static string ReadText(this JToken? json, string key, int maxLength, string absent = "")
    {
        if (json.Field(key) is not { } field)
            return absent;
        if (field is not JValue { Value: string or long or double or bool or BigInteger } value)
            throw new MalformedMessage($"\"{key}\" is not a text");
        string text = value.AsText();
        return text.Length <= maxLength ? text : throw new MalformedMessage($"\"{key}\" is longer than {maxLength} characters");
    }

    /// <summary>A list of at most so many entries; absent or null is an empty one.</summary>
    public static JArray ReadList(this JToken? json, string key, int maxCount)
    {
        switch (json.Field(key))
        {
            case null:
                return [];
            case JArray { Count: var count } list:
                return count <= maxCount ? list : throw new MalformedMessage($"\"{key}\" has more than {maxCount} entries");
            default:
                throw new MalformedMessage($"\"{key}\" is not a list");
        }
    }

    /// <summary>A whole number in a text, as the fields of a "|"-separated line come: out of bounds or not a number is malformed.</summary>
    public static int ReadInt(string? text, string what, int min, int max) =>
        (int)new JValue(text).Whole(what, min, max);

    /// <summary>This value as a whole number within the bounds.</summary>
    public static long Whole(this JToken value, string what, long min, long max)
    {
        long? whole = value switch
        {
            JValue { Value: BigInteger or ulong } => throw new MalformedMessage($"\"{what}\" is out of bounds"),
            JValue { Type: JTokenType.Integer, Value: IConvertible number } => number.ToInt64(CultureInfo.InvariantCulture),
            JValue { Type: JTokenType.Float } => Fraction(value) is var number && Math.Floor(number) == number
                ? number is >= long.MinValue and < long.MaxValue ? (long)number : throw new MalformedMessage($"\"{what}\" is out of bounds")
                : null,
            JValue { Value: string text } when long.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long number) => number,
            _ => null,
        };
        if (whole is not { } found)
            throw new MalformedMessage($"\"{what}\" is not a whole number");
        return found >= min && found <= max ? found : throw new MalformedMessage($"\"{what}\" is out of bounds");
    }

    /// <summary>This value as a finite number within the bounds.</summary>
    public static double Number(this JToken value, string what, double min, double max)
    {
        double? number = value switch
        {
            JValue { Type: JTokenType.Integer or JTokenType.Float } => Fraction(value),
            JValue { Value: string text } when double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out double read) => read,
            _ => null,
        };
        if (number is not { } found || !double.IsFinite(found))
            throw new MalformedMessage($"\"{what}\" is not a number");
        return found >= min && found <= max ? found : throw new MalformedMessage($"\"{what}\" is out of bounds");
    }

    /// <summary>A number of the JSON, whichever type the library holds it in; NaN for one too great for a double.</summary>
    private static double Fraction(JToken value) => (value as JValue)?.Value switch
    {
        BigInteger huge => (double)huge,
        IConvertible number => number.ToDouble(CultureInfo.InvariantCulture),
        _ => double.NaN,
    };

    private static JToken Required(this JToken? json, string key) =>
        json.Field(key) ?? throw new MalformedMessage($"\"{key}\" is missing");
}
