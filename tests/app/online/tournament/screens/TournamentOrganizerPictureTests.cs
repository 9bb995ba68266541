/*
 * Checks that a picture download the store refuses yields null and keeps nothing under its key, so
 * a later fetch of the same key can still succeed.
 */
namespace Zuvo.App.Tests;

public sealed class TournamentOrganizerPictureTests
{
    [MachineFact]
    public void ARefusedDownloadIsNoPictureAndIsTriedAgainNextTime()
    {
        var sandbox = Machine.BootToScene();
        string address = $"{sandbox.Site.Url}zuvo-photos/tournament/organizer.png";
        string key = PXSystemDefine.GAME_DATA_TOURNAMENT_ORGANIZER_IMAGE + TournamentFixture.LocalTournamentId;
        // The done flag tells a finished fetch that gave null from one still running, which the
        // null alone could not.
        Texture? Fetch()
        {
            (bool done, Texture? shown) = (false, null);
            Tasks.Run(PlayerPhotos.FetchPicture(key, address, picture => (done, shown) = (true, picture)));
            Machine.WaitUntil(() => done, 20);
            return shown;
        }

        // The store answers 404: that is a failed download, not a picture.
        Assert.Null(Fetch());
        Assert.Null(PXGameData.GetData<Texture>(key));

        sandbox.Get<PhotoStore>().Publish("tournament/organizer.png", Texture.Paint(16, 16, (canvas, _) => canvas.Clear(SKColors.Gold)).Encode());
        var picture = Fetch();
        Assert.NotNull(picture);
        // The texture handed to the callback is the very instance kept under the key, not an equal
        // copy.
        Assert.Same(picture, PXGameData.GetData<Texture>(key));
    }
}
