using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;

namespace Zuvo.Core;

public delegate void OnDataChanged(string key, object? oldData, object? newData);

/// <summary>A map from text keys to values of any kind, whose reads convert between numbers, flags and texts.</summary>
public sealed class PXUserData
{
    // Worker threads read the time zone when they log.
    private readonly ConcurrentDictionary<string, object?> _values = [];

    public OnDataChanged? onDataChanged { get; set; }

    public void ResetData()
    {
        _values.Clear();
        onDataChanged = null;
    }

    public bool HasData(string key) => _values.ContainsKey(key);

    /// <summary>Stores a value, converted first if a type is given.</summary>
    public void SetData(string key, object? data, Type? type = null)
    {
        if (type is not null && data is not null && !type.IsInstanceOfType(data))
            data = Convert.ChangeType(data, type, CultureInfo.InvariantCulture);

        // The same collection may hold something new, so only other objects count as unchanged.
        if (_values.TryGetValue(key, out object? old) && ReferenceEquals(old, data) && data is not ICollection)
            return;
        _values[key] = data;
        onDataChanged?.Invoke(key, old, data);
    }

    public void RemoveData(string key) => _values.TryRemove(key, out _);

    public object? GetData(string key) => _values.GetValueOrDefault(key);

    /// <summary>The value as a <typeparamref name="T"/>; no value reads as zero, null or the empty text.</summary>
    public T? GetData<T>(string key, bool forceConvert) => GetData(key) switch
    {
        null => "" is T empty && typeof(T) == typeof(string) ? empty : default,
        T value => value,
        var value when forceConvert =>
            (T)Convert.ChangeType(value, Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T), CultureInfo.InvariantCulture),
        var value => throw new InvalidCastException($"\"{key}\" holds a {value.GetType().Name}, not a {typeof(T).Name}."),
    };

    public List<string> GetKeys() => [.. _values.Keys];
}
