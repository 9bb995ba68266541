namespace Zuvo.Services;

/// <summary>
/// The device's encrypted store: the signed-in player, the chosen server and the paired board. Main thread only. Its file is
/// written behind, by the disk's worker: what is put reads back at once, and the application's quit waits for the writes.
/// </summary>
public static class EncryptedDataManager
{
    private static IEncryptedDataManager Store => field ??= new EncryptedSharedPreferences(Platform.DataFolder, Platform.Find<ISecretKeyring>(), writesBehind: true);

    public static bool Put(string key, string value) => Store.Put(key, value);

    public static bool Put(params ReadOnlySpan<(string Key, string Value)> entries) => Store.Put(entries);

    public static string? Get(string key) => Store.Get(key);

    public static bool Delete(string key) => Store.Delete(key);
}
