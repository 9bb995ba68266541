/*
 * Tests the camera tool in its offset and exposure modes, comparing what the page shows with the
 * commands sent and the settings the simulated board ends up with. `Step` presses one of several
 * equally named stepper buttons, and refusals are put in place just before the request they are
 * meant for.
 */
using static Zuvo.App.Tests.BoardTools;

namespace Zuvo.App.Tests;

public class CameraToolTests
{
    [MachineFact]
    public void TheOffsetModeAdjustsTheCameraShown()
    {
        Machine.Boot();
        var board = Machine.Board.StandIn;
        Machine.Tap("Settings", "Calibration", "Camera tools", "Yes", "Camera offset", "Camera C");
        AssertWatched(2);
        Step("More", 0);
        Step("More", 0);
        Step("Less", 1);
        // What is sent is the change, 0.25 for each press, and not the resulting angle.
        Assert.Equal(["0.25", "0.25"], Sent("addRotationDegree", "degree"));
        Assert.Equal((-0.25, -1), (board.Cameras.Settings[2].Degrees, board.Cameras.Settings[2].Offset));

        board.Refusals["addVerticalOffset"] = "EV00012";
        Step("More", 1);
        Machine.Sees($"The board refused the request: {"EV00012".ToLocalization()}");
        Machine.Tap("Confirm");
        // This code has no text of its own, so the alert shows the code itself, unlike the one
        // before.
        board.Refusals["addVerticalOffset"] = "EV00010";
        Step("More", 1);
        Machine.Sees("The board refused the request: EV00010");
        Machine.Tap("Confirm", "Find the lines", "No");
        Assert.Empty(Machine.Board.Heard("runAutoFindLine"));
        Machine.Choose("Find the lines", "Yes");
        Machine.Sees("Finding the lines: Successful");
        Machine.Choose("Confirm", "Close");
        Assert.Equal("runVisionMode", Machine.Board.Heard()[^1].Cmd);
        AssertWatched();

        board.Cameras.Close();
        Machine.Tap("Camera position");
        Machine.Board.WaitForCameras();
        Machine.Sees("No picture from this camera");
        Assert.Single(Machine.Board.Heard("runCalibrationMode"));
    }

    [MachineFact]
    public void TheExposureModeShowsWhatTheBoardReportsAndSendsASliderOnceItRests()
    {
        var board = Pair();
        Add<ICameraToolPage>(HomePages.CameraTool).Open(1);
        Machine.Sees("Exposure : 40", "55", "70");
        Machine.Tap("Camera C");
        Step("Less", 0);
        Machine.Sees("Exposure : 31");
        Machine.Tap("Automatic exposure", "Confirm");
        Machine.Sees("Exposure : 40");
        // One value for each action: opening, choosing Camera C, one step less, and back to
        // automatic.
        Assert.Equal(["0", "0", "-1", "0"], Sent("setExposure", "value"));

        var slider = Stage.Root.FindAll<Slider>()[1];
        Machine.Press(Key.Up);
        Assert.True(slider.HasFocus);
        Machine.Press(Key.Right, Key.Left);
        // One second is too short to count as rest, and the next keys start the wait anew. A
        // single request therefore carries the sum: 70 + 1 - 1 + 2 = 72.
        Machine.Wait(1);
        Machine.Press(Key.Right, Key.Right);
        Assert.Empty(Machine.Board.Heard("setExtraCameraInfo"));
        Machine.Wait(1);
        Assert.Equal(
            """[{"camera_name":"playerCamera","exposure_value":72,"auto_exposure":false}]""",
            Json.Write(Assert.Single(Machine.Board.Heard("setExtraCameraInfo")).Message["data"]));

        // Leaving at once must still send the pending value; the 0 reaches the board as 10.
        slider.Value = 0;
        Machine.Press(Key.B);
        Machine.Step();
        Assert.Equal(10, board.ExtraCameras[1].GetInt("exposure_value"));
    }

    private static void Step(string button, int stepper)
    {
        // The steppers' buttons share their names, so the position picks one: in offset mode 0 is
        // the rotation and 1 the vertical offset.
        Machine.Tap(Stage.Root.FindAll<Button>().Where(found => found.Node.Name == button).ElementAt(stepper).Node);
        Machine.Step(2);
    }
}
