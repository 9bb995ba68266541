namespace Zuvo.Screens;

/// <summary>The pictures that stand in for a player's photo.</summary>
public static class DefaultPortraits
{
    private static readonly string[] Addresses =
    [
        PlayerPhotos.DefaultAddress, ZVBundleRootDefine.picture_default_assetName, ZVBundleRootDefine.picture_default2_assetName,
        ZVBundleRootDefine.picture_default3_assetName, ZVBundleRootDefine.vspicture_default_assetName,
    ];

    /// <summary>Shows a photo. The grey stand-ins give way to the avatar's own silhouette, which has the side's colour.</summary>
    public static void ShowPhoto(this Avatar avatar, Texture? photo) =>
        avatar.Photo.Texture = Addresses.Where(Catalog.Contains).Select(Catalog.Load<Texture>).Contains(photo) ? null : photo;

    [Asset(ZVBundleRootDefine.picture_default3_assetName)]
    private static Texture PaintForPanels() => Texture.Paint(360, 360, (canvas, size) => Art.DrawAvatar(canvas, size, Palette.Dim));

    [Asset(ZVBundleRootDefine.vspicture_default_assetName)]
    private static Texture PaintForVersus() => PaintForPanels();
}
