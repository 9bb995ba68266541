namespace Zuvo.Devices;

/// <summary>The cabinet's full-screen notice while dart detection fails. It blocks keys and coins, and C asks for a calibration.</summary>
public sealed class ZVVisionFailedController(Node visionObj, Label errorCodeLabel, Label errorMsgLabel, Label macAddressLabel) : Component
{
    /// <summary>A failure shows, and its one request for a calibration has not been used.</summary>
    private bool _isVisionFailed;

    public static ZVVisionFailedController AddTo(Node parent, int depth)
    {
        var notice = parent.AddPanel(Stage.Canvas, depth: depth).Named("VisionFailed").Node;
        notice.Add<Modal>();
        notice.AddBackground(Palette.Red).GlowBox = new Box(-160, 40, 1200, 1000);
        notice.AddDartboard(new Box(120, 220, 640, 640)).Node.Alpha = 0.45f;
        notice.AddEmblem(new Box(280, 380, 320, 320), Icon.Warning, Palette.Red);
        notice.AddText(new Box(860, 250, 996, 120), "vision.failed", Styles.Hero.Left());
        var card = notice.AddCard(new Box(860, 400, 996, 320));
        var code = card.AddLabel(new Box(44, 36, 908, 64), "", Styles.Name.Sized(40).In(Palette.Red).Left());
        var message = card.AddLabel(new Box(44, 112, 908, 116), "", Styles.Message.Left());
        var mac = card.AddLabel(new Box(44, 248, 908, 40), "", Styles.Small.Left());
        notice.AddText(new Box(860, 752, 996, 56), "vision.failed.calibrate", Styles.Body.In(Palette.Gold).Left());
        notice.Active = false;
        return parent.Add(new ZVVisionFailedController(notice, code, message, mac));
    }

    public void OnVisionFailed(ZVVisionFailedArgs args)
    {
        bool failed = _isVisionFailed = !string.IsNullOrEmpty(args.ErrorCode);
        if (failed != visionObj.Active)
            Input.ControlsEnabled = !failed;
        visionObj.Active = failed;
        ZodoRovavGameCore.GetSystem<ZVHardwareManager>()?.SetCoinSelector(!failed);
        if (!failed)
            return;
        errorCodeLabel.Text = args.ErrorCode;
        errorMsgLabel.Text = args.ErrorMsg;
        macAddressLabel.Text = $"Mac : {PXGameTools.GetMac()}";
    }

    protected override void OnCreated() =>
        ZVEventManager.RegisterEvent<ZVVisionFailedArgs>(EGameEvent.VISION_FAILED_MESSAGE, OnReport, this);

    protected override void OnUpdate()
    {
        if (!_isVisionFailed || !Input.GetKeyDown(Key.C))
            return;
        _isVisionFailed = false;
        ZVLoaderManager.SendMsg(ZVLoaderManager.RunGuiCalibration);
    }

    protected override void OnDestroyed() => ZVEventManager.UnregisterEvent(this);

    // A board at home has no staff and no loader: its owner gets the home alert, whose button must stay in reach.
    private void OnReport(ZVVisionFailedArgs args)
    {
        bool cabinet = (MachineModules)PXGameState.MachineModule is not (MachineModules.None or MachineModules.ZuvoHome);
        if (cabinet || string.IsNullOrEmpty(args.ErrorCode))
            OnVisionFailed(args);
    }
}
