/*
 * Offers scanning, a connection to one current peer, notifications and writes over a BlueZBus.
 * Initialize opens the bus, without which a scan, a connection or a write comes to nothing;
 * addresses and characteristics are then resolved to object paths through the bus's mirror. Calls
 * run as tasks, and Then brings their outcome back to the main thread. There OnChanged also turns
 * property changes into advertisements, notified values and connection news. Drop ends the current
 * peer, and Close ends the bus together with it.
 */
using System.Diagnostics;
using Tmds.DBus.Protocol;
using static Zuvo.Desktop.BlueZBus;

namespace Zuvo.Desktop;

/// <summary>The machine's own Bluetooth adapter, through BlueZ.</summary>
/// <param name="busAddress">The bus that the daemon is on.</param>
/// <param name="post">Runs an action on the main thread.</param>
public sealed class BlueZCentral(string busAddress, Action<Action> post) : IBluetoothCentral, IDisposable
{
    private const string AccessDenied = "org.freedesktop.DBus.Error.AccessDenied";

    private static readonly string[][] SettingsPrograms =
        [["/usr/bin/gnome-control-center", "bluetooth"], ["/usr/bin/systemsettings", "kcm_bluetooth"], ["/usr/bin/blueman-manager"]];

    /// <summary>
    /// Keyed by the characteristic's object path, under which OnChanged gets its values; Drop
    /// empties it.
    /// </summary>
    private readonly Dictionary<string, Action<byte[]>> _receivers = [];
    private BlueZBus? _bus;
    /// <summary>
    /// Kept so that an Initialize during the opening waits for the same attempt instead of starting
    /// another.
    /// </summary>
    private Task _opened = Task.CompletedTask;

    /// <summary>The daemon refuses a write while another is under way, so each waits for the one before.</summary>
    private Task _writes = Task.CompletedTask;

    private (string[] Services, Action<string, string?, int> Advertised)? _scan;
    private Peer? _peer;

    public bool IsInitialized => _bus is not null;

    /// <summary>
    /// The first adapter in path order that is switched on: with hci0 off and hci1 on, it is hci1.
    /// </summary>
    private string? PoweredAdapter => _bus?.PathsOf(Adapter).FirstOrDefault(path => _bus.Get(path, Adapter, "Powered")?.GetBool() == true);

    // Any other trouble is explained when the scan fails.
    public void RequestPermission(Action<string> answered) => Initialize(
        () => answered(ZuvoHomeDefinition.PERMISSION_GRANTED),
        error => answered(error switch
        {
            IBluetoothCentral.NotEnabled => ZuvoHomeDefinition.PERMISSION_POWERED_OFF,
            AccessDenied => ZuvoHomeDefinition.PERMISSION_DENIED,
            _ => ZuvoHomeDefinition.PERMISSION_GRANTED,
        }));

    public void OpenSettings(Action closed)
    {
        // The first installed program wins. Its row splits into the program and its arguments, as
        // systemsettings and kcm_bluetooth.
        if (Array.Find(SettingsPrograms, command => File.Exists(command[0])) is not [var program, .. var arguments])
            return;
        Then(Task.Run(async () =>
        {
            using var settings = Process.Start(program, arguments);
            await settings.WaitForExitAsync();
        }), closed);
    }

    public void Initialize(Action ready, Action<string> failed)
    {
        if (_bus is null)
        {
            var bus = _bus = new BlueZBus(busAddress, post);
            bus.Changed += OnChanged;
            bus.Removed += OnRemoved;
            bus.Lost += Close;
            _opened = Task.Run(bus.Open);
        }
        // Closing before the failure is reported clears the bus, so that the next Initialize, even
        // one made from the callback, opens a new one.
        Then(_opened, CheckAdapter, error =>
        {
            Close();
            failed(error);
        });

        void CheckAdapter()
        {
            // The objects were posted to the mirror before the opening task ended, and this was
            // posted after it, so the adapters are known by now.
            if (PoweredAdapter is not null)
                ready();
            else
                failed(_bus?.PathsOf(Adapter).Any() == true ? IBluetoothCentral.NotEnabled : "There is no Bluetooth adapter.");
        }
    }

    public void DeInitialize(Action done)
    {
        // Forgotten first, so that Drop, which Close calls, does not report a disconnection that
        // the caller asked for.
        _peer = null;
        Close();
        post(done);
    }

    public void Scan(string[] services, Action<string, string?, int> advertised)
    {
        StopScan();
        if (PoweredAdapter is not { } adapter)
            return;
        _scan = (services, advertised);
        // DuplicateData asks for repeated advertisements too, so that the signal strength keeps
        // being reported while the scan lasts.
        Dictionary<string, VariantValue> filter =
            new() { ["UUIDs"] = VariantValue.Array(services), ["Transport"] = "le", ["DuplicateData"] = true };
        // Neither call is awaited here, but each is handed to the connection before Call returns,
        // so the filter goes ahead of the start.
        Then(Call(adapter, Adapter, "SetDiscoveryFilter", "a{sv}", (ref writer) => writer.WriteDictionary(filter)));
        Then(Call(adapter, Adapter, "StartDiscovery"));
    }

    public void StopScan()
    {
        if (_scan is not null)
            Then(Call(PoweredAdapter, Adapter, "StopDiscovery"));
        _scan = null;
    }

    public void Connect(string address, Action connected, Action<string, string> discovered, Action disconnected)
    {
        // Set before the call, so that signals arriving meanwhile find their peer. For an unknown
        // address the path is null, the call fails, and the peer is dropped with its disconnected
        // callback.
        var peer = _peer = new Peer(PathOf(address), connected, discovered, disconnected);
        Then(Call(peer.Path, Device, "Connect"), AnnounceOnceResolved, _ =>
        {
            // A late failure of an earlier attempt must not drop a newer peer. Compared by
            // reference, since records with equal contents count as equal.
            if (ReferenceEquals(_peer, peer))
                Drop();
        });
    }

    public void Disconnect(string address, Action done)
    {
        var peer = _peer;
        // Finishes on failure as well, so that the caller gets its answer either way. The daemon's
        // signal may have dropped the peer already, and then only done is left to call.
        Then(Call(PathOf(address), Device, "Disconnect"), Finish, _ => Finish());

        void Finish()
        {
            if (ReferenceEquals(_peer, peer))
                Drop();
            done();
        }
    }

    public void Subscribe(GattTarget target, Action subscribed, Action<byte[]> notified)
    {
        string? path = PathOf(target);
        // Registered before the call, so that a value sent right after notifying starts finds its
        // receiver.
        _receivers[path ?? ""] = notified;
        Then(Call(path, Characteristic, "StartNotify"), subscribed);
    }

    public void Unsubscribe(GattTarget target, Action done)
    {
        string? path = PathOf(target);
        _receivers.Remove(path ?? "");
        Then(Call(path, Characteristic, "StopNotify"), done, _ => done());
    }

    public void Write(GattTarget target, byte[] value)
    {
        if (_bus is not { } bus || PathOf(target) is not { } path)
            return;
        // The continuation runs whether the write before succeeded or failed, so one failure does
        // not block the queue. Unwrap makes the next write wait for this one's reply and not
        // merely for its sending.
        _writes = _writes
            .ContinueWith(_ => bus.Call(path, Characteristic, "WriteValue", "aya{sv}", Arguments), TaskScheduler.Default)
            .Unwrap();
        Then(_writes);

        void Arguments(ref MessageWriter writer)
        {
            writer.WriteArray(value);
            // A request is a write that the board acknowledges.
            writer.WriteDictionary(new Dictionary<string, VariantValue> { ["type"] = "request" });
        }
    }

    /// <summary>The daemon would keep the connection after we have gone, and a connected board does not advertise.</summary>
    public void Dispose()
    {
        // Blocks the main thread for a second at most. The call can still complete meanwhile,
        // because its awaits do not return to that thread.
        if (_peer is { } peer)
            Task.WaitAny([Call(peer.Path, Device, "Disconnect")], TimeSpan.FromSeconds(1));
        _peer = null;
        Close();
    }

    private static bool Same(string? first, string? second) => string.Equals(first, second, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Being async, it turns a missing bus or path into a failed task, which Then handles like an
    /// error from the daemon.
    /// </summary>
    private async Task Call(string? path, string kind, string method, string? signature = null, BlueZBus.Arguments? arguments = null)
    {
        if (_bus is null || path is null)
            throw new InvalidOperationException($"There is no {kind} to call {method} on.");
        await _bus.Call(path, kind, method, signature, arguments).ConfigureAwait(false);
    }

    /// <summary>
    /// Runs one of the two callbacks on the main thread after the call. A failure is logged and
    /// passed on as the D-Bus error name if the daemon replied with one, such as AccessDenied,
    /// which RequestPermission compares, or else as the exception's message.
    /// </summary>
    private void Then(Task call, Action? done = null, Action<string>? failed = null) => call.ContinueWith(
        _ => post(() =>
        {
            if (call.Exception?.InnerException is not { } error)
            {
                done?.Invoke();
                return;
            }
            Log.Warning($"Bluetooth: {error.Message}");
            failed?.Invoke((error as DBusErrorReplyException)?.ErrorName ?? error.Message);
        }),
        TaskScheduler.Default);

    private string? Text(string? path, string kind, string property) => _bus?.Get(path, kind, property)?.GetString();

    /// <summary>
    /// The slash ends the adapter's name, so that hci1 does not match the devices of hci10.
    /// </summary>
    private string? PathOf(string address) => _bus?.PathsOf(Device)
        .Where(path => path.StartsWith($"{PoweredAdapter}/", StringComparison.Ordinal))
        .FirstOrDefault(path => Same(Text(path, Device, "Address"), address));

    /// <summary>
    /// Find gives a default tuple when nothing matches, so the path is then null.
    /// </summary>
    private string? PathOf(GattTarget target) => CharacteristicsOf(PathOf(target.Address))
        .Find(found => Same(found.Service, target.Service) && Same(found.Uuid, target.Characteristic)).Path;

    /// <summary>
    /// Without the null test, an unknown device would make the prefix a bare slash, which matches
    /// the characteristics of all devices.
    /// </summary>
    private List<(string Path, string Service, string Uuid)> CharacteristicsOf(string? device) =>
    [
        .. from path in _bus?.PathsOf(Characteristic) ?? []
           where path.StartsWith($"{device}/", StringComparison.Ordinal) && device is not null
           let service = _bus?.Get(path, Characteristic, "Service")?.GetObjectPathAsString()
           select (path, Text(service, Service, "UUID") ?? "", Text(path, Characteristic, "UUID") ?? ""),
    ];

    private void OnChanged(string path, Dictionary<string, VariantValue> changed)
    {
        // BlueZ reports a notification as a change of the characteristic's Value.
        if (changed.TryGetValue("Value", out var value) && _receivers.TryGetValue(path, out var notified))
            notified(value.GetArray<byte>());

        // The daemon merges the filters of all its clients, so ours is applied once more.
        if (changed.TryGetValue("RSSI", out var rssi) && _scan is var (services, advertised)
            && _bus?.Get(path, Device, "UUIDs")?.GetArray<string>().Intersect(services, StringComparer.OrdinalIgnoreCase).Any() == true)
        {
            advertised(Text(path, Device, "Address") ?? "", Text(path, Device, "Name"), rssi.GetInt16());
        }

        if (path != _peer?.Path)
            return;
        if (changed.TryGetValue("Connected", out var connected) && !connected.GetBool())
            Drop();
        else
            AnnounceOnceResolved();
    }

    private void OnRemoved(string path)
    {
        if (path == _peer?.Path)
            Drop();
    }

    /// <summary>
    /// The services may be resolved before or after the Connect call returns, so both its
    /// completion and OnChanged come here, and Announced lets only the first through.
    /// </summary>
    private void AnnounceOnceResolved()
    {
        if (_peer is not { Announced: false } peer || _bus?.Get(peer.Path, Device, "ServicesResolved")?.GetBool() != true)
            return;
        // Set before the callbacks, so that nothing they set off can announce the peer twice.
        peer.Announced = true;
        peer.Connected();
        foreach (var (_, service, uuid) in CharacteristicsOf(peer.Path))
            peer.Discovered(service, uuid);
    }

    /// <summary>
    /// The fields are cleared before the callback, so that it can connect again without losing the
    /// new peer or its receivers.
    /// </summary>
    private void Drop()
    {
        (var peer, _peer) = (_peer, null);
        _receivers.Clear();
        peer?.Disconnected();
    }

    private void Close()
    {
        _bus?.Dispose();
        (_bus, _scan) = (null, null);
        Drop();
    }

    private sealed record Peer(string? Path, Action Connected, Action<string, string> Discovered, Action Disconnected)
    {
        public bool Announced { get; set; }
    }
}
