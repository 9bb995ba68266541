/*
 * Goes through the accuracy test from the settings menu with simulated darts, first one at a time
 * and then in turns of three, and ends by leaving and reopening it.
 */
namespace Zuvo.App.Tests;

public class AccuracyTestTests
{
    [MachineFact]
    public void DartsAreShownOneByOneOrInTurnsOfThree()
    {
        Machine.Boot();
        Machine.Tap("Settings", "Calibration", "Accuracy test");
        var plotter = Assert.Single(Stage.Root.FindAll<PXDrawPoint>());
        Machine.Board.Throw("S1", "S2", "S3", "D16");
        Machine.Sees("D16");
        Assert.Single(plotter.Points.Children);
        Machine.Board.PressButton();
        Assert.Empty(plotter.Points.Children);

        Machine.Tap("Mode: continuous");
        // The fourth dart exceeds the turn and must not be shown. Of the three that count, the
        // miss leaves no point, hence two points below.
        Machine.Board.Throw("T20", "D20", "miss", "Bull");
        Machine.Sees("T20", "D20", "OUT", "Take the darts out");
        Machine.DoesNotSee("Bull");
        Array.ForEach(["Triple20", "Double", "Out"], Machine.Hears);
        Assert.Equal(2, plotter.PointsCount);

        Machine.Board.Clear();
        Machine.Sees("Watching for darts");
        Machine.Choose("Clear");
        Machine.Board.Throw("DBull");
        Machine.Sees("DBull");
        Machine.DoesNotSee("T20", "Take the darts out");

        Machine.Press(Key.B);
        Machine.Tap("Calibration", "Accuracy test");
        Machine.Sees("Mode: continuous");
        Machine.DoesNotSee("DBull", "Watching for darts");
        // Sent once when the mode was tapped and once on reopening, since the choice is
        // remembered.
        Assert.Equal(2, Machine.Board.Heard("runContinuousMode").Count);
    }
}
