namespace Zuvo.Games;

/// <summary>Boxing's picture in the menus and on its title card: two boxers squaring up under a burst.</summary>
public static class BoxingPictures
{
    private const int Side = 760;

    [AssetFamily]
    private static void RegisterPictures() =>
        Catalog.Register(MenuPictures.AddressOf(FunGames.Boxing.PictureName), () => Texture.Paint(Side, Side, DrawBout));

    private static void DrawBout(SKCanvas canvas, SKSize size)
    {
        canvas.SaveFitted(size, Side, Side);
        Art.DrawGlow(canvas, new Box(-360, -360, 720, 720), Palette.Red.Faded(0.3f));
        canvas.Place(new Vector2(0, -150), 300, burst => BoxingArt.DrawBurst(canvas, burst));
        canvas.Place(new Vector2(-140, 50), 500, boxer => BoxerArt.PaintWhole(canvas, boxer, CharacterType.Brawler));

        // The second boxer is the first's mirror image, so that the two face each other.
        canvas.Save();
        canvas.Scale(-1, 1);
        canvas.Place(new Vector2(-140, 50), 500, boxer => BoxerArt.PaintWhole(canvas, boxer, CharacterType.Masked));
        canvas.Restore();
        canvas.Restore();
    }
}
