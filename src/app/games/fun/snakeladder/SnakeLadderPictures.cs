namespace Zuvo.Games;

/// <summary>The picture by which the menus show snakes and ladders.</summary>
public static class SnakeLadderPictures
{
    [AssetFamily]
    private static void Register() =>
        Catalog.Register(MenuPictures.AddressOf(FunGames.SnakeLadder.PictureName), () => Texture.Paint(760, 760, SnakeLadderArt.DrawRulePicture));
}
