namespace Zuvo.Games;

/// <summary>The catalogue addresses of the party's pictures, which are drawn in code.</summary>
public static class PartyPictures
{
    private const string Root = ZVBundleRootDefine.Root + "Beer/";

    /// <summary>A character's picture; characters count from 0 here and from 1 in the address.</summary>
    public static string Character(int character) => $"{Root}SelectCharacter/character/character{character + 1}.png";

    public static string Mug(int thirds) => $"{Root}GameResult/mug{thirds}.png";

    public const string Beer = Root + "GameResult/beer.png";

    /// <summary>The most beers a party can give a team: seven games of two points at the most.</summary>
    public const int MostBeers = 4;

    public static readonly SKSize BeerCountSize = new(172, 48);

    /// <summary>A team's beers as a row of mugs; none is one empty glass. A count beyond the most shows the most.</summary>
    public static string BeerCount(int count) => $"{Root}Common/beer_count{Math.Clamp(count, 0, MostBeers)}.png";

    /// <summary>The party's picture beside the game menu.</summary>
    public const string MenuPicture = "fungame_beer";

    [AssetFamily]
    private static void Register()
    {
        for (int character = 0; character < PartyArt.Characters; character++)
        {
            int who = character;
            Catalog.Register(Character(who), () => Texture.Paint(256, 256, (canvas, size) => PartyArt.DrawCharacter(canvas, size, who)));
        }
        for (int thirds = 0; thirds <= BeerGameDefine.UnitsPerBeer; thirds++)
        {
            float fill = thirds / (float)BeerGameDefine.UnitsPerBeer;
            Catalog.Register(Mug(thirds), () => Texture.Paint(200, 240, (canvas, size) => PartyArt.DrawMug(canvas, size, fill)));
        }
        Catalog.Register(Beer, () => Texture.Paint(100, 120, PartyArt.DrawBeer));
        for (int count = 0; count <= MostBeers; count++)
        {
            int beers = count;
            Catalog.Register(BeerCount(beers), () => Texture.Paint((int)BeerCountSize.Width, (int)BeerCountSize.Height, (canvas, size) => PartyArt.DrawBeerCount(canvas, size, beers)));
        }
        Catalog.Register(MenuPictures.AddressOf(MenuPicture), () => Texture.Paint(760, 760, PartyArt.DrawCheers));
    }
}
