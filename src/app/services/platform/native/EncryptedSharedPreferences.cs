using System.Security.Cryptography;
using System.Text;

namespace Zuvo.Services;

/// <summary>
/// Texts by key in one AES-GCM file: the nonce, the tag, and then the enciphered JSON object. The key is random. It is kept in
/// the desktop's keyring, so that a copy of the data folder cannot be read; without a keyring it lies in a second file, and
/// only the user who owns the two can read either.
/// </summary>
/// <param name="keyring">Null where the desktop has none.</param>
/// <param name="writesBehind">
/// The file is replaced by the disk's worker (<see cref="WriteBehind"/>), in the order of the changes, instead of in the frame
/// that changes a value: the frame that took the board's address had waited for the disk. A value reads back at once; a refusal
/// of the disk is logged once it comes back, and the value stays for this run, since the next change writes the whole store
/// again. Each write replaces the file whole, so a kill leaves the one before or the new one.
/// </param>
public sealed class EncryptedSharedPreferences(string folder, ISecretKeyring? keyring = null, bool writesBehind = false) : IEncryptedDataManager
{
    private const int KeySize = 32;
    private const int NonceSize = 12;
    private const int TagSize = 16;
    private const int HeaderSize = NonceSize + TagSize;
    private const string Label = "Zuvo: the key of the signed-in player's store";

    private readonly string _storePath = Path.Join(folder, "secrets.dat");
    private readonly string _keyPath = Path.Join(folder, "secrets.key");
    private ISecretKeyring? _keyring = keyring;
    private JObject? _entries;
    private byte[]? _key;
    private bool _saidSo;

    // A write behind that the disk refused: the values differ from the file's until the next write, which a put of a value
    // that is there already makes as well.
    private bool _unsaved;

    private JObject Entries => _entries ??= Load();

    public bool Put(string key, string value) => Put([(key, value)]);

    public bool Put(params ReadOnlySpan<(string Key, string Value)> entries)
    {
        // Each write is flushed to the disk, and a login by the stored token mostly stores what is there already.
        var changes = entries.ToArray().Where(entry => Get(entry.Key) != entry.Value).ToArray();
        return (changes.Length == 0 && !_unsaved) || Change(stored =>
        {
            foreach (var (key, value) in changes)
                stored[key] = value;
        });
    }

    public string? Get(string key) => Entries.Field(key)?.AsText();

    public bool Delete(string key) => (!Entries.ContainsKey(key) && !_unsaved) || Change(entries => entries.Remove(key));

    private JObject Load()
    {
        if (!File.Exists(_storePath))
            return [];
        try
        {
            byte[] file = File.ReadAllBytes(_storePath);
            if (file.Length < HeaderSize || ReadKey() is not { } key)
                throw new CryptographicException("The file is cut short or its key is lost.");

            byte[] plain = new byte[file.Length - HeaderSize];
            using var aes = new AesGcm(key, TagSize);
            aes.Decrypt(file.AsSpan(..NonceSize), file.AsSpan(HeaderSize..), file.AsSpan(NonceSize..HeaderSize), plain);
            return Json.ParseObject(Encoding.UTF8.GetString(plain));
        }
        catch (Exception exception) when (exception is CryptographicException || AtomicFile.IsFileError(exception))
        {
            Log.Error($"The encrypted store cannot be read and starts empty: {exception.Message}");
            return [];
        }
    }

    private bool Change(Action<JObject> change)
    {
        var changed = new JObject(Entries);
        change(changed);
        try
        {
            byte[] file = Seal(Encoding.UTF8.GetBytes(Json.Write(changed)));
            if (writesBehind)
                WriteBehind.Run(faults => AtomicFile.WriteBytes(_storePath, file, null, ownerOnly: true, faults), refusal =>
                {
                    _unsaved = refusal is not null;
                    SayIfRefused(refusal);
                });
            else
                AtomicFile.WriteBytes(_storePath, file, ownerOnly: true);
            _entries = changed;
            return true;
        }
        catch (Exception exception) when (AtomicFile.IsFileError(exception))
        {
            SayIfRefused(exception);
            return false;
        }
    }

    private static void SayIfRefused(Exception? refusal)
    {
        if (refusal is not null)
            Log.Error($"The encrypted store cannot be written: {refusal.Message}");
    }

    /// <summary>The file's bytes for the plain text. A new key is kept first, at once, so that no store lies enciphered with a lost one.</summary>
    private byte[] Seal(byte[] plain)
    {
        byte[] file = new byte[HeaderSize + plain.Length];
        RandomNumberGenerator.Fill(file.AsSpan(..NonceSize));
        using var aes = new AesGcm(ReadKey() ?? CreateKey(), TagSize);
        aes.Encrypt(file.AsSpan(..NonceSize), plain, file.AsSpan(HeaderSize..), file.AsSpan(NonceSize..HeaderSize));
        return file;
    }

    /// <summary>Each data folder has a key of its own.</summary>
    private string KeyName => $"encrypted store {Path.GetFullPath(folder)}";

    private byte[]? ReadKey()
    {
        if (_key is not null)
            return _key;
        byte[]? file = File.Exists(_keyPath) && File.ReadAllBytes(_keyPath) is { Length: KeySize } key ? key : null;
        if (_keyring is null)
        {
            SayThereIsNoKeyring("it has none");
            return _key = file;
        }
        try
        {
            if (file is null)
                return _key = _keyring.Read(KeyName) is { Length: KeySize } kept ? kept : null;

            // A key that lies beside its store, from before the keyring or from a start without one, moves into the keyring.
            _keyring.Write(KeyName, Label, file);
            File.Delete(_keyPath);
            return _key = file;
        }
        catch (KeyringException exception)
        {
            SayThereIsNoKeyring(exception.Message);
            return _key = file;
        }
    }

    private byte[] CreateKey()
    {
        byte[] key = RandomNumberGenerator.GetBytes(KeySize);
        try
        {
            if (_keyring is not null)
            {
                _keyring.Write(KeyName, Label, key);
                return _key = key;
            }
        }
        catch (KeyringException exception)
        {
            SayThereIsNoKeyring(exception.Message);
        }
        AtomicFile.WriteBytes(_keyPath, key, ownerOnly: true);
        return _key = key;
    }

    /// <summary>Once: from then on this store keeps to the file.</summary>
    private void SayThereIsNoKeyring(string why)
    {
        if (_saidSo)
            return;
        _saidSo = true;
        _keyring = null;
        Log.Warning($"The desktop's keyring cannot keep the key of the encrypted store ({why}), so the key lies in the data folder, readable by this user only.");
    }
}
