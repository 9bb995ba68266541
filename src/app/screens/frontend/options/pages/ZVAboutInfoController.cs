/*
 * Fills a page with details of the machine, its servers and its board, and runs a network speed
 * test on request. InitData writes what is known at once; the board's version and calibration date
 * arrive later as events. DealSelectButton starts the test, which reports through
 * OnNetworkTestTimeElapse and OnNetworkTestFinished, while _isTesting decides whether Back cancels
 * or leaves. OnUpdate feeds key presses to the secret code, and a complete code swaps the speed
 * test for the hidden item.
 */
namespace Zuvo.Screens;

/// <summary>
/// What a service technician asks for on the telephone, and a test of the network's speed. A sequence of up and down presses
/// reveals a little more.
/// </summary>
public sealed class ZVAboutInfoController(ZVAboutInfoView view) : SystemOptionPage
{
    public const string Address = PageFolder + "About.prefab";

    private const string OtherServer = "Other";

    // By environment, in the order in which they are compared.
    private static readonly (int Environment, string Name)[] ApiServers =
        [(3, "TestApi1"), (4, "TestApi2"), (1, "ZodoRovav API"), (2, "ZodoRovav CN API")];

    private static readonly (int Environment, string Name)[] GameServers =
        [(1, "Zodorovav GameServer"), (3, "TestGameServer1"), (4, "TestGameServer2")];

    private readonly AccessCode _secretCode = new(AppSettings.GetNumbers("secret.aboutCode"));

    private readonly NetworkSpeedTest _speedTest = new();
    /// <summary>
    /// True from the start of a test until it finishes or is stopped.
    /// </summary>
    private bool _isTesting;

    /// <summary>
    /// Created on first use and kept for later calls.
    /// </summary>
    private SceneScreens Panels => field ??= new SceneScreens(this);

    /// <summary>
    /// Both addresses lose their trailing slashes before they are compared, so a slash at the end
    /// of only one of them does not turn a known server into "Other".
    /// </summary>
    public static string GetApiServer() => NameOf(
        ApiServers, environment => AppSettings.GetServer(environment, "api").TrimEnd('/') == ZodoRovavGameCore.RequireSystem<PXSyncManager>().Url.TrimEnd('/'));

    /// <summary>
    /// Only the host is compared, so a different port does not change the name.
    /// </summary>
    public static string GetGameServer() => NameOf(
        GameServers,
        environment => HostAddress.Parse(AppSettings.GetServer(environment, "game"), 0).Host == ZVCommonGameTools.GetGameServerHostName());

    /// <summary>Starts the speed test, unless one runs.</summary>
    public void DealSelectButton()
    {
        if (_isTesting)
            return;
        PlayRedSound();
        // Set before the test starts: from here a second press is ignored and Back cancels instead
        // of leaving.
        _isTesting = true;
        view.CancelBtnLabel.Say(PXSystemDefine.WORD_ID_HINT_CANCEL);
        view.SelectBtnObj.Node.Active = false;
        view.SpeedTestResultObj.Active = false;
        view.SpeedTestHintObj.Active = true;
        _speedTest.StartSeparatedWholeTest(OnNetworkTestTimeElapse, OnNetworkTestFinished);
    }

    /// <summary>Cancels a running test and stays; otherwise leaves.</summary>
    public override void DealBackButton()
    {
        if (!_isTesting)
        {
            StopSpeedTest();
            base.DealBackButton();
            return;
        }
        PlayGreenSound();
        StopSpeedTest();
        view.SpeedTestResultObj.Active = false;
        // The hint has been on show since the test began, so its label only needs its prompt back
        // in place of the last progress text.
        view.SpeedTestLabel.Say(PXSystemDefine.WORD_ID_HINT_PRESS_TEST_BUTTON);
        view.CancelBtnLabel.Say(PXSystemDefine.WORD_ID_HINT_BACK);
        view.SelectBtnObj.Node.Active = true;
    }

    public void OnNetworkTestTimeElapse(string text) => view.SpeedTestLabel.Text = text;

    public void OnNetworkTestFinished()
    {
        // The figures are read from _speedTest, as the callback brings none. Afterwards the button
        // offers another test, and with _isTesting cleared Back leaves the page again.
        view.UploadSpeed.Text = _speedTest.UploadSpeed;
        view.DownloadSpeed.Text = _speedTest.DownloadSpeed;
        view.ApiServerDelay.Text = _speedTest.PingApiServerDelay;
        view.GameServerDelay.Text = _speedTest.PingGameServerDelay;
        view.NetworkDelay.Text = _speedTest.PingNetworkDelay;
        view.CancelBtnLabel.Say(PXSystemDefine.WORD_ID_HINT_BACK);
        view.SelectBtnObj.Label.Say(PXSystemDefine.WORD_ID_HINT_RETEST);
        view.SelectBtnObj.Node.Active = true;
        view.SpeedTestResultObj.Active = true;
        view.SpeedTestHintObj.Active = false;
        _isTesting = false;
    }

    public void ShowFirmwareVersionsPanel()
    {
        PlayRedSound();
        Panels.Get<ILink>(HomePages.FirmwareVersions).Show();
    }

    protected override void InitData()
    {
        view.GameVersion.Text = PXGameTools.GetAppVersion();
        view.MachineId.Text = PXGameState.MachineID;
        view.MacAddress.Text = PXGameTools.GetMac();
        view.WifiIp.Text = PXGameData.GetData(ZuvoHomeDefinition.ZUVO_HOME_LATEST_CONNECTED_VISION_IP, "");
        // With nothing saved, the page shows one start and no shutdown.
        view.TurnOn.Text = PXSaveManager.GetString(EPXProperty.MACHINE_TURN_ON_COUNT, "1");
        view.TurnOff.Text = PXSaveManager.GetString(EPXProperty.MACHINE_TURN_OFF_COUNT, "0");
        view.ApiServer.Text = GetApiServer();
        view.GameServer.Text = GetGameServer();
        view.StoreName.Text = PXGameTools.GetStoreName();
        view.OperatingSystem.Text = PXGameTools.GetAndroidVersion();
        view.ZuvoLiveIcon.Active = PXGameData.GetData(PXSystemDefine.GAME_DATA_SUPPORT_ZUVO_LIVE, false);
        view.SoftTip.Active = PXGameData.GetData(PXSystemDefine.GAME_DATA_DART_TYPE, 0) == (int)ZVDartType.SOFTTIP;
        view.FirmwareVersionBtn.Clicked = ShowFirmwareVersionsPanel;
        view.SecretItem.Active = false;
        // Forgets a sequence left half entered at an earlier opening.
        _secretCode.Reset();
        ResetSpeedTest();

        // Both handlers are registered before GetVisionInfo asks for the values, so a quick answer
        // still finds them.
        ZVEventManager.RegisterEvent<VisionVersionArgs>(EGameEvent.VISION_VERSION, args => view.VisionVersion.Text = args.version, this);
        ZVEventManager.RegisterEvent<VisionCalibrationArgs>(
            EGameEvent.VISION_CALIB_DATE, args => view.CalibrationDate.Text = Zuvo.Devices.CalibrationDate.Shown(args.calib_date), this);
        ZodoRovavGameCore.GetSystem<ZVDartsManager>()?.GetVisionInfo();
    }

    protected override void OnUpdate()
    {
        // Down counts as 1 and Up as 2, the numbers in which the code is compared; if both go down
        // in one frame, Down wins. The check below ends early when no key was pressed, so idle
        // frames never reach the code, and neither do presses once the item is visible.
        int key = Input.GetKeyDown(Key.Down) ? 1 : Input.GetKeyDown(Key.Up) ? 2 : 0;
        if (key == 0 || view.SecretItem.Active || !_secretCode.Enter(key))
            return;
        view.SecretItem.Active = true;
        ZodoRovavGameCore.GetSystem<ZVAudioManager>()
            ?.PlaySound(ZVBundleRootDefine.secret_enable_assets_name, ZVAudioManager.SoundType.Other);

        // The hidden item takes the speed test's place.
        StopSpeedTest();
        // A test that was running had turned this label into the one for cancelling; now that it
        // is stopped, Back leaves.
        view.CancelBtnLabel.Say(PXSystemDefine.WORD_ID_HINT_BACK);
        view.SpeedTestCard.Active = false;
    }

    /// <summary>A test that outlives the page would write its results into labels that are gone.</summary>
    protected override void OnDestroyed() => StopSpeedTest();

    /// <summary>
    /// Also called when no test is running, on reset, on leaving and on destruction. The flag is
    /// cleared here so that a stopped test does not depend on its finish callback.
    /// </summary>
    private void StopSpeedTest()
    {
        _speedTest.StopTest();
        _isTesting = false;
    }

    /// <summary>
    /// Each opening starts with the test's button and prompt shown: the button is the one control that starts the test, since
    /// the select key already chooses whatever button has the focus.
    /// </summary>
    private void ResetSpeedTest()
    {
        StopSpeedTest();
        // Brings back the card that OnUpdate hides when the secret item is revealed.
        view.SpeedTestCard.Active = true;
        view.SelectBtnObj.Node.Active = true;
        view.SelectBtnObj.Label.Say(PXSystemDefine.WORD_ID_HINT_TEST);
        view.SelectBtnObj.Clicked = DealSelectButton;
        view.SpeedTestResultObj.Active = false;
        view.SpeedTestHintObj.Active = true;
        view.SpeedTestLabel.Say(PXSystemDefine.WORD_ID_HINT_PRESS_TEST_BUTTON);
        view.CancelBtnLabel.Say(PXSystemDefine.WORD_ID_HINT_BACK);
    }

    /// <summary>
    /// The first match wins, so if two environments share an address the earlier entry of the table
    /// gives the name. No match gives "Other".
    /// </summary>
    private static string NameOf((int Environment, string Name)[] servers, Func<int, bool> inUse) =>
        servers.Where(server => inUse(server.Environment)).Select(server => server.Name).FirstOrDefault(OtherServer);

    [Template(Address)]
    private static void Build(Node root)
    {
        // The page is built switched off, so it stays out of sight until its root is made active.
        root.Active = false;
        root.Add<Modal>();
        root.Add(new ZVAboutInfoController(new ZVAboutInfoView(root.AddPage("A00085"))));
    }
}
