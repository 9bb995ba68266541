namespace Zuvo.Online;

/// <summary>
/// The countdown clock of the two-machine screens: a face whose hand turns while the seconds count down, and which glows
/// red and beats once the time runs short. All clocks share one hand task, so starting one hand stops the others.
/// </summary>
public sealed class ZVClockTimer : Component
{
    public const string HandTag = "RotateHourHand";

    private static readonly SKColor Warning = Palette.Red;

    private readonly List<TweenColor> _colorTweens = [];
    private readonly List<TweenScale> _scaleTweens = [];
    private Label _timerLabel = null!;
    private Node _hourHand = null!;
    private Widget[] _clockTexture = [];
    private float _rotateSpeed;

    /// <summary>Degrees a frame in normal mode: a quarter turn a second at sixty frames.</summary>
    public float RotateSpeedNormal { get; set; } = 1.44f;

    /// <summary>Degrees a frame once the time runs short: a full turn a second.</summary>
    public float RotateSpeedFast { get; set; } = 6;

    public string Text => _timerLabel.Text;

    public bool IsFast => _rotateSpeed == RotateSpeedFast;

    /// <summary>Builds a clock of the given size, hidden.</summary>
    public static ZVClockTimer AddTo(Node parent, Box box)
    {
        var node = parent.AddChild("Clock", box);
        float size = Math.Min(box.Width, box.Height);
        var face = node.AddPainting(node.LocalBox.Middle(size, size), PaintFace, "ClockFace");
        var ring = node.AddShape(node.LocalBox.Middle(size * 0.92f, size * 0.92f), new ShapeStyle(SKColors.Transparent) { Ellipse = true, Edge = new Stroke(Palette.Gold, size * 0.035f) });
        var hand = node.AddChild("Hand", node.LocalBox.Middle(size, size));
        hand.Pivot = new Vector2(0.5f);
        hand.AddShape(Box.Around(new Vector2(size / 2, size * 0.17f), size * 0.05f, size * 0.13f), Surfaces.Solid(Palette.Gold));
        var label = node.AddLabel(node.LocalBox.Middle(size * 0.62f, size * 0.5f), "", Styles.Number.Sized(size * 0.36f));
        var clock = node.Add(new ZVClockTimer { _timerLabel = label, _hourHand = hand, _clockTexture = [face, ring] });
        clock._colorTweens.Add(label.Node.Add(new TweenColor { From = SKColors.White, To = Warning, Duration = 0.5f, Style = TweenStyle.PingPong }));
        clock._colorTweens.Add(ring.Node.Add(new TweenColor { From = SKColors.White, To = Warning, Duration = 0.5f, Style = TweenStyle.PingPong }));
        clock._scaleTweens.Add(node.Add(new TweenScale { From = Vector2.One, To = new Vector2(1.08f), Duration = 0.5f, Style = TweenStyle.PingPong }));
        node.Pivot = new Vector2(0.5f);
        node.Active = false;
        return clock;
    }

    public void SetGameObjectShowing(bool active) => Node.Active = active;

    /// <summary>Stops the hands of every clock, and when asked starts this one's.</summary>
    public void SetHourHandRotate(bool active)
    {
        Tasks.Kill(HandTag);
        if (active)
            StartTask(TurnHand(), HandTag);
    }

    public void SetNormalMode()
    {
        _rotateSpeed = RotateSpeedNormal;
        foreach (var tween in Tweens)
        {
            tween.Stop();
            tween.ResetToBeginning();
        }
        _timerLabel.Color = SKColors.White;
        foreach (var texture in _clockTexture)
            texture.Color = SKColors.White;
    }

    public void SetFastMode()
    {
        _rotateSpeed = RotateSpeedFast;
        foreach (var tween in Tweens)
        {
            tween.Enabled = true;
            tween.PlayForward();
        }
    }

    public void SetTimerLabel(string text) => _timerLabel.Text = text;

    public void DelayStop(float seconds) => Invoke(Stop, seconds);

    /// <summary>Stops the hands and the warning, and leaves the clock showing its last number.</summary>
    public void Stop()
    {
        SetHourHandRotate(false);
        foreach (var tween in Tweens)
        {
            tween.Stop();
            tween.ResetToBeginning();
            tween.Enabled = false;
        }
        _timerLabel.Color = SKColors.White;
    }

    /// <summary>
    /// The usual countdown: shown, the hand turning, one number a second, hurried from ten. It ends when the time is up, and
    /// the clock stops a second later. With <paramref name="showsNought"/> the clock also shows "0" for a second before it ends;
    /// without, it counts down to 1 and ends as the last second runs out, still showing 1.
    /// </summary>
    public IEnumerator<Wait> CountDown(int seconds, bool showsNought = true)
    {
        SetGameObjectShowing(true);
        SetHourHandRotate(true);
        SetNormalMode();
        for (int left = seconds; left >= (showsNought ? 0 : 1); left--)
        {
            SetTimerLabel($"{left}");
            yield return Wait.Seconds(1);
            if (left == 11)
                SetFastMode();
        }
        DelayStop(1);
    }

    protected override void OnDisabled() => Tasks.Kill(HandTag);

    private IEnumerable<Tween> Tweens => _colorTweens.Cast<Tween>().Concat(_scaleTweens);

    /// <summary>
    /// At the normal pace the hand ticks on fifteen times a second, on the beat (<see cref="Time.OnBeat"/>), at the same speed,
    /// so that a screen that waits with a clock redraws it a quarter as often, and in the same frames as its pulsing prompt;
    /// hurried, it turns in every frame, where the clock beats anyway.
    /// </summary>
    private IEnumerator<Wait> TurnHand()
    {
        _rotateSpeed = RotateSpeedNormal;
        while (true)
        {
            int frames = IsFast ? 1 : Time.FramesToBeat;
            _hourHand.Rotation -= _rotateSpeed * frames;
            yield return Wait.Frames(frames);
        }
    }

    private static void PaintFace(SKCanvas canvas, SKSize size)
    {
        float radius = Math.Min(size.Width, size.Height) / 2;
        var centre = new SKPoint(size.Width / 2, size.Height / 2);
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateRadialGradient(new SKPoint(centre.X, centre.Y - (radius * 0.3f)), radius * 1.2f,
            [Palette.PanelTop.Mixed(Palette.Ice, 0.12f), Palette.Night], SKShaderTileMode.Clamp);
        canvas.DrawCircle(centre, radius * 0.95f, fill);
        using var tick = new SKPaint { IsAntialias = true, Color = Palette.Dim, StrokeWidth = radius * 0.03f, StrokeCap = SKStrokeCap.Round };
        for (int mark = 0; mark < 12; mark++)
        {
            float angle = mark * MathF.PI / 6;
            var (sin, cos) = MathF.SinCos(angle);
            float inner = mark % 3 == 0 ? 0.66f : 0.72f;
            canvas.DrawLine(centre.X + (sin * radius * inner), centre.Y - (cos * radius * inner), centre.X + (sin * radius * 0.8f), centre.Y - (cos * radius * 0.8f), tick);
        }
    }
}
