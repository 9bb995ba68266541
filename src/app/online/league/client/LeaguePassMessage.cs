namespace Zuvo.Online;

/// <summary>
/// A JSON object that one machine of an online league battle sends the other through the league server, which relays it unread.
/// Its key member says what it carries.
/// </summary>
public sealed record LeaguePassMessage(LeagueServerPassMessageKey Key, JObject Body) : ITeamPassMessage
{
    public const string ValueField = "value";

    /// <summary>A message of a key with these members after the key member.</summary>
    public static string Write(LeagueServerPassMessageKey key, params (string Name, JToken Value)[] members) =>
        PassMessageText.Write(ZVLeagueProperty.FIELD_LEAGUE_SERVER_PASS_MESSAGE_DATA_KEY, (int)key, members);

    /// <summary>The message of a command 10 from the opponent to this team; null for anything else (<see cref="PassMessageText.TryRead"/>).</summary>
    public static LeaguePassMessage? TryRead(IReadOnlyList<string> parts, string opponentTeamId, string selfTeamId) =>
        PassMessageText.TryRead(parts, ZVLeagueProperty.FIELD_LEAGUE_SERVER_PASS_MESSAGE_DATA_KEY, opponentTeamId, selfTeamId, out int key, out var body)
            ? new LeaguePassMessage((LeagueServerPassMessageKey)key, body)
            : null;

    /// <summary>The "value" member; null when the message has none.</summary>
    public JToken? Value => Body[ValueField];

    public TeamLegPass Meaning => Key switch
    {
        LeagueServerPassMessageKey.NewDart => TeamLegPass.NewDart,
        LeagueServerPassMessageKey.ConfirmDart => TeamLegPass.ConfirmDart,
        LeagueServerPassMessageKey.ReturnDart => TeamLegPass.ReturnDart,
        LeagueServerPassMessageKey.ReturnRound => TeamLegPass.ReturnRound,
        LeagueServerPassMessageKey.ModifyScore => TeamLegPass.ModifyScore,
        LeagueServerPassMessageKey.ModifyingScore => TeamLegPass.ModifyingScore,
        LeagueServerPassMessageKey.LeaveModifyScore => TeamLegPass.LeaveModifyScore,
        _ => TeamLegPass.Other,
    };
}
