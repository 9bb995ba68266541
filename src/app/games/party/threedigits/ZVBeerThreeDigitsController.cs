namespace Zuvo.Games;

/// <summary>A dart of the three digits game, with the digit that its roller stopped at.</summary>
public sealed class ThreeDigitsDart : DartInfo
{
    public int digit = -1;
}

/// <summary>
/// The three digits game, a slot machine worked with darts: each dart stops a roller, units first, then tens, then hundreds, and a
/// dart that scores nothing sets its roller to 0. The biggest number ranks first. A digit belongs to its dart, so whatever is
/// undone takes its digits with it and those rollers spin again.
/// </summary>
public sealed class ZVBeerThreeDigitsController : BeerGameController
{
    /// <summary>Once the last dart is in, select leaves at once; it need not wait for the call to the results.</summary>
    protected override bool LeavesBeforeGameOver => true;

    private const float HandleSeconds = 0.2f;
    private const float RollerGap = 0.1f;
    private const int TapeNumber = 900;

    private static readonly string Handle = PartySounds.Folder + "three_digits_handle.mp3";
    private static readonly string RollerStop = PartySounds.Folder + "three_digits_roller_stop.mp3";
    private static readonly string Awww = PartySounds.Folder + "three_digits_awww.mp3";

    private readonly DigitRoller[] _rollers = new DigitRoller[RoundInfo.Slots];
    private Node _handle = null!;
    private BeerEffects _effects = null!;

    private ZVBeerThreeDigitsController(BeerGameFrame frame) : base(frame) { }

    public override BeerGameRule Rule => BeerGameRule.BeerThreeDigits;

    public IReadOnlyList<DigitRoller> Rollers => _rollers;

    protected override BeerGameResultType ResultType => BeerGameResultType.score;

    protected override bool TakesSegment => true;

    protected override float ReadyDelay => HintStay + HandleSeconds + (RollerGap * RoundInfo.Slots) + 0.05f;

    /// <summary>A turn taken back whole is thrown afresh from the lever.</summary>
    protected override bool RestartsTurnAfterUndo => RevisedWholeTurn;

    /// <summary>The digits of a turn's darts, -1 where no dart is.</summary>
    public static int[] DigitsOf(RoundInfo round) => [.. round.dartInfo.Select(dart => (dart as ThreeDigitsDart)?.digit ?? -1)];

    /// <summary>Units, tens and hundreds from the first, second and third dart; -1 until the third.</summary>
    public static int NumberOf(int[] digits) => digits.Any(digit => digit < 0) ? -1 : digits[0] + (10 * digits[1]) + (100 * digits[2]);

    public int NumberOf(int team) => NumberOf(DigitsOf(Match.Sides[team].roundInfo[0]));

    protected override MatchRule CreateRule() => new BeerMatchRule();

    protected override DartInfo NewDart() => new ThreeDigitsDart();

    protected override BeerGameOutcome Score() =>
        BeerGameOutcome.Ranked([.. Enumerable.Range(0, TotalTeams).Select(team => Math.Max(NumberOf(team), 0))], number => $"{number}");

    protected override (string Text, bool Failed) PanelResult(int team) => NumberOf(team) is >= 0 and var number ? ($"{number}", false) : ("", false);

    protected override void OnTurnBegun()
    {
        _effects.Off();
        foreach (var roller in _rollers)
            roller.Show(0);
        StartTask(StartRolling(), "StartRolling");
    }

    protected override void OnDart(DartInfo dart)
    {
        var shot = (ThreeDigitsDart)dart;
        int slot = Array.IndexOf(TurnDarts(Thrower), dart);
        var roller = _rollers[slot];
        if (dart.score != 0 && dart.multiply != 0)
        {
            shot.digit = roller.Stop();
            PartySounds.Play(RollerStop);
        }
        else
        {
            shot.digit = roller.Show(0);
            if (dart.segment != -1)
                PartySounds.Play(RollerStop);
        }
        if (slot + 1 < _rollers.Length)
        {
            _rollers[slot + 1].ShowsDartHint = true;
            return;
        }
        if (!Match.IsLastTurn && NumberOf(Thrower) >= TapeNumber)
            _effects.Tape();
    }

    protected override void OnFilled() => PartySounds.Play(RollerStop);

    protected override void OnFinished(BeerGameOutcome outcome)
    {
        int rank = outcome.Ranks![TotalTeams - 1];
        if (rank == 1)
            _effects.Tape();
        else if (rank == outcome.Ranks.Max())
            PartySounds.Play(Awww);
    }

    /// <summary>The rollers of the darts now gone spin again; the others show their darts' digits.</summary>
    protected override void OnRevised()
    {
        Tasks.Kill("StartRolling");
        _effects.Off();
        if (RestartsTurnAfterUndo)
        {
            OnTurnBegun();
            return;
        }
        int[] digits = DigitsOf(Match.CurrentRound);
        int next = Array.IndexOf(digits, -1);
        foreach (var (slot, roller) in _rollers.Index())
        {
            if (digits[slot] < 0)
                roller.Spin();
            else
                roller.Show(digits[slot]);
            roller.ShowsDartHint = slot == next;
        }
    }

    private IEnumerator<Wait> StartRolling()
    {
        yield return Wait.Seconds(HintStay);
        PartySounds.Play(Handle);
        _handle.Get<Animator>()?.Play(HandleClip);
        yield return Wait.Seconds(HandleSeconds);
        _rollers[0].ShowsDartHint = true;
        foreach (var roller in _rollers)
        {
            roller.Spin();
            yield return Wait.Seconds(RollerGap);
        }
    }

    /// <summary>The lever is pulled down and springs back.</summary>
    internal const string HandleClip = "handle_clip";

    [Template(ZVBundleRootDefine.Root + "GameScenePrefab/BeerThreeDigits.prefab")]
    private static void Build(Node root)
    {
        var game = BeerGameTemplate.Build(root, BeerGameRule.BeerThreeDigits, 1, "beer_three_digits", frame => new ZVBeerThreeDigitsController(frame), AddDemo);
        (game._handle, var rollers) = AddMachine(game.Frame.Arena, new Box(460, 160, 1000, 560));
        rollers.CopyTo(game._rollers, 0);
        game._effects = new BeerEffects(game.Frame.Arena);
    }

    [Template(ZVBundleRootDefine.Root + "BeerPrefab/IntroduceBeerThreeDigits.prefab")]
    private static void BuildRulePage(Node root) => BeerGameIntroduce.Build(root, BeerGameRule.BeerThreeDigits, 1, AddDemo);

    /// <summary>The machine: its cabinet, three rollers with the units at the right, and the lever at its side.</summary>
    private static (Node Handle, DigitRoller[] Rollers) AddMachine(Node parent, Box box)
    {
        var node = parent.AddChild("SlotMachine", box);
        node.AddPainting(node.LocalBox, DrawCabinet, "SlotCabinet", bleed: 40);
        var handle = node.AddPainting(new Box(box.Width - 40, 60, 80, 260), DrawHandle, "SlotHandle").Node;
        handle.Add(new Animator
        {
            Controller = new AnimatorController(
                new AnimationClip(HandleClip, 0.4f).Rotation("", (0, 0), (0.1f, 35, Ease.Out), (0.4f, 0, Ease.OutBack))),
        });
        var rollers = new DigitRoller[RoundInfo.Slots];
        var row = new Box(90, 130, box.Width - 220, box.Height - 170);
        for (int slot = 0; slot < rollers.Length; slot++)
            rollers[slot] = DigitRoller.AddTo(node, row.Column(rollers.Length - 1 - slot, rollers.Length, 40));
        return (handle, rollers);
    }

    private static void DrawCabinet(SKCanvas canvas, SKSize size)
    {
        using var body = Brush.Vertical(0, size.Height, Palette.Red.Mixed(SKColors.White, 0.15f), Palette.Red.Mixed(SKColors.Black, 0.35f));
        canvas.DrawRoundRect(0, 0, size.Width - 40, size.Height, 48, 48, body);
        using var trim = Brush.Stroke(Palette.Gold, 10);
        canvas.DrawRoundRect(14, 14, size.Width - 68, size.Height - 28, 38, 38, trim);
        using var bulb = Brush.Fill(PartyArt.Foam);
        for (float x = 50; x < size.Width - 70; x += 60)
        {
            canvas.DrawCircle(x, 34, 8, bulb);
            canvas.DrawCircle(x, size.Height - 34, 8, bulb);
        }
    }

    private static void DrawHandle(SKCanvas canvas, SKSize size)
    {
        using var bar = Brush.Stroke(new SKColor(0xFFDDE3F0), 14);
        canvas.DrawLine(size.Width / 2, size.Height, size.Width / 2, 40, bar);
        using var knob = Brush.Radial(Box.Around(new Vector2(size.Width / 2, 34), 70, 70), [Palette.Red.Mixed(SKColors.White, 0.4f), Palette.Red]);
        canvas.DrawCircle(size.Width / 2, 34, 30, knob);
    }

    /// <summary>The demonstration: the lever starts the rollers and three darts stop them, units first.</summary>
    private static void AddDemo(Node stage)
    {
        var (handle, rollers) = AddMachine(stage, new Box(40, 120, stage.Size.X - 80, stage.Size.Y - 140));
        BeerThreeDigitsIntroduceAnimationEvent.AddTo(stage, handle, rollers);
    }
}
