/*
 * Drives the wizard as a state machine over Step: SetStep shows a page, and the Next and Back
 * buttons choose their action from the current step. Init wires the view once, and Open loads the
 * saved board and subscribes to the Bluetooth link. Requests lock the page with one shared reply
 * timeout, which the callbacks end through Ready. For reconnection and the firmware check,
 * HandOver drops nearly all link handlers, and Open subscribes them again if the wizard has to
 * resume.
 */
using static Zuvo.Home.ZuvoHomeDefinition;

namespace Zuvo.Home;

/// <summary>
/// The pairing wizard: it finds the board over Bluetooth, gives it Wi-Fi, learns its address and has its firmware checked. A board
/// that was set up before is reconnected to instead.
/// </summary>
public sealed partial class ZuvoHomeBluetoothController(ZuvoHomeBluetoothView view) : ZuvoHomeController
{
    private const double ReplySeconds = 20;

    private readonly BoardReconnection _reconnection = new(view);
    private readonly FirmwareCheck _firmwareCheck = new(view);
    /// <summary>
    /// The one wait in progress. Lock and Ready both end it, and OnGetIpCallback reads it to tell
    /// an awaited answer from a late one.
    /// </summary>
    private TaskHandle _replyTimeout = TaskHandle.Ended;
    private TaskHandle _listRefresher = TaskHandle.Ended;
    /// <summary>
    /// A snapshot taken by Open. Boards remembered later do not change what Next does on the first
    /// page until Open runs again.
    /// </summary>
    private SavedBoard _saved = new("", "", "", "");

    public enum BluetoothStep { FirstPage, SearchZuvoHome, ZuvoHomeConnected, SearchWifi, AutoConnect, FirmwareUpdate }

    /// <summary>The user has backed out of the first page.</summary>
    public event Action? OnBack;

    /// <summary>The board's address is known and its firmware has been checked.</summary>
    public event Action? OnNext;

    /// <summary>
    /// Survives Close, so a later Open can resume on the same page.
    /// </summary>
    public BluetoothStep Step { get; private set; }

    private static BluetoothManager Link => BluetoothManager.RequireInstance;

    public static ZuvoHomeBluetoothController AddTo(Node parent) =>
        parent.Add(new ZuvoHomeBluetoothController(ZuvoHomeBluetoothView.AddTo(parent)));

    /// <summary>
    /// Call once, before Open: the handlers added with += would otherwise run twice.
    /// </summary>
    public void Init()
    {
        OnNext += Leave;
        OnBack += Leave;
        // Only backing out ends the Bluetooth connection; moving on through OnNext leaves it up.
        OnBack += HangUp;
        view.Back.Clicked = OnBackAction;
        view.Next.Clicked = OnNextAction;
        view.Help.Clicked = ShowHelp;
        view.Intro.ChangeBoard.Clicked = OnBtnChangeBluetoothDevice;
        view.Intro.BeginnerGuide.Clicked = ZuvoHomeWebLink.OpenBeginnerGuideWebView;
        view.Connected.Disconnect.Clicked = OnBtnDisconnectZuvoHome;
        view.Connected.ChangeWifi.Clicked = view.Wifi.SearchAgain.Clicked = OnBtnSearchWifi;
        view.AutoConnect.Cancel.Clicked = ZuvoHomeSound.Back;
        // Assigned first and added to second, so the sound plays before the wizard starts over.
        view.AutoConnect.Cancel.Clicked += StartOver;
        _reconnection.Answered += OnReconnected;
        _reconnection.GaveUp += StartOver;
        _firmwareCheck.Passed += () => OnNext?.Invoke();
        view.Close();
    }

    public override void Open()
    {
        _saved = SavedBoard.Load();
        if (_saved.HasIp)
            PXGameData.SetData(ZUVO_HOME_LATEST_CONNECTED_VISION_IP, _saved.Ip);
        // Subscribed before the page is shown, so no answer to a request made from it is missed.
        Listen();
        view.Intro.Show(_saved);
        view.Search.ClearZuvoHomeList();
        view.Wifi.ClearWifiList();
        view.Wifi.Login.Close();
        view.Open();
        SetStep(OpeningStep);
        Ready();
        // A saved board is reconnected to and its firmware checked; a new one is searched for.
        if (_saved.HasIp)
            view.PaintAhead(BluetoothStep.AutoConnect, BluetoothStep.FirmwareUpdate);
        else
            view.PaintAhead(BluetoothStep.SearchZuvoHome);
    }

    /// <summary>Has the page that the wizard opens on painted ahead, while the page before it waits for the player.</summary>
    public void PaintAhead() => view.PaintAhead(OpeningStep);

    /// <summary>
    /// AutoConnect and FirmwareUpdate depend on a helper that is no longer running when the wizard
    /// reopens, so both become FirstPage. Any other step is kept: SearchWifi, for example, reopens
    /// as SearchWifi.
    /// </summary>
    private BluetoothStep OpeningStep => Step is BluetoothStep.AutoConnect or BluetoothStep.FirmwareUpdate ? BluetoothStep.FirstPage : Step;

    public override void Close() => view.Close();

    public void CancelAutoConnect(bool disconnect)
    {
        _reconnection.Stop();
        if (disconnect)
            HangUp();
    }

    protected override void OnDisabled() => KillAllActions();

    private static void HangUp()
    {
        Link.StopScanning();
        Link.QuitConnection(null);
    }

    private static void OnAlert(string message, string[] options, Action?[] actions) =>
        ZuvoHomeAlert.Instance?.Open(message, options, actions);

    private static void OnCharacteristicAction(string address, string service, string characteristic)
    {
        // Characteristics of other services belong to the watchdog and are passed on.
        if (service != BluetoothManager.TARGET_SERVICE_UUID)
        {
            WatchdogManager.RequireInstance.OnCharacteristicAction(address, service, characteristic);
        }
        else if (characteristic.Contains("6669", StringComparison.Ordinal))
        {
            Link.ZuvohomeWriteUUID = characteristic;
        }
        else if (characteristic.Contains("666a", StringComparison.OrdinalIgnoreCase))
        {
            Link.ZuvohomeNotifyUUID = characteristic;
            // Answers arrive through this subscription, so the first status request waits for
            // OnCharacteristicSubscribed.
            Link.SubscribeCharacteristic(address, service, characteristic, announce: true, null, Link.HandleReceivedData_ZuvoHome);
        }
    }

    private void Listen()
    {
        // Open can run several times without Leave in between; removing first keeps each handler
        // subscribed once.
        KillAllActions();
        var link = Link;
        link.OnAlert += OnAlert;
        link.OnScannedBluetoothDevice += OnScannedBluetoothDevices;
        link.OnConnected += OnBluetoothDeviceConnected;
        link.OnDisconnected += OnBluetoothDeviceDisconnected;
        link.OnCharacteristicAction += OnCharacteristicAction;
        link.OnZuvohomeNotifyCharacteristicSubscribed += OnCharacteristicSubscribed;
        link.OnNetworkStatusCallbackAction += OnNetworkStatusCallback;
        link.OnSearchWifiCallbackAction += OnSearchWifiCallback;
        link.OnConnectWifiCallbackAction += OnConnectWifiCallback;
        link.OnDisconnectWifiCallbackAction += OnDisconnectWifiCallback;
        link.OnGetIpCallbackAction += OnGetIpCallback;
    }

    private void KillAllActions()
    {
        // Safe to repeat, since removing a handler that is not subscribed does nothing.
        _replyTimeout.Kill();
        _listRefresher.Kill();
        // Instance is used instead of Link because this also runs when the controller is disabled,
        // and the manager may be absent then.
        if (BluetoothManager.Instance is not { } link)
            return;
        link.OnAlert -= OnAlert;
        link.OnScannedBluetoothDevice -= OnScannedBluetoothDevices;
        link.OnConnected -= OnBluetoothDeviceConnected;
        link.OnDisconnected -= OnBluetoothDeviceDisconnected;
        link.OnCharacteristicAction -= OnCharacteristicAction;
        link.OnZuvohomeNotifyCharacteristicSubscribed -= OnCharacteristicSubscribed;
        link.OnNetworkStatusCallbackAction -= OnNetworkStatusCallback;
        link.OnSearchWifiCallbackAction -= OnSearchWifiCallback;
        link.OnConnectWifiCallbackAction -= OnConnectWifiCallback;
        link.OnDisconnectWifiCallbackAction -= OnDisconnectWifiCallback;
        link.OnGetIpCallbackAction -= OnGetIpCallback;
    }

    /// <summary>For the reconnection and the firmware check, which follow the link by themselves.</summary>
    private void HandOver(BluetoothStep step)
    {
        KillAllActions();
        // The link still needs its write and notify characteristics recorded when a helper
        // reconnects. The next KillAllActions removes this handler too.
        Link.OnCharacteristicAction += OnCharacteristicAction;
        SetStep(step);
        view.SetBtnEnabled(false);
    }

    private void Leave()
    {
        KillAllActions();
        view.Close();
    }

    private void SetStep(BluetoothStep step)
    {
        Step = step;
        view.SetPage(step);
        // The label depends on the step, and on the connected page also on the network, so
        // OnNetworkStatusCallback calls this again without a change of step.
        UpdateNextLabel();
    }

    private void UpdateNextLabel() => view.Next.Label.Say(Step switch
    {
        BluetoothStep.FirstPage => "H00100",
        BluetoothStep.ZuvoHomeConnected when !IsOnOurWifi => "H00099",
        BluetoothStep.FirmwareUpdate => "A00781",
        _ => LOCALIZATION_KEY_NEXT,
    });

    /// <summary>Locks the page until the board answers. A board that does not is hung up on, which leads back to the search.</summary>
    private void AwaitBoard(double seconds = ReplySeconds)
    {
        // Lock ends the previous timeout first. Without that, a wait begun 15 seconds ago would
        // hang up 5 seconds into this one.
        Lock();
        _replyTimeout = Tasks.After(seconds, () =>
        {
            HomeAlerts.Tell("pairing.silent");
            // The page stays locked here; the disconnection handler unlocks it and starts a new
            // search.
            Link.QuitConnection(null);
        });
    }

    private void Lock()
    {
        _replyTimeout.Kill();
        view.SetHintLoadingActive(true);
        view.SetBtnEnabled(false);
    }

    private void Ready()
    {
        _replyTimeout.Kill();
        view.SetHintLoadingActive(false);
        view.SetBtnEnabled(true);
    }

    private void ShowHelp()
    {
        ZuvoHomeSound.Click();
        view.Helper.Show(PairingHelp.For(Step));
    }

    private void OnNextAction()
    {
        ZuvoHomeSound.Click();
        switch (Step)
        {
            // Must stand before the plain FirstPage case, which starts a search for a new board.
            case BluetoothStep.FirstPage when _saved.HasIp:
                // Handing over first removes this wizard's handlers before the reconnection starts
                // to use the link.
                HandOver(BluetoothStep.AutoConnect);
                _reconnection.Start(_saved);
                break;
            case BluetoothStep.FirstPage:
                RequestBluetooth();
                break;
            // Until the board shares this device's network, Next opens the Wi-Fi search, matching
            // its label; only afterwards does it ask for the address.
            case BluetoothStep.ZuvoHomeConnected when !IsOnOurWifi:
                SearchWifi();
                break;
            case BluetoothStep.ZuvoHomeConnected or BluetoothStep.SearchWifi:
                // The wait must be running when the answer comes, or OnGetIpCallback discards it.
                AwaitBoard();
                Link.SendGetIp();
                break;
            case BluetoothStep.FirmwareUpdate:
                Stage.Quit();
                break;
        }
    }

    private void OnBackAction()
    {
        // AutoConnect and FirmwareUpdate have no case, so Back does nothing during them.
        switch (Step)
        {
            case BluetoothStep.FirstPage:
                ZuvoHomeSound.Back();
                OnBack?.Invoke();
                break;
            case BluetoothStep.SearchZuvoHome:
                ZuvoHomeSound.Back();
                // Set before hanging up so that the disconnection handler sees FirstPage and does
                // not scan again, and so that Open stays on that page.
                SetStep(BluetoothStep.FirstPage);
                StartOver();
                break;
            case BluetoothStep.ZuvoHomeConnected:
                OnBtnDisconnectZuvoHome();
                break;
            case BluetoothStep.SearchWifi:
                ZuvoHomeSound.Back();
                ReturnToBoardPage();
                break;
        }
    }

    private void StartOver()
    {
        // The reconnection is stopped and the link closed before Open subscribes again.
        CancelAutoConnect(true);
        Open();
    }
}
