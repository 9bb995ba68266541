using System.Runtime.InteropServices;

namespace Zuvo.Engine;

/// <summary>
/// The threads on a dart's road to the screen, the frame's own and those that read the links, ask the system for a larger share
/// of a processor than other programs get, and for short turns on it. On a computer that runs other work beside the game, the
/// frame that showed the other machine's dart spent most of its time ready to run and waiting for a processor; a thread with a
/// larger share is given one sooner. Threads started from such a thread inherit both, unless they yield again, as the cameras'
/// threads do.
/// </summary>
/// <remarks>
/// The share alone did not keep a frame from waiting: the system let a busy program that held the processor finish its turn,
/// about 3 ms, before a raised thread that woke up got it, and a frame wakes up many times (its helpers, the display's answer).
/// A thread whose turns are short is let in as soon as it wakes, ahead of one in the middle of a longer turn; it still gets the
/// larger share.
/// </remarks>
public static partial class Urgency
{
    // On Linux a thread's priority is its own; at -10 it gets about nine times the share of a thread at the usual 0. Higher
    // still, the display server, which shares the processors at the usual priority, got too little to copy the frames in time.
    private const int Raised = -10;
    private const int OfProcess = 0;
    private const int CallingThread = 0;
    private const uint UsualPolicy = 0;

    // Shorter than the system's own, about 3 ms, so that a thread that wakes is let in; long enough that a helper seldom
    // leaves a band of the screen half drawn while a busy program takes the processor for a whole turn of its own.
    private static readonly TimeSpan Turn = TimeSpan.FromMilliseconds(1);

    private static int _refusals;

    /// <summary>
    /// Asks for the calling thread. A system that grants it only to some programs, as Linux grants it to those let raise their
    /// priority, leaves the thread as it was, which the log says once; one without short turns gives the share alone.
    /// </summary>
    public static void RaiseThisThread() => Ask(Raised, Turn);

    /// <summary>
    /// The calling thread gets the given priority (above 0: a smaller share than other programs') and the system's usual turns,
    /// whatever the thread that started it had.
    /// </summary>
    public static void YieldThisThread(int priority) => Ask(priority, TimeSpan.Zero);

    private static void Ask(int priority, TimeSpan turn)
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            bool granted = setpriority(OfProcess, CallingThread, priority) == 0;
            if (!granted && Interlocked.Increment(ref _refusals) == 1)
                Log.Info($"The system keeps the game's threads at the usual priority ({Marshal.GetLastPInvokeErrorMessage()}).");
            // The turn is asked for with the priority that the thread has now, which needs no right of its own. A system without
            // turns of one's own refuses it, and the thread keeps the share alone.
            var asked = new SchedulingAttributes
            {
                Size = (uint)Marshal.SizeOf<SchedulingAttributes>(),
                Policy = UsualPolicy,
                Nice = granted ? priority : PriorityNow(),
                Runtime = (ulong)(turn.Ticks * 100),
            };
            if (SetAttributesCall is { } call)
                _ = syscall(call, CallingThread, ref asked, 0);
        }
        catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    private static int PriorityNow()
    {
        Marshal.SetLastPInvokeError(0);
        int now = getpriority(OfProcess, CallingThread);
        return now == -1 && Marshal.GetLastPInvokeError() != 0 ? 0 : now;
    }

    /// <summary>What Linux takes in <c>sched_setattr</c>: for the usual policy, the priority and the length of a turn in ns.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct SchedulingAttributes
    {
        public uint Size;
        public uint Policy;
        public ulong Flags;
        public int Nice;
        public uint Priority;
        public ulong Runtime;
        public ulong Deadline;
        public ulong Period;
    }

    /// <summary>The C library of older systems has no call for it, so it is asked of the system by its number.</summary>
    private static long? SetAttributesCall => RuntimeInformation.ProcessArchitecture switch
    {
        Architecture.X64 => 314,
        Architecture.Arm64 => 274,
        _ => null,
    };

    [LibraryImport("libc", SetLastError = true)]
    private static partial long syscall(long number, int thread, ref SchedulingAttributes attributes, uint flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int setpriority(int which, uint who, int priority);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int getpriority(int which, uint who);
}
