using System.Runtime.InteropServices;

namespace Zuvo.Engine;

/// <summary>
/// Lets a thread whose work no frame waits for, such as encoding or decoding the pictures of the other machine's cameras, take
/// only what the frame and other programs of normal priority leave of the processors. It only ever lowers a thread's priority,
/// which needs no privilege; where the system has no such call, nothing changes.
/// </summary>
public static partial class GivingWay
{
    // A tenth of the share of a thread of normal priority: a picture a fifth of a second for each camera needs far less.
    public const int Nice = 10;

    private const int OfProcess = 0;

    /// <summary>
    /// The calling thread gives way from now on. There is no way back without a privilege, so it is for a thread of its own,
    /// never for a pool's worker.
    /// </summary>
    public static void Calling()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            // On Linux the nice value belongs to the thread, and 0 names the calling one.
            Marshal.SetLastPInvokeError(0);
            int now = GetPriority(OfProcess, 0);
            if (Marshal.GetLastPInvokeError() == 0 && now < Nice)
                _ = SetPriority(OfProcess, 0, Nice);
        }
        catch (Exception failure) when (failure is EntryPointNotFoundException or DllNotFoundException)
        {
            // Another C library: the thread keeps its share.
        }
    }

    /// <summary>The calling thread's nice value, 0 where the system has none.</summary>
    public static int OfCalling()
    {
        if (!OperatingSystem.IsLinux())
            return 0;
        try
        {
            return GetPriority(OfProcess, 0);
        }
        catch (Exception failure) when (failure is EntryPointNotFoundException or DllNotFoundException)
        {
            return 0;
        }
    }

    [LibraryImport("libc", EntryPoint = "getpriority", SetLastError = true)]
    private static partial int GetPriority(int which, uint who);

    [LibraryImport("libc", EntryPoint = "setpriority", SetLastError = true)]
    private static partial int SetPriority(int which, uint who, int nice);
}
