namespace Zuvo.Home;

/// <summary>The Bluetooth link to the home board: finding it, connecting and hanging up. The wizard and the watchdog share it.</summary>
public sealed partial class BluetoothManager : IPXSingleton<BluetoothManager>
{
    public const string TARGET_SERVICE_UUID = "22222222-3333-4444-5555-666666666666";
    public const string Watchdog_Service_Uuid = "22222222-1234-1234-1234-666666666666";

    private const string ScanningAlertTask = "bluetooth_ScaningAlert";
    private const double ScanningAlertSeconds = 45;
    private const double DisconnectSeconds = 3;

    /// <summary>A board advertises again before it is ready for the next connection.</summary>
    private const double RestSeconds = 5;

    private static readonly string[] KnownNames = ["zuvo", "orange", "bluez"];

    private readonly Dictionary<string, long> _disconnectedInFrame = [];
    private string _target = "";
    private int _scan;
    private bool _scanningAlertOpen;
    private Action? _afterQuit;

    /// <summary>Address, name and signal strength.</summary>
    public event Action<string, string, int>? OnScannedBluetoothDevice;

    /// <summary>Address and name.</summary>
    public event Action<string, string>? OnConnected;

    public event Action<string>? OnDisconnected;

    /// <summary>Address, service and characteristic.</summary>
    public event Action<string, string, string>? OnCharacteristicAction;

    public string DeviceAddress { get; private set; } = "";

    /// <summary>The board last asked to connect. It outlasts the connection, so that the board can be found again.</summary>
    public string DeviceName { get; set; } = "";

    public bool connecting { get; private set; }

    public bool connected { get; private set; }

    /// <summary>An orderly quit is under way.</summary>
    public bool safeDisconnecting { get; private set; }

    internal static IBluetoothCentral? Central => Platform.Find<IBluetoothCentral>();

    public static bool IsDeviceNameValid(string? input) =>
        input is not null
        && (KnownNames.Any(name => input.Contains(name, StringComparison.OrdinalIgnoreCase))
            || (input.Length >= 2 && char.IsLetter(input[0]) && input.Skip(1).All(char.IsDigit)));

    /// <param name="onError">Is given the word id that explains why there is no scan.</param>
    public void StartScanning(Action? onSuccess, Action<string>? onError)
    {
        int scan = ++_scan;
        if (safeDisconnecting)
            Tasks.After(Wait.While(() => safeDisconnecting), Initialize); // The quit would switch the radio off under the scan.
        else
            Initialize();

        void Initialize()
        {
            if (scan != _scan)
                return;
            ZVDebuger.Log("[BluetoothManager] Initialize");
            if (Central is { } central)
                central.Initialize(Scan, Fail);
            else
                Fail("There is no radio.");
        }

        void Scan()
        {
            if (scan != _scan)
                return;
            ZVDebuger.Log("[BluetoothManager] Start Scanning");
            DropScanningAlert();
            Tasks.After(ScanningAlertSeconds, OpenScanningAlert, ScanningAlertTask);
            Central?.Scan([TARGET_SERVICE_UUID, Watchdog_Service_Uuid], OnAdvertised);
            onSuccess?.Invoke();
        }

        void Fail(string error)
        {
            if (scan != _scan || !IsActiveAndEnabled)
                return;
            ZVDebuger.Log($"[BluetoothManager] Error: {error}");
            onError?.Invoke(error == IBluetoothCentral.NotEnabled ? "H00141" : "H00142");
        }
    }

    public void StopScanning()
    {
        ZVDebuger.Log("[BluetoothManager] Stop Scanning");
        _scan++;
        Central?.StopScan();
        DropScanningAlert();
    }

    public void Connect(string address, string deviceName)
    {
        if (connecting)
            return;
        (_target, DeviceName, connecting) = (address, deviceName, true);
        ZVDebuger.Log($"[BluetoothManager] -- try connect device : address[{address}] name[{deviceName}]");
        Central?.Connect(address, Connected, Discovered, Dropped);

        void Connected()
        {
            (connecting, connected, DeviceAddress) = (false, true, address);
            ZVDebuger.Log($"[BluetoothManager] -- connected : {address}");
            StopScanning();
            OnConnected?.Invoke(address, deviceName);
        }

        void Discovered(string service, string characteristic)
        {
            ZVDebuger.Log($"[BluetoothManager] -- characteristic : {service} {characteristic}");
            OnCharacteristicAction?.Invoke(address, service, characteristic);
        }
    }

    /// <summary>Ends the connection or the attempt at one, and then gives the board's address.</summary>
    public void Disconnect(Action<string>? action) => Tasks.Run(HangUp(action));

    /// <summary>Unsubscribes, disconnects and switches the radio off. A call during a quit joins that one.</summary>
    public void QuitConnection(Action? callback)
    {
        _afterQuit += callback;
        if (safeDisconnecting)
            return;
        ZVDebuger.Log("[QuitConnection] _SafeQuitConnection");
        safeDisconnecting = true;
        Tasks.Run(Quit());
    }

    /// <summary>Disconnects without unsubscribing, and leaves the radio on.</summary>
    public void ForceQuitConnection(Action? callback) => Disconnect(_ =>
    {
        ZVDebuger.Log("[QuitConnection] Disconnect");
        ForgetCharacteristics();
        callback?.Invoke();
    });

    public void DeInitialize(Action? deInitialized)
    {
        if (Central is { IsInitialized: true } central)
            central.DeInitialize(() => deInitialized?.Invoke());
        else
            deInitialized?.Invoke();
    }

    protected override void OnApplicationQuit() => ForceQuitConnection(null);

    /// <summary>Asks for something, and gives the wait for its confirmation, which ends after the given time at the latest.</summary>
    private static Wait Confirmation(double seconds, Action<Action> ask)
    {
        bool confirmed = false;
        long deadline = Time.Frame + Time.FramesIn(seconds);
        ask(() => confirmed = true);
        return Wait.Until(() => confirmed || Time.Frame > deadline);
    }

    private void OnAdvertised(string address, string? name, int rssi)
    {
        bool resting = _disconnectedInFrame.TryGetValue(address, out long frame) && Time.Frame - frame <= Time.FramesIn(RestSeconds);
        if (!resting && name is not null && IsDeviceNameValid(name))
            OnScannedBluetoothDevice?.Invoke(address, name, rssi);
    }

    private void OpenScanningAlert()
    {
        _scanningAlertOpen = true;
        ZuvoHomeAlert.Instance?.OpenSimpleAlert(
            "H00239", ZuvoHomeDefinition.LOCALIZATION_KEY_CLOSE, () => _scanningAlertOpen = false, true, TextAlign.Left);
    }

    /// <summary>Any other alert stays: it may be the one that says why the connection has ended.</summary>
    private void DropScanningAlert()
    {
        Tasks.Kill(ScanningAlertTask);
        if (_scanningAlertOpen)
            ZuvoHomeAlert.Instance?.Close();
        _scanningAlertOpen = false;
    }

    private void Dropped()
    {
        if (!connecting && !connected)
            return;
        ZVDebuger.Log($"[BluetoothManager] -- disconnected : {_target}");
        connecting = connected = false;
        ForgetSubscriptions();
        OnDisconnected?.Invoke(_target);
    }

    private IEnumerator<Wait> HangUp(Action<string>? action)
    {
        string address = _target;
        ZVDebuger.Log($"Bluetooth disconnected: {address}");
        if (connecting || connected)
        {
            yield return Confirmation(DisconnectSeconds, confirm => Central?.Disconnect(address, confirm));
            _disconnectedInFrame[address] = Time.Frame;
            Dropped();
        }
        action?.Invoke(address);
    }

    private IEnumerator<Wait> Quit()
    {
        _subscriptionQueue.Clear();
        _subscribing = null;
        yield return Wait.NextFrame;
        foreach (var (address, service, characteristic) in _subscribed.ToArray())
            yield return Confirmation(1, confirm => UnSubscribeCharacteristic(address, service, characteristic, (_, _, _) => confirm()));

        if (connecting || connected)
        {
            yield return Wait.For(Tasks.Run(HangUp(null)));
            yield return Wait.NextFrame;
            yield return Confirmation(DisconnectSeconds, DeInitialize);
        }
        ForgetCharacteristics();
        (var callbacks, _afterQuit, safeDisconnecting) = (_afterQuit, null, false);
        callbacks?.Invoke();
    }
}
