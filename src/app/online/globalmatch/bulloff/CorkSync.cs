namespace Zuvo.Online;

/// <summary>What a two-machine bull-off stands waiting for from the other machine.</summary>
public enum CorkWait
{
    Nothing,

    /// <summary>Both machines to be ready to throw.</summary>
    Ready,

    /// <summary>Both machines to know the side drawn to throw first.</summary>
    FirstThrower,

    /// <summary>Both machines to have judged the deciding dart.</summary>
    Result,

    /// <summary>Both machines to have agreed to leave.</summary>
    Leave,

    /// <summary>This side's dart of the pair, and maybe its confirmation, may not have reached the other machine.</summary>
    OwnDart,
}

/// <summary>
/// The one sync of a bull-off that two machines play at once, whichever competition carries it: the steps that both take
/// together at the battle barrier, the exchange of the side that throws first, the intake of the other machine's darts and
/// confirmations, and the stall watch. Every message between the two is one that may come twice, so a machine that waits on
/// the other says again what it said last: a lost message is made good by its copy, and a copy of one that arrived changes
/// nothing. The screen throws, judges and shows; the competition's line carries the words in its server's form.
/// </summary>
public sealed class CorkSync(GlobalCorkController cork)
{
    /// <summary>Seconds that the bull-off waits on the other machine before it says again what it said last.</summary>
    public const int StallSeconds = 3;

    /// <summary>What the alert says while the bull-off waits on the other machine.</summary>
    public const string WaitingWord = "cork.sync.waiting";

    public const string WatchTag = "CorkStallWatch";

    /// <summary>Seconds of a wait for the other machine's step after which the alert says that the bull-off waits.</summary>
    private const int SayWaitingAfter = 2;

    /// <summary>Copies of this side's dart that a stall sends in one turn; after them a player is only slow to throw or confirm.</summary>
    private const int MostDartCopies = 2;

    private readonly List<JToken?> _early = [];
    private TaskHandle _watch = TaskHandle.Ended;
    private string? _reported;
    private DartInfo? _ownDart;
    private bool _confirmedLast;
    private bool _drawsHere;
    private bool _choosing;
    private bool _throwing;
    private bool _saysWaiting;
    private string? _otherState;
    private int _progress;
    private int _dartCopies;

    /// <summary>The throwing has started at this machine, from the side that both know to throw first.</summary>
    public bool IsThrowing => _throwing;

    /// <summary>Both machines reported that they are ready to throw.</summary>
    public bool BothReady { get; private set; }

    /// <summary>The side that throws first is known on both machines.</summary>
    public bool BothKnowFirstThrower { get; set; }

    /// <summary>Both machines judged the deciding dart.</summary>
    public bool BothDecided { get; set; }

    /// <summary>A link came back, or was heard to be back, since both machines decided.</summary>
    public bool LinkBackAfterResult { get; set; }

    /// <summary>The side drawn to throw first in an order bull-off; -1 until the draw is known at this machine.</summary>
    public int DrawnFirstThrower { get; set; } = -1;

    /// <summary>
    /// The last frame at which a notice showed the other machine in none of the bull-off's own states, since this one opened:
    /// its opening began after that.
    /// </summary>
    public long OtherSeenElsewhereFrame { get; private set; } = long.MinValue / 2;

    /// <summary>What the bull-off waits for from the other machine now.</summary>
    public CorkWait Waiting
    {
        get
        {
            var pair = cork.Cork;
            if (_reported is null || cork.IsCountingDown)
                return CorkWait.Nothing;
            if (!BothReady)
                return CorkWait.Ready;
            if (_choosing && !BothKnowFirstThrower)
                return CorkWait.FirstThrower;
            if (_reported == cork.BarrierWords.LeaveState)
                return CorkWait.Leave;
            if (pair.IsDecided && !BothDecided)
                return CorkWait.Result;
            // This side's dart of the pair is in: the other machine should have it, while its own player confirms it or the
            // other side throws.
            if (_throwing && !pair.IsDecided && pair.DartOf(cork.SelfTeamIndex) is not null)
                return CorkWait.OwnDart;
            return CorkWait.Nothing;
        }
    }

    /// <summary>Forgets every step, as the bull-off opens or starts again after a lost link.</summary>
    public void Reset()
    {
        BothReady = BothDecided = LinkBackAfterResult = false;
        _throwing = _choosing = false;
        _otherState = null;
        OtherSeenElsewhereFrame = long.MinValue / 2;
        _ownDart = null;
        _confirmedLast = false;
        _early.Clear();
        _dartCopies = 0;
    }

    /// <summary>Starts the stall watch, which lives as long as the screen.</summary>
    public void Watch()
    {
        _watch.Kill();
        _watch = cork.StartTask(StallWatch(), WatchTag);
    }

    /// <summary>Reports this side's state to the barrier.</summary>
    public void Report(string state)
    {
        _reported = state;
        _progress++;
        cork.Line.Report(state);
    }

    /// <summary>Relays this side's dart. A confirmation of its own that led straight to this dart goes again before it.</summary>
    public void SendDart(DartInfo dart)
    {
        if (_confirmedLast)
            cork.Line.SendDart(null);
        (_ownDart, _confirmedLast, _dartCopies) = (dart, false, 0);
        cork.Line.SendDart(dart);
    }

    /// <summary>Relays that this side passed the turn on, with the dart it confirms going again before it.</summary>
    public void SendConfirm()
    {
        if (_ownDart is { } dart)
            cork.Line.SendDart(dart);
        _confirmedLast = true;
        cork.Line.SendDart(null);
    }

    /// <summary>This side's dart was taken back: nothing of it is said again.</summary>
    public void ForgetOwnDart() => (_ownDart, _confirmedLast) = (null, false);

    /// <summary>
    /// The home machine draws the side that throws first and tells the other, until both know it. Once they do, the throwing
    /// starts from that side and the spin shows it.
    /// </summary>
    public IEnumerator<Wait> DrawFirstThrower(bool drawsHere)
    {
        (_drawsHere, _choosing) = (drawsHere, true);
        if (drawsHere)
        {
            DrawnFirstThrower = Platform.Random.Next(0, 1000) % 2;
            cork.Line.SendFirstThrower(DrawnFirstThrower);
            Report(CorkBarrier.FirstThrowerKnown);
        }
        yield return Wait.Until(() => BothKnowFirstThrower);
        _choosing = false;
    }

    /// <summary>The home machine's draw of the first thrower has arrived; the home machine draws only once both are ready.</summary>
    public void OnFirstThrower(int side)
    {
        _progress++;
        BothReady = true;
        DrawnFirstThrower = side is 0 or 1 ? side : 0;
        Report(CorkBarrier.FirstThrowerKnown);
    }

    /// <summary>The throwing has started here: darts and confirmations that came before it are taken now, in their order.</summary>
    public void OnThrowingStarted()
    {
        _throwing = true;
        JToken?[] early = [.. _early];
        _early.Clear();
        foreach (var message in early)
            OnOpponentDart(message);
    }

    /// <summary>The two teams' states from a battle notice, already checked to be these two teams: this machine's first.</summary>
    public void OnBattleStates(string[] states)
    {
        _progress++;
        if (OtherTookItsDartBack(states))
        {
            Log.Warning("The other machine is ready to throw again while its dart of the turn stands here: its take-back was lost, and the dart goes.");
            cork.OnOpponentTakeBack();
        }
        var agreement = cork.BarrierWords.Read(states);
        if (agreement != CorkAgreement.None)
            StopSayingWaiting();
        switch (agreement)
        {
            case CorkAgreement.BothReady:
                BothReady = true;
                if (cork.ReadyClearsResultNow)
                    BothDecided = false;
                break;
            case CorkAgreement.BothKnowFirstThrower:
                BothReady = BothKnowFirstThrower = true;
                break;
            case CorkAgreement.BothDecided when !BothDecided:
                // A fresh result: only a link that comes back from now on counts against it.
                (BothDecided, LinkBackAfterResult) = (true, false);
                break;
            case CorkAgreement.Leave:
                cork.LeaveTogether();
                break;
            case CorkAgreement.ConfirmAgain:
                cork.ConfirmAgain();
                break;
            case CorkAgreement.PlayPairAgain when BothDecided && LinkBackAfterResult:
                // The other machine lost its link before it heard that both had decided, and plays the pair again. It has not
                // agreed to leave, so neither has left: the result this machine kept gives way, or each would wait for the
                // other for ever. Without a lost link since the result, a machine ready again has taken its dart back instead.
                Log.Warning("The other machine came back to a bull-off it did not know was decided: the pair is played again.");
                cork.OnServerDisconnected();
                cork.PlayPairAgain(isSelfDisconnected: false);
                break;
        }
    }

    /// <summary>
    /// A dart relayed from the other machine; with none, the other side passed the turn on. Either is taken only where it
    /// belongs: a copy of one already taken, or one that comes out of turn, changes nothing.
    /// </summary>
    public void OnOpponentDart(JToken? dartInfo)
    {
        if (IsAwayFromTheOther("dart"))
            return;
        _progress++;
        if (!_throwing)
        {
            // The other machine throws only once both were ready, so this machine missed the notice that said so.
            BothReady = true;
            if (_early.Count < 4)
                _early.Add(dartInfo?.DeepClone());
            return;
        }
        var pair = cork.Cork;
        int opponent = cork.OpponentTeamIndex;
        if (dartInfo is null or { Type: JTokenType.Null })
        {
            if (pair.Thrower == opponent && pair.DartOf(opponent) is not null && !pair.IsDecided)
                cork.OnOpponentConfirmed();
            else
                Log.Info("A relayed bull-off confirmation that was already taken was left out.");
            return;
        }
        if (ReadRelayed(dartInfo) is not { } dart)
        {
            Log.Warning($"A relayed bull-off dart could not be read and was left out: {dartInfo.ToString(Newtonsoft.Json.Formatting.None).Cut(200)}");
            return;
        }
        if (pair.Thrower != opponent || pair.DartOf(opponent) is not null)
        {
            if (pair.DartOf(opponent) is { } kept && kept.x == dart.x && kept.y == dart.y && kept.score == dart.score)
                Log.Info("A copy of a relayed bull-off dart that was already taken was left out.");
            else if (pair.Thrower == opponent && pair.DartOf(opponent) is not null)
            {
                // The other side throws again in its own turn, so it took its dart back and the word of it was lost or late.
                Log.Warning("A second relayed bull-off dart came in the other side's turn: the first was taken back there, and gives way to it.");
                cork.ReplaceRelayedDart(dart);
            }
            else
                Log.Warning("A relayed bull-off dart came out of turn and was left out.");
            return;
        }
        cork.TakeRelayedDart(dart);
    }

    /// <summary>
    /// A battle notice shows the other machine turn ready to throw again while this one holds the other side's dart of the
    /// turn: the other machine took that dart back, since a take-back reports its side ready again. Only the turn counts, not
    /// the state as such: the other machine says it again while its next dart waits to be confirmed, and that dart must stand.
    /// A decided pair is left to its own road: a machine back from a lost link is ready again too, and plays the whole pair
    /// again; a deciding dart taken back gives way to the one thrown after it.
    /// </summary>
    private bool OtherTookItsDartBack(string[] states)
    {
        if (states is not [_, var other])
            return false;
        string? before = _otherState;
        _otherState = other;
        if (other is not (CorkBarrier.Ready or CorkBarrier.FirstThrowerKnown or CorkBarrier.Decided or CorkBarrier.ReconnectedAfterResult))
            OtherSeenElsewhereFrame = Time.Frame;
        return _throwing && other == CorkBarrier.Ready && before is not null and not CorkBarrier.Ready && !cork.IsCountingDown
            && !cork.Cork.IsDecided && cork.Cork.Thrower == cork.OpponentTeamIndex && cork.Cork.DartOf(cork.OpponentTeamIndex) is not null;
    }

    /// <summary>Whether the other machine's take-back may count now.</summary>
    public bool MayTakeBack() => !IsAwayFromTheOther("take-back");

    /// <summary>
    /// While a link is away the bull-off stands still, and it starts again from the pair's first dart once the link is back. A
    /// message that the server passes on late, after its sender's link went, would otherwise decide the bull-off here alone.
    /// </summary>
    private bool IsAwayFromTheOther(string what)
    {
        if (!cork.IsCountingDown)
            return false;
        Log.Warning($"A relayed bull-off {what} came while a link was away, and was left out.");
        return true;
    }

    /// <summary>
    /// Once a second, while the bull-off waits on the other machine and has heard nothing for a while, it says again what it
    /// said last: its state at the barrier, the first thrower, its dart and its confirmation. Soon after it begins to wait for
    /// the other machine to take a step with it, the alert says so, until the step is taken.
    /// </summary>
    private IEnumerator<Wait> StallWatch()
    {
        int seen = _progress, quiet = 0;
        var last = CorkWait.Nothing;
        while (true)
        {
            yield return Wait.Seconds(1);
            var wait = Waiting;
            if (wait != last || seen != _progress)
            {
                if (wait != last)
                    _dartCopies = 0;
                (last, seen, quiet) = (wait, _progress, 0);
                if (wait is CorkWait.Nothing or CorkWait.OwnDart or CorkWait.Leave)
                    StopSayingWaiting();
                continue;
            }
            if (wait == CorkWait.Nothing)
                continue;
            if (++quiet == SayWaitingAfter && wait is CorkWait.Ready or CorkWait.FirstThrower or CorkWait.Result)
                SayWaiting();
            if (quiet < StallSeconds)
                continue;
            quiet = 0;
            SayAgain(wait);
        }
    }

    private void SayAgain(CorkWait wait)
    {
        Log.Info($"The bull-off has waited {StallSeconds} s for the other machine ({wait}) and says again what it said last.");
        var line = cork.Line;
        switch (wait)
        {
            case CorkWait.OwnDart:
                if (_dartCopies++ >= MostDartCopies || _ownDart is not { } dart)
                    return;
                line.SendDart(dart);
                if (_confirmedLast)
                    line.SendDart(null);
                return;
            case CorkWait.FirstThrower when _drawsHere:
                line.SendFirstThrower(DrawnFirstThrower);
                break;
            case CorkWait.Result when _ownDart is { } deciding && cork.Cork.DartOf(cork.SelfTeamIndex) == deciding:
                line.SendDart(deciding);
                break;
        }
        if (_reported is { } state)
            line.Report(state);
    }

    private void SayWaiting()
    {
        if (cork.Line.TellsWhyTheOtherWaits)
            return;
        _saysWaiting = true;
        cork.View.AlertHint.SetAlertHintWords(WaitingWord.ToLocalization(), SKColors.White);
    }

    private void StopSayingWaiting()
    {
        if (!_saysWaiting)
            return;
        _saysWaiting = false;
        if (cork.View.AlertHint.Message == WaitingWord.ToLocalization())
            cork.View.AlertHint.HideAlertHint();
    }

    /// <summary>The other machine's dart, when it is one that both machines can measure alike.</summary>
    private DartInfo? ReadRelayed(JToken json)
    {
        static bool IsNumber(JToken? field) => field?.Type is JTokenType.Integer or JTokenType.Float;
        static bool IsWhole(JToken? field) => field is null || field.Type == JTokenType.Integer;

        // The reader forgives mistyped fields, so a dart must show its position and numbers plainly before it is read.
        if (json is not JObject fields || !IsNumber(fields["x"]) || !IsNumber(fields["y"]) || !IsWhole(fields["score"]) || !IsWhole(fields["multiply"]))
            return null;
        try
        {
            return cork.ReadDartOf(json) is { } dart && double.IsFinite(dart.x) && double.IsFinite(dart.y) ? dart : null;
        }
        catch (Exception failure) when (failure is Newtonsoft.Json.JsonException or ArgumentException or FormatException or InvalidCastException or OverflowException)
        {
            return null;
        }
    }
}
