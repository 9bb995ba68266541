namespace Zuvo.Games;

/// <summary>The party's cheers over a game: a rain of tape, a spotlight, fireworks and a word that pops up.</summary>
public sealed class BeerEffects
{
    private static readonly SKColor[] Party = [Palette.Red, Palette.Blue, Palette.Gold, Palette.Green, Palette.Pink, Palette.Cyan];

    private readonly ParticleEmitter _tape;
    private readonly Node _spotlight;
    private readonly ParticleEmitter[] _fireworks;
    private readonly Label _word;

    public BeerEffects(Node parent)
    {
        var node = parent.AddChild("Effects", Stage.Canvas);
        _spotlight = node.AddPainting(Stage.Canvas, (canvas, size) =>
            Art.DrawGlow(canvas, Box.Around(new Vector2(size.Width / 2, size.Height * 0.42f), 1100, 900), SKColors.White.Faded(0.22f)), "Spotlight").Node;
        _spotlight.Active = false;
        _fireworks =
        [
            .. new[] { new Vector2(420, 300), new Vector2(1500, 260), new Vector2(960, 180) }.Select(at =>
                node.AddChild("Firework", Box.Around(at, 20, 20)).Add(new ParticleEmitter
                {
                    Shape = ParticleShape.Spark, Colors = Party, Speed = (250, 650), Lifetime = (0.6f, 1.2f), ParticleSize = (6, 10),
                    Gravity = new Vector2(0, 300),
                })),
        ];
        _tape = AddTape(node);
        _word = node.AddText(new Box(160, 560, 1600, 150), "", Styles.Hero.Sized(140).In(PartyArt.Beer).Glowing(Palette.Pink));
    }

    /// <summary>Paper tape that bursts from above the top edge of the screen and flutters down over it.</summary>
    public static ParticleEmitter AddTape(Node parent) => parent.AddChild("Tape", new Box(0, -40, Stage.Width, 40)).Add(new ParticleEmitter
    {
        Shape = ParticleShape.Confetti,
        Colors = Party,
        Direction = (60, 120),
        Speed = (200, 500),
        Lifetime = (2.5f, 4),
        ParticleSize = (14, 26),
        Gravity = new Vector2(0, 160),
        Drag = 0.3f,
    });

    public void Tape()
    {
        _tape.Burst(140);
        PlayTapeSounds();
    }

    /// <summary>Tape never falls in silence: the crowd cheers as it rustles down.</summary>
    public static void PlayTapeSounds()
    {
        PartySounds.Play(PartySounds.Tape);
        PartySounds.Play(PartySounds.TapeCheer);
    }

    public void Spotlight() => _spotlight.Active = true;

    public void Fireworks()
    {
        foreach (var firework in _fireworks)
            firework.Burst(70);
    }

    /// <summary>Moves the word off the middle, for a game whose picture stands there.</summary>
    public void PlaceWord(Box box) => _word.Node.Box = box;

    public string WordText => _word.Node.Active ? _word.Text : "";

    public void Word(string text)
    {
        _word.Say(text);
        _word.Node.Active = text.Length > 0;
        _word.Node.Pop(1.5f);
    }

    public void Off()
    {
        _spotlight.Active = false;
        _tape.Clear();
        foreach (var firework in _fireworks)
            firework.Clear();
        Word("");
    }
}
