/*
 * Builds a team's panel in one go and lets its caller fill it step by step. AddTo creates the
 * nodes, labels and beer icons and hands them to the component, so the properties are null until
 * it has run. The texts start empty; name, outcome and rank are written through the public labels,
 * while beers and points go through methods that also show, hide or pop their nodes.
 */
namespace Zuvo.Games;

/// <summary>A team's panel on the round result: character, name, its outcome of the game, the points it drinks and its mug.</summary>
public sealed class ZVBeerGameResultPlayer : Component
{
    private const int MostBeers = 5;

    private readonly List<Node> _beers = [];

    public Picture Photo { get; private set; } = null!;

    public Label Name { get; private set; } = null!;

    public Label Result { get; private set; } = null!;

    public Label Rank { get; private set; } = null!;

    public Label Points { get; private set; } = null!;

    public BeerMug Mug { get; private set; } = null!;

    public Node Bubbles { get; private set; } = null!;

    /// <summary>
    /// Counts the active icons instead of keeping a number, so it agrees with both SetBeerCount and
    /// AddBeer.
    /// </summary>
    public int ShownBeers => _beers.Count(beer => beer.Active);

    /// <summary>
    /// The team counts from zero: team 0 gets the node name Player1 and the edge colour of side 0.
    /// </summary>
    public static ZVBeerGameResultPlayer AddTo(Node parent, Box box, int team)
    {
        var node = parent.AddChild($"Player{team + 1}", box);
        var plate = node.AddShape(node.LocalBox, Surfaces.Panel with { Edge = new Stroke(Palette.Side(team), 3) }).Node;
        var panel = node.Add(new ZVBeerGameResultPlayer());
        panel.Photo = plate.AddPicture(new Box(20, 20, 150, 150));
        panel.Rank = plate.AddText(new Box(box.Width - 150, 20, 130, 100), "", Styles.Number.Sized(96).In(PartyArt.Beer));
        panel.Name = plate.AddText(new Box(20, 180, box.Width - 40, 48), "", Styles.Name.Centered());
        panel.Result = plate.AddText(new Box(20, 232, box.Width - 40, 64), "", Styles.Heading.Sized(60).Centered());
        FigureUnit.AddTo(panel.Result);
        var mugBox = new Box((box.Width - 200) / 2, 330, 200, 240);
        panel.Mug = BeerMug.AddTo(plate, mugBox);
        panel.Bubbles = plate.AddChild("Bubbles", new Box(mugBox.X + 20, mugBox.Y + 40, 120, 60));
        panel.Bubbles.Add(new ParticleEmitter
        {
            Shape = ParticleShape.Dot,
            Rate = 40,
            Colors = [PartyArt.Foam, SKColors.White.Faded(0.6f)],
            Direction = (250, 290),
            Speed = (60, 160),
            Lifetime = (0.6f, 1.2f),
            ParticleSize = (6, 14),
        });
        panel.Bubbles.Active = false;
        panel.Points = plate.AddText(new Box(box.Width - 150, 380, 140, 110), "", Styles.Number.Sized(110).In(BeerPlayerMenuView.FailRed).Glowing(BeerPlayerMenuView.FailRed));
        // The icons are created hidden, in the order by which SetBeerCount and AddBeer index them.
        // They stand 58 apart and are 54 wide, so the fifth runs from 252 to 306.
        for (int beer = 0; beer < MostBeers; beer++)
        {
            var icon = plate.AddPicture(new Box(20 + (beer * 58), 596, 54, 64), PartyPictures.Beer).Node;
            icon.Active = false;
            panel._beers.Add(icon);
        }
        return panel;
    }

    /// <summary>The name, outcome and rank wait unseen while the panels come up, and then fade in together.</summary>
    public void HideDetails()
    {
        foreach (var detail in Details)
            detail.Alpha = 0;
    }

    public void PlayDetailFadeInAnimation(float seconds)
    {
        foreach (var detail in Details)
            detail.FadeTo(1, seconds);
    }

    private IEnumerable<Node> Details => [Name.Node, Result.Node, Rank.Node];

    public void SetBeerCount(int count)
    {
        // Sets the whole row without a pop: zero or less hides every icon, and a count above five
        // shows five.
        for (int beer = 0; beer < _beers.Count; beer++)
            _beers[beer].Active = beer < count;
    }

    public void AddBeer(int index)
    {
        // The index counts from zero and must not be negative. A sixth beer, index 5, has no icon
        // and is dropped.
        if (index >= _beers.Count)
            return;
        _beers[index].Active = true;
        _beers[index].Pop(1.6f);
    }

    public void SetPoints(int points)
    {
        // At zero the label is hidden, though its text still becomes "+0".
        Points.Node.Active = points > 0;
        Points.Say($"+{points}");
        Points.Node.Pop(1.4f);
    }
}
