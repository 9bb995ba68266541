using static Zuvo.Screens.Effects;

namespace Zuvo.Screens;

/// <summary>
/// What all award movies share. A band of colour wipes the scene in, the motif builds up with the fanfare, the title slams down
/// on its last chord, and the band wipes the scene out again.
/// </summary>
internal abstract class AwardMovie
{
    private const float Wipe = 0.26f;
    private const float Slant = 300;
    private const float Band = 420;

    private static readonly SKPath BandShape = SKPath.ParseSvgPathData($"M-2 0H{Band}l-{Slant} 1080H-{Slant + 2}Z");

    private static AwardMovie? _last;

    private readonly List<Cel> _cels = [];
    private readonly Cel _ground;
    private readonly Cel _title;

    /// <param name="title">The award's name, which players use in every language.</param>
    /// <param name="light">The colour of the scene.</param>
    /// <param name="climax">The second at which the fanfare reaches its last chord.</param>
    /// <param name="face">The colours down the title's letters.</param>
    protected AwardMovie(string title, SKColor light, float climax, SKColor[]? face = null)
    {
        (Light, Climax) = (light, climax);
        face ??= [SKColors.White, SKColors.White, light.Mixed(SKColors.White, 0.35f)];
        _ground = Keep(new Cel(Stage.Width, Stage.Height, PaintScene, opaque: true));
        _title = Keep(new Cel((title.Length * 92) + 180, 300, canvas => canvas.DrawLettering(title, 250, face, light)));
    }

    /// <summary>Where the motif stands, above the title.</summary>
    protected static Vector2 Middle => new(960, 410);

    protected SKColor Light { get; }

    protected float Climax { get; }

    private float Length => Climax + 2.2f;

    protected Cel Keep(Cel cel)
    {
        _cels.Add(cel);
        return cel;
    }

    /// <summary>What stands still behind the motif. It is painted once, so it may be as rich as it likes.</summary>
    protected virtual void PaintGround(SKCanvas canvas) { }

    /// <param name="canvas">In the screen's units.</param>
    /// <param name="time">Seconds since the start.</param>
    /// <param name="age">Seconds since the climax; negative before it.</param>
    protected abstract void DrawMotif(SKCanvas canvas, float time, float age);

    [AssetFamily]
    private static void Register()
    {
        Add(AwardMoveType.NICE_SHOT, "NiceShot", static () => new NiceShotMovie());
        Add(AwardMoveType.LOW_TON, "LowTon", static () => new LowTonMovie());
        Add(AwardMoveType.HIGH_TON, "HighTon", static () => new HighTonMovie());
        Add(AwardMoveType.TON_80, "Ton80", static () => new Ton80Movie());
        Add(AwardMoveType.HAT_TRICK, "HatTrick", static () => new HatTrickMovie());
        Add(AwardMoveType.THREE_IN_A_BED, "ThreeInABed", static () => new ThreeInABedMovie());
        Add(AwardMoveType.WHITE_HORSE, "WhiteHorse", static () => new WhiteHorseMovie());
        Add(AwardMoveType.BLACK_HAT, "BlackHat", static () => new BlackHatMovie());

        static void Add(AwardMoveType type, string name, Func<AwardMovie> make) =>
            Catalog.Register(ZVBundleRootDefine.Root + BuiltInThemes.MovieOf(type), () => make().ToClip(name));
    }

    private VideoClip ToClip(string name)
    {
        var clip = VideoClip.Drawn(name, Length, Draw, $"{ZVBundleRootDefine.Root}Theme/Default/Sound/Award/{name}.mp3");
        clip.OpaqueSpan = (Wipe + 0.02f, Length - Wipe - 0.02f);
        clip.Preparing = Prepare;
        clip.IsPrepared = IsPrepared;
        return clip;
    }

    private void PaintScene(SKCanvas canvas)
    {
        canvas.Translate(Stage.Width / -2f, Stage.Height / -2f);
        SKColor[] colors = [Light.Mixed(Palette.Night, 0.42f), Light.Mixed(Palette.Night, 0.84f), Palette.Night];
        using var ground = Brush.Radial(Box.Around(Middle, 2400, 1700), colors, [0, 0.5f, 1]);
        canvas.DrawPaint(ground);
        PaintGround(canvas);
    }

    private void Draw(SKCanvas canvas, float time)
    {
        Prepare(canvas.TotalMatrix.ScaleX);
        bool leaving = time > Length - Wipe;
        float share = leaving ? Share(time, Length - Wipe, Wipe - 0.01f) : Share(time, 0, Wipe);
        if (!leaving && share >= 1)
        {
            DrawScene(canvas, time);
            return;
        }

        float edge = float.Lerp(-Band, Stage.Width + Band, share);

        // The scene is cut off along an upright line, which is far quicker than a slanted one. The band hides the cut.
        float cut = Math.Clamp(edge + ((Band - Slant) / 2), 0, Stage.Width);
        canvas.Save();
        canvas.ClipRect(leaving ? new SKRect(cut, 0, Stage.Width, Stage.Height) : new SKRect(0, 0, cut, Stage.Height));
        if (!canvas.IsClipEmpty)
            DrawScene(canvas, time);
        canvas.Restore();
        canvas.DrawStamp(BandShape, new Vector2(edge, 0), 1, 0, Light);
        canvas.DrawStreak(new Vector2(edge, 0), new Vector2(edge - Slant, Stage.Height), 24, SKColors.White);
    }

    // The pieces are painted in the pause before the movie. They take many megabytes, so only one movie keeps its own.
    private bool IsPrepared()
    {
        foreach (var cel in _cels)
        {
            if (cel.IsPainting)
                return false;
        }
        return true;
    }

    private void Prepare(float scale)
    {
        if (_last != this)
            _last?._cels.ForEach(static cel => cel.Release());
        _last = this;
        foreach (var cel in _cels)
            cel.Prepare(scale);
    }

    private void DrawScene(SKCanvas canvas, float time)
    {
        float age = time - Climax;
        _ground.Draw(canvas, Stage.Canvas.Center);
        canvas.Save();
        canvas.Translate(14 * Wobble(age, 0.45f, 5), 24 * Wobble(age, 0.45f, 3.5f));
        DrawMotif(canvas, time, age);
        float landed = Share(age, -0.12f, 0.12f);
        _title.Draw(canvas, new Vector2(Middle.X, 900), 1 + (0.6f * (1 - (landed * landed))), alpha: landed);
        canvas.DrawTwinkles(new Box(680, 800, 560, 16), time, age > 0.2f ? 3 : 0, SKColors.White);
        canvas.Restore();
        if (age is >= 0 and < 0.2f)
            canvas.DrawRect(Stage.Canvas.ToRect(), Paints.Fill(Light.Mixed(SKColors.White, 0.6f).Faded(0.45f * (1 - (age / 0.2f)))));
    }
}
