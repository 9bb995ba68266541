/*
 * Runs each team's turn as a chain of timed tasks. OnTurnBegun starts PrepareBeer, which draws the
 * team's window, plays the bar's set-up and opens the turn; OnDart then watches the sum and, once
 * the turn is decided, starts SlideBeer, which plays the slide and records pass or fail. The
 * windows live in _rule and are read again by the slide, the undo and the final score, so a window
 * must be drawn before darts are judged. OnRevised stops whichever task is running and sets the
 * bar up again. SlideDemo drives the same table from a fixed script, without a match.
 */
namespace Zuvo.Games;

/// <summary>
/// The beer slide game: before each team's turn a beer is set on the bar and a window of points is drawn. The team's darts add
/// up, and the sum pushes the beer: inside the window it stops on the goal and the team passes, above it the beer flies over the
/// end at once, below it the beer stops short. Whoever fails drinks.
/// </summary>
public sealed class ZVBeerBeerSlideController : BeerGameController
{
    private const string PrepareTask = "PrepareBeer";
    private const string SlideTask = "SlideBeer";
    private const string TapeCall = "InvokeTapeEffect";
    private const int Words = 2;

    /// <summary>
    /// Set with _effects by Build, after the constructor has run, because both are attached to the
    /// finished frame's arena.
    /// </summary>
    private SlideTable _table = null!;
    private BeerEffects _effects = null!;
    /// <summary>
    /// Holds a rule for two teams until CreateRule replaces it with one sized to TotalTeams.
    /// </summary>
    private SlideRule.Rule _rule = new(2);
    private BeerGameRoundResult[] _teamRoundResult = [];
    private int _cheerEffectCounter;
    private readonly Queue<int> _failAnimIdQueue = new();
    private readonly WordDeck _words = new("party.beerSlide.word", Words);

    private ZVBeerBeerSlideController(BeerGameFrame frame) : base(frame) { }

    public override BeerGameRule Rule => BeerGameRule.BeerBeerSlide;

    public SlideTable Table => _table;

    public (int Low, int High) WindowOf(int team) => _rule.Windows[team];

    public BeerGameRoundResult ResultOf(int team) => _teamRoundResult[team];

    protected override BeerGameResultType ResultType => BeerGameResultType.pass_fail;

    /// <summary>
    /// PrepareBeer and RestoreTurn must therefore each end in OpenTurn.
    /// </summary>
    protected override bool StartsTurnsItself => true;

    /// <summary>The call for the next team comes as soon as the beer has slid.</summary>
    protected override float ChangeHintDelay => 0;

    /// <summary>The thrower is called once the beer stands ready and the window shows.</summary>
    protected override bool CallsThrowerWhenOpen => true;

    /// <summary>
    /// The rule is kept as well as returned, so that the windows written here belong to the same
    /// object that the match is given.
    /// </summary>
    protected override MatchRule CreateRule() => _rule = new SlideRule.Rule(TotalTeams);

    /// <summary>
    /// Judged from the darts and windows, not from _teamRoundResult, so the outcome does not depend
    /// on a slide having played to its end. The flags are true for the teams that failed.
    /// </summary>
    protected override BeerGameOutcome Score() => BeerGameOutcome.PassOrFail(Enumerable.Range(0, TotalTeams).Select(team => !_rule.Passed(Match, team)));

    protected override (string Text, bool Failed) PanelResult(int team) => ResultOf(team) switch
    {
        BeerGameRoundResult.pass => (PartyWords.Pass.ToLocalization(), false),
        BeerGameRoundResult.fail => (PartyWords.Fail.ToLocalization(), true),
        _ => ("", false),
    };

    protected override void SetupGame()
    {
        _teamRoundResult = new BeerGameRoundResult[TotalTeams];
        // Only whether the number is odd or even matters: it picks which of the two cheers comes
        // first, and they alternate from there.
        _cheerEffectCounter = Platform.Random.Next(0, 10);
        Refill(_failAnimIdQueue, 1, 3);
        _words.Reset();
    }

    protected override void OnTurnBegun() => StartPrepare(newWindow: true);

    protected override void OnDart(DartInfo dart)
    {
        int team = Thrower, slot = Match.Shot;
        PartySounds.Play(SlideSounds.Points);
        _table.ShowShot(slot, SlideRule.PointsOf(dart));
        bool over = _rule.IsOverWindow(Match, team);
        // A sum already inside the window does not end the turn, since a later dart may still push
        // it over. With a window of 21 to 24, darts of 20 and 1 wait for the last dart, while 20
        // and 19 make 39 and slide at once.
        if (!over && slot < RoundInfo.Slots - 1)
            return;
        int sum = SlideRule.SumOf(Match.Sides[team].roundInfo[0]);
        StartSlide(team, SlideRule.ResultOf(sum, _rule.Windows[team]), sum);
    }

    protected override void OnRevised()
    {
        Tasks.Kill(PrepareTask);
        Tasks.Kill(SlideTask);
        // A killed slide never reaches its own last line, which clears this flag, so it is cleared
        // here.
        IsShowing = false;
        _effects.Off();
        int team = Thrower;
        // The undo may have gone back to an earlier team, so results from the present thrower
        // onward are void; teams before it keep theirs.
        for (int other = team; other < TotalTeams; other++)
            _teamRoundResult[other] = BeerGameRoundResult.none;
        // The dart taken back may be the one that went over, so the mark is worked out again from
        // the darts that remain.
        if (Match.Sides[team].roundInfo[0] is BeerRoundInfo round)
            round.isBurst = _rule.IsOverWindow(Match, team);
        Refresh();
        // A window still at its default of (0, 0) was never drawn, so there is nothing to restore.
        // The restore runs under the prepare task's name, so that whatever kills a preparation
        // stops it too.
        if (RevisedWholeTurn || _rule.Windows[team] == default)
            StartPrepare(newWindow: true);
        else
            StartTask(RestoreTurn(team), PrepareTask);
    }

    private void StartPrepare(bool newWindow)
    {
        Tasks.Kill(PrepareTask);
        StartTask(PrepareBeer(Thrower, newWindow), PrepareTask);
    }

    private IEnumerator<Wait> PrepareBeer(int team, bool newWindow)
    {
        GameSounds.Audio.ContinueMusic();
        // A tape call still waiting out its delay would otherwise go off over the new beer.
        CancelInvoke(TapeCall);
        _effects.Off();
        _table.Reset();
        if (newWindow)
            _rule.Windows[team] = SlideRule.DrawWindow(Platform.Random);
        var window = _rule.Windows[team];
        var darts = Match.Sides[team].roundInfo[0].dartInfo;
        // The table's steps are passed on one by one, so they run inside this task and stop when
        // it is killed.
        for (var steps = _table.Prepare(window, PartySounds.Play); steps.MoveNext();)
            yield return steps.Current;
        for (int slot = 0; slot < darts.Length; slot++)
        {
            if (darts[slot] is { } dart)
                _table.ShowShot(slot, SlideRule.PointsOf(dart));
        }
        OpenTurn();
    }

    /// <summary>
    /// A dart taken back leaves the team at its beer and window as they stood before it, at once: no new beer is set up. Darts
    /// count from the next frame, once the undo has settled; the keys wait as after any undo, so that the press that chose it
    /// ends nothing.
    /// </summary>
    private IEnumerator<Wait> RestoreTurn(int team)
    {
        _table.Reset();
        _table.Restart();
        _table.ShowTarget(_rule.Windows[team]);
        var darts = Match.Sides[team].roundInfo[0].dartInfo;
        for (int slot = 0; slot < darts.Length; slot++)
        {
            if (darts[slot] is { } dart)
                _table.ShowShot(slot, SlideRule.PointsOf(dart));
        }
        yield return Wait.NextFrame;
        OpenTurn(keysAfter: KeyLock);
    }

    private void StartSlide(int team, SlideBeerResult result, int sum)
    {
        IsShowing = true;
        StartTask(SlideBeer(team, result, sum), SlideTask);
    }

    private IEnumerator<Wait> SlideBeer(int team, SlideBeerResult result, int sum)
    {
        var window = _rule.Windows[team];
        // Null means the beer stopped short but not far short; that case gets no clip and takes
        // the shorter branch below. For the cheer, a counter of 4 gives "1" and the next, 5, gives
        // "2".
        string? effect = result switch
        {
            SlideBeerResult.Over => SlideClips.Over(Next(_failAnimIdQueue, 1, 3)),
            SlideBeerResult.Just => SlideClips.Cheer + (_cheerEffectCounter++ % 2 == 1 ? "2" : "1"),
            _ when SlideRule.ShareOf(sum, window.Low) < SlideRule.SlowShare => SlideClips.Unreached,
            _ => null,
        };
        Frame.ShowDartsLeft(0);
        for (var steps = _table.Slide(result, sum, window.Low, PartySounds.Play); steps.MoveNext();)
            yield return steps.Current;
        // Invoked rather than awaited, so the tape starts half a second into the cheer clip
        // instead of delaying it.
        if (result == SlideBeerResult.Just)
            Invoke(InvokeTapeEffect, 0.5f, TapeCall);
        if (effect is not null)
        {
            _table.PlayEffect(effect);
            yield return Wait.Seconds(1.5);
        }
        else
        {
            // Only a short sum gets here, as the other results have a clip, so this asks just
            // whether the gap to the low end is at most NearMiss.
            if (sum + SlideRule.NearMiss >= window.Low)
            {
                PartySounds.Play(SlideSounds.Awww);
                _effects.Word(_words.Next().ToLocalization());
            }
            yield return Wait.Seconds(0.5);
        }
        // Recorded only after the slide and its effect, so the panel does not give the result away
        // early. Over and short both count as fail.
        _teamRoundResult[team] = result == SlideBeerResult.Just ? BeerGameRoundResult.pass : BeerGameRoundResult.fail;
        Refresh();
        if (effect is not null)
            yield return Wait.Seconds(1);
        GameSounds.Audio.ContinueMusic();
        IsShowing = false;
    }

    private void InvokeTapeEffect() => _effects.Tape();

    /// <summary>The next of a shuffled run of numbers, dealt afresh once every one has come.</summary>
    private static int Next(Queue<int> queue, int start, int count)
    {
        // No number repeats within a run, though the last of one run may equal the first of the
        // next. Callers sharing a queue must pass the same start and count as its first Refill.
        if (queue.Count == 0)
            Refill(queue, start, count);
        return queue.Dequeue();
    }

    private static void Refill(Queue<int> queue, int start, int count)
    {
        queue.Clear();
        foreach (int value in ZVFunGameTools.GetShuffledQueue(start, count, Platform.Random))
            queue.Enqueue(value);
    }

    [Template(ZVBundleRootDefine.Root + "GameScenePrefab/BeerBeerSlide.prefab")]
    private static void Build(Node root)
    {
        var game = BeerGameTemplate.Build(root, BeerGameRule.BeerBeerSlide, 1, "beer_slide_bgm", frame => new ZVBeerBeerSlideController(frame), AddDemo);
        game._table = SlideTable.AddTo(game.Frame.Arena, BeerGameFrame.PlayArea);
        game._effects = new BeerEffects(game.Frame.Arena);
    }

    [Template(ZVBundleRootDefine.Root + "BeerPrefab/IntroduceBeerBeerSlide.prefab")]
    private static void BuildRulePage(Node root) => BeerGameIntroduce.Build(root, BeerGameRule.BeerBeerSlide, 1, AddDemo);

    /// <summary>The demonstration: 20, 1 and 5 make 26; the window is missed and then hit, in turn, on the game's own bar.</summary>
    private static void AddDemo(Node stage)
    {
        var table = SlideTable.AddTo(stage, BeerGameFrame.PlayArea, mute: true);
        stage.Add(new SlideDemo(table, BeerGameIntroduce.FitDemo(stage, table.Node)));
    }

    private sealed class SlideDemo(SlideTable table, Label result) : Component
    {
        private static readonly int[] Shots = [20, 1, 5];

        private bool _isSuccess;

        protected override void OnEnabled()
        {
            _isSuccess = false;
            StartTask(Play());
        }

        private IEnumerator<Wait> Play()
        {
            while (true)
            {
                table.Reset();
                result.Say("");
                // The sum of 26 is two above the first window and inside the second. The outcome
                // below follows the flag, not the sum, so a change to Shots needs matching windows
                // here.
                var window = _isSuccess ? (24, 27) : (21, 24);
                for (var steps = table.Prepare(window, _ => { }); steps.MoveNext();)
                    yield return steps.Current;
                for (int slot = 0; slot < Shots.Length; slot++)
                {
                    yield return Wait.Seconds(0.7);
                    table.ShowShot(slot, Shots[slot]);
                }
                yield return Wait.Seconds(0.5);
                var outcome = _isSuccess ? SlideBeerResult.Just : SlideBeerResult.Over;
                for (var steps = table.Slide(outcome, Shots.Sum(), window.Item1, _ => { }); steps.MoveNext();)
                    yield return steps.Current;
                BeerGameIntroduce.SayOutcome(result, (_isSuccess ? PartyWords.Pass : PartyWords.Fail).ToLocalization(), failed: !_isSuccess);
                _isSuccess = !_isSuccess;
                yield return Wait.Seconds(1.6);
            }
        }
    }
}
