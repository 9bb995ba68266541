namespace Zuvo.Services;

/// <summary>A store of secret texts that survives restarts.</summary>
public interface IEncryptedDataManager
{
    /// <summary>True when the value is stored, or handed to the disk's worker by a store that writes behind.</summary>
    bool Put(string key, string value);

    /// <summary>Stores several values with one write; true when all of them are stored.</summary>
    bool Put(params ReadOnlySpan<(string Key, string Value)> entries);

    /// <summary>Null for a key that holds nothing.</summary>
    string? Get(string key);

    /// <summary>True when the key is gone.</summary>
    bool Delete(string key);
}
