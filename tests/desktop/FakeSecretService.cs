/*
 * Answers the Secret Service calls of a keyring client on a private D-Bus bus. Start connects,
 * registers the handler and then claims the service's name; after that HandleMethodAsync picks a
 * case by path, member and signature and answers through Reply. Secrets is keyed by an item's
 * attribute text, and PathOf turns the same text into the object path that clients use. Locked may
 * be switched while the service runs, and it changes what every case but OpenSession answers.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Tmds.DBus.Protocol;

namespace Zuvo.Desktop.Tests;

/// <summary>A desktop keyring with one collection, which holds its items in memory. Locked, it unlocks only through a prompt.</summary>
internal sealed class FakeSecretService(string bus) : IPathMethodHandler, IDisposable
{
    private const string Root = "/org/freedesktop/secrets";
    private const string Session = Root + "/session/1";
    private const string Default = Root + "/aliases/default";
    private const string Items = Root + "/collection/login/";

    private readonly DBusConnection _connection = new(bus);
    /// <summary>
    /// Keys in the order PathOf first met them. A key's index ends its item's path, so removing or
    /// moving an entry would point paths already given out at other items. Every access locks the
    /// list.
    /// </summary>
    private readonly List<string> _order = [];

    public string Path => Root;

    public bool HandlesChildPaths => true;

    public bool Locked { get; set; }

    /// <summary>Each item's attributes, as "key=value" joined by blanks in order, and its secret.</summary>
    public ConcurrentDictionary<string, byte[]> Secrets { get; } = [];

    public async Task Start()
    {
        await _connection.ConnectAsync();
        // The handler is registered before the name is claimed, so a client that finds the name
        // also finds something that answers.
        _connection.AddMethodHandler(this);
        await _connection.RequestNameAsync("org.freedesktop.secrets", RequestNameOptions.None);
    }

    public void Dispose() => _connection.Dispose();

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        var reader = request.GetBodyReader();
        switch (request.PathAsString, request.MemberAsString, request.SignatureAsString ?? "")
        {
            // The guard reads the algorithm and so moves the reader on, which does no harm: no
            // later case matches OpenSession, and another algorithm ends in the default's error.
            case (Root, "OpenSession", "sv") when reader.ReadString() == "plain":
                Reply(context, "vo", (ref MessageWriter writer) =>
                {
                    writer.WriteVariantString("");
                    writer.WriteObjectPath(Session);
                });
                break;
            case (Root, "SearchItems", "a{ss}"):
                string wanted = ReadAttributes(ref reader);
                // The whole attribute text must match, order included; a search for only some of
                // an item's attributes finds nothing.
                ObjectPath[] found = Secrets.ContainsKey(wanted) ? [new ObjectPath(PathOf(wanted))] : [];
                Reply(context, "aoao", (ref MessageWriter writer) =>
                {
                    writer.WriteArray(Locked ? [] : found);
                    writer.WriteArray(Locked ? found : []);
                });
                break;
            case (Root, "Unlock", "ao"):
                ObjectPath[] asked = reader.ReadArrayOfObjectPath();
                Reply(context, "aoo", (ref MessageWriter writer) =>
                {
                    // The path "/" says that no prompt is needed. The prompt's own path has no
                    // case in this switch, so a call on it gets the unknown method error and
                    // Locked stays as it is.
                    writer.WriteArray(Locked ? [] : asked);
                    writer.WriteObjectPath(Locked ? Root + "/prompt/1" : "/");
                });
                break;
            case (Default, "CreateItem", "a{sv}(oayays)b"):
                var properties = reader.ReadDictionaryOfStringToVariantValue();
                var attributes = properties["org.freedesktop.Secret.Item.Attributes"];
                // Builds the same text as ReadAttributes, such as "application=zuvo name=x", so
                // that a later search finds the item.
                string key = string.Join(' ', Enumerable.Range(0, attributes.Count)
                    .Select(index => attributes.GetDictionaryEntry(index))
                    .Select(entry => $"{entry.Key.GetString()}={entry.Value.GetString()}"));
                // The secret's fields are read one by one, so the reader must first be moved to
                // the boundary on which a D-Bus struct starts.
                reader.AlignStruct();
                Assert.Equal(Session, reader.ReadObjectPathAsString());
                // Read only to get past it to the secret that follows.
                reader.ReadArrayOfByte();
                byte[] secret = reader.ReadArrayOfByte();
                // An item with the same attributes is overwritten.
                if (!Locked)
                    Secrets[key] = secret;
                Reply(context, "oo", (ref MessageWriter writer) =>
                {
                    writer.WriteObjectPath(Locked ? "/" : PathOf(key));
                    writer.WriteObjectPath(Locked ? Root + "/prompt/2" : "/");
                });
                break;
            // The number after the prefix is an index into the order list: a path ending in
            // "/login/0" gives the first key's secret. While locked, the call falls to the
            // default.
            case (string item, "GetSecret", "o") when item.StartsWith(Items, StringComparison.Ordinal) && !Locked:
                byte[] value;
                lock (_order)
                    value = Secrets[_order[int.Parse(item[Items.Length..], CultureInfo.InvariantCulture)]];
                Reply(context, "(oayays)", (ref MessageWriter writer) =>
                {
                    writer.WriteStructureStart();
                    writer.WriteObjectPath(Session);
                    writer.WriteArray(Array.Empty<byte>());
                    writer.WriteArray(value);
                    writer.WriteString("application/octet-stream");
                });
                break;
            default:
                context.ReplyUnknownMethodError();
                break;
        }
        return default;
    }

    /// <summary>
    /// Action cannot pass its argument by reference, and the body must write into the very writer
    /// that Reply sends.
    /// </summary>
    private delegate void Body(ref MessageWriter writer);

    /// <summary>
    /// Gives a key its index at first sight and the same path ever after.
    /// </summary>
    private string PathOf(string key)
    {
        lock (_order)
        {
            if (!_order.Contains(key))
                _order.Add(key);
            return Items + _order.IndexOf(key);
        }
    }

    private static string ReadAttributes(ref Reader reader)
    {
        List<string> pairs = [];
        for (var end = reader.ReadDictionaryStart(); reader.HasNext(end);)
            pairs.Add($"{reader.ReadString()}={reader.ReadString()}");
        return string.Join(' ', pairs);
    }

    private static void Reply(MethodContext context, string signature, Body body)
    {
        var writer = context.CreateReplyWriter(signature);
        try
        {
            body(ref writer);
            context.Reply(writer.CreateMessage());
        }
        finally
        {
            writer.Dispose();
        }
    }
}
