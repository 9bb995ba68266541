namespace Zuvo.Games;

/// <summary>The balloon on its pump with a pressure watch: the balloon swells and the watch's pin turns as the total nears the target.</summary>
public sealed class BalloonView : Component
{
    /// <summary>The gauge takes this many sixtieths of a second to reach a new total, whatever the frame rate.</summary>
    private const float BaseFrameCount = 48;

    private const float BaseScale = 0.55f;

    /// <summary>The points short of the target from which the balloon is close to bursting.</summary>
    private const int AlertZone = BalloonRule.AlertScore;

    public const string Inflate = "inflate";
    public const string InflateAlert = "inflate_alert";
    public const string Explosion = "explosion";
    public const string Idle = "balloon_idle";

    // The gauge scales the outer node; the animator squeezes, shakes and bursts the balloon inside it.
    private Node _balloon = null!;
    private Node _body = null!;
    private Node _pin = null!;
    private Label _watchScore = null!;
    private Label _target = null!;
    private Label _popUp = null!;
    private ParticleEmitter _burst = null!;
    private Animator _animator = null!;
    private readonly Dictionary<string, TaskHandle> _gauges = [];
    private Painting _face = null!;
    private Node _figures = null!;
    private int _faceTarget;
    private float _scale = 1;
    private TaskHandle? _flash;

    /// <summary>The name of the watch's node.</summary>
    public const string Watch = "Watch";

    public float BalloonScale => _scale;

    /// <summary>The balloon's idle: calm, or shaking when it is close to bursting; the two are layers of its animator.</summary>
    public bool IsAlert => _animator.GetLayerWeight(2) > 0;

    public static BalloonView AddTo(Node parent, Box box)
    {
        var node = parent.AddChild(nameof(BalloonView), box);
        var view = node.Add(new BalloonView());
        float side = box.Height * 0.5f;
        var middle = new Vector2(box.Width * 0.38f, box.Height * 0.52f);
        node.AddPainting(new Box(middle.X - 60, middle.Y + (side * 0.45f), 120, box.Height - middle.Y - (side * 0.45f)), DrawPump, "BalloonPump");
        view._balloon = node.AddChild("Balloon", Box.Around(middle, side, side * 1.15f));
        view._balloon.Scale = new Vector2(BaseScale);
        view._body = view._balloon.AddPainting(view._balloon.LocalBox, DrawBalloon, "BalloonBody").Node;
        view._body.Pivot = new Vector2(0.5f, 1);
        view._animator = view._body.Add(new Animator { Controller = Clips() });
        view._animator.SetLayerController(1, new AnimatorController(new AnimationClip("normal_idle", 2.4f) { Loop = true }
            .Rotation("", (0, 0), (0.6f, 3, Ease.InOut), (1.8f, -3, Ease.InOut), (2.4f, 0, Ease.InOut)))
        { DefaultState = "normal_idle" });
        view._animator.SetLayerController(2, new AnimatorController(new AnimationClip("alert_idle", 0.3f) { Loop = true }
            .Rotation("", (0, 0), (0.075f, 5), (0.225f, -5), (0.3f, 0)))
        { DefaultState = "alert_idle" });
        view.SetAlertMode(false);
        view._target = view._body.AddText(view._balloon.LocalBox.Inset(side * 0.2f, side * 0.3f), "", Styles.Number.Sized(side * 0.3f).In(SKColors.White));
        // In the narrow box of a rule page's demonstration the watch would reach past the right edge, so it shrinks there.
        float dial = MathF.Min(box.Height * 0.62f, box.Width * 0.3f);
        // Level with the balloon, so that the top of the play area stays free for the game's banners.
        view._face = node.AddPainting(new Box(box.Width * 0.68f, middle.Y - (dial / 2), dial, dial), (canvas, size) => DrawWatch(canvas, size, view._faceTarget));
        var watch = view._face.Named(Watch).Node;
        view._figures = watch.AddChild("Figures", watch.LocalBox);
        view._pin = watch.AddPainting(watch.LocalBox, DrawPin, "BalloonPin").Node;
        // The total stands in the gap of the scale, at the upper right, where the pin never comes.
        float hub = watch.Size.X / 2;
        var reading = PointOnDial(38, hub, hub * 0.34f);
        view._watchScore = watch.AddText(Box.Around(reading, hub * 0.5f, hub * 0.32f), "0", Styles.Number.Sized(hub * 0.28f).In(Palette.Night));
        view._popUp = node.AddText(new Box(0, 0, box.Width * 0.3f, box.Height * 0.3f), "", Styles.Hero.Sized(150).In(PartyArt.Beer).Glowing(Palette.Pink));
        view._popUp.Node.Active = false;
        view._burst = node.AddChild("Burst", Box.Around(middle, 60, 60)).Add(new ParticleEmitter
        {
            Shape = ParticleShape.Confetti,
            Colors = [Palette.Red, Palette.Pink, Palette.Gold],
            Speed = (300, 900),
            Lifetime = (0.6f, 1.3f),
            ParticleSize = (16, 30),
            Gravity = new Vector2(0, 500),
        });
        return view;
    }

    /// <summary>The balloon at 1 to 2 times its size for a total from 0 to the target, and the pin from 359 down to 120 degrees.</summary>
    public static (float Scale, float Angle) Gauge(int total, int target)
    {
        float share = Math.Clamp(total / (float)target, 0, 1.2f);
        return (1 + share, 359 - (239 * share));
    }

    /// <summary>The animator's state on its first layer: idle, blowing up, or burst.</summary>
    public string State => _animator.State;

    /// <summary>The watch's figures are red while it flashes after a burst.</summary>
    public bool WatchIsRed => _watchScore.Color == Palette.Red;

    public string WatchText => _watchScore.Text;

    public string TargetText => _target.Text;

    private static AnimatorController Clips() => new AnimatorController(
            new AnimationClip(Idle, 0.05f).Scale("", (0, 1)).Alpha("", (0, 1)),
            new AnimationClip(Inflate, 0.45f).Scale("", (0, 1), (0.15f, 1.08f, Ease.Out), (0.3f, 0.96f, Ease.InOut), (0.45f, 1, Ease.Out)),
            new AnimationClip(InflateAlert, 0.45f).Scale("", (0, 1), (0.1f, 1.12f, Ease.Out), (0.2f, 0.94f), (0.3f, 1.06f), (0.45f, 1, Ease.Out)),
            new AnimationClip(Explosion, 0.25f).Scale("", (0, 1), (0.08f, 1.25f, Ease.Out), (0.25f, 1.4f)).Alpha("", (0, 1), (0.08f, 1), (0.12f, 0)))
    { DefaultState = Idle }
        .OnTrigger(Inflate, Inflate)
        .OnTrigger(InflateAlert, InflateAlert)
        .OnTrigger(Explosion, Explosion)
        .OnFinished(Inflate, Idle)
        .OnFinished(InflateAlert, Idle);

    /// <summary>The balloon takes a breath: a squeeze, a sharper one when it is close to bursting.</summary>
    public void Breathe(bool alert) => _animator.SetTrigger(alert ? InflateAlert : Inflate);

    /// <summary>Back to a whole balloon at rest, as after an undo.</summary>
    public void Rest()
    {
        _flash?.Kill();
        _animator.Play(Idle);
        PaintWatch(red: false);
    }

    public void Show(int total, int target, bool alert)
    {
        FitFace(target);
        var (scale, angle) = Gauge(total, target);
        _scale = scale;
        SetAlertMode(alert);
        MoveGauge("BalloonScaler", () => _balloon.Scale.X / BaseScale, value => _balloon.Scale = new Vector2(value * BaseScale), scale);
        MoveGauge("WatchPinRotator", () => _pin.Rotation, value => _pin.Rotation = value, angle);
        _watchScore.Say($"{total}");
        _watchScore.Node.Pop(1.15f);
        PaintWatch(red: false);
        _target.Say($"{target}");
    }

    /// <summary>The figures at the ends of the watch's scale: 0 and the target.</summary>
    public IEnumerable<string> ScaleFigures => _figures.FindAll<Label>().Select(label => label.Text);

    /// <summary>
    /// Each count of teams has a watch of its own: a tick for every ten points up to its target, the target's figure at the end
    /// of the scale, and the red zone where the balloon is close to bursting. The figures stand beyond the pin's reach.
    /// </summary>
    private void FitFace(int target)
    {
        if (target == _faceTarget || target < 1)
            return;
        _faceTarget = target;
        _face.Key = ("BalloonWatch", target);
        _figures.DestroyChildrenNow();
        float r = _figures.Size.X / 2;
        var style = Styles.Number.Sized(Math.Max(r * 0.15f, 24)).In(Palette.Night.Faded(0.7f)).Centered();
        foreach (int figure in (int[])[0, target])
        {
            var at = PointOnDial(Gauge(figure, target).Angle, r, r * 0.76f);
            _figures.AddText(Box.Around(at, r * 0.36f, r * 0.18f), $"{figure}", style);
        }
    }

    /// <summary>A point on the dial in the direction that the pin shows at an angle, at a distance from the hub.</summary>
    private static Vector2 PointOnDial(float angle, float r, float distance)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(angle));
        return new Vector2(r + (sin * distance), r - (cos * distance));
    }

    private void PaintWatch(bool red) => _watchScore.Style = _watchScore.Style.In(red ? Palette.Red : Palette.Night);

    /// <summary>The calm idle or the shaking one takes the balloon.</summary>
    public void SetAlertMode(bool alert)
    {
        _animator.SetLayerWeight(1, alert ? 0 : 1);
        _animator.SetLayerWeight(2, alert ? 1 : 0);
    }

    private void MoveGauge(string tag, Func<float> get, Action<float> set, float target)
    {
        _gauges.GetValueOrDefault(tag)?.Kill();
        if (Node.ActiveInHierarchy)
            _gauges[tag] = StartTask(Gauge(get, set, target), tag);
        else
            set(target);
    }

    /// <summary>
    /// Moves a value to its target in 48 sixtieths of a second, quicker in the first third and slower after, and then sets the
    /// target exactly.
    /// </summary>
    private static IEnumerator<Wait> Gauge(Func<float> get, Action<float> set, float target)
    {
        int frames = Math.Max(1, (int)MathF.Round(BaseFrameCount / (60 * Math.Max(Time.Delta, 1e-4f))));
        float average = (target - get()) / frames;
        for (int frame = 0; frame < frames; frame++)
        {
            float step = average * (frame < frames / 3f ? 1.2f : 0.8f);
            float next = get() + step;
            set(average > 0 ? Math.Min(next, target) : Math.Max(next, target));
            yield return Wait.NextFrame;
        }
        set(target);
    }

    /// <summary>The value of the dart just thrown pops up above the balloon.</summary>
    public void PopUp(int value)
    {
        _popUp.Say($"+{value}");
        _popUp.Node.Active = true;
        _popUp.Node.Pop(1.6f);
        Invoke(() => _popUp.Node.Active = false, 1, "CloseRoundScore");
    }

    /// <summary>The balloon bursts, and the watch flashes red three times.</summary>
    public void Burst()
    {
        _animator.SetTrigger(Explosion);
        _burst.Burst(160);
        _flash?.Kill();
        _flash = StartTask(Flash(), "WatchFlash");
    }

    private IEnumerator<Wait> Flash()
    {
        for (int flash = 0; flash < 3; flash++)
        {
            PaintWatch(red: true);
            _watchScore.Node.Pop(1.25f);
            yield return Wait.Seconds(0.2);
            PaintWatch(red: false);
            yield return Wait.Seconds(0.2);
        }
    }

    private static void DrawBalloon(SKCanvas canvas, SKSize size)
    {
        float w = size.Width, h = size.Height;
        using var rubber = Brush.Radial(Box.Around(new Vector2(w * 0.38f, h * 0.32f), w * 1.2f, h * 1.2f), [Palette.Red.Mixed(SKColors.White, 0.35f), Palette.Red, Palette.Red.Mixed(SKColors.Black, 0.4f)]);
        canvas.DrawOval(w / 2, h * 0.44f, w * 0.46f, h * 0.42f, rubber);
        using var knot = Brush.Fill(Palette.Red.Mixed(SKColors.Black, 0.3f));
        canvas.DrawOutline(FormattableString.Invariant($"M{w * 0.44f} {h}L{w * 0.5f} {h * 0.85f} {w * 0.56f} {h}Z"), knot);
        using var shine = Brush.Fill(SKColors.White.Faded(0.45f));
        canvas.DrawOval(w * 0.32f, h * 0.24f, w * 0.08f, h * 0.12f, shine);
    }

    private static void DrawPump(SKCanvas canvas, SKSize size)
    {
        using var body = Brush.Vertical(0, size.Height, new SKColor(0xFFDDE3F0), new SKColor(0xFF7E879E));
        canvas.DrawRoundRect(size.Width * 0.3f, 0, size.Width * 0.4f, size.Height * 0.9f, 12, 12, body);
        using var foot = Brush.Fill(Palette.Blue);
        canvas.DrawRoundRect(0, size.Height * 0.86f, size.Width, size.Height * 0.14f, 16, 16, foot);
    }

    private static void DrawWatch(SKCanvas canvas, SKSize size, int target)
    {
        float r = size.Width / 2;
        using var rim = Brush.Fill(new SKColor(0xFFDDE3F0));
        canvas.DrawCircle(r, r, r, rim);
        using var face = Brush.Fill(PartyArt.Foam);
        canvas.DrawCircle(r, r, r * 0.86f, face);
        if (target < 1)
            return;
        var (_, alertFrom) = Gauge(target - AlertZone, target);
        var (_, full) = Gauge(target, target);
        using var danger = Brush.Stroke(Palette.Red, r * 0.1f);
        float band = r * 0.61f;
        canvas.DrawArc(new SKRect(r - band, r - band, r + band, r + band), full - 90, alertFrom - full, false, danger);
        using var tick = Brush.Stroke(Palette.Night, 4);
        for (int points = 0; points <= target; points += 10)
        {
            var (_, angle) = Gauge(points, target);
            var inner = PointOnDial(angle, r, r * 0.56f);
            var outer = PointOnDial(angle, r, r * 0.66f);
            canvas.DrawLine(inner.X, inner.Y, outer.X, outer.Y, tick);
        }
    }

    private static void DrawPin(SKCanvas canvas, SKSize size)
    {
        float r = size.Width / 2;
        using var pin = Brush.Stroke(Palette.Red, 8);
        // Into the ticks, short of the figures beyond them.
        canvas.DrawLine(r, r, r, r * 0.4f, pin);
        using var hub = Brush.Fill(Palette.Night);
        canvas.DrawCircle(r, r, r * 0.08f, hub);
    }
}
