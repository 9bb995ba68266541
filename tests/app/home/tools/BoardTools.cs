namespace Zuvo.App.Tests;

/// <summary>Opens the board's tools without the menus that lead to them.</summary>
internal static class BoardTools
{
    public static VisionBoard Pair()
    {
        Machine.BootToScene(online: false);
        var board = Machine.Board.Connect().StandIn;
        PXSaveManager.SetString(ZuvoHomeDefinition.ZUVO_HOME_LATEST_CONNECTED_VISION_IP, $" {board.Address}\n");
        return board;
    }

    public static T Add<T>(string address) where T : class, IHomePage
    {
        var page = Machine.Insert<T>(address);
        page.Init();
        return page;
    }

    /// <summary>The given member of each command of a name that the board has heard.</summary>
    public static string[] Sent(string cmd, string member) => [.. Machine.Board.Heard(cmd).Select(request => request.Data.GetText(member))];

    public static void AssertWatched(params int[] cameras)
    {
        Machine.Board.WaitForCameras();
        SpinWait.SpinUntil(() => Machine.Board.StandIn.Cameras.Watched.SequenceEqual(cameras), Machine.Patience);
        Assert.Equal(cameras, Machine.Board.StandIn.Cameras.Watched);
    }
}
