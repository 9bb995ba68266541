/*
 * Mirrors BlueZ's D-Bus objects, so that a property can be looked up without asking the daemon.
 * Open connects, subscribes to the signals and then fetches the objects that exist already. The
 * reply and the signals go through the same readers, which take the values out of the message and
 * post the change to the main thread, where listeners hear of it once the mirror holds it. Call
 * goes the other way and sends a method call to the daemon.
 */
using Tmds.DBus.Protocol;
using Properties = System.Collections.Generic.Dictionary<string, Tmds.DBus.Protocol.VariantValue>;

namespace Zuvo.Desktop;

/// <summary>
/// A connection to the BlueZ daemon with a mirror of its objects. The mirror is changed and read on the main thread only, in the
/// order in which the bus delivered the news.
/// </summary>
internal sealed class BlueZBus(string address, Action<Action> post) : IDisposable
{
    public const string Adapter = "org.bluez.Adapter1";
    public const string Device = "org.bluez.Device1";
    public const string Service = "org.bluez.GattService1";
    public const string Characteristic = "org.bluez.GattCharacteristic1";

    private const string Bus = "org.freedesktop.DBus";
    private const string Daemon = "org.bluez";

    private readonly DBusConnection _connection = new(address);
    private readonly Dictionary<(string Path, string Kind), Properties> _objects = [];

    /// <summary>
    /// Writes a call's arguments, in the order and types of its signature. It is a delegate of its
    /// own because Action cannot take a parameter by reference.
    /// </summary>
    public delegate void Arguments(ref MessageWriter writer);

    /// <summary>The path of an object, and those of its properties that are new or have changed.</summary>
    public event Action<string, Properties>? Changed;

    /// <summary>
    /// Raised with the path of an object that stops being a device; other kinds leave the mirror
    /// without notice.
    /// </summary>
    public event Action<string>? Removed;

    /// <summary>The daemon has ended or been replaced, and with it went every connection.</summary>
    public event Action? Lost;

    public async Task Open()
    {
        await _connection.ConnectAsync();
        // Both watches come before the request for the objects, so that one added in between is
        // not missed. If it is reported twice, its properties are merged twice, to the same
        // result.
        await Watch(new MatchRule { Type = MessageType.Signal, Sender = Daemon });
        await Watch(new MatchRule { Type = MessageType.Signal, Sender = Bus, Member = "NameOwnerChanged", Arg0 = Daemon });
        var request = Request("/", "org.freedesktop.DBus.ObjectManager", "GetManagedObjects", null, null);
        await _connection.CallMethodAsync(request, (message, _) => ReadObjects(message));
    }

    /// <summary>
    /// Sorted, so that a caller who takes the first path gets the same one as long as the objects
    /// are the same.
    /// </summary>
    public IEnumerable<string> PathsOf(string kind) => _objects.Keys.Where(key => key.Kind == kind).Select(key => key.Path).Order();

    /// <summary>
    /// Null when the path is null or when the object or the property is not in the mirror.
    /// </summary>
    public VariantValue? Get(string? path, string kind, string property) =>
        path is not null && _objects.TryGetValue((path, kind), out var properties) && properties.TryGetValue(property, out var value)
            ? value
            : default(VariantValue?);

    public Task Call(string path, string kind, string method, string? signature = null, Arguments? arguments = null) =>
        _connection.CallMethodAsync(Request(path, kind, method, signature, arguments));

    /// <summary>
    /// The listeners go first: changes already posted to the main thread still run after this, but
    /// then reach nobody.
    /// </summary>
    public void Dispose()
    {
        (Changed, Removed, Lost) = (null, null, null);
        _connection.Dispose();
    }

    private MessageBuffer Request(string path, string kind, string method, string? signature, Arguments? arguments)
    {
        var writer = _connection.GetMessageWriter();
        try
        {
            writer.WriteMethodCallHeader(Daemon, path, kind, method, signature);
            arguments?.Invoke(ref writer);
            return writer.CreateMessage();
        }
        finally
        {
            writer.Dispose();
        }
    }

    private async Task Watch(MatchRule rule) => await _connection.AddMatchAsync(
        rule, (message, _) => ReadSignal(message), static (Notification<bool> _) => { }, emitOnCapturedContext: false, ObserverFlags.None);

    private bool ReadObjects(Message message)
    {
        var reader = message.GetBodyReader();
        for (var end = reader.ReadDictionaryStart(); reader.HasNext(end);)
            ReadObject(ref reader);
        return true;
    }

    /// <summary>
    /// One path with its interfaces, each with its properties. An entry of GetManagedObjects and
    /// the body of InterfacesAdded have this same shape.
    /// </summary>
    private void ReadObject(ref Reader reader)
    {
        string path = reader.ReadObjectPathAsString();
        for (var end = reader.ReadDictionaryStart(); reader.HasNext(end);)
            ReadProperties(path, ref reader);
    }

    private void ReadProperties(string path, ref Reader reader)
    {
        string kind = reader.ReadString();
        // Read out before posting, as the reader is passed by reference and cannot be captured by
        // the posted action.
        var changed = reader.ReadDictionaryOfStringToVariantValue();
        post(() =>
        {
            if (!_objects.TryGetValue((path, kind), out var known))
                _objects[(path, kind)] = known = [];
            // Merged rather than replaced: a signal names only what changed, and the other
            // properties keep their last value.
            foreach (var (name, value) in changed)
                known[name] = value;
            if (kind is Device or Characteristic)
                Changed?.Invoke(path, changed);
        });
    }

    private bool ReadSignal(Message message)
    {
        var reader = message.GetBodyReader();
        switch (message.MemberAsString)
        {
            case "InterfacesAdded":
                ReadObject(ref reader);
                break;
            case "PropertiesChanged":
                // The body begins with the interface's name and its changed properties; the
                // object's path stands in the message's header.
                ReadProperties(message.PathAsString ?? "", ref reader);
                break;
            case "InterfacesRemoved":
                string path = reader.ReadObjectPathAsString();
                foreach (string kind in reader.ReadArrayOfString())
                    post(() => Remove(path, kind));
                break;
            case "NameOwnerChanged":
                // A daemon that was started for our first call had no former owner.
                reader.ReadString();
                if (reader.ReadString().Length > 0)
                    post(() => Lost?.Invoke());
                break;
        }
        return true;
    }

    private void Remove(string path, string kind)
    {
        // An object's interfaces are removed one by one, so only the device interface counts as
        // the device's end, and only if it was known.
        if (_objects.Remove((path, kind)) && kind == Device)
            Removed?.Invoke(path);
    }
}
