namespace Zuvo.Games;

/// <summary>
/// The one shot game: one turn of three darts a team, scored by their sum, with a show that rewards the sum. The highest sum
/// ranks first, and the ranks give the units. A night city scrolls behind the board.
/// </summary>
public sealed class ZVBeerOneShotController : BeerGameController
{
    private const float EffectDelay = 0.5f;

    /// <summary>The words of praise each level draws from, from the disappointed level 0 to the top one.</summary>
    public static readonly int[] PraiseWords = [8, 3, 6, 6, 6];

    // Each game deals every level's words afresh, in an order of its own, and shuffles a level again once all have shown.
    private readonly WordDeck[] _praise = [.. PraiseWords.Select((count, level) => new WordDeck(PraiseOf(level), count))];
    private Label _scoreImage = null!;
    private BeerEffects _effects = null!;
    /// <summary>A tie here ends the game: unlike the round-limit games, no bull-off follows.</summary>
    internal const string TieWord = PXSystemDefine.WORD_ID_GLOBAL_MATCH_ROUND_OVER;

    private Label _tie = null!;

    private ZVBeerOneShotController(BeerGameFrame frame) : base(frame) { }

    public override BeerGameRule Rule => BeerGameRule.BeerOneShot;

    protected override BeerGameResultType ResultType => BeerGameResultType.score;

    /// <summary>The sum of a team's darts.</summary>
    public int SumOf(int team) => Match.Sides[team].roundInfo[0].GetScore();

    /// <summary>The stem of a level's words of praise.</summary>
    public static string PraiseOf(int level) => $"party.oneShot.praise{level}.";

    /// <summary>The word of praise in sight, or nothing.</summary>
    public string Praise => _effects.WordText;

    /// <summary>The call of a tie in sight, or nothing.</summary>
    public string TieCall => _tie.Node.Active ? _tie.Text : "";

    /// <summary>The show a sum earns: tape from 27, a spotlight from 46 and fireworks from 61; the level picks the word.</summary>
    public static int LevelOf(int sum) => sum switch { >= 61 => 4, >= 46 => 3, >= 27 => 2, >= 18 => 1, _ => 0 };

    protected override MatchRule CreateRule() => new BeerMatchRule();

    protected override BeerGameOutcome Score() =>
        BeerGameOutcome.Ranked([.. Enumerable.Range(0, TotalTeams).Select(SumOf)], sum => $"{sum}");

    protected override (string Text, bool Failed) PanelResult(int team) =>
        Match.Sides[team].roundInfo[0].Darts.Any() ? ($"{SumOf(team)}", false) : ("", false);

    protected override void OnTurnBegun()
    {
        _effects.Off();
        _scoreImage.Say("0");
    }

    protected override void OnDart(DartInfo dart)
    {
        GameSounds.PlayLanding(dart);
        int sum = SumOf(Thrower);
        _scoreImage.Say($"{sum}");
        _scoreImage.Node.Pop(1.3f);
        // The dart is stored before its turn closes: the third one is known by the count.
        bool turnDone = TurnDarts(Thrower).All(slot => slot is not null);
        if (turnDone && !Match.IsLastTurn)
            Invoke(() => ShowEffect(LevelOf(sum)), EffectDelay, "DelayAction");
    }

    protected override void OnFinished(BeerGameOutcome outcome)
    {
        int last = TotalTeams - 1, rank = outcome.Ranks![last];
        int level = rank == 1 ? 4 : rank == TotalTeams ? 0 : LevelOf(SumOf(last));
        Invoke(() => ShowEffect(level), EffectDelay, "DelayAction");
    }

    /// <summary>The last team's darts are in: select goes to the results without waiting for the call.</summary>
    protected override bool LeavesBeforeGameOver => true;

    /// <summary>
    /// Sums all alike rank every team first, and the game says it is a tie, in bold where the word of praise stood: the sum
    /// stays in sight above it.
    /// </summary>
    protected override void OnGameOver()
    {
        int first = SumOf(0);
        if (!Enumerable.Range(1, TotalTeams - 1).All(team => SumOf(team) == first))
            return;
        _effects.Word("");
        _tie.Say(TieWord.ToLocalization());
        _tie.Node.Active = true;
    }

    protected override void OnRevised()
    {
        CancelInvoke("DelayAction");
        _effects.Off();
        _tie.Node.Active = false;
        _scoreImage.Say($"{SumOf(Thrower)}");
    }

    private void ShowEffect(int level)
    {
        if (level >= 2)
            _effects.Tape();
        if (level >= 3)
            _effects.Spotlight();
        if (level >= 4)
            _effects.Fireworks();
        if (level == 1)
            PartySounds.Play(PartySounds.Cheer);
        if (level == 0)
            PartySounds.Play(PartySounds.Awww);
        _effects.Word(_praise[level].Next().ToLocalization());
    }

    [Template(ZVBundleRootDefine.Root + "GameScenePrefab/BeerOneShot.prefab")]
    private static void Build(Node root)
    {
        var game = BeerGameTemplate.Build(root, BeerGameRule.BeerOneShot, 1, "beer_one_shot", frame => new ZVBeerOneShotController(frame), AddDemo);
        Skyline.AddTo(game.Frame.Arena, new Box(0, 260, Stage.Width, 520));
        // The sum stands between the call above it and the word of praise below it, touching neither.
        game._scoreImage = game.Frame.Arena.AddText(new Box(360, 244, 1200, 366), "0", Styles.Score.In(PartyArt.Beer).Glowing(Palette.Pink));
        game._effects = new BeerEffects(game.Frame.Arena);
        var below = new Box(160, 620, 1600, 140);
        game._effects.PlaceWord(below);
        game._tie = game.Frame.Arena.AddText(below, "", Styles.Heading.Sized(64).Centered().Wrapped().In(PartyArt.Beer).Glowing(Palette.Night));
        game._tie.Node.FadesIn();
        game._tie.Node.Active = false;
    }

    [Template(ZVBundleRootDefine.Root + "BeerPrefab/IntroduceBeerOneShot.prefab")]
    private static void BuildRulePage(Node root) => BeerGameIntroduce.Build(root, BeerGameRule.BeerOneShot, 1, AddDemo);

    /// <summary>The demonstration: three treble twenties, 60, 120, 180.</summary>
    private static void AddDemo(Node stage) => BeerOneShotIntroduceAnimationEvent.AddTo(stage);
}
