namespace Zuvo.App.Tests;

public sealed class PortraitTests
{
    /// <summary>
    /// An avatar on a result or a versus scene waits for a player's photo that is still downloading; it is given another player
    /// before the photo comes. The late photo is the first player's, and the avatar goes on showing the second's.
    /// </summary>
    [MachineFact]
    public void A_photo_kept_after_its_avatar_was_given_another_player_never_shows_there()
    {
        Machine.BootToScene();
        var avatar = Stage.Root.AddChild("Portraits", Stage.Canvas).AddAvatar(new Box(0, 0, 120, 120), Palette.Red);
        static Texture Photo(SKColor colour) => Texture.Paint(8, 8, (canvas, _) => canvas.Clear(colour));
        var second = Photo(SKColors.Blue);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_PLAYER_IMAGE + "p2", second);

        avatar.ShowPhotoOf("p1", "http://photos.example/p1.png");
        Machine.Step(2);
        avatar.ShowPhotoOf("p2", "http://photos.example/p2.png");
        PXGameData.SetData(PXSystemDefine.GAME_DATA_PLAYER_IMAGE + "p1", Photo(SKColors.Red));
        Machine.Step(3);
        Assert.Same(second, avatar.Photo.Texture);

        // Waiting for a photo that then comes shows it.
        avatar.ShowPhotoOf("p3", "http://photos.example/p3.png");
        Machine.Step(2);
        Assert.Null(avatar.Photo.Texture);
        var third = Photo(SKColors.Green);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_PLAYER_IMAGE + "p3", third);
        Machine.Step(2);
        Assert.Same(third, avatar.Photo.Texture);
    }
}
