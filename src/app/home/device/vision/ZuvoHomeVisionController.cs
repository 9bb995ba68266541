using static Zuvo.Home.ZuvoHomeDefinition;

namespace Zuvo.Home;

/// <summary>
/// The onboarding step that connects to the board, registers with it and logs the machine in with the board's MAC address.
/// It stays for the whole run, to register again after a reconnection and to raise the alert about a failing board.
/// </summary>
public sealed class ZuvoHomeVisionController(ZuvoHomeVisionView view) : ZuvoHomeController
{
    private const float TimeoutSeconds = 11;
    private const string QuitWord = "H00061";

    private TaskHandle _timer = TaskHandle.Ended;
    private string _visionAddress = "";
    private string _uuid = "";

    /// <summary>The board is connected and the machine login has been started.</summary>
    public event Action? OnNext;

    /// <summary>The user has given up after a time-out.</summary>
    public event Action? OnBack;

    private static ZVDartsManager Vision => ZodoRovavGameCore.RequireSystem<ZVDartsManager>();

    /// <summary>Adds the step and its page. The parent must outlast the screens.</summary>
    public static ZuvoHomeVisionController AddTo(Node parent) => parent.Add(new ZuvoHomeVisionController(ZuvoHomeVisionView.AddTo(parent)));

    public void Init()
    {
        _uuid = Guid.NewGuid().ToString();
        OnNext += view.Close;
        OnBack += view.Close;
        view.Close();

        var vision = Vision;
        vision.OnVisionConnected += OnConnected;
        vision.OnRegistered += OnRegistered;
        vision.OnGetUUID += OnGetMac;
        ZVEventManager.RegisterEvent<ZVVisionFailedArgs>(EGameEvent.VISION_FAILED_MESSAGE, OnVisionFailed, this);
        ZVEventManager.RegisterEvent<VisionVersionArgs>(EGameEvent.VISION_VERSION, OnVisionVersion, this);
        Destroyed += () =>
        {
            vision.OnVisionConnected -= OnConnected;
            vision.OnRegistered -= OnRegistered;
            vision.OnGetUUID -= OnGetMac;
            ZVEventManager.UnregisterEvent(this);
        };
    }

    public override void Open()
    {
        view.SetProgress(0);
        TryConnect();
        view.Open();
    }

    public override void Close() => view.Close();

    private static void OnVisionFailed(ZVVisionFailedArgs failure)
    {
        if (ZuvoHomeFirmwareSettings.Running)
            return;
        if (string.IsNullOrEmpty(failure.ErrorCode))
        {
            ZuvoHomeAlert.Instance?.Close();
            return;
        }
        ZuvoHomeAlert.Instance?.OpenSimpleAlert($"{failure.ErrorCode}\n{failure.ErrorMsg}", QuitWord, Stage.Quit);
        ZVUILoading.Instance?.Hide();
    }

    private void OnRegistered(string errorCode, string errorMessage)
    {
        if (errorCode != ZVDartsManager.SUCCESS_CODE)
        {
            _timer.Kill();
            Vision.DisconnectVision();
            ZuvoHomeAlert.Instance?.OpenSimpleAlert("H00256", "H00257", QuitWord, Stage.Quit);
            return;
        }
        ZuvoHomeAlert.Instance?.Close();
        Vision.SendCmd("getUUID");
        Vision.GetVisionInfo();
    }

    private void TryConnect()
    {
        _visionAddress = PXGameData.GetData(ZUVO_HOME_LATEST_CONNECTED_VISION_IP, "");
        if (_visionAddress.Length == 0)
        {
            ZVDebuger.LogError("[Vision] address is null");
            return;
        }
        ZVDebuger.Log($"[Vision] try connect vision {_visionAddress}");
        Vision.DisconnectVision();
        Vision.ConnectVision(_visionAddress);
        StartTimer();
    }

    private void StartTimer()
    {
        _timer.Kill();
        _timer = Tasks.After(TimeoutSeconds, OnConnectTimeout);
    }

    private void OnConnected(bool success)
    {
        _timer.Kill();
        // Only the next start reads where the board was, so the frame of the board's answer does not wait for the disk: written
        // there, the two had held it for 16 to 37 ms on a busy machine.
        if (PXGameData.GetData(ZUVO_HOME_LATEST_CONNECTED_WIFI, "") is { Length: > 0 } wifi)
            PXSaveManager.SetBehind((ZUVO_HOME_LATEST_CONNECTED_WIFI, wifi), (ZUVO_HOME_LATEST_CONNECTED_VISION_IP, _visionAddress));
        else
            PXSaveManager.SetBehind((ZUVO_HOME_LATEST_CONNECTED_VISION_IP, _visionAddress));
        if (!success)
            return;

        // The board has answered: however long it takes to register, it is not sent back to pairing.
        Vision.SendRegister(_uuid);
    }

    private void OnGetMac(string mac)
    {
        _timer.Kill();
        ZVDebuger.Log($"[Vision] on get mac : {mac}");
        PXGameData.SetData(ZUVO_HOME_MAC, mac);
        EncryptedDataManager.Put(ZUVO_HOME_MAC, mac);

        // A login that a refused call set off earlier was made without this board's address, and does not count.
        if (IsGetZuvoHomeMacDone)
        {
            ZVDebuger.Log("[Vision] get mac repeated");
            return;
        }
        IsGetZuvoHomeMacDone = true;
        ZodoRovavGameCore.RequireSystem<ZVMachineManager>().LoginMachine();
        OnNext?.Invoke();
    }

    private void OnConnectTimeout()
    {
        Vision.DisconnectVision();
        HomeAlerts.Tell("H00129", OnBack);
    }

    private void OnVisionVersion(VisionVersionArgs args)
    {
        ZVEventManager.UnregisterEvent<VisionVersionArgs>(EGameEvent.VISION_VERSION, OnVisionVersion);
        StartTask(RecordVersion(args.version));
    }

    // The version arrives while the login is still under way, and the server would refuse the record.
    private static IEnumerator<Wait> RecordVersion(string version)
    {
        var machine = ZodoRovavGameCore.RequireSystem<ZVMachineManager>();
        yield return Wait.Until(() => machine.IsMachineLogin);
        ZodoRovavGameCore.RequireSystem<PXSyncManager>().SendImmediately(API_ZUVO_HOME_VISION_VERSION_RECORD, PXGameData.GetData(ZUVO_HOME_MAC, ""), version);
    }
}
