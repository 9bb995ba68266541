namespace Zodorovav.Framework.LocalSave;

/// <summary>A file of texts by key. Every change is on disk when the call returns.</summary>
public interface ILocalSaveService
{
    bool HasKey(string key);

    /// <summary>The keys in the order they were first stored.</summary>
    string[] GetKeyAll();

    /// <summary>The stored text converted to a number, flag or text; the default when the key is absent.</summary>
    T GetValue<T>(string key, T defaultValue);

    void SetData(string key, string value);

    /// <summary>Replaces the file with an empty store.</summary>
    void CreateLocalData();
}
