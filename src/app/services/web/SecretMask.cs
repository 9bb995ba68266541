using System.Text.RegularExpressions;

namespace Zuvo.Services;

/// <summary>Keeps passwords, tokens and card ids out of logs and reports. A value is secret when the name of its field says so.</summary>
public static partial class SecretMask
{
    public const string Hidden = "***";

    /// <summary>A shorter secret is not looked for in free text, where it would match by chance.</summary>
    private const int ShortestEcho = 4;

    public static bool IsSecret(string name) => SecretName().IsMatch(name);

    /// <summary>Enough of a card's id to tell two cards apart in a log, and too little to log in or pay with it.</summary>
    public static string Card(string id) => id.Length > 6 ? Hidden + id[^3..] : Hidden;

    /// <summary>The fields of a request as "name: value" lines.</summary>
    public static string Fields(SyncMessageData request)
    {
        // The confirm code is an unkeyed hash, from which a short password is easily guessed.
        bool signsSecret = request.args.Keys.Any(IsSecret);
        return string.Concat(request.args.Where(field => field.Key != "").Select(field =>
        {
            bool hide = IsSecret(field.Key) || (signsSecret && field.Key == EPXProperty.JSON_FIELD_CONFIRM_CODE);
            return $"{field.Key}: {(hide ? Hidden : Text(field.Value))}\n";
        }));
    }

    /// <summary>The body of a reply, without its own secrets and those of the request that it repeats.</summary>
    public static string Reply(string body, SyncMessageData request) => request.args
        .Where(field => IsSecret(field.Key) && field.Value.Length >= ShortestEcho)
        .Aggregate(Text(body), (text, field) => text.Replace(field.Value, Hidden));

    /// <summary>A text that may be JSON. Broken JSON that names a secret is hidden whole.</summary>
    public static string Text(string text)
    {
        if (text.AsSpan().TrimStart() is not ['{' or '[', ..] || !SecretName().IsMatch(text))
            return text;
        if (Json.Parse(text) is { } json)
            return Json.Write(Masked(json));
        return text.Contains('"') ? Hidden : text;
    }

    private static JToken Masked(JToken json) => json switch
    {
        JObject fields => new JObject(
            fields.Properties().Select(field => new JProperty(field.Name, IsSecret(field.Name) ? Hidden : Masked(field.Value)))),
        JArray items => new JArray(items.Select(Masked)),
        JValue { Value: string text } => Text(text),
        _ => json,
    };

    [GeneratedRegex("passw|pwd|token|secret|cardId", RegexOptions.IgnoreCase)]
    private static partial Regex SecretName();
}
