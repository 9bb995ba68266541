/*
 * Photographs the vision board's connection as it fails, recovers and breaks again, and four
 * developer tools that share one helper.
 */
namespace Zuvo.Gallery.Tests;

public static class VisionGallery
{
    [Gallery]
    public static void Connection()
    {
        Machine.Launch().Get<MachineApi>().IdPrefix = "d";
        var board = Machine.Board.StandIn;
        // The server is closed before the login, so the connection attempt finds no answer and the
        // connecting page stays up long enough for both pictures.
        board.Server.Close();
        Machine.PassLoginAndConnect();
        Machine.WaitUntil(() => Machine.Shows("vision.connecting".ToLocalization()));
        Gallery.Take("vision/connecting");
        Machine.Wait(11);
        Gallery.Take("vision/no-answer");

        board.Return();
        Machine.Press(Key.Space);
        Machine.TapWords("H00100");
        Machine.WaitUntil(() => PXNetworkMonitor.IsNetworkAvailable);
        Machine.Press(Key.V);
        Gallery.Take("vision/debug");
        // The debug page needs a live connection, so the board vanishes only after that picture.
        board.Vanish();
        Gallery.Take("vision/failure-notice");
    }

    [Gallery]
    public static void MatchTool() => TakeTool("match");

    [Gallery]
    public static void SocketTool() => TakeTool("socket");

    [Gallery]
    public static void ListenTool() => TakeTool("listen");

    [Gallery]
    public static void WebcamTool() => TakeTool("webcam");

    /// <summary>
    /// The name serves as the tool to start and as the picture's file name, so changing it moves
    /// the picture too.
    /// </summary>
    private static void TakeTool(string name)
    {
        DeveloperTools.Start(name);
        Gallery.Take($"tools/{name}");
    }
}
