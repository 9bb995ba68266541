using System.Globalization;

namespace Zuvo.Online;

/// <summary>
/// The one rule of a battle's server call that the server refuses or leaves unanswered: the call is asked again after 3 s, then
/// after twice as long each time up to 30 s, and after <see cref="Bound"/> refusals or silences in a row it waits for a key
/// instead. Its error goes to the server's error log once for each kind (the server's code, or the silence), however often it
/// is asked. From the first refusal this machine says what the server would not do, with its code, or that it did not answer,
/// and tells the other machine, which says so too; once it waits, the select key of either machine asks again. Where the
/// battle may be left (the back key) is the screen's: it keeps that key, and its hint, working while a refusal stands.
/// </summary>
public sealed class BattleCallRetry
{
    /// <summary>The first wait before a refused call is asked again: a battle's barrier is asked again no sooner.</summary>
    public const double FirstSeconds = 3;

    /// <summary>The longest wait between two asks.</summary>
    public const double LongestSeconds = 30;

    /// <summary>Refusals in a row after which the call waits for a key: the sixth comes some 75 s after the first.</summary>
    public const int Bound = 6;

    /// <summary>What every word of a refusal begins with, so that a notice from the other machine names only one of them.</summary>
    public const string WordPrefix = "battle.refused.";

    /// <summary>What every word of a call that the server left unanswered begins with.</summary>
    public const string SilencePrefix = "battle.unanswered.";

    /// <summary>The code that stands for a call that the server left unanswered, and the kind its error is logged under.</summary>
    public const string NoAnswer = "no answer";

    private readonly object _owner;
    private readonly Action<string> _show;
    private readonly Action _hide;
    private readonly Action<BattleRefusalNotice> _tell;
    private readonly Action _askOther;
    private TaskHandle _task = TaskHandle.Ended;
    private BattleCall? _call;

    /// <summary>The word said of the call that stands: its refusal's, or its silence's.</summary>
    private string? _reason;
    private Action? _again;
    private BattleRefusalNotice? _heard;
    private bool _waiting;

    /// <summary>The game time at which this machine's refused call is asked again by itself, or the other machine's is.</summary>
    private double _askAt, _heardAskAt;

    /// <param name="owner">The screen, under which the select key is taken while a refusal waits.</param>
    /// <param name="show">Shows a text of a refusal until it is replaced or hidden.</param>
    /// <param name="hide">Hides that text.</param>
    /// <param name="tell">Sends the other machine a notice of this machine's refusal.</param>
    /// <param name="askOther">Asks the other machine to ask its refused call again.</param>
    public BattleCallRetry(object owner, Action<string> show, Action hide, Action<BattleRefusalNotice> tell, Action askOther) =>
        (_owner, _show, _hide, _tell, _askOther) = (owner, show, hide, tell, askOther);

    /// <summary>Shows or hides the select key's hint as the key comes to ask again or stops doing so.</summary>
    public Action<bool>? SelectHint { get; init; }

    /// <summary>
    /// Whether the other machine's select may ask this machine's refused call again; not where the refusal keeps this machine
    /// from the server's relay, as a refused registration does.
    /// </summary>
    public bool OtherMayAsk { get; init; } = true;

    /// <summary>The server's code of this machine's refusal that stands; null while none does.</summary>
    public string? Code { get; private set; }

    /// <summary>Refusals in a row of the call that stands.</summary>
    public int Refusals { get; private set; }

    public bool IsRefused => Code is not null;

    /// <summary>The refused call is past its bound and waits for a key.</summary>
    public bool IsWaiting => _waiting;

    /// <summary>The other machine's refusal that it told of and that stands.</summary>
    public BattleRefusalNotice? Heard => _heard;

    /// <summary>
    /// Whole seconds until the refused call that stands is asked again by itself: this machine's, or else the other machine's
    /// as its notice said; 0 where none is to be asked by itself.
    /// </summary>
    public int SecondsToNextAsk
    {
        get
        {
            double at = IsRefused ? (_task.IsRunning ? _askAt : 0) : _heard is { Waiting: false } ? _heardAskAt : 0;
            return (int)Math.Ceiling(Math.Max(0, at - Time.Now));
        }
    }

    /// <summary>Seconds before the ask that follows this many refusals: 3, 6, 12, 24, then 30.</summary>
    public static double Delay(int refusals) => Math.Min(LongestSeconds, FirstSeconds * Math.Pow(2, Math.Max(0, refusals - 1)));

    /// <summary>
    /// The server refused <paramref name="call"/> with <paramref name="code"/>: said here and told there, its error logged once
    /// for the code, and <paramref name="again"/> run after the next wait, or, past the bound, on a select key.
    /// </summary>
    public void Refused(BattleCall call, string code, Action again) =>
        Stand(call, code, call.Reason, again, report: call.ReportedByRule);

    /// <summary>
    /// The server left <paramref name="call"/> unanswered (its time for an answer ran out, or its reply was lost on the way):
    /// asked again as a refusal is, and said at both machines as a silence, not as a refusal. The web API does not report its
    /// lost replies, so the rule reports this once for every call.
    /// </summary>
    public void Unanswered(BattleCall call, Action again) => Stand(call, NoAnswer, call.Silence, again, report: true);

    /// <summary>Whether a word id is one of a refusal's or a silence's, as a notice from the other machine may carry.</summary>
    public static bool IsCallWord(string reason) =>
        reason.StartsWith(WordPrefix, StringComparison.Ordinal) || reason.StartsWith(SilencePrefix, StringComparison.Ordinal);

    private void Stand(BattleCall call, string code, string reason, Action again, bool report)
    {
        if (_call is { } other && other.Name != call.Name)
            MachineLogs.ForgetReported(other.Name);
        (_call, _again, Code, _reason) = (call, again, code, reason);
        Refusals++;
        MachineLogs.ReportOncePerKind(call.Name);
        if (report)
            MachineLogs.ReportServerError(call.Name, $"[ Error : {code}, API: {call.Name}, {(code == NoAnswer ? "silence" : "refusal")} {Refusals} of the battle ]", code);
        _task.Kill();
        Release();
        if (Refusals < Bound)
        {
            double seconds = Delay(Refusals);
            ZVDebuger.LogWarning($"Battle: the server gave {call.Name} no go ({code}), {Refusals} in a row; it is asked again in {seconds} s.");
            _task = Tasks.After(seconds, AskNow);
            _askAt = Time.Now + seconds;
        }
        else
        {
            _waiting = true;
            ZVDebuger.LogWarning($"Battle: the server gave {call.Name} no go ({code}) {Refusals} times in a row; it waits for a key.");
            ZVEventManager.RegisterEvent(EGameEvent.INPUT_SELECT, AskNow, _owner);
            SelectHint?.Invoke(true);
        }
        _show(Words(reason, code, IsWaiting, atOther: false));
        _tell(new BattleRefusalNotice(code, reason, IsWaiting, SecondsToNextAsk));
    }

    /// <summary>
    /// An answer of <paramref name="call"/> came, which some other call's refusal may stand beside: only a refusal or silence of
    /// that call is over.
    /// </summary>
    public void Answered(BattleCall call)
    {
        if (_call?.Name == call.Name)
            Answered();
    }

    /// <summary>The call went through: its refusal is over here and at the other machine, and a later refusal is logged anew.</summary>
    public void Answered()
    {
        if (_call is not { } call)
            return;
        MachineLogs.ForgetReported(call.Name);
        bool told = IsRefused;
        Reset();
        _hide();
        if (told)
            _tell(new BattleRefusalNotice("", call.Reason, Waiting: false));
    }

    /// <summary>The screen moves on or goes: no ask is left to come, no key taken, nothing said or told.</summary>
    public void Stop()
    {
        if (_call is { } call)
            MachineLogs.ForgetReported(call.Name);
        bool shown = IsRefused || _heard is not null;
        Reset();
        _heard = null;
        if (shown)
            _hide();
    }

    /// <summary>
    /// The other machine told of its refusal: this one says it too, and once that machine waits, the select key here asks it
    /// again. A notice of a call that went through takes the words away.
    /// </summary>
    public void Hear(BattleRefusalNotice notice)
    {
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_SELECT, AskOther);
        if (notice.IsAnswered)
        {
            SelectHint?.Invoke(IsWaiting);
            if (_heard is not null && !IsRefused)
                _hide();
            _heard = null;
            return;
        }
        _heard = notice;
        _heardAskAt = Time.Now + notice.Seconds;
        if (IsRefused)
            return;
        bool asksHere = notice.Waiting && OtherMayAsk;
        if (asksHere)
            ZVEventManager.RegisterEvent(EGameEvent.INPUT_SELECT, AskOther, _owner);
        SelectHint?.Invoke(asksHere);
        _show(Words(notice.Reason, notice.Code, notice.Waiting, atOther: true, selectHere: OtherMayAsk));
    }

    /// <summary>
    /// The refused call is asked now: its wait ran out, the select key was pressed, or the other machine asked. Past the bound
    /// one ask is made, and a refusal of it waits again.
    /// </summary>
    public void AskNow()
    {
        if (_again is not { } again)
            return;
        _task.Kill();
        Release();
        if (_waiting && _reason is { } reason && Code is { } code)
        {
            // Select no longer asks while this ask is under way, here or there.
            _waiting = false;
            _show(Words(reason, code, waiting: false, atOther: false));
            _tell(new BattleRefusalNotice(code, reason, Waiting: false));
        }
        again();
    }

    /// <summary>
    /// What a refusal says: the reason with the code, and what comes next, here or at the other machine; a screen whose select
    /// key is its own (<paramref name="selectHere"/> false) names the other machine's select once that one waits.
    /// </summary>
    public static string Words(string reason, string code, bool waiting, bool atOther, bool selectHere = true)
    {
        string what = string.Format(CultureInfo.InvariantCulture, (reason + (atOther ? ".other" : "")).ToLocalization(), code);
        string next = (WordPrefix + (waiting ? (atOther && !selectHere ? "waitingThere" : "waiting") : atOther ? "askedThere" : "asked")).ToLocalization();
        return $"{what} {next}";
    }

    private void AskOther()
    {
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_SELECT, AskOther);
        SelectHint?.Invoke(false);
        if (_heard is { } heard)
            _show(Words(heard.Reason, heard.Code, waiting: false, atOther: true));
        _askOther();
    }

    private void Release()
    {
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_SELECT, AskNow);
        SelectHint?.Invoke(false);
    }

    private void Reset()
    {
        _task.Kill();
        Release();
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_SELECT, AskOther);
        (_call, _reason, _again, Code, Refusals, _waiting) = (null, null, null, null, 0, false);
    }
}
