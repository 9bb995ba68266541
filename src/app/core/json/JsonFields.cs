using System.Globalization;

namespace Zuvo.Core;

/// <summary>
/// Readers that never throw, for values from servers, which send a number as often in quotes as not. <c>AsInt()</c> reads
/// a value and <c>GetInt(key)</c> a field; whatever is absent, null or unreadable gives the fallback.
/// </summary>
public static class JsonFields
{
    /// <summary>The field of an object; null when it is absent or null, or when this is no object.</summary>
    public static JToken? Field(this JToken? json, string key) =>
        (json as JObject)?[key] is { Type: not JTokenType.Null } field ? field : null;

    /// <summary>Whether this is an object with the key, whatever it holds.</summary>
    public static bool HasField(this JToken? json, string key) => json is JObject fields && fields.ContainsKey(key);

    /// <summary>A text as it is, a flag as "True" or "False", a number in invariant form, an object or array as compact JSON.</summary>
    public static string AsText(this JToken? json, string fallback = "") => json switch
    {
        JValue { Value: { } value } => Convert.ToString(value, CultureInfo.InvariantCulture) ?? fallback,
        JContainer => Json.Write(json),
        _ => fallback,
    };

    public static double AsDouble(this JToken? json, double fallback = 0) => (json as JValue)?.Value switch
    {
        bool flag => flag ? 1 : 0,
        long number => number,
        null => fallback,
        _ => double.TryParse(json.AsText(), NumberStyles.Float, CultureInfo.InvariantCulture, out double number) && double.IsFinite(number)
            ? number
            : fallback,
    };

    public static float AsFloat(this JToken? json, float fallback = 0) =>
        (float)json.AsDouble(fallback) is var number && float.IsFinite(number) ? number : fallback;

    /// <summary>A fraction is cut off.</summary>
    public static long AsLong(this JToken? json, long fallback = 0)
    {
        if (json is JValue { Value: long whole } || long.TryParse(json.AsText(), CultureInfo.InvariantCulture, out whole))
            return whole;
        return json.AsDouble(double.NaN) is >= long.MinValue and < long.MaxValue and var number ? (long)number : fallback;
    }

    /// <summary>A fraction is cut off.</summary>
    public static int AsInt(this JToken? json, int fallback = 0) =>
        json.AsLong(fallback) is >= int.MinValue and <= int.MaxValue and var number ? (int)number : fallback;

    /// <summary>A flag, its text in any case, or a number, which is true unless zero.</summary>
    public static bool AsBool(this JToken? json, bool fallback = false) =>
        json is JValue { Value: string text } && bool.TryParse(text, out bool flag) ? flag : json.AsDouble(fallback ? 1 : 0) != 0;

    /// <summary>An object, also one sent as JSON text; otherwise a new, empty one.</summary>
    public static JObject AsObject(this JToken? json) => json as JObject ?? Json.ParseObject((json as JValue)?.Value as string);

    /// <summary>An array, also one sent as JSON text; otherwise a new, empty one.</summary>
    public static JArray AsArray(this JToken? json) => json as JArray ?? Json.ParseArray((json as JValue)?.Value as string);

    public static string GetText(this JToken? json, string key, string fallback = "") => json.Field(key).AsText(fallback);

    public static double GetDouble(this JToken? json, string key, double fallback = 0) => json.Field(key).AsDouble(fallback);

    public static float GetFloat(this JToken? json, string key, float fallback = 0) => json.Field(key).AsFloat(fallback);

    public static int GetInt(this JToken? json, string key, int fallback = 0) => json.Field(key).AsInt(fallback);

    public static bool GetBool(this JToken? json, string key, bool fallback = false) => json.Field(key).AsBool(fallback);

    public static JObject GetObject(this JToken? json, string key) => json.Field(key).AsObject();

    public static JArray GetArray(this JToken? json, string key) => json.Field(key).AsArray();
}
