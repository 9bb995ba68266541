/*
 * Runs the hourly rental of a machine against a sandbox that holds the bookings. The constructor
 * boots it and counts in one field how often the game is told to leave; a test then books through
 * Book, which also fetches the machine's info, lets time pass, and compares that count with the
 * running state and the controls. A booking's start and its end each add one, so a booking that
 * has run its course leaves the count at 2.
 */
namespace Zuvo.App.Tests;

public sealed class HourlyChargingTests
{
    private const string TimeIsUp = "Time is up";

    private readonly SandboxHost _sandbox = Machine.Own(new SandboxHost("--hourly"));
    private readonly ChargeByHourController _hourly;
    private int _gamesLeft;

    public HourlyChargingTests()
    {
        // The time server is years away from the device's clock, which must not matter.
        var clock = Platform.Clock;
        _sandbox.UtcNow = () => clock.UtcNow.AddYears(3);
        Machine.BootToScene(_sandbox);
        _hourly = Assert.IsType<ChargeByHourController>(ChargeByHourController.Instance);
        _hourly.SetAllGameLeaveGameAction(() => _gamesLeft++);
    }

    private HourlyCharging Operator => _sandbox.Get<HourlyCharging>();

    [MachineFact]
    public void ABookingStartsOnceLocksTheMachineWhenItIsOverAndLeavesTheGameThreeMinutesLater()
    {
        Book(62);
        // Book has already fetched this booking once; fetching it again must not start it a second
        // time, so the count stays at 1.
        Refresh();
        Assert.True(_hourly.IsRunningCMD);
        Assert.Equal(1, _gamesLeft);
        // The time shows as minutes and seconds down to 01:01, then as bare seconds from 60.
        Machine.Sees("01:01", "60", "59");

        Machine.WaitUntil(() => !Input.ControlsEnabled, 60);
        Machine.Sees(TimeIsUp, "Board 1", PXGameState.MachineID);
        // 177 seconds of the grace period pass without effect, and 5 more reach 182, past its 180.
        Machine.Wait(177);
        Assert.Equal(1, _gamesLeft);
        Machine.Wait(5);
        Assert.Equal((2, false, true), (_gamesLeft, _hourly.IsRunningCMD, Input.ControlsEnabled));
        Machine.DoesNotSee(TimeIsUp);
    }

    [MachineFact]
    public void AnExtensionInTheGracePeriodResumesTheGameAndADeletionEndsIt()
    {
        Book(2);
        Machine.Sees(TimeIsUp);
        Book(3603);
        Machine.Sees("01:00:01", "60:00");
        Machine.DoesNotSee(TimeIsUp);
        // 190 seconds outlast the 180 of grace, so a countdown still running from the first
        // booking would have raised the count to 2.
        Machine.Wait(190);
        Assert.Equal((1, true, true), (_gamesLeft, _hourly.IsRunningCMD, Input.ControlsEnabled));

        Operator.Delete();
        Refresh();
        Assert.Equal((2, false), (_gamesLeft, _hourly.IsRunningCMD));
    }

    [MachineFact]
    public void AnAppointmentWaitsForItsStartAndSwitchingOffFreesTheMachine()
    {
        // The booking runs from second 20 to second 22: after 11 seconds it has not begun, after
        // 23 it is over.
        Book(2, startsIn: 20);
        _hourly.ShowChargeByHourMessage(true);
        Machine.Sees("Booking needed");
        Machine.Wait(11);
        Machine.DoesNotSee("Booking needed");
        Assert.False(_hourly.IsRunningCMD);

        Machine.Wait(12);
        Machine.Sees(TimeIsUp);
        _sandbox.Get<MachineApi>().Machine["chargeByHour"] = "0";
        Refresh();
        // The 1 is the booking's start; switching off during the grace period adds no second
        // leave.
        Assert.Equal((1, false, true), (_gamesLeft, _hourly.IsRunningCMD, Input.ControlsEnabled));
        Machine.DoesNotSee(TimeIsUp);
    }

    [MachineFact]
    public void AnUnreadableBookingIsIgnoredAndOneLongPastEndsAtOnce()
    {
        _hourly.OnChargeByHourStateCmdReceived(true, new ChargeByHourModel { type = "1", startTime = "soon" });
        Machine.Wait(1);
        Assert.Equal((0, false), (_gamesLeft, _hourly.IsRunningCMD));

        // This booking ended 540 seconds ago, well past the grace period, so its start and its end
        // both count within moments.
        Book(60, startsIn: -600);
        Machine.Sees(TimeIsUp);
        Machine.Wait(2);
        Assert.Equal((2, false), (_gamesLeft, _hourly.IsRunningCMD));
    }

    [MachineFact]
    public void TheOperatorKeyLeavesTheGameOnce()
    {
        Machine.Press(Key.C, Key.C);
        Assert.Equal(1, _gamesLeft);
    }

    [MachineFact]
    public void AnAdvertsTextPassesBehindTheBookingsTimeNotThroughIt()
    {
        Book(600);
        var view = Stage.Root.Find<ChargeByHourView>()!;
        var time = view.TimeLabel.Node.Box;
        Assert.True(time.Bottom < PXScrollingTextManager.Instance!.Node.Box.Bottom, "The time stands where the banner runs.");

        PXScrollingTextManager.Instance.AddMessage(0, string.Join(" ", Enumerable.Range(1, 40).Select(i => $"Advert {i} of 40")), 1, 20);
        Machine.Wait(2);

        // Two frames in one second of the booking: the banner's text has moved on, and the time must look the same.
        string second = view.TimeLabel.Text;
        Machine.WaitUntil(() => view.TimeLabel.Text != second, 2);
        // 0.3 and then 0.25 seconds after the tick are still inside that second, so a changed
        // pixel can come from the banner but not from the countdown.
        Machine.Wait(0.3);
        using var before = Screen.CaptureBitmap();
        Machine.Wait(0.25);
        using var after = Screen.CaptureBitmap();
        int changed = 0;
        for (int y = (int)time.Y; y < (int)time.Bottom; y++)
        {
            for (int x = (int)time.X; x < (int)time.Right; x++)
                changed += before.GetPixel(x, y) == after.GetPixel(x, y) ? 0 : 1;
        }
        Assert.Equal(0, changed);

        PXScrollingTextManager.Instance.Stop();
        Machine.Wait(1);
        Assert.Equal(0, view.BannerGap.Node.WorldAlpha);
    }

    private static void Refresh()
    {
        ZodoRovavGameCore.RequireSystem<ZVMachineManager>().GetMachineInfo();
        Machine.Step(10);
    }

    private void Book(int seconds, int startsIn = 0)
    {
        Operator.Book(TimeSpan.FromSeconds(seconds), TimeSpan.FromSeconds(startsIn));
        Refresh();
    }
}
