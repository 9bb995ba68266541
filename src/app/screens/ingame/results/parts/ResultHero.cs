namespace Zuvo.Screens;

/// <summary>The left of a result screen: the winner, crowned and wreathed, above his name in huge letters.</summary>
public sealed class ResultHero(Node parent)
{
    public const float EntranceTime = 0.35f;

    /// <summary>The pool of light that the winner stands in.</summary>
    public static readonly Box Light = Box.Around(new Vector2(384, 470), 1100, 1100);

    private const float PortraitSize = 360;

    private static readonly Box Wreath = Box.Around(Light.Center, 620, 620);
    private static readonly Box Names = new(Metrics.Margin, 812, 640, 180);

    private readonly Node _node = parent.AddChild("Hero");
    private ParticleEmitter? _confetti;

    public SKColor Color { get; private set; } = Palette.Blue;

    /// <summary>Celebrates the winning sides. Where there are none, as in a game played alone, it presents every side instead.</summary>
    public void Show(IReadOnlyList<ResultSide> sides, string winnerCaption = "GW00001")
    {
        bool won = sides.Any(side => side.IsWinner);
        var shown = sides.Where(side => side.IsWinner || !won).ToArray();
        if (shown.Length == 0)
            return;
        Color = shown.Length == 1 ? shown[0].Color : Palette.Gold;
        _node.AddRays(Light, Color);

        // Behind the medal, so that it never hides a face.
        if (won)
            AddConfetti();

        var medal = _node.AddChild("Medal", Wreath);
        medal.Scale = new Vector2(0.6f);
        medal.ScaleTo(1, EntranceTime, curve: Ease.OutBack);
        medal.AddPainting(medal.LocalBox, (canvas, size) => ResultArt.DrawWreath(canvas, size, won), ("ResultWreath", won), bleed: 32);
        AddPortraits(medal, shown);
        if (won)
            medal.AddPainting(Box.Around(new Vector2(Wreath.Width / 2, 66), 220, 160), ResultArt.DrawCrown, "ResultCrown", bleed: 48);

        var caption = Styles.Heading.Sized(64).Centered().In(won ? Palette.Gold : Palette.Ice) with { Spacing = 8 };
        string word = won ? winnerCaption : PXSystemDefine.WORD_ID_LEAGUE_RESULT_TITLE;
        AddCaption(Names with { Y = Names.Y - 70, Height = 70 }, word, caption);
        AddNames([.. shown.SelectMany(side => side.Players).Select(player => player.Name)]);
    }

    public void ThrowConfetti() => _confetti?.Burst(160);

    /// <summary>The caption comes in as the language's lettering does.</summary>
    private void AddCaption(Box box, string word, TextStyle style)
    {
        var caption = _node.AddChild(CaptionLettering.Name, box);
        caption.AddChild(CaptionLettering.Lettering, caption.LocalBox).AddText(caption.LocalBox, word, style);
        caption.Add(new ZVLocalizeAnimation(caption.Add<Animator>(), CaptionLettering.Root, CaptionLettering.Name));
    }

    private static void AddPortraits(Node medal, ResultSide[] sides)
    {
        var players = sides.SelectMany(side => side.Players, (side, player) => (side.Color, Player: player)).ToArray();

        // Several portraits touch each other inside the circle that one would fill.
        float share = players.Length == 1 ? 1 : MathF.Sin(MathF.PI / players.Length) / (1 + MathF.Sin(MathF.PI / players.Length));
        float size = PortraitSize * share, reach = (PortraitSize - size) / 2;
        foreach (var (index, (color, player)) in players.Index())
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * (index - 0.5f) / players.Length);
            player.AddPortrait(medal, Box.Around(medal.LocalBox.Center + (new Vector2(sin, -cos) * reach), size, size), color);
        }
    }

    private void AddNames(string[] names)
    {
        string[] lines = [.. names.Chunk((names.Length + 1) / 2).Select(line => string.Join(" · ", line))];
        var style = Styles.Score.Sized(200f / lines.Length).Glowing(Color) with { Marks = false, MinSize = 22 };
        foreach (var (index, line) in lines.Index())
            _node.AddLabel(Names.Row(index, lines.Length, gap: 0), line, style).Named("Name");
    }

    // Thrown from behind the medal, the fastest piece turns about 260 above it: below the page's title, which it would cross.
    private void AddConfetti() => _confetti = _node.AddChild("Confetti", Box.Around(Light.Center, 200, 80)).Add(new ParticleEmitter
    {
        Shape = ParticleShape.Confetti,
        Colors = [Palette.Gold, Palette.GoldTop, Palette.Text, Color],
        Direction = (200, 340),
        Speed = (450, 900),
        Drag = 2,
        Gravity = new Vector2(0, 420),
        Lifetime = (2, 4),
        ParticleSize = (10, 20),
    });
}
