using System.Security.Cryptography;
using System.Text;

namespace Zuvo.Services;

/// <summary>
/// Texts by key in one AES-GCM file: the nonce, the tag, and then the enciphered JSON object. The key is random, and lies
/// in a second file; only the user who owns them can read either.
/// </summary>
public sealed class EncryptedSharedPreferences(string folder) : IEncryptedDataManager
{
    private const int KeySize = 32;
    private const int NonceSize = 12;
    private const int TagSize = 16;
    private const int HeaderSize = NonceSize + TagSize;

    private readonly string _storePath = Path.Join(folder, "secrets.dat");
    private readonly string _keyPath = Path.Join(folder, "secrets.key");
    private JObject? _entries;

    private JObject Entries => _entries ??= Load();

    public bool Put(string key, string value) => Change(entries => entries[key] = value);

    public string? Get(string key) => Entries.Field(key)?.AsText();

    public bool Delete(string key) => !Entries.ContainsKey(key) || Change(entries => entries.Remove(key));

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
            Save(Encoding.UTF8.GetBytes(Json.Write(changed)));
            _entries = changed;
            return true;
        }
        catch (Exception exception) when (AtomicFile.IsFileError(exception))
        {
            Log.Error($"The encrypted store cannot be written: {exception.Message}");
            return false;
        }
    }

    private void Save(byte[] plain)
    {
        byte[] file = new byte[HeaderSize + plain.Length];
        RandomNumberGenerator.Fill(file.AsSpan(..NonceSize));
        using var aes = new AesGcm(ReadKey() ?? CreateKey(), TagSize);
        aes.Encrypt(file.AsSpan(..NonceSize), plain, file.AsSpan(HeaderSize..), file.AsSpan(NonceSize..HeaderSize));
        AtomicFile.WriteBytes(_storePath, file, ownerOnly: true);
    }

    private byte[]? ReadKey() => File.Exists(_keyPath) && File.ReadAllBytes(_keyPath) is { Length: KeySize } key ? key : null;

    private byte[] CreateKey()
    {
        byte[] key = RandomNumberGenerator.GetBytes(KeySize);
        AtomicFile.WriteBytes(_keyPath, key, ownerOnly: true);
        return key;
    }
}
