/*
 * Stores and finds secrets by calling the Secret Service over D-Bus. Read and Write each give Run
 * an async function; Run opens a connection for it, blocks the caller until it ends or Patience
 * runs out, and turns bus failures into KeyringException. OpenSession comes first on each
 * connection, because the later request or the secret in it must name the session. Request builds
 * every message, and the reader beside each call must take the reply's fields in the order they
 * were sent.
 */
using Tmds.DBus.Protocol;

namespace Zuvo.Desktop;

/// <summary>
/// The desktop's secret service on the session bus. Secrets are found by two attributes, our application's and the secret's
/// name, and travel on the bus as they are, which only this user's processes can read. Each call waits for its answer.
/// </summary>
public sealed class SecretServiceKeyring(string busAddress) : ISecretKeyring
{
    private const string Daemon = "org.freedesktop.secrets";
    private const string ServicePath = "/org/freedesktop/secrets";
    private const string ServiceKind = "org.freedesktop.Secret.Service";
    private const string DefaultCollection = "/org/freedesktop/secrets/aliases/default";
    /// <summary>
    /// The path a reply carries when no prompt is needed. Any other path stands for a question to a
    /// person, which Write and Unlock answer with an exception.
    /// </summary>
    private const string NoPrompt = "/";
    private const string Application = "zuvo";

    /// <summary>A service that the bus must start first takes a moment; one that takes longer is as good as none.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Action cannot express a ref parameter, and a writer passed by value would leave the one in
    /// Request behind.
    /// </summary>
    private delegate void Arguments(ref MessageWriter writer);

    /// <summary>
    /// Returns null when no item matches the name or unlocking frees none, and throws
    /// KeyringException when the service would have to ask a person.
    /// </summary>
    public byte[]? Read(string name) => Run(async connection =>
    {
        string session = await OpenSession(connection);
        var (unlocked, locked) = await connection.CallMethodAsync(
            Request(connection, ServicePath, ServiceKind, "SearchItems", "a{ss}", (ref MessageWriter writer) => WriteAttributes(ref writer, name)),
            static (message, _) =>
            {
                var reader = message.GetBodyReader();
                // The reply lists the unlocked matches first, then the locked ones; tuple elements
                // are evaluated left to right, which keeps that order.
                return (Paths(reader.ReadArrayOfObjectPath()), Paths(reader.ReadArrayOfObjectPath()));
            });
        // Unlocking is tried only when every match is locked: with one unlocked and two locked,
        // the unlocked one is used as it is.
        if (unlocked.Length == 0 && locked.Length > 0)
            unlocked = await Unlock(connection, locked);
        if (unlocked.Length == 0)
            return null;
        return await connection.CallMethodAsync(
            Request(connection, unlocked[0], "org.freedesktop.Secret.Item", "GetSecret", "o",
                (ref MessageWriter writer) => writer.WriteObjectPath(session)),
            static (message, _) =>
            {
                var reader = message.GetBodyReader();
                // The secret is a struct of session, parameters, value and content type. The first
                // two are read only to get past them, and the type after the value is left unread.
                reader.AlignStruct();
                reader.ReadObjectPathAsString();
                reader.ReadArrayOfByte();
                return reader.ReadArrayOfByte();
            });
    });

    public void Write(string name, string label, byte[] secret) => Run(async connection =>
    {
        string session = await OpenSession(connection);
        string prompt = await connection.CallMethodAsync(
            Request(connection, DefaultCollection, "org.freedesktop.Secret.Collection", "CreateItem", "a{sv}(oayays)b",
                (ref MessageWriter writer) =>
                {
                    var properties = writer.WriteDictionaryStart();
                    writer.WriteDictionaryEntryStart();
                    writer.WriteString("org.freedesktop.Secret.Item.Label");
                    writer.WriteVariantString(label);
                    writer.WriteDictionaryEntryStart();
                    writer.WriteString("org.freedesktop.Secret.Item.Attributes");
                    writer.WriteVariant(new Dict<string, string>(Attributes(name)).AsVariantValue());
                    writer.WriteDictionaryEnd(properties);
                    // These four fields must match "(oayays)" in the signature: session path,
                    // parameters, value and content type. A plain session has no parameters, hence
                    // the empty array.
                    writer.WriteStructureStart();
                    writer.WriteObjectPath(session);
                    writer.WriteArray(Array.Empty<byte>());
                    writer.WriteArray(secret);
                    writer.WriteString("application/octet-stream");
                    // Asks the service to replace an item with the same attributes, so writing one
                    // name twice leaves one secret, not two.
                    writer.WriteBool(true);
                }),
            static (message, _) =>
            {
                var reader = message.GetBodyReader();
                // The first path is the created item, which is not needed; the second is the
                // prompt.
                reader.ReadObjectPathAsString();
                return reader.ReadObjectPathAsString();
            });
        // The value true only gives Run a result type; Write drops it.
        return prompt == NoPrompt ? true : throw new KeyringException("The keyring is locked, and only a person could open it.");
    });

    /// <summary>
    /// Read searches by the same pairs that Write stores, so changing a key or value here would
    /// leave secrets already stored unfound.
    /// </summary>
    private static Dictionary<string, string> Attributes(string name) => new() { ["application"] = Application, ["name"] = name };

    private static string[] Paths(ObjectPath[] paths) => [.. paths.Select(path => path.ToString())];

    private static void WriteAttributes(ref MessageWriter writer, string name)
    {
        var attributes = writer.WriteDictionaryStart();
        foreach (var (key, value) in Attributes(name))
        {
            writer.WriteDictionaryEntryStart();
            writer.WriteString(key);
            writer.WriteString(value);
        }
        writer.WriteDictionaryEnd(attributes);
    }

    /// <summary>A plain session: the secret is not enciphered on its way, since the bus is this user's alone.</summary>
    private static Task<string> OpenSession(DBusConnection connection) => connection.CallMethodAsync(
        Request(connection, ServicePath, ServiceKind, "OpenSession", "sv", (ref MessageWriter writer) =>
        {
            writer.WriteString("plain");
            writer.WriteVariantString("");
        }),
        static (message, _) =>
        {
            var reader = message.GetBodyReader();
            // The service's output for the session comes before its path and is skipped.
            reader.ReadVariantValue();
            return reader.ReadObjectPathAsString();
        });

    /// <summary>A keyring that unlocks without asking anyone; one that would ask is taken for locked.</summary>
    private static async Task<string[]> Unlock(DBusConnection connection, string[] items)
    {
        var (unlocked, prompt) = await connection.CallMethodAsync(
            Request(connection, ServicePath, ServiceKind, "Unlock", "ao",
                (ref MessageWriter writer) => writer.WriteArray(items.Select(item => new ObjectPath(item)))),
            static (message, _) =>
            {
                var reader = message.GetBodyReader();
                return (Paths(reader.ReadArrayOfObjectPath()), reader.ReadObjectPathAsString());
            });
        return prompt == NoPrompt ? unlocked : throw new KeyringException("The keyring is locked, and only a person could open it.");
    }

    private static MessageBuffer Request(DBusConnection connection, string path, string kind, string method, string signature, Arguments arguments)
    {
        var writer = connection.GetMessageWriter();
        try
        {
            writer.WriteMethodCallHeader(Daemon, path, kind, method, signature);
            arguments(ref writer);
            return writer.CreateMessage();
        }
        finally
        {
            // Runs after the message has been created, and also when writing the arguments throws.
            writer.Dispose();
        }
    }

    private T Run<T>(Func<DBusConnection, Task<T>> call)
    {
        try
        {
            // Task.Run takes the work off the caller's synchronization context, so its
            // continuations do not need the thread that is blocked here. WaitAsync ends only the
            // waiting: after a timeout the call itself may still go on in the background.
            // GetResult rethrows the original exception, not an AggregateException, which lets the
            // filter below match its type.
            return Task.Run(async () =>
            {
                using var connection = new DBusConnection(busAddress);
                await connection.ConnectAsync();
                return await call(connection);
            }).WaitAsync(Patience).GetAwaiter().GetResult();
        }
        catch (KeyringException)
        {
            throw;
        }
        catch (Exception failure) when (failure is DBusExceptionBase or TimeoutException or IOException or InvalidOperationException)
        {
            throw new KeyringException($"The desktop's keyring cannot be used: {failure.Message}", failure);
        }
    }
}
