namespace Zuvo.Online;

/// <summary>
/// Play again's call of the next leg's match, alike in the league and the tournament: its creation where this machine books the
/// battle, and its look-up where this machine follows the other into a leg already begun. A refusal, or an answer that never
/// comes, is asked again under the battle's rule (<see cref="BattleCallRetry"/>): ever more slowly, said at both machines (a
/// refusal with the server's code, a lost answer as the server's silence), its error logged once, and past the bound asked
/// again by the select key of either machine. A creation asked again makes no second match: the server refuses a leg it has a
/// match for, and a refused creation is looked up before the refusal stands, since the match may have been made with its
/// answer lost.
/// Home's start of the leg's game on the game server goes under the same rule, its answer heard: a refused or unanswered start
/// is asked again by the rule alone, never by the barrier's notices, which only tell the other machine of it again, ever more
/// seldom. The legs played stay as they are, and both machines go into the one next leg once the server answers. Where the
/// screen offers it, the back key leaves the battle at both machines while a refusal stands here or there, its hint in the
/// words and in the key hints.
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

    /// <summary>The seconds until the refused call is asked again, beside its words.</summary>
    private readonly AskCountdown _countdown;

    /// <summary>Home's start of the game, as it is asked again; null until the leg's match went to the game server.</summary>
    private (BattleCall Call, Action Ask)? _start;

    /// <summary>The start awaits the game server's answer.</summary>
    private bool _starting;

    /// <summary>Holds what the barrier's notices say again until its wait, longer each time, has run out.</summary>
    private TaskHandle _sayAgainHold = TaskHandle.Ended;

    /// <summary>How often the barrier's notices have said again what stands since it began.</summary>
    private int _saidAgain;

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
        _countdown = new AskCountdown(show);
        _rule = new BattleCallRetry(owner, Show, Hide, notice =>
        {
            // A new word of the refusal is told at once, and what the notices say again of it waits from the first again; the
            // seconds to the next ask are no new word.
            if (_told is null || notice with { Seconds = 0 } != _told with { Seconds = 0 })
            {
                _sayAgainHold.Kill();
                _saidAgain = 0;
            }
            _tell(_told = notice);
        }, askOther)
        { SelectHint = selectHint };
    }

    /// <summary>Seconds between the word to the other machine that this one leaves and its link going.</summary>
    public const double LeaveSeconds = 1;

    /// <summary>
    /// Where given, the back key leaves the battle while a refusal stands, here or at the other machine: the other machine is
    /// told (<see cref="TellLeft"/>) and this one leaves by it.
    /// </summary>
    public Action? Leave { get; init; }

    /// <summary>Tells the other machine that this one left the battle over the refusal.</summary>
    public Action? TellLeft { get; init; }

    /// <summary>
    /// The word of what the server would not do when it refuses the leg (start the next leg, unless told otherwise), whose
    /// silence word says that it did not answer.
    /// </summary>
    public string Reason { get; init; } = "battle.refused.nextLeg";

    /// <summary>Shows or hides the back key's hint as the key comes to leave the battle or stops doing so.</summary>
    public Action<bool>? LeaveHint { get; init; }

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
            lost: _ => _rule.Unanswered(new BattleCall(call, Reason), () => Create(made)));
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
            lost: _ => _rule.Unanswered(new BattleCall(call, Reason), () => LookUp(found)));
    }

    /// <summary>
    /// Home starts the leg's game on the game server (07) with <paramref name="send"/>, which takes what to do when no answer
    /// comes in the client's time. Its answer comes to <see cref="StartAnswered"/>; a refusal or a silence is asked again under
    /// the battle's rule, said at both machines.
    /// </summary>
    public void StartGame(BattleCall call, Action<Action> send)
    {
        void Ask()
        {
            _starting = true;
            send(() =>
            {
                if (!_starting)
                    return;
                _starting = false;
                _rule.Unanswered(call, Ask);
            });
        }

        _start = (call, Ask);
        Ask();
    }

    /// <summary>The game server answered home's start of the game: a refusal stands and is asked again under the rule.</summary>
    public void StartAnswered(string result)
    {
        if (!_starting || _start is not var (call, ask))
            return;
        _starting = false;
        if (result == TeamServerClient.Succeed)
            _rule.Answered(call);
        else
            _rule.Refused(call, result, ask);
    }

    /// <summary>
    /// Both machines say again that they have paid, after the leg's start was under way: a refusal that stands is told the other
    /// machine again, which may not have heard of it; a start that went through is asked again, since the game on did not reach
    /// the other machine. Neither is done on every notice, only once the wait since the last, longer each time, has run out.
    /// </summary>
    public void PaidAgain()
    {
        if (_rule.IsRefused)
            SayAgain();
        else if (_start is var (_, ask) && !_starting && Hold())
            ask();
    }

    /// <summary>
    /// The other machine says again where it stands: it may not have heard of the refusal, which is told again, once the wait
    /// since it was last told again has run out.
    /// </summary>
    public void SayAgain()
    {
        if (_rule.IsRefused && _told is { } told && Hold())
            _tell(told with { Seconds = _rule.SecondsToNextAsk });
    }

    /// <summary>Whether the wait since the last word said again has run out; if so the next, longer one begins.</summary>
    private bool Hold()
    {
        if (_sayAgainHold.IsRunning)
            return false;
        _sayAgainHold = Tasks.After(BattleCallRetry.Delay(++_saidAgain), () => { });
        return true;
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
        _countdown.Stop();
        _told = null;
        (_start, _starting, _saidAgain) = (null, false, 0);
        _sayAgainHold.Kill();
    }

    /// <summary>
    /// A refusal's words, here or of the other machine, with the back key's hint where it leaves the battle; while the call is
    /// to be asked again by itself, at this machine or at the other, the seconds until then count down beside them.
    /// </summary>
    private void Show(string text)
    {
        OfferLeave(true);
        string said = Leave is null ? text : $"{text} {"battle.refused.leave".ToLocalization()}";
        _countdown.Show(said, _rule.SecondsToNextAsk);
    }

    private void Hide()
    {
        _countdown.Stop();
        OfferLeave(false);
        _hide();
    }

    private void OfferLeave(bool offer)
    {
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_CANCEL, LeaveNow);
        if (offer && Leave is not null)
            ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, LeaveNow, _owner);
        LeaveHint?.Invoke(offer && Leave is not null);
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
