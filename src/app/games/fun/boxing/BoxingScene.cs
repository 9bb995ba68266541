namespace Zuvo.Games;

/// <summary>
/// What the boxing game shows around the ring: the round and its three targets at the top, the miss sign, and the knock-out and
/// time-up calls at the end.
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
    private readonly Label[] _numbers = new Label[3];
    private readonly Node _ko;
    private readonly Node _roundOver;
    private readonly Animator _miss;
    private int[] _shown = [];

    private BoxingScene(Node body)
    {
        Ring = BoxingRing.AddTo(body);
        var top = Ring.UI.AddChild("Round", new Box(810, 30, 300, 250));
        top.AddShape(top.LocalBox, Surfaces.Panel);
        top.AddText(new Box(0, 12, 300, 40), "boxing.round", Styles.Caption.Centered());
        Rounds = top.AddLabel(new Box(0, 46, 300, 70), "", Styles.Number.Sized(64));
        for (int i = 0; i < 3; i++)
        {
            var sign = top.AddChild($"Target{i}", new Box(16 + (i * 92), 128, 84, 84));
            var glow = sign.AddChild("Glow", sign.LocalBox.Inset(-14, -14));
            glow.AddShape(glow.LocalBox, new ShapeStyle(Palette.Gold.Faded(0.5f), 60) { Glow = new Glow(Palette.Gold.Faded(0.8f), 18) });
            sign.AddPainting(sign.LocalBox, BoxingArt.DrawTargetSign, nameof(BoxingArt.DrawTargetSign), bleed: 14);
            _numbers[i] = sign.AddLabel(sign.LocalBox, "", Styles.Heading.Sized(48).Centered());
            _signs[i] = sign.Add(new Animator { Controller = SignController });
        }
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

    public BoxingRing Ring { get; }

    public Label Rounds { get; }

    /// <summary>Until the opening show is over, darts and select do not count.</summary>
    public bool IsOpening { get; set; } = true;

    public IReadOnlyList<string> TargetTexts => [.. _numbers.Select(number => number.Text)];

    public bool ShowsKnockOut => _ko.Active;

    public bool ShowsRoundOver => _roundOver.Active;

    public static BoxingScene AddTo(Node body) => new(body);

    /// <summary>Shows the round's targets, revealed one after the other when they are new.</summary>
    public void ShowTargets(int[] targets, bool reveal = true)
    {
        bool fresh = !targets.SequenceEqual(_shown);
        _shown = targets;
        for (int i = 0; i < 3; i++)
        {
            _numbers[i].Text = $"{targets[i]}";
            _signs[i].SetBool("Hit", false);
            if (reveal && fresh)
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
}
