/*
 * Plays a Bluetooth radio through JSON messages, each with an op, a target and a value. Scan,
 * Connect and Subscribe store their callbacks, and Receive picks the one that an incoming message
 * belongs to. Tick passes time to the board while there is a scan or a peer. A connection ends in
 * Drop, whether the board reports it, the link is lost or a request cannot be sent. Answers that
 * need no message are posted, so that they come after the call has returned.
 */
using Newtonsoft.Json.Linq;

namespace Zuvo.Desktop;

/// <summary>A radio that is played over a socket, for the sandbox's board. The board's time passes with the game's, by our ticks.</summary>
public sealed class BridgeCentral : IBluetoothCentral
{
    private const int Port = 8471;
    private const double TickSeconds = 0.25;

    /// <summary>A message carries one advertisement or one characteristic's value, which is at most 512 bytes, in Base64.</summary>
    private const int MaxFrameBytes = 16 * 1024;

    // Read on the link's own thread. An advertisement waits for the frame that is due, as nobody waits on the frame for it;
    // what a connected board sends starts one at once.
    private readonly FramedClient<JObject> _link = new("Bluetooth bridge", Json.ParseObject)
    {
        MaxFrameBytes = MaxFrameBytes,
        CanWait = static message => message.GetText("op") == "advertised",
    };
    /// <summary>
    /// Keyed by the characteristic alone, as messages name no service with it.
    /// </summary>
    private readonly Dictionary<string, (Action Subscribed, Action<byte[]> Notified)> _subscriptions = [];
    private readonly HostAddress _address;
    private (Action Ready, Action<string> Failed)? _starting;
    private (Action Connected, Action<string, string> Discovered, Action Disconnected)? _peer;
    private Action<string, string?, int>? _advertised;
    /// <summary>
    /// The done callbacks of Disconnect, which wait here until Drop runs them.
    /// </summary>
    private Action? _hungUp;
    private TaskHandle _ticks = TaskHandle.Ended;

    public BridgeCentral(string address)
    {
        _address = HostAddress.Parse(address, Port);
        _link.Connected += () => _starting?.Ready();
        _link.ConnectFailed += _ => _starting?.Failed(IBluetoothCentral.NotEnabled);
        _link.Lost += _ => Drop();
        _link.Received += Receive;
    }

    public bool IsInitialized => _link.IsConnected;

    public LinkTraffic? Traffic => _link.Traffic;

    public void RequestPermission(Action<string> answered) => MainThread.Post(() => answered(ZuvoHomeDefinition.PERMISSION_GRANTED));

    public void OpenSettings(Action closed) => MainThread.Post(closed);

    public void Initialize(Action ready, Action<string> failed)
    {
        if (IsInitialized)
        {
            MainThread.Post(ready);
            return;
        }
        _starting = (ready, failed);
        _link.Connect(_address);
        // An earlier ticker would go on beside the new one and make the board's time pass twice as
        // fast.
        _ticks.Kill();
        _ticks = Tasks.Run(Tick());
    }

    public void DeInitialize(Action done)
    {
        _ticks.Kill();
        _link.Disconnect();
        (_advertised, _peer) = (null, null);
        MainThread.Post(done);
    }

    /// <summary>
    /// Nothing is sent: advertisements are passed on while this callback is set, and it also lets
    /// Tick run the board's time.
    /// </summary>
    public void Scan(string[] services, Action<string, string?, int> advertised) => _advertised = advertised;

    public void StopScan() => _advertised = null;

    public void Connect(string address, Action connected, Action<string, string> discovered, Action disconnected)
    {
        _peer = (connected, discovered, disconnected);
        // Posted, so that the disconnected callback comes after Connect has returned.
        if (!Send("connect", address))
            MainThread.Post(Drop);
    }

    public void Disconnect(string address, Action done)
    {
        // Added rather than set, so that two calls before the board's answer both get theirs.
        _hungUp += done;
        if (!Send("disconnect", address))
            MainThread.Post(Drop);
    }

    public void Subscribe(GattTarget target, Action subscribed, Action<byte[]> notified)
    {
        _subscriptions[target.Characteristic] = (subscribed, notified);
        Send("subscribe", target.Characteristic);
    }

    public void Unsubscribe(GattTarget target, Action done)
    {
        _subscriptions.Remove(target.Characteristic);
        Send("unsubscribe", target.Characteristic);
        MainThread.Post(done);
    }

    public void Write(GattTarget target, byte[] value) => Send("write", target.Characteristic, Convert.ToBase64String(value));

    /// <summary>
    /// False when the link is down or does not take the message; Connect and Disconnect then drop
    /// the peer themselves.
    /// </summary>
    private bool Send(string op, string target, JToken? value = null) =>
        IsInitialized && _link.Send(Json.Write(new JObject { ["op"] = op, ["target"] = target, ["value"] = value }));

    private IEnumerator<Wait> Tick()
    {
        while (true)
        {
            yield return Wait.Seconds(TickSeconds);
            // With neither a scan nor a peer the board's time stands still; otherwise four ticks
            // of 0.25 make one second of it.
            if (_advertised is not null || _peer is not null)
                Send("tick", "", TickSeconds);
        }
    }

    private void Receive(JObject message)
    {
        // What the two hold depends on the op: for an advertisement the address and the name, for
        // a discovery the characteristic and its service, which is why that call passes them in
        // reverse.
        string target = message.GetText("target"), value = message.GetText("value");
        switch (message.GetText("op"))
        {
            case "advertised":
                _advertised?.Invoke(target, value, message.GetInt("rssi"));
                break;
            case "connected":
                _peer?.Connected();
                break;
            case "discovered":
                _peer?.Discovered(value, target);
                break;
            case "disconnected":
                Drop();
                break;
            // The conditions let a late message for a characteristic that is no longer subscribed
            // pass without effect.
            case "subscribed" when _subscriptions.TryGetValue(target, out var subscription):
                subscription.Subscribed();
                break;
            case "notified" when _subscriptions.TryGetValue(target, out var subscription):
                subscription.Notified(Convert.FromBase64String(value));
                break;
        }
    }

    private void Drop()
    {
        // Taken out before they are called, so that a callback can connect or disconnect anew
        // without its entries being wiped. A second Drop finds nothing left to report.
        var (peer, hungUp) = (_peer, _hungUp);
        (_peer, _hungUp) = (null, null);
        _subscriptions.Clear();
        peer?.Disconnected();
        hungUp?.Invoke();
    }
}
