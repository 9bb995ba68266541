/*
 * Translates the camera page's buttons into board commands and shows the board's replies. Opening
 * for Offset or Exposure puts the board into calibration mode and starts with camera 0; Physical
 * only shows the cameras. Commands that keep the user waiting set the view's Busy flag, and their
 * reply handlers clear it. When the page is disabled the board goes back to vision mode.
 */
using static Zuvo.Home.ZuvoHomeDefinition;

namespace Zuvo.Home;

/// <summary>The camera tool: levels a camera's picture, sets its exposure, or shows all three while they are being mounted.</summary>
public sealed class ZuvoHomeCameraToolController(ZuvoHomeCameraToolView view) : ZuvoHomeController, ICameraToolPage
{
    private const float RotationStep = 0.25f;

    /// <summary>
    /// The camera that rotation, offset and exposure changes apply to; set by StartSingleStreaming.
    /// </summary>
    private int _cameraIndex;
    private CameraToolType _type;

    public event Action? OnLeave;

    /// <summary>
    /// Open(int) casts a plain number to this type, so the order is part of the contract: 0 Offset,
    /// 1 Exposure, 2 Physical.
    /// </summary>
    public enum CameraToolType
    {
        Offset,
        Exposure,
        Physical,
    }

    private ZVDartsManager Vision => field ??= ZodoRovavGameCore.RequireSystem<ZVDartsManager>();

    public void Init()
    {
        view.CloseButton.Clicked = CloseCameraTool;
        view.AutoFindLine.Clicked = SendAutoFindLine;
        view.AutoExposure.Clicked = SendAutoExposure;
        // The sign is 1 or -1, so a press turns the picture by 0.25 or -0.25.
        view.Rotated = sign => Adjust(() => Vision.SendAddRotationDegree(_cameraIndex, sign * RotationStep));
        view.Shifted = sign => Adjust(() => Vision.SendAddVerticalOffset(_cameraIndex, sign));
        view.Brightened = sign => Adjust(() => SendCameraExposure(sign));
        view.CameraChosen = camera => Adjust(() => StartSingleStreaming(camera));
    }

    public void Open(int tool) => Open((CameraToolType)tool);

    public void Open(CameraToolType type)
    {
        // Must be set before StartSingleStreaming, which reads it to decide whether to ask for the
        // exposure.
        _type = type;
        view.Open(type);
        if (type == CameraToolType.Physical)
            return;
        Vision.SendCmd("runCalibrationMode");
        StartSingleStreaming(0);
    }

    public override void Close()
    {
        view.Close();
        ZuvoHomeSound.Back();
    }

    /// <summary>
    /// The close button's way out, which also tells the listeners of OnLeave; Close alone does not.
    /// </summary>
    public void CloseCameraTool()
    {
        Close();
        OnLeave?.Invoke();
    }

    protected override void OnEnabled()
    {
        Vision.OnRunAutoFindLine += OnAutoFindLine;
        Vision.OnAddRotationDegrees += OnAddRotationDegree;
        Vision.OnAddVerticalOffset += OnAddVerticalOffset;
        Vision.OnRunAutoExposure += OnAutoExposure;
        Vision.OnSetExposure += OnSetExposure;
    }

    protected override void OnDisabled()
    {
        Vision.OnRunAutoFindLine -= OnAutoFindLine;
        Vision.OnAddRotationDegrees -= OnAddRotationDegree;
        Vision.OnAddVerticalOffset -= OnAddVerticalOffset;
        Vision.OnRunAutoExposure -= OnAutoExposure;
        Vision.OnSetExposure -= OnSetExposure;
        // Sent here and not in Close, so the board leaves calibration mode whichever way the page
        // is disabled.
        Vision.SendCmd("runVisionMode");
    }

    [Template(HomePages.CameraTool)]
    private static void Build(Node root) => root.Add(new ZuvoHomeCameraToolController(ZuvoHomeCameraToolView.AddTo(root)));

    private static void Adjust(Action send)
    {
        ZuvoHomeSound.Click();
        send();
    }

    private static void OnAddRotationDegree(string code, JObject data) => OnAdjusted(code, data, "degree", "currentDegree");

    private static void OnAddVerticalOffset(string code, JObject data) => OnAdjusted(code, data, "offset", "currentOffset");

    /// <summary>
    /// A success is only logged. A failure is told to the user with the board's code. The two names
    /// pick the log's wording and the reply's field.
    /// </summary>
    private static void OnAdjusted(string code, JObject data, string what, string member)
    {
        if (code == ZVDartsManager.SUCCESS_CODE)
            ZVDebuger.Log($"[Calibration] [{data.GetText("camIndex")}] current {what} : {data.GetText(member)}");
        else
            HomeAlerts.Tell(HomeAlerts.WithResult("H00383", code));
    }

    private void StartSingleStreaming(int camera)
    {
        _cameraIndex = camera;
        // Resets the exposure caption, so it has to come before the request whose answer fills it
        // in.
        view.ShowCamera(camera);
        if (_type == CameraToolType.Exposure)
            SendGetExposure();
    }

    /// <summary>The board tells the exposure only in answer to a change, so it is asked to change nothing.</summary>
    private void SendGetExposure() => SendCameraExposure(0);

    /// <summary>
    /// Used for real changes of 1 or -1 and for the plain query with 0. OnSetExposure receives the
    /// answer to both and clears Busy.
    /// </summary>
    private void SendCameraExposure(int change)
    {
        view.Busy = true;
        Vision.SendAddExposure(_cameraIndex, change);
    }

    private void SendAutoFindLine()
    {
        ZuvoHomeSound.Click();
        // The command runs only after a yes; a no just plays a sound.
        HomeAlerts.Ask("H00187", (LOCALIZATION_KEY_NO, ZuvoHomeSound.Back), (LOCALIZATION_KEY_YES, () => Run("runAutoFindLine")));
    }

    private void SendAutoExposure() => Run("runAutoExposure");

    /// <summary>
    /// Only for commands whose reply handler clears Busy, as OnAutoFindLine and OnAutoExposure do;
    /// otherwise the busy hint would stay.
    /// </summary>
    private void Run(string command)
    {
        ZuvoHomeSound.Click();
        view.Busy = true;
        Vision.SendCmd(command);
    }

    private void OnAutoFindLine(string code)
    {
        view.Busy = false;
        HomeAlerts.Report(HomeAlerts.WithResult("H00132", code));
    }

    private void OnAutoExposure(string code)
    {
        view.Busy = false;
        // This reply carries a code but no exposure, so the report is given SendGetExposure to
        // fetch the new value.
        HomeAlerts.Report(HomeAlerts.WithResult("H00133", code), SendGetExposure);
    }

    private void OnSetExposure(string exposure)
    {
        view.Busy = false;
        view.ShowExposure(exposure);
    }
}
