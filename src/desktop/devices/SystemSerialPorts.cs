/*
 * Lists the serial ports and opens one by name with 8 data bits, no parity and one stop bit. On
 * Linux, Open returns a PosixSerialPort; elsewhere it wraps the runtime's SerialPort in an
 * OpenPort, which owns it from then on.
 */
using System.IO.Ports;

namespace Zuvo.Desktop;

/// <summary>The operating system's serial ports: on Linux through the C library (<see cref="PosixSerialPort"/>).</summary>
internal sealed class SystemSerialPorts : ISerialPorts
{
    public IReadOnlyList<string> GetNames() => SerialPort.GetPortNames();

    public ISerialPort Open(string name, int baudRate, bool raiseControlLines = false)
    {
        if (OperatingSystem.IsLinux())
            return PosixSerialPort.Open(name, baudRate, raiseControlLines);
        var port = new SerialPort(name, baudRate, Parity.None, 8, StopBits.One);
        port.DtrEnable = port.RtsEnable = raiseControlLines;
        try
        {
            port.Open();
            return new OpenPort(port);
        }
        catch
        {
            // No OpenPort owns the port yet when opening fails, so it is released here.
            port.Dispose();
            throw;
        }
    }

    private sealed class OpenPort(SerialPort port) : ISerialPort
    {
        public int Read(byte[] buffer, int offset, int count, int timeoutMilliseconds)
        {
            // The runtime's port keeps its timeout as a property, so it is set anew before each
            // read, which may return fewer bytes than count.
            port.ReadTimeout = timeoutMilliseconds;
            return port.Read(buffer, offset, count);
        }

        public void Write(byte[] bytes, int timeoutMilliseconds)
        {
            port.WriteTimeout = timeoutMilliseconds;
            port.Write(bytes, 0, bytes.Length);
        }

        public void DiscardInput() => port.DiscardInBuffer();

        public void Dispose() => port.Dispose();
    }
}
