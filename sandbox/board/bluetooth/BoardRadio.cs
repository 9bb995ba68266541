using System.Text;
using Newtonsoft.Json;

namespace Zuvo.Sandbox;

/// <summary>
/// The board's Bluetooth side, played over a socket: it advertises, takes one connection, and carries the set-up service and the
/// watchdog. It has no clock; time passes by the ticks of the application's radio, so it keeps step with a test's manual clock.
/// </summary>
public sealed class BoardRadio
{
    public const int Port = 8471;

    private const string SetupService = "22222222-3333-4444-5555-666666666666";
    private const string WatchdogService = "22222222-1234-1234-1234-666666666666";
    private const string Prefix = "22222222-3333-4444-5555-66666666";
    private const string SetupRead = Prefix + "6668";
    private const string SetupWrite = Prefix + "6669";
    private const string SetupNotify = Prefix + "666a";
    private const string WatchdogWrite = Prefix + "6644";
    private const string WatchdogReplies = Prefix + "6655";
    private const string WatchdogStatus = Prefix + "6677";

    private readonly Lock _gate = new();
    private readonly HashSet<string> _subscribed = [];
    private FramedPeer? _central;
    private int _ticks;

    internal BoardRadio(IPAddress address, int serial)
    {
        Address = $"02:5A:00:00:01:{serial:X2}";
        Name = $"Zuvo-{4200 + serial}";
        Wifi = new BoardWifi(address, packet => Notify(SetupNotify, packet));
        Watchdog = new BoardWatchdog(reply => Notify(WatchdogReplies, reply), status => Notify(WatchdogStatus, status));
        Server = new FramedServer(new IPEndPoint(address, Port), _ => { }, Receive);
    }

    public string Address { get; }

    public string Name { get; }

    public BoardWifi Wifi { get; }

    public BoardWatchdog Watchdog { get; }

    /// <summary>Closing it is the same to the application as a radio that is switched off.</summary>
    public FramedServer Server { get; }

    public bool IsConnected => _central is not null && Server.Peers.Contains(_central);

    /// <summary>A silent board neither advertises nor answers. A disconnection is still reported, as any radio does.</summary>
    public bool Silent { get; set; }

    /// <summary>What silences the board: "connect", "subscribe", a set-up command or a watchdog command's number.</summary>
    public string? SilentFrom { get; set; }

    /// <summary>Ends the connection from the board's side.</summary>
    public void Drop()
    {
        lock (_gate)
            HangUp(_central);
    }

    /// <summary>Sends any bytes as a packet of the set-up service.</summary>
    public void SendPacket(params byte[] packet)
    {
        lock (_gate)
            Notify(SetupNotify, packet);
    }

    private static void Send(FramedPeer? peer, string op, string target = "", string value = "", int rssi = 0) =>
        peer?.Send(new JObject { ["op"] = op, ["target"] = target, ["value"] = value, ["rssi"] = rssi }.ToString(Formatting.None));

    private void Notify(string characteristic, string text) => Notify(characteristic, Encoding.ASCII.GetBytes(text));

    private void Notify(string characteristic, byte[] value)
    {
        if (!Silent && _subscribed.Contains(characteristic))
            Send(_central, "notified", characteristic, Convert.ToBase64String(value));
    }

    private bool Answers(string? request)
    {
        if (SilentFrom is not null && request == SilentFrom)
            (Silent, SilentFrom) = (true, null);
        return !Silent;
    }

    private void Receive(FramedPeer peer, string text)
    {
        var message = JObject.Parse(text);
        string op = (string?)message["op"] ?? "", target = (string?)message["target"] ?? "";
        lock (_gate)
        {
            if (op == "disconnect")
                HangUp(peer);
            if (!Answers(op))
                return;
            switch (op)
            {
                case "tick":
                    Watchdog.Advance((double?)message["value"] ?? 0);
                    if (!IsConnected)
                        Send(peer, "advertised", Address, Name, -48 - (_ticks++ / 8 % 3));
                    break;
                case "connect" when target == Address:
                    Accept(peer);
                    break;
                case "subscribe" when peer == _central:
                    _subscribed.Add(target);
                    Send(peer, "subscribed", target);
                    break;
                case "unsubscribe":
                    _subscribed.Remove(target);
                    break;
                case "write" when peer == _central:
                    Write(target, Encoding.UTF8.GetString(Convert.FromBase64String((string?)message["value"] ?? "")));
                    break;
            }
        }
    }

    private void Accept(FramedPeer peer)
    {
        _central = peer;
        _subscribed.Clear();
        Send(peer, "connected");
        foreach (string characteristic in (string[])[SetupRead, SetupWrite, SetupNotify])
            Send(peer, "discovered", characteristic, SetupService);
        foreach (string characteristic in (string[])[WatchdogWrite, WatchdogReplies, WatchdogStatus])
            Send(peer, "discovered", characteristic, WatchdogService);
    }

    private void HangUp(FramedPeer? peer)
    {
        if (peer == _central)
            _central = null;
        Send(peer, "disconnected");
    }

    private void Write(string characteristic, string text)
    {
        if (characteristic == WatchdogWrite && Answers(text))
            Watchdog.Obey(text);
        else if (characteristic == SetupWrite && JObject.Parse(text) is var command && Answers((string?)command["cmd"]))
            Wifi.Obey(command);
    }
}
