using System.Text;

namespace Zuvo.Soak.Tests;

/// <summary>
/// Spoils the "|"-separated lines of the team game servers: fields lost, added, emptied or swapped for numbers and texts that no
/// server sends, and lines cut or joined. Most keep their command, so that they reach the code that reads the fields.
/// </summary>
internal sealed class LineDamage(Random random, Tally tally)
{
    private static readonly string[] Values =
    [
        "", " ", "-1", "0", "2147483648", "-2147483649", "99999999999999999999", "1e9", "NaN", "0x1F", "true", "null", "[]", "{}",
        "{\"a\":", "[{\"playerId\":null}]", "[1,2,3]", "ONLINE", "OFFLINE", "GAMEON", "SUCCEED", "REFUSED", "ACCEPT", "REJECT",
        "../../x", "%s%n", "\u0000", "大輔🎯", "team-home", "team-away",
    ];

    public byte[] Spoil(string line)
    {
        var parts = line.Split('|').ToList();
        string kind;
        switch (random.Next(10))
        {
            case 0 or 1 when parts.Count > 1:
                parts.RemoveAt(random.Next(1, parts.Count));
                kind = "field_missing";
                break;
            case 2:
                for (int extra = random.OneOf(1, 3, 300); extra > 0; extra--)
                    parts.Add(random.OneOf(Values));
                kind = "field_added";
                break;
            case 3:
                parts[random.Next(parts.Count)] = string.Concat(Enumerable.Repeat(random.OneOf("W", "{[", "|"), random.OneOf(300, 20_000)));
                kind = "field_long";
                break;
            case 4 when parts.Count > 1:
                parts = [.. parts.Take(1), .. parts.Skip(1).OrderBy(_ => random.Next())];
                kind = "fields_shuffled";
                break;
            case 5:
                kind = "bytes";
                return Counted(SpoilBytes(Encoding.UTF8.GetBytes(line)), kind);
            default:
                parts[random.Next(random.OneIn(4) ? 0 : Math.Min(1, parts.Count - 1), parts.Count)] = random.OneOf(Values);
                kind = "field_value";
                break;
        }
        return Counted(Encoding.UTF8.GetBytes(string.Join('|', parts)), kind);
    }

    /// <summary>Cuts the bytes short, flips a bit, or repeats or drops a stretch.</summary>
    public byte[] SpoilBytes(byte[] bytes)
    {
        if (bytes.Length == 0)
            return [(byte)random.Next(256)];
        int at = random.Next(bytes.Length);
        return random.Next(4) switch
        {
            0 => bytes[..at],
            1 => [.. bytes[..at], (byte)(bytes[at] ^ (1 << random.Next(8))), .. bytes[(at + 1)..]],
            2 => [.. bytes[..at], .. bytes[random.Next(at + 1)..]],
            _ => [.. bytes[..at], .. bytes[random.Next(at, bytes.Length)..][1..]],
        };
    }

    private byte[] Counted(byte[] bytes, string kind)
    {
        tally.Count($"damage_{kind}");
        return bytes;
    }
}
