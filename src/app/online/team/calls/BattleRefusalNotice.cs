namespace Zuvo.Online;

/// <summary>
/// What one machine of a battle tells the other of its refused call, over the game server's pass messages: the server's
/// code ("" once the call went through), the word of what was refused, whether it has stopped asking and waits for a key, and
/// the seconds until it asks again by itself (0 where it does not), so that the machine waiting for it counts down to the
/// same ask. Each notice carries its own seconds, so one that is lost on the way leaves the next one right.
/// </summary>
public sealed record BattleRefusalNotice(string Code, string Reason, bool Waiting, int Seconds = 0)
{
    public const string CodeField = "value";
    public const string ReasonField = "refused";
    public const string WaitingField = "waiting";
    public const string SecondsField = "next";

    /// <summary>The call went through: the other machine's word of it goes.</summary>
    public bool IsAnswered => Code.Length == 0;

    public (string Name, JToken Value)[] Members => [(CodeField, Code), (ReasonField, Reason), (WaitingField, Waiting), (SecondsField, Seconds)];

    /// <summary>
    /// The notice of a pass message's body; a reason that is not one of the rule's words reads as none, and seconds outside
    /// the rule's longest wait as none.
    /// </summary>
    public static BattleRefusalNotice? Read(JObject body)
    {
        string reason = body.GetText(ReasonField);
        if (!BattleCallRetry.IsCallWord(reason))
            return null;
        int seconds = body.GetInt(SecondsField);
        bool waiting = body.GetBool(WaitingField);
        return new BattleRefusalNotice(body.GetText(CodeField), reason, waiting,
            waiting || seconds is < 0 or > (int)BattleCallRetry.LongestSeconds ? 0 : seconds);
    }
}
