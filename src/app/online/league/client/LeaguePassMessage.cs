namespace Zuvo.Online;

/// <summary>
/// A JSON object that one machine of an online battle sends the other through the league server, which relays it unread. Its key
/// member says what it carries; the other members follow in the order the key lays down.
/// </summary>
public sealed record LeaguePassMessage(LeagueServerPassMessageKey Key, JObject Body)
{
    public const string ValueField = "value";

    /// <summary>A message of a key with these members after the key member.</summary>
    public static string Write(LeagueServerPassMessageKey key, params (string Name, JToken Value)[] members)
    {
        var body = new JObject { [ZVLeagueProperty.FIELD_LEAGUE_SERVER_PASS_MESSAGE_DATA_KEY] = (int)key };
        foreach (var (name, value) in members)
            body[name] = value;
        return Json.Write(body);
    }

    /// <summary>
    /// The message of a command 10 from the opponent to this team; null for another command, another sender or target, a body
    /// that is not a JSON object, or a key that is not a number. A key sent as a number or as a numeric text reads the same.
    /// </summary>
    public static LeaguePassMessage? TryRead(IReadOnlyList<string> parts, string opponentTeamId, string selfTeamId)
    {
        if (parts.Count != 4 || ZVLeagueServerClient.CommandOf(parts) != (int)LeagueServerCommand.PassMessage
            || parts[1] != opponentTeamId || parts[2] != selfTeamId)
            return null;
        if (Json.Parse(parts[3]) is not JObject body
            || !int.TryParse(body.GetText(ZVLeagueProperty.FIELD_LEAGUE_SERVER_PASS_MESSAGE_DATA_KEY), out int key))
            return null;
        return new LeaguePassMessage((LeagueServerPassMessageKey)key, body);
    }

    /// <summary>The "value" member; null when the message has none.</summary>
    public JToken? Value => Body[ValueField];
}
