/*
 * Plays the Bluetooth daemon on a message bus, so that a client can be tested without a radio.
 * Start connects, registers the handler and claims the daemon's name; from then on
 * HandleMethodAsync records each call, sends the signals that a real change would cause, and
 * replies. Add announces new objects and Change announces new property values, while ListObjects
 * answers with the adapter alone. Tests steer it through Powered, RefusesConnections and DropLink,
 * and read Calls afterwards.
 */
using System.Collections.Concurrent;
using Tmds.DBus.Protocol;
using Properties = System.Collections.Generic.Dictionary<string, Tmds.DBus.Protocol.VariantValue>;

namespace Zuvo.Desktop.Tests;

/// <summary>A Bluetooth daemon with one adapter and two devices nearby. The board echoes what is written to it as a notification.</summary>
internal sealed class FakeBlueZ(string bus) : IPathMethodHandler, IDisposable
{
    public const string Board = "02:5A:00:00:01:01";
    public const string ServiceUuid = "22222222-3333-4444-5555-666666666666";
    public const string CharacteristicUuid = "22222222-3333-4444-5555-66666666666a";

    private const string Adapter = "/org/bluez/hci0";
    /// <summary>
    /// The path spells the address in Board with underscores for colons, so the two must change
    /// together.
    /// </summary>
    private const string Device = Adapter + "/dev_02_5A_00_00_01_01";
    private const string Service = Device + "/service0010";
    private const string Characteristic = Service + "/char0011";

    private readonly DBusConnection _connection = new(bus);

    public string Path => "/";

    /// <summary>
    /// Lets the one handler at the root also receive the calls made to the adapter, the device and
    /// the characteristic.
    /// </summary>
    public bool HandlesChildPaths => true;

    /// <summary>Null for a machine without an adapter.</summary>
    public bool? Powered { get; set; } = true;

    public bool RefusesConnections { get; set; }

    /// <summary>
    /// Filled while the connection handles messages and read by the test, hence a concurrent queue.
    /// </summary>
    public ConcurrentQueue<string> Calls { get; } = [];

    public async Task Start()
    {
        await _connection.ConnectAsync();
        // Comes before the name is requested, so that a client that finds the name also finds
        // someone to answer.
        _connection.AddMethodHandler(this);
        await _connection.RequestNameAsync("org.bluez", RequestNameOptions.None);
    }

    public void DropLink() => Change(Device, "Device1", new() { ["ServicesResolved"] = false, ["Connected"] = false });

    public void Dispose() => _connection.Dispose();

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        // Recorded before the call is judged, so refused and unknown calls are in the list too.
        Calls.Enqueue(request.MemberAsString ?? "");
        // A call must match in path, interface, member and signature. One without arguments may
        // have no signature, which counts as "".
        switch (request.PathAsString, request.InterfaceAsString, request.MemberAsString, request.SignatureAsString ?? "")
        {
            case ("/", "org.freedesktop.DBus.ObjectManager", "GetManagedObjects", ""):
                ListObjects(context);
                return default;
            case (Adapter, "org.bluez.Adapter1", "StartDiscovery", ""):
                AddDevice(Adapter + "/dev_00_11_22_33_44_55", "00:11:22:33:44:55", "Headphones", "0000110b-0000-1000-8000-00805f9b34fb");
                AddDevice(Device, Board, "Zuvo-1", ServiceUuid);
                // A second signal for the device just added, so that a scan sees its strength move
                // from -60 to -55.
                Change(Device, "Device1", new() { ["RSSI"] = (short)-55 });
                break;
            // Must stand before the plain Connect case, which would otherwise match first. It
            // replies with an error itself and so skips the shared reply.
            case (Device, "org.bluez.Device1", "Connect", "") when RefusesConnections:
                context.ReplyError("org.bluez.Error.Failed", "The connection was aborted.");
                return default;
            case (Device, "org.bluez.Device1", "Connect", ""):
                // The link comes up first, then the service and its characteristic appear, and
                // ServicesResolved closes the sequence. A client that waits for that last signal
                // has by then been told of both objects.
                Change(Device, "Device1", new() { ["Connected"] = true });
                Add(Service, "GattService1", new() { ["UUID"] = ServiceUuid });
                Add(Characteristic, "GattCharacteristic1", new() { ["UUID"] = CharacteristicUuid, ["Service"] = new ObjectPath(Service) });
                Change(Device, "Device1", new() { ["ServicesResolved"] = true });
                break;
            case (Device, "org.bluez.Device1", "Disconnect", ""):
                DropLink();
                break;
            case (Characteristic, "org.bluez.GattCharacteristic1", "WriteValue", "aya{sv}"):
                // Reads the first argument and leaves the options after it unread.
                byte[] value = request.GetBodyReader().ReadArrayOfByte();
                Change(Characteristic, "GattCharacteristic1", new() { ["Value"] = VariantValue.Array(value) });
                break;
            // These need no more than a reply, as the fake keeps no state for discovery or
            // notification: echoes are sent whether or not StartNotify was called.
            case (Adapter, "org.bluez.Adapter1", "SetDiscoveryFilter", "a{sv}") or (Adapter, "org.bluez.Adapter1", "StopDiscovery", ""):
            case (Characteristic, "org.bluez.GattCharacteristic1", "StartNotify" or "StopNotify", ""):
                break;
            // A wrong path or signature ends here as well, so a client's mistake comes back as an
            // error.
            default:
                context.ReplyUnknownMethodError();
                return default;
        }
        // The empty reply for the cases that break out of the switch; their signals have been sent
        // by now.
        using var writer = context.CreateReplyWriter(null);
        context.Reply(writer.CreateMessage());
        return default;
    }

    /// <summary>
    /// Writes a path and a dictionary with one interface and its properties, the form "oa{sa{sv}}".
    /// That is the whole body of InterfacesAdded and also one entry of the GetManagedObjects reply,
    /// so both callers share it.
    /// </summary>
    private static void WriteObject(ref MessageWriter writer, string path, string kind, Properties properties)
    {
        writer.WriteObjectPath(path);
        var kinds = writer.WriteDictionaryStart();
        writer.WriteDictionaryEntryStart();
        writer.WriteString($"org.bluez.{kind}");
        writer.WriteDictionary(properties);
        writer.WriteDictionaryEnd(kinds);
    }

    private void ListObjects(MethodContext context)
    {
        var writer = context.CreateReplyWriter("a{oa{sa{sv}}}");
        var objects = writer.WriteDictionaryStart();
        // Without an adapter the reply is an empty dictionary, not an error. Devices are left out,
        // so a client learns of them from signals alone.
        if (Powered is { } powered)
        {
            writer.WriteDictionaryEntryStart();
            WriteObject(ref writer, Adapter, "Adapter1", new() { ["Powered"] = powered });
        }
        writer.WriteDictionaryEnd(objects);
        context.Reply(writer.CreateMessage());
    }

    /// <summary>
    /// The cast keeps the signal strength a 16-bit integer in the message; a bare -60 would go out
    /// as a 32-bit one.
    /// </summary>
    private void AddDevice(string path, string address, string name, string service) => Add(path, "Device1", new()
    {
        ["Address"] = address,
        ["Name"] = name,
        ["RSSI"] = (short)-60,
        ["UUIDs"] = VariantValue.Array(new[] { service }),
        ["Connected"] = false,
    });

    private void Add(string path, string kind, Properties properties)
    {
        var writer = _connection.GetMessageWriter();
        // No destination makes it a broadcast. It comes from the root, where the object manager
        // lives, and names the new object in its body.
        writer.WriteSignalHeader(null, "/", "org.freedesktop.DBus.ObjectManager", "InterfacesAdded", "oa{sa{sv}}");
        WriteObject(ref writer, path, kind, properties);
        _connection.TrySendMessage(writer.CreateMessage());
    }

    private void Change(string path, string kind, Properties properties)
    {
        using var writer = _connection.GetMessageWriter();
        writer.WriteSignalHeader(null, path, "org.freedesktop.DBus.Properties", "PropertiesChanged", "sa{sv}as");
        writer.WriteString($"org.bluez.{kind}");
        writer.WriteDictionary(properties);
        // The signature ends in a list of invalidated properties, which must be written even when
        // empty.
        writer.WriteArray(Array.Empty<string>());
        _connection.TrySendMessage(writer.CreateMessage());
    }
}
