using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Zuvo.Desktop;

/// <summary>
/// A serial port of a Linux system, opened and set up with the C library's own calls. Each read waits in the kernel for the bytes or
/// the time to run out, so a port costs nothing between two exchanges. The runtime's own serial port keeps a thread for every open
/// port that wakes every millisecond while it has anything to do, and a card reader polled five times a second gives it something
/// all the time: 2.3 % of a core while a log-in waited for a card.
/// </summary>
internal sealed partial class PosixSerialPort : ISerialPort
{
    private const int ReadWrite = 0x2, NoControllingTerminal = 0x100, NonBlocking = 0x800, CloseOnExec = 0x80000;
    private const int FlushInput = 0;
    private const int SetNow = 0;
    private const short Readable = 0x1, Writable = 0x4;
    private const int Interrupted = 4, WouldBlock = 11;

    // Offsets and flags of the C library's terminal settings on Linux.
    private const int ControlFlags = 8;
    private const uint TwoStopBits = 0x40, Receiver = 0x80, Parity = 0x100, LocalLine = 0x800, HardwareFlow = 0x80000000;
    private const int SettingsBytes = 60;
    private const int ModemBitsSet = 0x5416, ModemBitsCleared = 0x5417, DataTerminalReady = 0x002, RequestToSend = 0x004;

    // Counted while a call uses it, so that a port closed meanwhile is not closed, and its number not given to another file,
    // before the call is done.
    private readonly SafeFileHandle _handle;

    private PosixSerialPort(int descriptor) => _handle = new SafeFileHandle(descriptor, ownsHandle: true);

    /// <summary>Raw bytes, 8 data bits, no parity, 1 stop bit, no flow control.</summary>
    public static unsafe PosixSerialPort Open(string name, int baudRate, bool raiseControlLines)
    {
        int descriptor = open(name, ReadWrite | NoControllingTerminal | NonBlocking | CloseOnExec);
        if (descriptor < 0)
            throw Failure($"Cannot open {name}");
        var port = new PosixSerialPort(descriptor);
        try
        {
            byte* settings = stackalloc byte[SettingsBytes + 64];
            Checked(tcgetattr(descriptor, settings), "Not a serial port");
            cfmakeraw(settings);
            ref uint control = ref *(uint*)(settings + ControlFlags);
            control = (control & ~(TwoStopBits | Parity | HardwareFlow)) | Receiver | LocalLine;
            Checked(cfsetspeed(settings, (uint)baudRate), $"No speed of {baudRate}");
            Checked(tcsetattr(descriptor, SetNow, settings), "Cannot set the port up");
            // Raised when asked for; otherwise lowered, as the runtime's port did, where the line has them at all.
            int lines = DataTerminalReady | RequestToSend;
            if (raiseControlLines)
                Checked(ioctl(descriptor, ModemBitsSet, &lines), "Cannot raise the control lines");
            else
                ioctl(descriptor, ModemBitsCleared, &lines);
            return port;
        }
        catch
        {
            port.Dispose();
            throw;
        }
    }

    public unsafe int Read(byte[] buffer, int offset, int count, int timeoutMilliseconds)
    {
        // The kernel writes wherever it is pointed, so the range must lie inside the pinned array: neither part may be
        // negative, and their sum must not overflow past the check.
        ArgumentOutOfRangeException.ThrowIfNegative(offset);
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(offset, buffer.Length);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, buffer.Length - offset);
        long end = Environment.TickCount64 + timeoutMilliseconds;
        int descriptor = Enter();
        try
        {
            fixed (byte* bytes = buffer)
            {
                while (true)
                {
                    Await(descriptor, Readable, (int)Math.Max(0, end - Environment.TickCount64));
                    nint got = read(descriptor, bytes + offset, count);
                    if (got > 0)
                        return (int)got;
                    if (got == 0)
                        throw new IOException("The port has closed.");
                    if (Marshal.GetLastPInvokeError() is not (WouldBlock or Interrupted))
                        throw Failure("Read failed");
                }
            }
        }
        finally
        {
            _handle.DangerousRelease();
        }
    }

    public unsafe void Write(byte[] bytes, int timeoutMilliseconds)
    {
        long end = Environment.TickCount64 + timeoutMilliseconds;
        int descriptor = Enter();
        try
        {
            fixed (byte* start = bytes)
            {
                for (int written = 0; written < bytes.Length;)
                {
                    Await(descriptor, Writable, (int)Math.Max(0, end - Environment.TickCount64));
                    nint count = write(descriptor, start + written, bytes.Length - written);
                    if (count < 0 && Marshal.GetLastPInvokeError() is not (WouldBlock or Interrupted))
                        throw Failure("Write failed");
                    written += (int)Math.Max(0, count);
                }
            }
        }
        finally
        {
            _handle.DangerousRelease();
        }
    }

    public void DiscardInput()
    {
        int descriptor = Enter();
        try
        {
            Checked(tcflush(descriptor, FlushInput), "Cannot drop the input");
        }
        finally
        {
            _handle.DangerousRelease();
        }
    }

    public void Dispose() => _handle.Dispose();

    /// <summary>The descriptor, counted as in use until <see cref="SafeHandle.DangerousRelease"/>; throws once the port is closed.</summary>
    private int Enter()
    {
        bool added = false;
        _handle.DangerousAddRef(ref added);
        return (int)_handle.DangerousGetHandle();
    }

    /// <summary>Waits until the port can be read or written, or throws when the time runs out first.</summary>
    private static unsafe void Await(int descriptor, short events, int timeoutMilliseconds)
    {
        var wanted = new PollEntry { Descriptor = descriptor, Events = events };
        for (long end = Environment.TickCount64 + timeoutMilliseconds; ;)
        {
            int ready = poll(&wanted, 1, (int)Math.Max(0, end - Environment.TickCount64));
            if (ready > 0)
                return;
            if (ready == 0)
                throw new TimeoutException("The port did not answer in time.");
            if (Marshal.GetLastPInvokeError() != Interrupted)
                throw Failure("Waiting for the port failed");
        }
    }

    private static void Checked(int result, string what)
    {
        if (result < 0)
            throw Failure(what);
    }

    private static IOException Failure(string what) => new($"{what}: {Marshal.GetLastPInvokeErrorMessage()}");

    private struct PollEntry
    {
        public int Descriptor;
        public short Events;
        public short Returned;
    }

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static unsafe partial nint read(int descriptor, byte* buffer, nint count);

    [LibraryImport("libc", SetLastError = true)]
    private static unsafe partial nint write(int descriptor, byte* buffer, nint count);

    [LibraryImport("libc", SetLastError = true)]
    private static unsafe partial int poll(PollEntry* entries, nuint count, int timeoutMilliseconds);

    [LibraryImport("libc", SetLastError = true)]
    private static unsafe partial int tcgetattr(int descriptor, byte* settings);

    [LibraryImport("libc", SetLastError = true)]
    private static unsafe partial int tcsetattr(int descriptor, int when, byte* settings);

    [LibraryImport("libc")]
    private static unsafe partial void cfmakeraw(byte* settings);

    [LibraryImport("libc", SetLastError = true)]
    private static unsafe partial int cfsetspeed(byte* settings, uint speed);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int tcflush(int descriptor, int queue);

    [LibraryImport("libc", SetLastError = true)]
    private static unsafe partial int ioctl(int descriptor, nuint request, int* argument);
}
