namespace Zuvo.Games;

/// <summary>
/// One game's rule page: its title, its rule in a few lines, its number of rounds and a demonstration that plays the game's own
/// motion while the page shows.
/// </summary>
public sealed class BeerGameIntroduce : Component
{
    private Label _gameMaxRoundLabel = null!;
    private int _gameMaxRound;

    public static readonly Box DemoBox = new(980, 190, 840, 600);

    /// <summary>Makes a node a rule page; <paramref name="demo"/> adds the demonstration to the node it is given.</summary>
    public static BeerGameIntroduce Build(Node node, BeerGameRule rule, int rounds, Action<Node> demo)
    {
        node.AddShape(new Box(Metrics.Margin, 150, Metrics.Content.Width, 690), Surfaces.Panel with { Edge = new Stroke(PartyArt.Beer, 3) });
        node.AddText(new Box(120, 190, 820, 110), BeerParty.TitleOf(rule), Styles.Title.In(PartyArt.Beer).Glowing(PartyArt.Beer));
        var label = node.AddText(new Box(120, 300, 820, 60), "", Styles.Heading.Sized(44));
        node.AddText(new Box(120, 380, 820, 420), BeerParty.TitleOf(rule) + ".rule", Styles.Paragraph.Sized(36).In(Palette.Text));
        var stage = node.AddShape(DemoBox, Surfaces.Well).Named("Demonstration").Node;
        demo(stage);
        node.Active = false;
        return node.Add(new BeerGameIntroduce { _gameMaxRoundLabel = label, _gameMaxRound = rounds });
    }

    /// <summary>
    /// Lays a game's own play area, made at its full size, shrunk across a demonstration, and gives the line below it on which
    /// the demonstration words its outcome.
    /// </summary>
    public static Label FitDemo(Node stage, Node play)
    {
        play.Pivot = Vector2.Zero;
        play.Position = new Vector2(10, 110);
        play.Scale = new Vector2((stage.Size.X - 20) / BeerGameFrame.PlayArea.Width);
        return stage.AddText(new Box(0, stage.Size.Y - 110, stage.Size.X, 90), "", Styles.Heading.Sized(72).Centered());
    }

    /// <summary>A demonstration's outcome, in the red of a failed turn when it failed.</summary>
    public static void SayOutcome(Label outcome, string text, bool failed)
    {
        outcome.Style = outcome.Style.In(failed ? BeerPlayerMenuView.FailRed : Palette.Text);
        outcome.Say(text);
    }

    public void InitData()
    {
        string word = _gameMaxRound < 2 ? PXSystemDefine.WORD_ID_ROUND : PXSystemDefine.WORD_ID_ROUNDS;
        _gameMaxRoundLabel.Say($"{_gameMaxRound} {word.ToLocalization()}");
        Node.Active = true;
    }

    public void Close() => Node.Active = false;
}
