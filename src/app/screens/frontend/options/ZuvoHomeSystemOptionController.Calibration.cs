/*
 * Runs the calibration menu and the camera tools behind it. RunCalibration subscribes to the
 * vision system's reply, arms a timeout and sends the mode command. Whichever comes first, the
 * reply or the timeout, passes through StopWaitingForCalibration, which takes the subscription,
 * the timer and the loading screen away again. The wizard and the accuracy test run with the
 * stray-dart event unregistered, and the handlers for leaving them register it again.
 */
namespace Zuvo.Screens;

public sealed partial class ZuvoHomeSystemOptionController
{
    private const int OffsetTool = 0;
    private const int ExposureTool = 1;
    private const int PhysicalTool = 2;

    /// <summary>Seconds that the board gets to enter its calibration mode.</summary>
    private const int CalibrationModeTimeOut = 30;

    /// <summary>
    /// Ended also stands for "no wait is pending": StopWaitingForCalibration compares with it to
    /// tell whether there is a timer to kill and a loading screen to hide.
    /// </summary>
    private TaskHandle _calibrationWait = TaskHandle.Ended;

    private static ZVDartsManager? Vision => ZodoRovavGameCore.GetSystem<ZVDartsManager>();

    private static ZVEmptyDarts? StrayDarts => ZodoRovavGameCore.GetSystem<ZVEmptyDarts>();

    private ListItem[] CalibrationList =>
    [
        new("A00788", ConfirmCalibration),
        new("H00062", SelectCameraTool),
        new("H00071", RunAccuracyTest),
        new("H00150", RunWebRTCTest, HomePages.WebRTCTest),
        new("H00160", () => RunCameraTool(PhysicalTool)),
    ];

    public void OpenCalibration()
    {
        PlayRedSound();
        ShowCalibrationMenu();
    }

    public void ShowCalibrationMenu() => OpenList("H00063", BackToSystemOption, CalibrationList);

    public void BackToCalibrationMenu()
    {
        PlayGreenSound();
        ShowCalibrationMenu();
    }

    /// <summary>The wizard opens once the board has entered its calibration mode.</summary>
    public void RunCalibration()
    {
        ZuvoHomeSound.Click();
        PopupOption.Instance?.Close();
        StrayDarts?.UnregisterNewDartEvent();
        // Clears a wait that is still pending, so that a second run cannot leave two subscriptions
        // and two timers behind.
        StopWaitingForCalibration();
        // The handler is in place before the command goes out, so an early reply is not missed.
        Vision?.OnRunCalibrationMode += OpenCalibrationCallback;
        _calibrationWait = Tasks.After(CalibrationModeTimeOut, GiveUpCalibration);
        ZVUILoading.Instance?.Show("");
        Vision?.SendCmd("runCalibrationMode");
    }

    public void RunAccuracyTest()
    {
        StrayDarts?.UnregisterNewDartEvent();
        OpenHomePage(HomePages.AccuracyTest, OnLeaveAccuracyTest);
    }

    public void RunWebRTCTest() => OpenHomePage(HomePages.WebRTCTest, Show);

    public void RunCameraTool(int type)
    {
        ZuvoHomeSound.Click();
        PopupOption.Instance?.Close();
        GetHomePage<ICameraToolPage>(HomePages.CameraTool, OnLeaveCalibration).Open(type);
    }

    public void SelectCameraTool()
    {
        // The list is opened first and the alert lies over it. Yes only clicks and leaves the list
        // to be used; No goes back to the calibration menu.
        PlayRedSound();
        SetSelectCameraToolOptions();
        ZuvoHomeAlert.Instance?.Open("H00186", [No, Yes], [BackToCalibrationMenu, ZuvoHomeSound.Click], true, TextAlign.Left);
    }

    public void OpenEnterPassword()
    {
        ZuvoHomeSound.Click();
        SetSelectCameraToolOptions();
        AskPassword("H00184", "H00185", () => RunCameraTool(ExposureTool), ZuvoHomeSound.Back);
    }

    private void SetSelectCameraToolOptions() =>
        OpenList("H00062", BackToCalibrationMenu, new("H00161", () => RunCameraTool(OffsetTool)), new("H00089", OpenEnterPassword));

    private void ConfirmCalibration()
    {
        ZuvoHomeSound.Click();
        ShowCalibrationMenu();
        ZuvoHomeAlert.Instance?.Open("H00304", ["H00306", "H00305"], [ZuvoHomeSound.Back, RunCalibration], true, TextAlign.Left);
    }

    private void OpenCalibrationCallback(string reply)
    {
        StopWaitingForCalibration();
        GetHomePage<IHomePage>(HomePages.Calibration, OnLeaveCalibration).Open();
    }

    private void GiveUpCalibration()
    {
        StopWaitingForCalibration();
        OnLeaveCalibration();
        ZuvoHomeAlert.Instance?.OpenSimpleAlert("system.calibration.silent", ZuvoHomeDefinition.LOCALIZATION_KEY_CLOSE, ZuvoHomeSound.Back);
    }

    private void StopWaitingForCalibration()
    {
        // Removing a handler that is not subscribed does nothing, so this may be called at any
        // time. The loading screen is hidden only when a wait was pending, which leaves one shown
        // for another reason alone.
        Vision?.OnRunCalibrationMode -= OpenCalibrationCallback;
        if (_calibrationWait == TaskHandle.Ended)
            return;
        _calibrationWait.Kill();
        _calibrationWait = TaskHandle.Ended;
        ZVUILoading.Instance?.Hide();
    }

    private void OnLeaveCalibration()
    {
        StrayDarts?.RegisterNewDartEvent();
        ShowCalibrationMenu();
    }

    private void OnLeaveAccuracyTest()
    {
        StrayDarts?.RegisterNewDartEvent();
        // The test ends with the board told to return to vision mode, and the user lands on the
        // system options, not on the calibration menu.
        Vision?.SendCmd("runVisionMode");
        Show();
    }
}
