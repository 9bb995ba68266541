/*
 * Takes the board calibration wizard through its 22 pictures with keys, taps and the board's red
 * button, and through refusals, silence and restarts. `OpenAtThePictures` skips the menus and
 * stops at the first picture; `TakePictures` then presses the button as often as needed. Besides
 * the texts, the tests check the commands the board heard and the cameras being watched, because
 * leaving the wizard has to put the board back into vision mode and release its cameras.
 */
using static Zuvo.App.Tests.BoardTools;

namespace Zuvo.App.Tests;

public class CalibrationTests
{
    [MachineFact]
    public void TheBoardIsCalibratedFromTheSystemOptionsByKeysAlone()
    {
        Machine.Boot();
        Machine.Press(Key.B);
        Machine.Choose("Calibration", "Calibrate the board", "Start");
        Machine.Sees("Board calibration", "Standard", "1.0.0", "02:5A:00:00:00:01");
        Machine.Choose("Next", "SoftTip", "Yes");
        Machine.Sees("Camera A", "Camera C");
        // The overview needs the three pictures at once. The next page must let go of them, and
        // the bullseye page watches camera 1 alone.
        AssertWatched(0, 1, 2);
        Machine.Choose("Next");
        AssertWatched();
        Machine.Choose("Next");
        Machine.Sees("Position Bullseye (1/22)");
        Machine.Hears("bullseye");
        AssertWatched(1);

        Machine.Press(Key.Space);
        Machine.Sees("Empty board (2/22)");
        Machine.Press(Key.Space);
        Machine.Sees("Position 1 (3/22)");
        // Starts at picture 3, so 19 more presses lead to picture 22, and one last press starts
        // the run.
        TakePictures(19);
        Machine.Sees("Position 20 (22/22)");
        TakePictures(1);
        Machine.Sees("Result: Successful");
        // The bullseye comes first but has index 21. The empty board follows with 0, then
        // positions 1 to 20 with their own numbers.
        Assert.Equal(["21", .. Enumerable.Range(0, 21).Select(index => $"{index}")], Sent("setCalibrationImage", "index"));
        Assert.Equal(["SoftTip"], Sent("setDartboard", "dartboardName"));
        Assert.Equal(["False"], Sent("runCalibration", "loadTempData"));

        Machine.Choose("Close");
        Machine.Sees("Camera tools");
        Assert.Equal("runVisionMode", Machine.Board.Heard()[^1].Cmd);
        AssertWatched();
    }

    [MachineFact]
    public void PicturesAreTakenOnceRetakenOrSkipped()
    {
        var board = Pair();
        var wizard = OpenAtThePictures();
        // Both presses are sent in one go, before the first picture can be answered, and must
        // count as one.
        Machine.Board.Do(_ => Array.ForEach([1, 2], _ => InputEvents.SendKey(EGameEvent.INPUT_SELECT, Key.Space)));
        Machine.Sees("(2/22)");
        Assert.Single(Machine.Board.Heard("setCalibrationImage"));

        // Neither the red button under the help page nor the space key on another button takes a picture.
        Machine.Choose("Help");
        Machine.Board.PressButton();
        Machine.Press(Key.B);
        Machine.Sees("(2/22)");
        Machine.Choose("Back");
        Machine.Sees("(1/22)");
        Assert.Single(Machine.Board.Heard("setCalibrationImage"));

        // With every picture refused, "No" leaves the wizard on the same position, while "Skip"
        // after a second refusal moves on to the next.
        board.Refusals["setCalibrationImage"] = "EV00012";
        Machine.Tap("Take picture");
        Machine.Sees("No dart was found in the picture(EV00012)");
        Machine.Tap("No", "Take picture", "Skip");
        Machine.Sees("(2/22)");

        Machine.Tap("Leave", "Cancel", "Leave", "Confirm");
        Assert.Equal("runVisionMode", Machine.Board.Heard()[^1].Cmd);
        AssertWatched();
        wizard.Open();
        Machine.Sees("Last calibration");
    }

    [MachineFact]
    public void ASilentRunOffersANewStartAndAFailedOneItsCauses()
    {
        var board = Pair();
        // Without a handler the board never answers the run, so the wizard has to get by on its
        // own countdown from 40.
        board.Commands.TryRemove("runCalibration", out _);
        bool left = false;
        OpenAtThePictures().OnLeave += () => left = true;
        TakePictures(22);
        Machine.Sees("40");
        Machine.Wait(40);
        Machine.DoesNotSee("No result");
        Machine.Tap("Start again");
        Machine.Sees("(1/22)");

        // The command is known again but refused, so an answer arrives and the countdown has to
        // stop.
        board.Commands["runCalibration"] = _ => null;
        board.Refusals["runCalibration"] = "EV00077";
        TakePictures(22);
        Machine.Sees("Result: EV00077");
        Machine.Tap("Close", "2. A camera had a poor view");
        Machine.Sees("Wipe the lenses");
        Machine.Tap("Back", "Back");
        Machine.Sees("Result: EV00077");
        // Longer than the 40 seconds of the countdown, so one left running would show itself here.
        Machine.Wait(42);
        Machine.DoesNotSee("No result");
        Machine.Tap("Close", "Close");
        Assert.True(left);
    }

    [MachineFact]
    public void ABoardThatRestartsDuringTheRunLeavesAWayOut()
    {
        Machine.Boot();
        var board = Machine.Board.StandIn;
        board.Commands.TryRemove("runCalibration", out _);
        Machine.Tap("Settings", "Calibration", "Calibrate the board", "Start", "Next", "Standard", "Yes", "Next", "Next");
        TakePictures(22);
        board.Vanish();
        Machine.Wait(42);
        board.Return();
        // The alert about the lost board has to be closed by its return, or it would lie over
        // "Leave".
        Machine.WaitUntil(() => ZuvoHomeAlert.Instance is { IsOpened: false });
        Machine.Choose("Leave", "Confirm");
        Machine.Sees("Camera tools");
    }

    [MachineFact]
    public void AToolThatLosesItsMenuGivesTheBoardBack()
    {
        Machine.Boot();
        Machine.Tap("Settings", "Calibration", "Calibrate the board", "Start", "Next", "Standard", "Yes", "Help");
        PXGameManager.Instance?.OpenGameMenu();
        Machine.Tap("Settings");
        // Other commands may follow, so the last one that sets a mode is looked for, not the last
        // of all.
        Assert.Equal("runVisionMode", Machine.Board.Heard().Last(request => request.Cmd.EndsWith("Mode", StringComparison.Ordinal)).Cmd);
    }

    private static IHomePage OpenAtThePictures()
    {
        var wizard = Add<IHomePage>(HomePages.Calibration);
        wizard.Open();
        // Answers the question about the board type with "No" once, so each test that starts here
        // also covers choosing again.
        Machine.Tap("Next", "Standard", "No", "Standard", "Yes", "Next", "Next");
        return wizard;
    }

    private static void TakePictures(int count)
    {
        for (int picture = 0; picture < count; picture++)
            Machine.Board.PressButton();
    }
}
