namespace Zuvo.Games;

/// <summary>A team's panel in a mini-game: its character, name, beers so far and what it did in this game.</summary>
public sealed class BeerPlayerMenuView(Shape plate) : Component
{
    private const float WaitingAlpha = 0.7f;

    public static readonly SKColor FailRed = new(0xFFFF5757);

    public required Picture Photo { get; init; }

    public required Label Name { get; init; }

    /// <summary>The team's beers so far, drawn as that many mugs.</summary>
    public required Picture Beers { get; init; }

    /// <summary>The team's score in this game, or its pass or fail.</summary>
    public required Label Result { get; init; }

    public int Team { get; init; }

    /// <summary>The darts the team has left in the turn, one picture each.</summary>
    public required IReadOnlyList<Node> Darts { get; init; }

    public int BeerCount { get; private set; }

    public int DartsShown => Darts.Count(dart => dart.Active);

    /// <summary>The panel shows the team's beers so far.</summary>
    public bool ShowsBeers
    {
        get => Beers.Node.Active;
        set => Beers.Node.Active = value;
    }

    public static BeerPlayerMenuView AddTo(Node parent, Box box, int team)
    {
        var node = parent.AddChild($"PlayerInfo{team + 1}", box);
        var plate = node.AddShape(node.LocalBox, Surfaces.Panel);
        var face = plate.Node;
        face.AddShape(new Box(0, 0, 12, box.Height).Inset(0, 24), Surfaces.Solid(Palette.Side(team)));
        float side = box.Height - 40;
        var photo = face.AddPicture(new Box(28, 20, side, side));
        // The darts stand upright in a column between the character and the texts, with room to breathe on either side.
        float dartX = 28 + side + DartGap, x = dartX + DartWidth + DartGap, right = box.Width - 24;
        var darts = Enumerable.Range(0, RoundInfo.Slots).Select(dart => face.AddPainting(
            new Box(dartX, 20 + (dart * DartPitch), DartWidth, DartHeight), DrawDart, "PanelDart").Node).ToList();
        var name = face.AddText(new Box(x, 20, right - x, 48), "", Styles.Name);
        var beers = face.AddPicture(new Box(x, 78, PartyPictures.BeerCountSize.Width, PartyPictures.BeerCountSize.Height), PartyPictures.BeerCount(0));
        var result = face.AddText(new Box(x, 120, right - x, 64), "", Styles.Heading.Sized(56).Right());
        FigureUnit.AddTo(result);
        return node.Add(new BeerPlayerMenuView(plate) { Photo = photo, Name = name, Beers = beers, Darts = darts, Result = result, Team = team });
    }

    private const float DartWidth = 16, DartHeight = 48, DartPitch = 56, DartGap = 26;

    private static void DrawDart(SKCanvas canvas, SKSize size) =>
        Art.DrawDart(canvas, new Vector2(size.Width / 2, size.Height), -90, size.Height / Art.DartSize.X, PartyArt.Beer);

    public bool AtBoard
    {
        get;
        set
        {
            field = value;
            plate.Style = value ? Surfaces.Lit(Palette.Side(Team)) : Surfaces.Panel;
            plate.Node.Alpha = value ? 1 : WaitingAlpha;
        }
    }

    public void SetPlayer(string name, int character, int beers)
    {
        Name.Say(name);
        Photo.Texture = Catalog.Load<Texture>(PartyPictures.Character(character));
        SetBeerCount(beers);
    }

    public void SetBeerCount(int count)
    {
        BeerCount = count;
        Beers.Texture = Catalog.Load<Texture>(PartyPictures.BeerCount(count));
    }

    /// <summary>Shows the first <paramref name="count"/> darts.</summary>
    public void SetDartsCount(int count)
    {
        for (int dart = 0; dart < Darts.Count; dart++)
            Darts[dart].Active = dart < count;
    }

    /// <summary>The result with its unit apart, as the toast's seconds.</summary>
    public string ResultText => Result.Node.Require<FigureUnit>().Text;

    public void SetResult(string text, bool failed = false)
    {
        Result.Style = Result.Style.In(failed ? FailRed : Palette.Text);
        Result.Node.Require<FigureUnit>().Say(text);
    }
}
