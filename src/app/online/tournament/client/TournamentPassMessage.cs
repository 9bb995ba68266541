namespace Zuvo.Online;

/// <summary>
/// A JSON object that one machine of an online tournament battle sends the other through the tournament server, which relays
/// it unread. Receivers take only a message of exactly four parts from the opponent to their own team.
/// </summary>
public sealed record TournamentPassMessage(TournamentServerPassMessageKey Key, JObject Body) : ITeamPassMessage
{
    /// <summary>The key member's name.</summary>
    public const string KeyField = "TournamentServerPassMessageDataKey";

    public const string ValueField = "value";

    /// <summary>A message of a key with these members after the key member.</summary>
    public static string Write(TournamentServerPassMessageKey key, params (string Name, JToken Value)[] members) =>
        PassMessageText.Write(KeyField, (int)key, members);

    /// <summary>The message of a command 10 from the opponent to this team; null for anything else.</summary>
    public static TournamentPassMessage? TryRead(IReadOnlyList<string> parts, string opponentTeamId, string selfTeamId) =>
        PassMessageText.TryRead(parts, KeyField, opponentTeamId, selfTeamId, out int key, out var body)
            ? new TournamentPassMessage((TournamentServerPassMessageKey)key, body)
            : null;

    /// <summary>The "value" member; null when the message has none.</summary>
    public JToken? Value => Body[ValueField];

    public TeamLegPass Meaning => Key switch
    {
        TournamentServerPassMessageKey.NewDart => TeamLegPass.NewDart,
        TournamentServerPassMessageKey.ConfirmDart => TeamLegPass.ConfirmDart,
        TournamentServerPassMessageKey.ReturnDart => TeamLegPass.ReturnDart,
        TournamentServerPassMessageKey.ReturnRound => TeamLegPass.ReturnRound,
        TournamentServerPassMessageKey.ModifyScore => TeamLegPass.ModifyScore,
        TournamentServerPassMessageKey.ModifyingScore => TeamLegPass.ModifyingScore,
        TournamentServerPassMessageKey.LeaveModifyScore => TeamLegPass.LeaveModifyScore,
        _ => TeamLegPass.Other,
    };

    /// <summary>Sends a message without a time-out through the tournament client; without a client it is lost.</summary>
    public static void Send(string selfTeamId, string opponentTeamId, TournamentServerPassMessageKey key, params (string Name, JToken Value)[] members) =>
        ZodoRovavGameCore.GetSystem<ZVTournamentServerClient>()?.Send_10_PassMessage(selfTeamId, opponentTeamId, Write(key, members));
}
