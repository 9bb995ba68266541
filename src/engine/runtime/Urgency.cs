using System.Runtime.InteropServices;

namespace Zuvo.Engine;

/// <summary>
/// The threads on a dart's road to the screen, the frame's own and those that read the links, ask the system for a larger share
/// of a processor than other programs get. On a computer that runs other work beside the game, the frame that showed the other
/// machine's dart spent most of its time ready to run and waiting for a processor; a thread with a larger share is given one
/// sooner. Threads started from such a thread inherit it, unless they yield again, as the cameras' threads do.
/// </summary>
public static partial class Urgency
{
    // On Linux a thread's priority is its own; at -5 it gets about three times the share of a thread at the usual 0.
    private const int Raised = -5;
    private const int OfProcess = 0;
    private const int CallingThread = 0;

    private static int _refusals;

    /// <summary>
    /// Asks for the calling thread. A system that grants it only to some programs, as Linux grants it to those let raise their
    /// priority, leaves the thread as it was, which the log says once.
    /// </summary>
    public static void RaiseThisThread()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            if (setpriority(OfProcess, CallingThread, Raised) != 0 && Interlocked.Increment(ref _refusals) == 1)
                Log.Info($"The system keeps the game's threads at the usual priority ({Marshal.GetLastPInvokeErrorMessage()}).");
        }
        catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int setpriority(int which, uint who, int priority);
}
