using System.Collections.Concurrent;

namespace Zuvo.Engine;

/// <summary>What the host hands in before the first frame: the clock, chance, the data folder and its devices.</summary>
public static class Platform
{
    private static readonly ConcurrentDictionary<Type, object> Devices = [];
    private static string? _dataFolder;

    public static IClock Clock { get; set; } = new SystemClock();

    /// <summary>The main thread's random numbers; seeded in tests.</summary>
    public static Random Random { get; set; } = new();

    /// <summary>The folder for everything the application stores.</summary>
    public static string DataFolder
    {
        get => _dataFolder ?? throw new InvalidOperationException("The host has not set a data folder.");
        set => _dataFolder = Directory.CreateDirectory(value).FullName;
    }

    /// <summary>The full path of a fixed name in the data folder. A leading slash is allowed.</summary>
    public static string DataPath(string name) => Path.Join(DataFolder, name.TrimStart('/'));

    /// <summary>Offers the host's implementation of a device interface.</summary>
    public static void Provide<T>(T device) where T : class => Devices[typeof(T)] = device;

    /// <summary>The host's implementation of a device interface, or null on a machine that has none.</summary>
    public static T? Find<T>() where T : class => Devices.GetValueOrDefault(typeof(T)) as T;
}
