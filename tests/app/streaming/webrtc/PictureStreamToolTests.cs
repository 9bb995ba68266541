namespace Zuvo.App.Tests;

public class PictureStreamToolTests
{
    [MachineFact]
    public void TheToolShowsThisBoardsPlayerCameraAndReadiesTheOpponentsPicture()
    {
        Machine.BootToScene(online: false);
        var board = Machine.Board.Connect().StandIn;
        PXSaveManager.SetString(ZuvoHomeDefinition.ZUVO_HOME_LATEST_CONNECTED_VISION_IP, $"{board.Address}");
        DeveloperTools.Start("natcam");

        BoardCameraTests.WaitInRealTime(() => Stage.Root.FindAll<Picture>().Any(picture => picture.Texture is { Width: 640, Height: 480 }));
        var streaming = ZodoRovavGameCore.RequireSystem<ZVImageStreamingManager>();
        // Without the null check, a picture with no texture would equal an opponent texture that
        // is null too.
        Assert.Contains(Stage.Root.FindAll<Picture>(), picture => picture.Texture is not null && picture.Texture == streaming.OpponentTexture);
        Machine.Sees("Status:idle");
    }
}
