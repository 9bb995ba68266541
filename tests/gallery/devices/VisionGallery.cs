namespace Zuvo.Gallery.Tests;

public static class VisionGallery
{
    [Gallery]
    public static void Connection()
    {
        Machine.Launch().Get<MachineApi>().IdPrefix = "d";
        var board = Machine.Board.StandIn;
        board.Vanish();
        Machine.WaitUntil(() => Machine.Shows("vision.connecting".ToLocalization()));
        Gallery.Take("vision/connecting");
        Machine.Wait(11);
        Gallery.Take("vision/no-answer");

        board.Return();
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => PXNetworkMonitor.IsNetworkAvailable);
        Machine.Press(Key.V);
        Gallery.Take("vision/debug");
        board.Vanish();
        Gallery.Take("vision/failure-notice");
    }

    [Gallery]
    public static void DeveloperTools()
    {
        Machine.BootToScene();
        foreach (string address in (string[])[ZVNetworkParser.Address, TCPSocketTest.Address, PortListenTest.Address, PictureTests.Address])
        {
            var screen = Catalog.Load<Template>(address)?.Instantiate(PXGameManager.Instance?.SceneRoot);
            Gallery.Take($"devtools/{Path.GetFileNameWithoutExtension(address)}");
            screen?.DestroyNow();
        }
    }
}
