using static Zuvo.Home.ZVOrangepiFirmwareDefine;

namespace Zuvo.Home;

/// <summary>The service page of the board's watchdog: updates, restart, LED test and remote access.</summary>
public sealed class ZuvoHomeFirmwareSettings(ZuvoHomeFirmwareSettingsView view) : Component, ISystemOptionPage
{
    private const int ConnectSeconds = 60;
    private const float StatusSeconds = 30;
    private const float LedNoticeSeconds = 3;

    private TaskHandle _countdown = TaskHandle.Ended;
    private RemoteControlStatus _remoteControlStatus = RemoteControlStatus.KeepUnchanged;
    private bool _checkRestart;
    private bool _checkUpdateDone;

    /// <summary>The first reply about remote access has come, and with it the page is ready.</summary>
    private bool _init;

    /// <summary>What to do with remote access once the board is connected.</summary>
    public enum RemoteControlStatus { CreateNew, Close, KeepUnchanged }

    /// <summary>The page is open. The board's software may go down meanwhile, and that is no failure.</summary>
    public static bool Running { get; private set; }

    public Action? BackToOptionMenu { get; set; }

    private static WatchdogManager Watchdog => WatchdogManager.RequireInstance;

    public void Show() => Open(RemoteControlStatus.CreateNew);

    public void Open(RemoteControlStatus status)
    {
        (_init, _remoteControlStatus) = (false, status);
        Node.Active = true;
        Running = true;
        view.UpdateFirmware.Button.Clicked = Watchdog.OnClick_OrangepiAppUpdate;
        view.UpdateImage.Button.Clicked = Watchdog.OnClick_OrangepiImageUpdate;
        view.Restart.Button.Clicked = Watchdog.OnClick_Restart;
        view.LedTest.Button.Clicked = Watchdog.OnClick_TestRGBLed;
        view.RemoteAccess.Button.Clicked = ToggleRemoteAccess;
        view.Back.Clicked = Hide;
        StopListening();
        Watchdog.OnAppStatusReceived += OnAppStatusReceived;
        Watchdog.OnCmdCallbackReceived += OnCmdCallbackReceived;
        view.SetToggleState(false);
        CountDown("H00125");
        Watchdog.SetActive(true, OnConnected, OnDisconnected);
    }

    public void Hide()
    {
        ZVSoundService.PlayOnClickSound();
        Node.Active = false;
        BackToOptionMenu?.Invoke();
    }

    // Also when the menu is taken away from under the page, or the channel would hold on to the board for good.
    protected override void OnDisabled()
    {
        if (Running)
            WatchdogManager.Instance?.SetActive(false);
        Running = false;
        StopListening();
    }

    [Template(HomePages.Firmware)]
    private static void Build(Node root)
    {
        root.Active = false;
        root.Add(new ZuvoHomeFirmwareSettings(root.Add(new ZuvoHomeFirmwareSettingsView(root))));
    }

    /// <param name="installedIsFull">Whether a finished update fills the bar: the board says so only of its software.</param>
    private static void ShowUpdate(ServiceRow row, GattData reply, string updatingCode, bool installedIsFull)
    {
        if (reply.ErrorCode == updatingCode)
            row.Show(string.Format("H00270".ToLocalization(), reply.Params[0]), reply.Percent / 100);
        else if (reply.ErrorCode == WD_ERROR_SUCCESS)
            row.Show("H00268", installedIsFull ? 1 : null);
        else if (reply.ErrorCode == WD_DOWNLOAD_NO_REQUIRED)
            row.Show("H00269", 0);
        else if (reply.ErrorCode != WD_ERROR_DUPLICATE_CMD)
            row.Show(string.Format("H00271".ToLocalization(), reply.ErrorCode), 0);
    }

    private void StopListening()
    {
        WatchdogManager.Instance?.OnAppStatusReceived -= OnAppStatusReceived;
        WatchdogManager.Instance?.OnCmdCallbackReceived -= OnCmdCallbackReceived;
    }

    private void CountDown(string word)
    {
        _countdown.Kill();
        _countdown = StartTask(Countdown.From(ConnectSeconds, left => view.ShowLoading($"{word.ToLocalization()} ({left})"), GiveUp));
    }

    private void GiveUp()
    {
        Watchdog.SetActive(false);
        HomeAlerts.Ask("H00342", ("H00344", Hide), ("H00343", () => Open(_remoteControlStatus)));
    }

    private void HideLoading()
    {
        _countdown.Kill();
        view.HideLoading();
    }

    private void OnConnected()
    {
        if (_init)
        {
            HideLoading();
            return;
        }
        CountDown("H00359");
        if (_remoteControlStatus == RemoteControlStatus.KeepUnchanged)
            Watchdog.GetVPNExpiredDate();
        else
            Watchdog.OnToggleChanged_SetVPNActive(_remoteControlStatus == RemoteControlStatus.CreateNew);
    }

    private void OnDisconnected() => CountDown(_checkUpdateDone ? "H00339" : _checkRestart ? "H00340" : "H00125");

    private void ToggleRemoteAccess()
    {
        if (!_init)
            return;
        bool on = view.GetToggleState();
        HomeAlerts.Ask(on ? "H00263" : "H00262", ("A00727", null), ("A00073", Switch));

        void Switch()
        {
            CountDown("H00341");
            Watchdog.OnToggleChanged_SetVPNActive(!on);
        }
    }

    private void OnCmdCallbackReceived(GattData reply)
    {
        if (!reply.Available)
            return;
        switch (reply.CmdCode, reply.ErrorCode)
        {
            case (WatchdogCmdCode.CMD_APP_UPDATE, var code):
                ShowUpdate(view.UpdateFirmware, reply, WD_ERROR_MACHINE_UPDATING, installedIsFull: true);
                _checkUpdateDone |= code == WD_ERROR_SUCCESS;
                if (code == WD_ERROR_SUCCESS)
                    HomeAlerts.Show("H00266", button: HomeAlerts.Ok);
                break;
            case (WatchdogCmdCode.CMD_IMG_UPDATE, _):
                ShowUpdate(view.UpdateImage, reply, WD_ERROR_MACHINE_IMG_UPDATING, installedIsFull: false);
                break;
            case (WatchdogCmdCode.CMD_APP_RESTART, WD_ERROR_SUCCESS):
                view.Restart.Show("H00267");
                break;
            case (WatchdogCmdCode.CMD_APP_RESTART, WD_ERROR_APP_RESTART):
                view.Restart.Show("H00272");
                view.SetState(FirmwareLamps.Yellow, FirmwareLamps.Yellow);
                _checkRestart = true;
                break;
            case (WatchdogCmdCode.CMD_APP_RESTART, WD_ERROR_APP_RESTART_FAILED):
                view.Restart.Show("H00273");
                break;
            case (WatchdogCmdCode.CMD_TEST_LED, WD_ERROR_SUCCESS):
                view.LedTest.Show("H00274");
                CancelInvoke(nameof(ClearLedNotice));
                Invoke(ClearLedNotice, LedNoticeSeconds);
                break;
            case (WatchdogCmdCode.CMD_VPN_ENABLE or WatchdogCmdCode.CMD_VPN_DISABLE, WD_ERROR_SUCCESS):
                ZVDebuger.Log("VPN Callback");
                ShowRemoteAccess(reply.Params[0]);
                break;
            case (WatchdogCmdCode.CMD_VPN_EXPIRED_DATE, WD_ERROR_SUCCESS):
                ShowRemoteAccess(reply.Params[0]);
                break;
        }
    }

    /// <param name="expiry">Until when remote access stays open; empty or missing while it is closed.</param>
    private void ShowRemoteAccess(string? expiry)
    {
        view.RemoteAccess.Status.Text = expiry ?? "";
        view.SetToggleState(!string.IsNullOrEmpty(expiry));
        HideLoading();
        _init = true;
    }

    private void OnAppStatusReceived(GattData report)
    {
        CancelInvoke(nameof(ForgetState));
        Invoke(ForgetState, StatusSeconds);
        if (report is not { Available: true, CmdCode: WatchdogCmdCode.ECHO_APP_STATUS })
            return;

        (SKColor, SKColor)? lamps = report.ErrorCode switch
        {
            WD_ERROR_SUCCESS => (FirmwareLamps.Green, FirmwareLamps.Green),
            WD_ERROR_ZUVOHOME_UNRESPONSIVE => (FirmwareLamps.Red, FirmwareLamps.Green),
            WD_ERROR_VISION_UNRESPONSIVE => (FirmwareLamps.Green, FirmwareLamps.Red),
            WD_ERROR_ZUVOHOME_VISION_UNRESPONSIVE => (FirmwareLamps.Red, FirmwareLamps.Red),
            WD_ERROR_APP_RESTART => (FirmwareLamps.Yellow, FirmwareLamps.Yellow),
            WD_ERROR_MACHINE_UPDATING => (FirmwareLamps.Cyan, FirmwareLamps.Cyan),
            _ => null,
        };
        if (lamps is var (home, vision))
            view.SetState(home, vision);
        if (report.ErrorCode != WD_ERROR_SUCCESS)
            return;
        if (_checkRestart)
            view.Restart.Show("H00267");
        if (_checkUpdateDone)
            view.UpdateFirmware.Show("H00268", 1);
        _checkRestart = _checkUpdateDone = false;
    }

    private void ClearLedNotice() => view.LedTest.Show("");

    private void ForgetState() => view.SetState(FirmwareLamps.White, FirmwareLamps.White);
}
