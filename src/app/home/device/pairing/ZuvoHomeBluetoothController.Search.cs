/*
 * Takes the wizard from the first page to a connected board. RequestBluetooth obtains permission
 * where a central exists, StartScanning fills the search page, and choosing a row stops the scan
 * and connects. A lost connection comes back to StartScanning, unless the user has already
 * returned to the first page.
 */
using static Zuvo.Home.ZuvoHomeDefinition;

namespace Zuvo.Home;

// Finding a board and connecting to it.
public sealed partial class ZuvoHomeBluetoothController
{
    /// <summary>
    /// A silent board is dropped at the first pass after 10 seconds, so it stays listed for roughly
    /// 10 to 15.
    /// </summary>
    private const double ListRefreshSeconds = 5;

    private void OnBtnChangeBluetoothDevice()
    {
        ZuvoHomeSound.Click();
        RequestBluetooth();
    }

    private void OnBtnDisconnectZuvoHome()
    {
        ZuvoHomeSound.Back();
        // No reply timeout runs here; OnBluetoothDeviceDisconnected unlocks the page.
        Lock();
        Link.QuitConnection(null);
    }

    private void RequestBluetooth()
    {
        Lock();
        if (BluetoothManager.Central is { } central)
            central.RequestPermission(OnBluetoothPermissionResult);
        else
            StartScanning();
    }

    private void OnBluetoothPermissionResult(string result)
    {
        if (result == PERMISSION_GRANTED)
        {
            StartScanning();
            return;
        }
        // Unlocks for every refusal, including a result that has no case below and so shows no
        // alert.
        Ready();
        switch (result)
        {
            case PERMISSION_DENIED:
                HomeAlerts.Ask("H00333", ("H00094", CallAppSetting), (LOCALIZATION_KEY_CONFIRM, AskAgain));
                break;
            case PERMISSION_POWERED_OFF:
                HomeAlerts.Tell("H00322");
                break;
        }

        void AskAgain()
        {
            ZuvoHomeSound.Back();
            RequestBluetooth();
        }
    }

    private void CallAppSetting()
    {
        ZuvoHomeSound.Click();
        BluetoothManager.Central?.OpenSettings(() =>
        {
            // The user may have moved on while the settings were open, so the request is repeated
            // only if the first page is still showing.
            if (Step == BluetoothStep.FirstPage && view.Node.Active)
                RequestBluetooth();
        });
    }

    private void StartScanning()
    {
        view.Search.ClearZuvoHomeList();
        Link.StartScanning(
            () =>
            {
                SetStep(BluetoothStep.SearchZuvoHome);
                Ready();
                // A rescan while the search page is open would otherwise leave two refresh loops
                // running.
                _listRefresher.Kill();
                _listRefresher = Tasks.Run(RefreshList(), "updateBluetoothItmes");
            },
            error =>
            {
                Ready();
                HomeAlerts.Tell(error);
            });
    }

    private IEnumerator<Wait> RefreshList()
    {
        while (Step == BluetoothStep.SearchZuvoHome)
        {
            // Pruning waits during a connection attempt, so the row of the chosen board is not
            // destroyed under it.
            if (!Link.connecting)
                view.Search.UpdateBluetoothDeviceList();
            yield return Wait.Seconds(ListRefreshSeconds);
        }
    }

    private void OnScannedBluetoothDevices(string address, string name, int rssi) =>
        view.Search.CreateBluetoothDevice(address, name, rssi, () =>
        {
            ZuvoHomeSound.Click();
            Link.StopScanning();
            AwaitBoard();
            Link.Connect(address, name);
        });

    private void OnBluetoothDeviceConnected(string address, string name)
    {
        SavedBoard.Remember(address, name);
        view.Connected.ShowBoard(name);
        ForgetNetwork();
        // The list belonged to the previous board, and the next status would show it again.
        _wifiList = [];
        SetStep(BluetoothStep.ZuvoHomeConnected);
        // Restarts the wait for the notify subscription, whose handler asks for the status and
        // restarts it once more.
        AwaitBoard();
    }

    private void OnBluetoothDeviceDisconnected(string address)
    {
        // On the first page this is the end of a connection that the user has already walked away from.
        if (Step == BluetoothStep.FirstPage)
            return;
        view.Search.SetConnectedZuvoHomeItemBtnState(address, isConnected: false);
        view.Wifi.Login.Close();
        SetStep(BluetoothStep.SearchZuvoHome);
        Ready();
        StartScanning();
    }
}
