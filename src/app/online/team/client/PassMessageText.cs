using System.Globalization;

namespace Zuvo.Online;

/// <summary>
/// The text of a pass message, the JSON object that one machine of an online battle sends the other through its team server
/// (command 10), which relays it unread. A member whose name each competition fixes holds the message's key as a number; the
/// other members follow in the order the key lays down.
/// </summary>
public static class PassMessageText
{
    public const int PassMessageCommand = 10;

    /// <summary>A message of a key with these members after the key member.</summary>
    public static string Write(string keyField, int key, params (string Name, JToken Value)[] members)
    {
        var body = new JObject { [keyField] = key };
        foreach (var (name, value) in members)
            body[name] = value;
        return Json.Write(body);
    }

    /// <summary>
    /// The key and body of a command 10 from the opponent to this team, in exactly four parts; false for another command, another
    /// sender or target, a body that is not a JSON object, or a key that is not a number. A key sent as a number or as a numeric
    /// text reads the same.
    /// </summary>
    public static bool TryRead(
        IReadOnlyList<string> parts, string keyField, string opponentTeamId, string selfTeamId, out int key, out JObject body)
    {
        (key, body) = (0, null!);
        if (parts.Count != 4 || parts[0].TrimStart('0') != PassMessageCommand.ToString(CultureInfo.InvariantCulture)
            || parts[1] != opponentTeamId || parts[2] != selfTeamId)
            return false;
        if (Json.Parse(parts[3]) is not JObject read || !int.TryParse(read.GetText(keyField), out key))
            return false;
        body = read;
        return true;
    }
}
