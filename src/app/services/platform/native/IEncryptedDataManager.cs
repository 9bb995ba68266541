namespace Zuvo.Services;

/// <summary>A store of secret texts that survives restarts.</summary>
public interface IEncryptedDataManager
{
    /// <summary>True when the value is stored.</summary>
    bool Put(string key, string value);

    /// <summary>Null for a key that holds nothing.</summary>
    string? Get(string key);

    /// <summary>True when the key is gone.</summary>
    bool Delete(string key);
}
