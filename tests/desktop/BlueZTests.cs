/*
 * Runs BlueZCentral against a fake Bluetooth daemon on a private message bus and checks what its
 * callers are told and in which order. The constructor starts the bus, reads its address and hands
 * it to both sides; a test then starts the daemon before it initializes the central. Work that the
 * central posts waits in a queue until Hears runs it on the test's thread, where the callbacks
 * note texts that Hears compares one by one.
 */
using System.Collections.Concurrent;
using System.Text;
using Zuvo.Home;

namespace Zuvo.Desktop.Tests;

public sealed class BlueZTests : IDisposable
{
    /// <summary>
    /// The daemon announces this UUID in lower case, so the tests pass only if the central matches
    /// it regardless of case.
    /// </summary>
    private static readonly GattTarget Target =
        new(FakeBlueZ.Board, FakeBlueZ.ServiceUuid, FakeBlueZ.CharacteristicUuid.ToUpperInvariant());

    private readonly ChildProcess _bus = new(null, "dbus-daemon", "--session", "--nofork", "--print-address");
    private readonly BlockingCollection<Action> _mainThread = [];
    private readonly Queue<string> _heard = [];
    private readonly FakeBlueZ _daemon;
    private readonly BlueZCentral _central;

    public BlueZTests()
    {
        // The bus chooses its own address and prints it once it runs, so nothing can connect
        // before that line appears.
        _bus.WaitUntil(() => _bus.Lines.Any(IsAddress), "the private bus");
        string address = _bus.Lines.First(IsAddress);
        _daemon = new FakeBlueZ(address);
        _central = new BlueZCentral(address, _mainThread.Add);

        static bool IsAddress(string line) => line.StartsWith("unix:", StringComparison.Ordinal);
    }

    public void Dispose()
    {
        _central.Dispose();
        // One test has already disposed the daemon by now, so its Dispose must bear a second call.
        _daemon.Dispose();
        _bus.Dispose();
    }

    [Fact]
    public async Task ABoardIsFoundConnectedTalkedToAndLetGo()
    {
        await FindBoard();
        Connect();
        _central.Subscribe(Target, Says("subscribed"), value => _heard.Enqueue(Encoding.UTF8.GetString(value)));
        Hears("subscribed");
        _central.Write(Target, "first"u8.ToArray());
        _central.Write(Target, "second"u8.ToArray());
        // These are the board's echoes, so they prove both the writes and the notifications, in
        // order.
        Hears("first", "second");
        _central.Unsubscribe(Target, Says("unsubscribed"));
        Hears("unsubscribed");
        _central.Disconnect(FakeBlueZ.Board, Says("hung up"));
        // The lost link is reported before the request's own completion, matching the daemon,
        // which signals the change before it replies.
        Hears("disconnected", "hung up");

        Assert.Equal(
            "GetManagedObjects SetDiscoveryFilter StartDiscovery StopDiscovery Connect "
                + "StartNotify WriteValue WriteValue StopNotify Disconnect",
            string.Join(' ', _daemon.Calls));
    }

    [Fact]
    public async Task ARefusalALostLinkAndALostDaemonAreEachADisconnection()
    {
        await FindBoard();
        _daemon.RefusesConnections = true;
        _central.Connect(FakeBlueZ.Board, Says("connected"), (_, _) => { }, Says("disconnected"));
        // "connected" would fail this, since Hears accepts no other text first.
        Hears("disconnected");

        _daemon.RefusesConnections = false;
        Connect();
        _daemon.DropLink();
        Hears("disconnected");

        Connect();
        // Closing the daemon's connection also takes its name off the bus, which is how the
        // central can notice the loss.
        _daemon.Dispose();
        Hears("disconnected");
        Assert.False(_central.IsInitialized);
    }

    /// <summary>
    /// A null powered means no adapter is listed. With running false nobody owns the daemon's name,
    /// so the bus itself answers with the error. Permission is refused just for the adapter that is
    /// switched off.
    /// </summary>
    [Theory]
    [InlineData(true, false, IBluetoothCentral.NotEnabled, "PoweredOff")]
    [InlineData(true, null, "There is no Bluetooth adapter.", "Granted")]
    [InlineData(false, null, "org.freedesktop.DBus.Error.ServiceUnknown", "Granted")]
    public async Task ARadioThatCannotBeUsedSaysWhy(bool running, bool? powered, string error, string permission)
    {
        _daemon.Powered = powered;
        if (running)
            await _daemon.Start();
        _central.Initialize(Says("ready"), _heard.Enqueue);
        Hears(error);
        _central.RequestPermission(_heard.Enqueue);
        Hears(permission);
    }

    private async Task FindBoard()
    {
        await _daemon.Start();
        _central.Initialize(Says("ready"), _heard.Enqueue);
        Hears("ready");
        _central.Scan([FakeBlueZ.ServiceUuid], (address, name, rssi) => _heard.Enqueue($"{address} {name} {rssi}"));
        // One device gives two reports: its appearance at -60, then the change to -55. The
        // headphones offer another service and must not show up.
        Hears($"{FakeBlueZ.Board} Zuvo-1 -60", $"{FakeBlueZ.Board} Zuvo-1 -55");
        _central.StopScan();
    }

    private void Connect()
    {
        _central.Connect(FakeBlueZ.Board, Says("connected"), (service, uuid) => _heard.Enqueue($"{service} {uuid}"), Says("disconnected"));
        Hears("connected", $"{FakeBlueZ.ServiceUuid} {FakeBlueZ.CharacteristicUuid}");
    }

    private Action Says(string text) => () => _heard.Enqueue(text);

    /// <summary>Plays the main thread until the central has said these things, and nothing else before them.</summary>
    private void Hears(params string[] texts)
    {
        foreach (string text in texts)
        {
            // Posted work runs only while no text is waiting. Texts beyond the expected ones stay
            // queued and meet the next call, so a surplus one fails there.
            while (_heard.Count == 0)
            {
                Assert.True(_mainThread.TryTake(out var posted, TimeSpan.FromSeconds(30)), $"Waited in vain for \"{text}\".");
                posted();
            }
            Assert.Equal(text, _heard.Dequeue());
        }
    }
}
