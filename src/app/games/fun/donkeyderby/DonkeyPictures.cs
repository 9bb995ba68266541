namespace Zuvo.Games;

/// <summary>The portraits of the six donkeys, at the addresses by which the screens ask for them.</summary>
public static class DonkeyPictures
{
    [AssetFamily]
    private static void RegisterPictures()
    {
        for (int donkey = 0; donkey < DonkeyDerbyInfo.Names.Count; donkey++)
        {
            int each = donkey;
            Catalog.Register(DonkeyDerbyInfo.PictureOf(donkey), () => Texture.Paint(300, 312, (canvas, size) => DonkeyArt.DrawPortrait(canvas, size, each)));
        }
    }
}
