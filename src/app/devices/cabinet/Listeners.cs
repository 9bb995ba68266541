namespace Zuvo.Devices;

/// <summary>The rule of the devices' listener lists.</summary>
internal static class Listeners
{
    /// <summary>Nobody is on a list twice: registering again moves a listener to the end.</summary>
    public static void Add<T>(ref T? list, T listener) where T : Delegate =>
        list = (T)Delegate.Combine(Delegate.Remove(list, listener), listener);
}
