/*
 * Checks where the encrypted store keeps its key: in the keyring if that opens, and otherwise in a
 * file in the data folder. Each test has its own folder, bus daemon, fake service and keyring
 * client, and the fake is on the bus only once the test calls Start. Note gathers the log's
 * warnings from the constructor until Dispose, and the tests judge them too.
 */
using Zuvo.Engine;
using Zuvo.Services;

namespace Zuvo.Desktop.Tests;

/// <summary>
/// The keyring's tests read the process's log, where the window's and the sound's tests warn too ("No sound: ..."), so they run when
/// nothing else does.
/// </summary>
[CollectionDefinition(nameof(KeyringTests), DisableParallelization = true)]
public sealed class AloneWithTheLog;

[Collection(nameof(KeyringTests))]
public sealed class KeyringTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("zuvo-").FullName;
    /// <summary>
    /// Without forking, the daemon stays the process started here; it prints the address that the
    /// constructor waits for.
    /// </summary>
    private readonly ChildProcess _bus = new(null, "dbus-daemon", "--session", "--nofork", "--print-address");
    private readonly FakeSecretService _service;
    private readonly SecretServiceKeyring _keyring;
    private readonly List<string> _warnings = [];

    public KeyringTests()
    {
        _bus.WaitUntil(() => _bus.Lines.Any(IsAddress), "the private bus");
        string address = _bus.Lines.First(IsAddress);
        _service = new FakeSecretService(address);
        _keyring = new SecretServiceKeyring(address);
        Log.Written += Note;

        static bool IsAddress(string line) => line.StartsWith("unix:", StringComparison.Ordinal);
    }

    private string KeyFile => Path.Join(_folder, "secrets.key");

    public void Dispose()
    {
        // The log outlives the test, so a handler left on it would go on gathering other tests'
        // warnings.
        Log.Written -= Note;
        _service.Dispose();
        _bus.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public async Task TheKeyLivesInTheKeyringAndAKeyFileMovesThere()
    {
        // A store from before the keyring, with its key beside it.
        Assert.True(new EncryptedSharedPreferences(_folder).Put("token", "old"));
        Assert.True(File.Exists(KeyFile));
        // Drops what the store without a keyring may have logged, so that the last check sees only
        // the steps with one.
        _warnings.Clear();
        await _service.Start();

        // Each step opens a new store, so the value has to come from the folder and not from an
        // earlier instance.
        Assert.Equal("old", new EncryptedSharedPreferences(_folder, _keyring).Get("token"));
        Assert.False(File.Exists(KeyFile));
        Assert.True(new EncryptedSharedPreferences(_folder, _keyring).Put("token", "new"));
        Assert.Equal("new", new EncryptedSharedPreferences(_folder, _keyring).Get("token"));
        Assert.False(File.Exists(KeyFile));
        string name = Assert.Single(_service.Secrets.Keys);
        Assert.Equal($"application=zuvo name=encrypted store {_folder}", name);

        // The folder alone, copied elsewhere, is no use.
        Assert.Null(new EncryptedSharedPreferences(_folder).Get("token"));
        Assert.DoesNotContain(_warnings, line => !line.Contains("it has none"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task WithoutAKeyringThatOpensTheKeyStaysInTheFileAndTheLogSaysSoOnce(bool locked)
    {
        // Unlocked here means that the service never starts, so the bus has no keyring at all;
        // locked means one that answers with a prompt.
        if (locked)
        {
            await _service.Start();
            _service.Locked = true;
        }
        var store = new EncryptedSharedPreferences(_folder, _keyring);
        Assert.True(store.Put("token", "kept"));
        // A second write gives the warning a chance to repeat, which Assert.Single below would
        // catch.
        Assert.True(store.Put("player", "Anna"));

        Assert.Contains("the key lies in the data folder", Assert.Single(_warnings));
        Assert.True(File.Exists(KeyFile));
        Assert.Empty(_service.Secrets);
        Assert.Equal("kept", new EncryptedSharedPreferences(_folder).Get("token"));
    }

    private void Note(LogEntry entry)
    {
        if (entry.Level == LogLevel.Warning)
            _warnings.Add(entry.Message);
    }
}
