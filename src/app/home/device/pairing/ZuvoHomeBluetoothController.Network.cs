/*
 * Follows the connected board from its first status report to a usable address. Each request locks
 * the page through AwaitBoard and is sent over Link, and the matching callback unlocks it or sends
 * the next request. The callbacks keep _connectedWifiSSID and _isSameNetwork, which together
 * decide the Next button's label and action. Once an address is adopted, CheckFirmware hands the
 * wizard over to the firmware check.
 */
using static Zuvo.Home.ZuvoHomeDefinition;

namespace Zuvo.Home;

// Getting the connected board onto this device's network.
public sealed partial class ZuvoHomeBluetoothController
{
    private const double JoinSeconds = 60;

    private string _connectedWifiSSID = "";
    private DataWifi[] _wifiList = [];
    private bool _isSameNetwork;

    /// <summary>The status was asked for because the user came back to the window, perhaps from changing this device's network.</summary>
    private bool _quietStatus;

    /// <summary>
    /// Both halves are needed: a board may name a network that this device is not on, and an
    /// address alone says nothing about which network was joined.
    /// </summary>
    private bool IsOnOurWifi => _connectedWifiSSID.Length > 0 && _isSameNetwork;

    protected override void OnApplicationPause(bool paused)
    {
        // A page that is locked is already waiting for an answer, so returning to the window must
        // not start a second request.
        if (paused || Step != BluetoothStep.ZuvoHomeConnected || !view.CanClickButton)
            return;
        AskNetworkStatus();
        // Set after the call because AskNetworkStatus resets the flag; the other way round, the
        // alert would show on each return to the window.
        _quietStatus = true;
    }

    private static bool CheckLocalIP(string address, bool showAlert)
    {
        // A board without an address is simply not reachable, so no alert is raised even when one
        // was asked for.
        if (address.Length == 0)
            return false;
        if (ZodoRovavGameCore.RequireSystem<ZVNetworkTools>().IsInSameLocalNetwork(address))
            return true;
        if (showAlert)
        {
            // The two texts are joined before formatting, so a placeholder in either is filled
            // with H00099, the label Next carries while the board is not on this network.
            string message = string.Format("H00286".ToLocalization() + "H00288".ToLocalization(), "H00099".ToLocalization());
            HomeAlerts.Show(message, button: LOCALIZATION_KEY_CLOSE);
        }
        return false;
    }

    private void ForgetNetwork()
    {
        (_connectedWifiSSID, _isSameNetwork) = ("", false);
        view.Connected.ClearNetwork();
    }

    private void OnCharacteristicSubscribed(string characteristic) => AskNetworkStatus();

    private void AskNetworkStatus()
    {
        _quietStatus = false;
        AwaitBoard();
        Link.SendNetworkStatus();
    }

    private void OnNetworkStatusCallback(DataBluetoothResponse response)
    {
        // A missing field throws before any state has changed and with the reply timeout still
        // running.
        _connectedWifiSSID = response.data.Field("currentWifiSSID")?.AsText() ?? throw new FormatException("The status names no network.");
        PXSaveManager.SetString(ZUVO_HOME_WIFI_SSID, _connectedWifiSSID);
        PXGameData.SetData(ZUVO_HOME_WIFI_SSID, _connectedWifiSSID);
        string address = response.FirstIPv4;
        // An empty address leaves the session's earlier one in place.
        if (address.Length > 0)
            PXGameData.SetData(ZUVO_HOME_LATEST_CONNECTED_VISION_IP, address);
        // This follows the assignment of the SSID, since IsOnOurWifi reads both fields and is used
        // from here on.
        _isSameNetwork = CheckLocalIP(address, showAlert: !_quietStatus);
        if (IsOnOurWifi)
            PXGameData.SetData(ZUVO_HOME_LATEST_CONNECTED_WIFI, _connectedWifiSSID);

        view.Connected.ShowNetwork(_connectedWifiSSID, address, IsOnOurWifi);
        Background.Run(() => Task.FromResult(NativeTools.GetWifiSSID()), view.Connected.ShowOwnWifi);
        UpdateWifiList();
        // Ready comes before the Next button is set, because it enables the buttons as a group.
        // The label is refreshed too, as the step has not changed but IsOnOurWifi may have.
        Ready();
        UpdateNextLabel();
        view.SetBtnNextActive(true);
    }

    private void ReturnToBoardPage()
    {
        SetStep(BluetoothStep.ZuvoHomeConnected);
        view.SetBtnNextActive(true);
    }

    private void OnBtnSearchWifi()
    {
        ZuvoHomeSound.Click();
        SearchWifi();
    }

    private void SearchWifi()
    {
        view.Wifi.ClearWifiList();
        SetStep(BluetoothStep.SearchWifi);
        AwaitBoard();
        Link.SendSearchWifi();
    }

    private void OnSearchWifiCallback(DataBluetoothResponse response)
    {
        _wifiList = DataWifi.ListOf(response.data);
        Ready();
        // Next leads from this page to the address request, which makes sense only when the board
        // has already joined a network.
        view.SetBtnNextActive(_connectedWifiSSID.Length > 0);
        UpdateWifiList();
        if (_wifiList.Length == 0)
            HomeAlerts.Tell("H00102", ReturnToBoardPage);
    }

    private void UpdateWifiList() => view.Wifi.SetWifiList(_connectedWifiSSID, _wifiList, (ssid, password) =>
    {
        ZuvoHomeSound.Click();
        // Joining gets 60 seconds instead of the usual 20 before the board is hung up on.
        AwaitBoard(JoinSeconds);
        Link.SendConnectWifi(ssid, password);
    });

    private void OnConnectWifiCallback(DataBluetoothResponse response)
    {
        if (response.code == DataBluetoothResponse.Success)
        {
            view.Wifi.Login.Close();
            view.Connected.ClearNetwork();
            // Success only says that the board joined. Its address and whether it can be reached
            // come from a new status, which locks the page again.
            AskNetworkStatus();
            HomeAlerts.Report("H00101");
            return;
        }
        view.Wifi.Login.ResetWifiLoginBtns();
        Ready();
        // Structured details are shown as JSON, and a plain value as its text.
        string detail = response.data is JContainer details ? Json.Write(details) : response.data.AsText();
        HomeAlerts.Tell($"[{response.code}]{response.errorMessage}\n{detail}");
    }

    private void OnDisconnectWifiCallback(DataBluetoothResponse response)
    {
        ForgetNetwork();
        AskNetworkStatus();
    }

    private void OnGetIpCallback(DataBluetoothResponse response)
    {
        // The reconnection asks repeatedly, and a late answer must not move the wizard on.
        if (!_replyTimeout.IsRunning)
            return;
        Link.StopScanning();
        if (response.FirstIPv4.Length == 0)
        {
            Ready();
            HomeAlerts.Tell("pairing.noAddress");
            return;
        }
        // An address on another network raises the alert, but the firmware check starts either
        // way.
        AdoptAddress(response.FirstIPv4, showAlert: true);
        CheckFirmware();
    }

    private void OnReconnected(string address, bool sameNetwork)
    {
        // Stops the reconnection but keeps the Bluetooth link, which the status request below may
        // need.
        CancelAutoConnect(false);
        KeepAddress(address);
        _isSameNetwork = sameNetwork;
        if (_isSameNetwork)
        {
            CheckFirmware();
            return;
        }
        // Set directly because Open derives its page from Step; left at AutoConnect, it would open
        // the first page. Open also restores the handlers that HandOver removed.
        Step = BluetoothStep.ZuvoHomeConnected;
        Open();
        view.Connected.ShowBoard(Link.DeviceName);
        ForgetNetwork();
        if (Link.connected)
            AskNetworkStatus();
        else
            OnBluetoothDeviceDisconnected(Link.DeviceAddress);
    }

    private void AdoptAddress(string address, bool showAlert)
    {
        KeepAddress(address);
        _isSameNetwork = CheckLocalIP(address, showAlert);
    }

    private static void KeepAddress(string address)
    {
        PXGameData.SetData(ZUVO_HOME_LATEST_CONNECTED_VISION_IP, address);
        // For the next start only: the frame of the board's answer does not wait for the disk.
        PXSaveManager.SetBehind((ZUVO_HOME_LATEST_CONNECTED_VISION_IP, address));
    }

    private void CheckFirmware()
    {
        HandOver(BluetoothStep.FirmwareUpdate);
        _firmwareCheck.Start();
    }
}
