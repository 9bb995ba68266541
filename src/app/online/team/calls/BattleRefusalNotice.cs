namespace Zuvo.Online;

/// <summary>
/// What one machine of a battle tells the other of its refused call, over the game server's pass messages: the server's
/// code ("" once the call went through), the word of what was refused, and whether it has stopped asking and waits for a key.
/// </summary>
public sealed record BattleRefusalNotice(string Code, string Reason, bool Waiting)
{
    public const string CodeField = "value";
    public const string ReasonField = "refused";
    public const string WaitingField = "waiting";

    /// <summary>The call went through: the other machine's word of it goes.</summary>
    public bool IsAnswered => Code.Length == 0;

    public (string Name, JToken Value)[] Members => [(CodeField, Code), (ReasonField, Reason), (WaitingField, Waiting)];

    /// <summary>The notice of a pass message's body; a reason that is not one of the rule's words reads as none.</summary>
    public static BattleRefusalNotice? Read(JObject body)
    {
        string reason = body.GetText(ReasonField);
        if (!BattleCallRetry.IsCallWord(reason))
            return null;
        return new BattleRefusalNotice(body.GetText(CodeField), reason, body.GetBool(WaitingField));
    }
}
