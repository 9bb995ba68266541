/*
 * Drives the wizard as a state machine over CalibrationStep. Buttons and board replies arrive as
 * callbacks, and JumpToStep records the new step and has the view show it. Where the board must
 * answer first, the button only sends a command, and the matching reply handler moves on. The
 * order of the enum matters, because going back subtracts one from the step. LeaveCalibration
 * returns the board to vision mode before the page closes.
 */
using static Zuvo.Home.CalibrationStep;
using static Zuvo.Home.ZuvoHomeDefinition;

namespace Zuvo.Home;

/// <summary>
/// The calibration wizard. It leads through the choice of dartboard, a look at the cameras and the pictures; the board does the
/// measuring. Whoever opens it has put the board into its calibration mode.
/// </summary>
public sealed partial class ZuvoHomeCalibrationController(ZuvoHomeCalibrationView view) : ZuvoHomeController, IHomePage
{
    private const int RunSeconds = 40;

    /// <summary>
    /// Written only by JumpToStep, so that it agrees with the page shown. Several reply handlers
    /// compare it to drop late answers.
    /// </summary>
    private CalibrationStep _step;
    private string _selectedDartboard = "";
    /// <summary>
    /// Decides what Next does on the result page: leave after a success, go to the causes after a
    /// failure.
    /// </summary>
    private bool _calibrationResult;
    /// <summary>
    /// Starts as an ended task, so OnRunCalibration can query and kill it without a null check.
    /// </summary>
    private TaskHandle _timer = TaskHandle.Ended;

    public event Action? OnLeave;

    private ZVDartsManager Vision => field ??= ZodoRovavGameCore.RequireSystem<ZVDartsManager>();

    public void Init()
    {
        view.Back.Clicked = OnBackAction;
        view.No.Clicked = OnBackAction;
        view.Next.Clicked = OnNextAction;
        view.Leave.Clicked = OnLeaveAction;
        view.Help.Clicked = OnBtnHelpClicked;
        view.Pictures.Capture.Clicked = Capture;
        view.Dartboards.Chosen = ChooseDartboard;
        view.Failure.Chosen = OnCalibrationFailCauses;
    }

    public override void Open()
    {
        // Opening a page that is already open would throw the user back to the first step.
        if (Node.Active)
            return;
        view.Open();
        Vision.GetVisionInfo();
        JumpToStep(FirstPage);
    }

    public override void Close() => view.Close();

    protected override void OnEnabled()
    {
        Vision.OnVisionInfo += OnVisionInfo;
        Vision.OnGetDartboardInfo += OnGetDartboardInfo;
        Vision.OnSetDartboard += OnSetDartboard;
        Vision.OnSetCalibrationImage += OnSetCalibrationImage;
        Vision.OnRunCalibration += OnRunCalibration;
    }

    /// <summary>
    /// Mirrors OnEnabled: a handler added there must be removed here, or it would be added twice at
    /// the next opening. A prompt still waiting is dropped too.
    /// </summary>
    protected override void OnDisabled()
    {
        CancelInvoke();
        Vision.OnVisionInfo -= OnVisionInfo;
        Vision.OnGetDartboardInfo -= OnGetDartboardInfo;
        Vision.OnSetDartboard -= OnSetDartboard;
        Vision.OnSetCalibrationImage -= OnSetCalibrationImage;
        Vision.OnRunCalibration -= OnRunCalibration;
    }

    [Template(HomePages.Calibration)]
    private static void Build(Node root) => root.Add(new ZuvoHomeCalibrationController(ZuvoHomeCalibrationView.AddTo(root)));

    private void JumpToStep(CalibrationStep step)
    {
        // A prompt that has not been spoken yet is about the page being left.
        CancelInvoke();
        _step = step;
        view.SetPage(step);
    }

    private void OnNextAction()
    {
        ZuvoHomeSound.Click();
        switch (_step)
        {
            case FirstPage:
                // Stays disabled until the reply changes the page, as SetPage enables it again.
                // This keeps a second press from repeating the command.
                view.Next.Interactable = false;
                Vision.SendCmd("getDartboardInfo");
                break;
            case ConfirmDartboard:
                view.Next.Interactable = false;
                Vision.SendSelectDartboard(_selectedDartboard);
                break;
            case CheckCamera:
                JumpToStep(Introduction);
                break;
            case Introduction:
                StartCalibrationImages();
                break;
            // Catches the failed run before the general case below, which leaves the wizard.
            case RunCalibrationDone when !_calibrationResult:
                JumpToStep(CalibrationFail);
                break;
            case RunCalibrationDone or CalibrationFail:
                LeaveCalibration();
                break;
        }
    }

    /// <summary>
    /// The special cases come before the plain step back. Within the pictures it goes back one
    /// picture, and from Center to Introduction. An opened cause returns to the list of causes by
    /// showing the same step again. Otherwise it subtracts one, as from CheckCamera (3) to
    /// ConfirmDartboard (2).
    /// </summary>
    private void OnBackAction()
    {
        ZuvoHomeSound.Back();
        if (_step == FirstPage)
            LeaveCalibration();
        else if (_step == CalibrationImages && _imageStep > CalibrationImagesStep.Center)
            ShowImageStep(_imageStep - 1);
        else if (_step == CalibrationFail && view.Failure.ShowsCause)
            JumpToStep(CalibrationFail);
        else
            JumpToStep(_step - 1);
    }

    private void OnLeaveAction()
    {
        ZuvoHomeSound.Back();
        // The cast lets the two methods be joined into one delegate, which plays the click and
        // then leaves.
        HomeAlerts.Ask(
            "H00077",
            (LOCALIZATION_KEY_CONFIRM, (Action)ZuvoHomeSound.Click + LeaveCalibration),
            (LOCALIZATION_KEY_CANCEL, ZuvoHomeSound.Back));
    }

    private void LeaveCalibration()
    {
        Vision.SendCmd("runVisionMode");
        Close();
        OnLeave?.Invoke();
    }

    /// <summary>
    /// The step is matched before the picture, because _imageStep keeps its value when the user
    /// goes back. On Introduction with Center still set, the calibration help must win.
    /// </summary>
    private void OnBtnHelpClicked() => HomeAlerts.Help((_step, _imageStep) switch
    {
        (CheckCamera, _) => HelpEntries.Cameras,
        (Introduction, _) => HelpEntries.Calibration,
        (_, CalibrationImagesStep.Center) => HelpEntries.Bullseye,
        (_, CalibrationImagesStep.Clean) => HelpEntries.ClearSpace,
        _ => HelpEntries.Position,
    });

    private void OnVisionInfo(string version, string calibrationDate, string dartboard)
    {
        // A board that has never been calibrated has no date, and its other facts are still worth showing.
        view.ShowFacts(CalibrationDate.Shown(calibrationDate), dartboard, version, Vision.VISION_ADDRESS, PXGameTools.GetMac());
    }

    private void OnGetDartboardInfo(string current, List<string> dartboards)
    {
        if (_step != FirstPage)
            return;
        // The tiles must exist before the jump, since showing the page selects the tile that Fill
        // picked.
        view.Dartboards.Fill(dartboards, current);
        JumpToStep(SelectDartboard);
    }

    private void ChooseDartboard(string name)
    {
        ZuvoHomeSound.Click();
        _selectedDartboard = name;
        view.Dartboards.ShowChoice(name);
        JumpToStep(ConfirmDartboard);
    }

    private void OnSetDartboard(string code, string dartboard)
    {
        // A reply that comes after the user went back from the confirm page is ignored.
        if (_step == ConfirmDartboard && code == ZVDartsManager.SUCCESS_CODE)
            JumpToStep(CheckCamera);
    }

    /// <summary>
    /// Called by the countdown when RunSeconds pass without a reply. The alert offers to leave or
    /// to begin again with the centre picture.
    /// </summary>
    private void OnRunTimeOut()
    {
        // A board that comes back takes the alert away, and the page must still have a way out.
        view.OfferLeave();
        ZuvoHomeAlert.Instance?.Open("H00254", "H00255", [LOCALIZATION_KEY_CLOSE, "H00134"], [LeaveCalibration, StartCalibrationImages]);
    }

    private void OnRunCalibration(string code)
    {
        // The reply has come after all, so the alert about its absence no longer holds.
        if (_step == RunCalibration && !_timer.IsRunning)
            ZuvoHomeAlert.Instance?.Close();
        _timer.Kill();
        _calibrationResult = code == ZVDartsManager.SUCCESS_CODE;
        view.ShowResult(_calibrationResult, HomeAlerts.WithResult("H00084", code));
        JumpToStep(RunCalibrationDone);
    }

    /// <summary>
    /// The step stays CalibrationFail; only the view's ShowsCause tells the opened cause from the
    /// list, and OnBackAction relies on it.
    /// </summary>
    private void OnCalibrationFailCauses(int cause)
    {
        ZuvoHomeSound.Click();
        view.ShowCause(cause);
    }
}
