using static Zuvo.Home.ZVOrangepiFirmwareDefine;

namespace Zuvo.Home;

/// <summary>
/// The wizard's last step: it asks the board whether its firmware is the one wanted, and has the watchdog update it if not. Only a
/// successful update ends the run here, with a request to restart; anything else lets the player go on.
/// </summary>
internal sealed class FirmwareCheck(ZuvoHomeBluetoothView view)
{
    private const double ConnectSeconds = 60;

    /// <summary>How long an update may go without a report. It covers a restart of the board.</summary>
    private const double ReportSeconds = 120;

    private TaskHandle _task = TaskHandle.Ended;
    private Outcome _outcome;
    private double _deadline;

    private enum Outcome { Pending, Updated, NotNeeded, Failed }

    public event Action? Passed;

    private static WatchdogManager Watchdog => WatchdogManager.RequireInstance;

    private FirmwarePage Page => view.Firmware;

    public void Start()
    {
        _task.Kill();
        _task = Tasks.Run(Run());
    }

    private IEnumerator<Wait> Run()
    {
        _outcome = Outcome.Pending;
        view.SetHintLoadingActive(true);
        Page.Reset();
        Page.SetTip("H00347");

        bool answered = false;
        JToken? versions = null;
        ZuvoHomeLocalServer.SyncApiUrl((_, _) => ZuvoHomeLocalServer.GetFirmwareVersions(answer => (versions, answered) = (answer, true)));
        yield return Wait.Until(() => answered);

        if (RulesOutUpdate(versions))
        {
            view.SetHintLoadingActive(false);
            Page.SetProgress(100);
            yield return Wait.Seconds(1.5);
            Watchdog.SetActive(false);
            Passed?.Invoke();
            yield break;
        }

        yield return Wait.Seconds(1);
        Page.SetTip("H00351");
        _deadline = Time.Now + ConnectSeconds;
        Watchdog.OnCmdCallbackReceived += OnCmdCallbackReceived;
        Watchdog.SetActive(true, OnWatchdogConnected);
        yield return Wait.Until(() => _outcome != Outcome.Pending || Time.Now > _deadline);
        Watchdog.OnCmdCallbackReceived -= OnCmdCallbackReceived;
        view.SetHintLoadingActive(false);

        if (_outcome == Outcome.Pending)
        {
            Watchdog.SetActive(false);
            Page.ShowFailure("H00360");
            HomeAlerts.Show("pairing.silent", Passed, HomeAlerts.Ok);
            yield break;
        }

        yield return Wait.Seconds(_outcome == Outcome.Failed ? 4 : 2);
        Watchdog.SetActive(false);
        ZuvoHomeAlert.Instance?.Close();
        if (_outcome != Outcome.Updated)
        {
            yield return Wait.While(static () => BluetoothManager.RequireInstance.safeDisconnecting);
            Passed?.Invoke();
            yield break;
        }
        Page.ShowNotice("pairing.restart");
        view.Next.Interactable = true;
        view.SetBtnNextActive(true);
        ZuvoHomeSound.Click();
    }

    /// <summary>Without a readable answer the update is tried, since the watchdog may mend a board whose software is down.</summary>
    private bool RulesOutUpdate(JToken? versions)
    {
        var target = versions.Field("backend_target_major_version");
        if (!versions.HasField("major_version") || !target.HasField("errorCode") || !target.HasField("version"))
            return false;

        string error = target.GetText("errorCode"), wanted = target.GetText("version");
        if (error != DataBluetoothResponse.Success || wanted.Length == 0)
        {
            Page.ShowFailure("H00360");
            if (error == "ERROR_TIMEOUT")
            {
                ZuvoHomeSound.Back();
                HomeAlerts.Show("H00384", button: HomeAlerts.Ok);
            }
            return true;
        }
        if (wanted != "StopUpdate" && wanted != versions.GetText("major_version"))
            return false;
        Page.SetTip("H00269");
        return true;
    }

    // Also after each reconnection; a board that is already updating says so and carries on.
    private void OnWatchdogConnected()
    {
        if (_outcome != Outcome.Pending)
            return;
        ZuvoHomeSound.Click();
        view.SetHintLoadingActive(false);
        Page.ShowNotice("pairing.keepOn");
        Page.SetTip("H00347".ToLocalization() + "...");
        _deadline = Time.Now + ReportSeconds;
        Watchdog.OnClick_OrangepiAppUpdate();
    }

    private void OnCmdCallbackReceived(GattData data)
    {
        if (!data.Available || data.CmdCode != WatchdogCmdCode.CMD_APP_UPDATE || _outcome != Outcome.Pending)
            return;
        _deadline = Time.Now + ReportSeconds;
        switch (data.ErrorCode)
        {
            case WD_ERROR_SUCCESS:
                Finish(Outcome.Updated, "H00268");
                break;
            case WD_DOWNLOAD_NO_REQUIRED:
                Finish(Outcome.NotNeeded, "H00269");
                break;
            case WD_ERROR_MACHINE_UPDATING when data.Percent is { } percent:
                if (percent > 0)
                    Page.SetTip("H00346");
                Page.SetProgress(percent);
                break;
            case WD_ERROR_MACHINE_UPDATING or WD_ERROR_DUPLICATE_CMD:
                break;
            default:
                _outcome = Outcome.Failed;
                Page.ShowFailure(string.Format("H00271".ToLocalization(), data.ErrorCode));
                break;
        }
    }

    private void Finish(Outcome outcome, string tip)
    {
        _outcome = outcome;
        Page.SetProgress(100);
        Page.SetTip(tip);
    }
}
