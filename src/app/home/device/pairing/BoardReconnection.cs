namespace Zuvo.Home;

/// <summary>Finds the saved board again and asks it for its address, against a countdown.</summary>
internal sealed class BoardReconnection(ZuvoHomeBluetoothView view)
{
    private const int TimeoutSeconds = 30;
    private const double AskSeconds = 2;

    /// <summary>A board that has only just begun to advertise often refuses the connection.</summary>
    private const int SightingsNeeded = 3;

    private SavedBoard _board = new("", "", "", "");
    private TaskHandle _countdown = TaskHandle.Ended;
    private TaskHandle _exchange = TaskHandle.Ended;
    private int _sightings;
    private bool _mayRetry;

    /// <summary>The board has given this IPv4 address, and it lies, or not, in one of this machine's own subnets.</summary>
    public event Action<string, bool>? Answered;

    public event Action? GaveUp;

    private static BluetoothManager Link => BluetoothManager.RequireInstance;

    private AutoConnectPage Page => view.AutoConnect;

    public void Start(SavedBoard board)
    {
        Stop();
        (_board, _sightings, _mayRetry) = (board, 0, false);
        Page.State.Text = string.Format("H00097".ToLocalization(), board.Name, "");
        Page.Countdown.Text = "";
        Page.ShowFailed(false);
        Page.Cancel.Node.Active = true;
        Link.StartScanning(Listen, error =>
        {
            GaveUp?.Invoke();
            HomeAlerts.Tell(error);
        });
    }

    public void Stop()
    {
        _countdown.Kill();
        StopListening();
    }

    private void Listen()
    {
        Link.OnScannedBluetoothDevice += OnScanned;
        Link.OnConnected += OnConnected;
        Link.OnDisconnected += OnDisconnected;
        Link.OnZuvohomeNotifyCharacteristicSubscribed += OnSubscribed;
        Link.OnGetIpCallbackAction += OnGetIp;
        _countdown = Tasks.Run(Countdown.From(TimeoutSeconds, ShowSecondsLeft, TimeOut));
    }

    private void StopListening()
    {
        _exchange.Kill();
        Link.OnScannedBluetoothDevice -= OnScanned;
        Link.OnConnected -= OnConnected;
        Link.OnDisconnected -= OnDisconnected;
        Link.OnZuvohomeNotifyCharacteristicSubscribed -= OnSubscribed;
        Link.OnGetIpCallbackAction -= OnGetIp;
    }

    private void OnScanned(string address, string name, int rssi)
    {
        if ((address != _board.Address && name != _board.Name) || ++_sightings != SightingsNeeded)
            return;
        Link.StopScanning();
        Page.Cancel.Node.Active = false;
        _mayRetry = true;
        Link.Connect(address, name);
    }

    private void OnConnected(string address, string name)
    {
        _mayRetry = false;
        Page.State.Text = "H00103".ToLocalization();
        SavedBoard.Remember(address, name);
    }

    private void OnDisconnected(string address)
    {
        if (_mayRetry)
        {
            _mayRetry = false;
            Link.Connect(address, Link.DeviceName);
            return;
        }
        Stop();
        HomeAlerts.Show("H00104", GaveUp, "H00105");
    }

    private void OnSubscribed(string characteristic)
    {
        _exchange.Kill();
        _exchange = Tasks.Run(KeepAsking());

        static IEnumerator<Wait> KeepAsking()
        {
            yield return Wait.Until(static () => Link.canWrite);
            while (true)
            {
                Link.SendGetIp();
                yield return Wait.Seconds(AskSeconds);
            }
        }
    }

    // A board that has just been switched on answers before its network has given it an address.
    private void OnGetIp(DataBluetoothResponse response)
    {
        if (response.FirstIPv4.Length == 0)
            return;
        Stop();
        ZuvoHomeSound.Click();
        Page.State.Text = "H00101".ToLocalization() + "!";
        Page.Countdown.Text = "";
        string address = response.FirstIPv4;
        _exchange = Tasks.Run(Answer(address, ZodoRovavGameCore.RequireSystem<ZVNetworkTools>().IsInSameLocalNetworkAside(address)));
    }

    /// <summary>The page says that the board was found for a second, while a worker finds whether it is on this machine's network.</summary>
    private IEnumerator<Wait> Answer(string address, Task<bool> sameNetwork)
    {
        yield return Wait.Seconds(1);
        if (!sameNetwork.IsCompleted)
            yield return Wait.For(sameNetwork);
        Answered?.Invoke(address, sameNetwork is { IsCompletedSuccessfully: true, Result: true });
    }

    private void ShowSecondsLeft(int seconds) => Page.Countdown.Text = string.Format("H00240".ToLocalization(), seconds);

    private void TimeOut()
    {
        StopListening();
        Page.State.Text = $"{"H00104".ToLocalization()}!\n{"H00106".ToLocalization()}";
        Page.Countdown.Text = "";
        Page.ShowFailed(true);
        _countdown = Tasks.After(4, () => GaveUp?.Invoke());
    }
}
