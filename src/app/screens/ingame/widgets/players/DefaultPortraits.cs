namespace Zuvo.Screens;

/// <summary>Puts players' photos on avatars, and paints the pictures that stand in for them.</summary>
public static class DefaultPortraits
{
    private static readonly string[] Addresses =
    [
        PlayerPhotos.DefaultAddress, ZVBundleRootDefine.picture_default_assetName, ZVBundleRootDefine.picture_default2_assetName,
        ZVBundleRootDefine.picture_default3_assetName, ZVBundleRootDefine.vspicture_default_assetName,
    ];

    /// <summary>
    /// Shows a photo in place of any that the avatar waited for. The grey stand-ins give way to the avatar's own silhouette,
    /// which has the side's colour.
    /// </summary>
    public static void ShowPhoto(this Avatar avatar, Texture? photo)
    {
        PhotoSlot.Forget(avatar.Photo);
        Put(avatar, photo);
    }

    /// <summary>The silhouette stands until a fetched photo arrives, which lands while the avatar still waits for it.</summary>
    public static void FetchPhoto(this Avatar avatar, Func<Action<Texture?>, IEnumerator<Wait>> fetch)
    {
        avatar.ShowPhoto(null);
        PhotoSlot.Of(avatar.Photo).Fetch(fetch, photo => Put(avatar, photo));
    }

    /// <summary>
    /// Shows the photo that is kept for a player. One that has an address but is not downloaded yet appears when it is, unless
    /// the avatar has been given another player or photo by then.
    /// </summary>
    public static void ShowPhotoOf(this Avatar avatar, string playerId, string? photoUrl = null)
    {
        string key = PXSystemDefine.GAME_DATA_PLAYER_IMAGE + playerId;
        var photo = PXGameData.GetData<Texture>(key);
        avatar.ShowPhoto(photo);
        if (photo is null && !string.IsNullOrEmpty(photoUrl))
            PhotoSlot.Of(avatar.Photo).Await(() => PXGameData.GetData<Texture>(key), kept => Put(avatar, kept));
    }

    private static void Put(Avatar avatar, Texture? photo) =>
        avatar.Photo.Texture = Addresses.Where(Catalog.Contains).Select(Catalog.Load<Texture>).Contains(photo) ? null : photo;

    [Asset(ZVBundleRootDefine.picture_default3_assetName)]
    private static Texture PaintForPanels() => Texture.Paint(360, 360, (canvas, size) => Art.DrawAvatar(canvas, size, Palette.Dim));

    [Asset(ZVBundleRootDefine.vspicture_default_assetName)]
    private static Texture PaintForVersus() => PaintForPanels();
}
