namespace Zuvo.Games;

/// <summary>
/// The boxing scene of a game at one machine and of a leg between two: the ring, the round and its three targets at the top,
/// the miss sign, the knock-out and time-up calls, and the show of what each dart makes a boxer do. The games hand it the ring
/// index of each side (0 at the left); what differs between them is theirs to give: which boxers are dressed, where the exchange
/// of a level game comes from, and whether it waits for a lost link.
/// </summary>
public sealed class BoxingScene
{
    private static readonly AnimatorController SignController = new AnimatorController { DefaultState = "Rest" }
        .State("Rest", new AnimationClip("Rest", 0.2f).Scale("", (0, 1)).Alpha("Glow", (0, 0)))
        .State("Pop", new AnimationClip("Pop", 0.4f).Scale("", (0, 0.3f), (0.22f, 1.25f, Ease.OutBack), (0.4f, 1)).Alpha("Glow", (0, 1), (0.4f, 0)))
        .State("Lit", new AnimationClip("Lit", 0.9f) { Loop = true }.Scale("", (0, 1.08f), (0.45f, 1.14f), (0.9f, 1.08f)).Alpha("Glow", (0, 0.7f), (0.45f, 1), (0.9f, 0.7f)))
        .Parameter("Trigger", AnimatorParameterKind.Trigger)
        .Parameter("Hit", AnimatorParameterKind.Bool)
        .Connect(null, "Pop", AnimatorCondition.Trigger("Trigger"))
        .OnFinished("Pop", "Lit", AnimatorCondition.If("Hit"))
        .OnFinished("Pop", "Rest", AnimatorCondition.IfNot("Hit"))
        .Connect("Lit", "Rest", AnimatorCondition.IfNot("Hit"));

    private static readonly AnimatorController FlashController = new AnimatorController { DefaultState = "Hidden" }
        .State("Hidden", new AnimationClip("Hidden", 0.1f).Alpha("", (0, 0)))
        .State("Show", new AnimationClip("Show", 1.1f).Alpha("", (0, 0), (0.1f, 1), (0.8f, 1), (1.1f, 0)).Scale("", (0, 0.4f), (0.25f, 1.1f, Ease.OutBack), (1.1f, 1)).Y("", (0, 0), (1.1f, -60)))
        .Parameter("Hit", AnimatorParameterKind.Trigger)
        .Connect(null, "Show", AnimatorCondition.Trigger("Hit"))
        .OnFinished("Show", "Hidden");

    private readonly Animator[] _signs = new Animator[3];
    private readonly ZVFungame_ImageNumber _roundNumber;
    private readonly ZVFungame_ImageNumber _targetNumber;
    private readonly Node _ko;
    private readonly Node _roundOver;
    private readonly Animator _miss;
    private int[] _shown = [];
    private TaskHandle? _reveal;

    /// <summary>How long each of a new round's targets waits for the one before it.</summary>
    public const float RevealSeconds = 0.1f;

    private BoxingScene(Node body)
    {
        Ring = BoxingRing.AddTo(body);
        var top = Ring.UI.AddChild("Round", new Box(810, 30, 300, 250));
        top.AddShape(top.LocalBox, Surfaces.Panel);
        top.AddText(new Box(0, 12, 300, 40), "boxing.round", Styles.Caption.Centered());
        // The round and the targets are counters of one glyph a character, as the ring's signs are painted.
        _roundNumber = top.Add(new ZVFungame_ImageNumber([ImageGroup.AddTo(top, new Box(60, 46, 180, 70), 5, Styles.Number.Sized(64))]));
        var targets = new ImageGroup[3];
        for (int i = 0; i < 3; i++)
        {
            var sign = top.AddChild($"Target{i}", new Box(16 + (i * 92), 128, 84, 84));
            var glow = sign.AddChild("Glow", sign.LocalBox.Inset(-14, -14));
            glow.AddShape(glow.LocalBox, new ShapeStyle(Palette.Gold.Faded(0.5f), 60) { Glow = new Glow(Palette.Gold.Faded(0.8f), 18) });
            sign.AddPainting(sign.LocalBox, BoxingArt.DrawTargetSign, nameof(BoxingArt.DrawTargetSign), bleed: 14);
            targets[i] = ImageGroup.AddTo(sign, sign.LocalBox.Inset(18, 0), 2, Styles.Heading.Sized(48).Centered());
            _signs[i] = sign.Add(new Animator { Controller = SignController });
        }
        _targetNumber = top.Add(new ZVFungame_ImageNumber(targets));
        var miss = Ring.UI.AddChild("Miss", new Box(760, 430, 400, 200));
        miss.AddPainting(miss.LocalBox.Inset(60, 10), BoxingArt.DrawBurst, nameof(BoxingArt.DrawBurst), bleed: 10);
        miss.AddText(miss.LocalBox, "boxing.miss", Styles.Title.Centered().In(Palette.Night));
        _miss = miss.Add(new Animator { Controller = FlashController });

        _ko = body.AddChild("KO", new Box(660, 250, 600, 320));
        _ko.AddPainting(_ko.LocalBox, BoxingArt.DrawBurst, nameof(BoxingArt.DrawBurst) + "KO", bleed: 20);
        _ko.AddText(_ko.LocalBox.Inset(70, 60), "boxing.ko", Styles.Score.Sized(170).In(Palette.Red));
        _ko.Active = false;
        _roundOver = body.AddChild("RoundOver", new Box(360, 420, 1200, 240));
        _roundOver.AddShape(_roundOver.LocalBox, Surfaces.Lit(Palette.Gold));
        _roundOver.AddText(_roundOver.LocalBox.Inset(40, 20), "boxing.timeup", Styles.Hero.In(Palette.Gold).Glowing(Palette.Gold));
        _roundOver.Active = false;
    }

    /// <summary>The darts of the turn stand below the ring, clear of the boxers.</summary>
    public static readonly Box DartSlots = new(636, 944, 648, 96);

    /// <summary>
    /// The call to pull the darts stands at the right of the dart tiles, below the ring, where it covers neither boxer, standing
    /// or down.
    /// </summary>
    public static readonly Box SwitchHint = new(1308, 952, 548, 72);

    public BoxingRing Ring { get; }

    /// <summary>The round counter, as "2/5".</summary>
    public string RoundText => _roundNumber.Groups[0].Text;

    /// <summary>Until the opening show is over, darts and select do not count.</summary>
    public bool IsOpening { get; set; } = true;

    public IReadOnlyList<string> TargetTexts => [.. _targetNumber.Groups.Select(group => group.Text)];

    public bool ShowsKnockOut => _ko.Active;

    /// <summary>The boxers are still carrying out what the darts told them.</summary>
    public bool IsAnimationMoving => Ring.Center.isAnimationMoving;

    public bool ShowsRoundOver => _roundOver.Active;

    public static BoxingScene AddTo(Node body) => new(body);

    /// <summary>Shows the round's targets, revealed one after the other when they are new.</summary>
    public void ShowTargets(int[] targets, bool reveal = true)
    {
        bool fresh = !targets.SequenceEqual(_shown);
        for (int i = 0; i < 3; i++)
            _signs[i].SetBool("Hit", false);
        // The same targets again, as at a change of thrower, leave a reveal under way to finish.
        if (!fresh && _reveal is { IsRunning: true })
            return;
        _shown = targets;
        _reveal?.Kill();
        if (reveal && fresh)
        {
            _targetNumber.SetImage(targets.Select((_, i) => new ImageGroupInfo(i, "")));
            _reveal = _signs[0].StartTask(Reveal(targets));
        }
        else
        {
            _targetNumber.SetImage(targets.Select((target, i) => new ImageGroupInfo(i, $"{target}")));
        }
    }

    /// <summary>A new round's targets come up one after the other, a tenth of a second apart, from the left.</summary>
    private IEnumerator<Wait> Reveal(int[] targets)
    {
        for (int i = 0; i < targets.Length; i++)
        {
            yield return Wait.Seconds(RevealSeconds);
            _targetNumber.SetImage([new ImageGroupInfo(i, $"{targets[i]}")]);
            _signs[i].SetBool("Hit", false);
            _signs[i].SetTrigger("Trigger");
        }
    }

    /// <summary>A punch landed on one of the targets.</summary>
    public void HitTarget(int number)
    {
        int index = Array.IndexOf(_shown, number);
        if (index < 0)
            return;
        _signs[index].SetBool("Hit", true);
        _signs[index].SetTrigger("Trigger");
    }

    public void Miss() => _miss.SetTrigger("Hit");

    public void Bell() => Ring.Sounds.Play("Bell");

    /// <summary>The knock-out burst, on the half of the screen away from the boxer left standing, clear of his head.</summary>
    /// <param name="winner">The ring index of the boxer left standing.</param>
    public void KnockOut(int winner)
    {
        var standing = Ring.Center.Players[winner].Node;
        bool standsLeft = standing.ToCanvas(standing.Size / 2).X < Stage.Width / 2;
        _ko.Position = new Vector2(standsLeft ? 1100 : 220, 300);
        _ko.Active = true;
        _ko.Pop(1.25f);
        Ring.Sounds.Play("KO1");
        Ring.Sounds.Play("KO2", 1, 0.8f);
        Ring.Sounds.Play("KO3", 1, 0.8f);
    }

    public void RoundOver()
    {
        Bell();
        _roundOver.Active = true;
        _roundOver.SlidesIn();
    }

    public void HideEnding()
    {
        _ko.Active = false;
        _roundOver.Active = false;
    }

    /// <summary>The boxers dressed, full hit points, no ending showing.</summary>
    public void Begin(int rounds, bool isNetworkGame, IReadOnlyList<CharacterType> boxers)
    {
        Ring.Center.InitData();
        Ring.Controller.Begin(rounds, isNetworkGame);
        Ring.Dress(boxers);
        ShowRound(0, rounds);
        Ring.Result.Hide();
        HideEnding();
    }

    /// <summary>The opening: the boxers step up, the bell rings, the crowd cheers, and the screen over the ring fades in.</summary>
    public IEnumerator<Wait> Opening(Component owner, string music)
    {
        IsOpening = true;
        Ring.UI.Alpha = 0;
        Ring.Controller.Reposision();
        Bell();
        Ring.Sounds.Play("Cheer1");
        // The music comes in once the bell and the crowd have had the ring to themselves.
        yield return Wait.Seconds(1.3);
        GameSounds.Audio.PlayMusic(music, isSubChannel: true);
        yield return Wait.For(owner.StartTask(Ring.TweenUI.GameUIAlpha(1, 5)));
        IsOpening = false;
    }

    public void ShowRound(int round, int rounds) => _roundNumber.SetImage([new(0, $"{round + 1}/{rounds}")]);

    public void ShowRound(int round, int rounds, int[] targets, bool reveal = true)
    {
        ShowRound(round, rounds);
        ShowTargets(targets, reveal);
    }

    /// <summary>The thrower's panel and power bar lit, the other's dark; a new round's power starts unlit.</summary>
    public void ShowThrower(BoxingReplay replay, int thrower, int round, Func<int, int> ringOf)
    {
        for (int side = 0; side < 2; side++)
        {
            var panel = Ring.Panels[ringOf(side)];
            panel.PowerBar.SetPowerBar(side == thrower ? replay.PowerIn(side, round) : 0);
            panel.TargetPlayer(side == thrower);
        }
    }

    /// <summary>What one dart makes the thrower's boxer do: a heal, a shield, a punch on the target or a miss.</summary>
    public void Present(DartInfo dart, BoxingMove move, int shields, int ring)
    {
        if (move.EarnedShield)
        {
            Ring.Center.SetThumpDefense(ring, shields);
            Ring.Bezier.ShowDefanceBezier(ring);
            Ring.Sounds.Play("showIcon");
        }
        switch (move.Attack)
        {
            case null:
                return;
            case BoxingAttackType.SAdd or BoxingAttackType.DAdd or BoxingAttackType.TAdd:
                for (int i = 0; i < dart.multiply; i++)
                    Ring.Bezier.ShowAddHpIcon(ring);
                Ring.Sounds.Play("showIcon");
                break;
            case BoxingAttackType.Miss:
                if (!move.EarnedShield)
                    Miss();
                break;
            default:
                HitTarget(dart.score);
                break;
        }
        Ring.Controller.SetAnimation(ring, move.Attack.Value);
    }

    /// <summary>Sets bars and shields to the rules' word: after an undo, a correction or a resume, or once the boxers stand still.</summary>
    public void Resync(BoxingReplay replay, Func<int, int> ringOf)
    {
        for (int side = 0; side < 2; side++)
        {
            Ring.Controller.SetInfo(ringOf(side), (int)replay.Hp[side]);
            Ring.Center.SetThumpDefense(ringOf(side), replay.Shields[side]);
        }
        HideEnding();
    }

    /// <summary>No winner marked, no draw and no ending showing, as after an undo of the last dart.</summary>
    public void HideWinners()
    {
        HideEnding();
        Ring.Result.HideDraw();
        foreach (var panel in Ring.Panels)
        {
            panel.SetWinner(false);
            panel.ShowWinnerLeaveHint(false);
        }
    }

    /// <summary>
    /// The end of the rounds or a knock-out: waits for the boxers, calls time or the knock-out, and for a winner has him cheer and
    /// his panel marked, with the hint to leave when <paramref name="leaveHint"/>.
    /// </summary>
    public IEnumerator<Wait> ShowWinner(int? winnerRing, bool byRounds, bool leaveHint)
    {
        while (IsAnimationMoving)
            yield return Wait.NextFrame;
        if (byRounds)
            RoundOver();
        yield return Wait.NextFrame;
        if (winnerRing is not { } ring)
            yield break;
        Ring.Sounds.PlayNext("Cheer", 3);
        Ring.Controller.SetAnimation(ring, BoxingAttackType.Win);
        if (byRounds)
            Ring.Controller.SetAnimation(1 - ring, BoxingAttackType.Loss);
        else
            KnockOut(ring);
        Ring.Panels[ring].SetWinner(true);
        Ring.Panels[ring].ShowWinnerLeaveHint(leaveHint);
    }

    /// <summary>
    /// Plays the exchange of a level game, punch by punch, each after the boxers stand still, then the knock-out and the winner.
    /// The bars follow the punches as they land; the exchange's own hit points are set once each is over.
    /// </summary>
    /// <param name="paused">Holds the exchange between punches, as a lost link does at two machines.</param>
    public IEnumerator<Wait> PlayExchange(BoxingExchange exchange, Func<int, int> ringOf, Func<bool> paused)
    {
        HideEnding();
        ZVBoxing_PlayersCenter.ScoreMap = BoxingScoreMap.SuddenDeath;
        foreach (var panel in Ring.Panels)
            panel.TargetPlayer(false);
        // The first punch follows at once: the level leg has shown its round-over sign already.
        foreach (var (side, blow, hpAfter) in exchange.Blows)
        {
            while (paused())
                yield return Wait.NextFrame;
            Ring.Controller.SetAnimation(ringOf(side), blow);
            yield return Wait.NextFrame;
            while (IsAnimationMoving)
                yield return Wait.NextFrame;
            Ring.Controller.SetInfo(1 - ringOf(side), (int)hpAfter);
        }
        int winner = ringOf(exchange.Winner);
        Ring.Controller.SetAnimation(winner, BoxingAttackType.Win);
        KnockOut(winner);
        Ring.Panels[winner].SetWinner(true);
        yield return Wait.Seconds(3);
    }

    /// <summary>The winner's picture over the faded ring.</summary>
    public void ShowWinPanel(int ring, string name)
    {
        HideEnding();
        Ring.TweenUI.DoTween(0, 5);
        Ring.Result.ShowWinner(ring, name, Ring.Panels[ring].Type);
    }
}
