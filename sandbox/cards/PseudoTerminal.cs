using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Zuvo.Sandbox;

/// <summary>A serial line with no wire: a program opens <see cref="DevicePath"/> as a port, and we are the device on its far end.</summary>
internal sealed class PseudoTerminal : IDisposable
{
    /// <summary>Read and write, never our controlling terminal, and closed in child processes.</summary>
    private const int OpenFlags = 0x2 | 0x100 | 0x80000;

    /// <summary>Held open, or <see cref="Line"/> would end whenever no program has the port.</summary>
    private readonly SafeFileHandle _port;

    public PseudoTerminal()
    {
        int master = Checked(posix_openpt(OpenFlags));
        Line = new FileStream(new SafeFileHandle(master, ownsHandle: true), FileAccess.ReadWrite, bufferSize: 0);
        byte[] name = new byte[128];
        Checked(grantpt(master));
        Checked(unlockpt(master));
        Checked(-ptsname_r(master, name, name.Length));
        DevicePath = Encoding.ASCII.GetString(name, 0, Array.IndexOf(name, (byte)0));
        _port = new SafeFileHandle(Checked(open(name, OpenFlags)), ownsHandle: true);
    }

    public string DevicePath { get; }

    /// <summary>The device's end, which its reader closes. A read fails once this is disposed and nobody has the port open.</summary>
    public Stream Line { get; }

    public void Dispose() => _port.Dispose();

    private static int Checked(int result) =>
        result >= 0 ? result : throw new IOException($"No pseudo-terminal: {Marshal.GetLastPInvokeErrorMessage()}");

    [DllImport("libc", SetLastError = true)]
    private static extern int posix_openpt(int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int grantpt(int descriptor);

    [DllImport("libc", SetLastError = true)]
    private static extern int unlockpt(int descriptor);

    [DllImport("libc", SetLastError = true)]
    private static extern int ptsname_r(int descriptor, [Out] byte[] name, nint length);

    [DllImport("libc", SetLastError = true)]
    private static extern int open(byte[] path, int flags);
}
