/*
 * Runs each team's turn as a timed task and makes the result from the clock's text. OnTurnBegun
 * and OnRevised both restart Countdown, which readies the oven, runs the clock and, if nobody
 * stops it, gives the match a miss. OnDart kills that task, stores the time in the dart and starts
 * OnAddShotCoroutine for the pop-up and the verdict. The two sides meet in _remainSecTemp:
 * Countdown writes it and OnDart takes it, so the ranking uses the same two decimals the clock
 * showed.
 */
namespace Zuvo.Games;

/// <summary>
/// The toast game: for each team an oven starts and a clock counts down from 10.00; one dart stops it. Closest to zero ranks first,
/// and a toast that burns (a stop after zero, or none by −5.00) ranks behind every stop in time.
/// </summary>
public sealed class ZVBeerToastController : BeerGameController
{
    /// <summary>
    /// Slightly longer than the oven's Prepare clip of 0.5 s, so the slice is down before Start
    /// holds it there.
    /// </summary>
    private const float PrepareSeconds = 0.6f;
    private const float StartSeconds = 0.4f;
    private const float DartShowSeconds = 2.5f;

    private static readonly string Awww = PartySounds.Folder + "toast_awww.mp3";
    private static readonly string Cheer = PartySounds.Folder + "beer_cheer.mp3";
    private static readonly string Prepared = PartySounds.Folder + "toast_prepare.mp3";
    private static readonly string Started = PartySounds.Folder + "toast_start.mp3";
    private static readonly string Done = PartySounds.Folder + "toast_done.mp3";
    private static readonly string Ding = PartySounds.Folder + "toast_done2.mp3";

    /// <summary>The words for a toast taken out early, each shown once before either comes again.</summary>
    private readonly WordDeck _earlyWords = new("party.toast.early", 2);

    private Oven _oven = null!;
    private Label _clock = null!;
    private TweenAlpha _clockBlink = null!;
    private BeerEffects _effects = null!;
    private string _remainSecTemp = "";
    /// <summary>
    /// True from the moment the clock runs until a dart comes or a countdown restarts; Countdown
    /// reads it to decide whether a miss is due.
    /// </summary>
    private bool _canAddShot;

    private ZVBeerToastController(BeerGameFrame frame) : base(frame) { }

    public override BeerGameRule Rule => BeerGameRule.BeerToast;

    public string Shown => _remainSecTemp;

    /// <summary>The clock blinks from 7 s to 5 s, as the toast nears done.</summary>
    public bool ClockBlinks => _clockBlink.IsPlaying;

    protected override BeerGameResultType ResultType => BeerGameResultType.score;

    protected override float HintStay => 2;

    protected override bool UndoesRounds => false;

    protected override int DartsPerTurn => 1;

    /// <summary>
    /// Adds up to 3 s, the same waits Countdown makes before the clock runs; change them together.
    /// </summary>
    protected override float ReadyDelay => PrepareSeconds + HintStay + StartSeconds;

    protected override float ChangeHintDelay => DartShowSeconds;

    protected override float GameOverDelay => DartShowSeconds;

    protected override float FillSwitchDelay => DartShowSeconds + KeyLock;

    public string TimeOf(int team) => ToastRule.TimeOf(Match.Sides[team].roundInfo[0]);

    protected override MatchRule CreateRule() => new ToastRule.Rule();

    protected override DartInfo NewDart() => new ToastDart();

    /// <summary>
    /// Ranks by KeyOf, lowest first: "0.29" gives 29 and "-0.29" gives 100029. KeyOf parses the
    /// text and cannot take an empty one, so every team needs its dart before this is called.
    /// </summary>
    protected override BeerGameOutcome Score()
    {
        string unit = PXSystemDefine.WORD_ID_BEERGAMES_COUNT_DOWN_SCORE_UNIT.ToLocalization();
        var (ranks, units) = BeerGameDefine.Penalties([.. Enumerable.Range(0, TotalTeams).Select(team => ToastRule.KeyOf(TimeOf(team)))], higherIsBetter: false);
        return new BeerGameOutcome(units, [.. Enumerable.Range(0, TotalTeams).Select(team => TimeOf(team) + unit)], ranks);
    }

    protected override (string Text, bool Failed) PanelResult(int team) => TimeOf(team) is { Length: > 0 } time
        ? (time + PXSystemDefine.WORD_ID_BEERGAMES_COUNT_DOWN_SCORE_UNIT.ToLocalization(), ToastRule.IsLate(time))
        : ("", false);

    protected override void OnTurnBegun() => StartCountdown();

    protected override void OnDart(DartInfo dart)
    {
        _canAddShot = false;
        // The countdown is stopped before its text is stored, so it can neither write a later time
        // nor add a miss after this dart.
        Tasks.Kill("Countdown");
        ((ToastDart)dart).remain = _remainSecTemp;
        StartTask(OnAddShotCoroutine(_remainSecTemp), "OnAddShotCoroutine");
    }

    protected override void OnRevised()
    {
        _effects.Off();
        StartCountdown();
    }

    private void StartCountdown()
    {
        // Ends a countdown still under way, since two at once would both write the clock and drive
        // the oven.
        Tasks.Kill("Countdown");
        _canAddShot = false;
        StartTask(Countdown(), "Countdown");
    }

    private void SetTimeText(double seconds)
    {
        _remainSecTemp = ToastRule.TimeText(seconds);
        _clock.Say(_remainSecTemp);
    }

    private IEnumerator<Wait> Countdown()
    {
        GameSounds.Audio.PlayMusic(PartySounds.Music("toast_bgm"));
        _effects.Off();
        _oven.Idle();
        _clock.Style = _clock.Style.In(SKColors.White);
        SteadyClock();
        SetTimeText(ToastRule.Start);
        yield return Wait.NextFrame;
        _oven.Prepare();
        PartySounds.Play(Prepared);
        yield return Wait.Seconds(PrepareSeconds + HintStay);
        _oven.Start();
        PartySounds.Play(Started);
        yield return Wait.Seconds(StartSeconds);
        // The end is fixed as a point in time and the rest is measured against it, so waits that
        // run longer than 0.01 s do not slow the clock.
        var target = Time.UtcNow.AddSeconds(ToastRule.Start);
        var read = Time.UtcNow;
        // The clock stands while the option menu covers the game, since the team cannot throw then.
        double Left()
        {
            var now = Time.UtcNow;
            // While the menu is open, the end moves on by the time since the last read. Opened at
            // 4.00 for 3 s, the clock still stands at about 4.00 when it closes.
            if (OptionsOpen)
                target += now - read;
            // Updated on each read, menu open or not; otherwise opening the menu would also give
            // back time that had already run.
            read = now;
            return (target - now).TotalMilliseconds / 1000;
        }

        SetTimeText(ToastRule.Start);
        _canAddShot = true;
        double left = ToastRule.Start;
        while (left > 0)
        {
            yield return Wait.Seconds(0.01);
            left = Left();
            // The blink is started only when it is not playing, as a restart on every pass would
            // hold it at its beginning.
            if (left <= 7 && left > 5 && !_clockBlink.IsPlaying)
                _clockBlink.Restart();
            else if (left <= 5 && _clockBlink.IsPlaying)
                SteadyClock();
            if (left <= 5)
                GameSounds.Audio.StopMusic();
            _oven.Brown(left);
            SetTimeText(left);
        }
        _clock.Style = _clock.Style.In(BeerPlayerMenuView.FailRed);
        _oven.Burn();
        while ((left = Left()) >= ToastRule.GiveUp)
        {
            SetTimeText(left);
            yield return Wait.Seconds(0.01);
        }
        // The last read is already past the limit, perhaps -5.01, so the text is set to exactly
        // -5.00.
        SetTimeText(ToastRule.GiveUp);
        if (_canAddShot)
        {
            // The miss carries no time of its own here; OnDart fills it from the clock's text,
            // "-5.00", which KeyOf ranks as 100500.
            var miss = (ToastDart)NewDart();
            (miss.multiply, miss.skipSound, miss.time) = (0, true, PXGameTools.UtcNowText);
            Match.Take(miss);
        }
    }

    /// <summary>
    /// Gets the time as an argument, so the verdict does not depend on what the clock shows later.
    /// IsShowing stays true for DartShowSeconds in all: 0.5 s before the scores are refreshed and 2
    /// s after.
    /// </summary>
    private IEnumerator<Wait> OnAddShotCoroutine(string time)
    {
        IsShowing = true;
        GameSounds.Audio.StopMusic();
        SteadyClock();
        _oven.Done();
        PartySounds.Play(Done);
        PartySounds.Play(Ding);
        yield return Wait.Seconds(0.5);
        Refresh();
        // The time falls in one of four bands: "-0.40" is burnt, "0.80" is just right, "1.70" gets
        // no word, and "2.50" or more is early.
        decimal value = decimal.Parse(time, System.Globalization.CultureInfo.InvariantCulture);
        if (ToastRule.IsLate(time))
        {
            _effects.Word("party.toast.burnt".ToLocalization());
            PartySounds.Play(Awww);
        }
        else if (value <= 1)
        {
            // A toast done to the point gets its own cheer, and no tape: the one call of the crowd.
            _effects.Word("party.toast.just".ToLocalization());
            PartySounds.Play(Cheer);
        }
        else if (value >= 2.5m)
        {
            _effects.Word(_earlyWords.Next().ToLocalization());
        }
        yield return Wait.Seconds(DartShowSeconds - 0.5);
        IsShowing = false;
    }

    /// <summary>The clock's blink is ended and its time at full strength.</summary>
    private void SteadyClock()
    {
        // Stopping alone could leave the clock faded partway to 0.45, so the tween is also put
        // back to its start at 1.
        _clockBlink.Stop();
        _clockBlink.ResetToBeginning();
    }

    [Template(ZVBundleRootDefine.Root + "GameScenePrefab/BeerToast.prefab")]
    private static void Build(Node root)
    {
        // The constructor takes only the frame; the oven, clock, blink and effects are filled in
        // below and must all be there before the first turn begins.
        var game = BeerGameTemplate.Build(root, BeerGameRule.BeerToast, 1, "", frame => new ZVBeerToastController(frame), AddDemo);
        var area = BeerGameFrame.PlayArea;
        game._oven = Oven.AddTo(game.Frame.Arena, new Box(area.X + 120, area.Y + 20, 760, 560));
        game._clock = game.Frame.Arena.AddText(new Box(area.X + 960, area.Y + 120, 760, 360), "10.00", Styles.Score.Sized(300).Glowing(PartyArt.Beer));
        game._clockBlink = game._clock.Node.Add(new TweenAlpha { From = 1, To = 0.45f, Duration = 0.25f, Style = TweenStyle.PingPong });
        game._effects = new BeerEffects(game.Frame.Arena);
        // The verdict stands under the clock, clear of the toaster at the left.
        game._effects.PlaceWord(new Box(area.X + 890, area.Y + 440, 900, 150));
    }

    [Template(ZVBundleRootDefine.Root + "BeerPrefab/IntroduceBeerToast.prefab")]
    private static void BuildRulePage(Node root) => BeerGameIntroduce.Build(root, BeerGameRule.BeerToast, 1, AddDemo);

    /// <summary>The demonstration: the clock runs down in real seconds while the toast browns, and a dart stops it just before zero.</summary>
    private static void AddDemo(Node stage) => BeerToastIntroduceAnimationEvent.AddTo(stage);
}
