namespace Zuvo.Core;

/// <summary>The process-wide board on which screens and games hand each other values. Nothing on it is saved. Main thread only.</summary>
public static class PXGameData
{
    public static PXUserData GameData { get; } = new();

    public static void SetData(string key, object? data) => GameData.SetData(key, data);

    public static void RemoveData(string key) => GameData.RemoveData(key);

    /// <summary>Whether the key is present, even if it holds null.</summary>
    public static bool HasData(string key) => GameData.HasData(key);

    /// <summary>The value converted to <typeparamref name="T"/>, or the default for an absent key. A failed conversion throws.</summary>
    public static T GetData<T>(string key, T defaultValue) => HasData(key) ? GameData.GetData<T>(key, forceConvert: true)! : defaultValue;

    /// <summary>The same, with zero or null for an absent key.</summary>
    public static T? GetData<T>(string key) => GetData<T?>(key, default);
}
