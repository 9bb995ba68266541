namespace Zuvo.Devices;

/// <summary>The machine's serial ports. Both calls may block, so they are made off the main thread.</summary>
public interface ISerialPorts
{
    IReadOnlyList<string> GetNames();

    /// <summary>Opens a port with 8 data bits, no parity and 1 stop bit. Throws when it cannot be had.</summary>
    ISerialPort Open(string name, int baudRate, bool raiseControlLines = false);
}

/// <summary>An open serial port. A call that runs out of time, or finds the device gone, throws.</summary>
public interface ISerialPort : IDisposable
{
    /// <summary>Waits for at least one byte and gives the number read.</summary>
    int Read(byte[] buffer, int offset, int count, int timeoutMilliseconds);

    void Write(byte[] bytes, int timeoutMilliseconds);

    /// <summary>Drops whatever has arrived and not been read.</summary>
    void DiscardInput();
}
