namespace Zuvo.Core;

/// <summary>
/// Whether each store that must not lose what it is given has reached the disk with its last write. A store whose write failed
/// says so here, with a way to try again; while any has, the operator is told which, no paid game starts, and each is tried again
/// every <see cref="RetrySeconds"/> seconds until it writes. Main thread only.
/// </summary>
public static class DurableWrites
{
    public const float RetrySeconds = 1;

    public const string Settings = "settings";
    public const string Credits = "credits";
    public const string Outbox = "outbox";
    public const string ResumeOutbox = "resume outbox";

    private static readonly Dictionary<string, Action?> FailedStores = [];

    /// <summary>A store began or stopped failing.</summary>
    public static event Action? Changed;

    public static bool AllWritten => FailedStores.Count == 0;

    /// <summary>The stores whose last write failed, in the order they failed.</summary>
    public static IReadOnlyCollection<string> Failing => FailedStores.Keys;

    /// <param name="retry">Writes what the store holds again, and reports how that went; null for a store that waits for its next write.</param>
    public static void Failed(string store, Exception exception, Action? retry = null) => Failed(store, exception.Message, retry);

    /// <inheritdoc cref="Failed(string, Exception, Action?)"/>
    public static void Failed(string store, string failure, Action? retry = null)
    {
        bool isNew = FailedStores.TryAdd(store, retry);
        FailedStores[store] = retry;
        if (!isNew)
            return;
        Log.Error($"The {store} could not be written ({failure}); it is tried again every second.");
        Changed?.Invoke();
    }

    public static void Succeeded(string store)
    {
        if (!FailedStores.Remove(store))
            return;
        Log.Info($"The {store} is written again.");
        Changed?.Invoke();
    }

    /// <summary>Tries each failing store once.</summary>
    public static void TryAgain()
    {
        foreach (var (_, retry) in FailedStores.ToArray())
            retry?.Invoke();
    }
}
