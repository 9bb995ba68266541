namespace Zuvo.Online;

/// <summary>
/// Play again's next leg that the server would not make, alike in the league and the tournament, under the battle's rule for a
/// refused call: the machine that makes the leg's match asks again ever more slowly and then on a select key, says so with the
/// server's code, and tells the other machine, which says so too and whose select key asks it again once it waits. A word lost
/// on the way is said again each time the other machine says once more that it has paid. The legs played stay as they are, and
/// both go into the same next leg once the server makes it.
/// </summary>
public sealed class NextLegRefusal
{
    private readonly BattleCallRetry _rule;
    private readonly Func<string> _createPath;
    private readonly Action _createAgain;

    /// <param name="createPath">The path of the create call, by which its refusals are logged.</param>
    /// <param name="tell">Tells the other machine of the refusal, or, with null, asks it to try again.</param>
    public NextLegRefusal(object owner, Func<string> createPath, Action<string, SKColor> show, Action hide, Action createAgain, Action<BattleRefusalNotice?> tell)
    {
        (_createPath, _createAgain) = (createPath, createAgain);
        _rule = new BattleCallRetry(owner, text => show(text, LeagueColors.Red), hide,
            notice =>
            {
                // The leg made after a refusal starts at both by the game on: nothing more need be told.
                if (!notice.IsAnswered)
                    tell(notice);
            },
            () => tell(null));
    }

    /// <summary>The server refused this machine's next leg, and it is asked again.</summary>
    public bool IsRefused => _rule.IsRefused;

    /// <summary>The screen opens again or goes: nothing of a refusal stays.</summary>
    public void Reset() => _rule.Stop();

    /// <summary>This machine's next leg was refused with the server's code: both machines are told, and it is asked again.</summary>
    public void Refused(string code) => _rule.Refused(new BattleCall(_createPath(), "battle.refused.nextLeg"), code, _createAgain);

    /// <summary>The other machine says again that it has paid: it may not have heard of the refusal, which is said again.</summary>
    public void SayAgain() => _rule.TellAgain();

    /// <summary>
    /// A pass message of the refusal: the other machine's next leg was refused (taken only where <paramref name="mayFollow"/>,
    /// by a machine that does not make the leg's match and is not in the leg yet), or the other machine asks this one again.
    /// </summary>
    public void Heard(bool refused, JObject body, bool mayFollow)
    {
        if (!refused)
        {
            if (_rule.IsWaiting)
                _rule.AskNow();
        }
        else if (mayFollow && BattleRefusalNotice.Read(body) is { } notice)
            _rule.Hear(notice);
    }
}
