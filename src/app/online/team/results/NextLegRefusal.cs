using System.Globalization;

namespace Zuvo.Online;

/// <summary>
/// Play again's next leg that the server would not make, alike in the league and the tournament. The machine that makes the
/// leg's match says so with the server's code, and its select key asks the server again; it tells the other machine, which
/// says so too, and whose select key has the first ask again. A word lost on the way is said again each time the other
/// machine says once more that it has paid. The legs played stay as they are, and both go into the same next leg once the
/// server makes it.
/// </summary>
public sealed class NextLegRefusal(
    object owner, string refusedWord, string otherRefusedWord, Action<string, SKColor> show, Action createAgain, Action<string?> tell)
{
    private string? _code, _otherCode;

    /// <summary>The server refused this machine's next leg, and the select key waits to ask again.</summary>
    public bool IsRefused => _code is not null;

    /// <summary>The screen opens again or goes: nothing of a refusal stays.</summary>
    public void Reset()
    {
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_SELECT, Again);
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_SELECT, AskOther);
        _code = _otherCode = null;
    }

    /// <summary>This machine's next leg was refused with the server's code: both machines are told, and select asks again.</summary>
    public void Refused(string code)
    {
        ZVDebuger.LogWarning($"Play again: the server refused the next leg's match: {code}");
        _code = code;
        show(Format(refusedWord, code), LeagueColors.Red);
        Listen(Again);
        tell(code);
    }

    /// <summary>The other machine says again that it has paid: it may not have heard of the refusal, which is said again.</summary>
    public void SayAgain()
    {
        if (_code is { } code)
            tell(code);
    }

    /// <summary>The select key here, or the other machine's ask: the next leg's match is asked for again, once.</summary>
    public void Again()
    {
        if (_code is null)
            return;
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_SELECT, Again);
        _code = null;
        createAgain();
    }

    /// <summary>The other machine's next leg was refused: this one says so, and its select key asks the other to try again.</summary>
    public void OtherRefused(string code)
    {
        if (_otherCode == code)
            return;
        _otherCode = code;
        show(Format(otherRefusedWord, code), LeagueColors.Red);
        Listen(AskOther);
    }

    /// <summary>
    /// A pass message of the refusal: the other machine's next leg was refused (taken only where <paramref name="mayFollow"/>,
    /// by a machine that does not make the leg's match and is not in the leg yet), or the other machine asks this one again.
    /// </summary>
    public void Heard(bool refused, JToken? code, bool mayFollow)
    {
        if (!refused)
            Again();
        else if (mayFollow)
            OtherRefused(code?.AsText() ?? "");
    }

    private void AskOther()
    {
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_SELECT, AskOther);
        _otherCode = null;
        show(PXSystemDefine.WORD_ID_GLOBAL_MATCH_OPPONENT_TOSSING_COIN.ToLocalization(), LeagueColors.White);
        tell(null);
    }

    private void Listen(Action key)
    {
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_SELECT, key);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_SELECT, key, owner);
    }

    private static string Format(string word, string code) => string.Format(CultureInfo.InvariantCulture, word.ToLocalization(), code);
}
