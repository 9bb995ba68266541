/*
 * Builds the whole scene of the beer slide and plays its steps. The mug keeps its place during the
 * run while the bar moves left beneath it, so the distance slid is the bar's negative X. A turn
 * goes through Reset, Prepare, ShowShot for each dart and Slide, after which PlayEffect may add a
 * picture. Prepare and Slide are coroutines: they do nothing until they are stepped, and they wait
 * on frames and seconds between steps. SlideRule decides how far and how fast the bar runs, and
 * SlideClips moves the nodes by the names given to them here.
 */
namespace Zuvo.Games;

/// <summary>
/// The beer slide game's bar: a long counter that scrolls under a mug of beer while the beer slides, a hand that pushes it, the
/// goal coaster at the far end, the target window, the three darts' points with their total, and the effects that follow a slide.
/// The game and its demonstration both play their slides through it.
/// </summary>
public sealed class SlideTable
{
    /// <summary>
    /// The mug's left edge on the table. Places on the bar are offset by it, so that a point at
    /// BeerX plus a distance comes under the mug once the bar has moved that far.
    /// </summary>
    public const float BeerX = 360;

    private const float CounterTop = 400;
    /// <summary>
    /// The 3785 is the size of SlideRule.GOAL_X, here and in the goal's place below; the three must
    /// change together. The bar is 4465 long, which leaves 320 beyond the mug's left edge at the
    /// goal.
    /// </summary>
    private const float BarLength = BeerX + 3785 + 320;
    private const float MugWidth = 140;
    private const float MugHeight = 170;

    /// <summary>The target panel and the darts' panel fade away at this much a second before the beer moves.</summary>
    private const float FadePerSecond = 3;

    private readonly Node _bar;
    private readonly Node _target;
    private readonly Label _targetText;
    private readonly Node _shots;
    private readonly Label[] _shotText = new Label[RoundInfo.Slots];
    private readonly Node[] _shotBg = new Node[RoundInfo.Slots];
    private readonly ParticleEmitter[] _shotSparks = new ParticleEmitter[RoundInfo.Slots];
    private readonly Label _total;

    /// <summary>
    /// Silences the clips' sound events and keeps Slide from stopping other sounds. The sounds
    /// passed to Prepare and Slide are the caller's to mute.
    /// </summary>
    private readonly bool _mute;

    private SlideTable(Node node, bool mute)
    {
        Node = node;
        _mute = mute;
        var size = node.Size;
        node.AddPainting(node.LocalBox, DrawWall, "SlideWall");
        _bar = node.AddChild("Bar", new Box(0, CounterTop, BarLength, size.Y - CounterTop));
        // The picture is 480 wide and the Uv width counts its repeats, 4465 / 480 or about 9.3, so
        // the planks keep their painted width.
        _bar.AddChild("Counter", new Box(0, 0, BarLength, _bar.Size.Y)).Add(new RepeatingPicture
        {
            Texture = Texture.Paint(480, (int)_bar.Size.Y, DrawCounter),
            Uv = new Box(0, 0, BarLength / 480, 1),
        });
        // Plain coasters stand at 1060, 1760, 2460 and 3160; the limit of 3765 keeps them away
        // from the goal.
        for (float x = BeerX + 700; x < BarLength - 700; x += 700)
            _bar.AddPainting(new Box(x - 60, -14, 120, 34), DrawCoaster, "SlideCoaster");
        // The middle of the mug at the goal: 360 + 3785 + 70 = 4215 on the bar, which at X -3785
        // stands at 430 on the table, the mug's own middle.
        var goal = BeerX + 3785 + (MugWidth / 2);
        _bar.AddPainting(new Box(goal - 110, -40, 220, 70), DrawGoal, "SlideGoal").Named("Goal");
        _bar.AddPainting(new Box(goal + 20, -230, 80, 200), DrawFlag, "SlideFlag");

        // A child of the table and not of the bar, so the beer and hand do not scroll along. The
        // box ends at 406, which sets the mug 6 below the counter's top edge.
        var slide = node.AddChild("Slide", new Box(BeerX, CounterTop - MugHeight + 6, MugWidth, MugHeight));
        // "Hand" and "Beer" are the names that the tracks in SlideClips move; renaming a node here
        // would cut it off from its clips.
        slide.AddPainting(new Box(-300, 56, 280, 96), DrawHand, "SlideHand").Named("Hand");
        var beer = slide.AddPainting(slide.LocalBox, (canvas, s) => PartyArt.DrawMug(canvas, s, 0.84f), "SlideMug").Named("Beer").Node;
        // The pivot at the bottom middle makes the mug rock on its base instead of turning about
        // its centre.
        beer.Pivot = new Vector2(0.5f, 1);
        BeerSlide = slide.Add(new Animator());
        BeerSlide.Controller = SlideClips.Beer();
        BeerSlide.SetLayerController(1, SlideClips.Sway());
        slide.Add(new ZVBeerBeerSlideSoundEvent { Mute = mute });

        var effects = node.AddChild("Effects", Box.Around(new Vector2(size.X / 2, 250), 520, 380));
        // The node names match those in the effect clips, and the zero alpha keeps the pictures
        // unseen until a clip raises it.
        foreach (var (name, draw) in SlideClips.Pictures)
            effects.AddPainting(effects.LocalBox, draw, "Slide" + name).Named(name).Node.Alpha = 0;
        SlideResult = effects.Add(new Animator { Controller = SlideClips.Effects() });
        effects.Add(new ZVBeerBeerSlideSoundEvent { Mute = mute });

        _target = node.AddShape(Box.Around(new Vector2(size.X / 2, 110), 460, 140), Surfaces.Lit(PartyArt.Beer)).Named("Target").Node;
        _targetText = _target.AddText(_target.LocalBox.Inset(20, 8), "", Styles.Number.Sized(110).In(PartyArt.Beer).Glowing(PartyArt.Beer));
        _shots = node.AddChild("Shots", new Box(size.X - 540, 50, 530, 150));
        for (int slot = 0; slot < RoundInfo.Slots; slot++)
        {
            var bg = _shots.AddShape(new Box(slot * 180, 10, 160, 130), Surfaces.Panel with { Edge = new Stroke(PartyArt.Beer, 3) }).Named($"Shot{slot}").Node;
            _shotBg[slot] = bg;
            _shotText[slot] = bg.AddText(bg.LocalBox.Inset(8, 8), "", Styles.Number.Sized(84));
            // The sparks are set off by the burst in ShowShot.
            _shotSparks[slot] = bg.AddChild("Sparks", Box.Around(bg.LocalBox.Center, 10, 10)).Add(new ParticleEmitter
            {
                Shape = ParticleShape.Spark,
                Colors = [PartyArt.Beer, PartyArt.Foam],
                Speed = (120, 300),
                Lifetime = (0.3f, 0.6f),
                ParticleSize = (4, 8),
            });
        }
        // Lies over all three slots, so Slide hides them before it shows the total.
        _total = _shots.AddText(new Box(0, 0, 530, 150), "", Styles.Number.Sized(130).In(PartyArt.Beer).Glowing(PartyArt.Beer));
        // Comes last because it touches nodes and labels made above.
        Reset();
    }

    public Node Node { get; }

    /// <summary>The beer and the hand that pushes it: layer 0 the push and where the beer ends, layer 1 how it sways on the way.</summary>
    public Animator BeerSlide { get; }

    /// <summary>The effect that follows a slide.</summary>
    public Animator SlideResult { get; }

    /// <summary>
    /// Runs from 0 at the start down to GOAL_X, -3785, at the goal.
    /// </summary>
    public float BarX => _bar.Position.X;

    public string TargetText => _targetText.Text;

    public float TargetAlpha => _target.Alpha;

    /// <summary>
    /// The label keeps its old text while hidden, so the active flag decides whether there is a
    /// total to report.
    /// </summary>
    public string Total => _total.Node.Active ? _total.Text : "";

    public string ShotText(int slot) => _shotText[slot].Text;

    /// <summary>
    /// The panel clips its content, since the bar is far longer than what is meant to be seen at
    /// once.
    /// </summary>
    public static SlideTable AddTo(Node parent, Box box, bool mute = false) => new(parent.AddPanel(box, clip: true).Named(nameof(SlideTable)).Node, mute);

    /// <summary>Everything back to before a turn: no window, empty shots, the beer off the bar and the bar at its start.</summary>
    public void Reset()
    {
        HideTarget();
        // The inactive beer also tells Prepare to bring a new one on instead of restarting the
        // old.
        BeerSlide.Node.Active = false;
        _bar.Position = _bar.Position with { X = 0 };
        ClearShots();
        SlideResult.Play(SlideClips.Idle);
    }

    /// <summary>The darts' panel back to three empty slots, fully seen.</summary>
    public void ClearShots()
    {
        for (int slot = 0; slot < RoundInfo.Slots; slot++)
        {
            _shotBg[slot].Active = true;
            // Undoes what Slide did to the slots: it lifts them to -40 and turns them off, then
            // fades the whole panel.
            _shotBg[slot].Position = _shotBg[slot].Position with { Y = 10 };
            _shotText[slot].Say("");
            _shotSparks[slot].Clear();
        }
        _total.Node.Active = false;
        _shots.Alpha = 1;
    }

    /// <summary>A fresh beer on the bar, and the window over it.</summary>
    public IEnumerator<Wait> Prepare((int Low, int High) window, Action<string> sound)
    {
        yield return Wait.NextFrame;
        // A beer still standing goes back to its rest pose; after Reset or an over it is inactive
        // and is switched on. The bar and the shots are left alone, so a bar that has run must be
        // put back by Reset.
        if (BeerSlide.Node.Active)
            Restart();
        else
            BeerSlide.Node.Active = true;
        sound(SlideSounds.Prepare);
        yield return Wait.Seconds(0.3);
        ShowTarget(window);
        yield return Wait.NextFrame;
        _target.Pop(1.3f);
        yield return Wait.Seconds(0.3);
    }

    /// <summary>Shows the window at once, as after an undo.</summary>
    public void ShowTarget((int Low, int High) window)
    {
        // A window of 24 to 28 reads "24~28".
        _targetText.Say($"{window.Low}~{window.High}");
        _target.Active = true;
        _target.Alpha = 1;
    }

    public void HideTarget()
    {
        _targetText.Say("");
        // The zero alpha matters to Slide too, whose fade loop runs only while the target can be
        // seen.
        _target.Alpha = 0;
        _target.Active = false;
    }

    /// <summary>The beer stands ready again where it started.</summary>
    public void Restart()
    {
        BeerSlide.Node.Active = true;
        // Both layers go back to rest, as Slide starts a clip on each and the sway would otherwise
        // keep its push clip.
        BeerSlide.Play(SlideClips.Idle);
        BeerSlide.Play(SlideClips.Idle, layer: 1);
    }

    /// <summary>
    /// The slot counts from zero and must be below RoundInfo.Slots. The points are only displayed;
    /// the sum is handed to Slide by its caller.
    /// </summary>
    public void ShowShot(int slot, int points)
    {
        _shotText[slot].Say($"{points}");
        _shotText[slot].Node.Pop(1.4f);
        _shotSparks[slot].Burst(24);
    }

    /// <summary>
    /// A team's slide: the three points gather into their total, the panels fade, the hand pushes, the bar runs under the beer to
    /// where the sum takes it, and the beer plays how it ends. <paramref name="sum"/> and <paramref name="low"/> set how far a
    /// short beer gets.
    /// </summary>
    public IEnumerator<Wait> Slide(SlideBeerResult result, int sum, int low, Action<string> sound)
    {
        yield return Wait.Seconds(0.3);
        foreach (var bg in _shotBg)
            bg.MoveTo(bg.Position with { Y = -40 }, 0.2f, curve: Ease.In);
        // As long as the slots' move lasts, so they are hidden once they have arrived.
        yield return Wait.Seconds(0.2);
        foreach (var bg in _shotBg)
            bg.Active = false;
        _total.Say($"{sum}");
        _total.Node.Active = true;
        _total.Node.Pop(1.5f);
        sound(SlideSounds.Sum);
        yield return Wait.Seconds(0.6);
        // Only the target is tested, but both panels start at alpha 1 and lose the same amount, so
        // they vanish together. At 3 a second this takes a third of a second, about 20 frames at
        // 60 a second.
        while (_target.Alpha > 0)
        {
            float fade = FadePerSecond * Time.Delta;
            _shots.Alpha = Math.Max(0, _shots.Alpha - fade);
            _target.Alpha = Math.Max(0, _target.Alpha - fade);
            yield return Wait.NextFrame;
        }
        _target.Active = false;
        string push = result switch
        {
            SlideBeerResult.Over => SlideClips.PushOver,
            SlideBeerResult.Just => SlideClips.Push,
            _ => SlideClips.PushUnreached,
        };
        BeerSlide.Play(push);
        // Both controllers hold a clip under each push name, so one name starts the hand and the
        // matching sway.
        BeerSlide.Play(push, layer: 1);
        // Each wait outlasts its push clip: 0.45 seconds for an over, 0.6 and 0.7 for the others.
        yield return Wait.Seconds(result == SlideBeerResult.Over ? 0.5 : 0.8);
        sound(SlideSounds.Slide);
        // A sum of 12 against a low of 24 gives half the way, -1892.5. A sum of 0 gives a target
        // of 0, and the loop below is skipped.
        float targetX = SlideRule.TargetX(result, sum, low);
        // An over keeps its first speed and reaches the goal at full pace, about 40 units per
        // sixtieth of a second; a beer that stops on the goal slows to 9.
        bool slowDown = result != SlideBeerResult.Over;
        while (_bar.Position.X > targetX)
        {
            // Step never goes past the target and its speed stays above zero, so the bar ends
            // exactly on targetX and the loop finishes.
            _bar.Position = _bar.Position with { X = SlideRule.Step(_bar.Position.X, targetX, slowDown, Time.Delta) };
            yield return Wait.NextFrame;
        }
        // This reaches beyond the table to all sounds, which is why a muted table leaves it out.
        if (!_mute)
            GameSounds.Audio.StopAllSound();
        // The result clips are named after the enum's members, so the member's name is the clip's
        // name.
        BeerSlide.Play(result.ToString());
        yield return Wait.NextFrame;
        yield return Wait.Until(() => BeerSlide.NormalizedTime >= 1);
        // The beer has fallen and faded by now; short and passed beers stay standing on the bar.
        if (result == SlideBeerResult.Over)
            BeerSlide.Node.Active = false;
    }

    /// <summary>The effect clip that follows a slide, when there is one.</summary>
    public void PlayEffect(string clip) => SlideResult.Play(clip);

    private static void DrawWall(SKCanvas canvas, SKSize size)
    {
        using var wall = Brush.Vertical(0, size.Height, new SKColor(0xFF3A2248), new SKColor(0xFF1A1230));
        canvas.DrawRoundRect(0, 0, size.Width, size.Height, 20, 20, wall);
        using var shelf = Brush.Fill(new SKColor(0xFF5A3A2A));
        SKColor[] bottles = [Palette.Green, PartyArt.Beer, Palette.Red, Palette.Cyan, Palette.Violet];
        for (int row = 0; row < 2; row++)
        {
            float y = 150 + (row * 120);
            canvas.DrawRect(0, y, size.Width, 12, shelf);
            for (float x = 40 + (row * 50); x < size.Width - 40; x += 110)
            {
                // The colour moves on by one per bottle, and the added row shifts the second
                // shelf's sequence.
                using var glass = Brush.Fill(bottles[(int)(x / 110 + row) % bottles.Length].Faded(0.55f));
                // Heights from 70 to just under 100 come from the position and not from chance, so
                // each painting is the same: x 40 in the first row gives 280 % 30 = 10, a height
                // of 80.
                float h = 70 + ((x * 7 + row * 13) % 30);
                canvas.DrawRoundRect(x, y - h, 34, h, 8, 8, glass);
                canvas.DrawRect(x + 11, y - h - 22, 12, 26, glass);
            }
        }
    }

    private static void DrawCounter(SKCanvas canvas, SKSize size)
    {
        using var top = Brush.Vertical(0, 40, new SKColor(0xFFB0703A), new SKColor(0xFF7A4520));
        canvas.DrawRect(0, 0, size.Width, 40, top);
        using var front = Brush.Vertical(40, size.Height, new SKColor(0xFF5A3018), new SKColor(0xFF2A160C));
        canvas.DrawRect(0, 40, size.Width, size.Height - 40, front);
        using var grain = Brush.Stroke(new SKColor(0x33000000), 3);
        for (float y = 70; y < size.Height; y += 36)
            canvas.DrawLine(0, y, size.Width, y, grain);
        // A dark line near the right edge becomes a joint in the wood wherever the picture
        // repeats.
        canvas.DrawLine(size.Width - 2, 40, size.Width - 2, size.Height, grain);
        using var brass = Brush.Fill(Palette.Gold.Faded(0.7f));
        // The strip is painted last, from 36 to 42, and covers the seam between top and front at
        // 40.
        canvas.DrawRect(0, 36, size.Width, 6, brass);
    }

    private static void DrawCoaster(SKCanvas canvas, SKSize size)
    {
        using var coaster = Brush.Fill(new SKColor(0xFFE8D8B8));
        canvas.DrawOval(size.Width / 2, size.Height / 2, size.Width / 2, size.Height / 2, coaster);
        using var ring = Brush.Stroke(Palette.Red.Faded(0.7f), 4);
        canvas.DrawOval(size.Width / 2, size.Height / 2, size.Width / 3, size.Height / 3.2f, ring);
    }

    private static void DrawGoal(SKCanvas canvas, SKSize size)
    {
        // The glow reaches 40 past the painting on each side and goes first, so the coaster lies
        // on it.
        Art.DrawGlow(canvas, new Box(-40, -40, size.Width + 80, size.Height + 80), Palette.Gold.Faded(0.5f));
        using var coaster = Brush.Fill(Palette.Gold);
        canvas.DrawOval(size.Width / 2, size.Height / 2, size.Width / 2, size.Height / 2, coaster);
        using var ring = Brush.Stroke(Palette.Red, 6);
        canvas.DrawOval(size.Width / 2, size.Height / 2, size.Width / 3, size.Height / 3, ring);
        canvas.DrawOval(size.Width / 2, size.Height / 2, size.Width / 7, size.Height / 7, ring);
    }

    private static void DrawFlag(SKCanvas canvas, SKSize size)
    {
        using var pole = Brush.Fill(Palette.Ice);
        canvas.DrawRect(size.Width * 0.1f, 0, 8, size.Height, pole);
        using var check = Brush.Fill(SKColors.White);
        using var dark = Brush.Fill(Palette.Night);
        float cell = size.Width * 0.3f;
        for (int row = 0; row < 3; row++)
        {
            // An even sum of row and column is white, so the corners and the middle are white and
            // the four cells between them dark.
            for (int col = 0; col < 3; col++)
                canvas.DrawRect((size.Width * 0.1f) + 8 + (col * cell * 0.95f), row * cell * 0.8f, cell * 0.95f, cell * 0.8f, (row + col) % 2 == 0 ? check : dark);
        }
    }

    private static void DrawHand(SKCanvas canvas, SKSize size)
    {
        using var sleeve = Brush.Vertical(0, size.Height, Palette.Blue, Palette.Blue.Mixed(SKColors.Black, 0.4f));
        canvas.DrawRoundRect(0, size.Height * 0.18f, size.Width * 0.62f, size.Height * 0.64f, 24, 24, sleeve);
        using var skin = Brush.Fill(new SKColor(0xFFFFD2B0));
        // The hand begins at 0.56 of the width and the sleeve ends at 0.62, so the overlap hides
        // the sleeve's end.
        canvas.DrawRoundRect(size.Width * 0.56f, size.Height * 0.1f, size.Width * 0.42f, size.Height * 0.8f, 36, 36, skin);
        using var line = Brush.Stroke(new SKColor(0x55000000), 3);
        // Three lines at 0.3, 0.5 and 0.7 of the height part the hand into four fingers.
        for (int finger = 1; finger <= 3; finger++)
            canvas.DrawLine(size.Width * 0.8f, size.Height * (0.1f + (finger * 0.2f)), size.Width * 0.98f, size.Height * (0.1f + (finger * 0.2f)), line);
    }
}
