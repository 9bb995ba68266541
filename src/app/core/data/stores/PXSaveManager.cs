using System.Globalization;

namespace Zuvo.Core;

/// <summary>
/// The saved settings. A missing or unreadable value reads as the default. Every change is on disk when the call returns, except
/// those that the calls ending in "Behind" hand to the worker.
/// </summary>
public static class PXSaveManager
{
    private static ZVDataSaveController Store => field ??= new ZVDataSaveController();

    public static void SetString(string key, string newValue) => Store.SetData(key, newValue);

    public static void SetInt(string key, int newValue) => SetString(key, newValue.ToString(CultureInfo.InvariantCulture));

    public static void SetFloat(string key, float newValue) => SetString(key, newValue.ToString(CultureInfo.InvariantCulture));

    /// <summary>Saves two numbers with one write: a balance and what goes with it are never on disk apart.</summary>
    public static void SetFloats((string Key, float Value) first, (string Key, float Value) second) => Store.SetData(
        [(first.Key, first.Value.ToString(CultureInfo.InvariantCulture)), (second.Key, second.Value.ToString(CultureInfo.InvariantCulture))]);

    /// <summary>Saves several texts with one write, and tells whether they reached the disk; if not, none of them is kept.</summary>
    public static bool TrySet(params ReadOnlySpan<(string Key, string Value)> changes) => Store.TrySetData(changes);

    /// <summary>As <see cref="TrySet"/>, written on a worker: the values count at once, and the answer comes in a later frame.</summary>
    public static void TrySetBehind(Action<bool> written, params ReadOnlySpan<(string Key, string Value)> changes) =>
        Store.TrySetDataBehind(changes, written);

    /// <summary>
    /// Keeps the texts at once and has the worker write them, after every write handed to it before. Only for values that
    /// nothing sent or counted relies on having reached the disk, since a kill in the next moments may lose them.
    /// </summary>
    public static void SetBehind(params ReadOnlySpan<(string Key, string Value)> changes) => Store.SetDataBehind(changes);

    public static void SetBool(string key, bool newValue) => SetString(key, newValue.ToString());

    public static string GetString(string key, string defaultValue = "") => Store.GetValue(key, defaultValue);

    public static int GetInt(string key, int defaultValue = 0) => Store.GetValue(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0) => Store.GetValue(key, defaultValue);

    public static bool GetBool(string key, bool defaultValue = false) => Store.GetValue(key, defaultValue);
}
