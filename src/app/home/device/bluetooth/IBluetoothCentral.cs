namespace Zuvo.Home;

/// <summary>
/// The host's Bluetooth LE radio, which holds one connection at a time. It is called on the main thread and calls back there,
/// never from within a call.
/// </summary>
public interface IBluetoothCentral
{
    /// <summary>The error of <see cref="Initialize"/> when the radio is switched off.</summary>
    const string NotEnabled = "Bluetooth LE Not Enabled";

    bool IsInitialized { get; }

    /// <summary>Answers with one of the permission results of <see cref="ZuvoHomeDefinition"/>.</summary>
    void RequestPermission(Action<string> answered);

    /// <summary>Shows the system's Bluetooth settings, where there are any, and calls back when they have been closed.</summary>
    void OpenSettings(Action closed);

    void Initialize(Action ready, Action<string> failed);

    void DeInitialize(Action done);

    /// <summary>Reports the address, name and signal strength of every advertisement that names one of the services.</summary>
    void Scan(string[] services, Action<string, string?, int> advertised);

    void StopScan();

    /// <param name="discovered">Hears of each service and characteristic, after <paramref name="connected"/>.</param>
    /// <param name="disconnected">The attempt failed or the connection ended, whoever ended it.</param>
    void Connect(string address, Action connected, Action<string, string> discovered, Action disconnected);

    /// <summary>Ends the connection, or the attempt to make one.</summary>
    void Disconnect(string address, Action done);

    void Subscribe(GattTarget target, Action subscribed, Action<byte[]> notified);

    void Unsubscribe(GattTarget target, Action done);

    /// <summary>Writes with response, as one value of any length.</summary>
    void Write(GattTarget target, byte[] value);
}

/// <summary>One characteristic of one device.</summary>
public readonly record struct GattTarget(string Address, string Service, string Characteristic);
