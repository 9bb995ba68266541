namespace Zuvo.Gallery.Tests;

public static class BoardToolsGallery
{
    [Gallery]
    public static void Calibration()
    {
        Open<IHomePage>(HomePages.Calibration).Open();
        Gallery.Take("board-tools/calibration-first");
        // The names only label the pictures; it is Space that turns the page. The list must
        // therefore follow the wizard's own order, and each picture waits for the cameras first.
        foreach (string page in (string[])["dartboards", "confirm", "cameras", "introduction", "bull", "empty", "double"])
        {
            Machine.Press(Key.Space);
            Machine.Board.WaitForCameras();
            Gallery.Take($"board-tools/calibration-{page}");
        }
        var board = Machine.Board.StandIn;
        board.Refusals["setCalibrationImage"] = "EV00012";
        Machine.Board.PressButton();
        Gallery.Take("board-tools/calibration-refused");
        Machine.Press(Key.Space);
        // The refusal has to go before the retry. With the runCalibration handler removed as well,
        // the run stays open after the twenty button presses, until Report ends it below.
        board.Refusals.Clear();
        board.Commands.TryRemove("runCalibration", out _);
        for (int picture = 1; picture <= 20; picture++)
            Machine.Board.PressButton();
        Gallery.Take("board-tools/calibration-running");
        board.Report("runCalibration", null);
        Gallery.Take("board-tools/calibration-done");

        // A handler is put back and a refusal set before the command is sent again, so that this
        // run ends in the failure pages.
        board.Commands["runCalibration"] = _ => null;
        board.Refusals["runCalibration"] = "EV00012";
        ZodoRovavGameCore.RequireSystem<ZVDartsManager>().SendRunCalibration(false);
        Gallery.Take("board-tools/calibration-failed");
        Machine.Press(Key.Space);
        Gallery.Take("board-tools/calibration-causes");
        Machine.Press(Key.Space);
        Gallery.Take("board-tools/calibration-advice");
    }

    [Gallery]
    public static void AccuracyTest()
    {
        Open<IHomePage>(HomePages.AccuracyTest).Open();
        Gallery.Take("board-tools/accuracy-empty");
        Machine.Board.Clear();
        Machine.Board.Throw("T20");
        Gallery.Take("board-tools/accuracy-continuous");
        Machine.TapWords("H00171");
        Machine.Board.Throw("T19", "DBull", "D16");
        Gallery.Take("board-tools/accuracy-three-darts");
    }

    [Gallery]
    public static void CameraTool()
    {
        var tool = Open<ICameraToolPage>(HomePages.CameraTool);
        // Index() pairs each name with its position, and that position is what the tool opens:
        // "exposure" opens 1. The order of the names is therefore part of the test.
        foreach (var (index, mode) in ((string[])["offset", "exposure", "physical"]).Index())
        {
            tool.Open(index);
            Machine.Board.WaitForCameras();
            Gallery.Take($"board-tools/camera-{mode}");
            Machine.Press(Key.B);
        }
    }

    [Gallery]
    public static void Reports()
    {
        Open<ILink>(HomePages.Hardware).Show();
        Gallery.Take("board-tools/hardware");
        Machine.Press(Key.B);
        // Further pages are inserted directly, since a second call to Open would boot the machine
        // again.
        Machine.Insert<ILink>(HomePages.FirmwareVersions).Show();
        Gallery.Take("board-tools/versions");
        Machine.Press(Key.B);
        Machine.Insert<ILink>(HomePages.BugReport).Show();
        Machine.Press(Key.Space, Key.Down, Key.Right, Key.Right);
        Gallery.Take("board-tools/logs");
        Machine.TapWords("tools.logs.send", ZuvoHomeDefinition.LOCALIZATION_KEY_YES);
        Machine.Sees("25%");
        Gallery.Take("board-tools/logs-progress");
    }

    private static T Open<T>(string address) where T : class
    {
        Machine.BootToScene(online: false);
        var board = Machine.Board.Connect().StandIn;
        PXSaveManager.SetString(ZuvoHomeDefinition.ZUVO_HOME_LATEST_CONNECTED_VISION_IP, $"{board.Address}");
        PXGameData.SetData(ZuvoHomeDefinition.ZUVO_HOME_MAC, board.MacAddress);
        var page = Machine.Insert<T>(address);
        (page as IHomePage)?.Init();
        return page;
    }
}
