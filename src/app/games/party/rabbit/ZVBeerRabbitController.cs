/*
 * Runs each turn as two coroutines. HideRabbit resets the table, shows the rabbit, shuffles the
 * boxes and then opens the turn; OnDart judges the dart at once and leaves OnAddShotCoroutine to
 * play out the result. IsShowing links them: it is up while a result plays, and HideRabbit waits
 * for it to drop before touching the boxes. A revised dart stops the result and hides the rabbit
 * anew. The same table, without the match, also plays in a looping demonstration.
 */
namespace Zuvo.Games;

/// <summary>
/// The rabbit game: the rabbit jumps into one of three boxes, the boxes fall shut and change places at a random speed, and each
/// team throws one dart at the part of the board under the box it believes holds the rabbit. Finding it spares the team; a
/// wrong box, or a dart that stands for none, makes it drink.
/// </summary>
public sealed class ZVBeerRabbitController : BeerGameController
{
    /// <summary>
    /// The coroutines run under these names so that a running one can be killed before its
    /// successor starts.
    /// </summary>
    private const string HideTask = "HideRabbit";
    private const string DartTask = "OnAddShotCoroutine";
    /// <summary>
    /// HideRabbit waits this less 0.5, so 1.3 seconds, before the rabbit jumps.
    /// </summary>
    private const float ThrowHintStay = 1.8f;

    /// <summary>
    /// Build fills in the stage and the effects after the constructor has run, so the constructor
    /// can't use them.
    /// </summary>
    private RabbitStage _stage = null!;
    private BeerEffects _effects = null!;
    private ZVBeerRabbitSpeedBox _speedBox = null!;
    /// <summary>
    /// One entry per team, set near the end of the reveal and not when the dart lands, so the panel
    /// doesn't give the result away early.
    /// </summary>
    private bool[] _revealed = [];
    /// <summary>
    /// Raised before the first box falls, so that a hide cut short during the fall or the shuffle
    /// still makes the next one open the boxes.
    /// </summary>
    private bool _boxesShut;

    private ZVBeerRabbitController(BeerGameFrame frame) : base(frame) { }

    public override BeerGameRule Rule => BeerGameRule.BeerRabbit;

    public RabbitStage Table => _stage;

    /// <summary>The team's dart has come and its box has been opened.</summary>
    public bool IsRevealed(int team) => _revealed[team];

    /// <summary>
    /// False as well while the team has no dart, since the pattern doesn't match null.
    /// </summary>
    public bool Found(int team) => Match.Sides[team].roundInfo[0][0] is RabbitDart { found: true };

    protected override BeerGameResultType ResultType => BeerGameResultType.pass_fail;

    protected override bool StartsTurnsItself => true;

    protected override bool TakesSegment => true;

    protected override bool UndoesRounds => false;

    protected override int DartsPerTurn => 1;

    protected override float ChangeHintDelay => 0.1f;

    protected override float GameOverDelay => 0.5f;

    protected override MatchRule CreateRule() => new RabbitRule.Rule();

    protected override DartInfo NewDart() => new RabbitDart();

    /// <summary>
    /// True stands for a team that did not find the rabbit, in team order.
    /// </summary>
    protected override BeerGameOutcome Score() => BeerGameOutcome.PassOrFail(Enumerable.Range(0, TotalTeams).Select(team => !Found(team)));

    protected override (string Text, bool Failed) PanelResult(int team) => !IsRevealed(team) ? ("", false)
        : Found(team) ? (PartyWords.Found.ToLocalization(), false)
        : (PartyWords.NotFound.ToLocalization(), true);

    protected override void SetupGame()
    {
        _revealed = new bool[TotalTeams];
        _speedBox = new ZVBeerRabbitSpeedBox(Platform.Random);
        _boxesShut = false;
        // A new turn doesn't do this: its shuffle starts from wherever the last one left the
        // boxes.
        _stage.Gather();
    }

    protected override void OnTurnBegun() => StartHideRabbit();

    protected override void OnDart(DartInfo dart)
    {
        // Segments count from zero, the board's numbers from one: segment 19 is number 20, which
        // belongs to the middle place, 1. A number in no list gives −1, and the test of place
        // below keeps that from being used as an index.
        int place = RabbitRule.GetHitBoxIndex(dart.segment + 1);
        bool found = place >= 0 && _stage.Boxes[place].IsRabbitInBox;
        ((RabbitDart)dart).found = found;
        // Raised before the reveal starts, so that a hide for the next turn waits for it.
        IsShowing = true;
        _stage.ThrowHint.Active = false;
        Tasks.Kill(DartTask);
        // Team, place and result are handed over as they are now, so the reveal marks the team
        // that threw even if the turn has moved on.
        StartTask(OnAddShotCoroutine(Thrower, place, found), DartTask);
    }

    protected override void OnRevised()
    {
        Tasks.Kill(DartTask);
        // The killed reveal can't lower this itself, and HideRabbit would wait for it without end.
        IsShowing = false;
        _effects.Off();
        // The current thrower and the teams after it lose their shown results: with four teams and
        // thrower 2, teams 0 and 1 keep theirs.
        for (int team = Thrower; team < TotalTeams; team++)
            _revealed[team] = false;
        Refresh();
        StartHideRabbit();
    }

    private void StartHideRabbit()
    {
        // Two shuffles at once would both move the same boxes.
        Tasks.Kill(HideTask);
        StartTask(HideRabbit(), HideTask);
    }

    private IEnumerator<Wait> HideRabbit()
    {
        // Copied before the wait below, during which a running reveal may lower the flag.
        bool reopen = _boxesShut;
        _stage.ThrowHint.Active = false;
        _stage.SpeedLabel.Say("");
        _effects.Off();
        yield return Wait.Until(() => !IsShowing);
        foreach (var box in _stage.Boxes)
            box.ResetBomb();
        if (reopen)
        {
            _stage.PlayAreas(RabbitStage.FadedArea);
            _stage.OpenAll();
            _boxesShut = false;
            yield return Wait.Seconds(1);
        }
        yield return Wait.Seconds(ThrowHintStay - 0.5);
        _stage.Rabbit.SetTrigger(RabbitStage.Jump);
        // Outlasts the 0.7 second jump, so the rabbit is seated again before the boxes fall.
        yield return Wait.Seconds(2);
        float speed = _speedBox.ShowUp();
        _stage.SpeedLabel.Say(string.Format("party.rabbit.speed".ToLocalization(), speed.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)));
        _stage.SpeedLabel.Node.Pop(1.4f);
        _boxesShut = true;
        // The stage's own coroutines are stepped by hand here, each of their waits passed on as
        // one of this coroutine's.
        for (var steps = _stage.FallAll(PartySounds.Play); steps.MoveNext();)
            yield return steps.Current;
        yield return Wait.Seconds(0.5);
        foreach (var move in RabbitRule.GetMovementArray(RabbitRule.MovesOf(Platform.Random), Platform.Random))
        {
            // At speed 3 and 60 frames a second a swap of neighbours goes 0.069 of the way each
            // frame, about 15 steps; the outer pair needs twice as many.
            for (var steps = _stage.MoveBox(move, speed, PartySounds.Play); steps.MoveNext();)
                yield return steps.Current;
        }
        for (var steps = _stage.ShowAreas(); steps.MoveNext();)
            yield return steps.Current;
        yield return Wait.Seconds(0.7);
        _stage.ThrowHint.Active = true;
        OpenTurn();
    }

    private IEnumerator<Wait> OnAddShotCoroutine(int team, int place, bool found)
    {
        // With place −1 no area matches, so all three dim.
        _stage.SelectArea(place);
        // Only a dart on one of the three areas bursts its cloud; a miss stands for none.
        if (place >= 0)
            PartySounds.Play(RabbitSounds.CloudHit);
        yield return Wait.Seconds(0.5);
        _stage.PlayAreas(RabbitStage.FadedArea);
        yield return Wait.Seconds(0.5);
        if (place >= 0)
        {
            _stage.Boxes[place].PlayBoxOpen();
            PartySounds.Play(RabbitSounds.BoxOpen);
            yield return Wait.Seconds(0.5);
        }
        if (found)
        {
            _effects.Tape();
            for (var steps = _stage.JumpRabbit(); steps.MoveNext();)
                yield return steps.Current;
            Frame.ShowHint(PartyWords.Found.ToLocalization());
        }
        else
        {
            if (place >= 0)
            {
                // A wrong box holds a bomb; the wait covers its 1.1 second clip.
                _stage.Boxes[place].Explosion();
                yield return Wait.Seconds(1.2);
            }
            Frame.ShowHint(PartyWords.NotFound.ToLocalization() + "...");
            PartySounds.Play(RabbitSounds.Awww);
        }
        yield return Wait.Seconds(0.5);
        // Must come before Refresh, as PanelResult stays blank until it is set.
        _revealed[team] = true;
        Refresh();
        for (int other = 0; other < _stage.Boxes.Count; other++)
        {
            // The picked box is open already, and opening it again would replay the clip from
            // shut. After a miss nothing is skipped and all three open.
            if (other != place)
                _stage.Boxes[other].PlayBoxOpen();
        }
        PartySounds.Play(RabbitSounds.BoxOpen);
        _boxesShut = false;
        IsShowing = false;
    }

    [Template(ZVBundleRootDefine.Root + "GameScenePrefab/BeerRabbit.prefab")]
    private static void Build(Node root)
    {
        var game = BeerGameTemplate.Build(root, BeerGameRule.BeerRabbit, 1, "beer_rabbit_bgm", frame => new ZVBeerRabbitController(frame), AddDemo);
        game._stage = RabbitStage.AddTo(game.Frame.Arena, BeerGameFrame.PlayArea);
        game._effects = new BeerEffects(game.Frame.Arena);
    }

    [Template(ZVBundleRootDefine.Root + "BeerPrefab/IntroduceBeerRabbit.prefab")]
    private static void BuildRulePage(Node root) => BeerGameIntroduce.Build(root, BeerGameRule.BeerRabbit, 1, AddDemo);

    /// <summary>The demonstration: the boxes fall and shuffle slowly, the middle part of the board is hit, and its box is opened.</summary>
    private static void AddDemo(Node stage)
    {
        // Mute silences the jump and the bombs; the sounds of falling and moving are dropped by
        // the empty actions that the demonstration passes.
        var table = RabbitStage.AddTo(stage, BeerGameFrame.PlayArea, mute: true);
        stage.Add(new RabbitDemo(table, BeerGameIntroduce.FitDemo(stage, table.Node)));
    }

    private sealed class RabbitDemo(RabbitStage table, Label result) : Component
    {
        private readonly ZVBeerRabbitSpeedBox _speedBox = new(new Random(3));

        protected override void OnEnabled() => StartTask(Play());

        private IEnumerator<Wait> Play()
        {
            // The fixed seed gives the same series of shuffles each time Play starts; made outside
            // the loop, it lets the rounds differ from one another.
            var random = new Random(8);
            while (true)
            {
                result.Say("");
                // Brings the rabbit's box back to the middle, wherever the last round left it.
                table.Gather();
                table.OpenAll();
                table.PlayAreas(RabbitStage.FadedArea);
                foreach (var box in table.Boxes)
                    box.ResetBomb();
                yield return Wait.Seconds(1);
                table.Rabbit.SetTrigger(RabbitStage.Jump);
                yield return Wait.Seconds(1.2);
                float speed = _speedBox.ShowUp(1f);
                for (var steps = table.FallAll(_ => { }); steps.MoveNext();)
                    yield return steps.Current;
                yield return Wait.Seconds(0.4);
                foreach (var move in RabbitRule.GetMovementArray(3, random))
                {
                    for (var steps = table.MoveBox(move, speed, _ => { }); steps.MoveNext();)
                        yield return steps.Current;
                }
                for (var steps = table.ShowAreas(); steps.MoveNext();)
                    yield return steps.Current;
                yield return Wait.Seconds(0.8);
                table.SelectArea(1);
                yield return Wait.Seconds(0.5);
                table.PlayAreas(RabbitStage.FadedArea);
                // The box standing in the middle after the shuffle, not the one that began there,
                // so a round can end either way.
                var middle = table.Boxes[1];
                middle.PlayBoxOpen();
                yield return Wait.Seconds(0.5);
                bool found = middle.IsRabbitInBox;
                if (found)
                {
                    for (var steps = table.JumpRabbit(); steps.MoveNext();)
                        yield return steps.Current;
                }
                else
                {
                    middle.Explosion();
                    yield return Wait.Seconds(1.2);
                }
                BeerGameIntroduce.SayOutcome(result, found ? PartyWords.Found.ToLocalization() : PartyWords.NotFound.ToLocalization() + "...", failed: !found);
                yield return Wait.Seconds(0.5);
                table.OpenAll();
                yield return Wait.Seconds(2);
            }
        }
    }
}
