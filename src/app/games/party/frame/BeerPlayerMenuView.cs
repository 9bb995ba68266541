namespace Zuvo.Games;

/// <summary>A team's panel in a mini-game: its character, name, beers so far and what it did in this game.</summary>
public sealed class BeerPlayerMenuView(Shape plate) : Component
{
    private const float WaitingAlpha = 0.7f;

    public static readonly SKColor FailRed = new(0xFFFF5757);

    public required Picture Photo { get; init; }

    public required Label Name { get; init; }

    public required Label Beers { get; init; }

    /// <summary>The team's score in this game, or its pass or fail.</summary>
    public required Label Result { get; init; }

    public int Team { get; init; }

    private Node BeerIcon { get; init; } = null!;

    /// <summary>The panel shows the team's beers so far.</summary>
    public bool ShowsBeers
    {
        get => BeerIcon.Active;
        set => BeerIcon.Active = Beers.Node.Active = value;
    }

    public static BeerPlayerMenuView AddTo(Node parent, Box box, int team)
    {
        var node = parent.AddChild($"PlayerInfo{team + 1}", box);
        var plate = node.AddShape(node.LocalBox, Surfaces.Panel);
        var face = plate.Node;
        face.AddShape(new Box(0, 0, 12, box.Height).Inset(0, 24), Surfaces.Solid(Palette.Side(team)));
        float side = box.Height - 40;
        var photo = face.AddPicture(new Box(28, 20, side, side));
        float x = side + 48;
        var name = face.AddText(new Box(x, 20, box.Width - x - 24, 48), "", Styles.Name);
        var icon = face.AddPicture(new Box(x, 78, 40, 48), PartyPictures.Beer).Node;
        var beers = face.AddText(new Box(x + 48, 76, 120, 52), "", Styles.Heading.Sized(48).Left());
        var result = face.AddText(new Box(x, 120, box.Width - x - 24, 64), "", Styles.Heading.Sized(56).Right());
        return node.Add(new BeerPlayerMenuView(plate) { Photo = photo, Name = name, Beers = beers, Result = result, Team = team, BeerIcon = icon });
    }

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
        Beers.Say($"×{beers}");
    }

    public void SetResult(string text, bool failed = false)
    {
        Result.Style = Result.Style.In(failed ? FailRed : Palette.Text);
        Result.Say(text);
    }
}
