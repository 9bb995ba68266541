namespace Zuvo.Online;

/// <summary>
/// Play again's call of the next leg's match, alike in the league and the tournament: its creation where this machine books the
/// battle, and its look-up where this machine follows the other into a leg already begun. A refusal, or an answer that never
/// comes, is asked again under the battle's rule (<see cref="BattleCallRetry"/>): ever more slowly, said at both machines with
/// the server's code, its error logged once, and past the bound asked again by the select key of either machine. A creation
/// asked again makes no second match: the server refuses a leg it has a match for, and a refused creation is looked up before
/// the refusal stands, since the match may have been made with its answer lost.
/// The legs played stay as they are, and both machines go into the one next leg once the server answers. Where the screen
/// offers it, the back key leaves the battle at both machines while a refusal stands here or there, its hint in the words.
/// </summary>
public sealed class NextLegCall
{
    private readonly TeamLegMatch _match;
    private readonly BattleCallRetry _rule;
    private readonly object _owner;
    private readonly Action<string> _show;
    private readonly Action _hide;
    private readonly Action<BattleRefusalNotice> _tell;
    private BattleRefusalNotice? _told;

    /// <param name="owner">The screen, under which the select key is taken while a refusal waits.</param>
    /// <param name="match">The next leg's match.</param>
    /// <param name="show">Shows the words of a refusal, here or at the other machine, in place of the wait's.</param>
    /// <param name="hide">Takes those words away: the call went through.</param>
    /// <param name="tell">Sends the other machine a notice of this machine's refusal.</param>
    /// <param name="askOther">Asks the other machine to ask its refused call again.</param>
    /// <param name="selectHint">Shows or hides the select key's hint as the key comes to ask again or stops doing so.</param>
    public NextLegCall(object owner, TeamLegMatch match, Action<string> show, Action hide, Action<BattleRefusalNotice> tell, Action askOther, Action<bool>? selectHint = null)
    {
        (_owner, _match, _show, _tell) = (owner, match, show, tell);
        _hide = hide;
        _rule = new BattleCallRetry(owner, Show, Hide, notice => _tell(_told = notice), askOther) { SelectHint = selectHint };
    }

    /// <summary>
    /// Where given, the back key leaves the battle while a refusal stands, here or at the other machine: the other machine is
    /// told (<see cref="TellLeft"/>) and this one leaves by it.
    /// </summary>
    public Action? Leave { get; init; }

    /// <summary>Tells the other machine that this one left the battle over the refusal.</summary>
    public Action? TellLeft { get; init; }

    /// <summary>The word of what the server would not do when it refuses the leg: start the next leg, unless told otherwise.</summary>
    public string Reason { get; init; } = "battle.refused.nextLeg";

    /// <summary>A refusal of this machine's call stands, which the rule alone asks again.</summary>
    public bool IsRefused => _rule.IsRefused;

    /// <summary>Has the server make the next leg's match; <paramref name="made"/> hears its id once it is made or found.</summary>
    public void Create(Action<string> made)
    {
        string call = _match.CreateCall;
        _match.Create((matchId, _) =>
        {
            _rule.Answered();
            made(matchId);
        }, code => _rule.Refused(new BattleCall(call, Reason), code, () => Create(made)),
            lost: error => _rule.Refused(BattleCall.NextLegUnanswered(call), error ?? PXSyncManager.EmptyResponse, () => Create(made)));
    }

    /// <summary>
    /// Looks up the match of the leg that the other machine is in already; <paramref name="found"/> hears its id. A server that
    /// has none yet is asked again when the other machine next says where it stands.
    /// </summary>
    public void LookUp(Action<string> found)
    {
        string call = _match.LookUpCall;
        _match.LookUp(matchId =>
        {
            _rule.Answered();
            if (matchId is not null)
                found(matchId);
        }, code => _rule.Refused(new BattleCall(call, Reason), code, () => LookUp(found)),
            lost: error => _rule.Refused(BattleCall.NextLegUnanswered(call), error ?? PXSyncManager.EmptyResponse, () => LookUp(found)));
    }

    /// <summary>The other machine says again where it stands: it may not have heard of the refusal, which is told again.</summary>
    public void SayAgain()
    {
        if (_rule.IsRefused && _told is { } told)
            _tell(told);
    }

    /// <summary>
    /// A pass message of a refusal: the other machine's word of its own, taken while <paramref name="mayHear"/> (this machine is
    /// not in the leg yet), or its ask that this machine's refused call be asked again, which counts once that call waits.
    /// </summary>
    public void Heard(bool askedAgain, JObject body, bool mayHear)
    {
        if (askedAgain)
        {
            if (_rule.IsWaiting)
                _rule.AskNow();
        }
        else if (mayHear && BattleRefusalNotice.Read(body) is { } notice)
            _rule.Hear(notice);
    }

    /// <summary>The other machine left the battle over a refusal: this one leaves it too.</summary>
    public void OtherLeft()
    {
        if (Leave is not { } leave || !(_rule.IsRefused || _rule.Heard is not null))
            return;
        ZVDebuger.LogWarning("Next leg: the other machine left the battle while the server refused; this one leaves it too.");
        Stop();
        leave();
    }

    /// <summary>The screen goes or enters the leg: nothing is asked again, no key taken, nothing said.</summary>
    public void Stop()
    {
        OfferLeave(false);
        _rule.Stop();
        _told = null;
    }

    /// <summary>A refusal's words, here or of the other machine, with the back key's hint where it leaves the battle.</summary>
    private void Show(string text)
    {
        OfferLeave(true);
        _show(Leave is null ? text : $"{text} {"battle.refused.leave".ToLocalization()}");
    }

    private void Hide()
    {
        OfferLeave(false);
        _hide();
    }

    private void OfferLeave(bool offer)
    {
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_CANCEL, LeaveNow);
        if (offer && Leave is not null)
            ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, LeaveNow, _owner);
    }

    /// <summary>The back key while a refusal stands: the other machine is told, and nothing stays to be asked or left again.</summary>
    private void LeaveNow()
    {
        if (Leave is not { } leave)
            return;
        ZVDebuger.LogWarning("Next leg: the battle is left at both machines while the server refuses.");
        TellLeft?.Invoke();
        Stop();
        leave();
    }
}
