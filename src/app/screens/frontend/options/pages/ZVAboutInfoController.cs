namespace Zuvo.Screens;

/// <summary>What a service technician asks for on the telephone. A sequence of up and down presses reveals a little more.</summary>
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

    private SceneScreens Panels => field ??= new SceneScreens(this);

    public static string GetApiServer() => NameOf(
        ApiServers, environment => AppSettings.GetServer(environment, "api").TrimEnd('/') == ZodoRovavGameCore.RequireSystem<PXSyncManager>().Url.TrimEnd('/'));

    public static string GetGameServer() => NameOf(
        GameServers,
        environment => HostAddress.Parse(AppSettings.GetServer(environment, "game"), 0).Host == ZVCommonGameTools.GetGameServerHostName());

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
        _secretCode.Reset();

        ZVEventManager.RegisterEvent<VisionVersionArgs>(EGameEvent.VISION_VERSION, args => view.VisionVersion.Text = args.version, this);
        ZVEventManager.RegisterEvent<VisionCalibrationArgs>(
            EGameEvent.VISION_CALIB_DATE, args => view.CalibrationDate.Text = args.calib_date, this);
        ZodoRovavGameCore.GetSystem<ZVDartsManager>()?.GetVisionInfo();
    }

    protected override void OnUpdate()
    {
        int key = Input.GetKeyDown(Key.Down) ? 1 : Input.GetKeyDown(Key.Up) ? 2 : 0;
        if (key == 0 || view.SecretItem.Active || !_secretCode.Enter(key))
            return;
        view.SecretItem.Active = true;
        ZodoRovavGameCore.GetSystem<ZVAudioManager>()
            ?.PlaySound(ZVBundleRootDefine.secret_enable_assets_name, ZVAudioManager.SoundType.Other);
    }

    private static string NameOf((int Environment, string Name)[] servers, Func<int, bool> inUse) =>
        servers.Where(server => inUse(server.Environment)).Select(server => server.Name).FirstOrDefault(OtherServer);

    [Template(Address)]
    private static void Build(Node root) =>
        root.Add(new ZVAboutInfoController(new ZVAboutInfoView(root.AddOptionPage("A00085", select: "").Body)));
}
