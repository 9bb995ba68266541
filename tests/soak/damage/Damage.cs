/*
 * Turns a sound message into a damaged one that depends only on the message and the Random, so a
 * seed repeats its damage. Spoil works on a copy: Pick walks down to a value, SpoilValue replaces,
 * repeats or removes it, and SpoilBytes sometimes breaks the written text itself. SpoilBytes also
 * serves callers whose message is not JSON, such as cipher text.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Zuvo.Soak.Tests;

/// <summary>Spoils real JSON messages. Most stay well formed, and so get past the parser into the code that trusts them.</summary>
internal sealed partial class Damage(Random random, Tally tally)
{
    /// <summary>
    /// Kept as raw JSON text because several fit no usual type: 2147483648 is one above the largest
    /// int, and 1e39 is above the largest float.
    /// </summary>
    private static readonly string[] Numbers =
    [
        "0", "-1", "1", "2", "7", "21", "99", "-0.5", "0.001", "65536", "2147483647", "-2147483648", "2147483648", "9223372036854775807",
        "-9223372036854775808", "123456789012345678901234567890", "3e38", "1e39", "-1e308", "1e999", "5e-324", "NaN", "-Infinity",
    ];

    private static readonly string[] OtherKinds =
        ["null", "true", "false", "\"\"", "\"x\"", "5", "[]", "{}", "[null]", "[[]]", "[{}]", "[1,\"a\"]", "{\"a\":0}", "undefined"];

    private static readonly string[] Texts =
    [
        "", " ", "\\u0000", "\\ud800", "\\uffff\\u202e", "\\n\\n\\n", "{0} {1} {", "[ff0000][b][-][", "<a>&]]>", "../../../x", "file:///x",
        "%s%n%", "\\\\", "====", "/w==", "0001-01-01 00:00:00", "9999-12-31 23:59:59", "2025-02-30 25:61:61", "99:99", "大輔🎯",
    ];

    /// <summary>The text of the message with one to three faults. Any web address in it still leads to this machine.</summary>
    public byte[] Spoil(JToken message)
    {
        while (true)
        {
            // The array around the copy gives the root a parent, without which Replace and Remove
            // would fail on it. If the root itself is removed, the array is empty, the faults stop
            // and the message is empty.
            var copy = new JArray(message.DeepClone());
            List<string> kinds = [];
            for (int faults = random.OneOf(1, 1, 1, 2, 3); faults > 0 && copy.HasValues; faults--)
                kinds.Add(SpoilValue(Pick(copy[0])));
            byte[] bytes = Encoding.UTF8.GetBytes(copy.HasValues ? Json.Write(copy[0]) : "");
            // SpoilBytes needs at least one byte. Half the time it starts from the sound text, so
            // that the broken bytes are the only fault; either way the kinds are counted as
            // "bytes" alone.
            if (bytes.Length > 0 && random.OneIn(8))
                (bytes, kinds) = (SpoilBytes(random.OneIn(2) ? bytes : Encoding.UTF8.GetBytes(Json.Write(message))), ["bytes"]);

            string text = Encoding.UTF8.GetString(bytes);
            // A fault can put back the value that was there, so an unchanged text is thrown away
            // and a new copy spoiled. Kinds are counted only after this check.
            if (text == Json.Write(message) || ForeignAddress().IsMatch(text))
                continue;
            kinds.ForEach(kind => tally.Count($"damage_{kind}"));
            return bytes;
        }
    }

    /// <summary>Cuts the bytes short, changes one, or doubles a stretch.</summary>
    public byte[] SpoilBytes(byte[] bytes)
    {
        // With ten bytes and at = 6, the third case started from 4 sends bytes 4 and 5 twice,
        // twelve in all. The last case leaves out at least one byte from the middle. With at = 0
        // the third case changes nothing.
        int at = random.Next(bytes.Length);
        return random.Next(4) switch
        {
            0 => bytes[..at],
            1 => [.. bytes[..at], (byte)(bytes[at] ^ (1 << random.Next(8))), .. bytes[(at + 1)..]],
            2 => [.. bytes[..at], .. bytes[random.Next(at)..]],
            _ => [.. bytes[..at], .. bytes[random.Next(at, bytes.Length)..][1..]],
        };
    }

    [GeneratedRegex(@"(?i)https?:[/\\]+(?!127\.\d{1,3}\.\d{1,3}\.\d{1,3}:\d+/)")]
    private static partial Regex ForeignAddress();

    /// <summary>Walks down at random and prefers the payload, so that neither a long list nor the envelope takes all the faults.</summary>
    private JToken Pick(JToken token)
    {
        // The root has only the outer array above it, so the walk stops there once in 40 times,
        // and once in 6 further down. An empty object or list ends it too.
        while (token is JObject or JArray && token.HasValues && !random.OneIn(token.Parent?.Parent is null ? 40 : 6))
        {
            JToken[] members = [.. token.Children().Select(child => child is JProperty field ? field.Value : child)];
            // In {"cmd":"x","data":{"a":1}} the data is taken eight times in nine.
            token = random.Weighted(members, member => member.HasValues ? 8 : 1);
        }
        return token;
    }

    private string SpoilValue(JToken token)
    {
        switch (random.Next(40))
        {
            case < 13:
                string number = random.OneOf(Numbers);
                return Put(random.OneIn(token.Type == JTokenType.String ? 2 : 6) ? $"\"{number}\"" : number, "number");
            case < 22:
                return Put(random.OneOf(OtherKinds), "type");
            case < 28:
                return Put($"\"{random.OneOf(Texts)}\"", "text");
            case 28:
                var pieces = Enumerable.Repeat(random.OneOf("W", "QUFB", "a "), random.OneOf(300, 5000, 20_000));
                return Put($"\"{string.Concat(pieces)}\"", "long");
            case 29:
                int depth = random.OneOf(10, 55, 1000, 20_000);
                var (open, close) = random.OneOf(("[", ']'), ("{\"data\":", '}'));
                return Put(string.Concat(Enumerable.Repeat(open, depth)) + "0" + new string(close, depth), "nesting");
            // The outer array has no parent, so the message itself is never repeated. When the
            // guard fails, 30 to 32 fall through to the removal below.
            case < 33 when token.Parent is JArray { Parent: not null } list && Json.Write(token).Length < 2000:
                for (int copies = random.OneOf(1, 5, 200); copies > 0; copies--)
                    list.Add(token.DeepClone());
                return "repeated";
            // A JProperty cannot lose its value, so the whole property goes.
            default:
                (token.Parent as JProperty ?? token).Remove();
                return "missing";
        }

        string Put(string json, string kind)
        {
            token.Replace(new JRaw(json));
            return kind;
        }
    }
}
