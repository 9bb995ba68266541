/*
 * Runs two flows over the one radio. Subscriptions wait in a queue: SubscribeNext hands one to
 * Central, and its confirmation records the target and starts the next. Commands become JSON and
 * go to the write characteristic of DeviceAddress, while replies come back in packets that
 * HandleReceivedData_ZuvoHome joins, parses and passes to Dispatch, which raises the event for the
 * command. Quit and Dropped reset the subscription state, and the radio calls back on the main
 * thread, so nothing here takes a lock.
 */
using System.Text;

namespace Zuvo.Home;

// Subscriptions, and the commands and replies of the board's set-up service.
public sealed partial class BluetoothManager
{
    private readonly Queue<SubscriptionRequest> _subscriptionQueue = [];
    /// <summary>
    /// Holds confirmed targets only. Quit walks it to unsubscribe them one by one.
    /// </summary>
    private readonly List<GattTarget> _subscribed = [];
    /// <summary>
    /// Needs no reset between connections, since a packet with index 0 discards what an unfinished
    /// reply has left.
    /// </summary>
    private readonly ReplyAssembler _reply = new();
    /// <summary>
    /// The request the radio is working on; null means that the next may start.
    /// </summary>
    private SubscriptionRequest? _subscribing;

    public event Action<string>? OnZuvohomeNotifyCharacteristicSubscribed;

    public event Action<DataBluetoothResponse>? OnSearchWifiCallbackAction;

    public event Action<DataBluetoothResponse>? OnConnectWifiCallbackAction;

    public event Action<DataBluetoothResponse>? OnDisconnectWifiCallbackAction;

    public event Action<DataBluetoothResponse>? OnNetworkStatusCallbackAction;

    public event Action<DataBluetoothResponse>? OnGetIpCallbackAction;

    /// <summary>A reply cannot be read: the message, the options and their actions.</summary>
    public event Action<string, string[], Action?[]>? OnAlert;

    /// <summary>
    /// Empty means that no command can be sent: canWrite is false and SendCharacteristicMsg drops
    /// the message.
    /// </summary>
    public string ZuvohomeWriteUUID { get; set; } = "22222222-3333-4444-5555-666666666669";

    public string ZuvohomeNotifyUUID { get; set; } = "22222222-3333-4444-5555-66666666666A";

    public string WatchdogAppMonitorUUID { get; set; } = "";

    public string WatchdogMachineStatusWriteUUID { get; set; } = "";

    public string WatchdogMachineStatusNotifyUUID { get; set; } = "";

    public bool canWrite => connected && ZuvohomeWriteUUID.Length > 0;

    /// <summary>Queues a subscription, since the radio takes one at a time.</summary>
    /// <param name="announce">Whether its confirmation raises <see cref="OnZuvohomeNotifyCharacteristicSubscribed"/>.</param>
    public void SubscribeCharacteristic(
        string address, string service, string characteristic, bool announce, Action? subscribed, Action<byte[]> received)
    {
        // A quit empties the queue and takes the targets down, so a request made during one is
        // dropped and neither of its callbacks is called.
        if (safeDisconnecting)
            return;
        var target = new GattTarget(address, service, characteristic);
        _subscriptionQueue.Enqueue(new SubscriptionRequest(target, announce, subscribed, received));
        SubscribeNext();
    }

    public void UnSubscribeCharacteristic(string addr, string serviceUUID, string notifyUUID, Action<string, string, string>? callback)
    {
        // The callback is not called on this path, so a caller that waits for it needs a time
        // limit, as Quit has.
        if (addr.Length == 0 || serviceUUID.Length == 0 || notifyUUID.Length == 0)
        {
            ZVDebuger.LogError("UnSubscribeCharacteristic Error");
            return;
        }
        var target = new GattTarget(addr, serviceUUID, notifyUUID);
        Central?.Unsubscribe(target, () =>
        {
            // Removes every entry, as a target subscribed twice is listed twice. All three strings
            // must match, including case. Quit loops over a copy of the list because this removal
            // happens during its loop.
            _subscribed.RemoveAll(target.Equals);
            callback?.Invoke(addr, serviceUUID, notifyUUID);
        });
    }

    /// <summary>
    /// Goes around Send because this command carries no "data" field, whereas the others without
    /// arguments send an empty string.
    /// </summary>
    public void SendSearchWifi() => SendCharacteristicMsg(new JObject { ["cmd"] = "machine/searchWifi" });

    public void SendConnectWifi(string ssid, string pwd) =>
        Send("machine/connectWifi", new JObject { ["ssid"] = ssid, ["password"] = pwd });

    public void SendDisconnectWifi() => Send("machine/disconnectWifi", "");

    public void SendNetworkStatus() => Send("machine/networkStatus", "");

    public void SendGetIp() => Send("machine/getIp", "");

    public void SendCharacteristicMsg(JObject jsonData)
    {
        // The command is only logged as failed; the caller gets no sign of it.
        if (ZuvohomeWriteUUID.Length == 0)
        {
            ZVDebuger.LogError("[ERROR] Bluetooth still cannot obtain writeCharacteristicUUID");
            return;
        }

        // Only the name is logged: the data may hold the Wi-Fi key.
        ZVDebuger.Log($"-- send cmd : {jsonData.GetText("cmd")}");
        Central?.Write(new GattTarget(DeviceAddress, TARGET_SERVICE_UUID, ZuvohomeWriteUUID), Encoding.UTF8.GetBytes(Json.Write(jsonData)));
    }

    /// <summary>Takes one packet of a reply. A reply that cannot be read, here or by its listener, ends the connection.</summary>
    public void HandleReceivedData_ZuvoHome(byte[] data)
    {
        try
        {
            // Null until the last packet: of three, indexes 0 and 1 end here and index 2 gives the
            // whole text. A packet out of order throws into the catch below.
            if (_reply.Add(data) is not { } text)
                return;
            var response = DataBluetoothResponse.Parse(text);
            ZVDebuger.LogWarning($"[RECEIVED_DATA] {SecretMask.Text(text)}");
            Dispatch(response);
        }
        catch (Exception exception)
        {
            // The assembler keeps its text until the next packet with index 0, so a reply that
            // failed in parsing or in a listener can still be logged here in full.
            ZVDebuger.LogError($"[Handle msg error] {exception.Message} [{SecretMask.Text(_reply.TextSoFar)}]");
            OnAlert?.Invoke("H00143", [ZuvoHomeDefinition.LOCALIZATION_KEY_CONFIRM], [null]);
            // Sets safeDisconnecting at once, which refuses new subscriptions. A second bad reply
            // during the quit joins it.
            QuitConnection(null);
        }
    }

    private void Send(string cmd, JToken data) => SendCharacteristicMsg(new JObject { ["cmd"] = cmd, ["data"] = data });

    private void Dispatch(DataBluetoothResponse response)
    {
        var listeners = response.cmd switch
        {
            "machine/searchWifi" => OnSearchWifiCallbackAction,
            "machine/connectWifi" => OnConnectWifiCallbackAction,
            "machine/DisconnectWifi" => OnDisconnectWifiCallbackAction, // The board answers with a capital, unlike the request.
            "machine/networkStatus" => OnNetworkStatusCallbackAction,
            "machine/getIp" => OnGetIpCallbackAction,
            _ => null,
        };
        // The argument is evaluated only when there is a listener. A reply without "data"
        // therefore throws if someone listens for its command, and is ignored if nobody does or
        // the command is unknown.
        listeners?.Invoke(response.data is null ? throw new FormatException("The reply has no \"data\".") : response);
    }

    private void SubscribeNext()
    {
        // A request stays in the queue while another is unconfirmed; Confirmed calls this again to
        // take it up.
        if (safeDisconnecting || _subscribing is not null || !_subscriptionQueue.TryDequeue(out var request))
            return;
        _subscribing = request;
        ZVDebuger.Log($"[BLE] Start subscribing {request.Target.Characteristic} on {request.Target.Address}");
        Central?.Subscribe(request.Target, Confirmed, request.Received);

        void Confirmed()
        {
            // A late confirmation, after a quit or a drop has cleared the field, must not count
            // for the next connection. The comparison is by reference because records with equal
            // contents are equal.
            if (!ReferenceEquals(_subscribing, request))
                return;
            // Cleared before the callbacks run, so that one of them may subscribe again and start
            // at once. The call at the end then finds the radio busy and returns.
            _subscribing = null;
            _subscribed.Add(request.Target);
            request.Subscribed?.Invoke();
            if (request.Announce)
                OnZuvohomeNotifyCharacteristicSubscribed?.Invoke(request.Target.Characteristic);
            SubscribeNext();
        }
    }

    /// <summary>Subscriptions end with their connection, and one that was never confirmed must not block those of the next.</summary>
    private void ForgetSubscriptions()
    {
        _subscriptionQueue.Clear();
        _subscribed.Clear();
        _subscribing = null;
    }

    private void ForgetCharacteristics() =>
        ZuvohomeWriteUUID = ZuvohomeNotifyUUID = WatchdogAppMonitorUUID = WatchdogMachineStatusWriteUUID = "";

    private sealed record SubscriptionRequest(GattTarget Target, bool Announce, Action? Subscribed, Action<byte[]> Received);
}
