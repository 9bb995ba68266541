namespace Zuvo.Games;

/// <summary>The portraits of the six donkeys, and the derby's picture in the menus, at the addresses by which they are asked for.</summary>
public static class DonkeyPictures
{
    private const int Side = 760;

    [AssetFamily]
    private static void RegisterPictures()
    {
        for (int donkey = 0; donkey < DonkeyDerbyInfo.Names.Count; donkey++)
        {
            int each = donkey;
            Catalog.Register(DonkeyDerbyInfo.PictureOf(donkey), () => Texture.Paint(300, 312, (canvas, size) => DonkeyArt.DrawPortrait(canvas, size, each)));
        }
        Catalog.Register(MenuPictures.AddressOf(FunGames.DonkeyDerby.PictureName), () => Texture.Paint(Side, Side, DrawDerby));
    }

    /// <summary>Three donkeys galloping, one behind another.</summary>
    private static void DrawDerby(SKCanvas canvas, SKSize size)
    {
        canvas.SaveFitted(size, Side, Side);
        Art.DrawGlow(canvas, new Box(-360, -360, 720, 720), Palette.Gold.Faded(0.3f));
        foreach (var (row, (donkey, frame)) in new[] { (3, 1), (0, 3), (5, 2) }.Index())
            canvas.Place(new Vector2(-170 + (row * 140), -190 + (row * 170)), 330, picture => DonkeyArt.DrawDonkey(canvas, picture, donkey, frame, Palette.Side(row)));
        canvas.Restore();
    }
}
