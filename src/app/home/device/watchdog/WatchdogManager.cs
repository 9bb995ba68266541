using System.Text;

namespace Zuvo.Home;

/// <summary>
/// The channel to the watchdog that runs beside the board's software and updates, restarts and watches it. While the channel
/// is on it keeps the Bluetooth connection up; switching it off ends that connection.
/// </summary>
public sealed class WatchdogManager(BluetoothManager link) : IPXSingleton<WatchdogManager>
{
    private const string AppMonitor = "22222222-3333-4444-5555-666666666677";
    private const string MachineStatusWrite = "22222222-3333-4444-5555-666666666644";
    private const string MachineStatusNotify = "22222222-3333-4444-5555-666666666655";

    private readonly HashSet<string> _asked = [];
    private readonly HashSet<string> _confirmed = [];
    private TaskHandle _reconnectHandle = TaskHandle.Ended;
    private TaskHandle _subscribeHandle = TaskHandle.Ended;
    private Action? _connected;
    private Action? _disconnected;
    private bool _active;

    public event Action<GattData>? OnAppStatusReceived;

    public event Action<GattData>? OnCmdCallbackReceived;

    /// <summary>Both notifications are on, and the owner of the channel has been told.</summary>
    public bool Subscribed { get; private set; }

    /// <param name="connected">Called each time the channel is ready for commands.</param>
    public void SetActive(bool active, Action? connected = null, Action? disconnected = null)
    {
        (_active, _connected, _disconnected) = (active, connected, disconnected);
        ZVDebuger.Log($"WATCHDOG ====> SetActive(): {active}");
        link.OnCharacteristicAction -= OnCharacteristicAction;
        link.OnScannedBluetoothDevice -= OnScanned;
        if (active)
        {
            link.OnCharacteristicAction += OnCharacteristicAction;
            link.OnScannedBluetoothDevice += OnScanned;
            Reconnect();
        }
        else
        {
            Reset();
            link.StopScanning();
            link.QuitConnection(null);
        }
    }

    public void Reconnect()
    {
        if (!_active)
            return;
        _reconnectHandle.Kill();
        _reconnectHandle = Tasks.After(Wait.While(() => link.safeDisconnecting), Search, "firmware_recconnect");
    }

    public void OnClick_OrangepiAppUpdate() => Send(WatchdogCmdCode.CMD_APP_UPDATE);

    public void OnClick_OrangepiImageUpdate() => Send(WatchdogCmdCode.CMD_IMG_UPDATE);

    public void OnClick_GetVersion() => Send(WatchdogCmdCode.CMD_GET_VERSION);

    public void OnClick_Restart() => Send(WatchdogCmdCode.CMD_APP_RESTART);

    public void OnClick_TestRGBLed() => Send(WatchdogCmdCode.CMD_TEST_LED);

    public void OnToggleChanged_SetVPNActive(bool active) =>
        Send(active ? WatchdogCmdCode.CMD_VPN_ENABLE : WatchdogCmdCode.CMD_VPN_DISABLE);

    public void GetVPNExpiredDate() => Send(WatchdogCmdCode.CMD_VPN_EXPIRED_DATE);

    /// <summary>Takes note of the watchdog's characteristics. The wizard passes them on too, while the channel is still off.</summary>
    public void OnCharacteristicAction(string address, string service, string characteristic)
    {
        if (service != BluetoothManager.Watchdog_Service_Uuid)
            return;
        switch (characteristic)
        {
            case AppMonitor:
                link.WatchdogAppMonitorUUID = characteristic;
                Subscribe(characteristic, data => OnAppStatusReceived?.Invoke(data));
                break;
            case MachineStatusWrite:
                link.WatchdogMachineStatusWriteUUID = characteristic;
                break;
            case MachineStatusNotify:
                link.WatchdogMachineStatusNotifyUUID = characteristic;
                Subscribe(characteristic, data => OnCmdCallbackReceived?.Invoke(data));
                break;
        }
    }

    // From the start, since subscriptions made for the wizard end with its connection too.
    protected override void Init() => link.OnDisconnected += OnDisconnected;

    protected override void Finish()
    {
        link.OnDisconnected -= OnDisconnected;
        Reset();
    }

    private void Search()
    {
        if (!link.connected)
            link.StartScanning(null, null);
        _subscribeHandle.Kill();
        if (!Subscribed)
            _subscribeHandle = Tasks.After(Wait.Until(() => _confirmed.Count == 2 && link.WatchdogMachineStatusWriteUUID != ""), Ready);
    }

    private void Ready()
    {
        Subscribed = true;
        _connected?.Invoke();
    }

    private void OnScanned(string address, string name, int rssi)
    {
        if (link.connecting || name != link.DeviceName)
            return;
        link.StopScanning();
        if (!link.safeDisconnecting)
            link.Connect(address, name);
    }

    private void Subscribe(string characteristic, Action<GattData> received)
    {
        if (!_asked.Add(characteristic))
            return;
        link.SubscribeCharacteristic(
            link.DeviceAddress, BluetoothManager.Watchdog_Service_Uuid, characteristic, announce: false,
            () => _confirmed.Add(characteristic), value => received(GattData.Receive(value)));
    }

    private void OnDisconnected(string address)
    {
        ZVDebuger.Log("WATCHDOG ====> OnDisconnected");
        Reset();
        _disconnected?.Invoke();
        Reconnect();
        if (!_active)
            _connected = _disconnected = null;
    }

    private void Reset()
    {
        _reconnectHandle.Kill();
        _subscribeHandle.Kill();
        _asked.Clear();
        _confirmed.Clear();
        Subscribed = false;
        link.WatchdogAppMonitorUUID = link.WatchdogMachineStatusNotifyUUID = "";
    }

    private void Send(WatchdogCmdCode command)
    {
        if (link.WatchdogMachineStatusWriteUUID.Length == 0)
            return;
        string number = $"{command:D}";
        ZVDebuger.Log($"WATCHDOG ===> SEND >> {number}");
        var target = new GattTarget(link.DeviceAddress, BluetoothManager.Watchdog_Service_Uuid, link.WatchdogMachineStatusWriteUUID);
        BluetoothManager.Central?.Write(target, Encoding.ASCII.GetBytes(number));
    }
}
