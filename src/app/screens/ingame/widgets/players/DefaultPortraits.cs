namespace Zuvo.Screens;

/// <summary>Puts players' photos on avatars, and paints the pictures that stand in for them.</summary>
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

    /// <summary>Shows the photo that is kept for a player. One that has an address but is not downloaded yet appears when it is.</summary>
    public static void ShowPhotoOf(this Avatar avatar, string playerId, string? photoUrl = null)
    {
        string key = PXSystemDefine.GAME_DATA_PLAYER_IMAGE + playerId;
        var photo = PXGameData.GetData<Texture>(key);
        avatar.ShowPhoto(photo);
        if (photo is null && !string.IsNullOrEmpty(photoUrl))
            avatar.StartTask(AwaitPhoto(avatar, key));
    }

    private static IEnumerator<Wait> AwaitPhoto(Avatar avatar, string key)
    {
        yield return Wait.Until(() => PXGameData.GetData<Texture>(key) is not null);
        avatar.ShowPhoto(PXGameData.GetData<Texture>(key));
    }

    [Asset(ZVBundleRootDefine.picture_default3_assetName)]
    private static Texture PaintForPanels() => Texture.Paint(360, 360, (canvas, size) => Art.DrawAvatar(canvas, size, Palette.Dim));

    [Asset(ZVBundleRootDefine.vspicture_default_assetName)]
    private static Texture PaintForVersus() => PaintForPanels();
}
