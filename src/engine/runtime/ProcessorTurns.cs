using System.Runtime.InteropServices;

namespace Zuvo.Engine;

/// <summary>
/// How a thread takes its turns on processors that other programs keep busy. Neither way asks the system for more than the fair
/// share that every thread of normal priority gets, and neither needs a privilege; where the system has neither, nothing changes.
/// </summary>
public static partial class ProcessorTurns
{
    // Shorter than the turn that the system gives a program that never sleeps (about 3 ms on a machine of a few cores), so that a
    // thread that wakes for a dart is let in at once rather than after the rest of such a turn; long enough that a frame is not
    // cut into crumbs.
    private const ulong PromptTurnNanoseconds = 500_000;

    // A quarter of the share of a thread of normal priority, and far more than the work it is meant for needs of a processor.
    private const int GivingWayNice = 6;

    private const int PriorityOfProcess = 0;

    // The first version of the system's scheduling attributes, which every kernel that has them takes.
    private const int AttributesSize = 48;

    [ThreadStatic]
    private static bool _prompt;

    /// <summary>
    /// Short turns for the calling thread, which come soon after it wakes: for the frame's thread and the threads that hand it a
    /// dart. The system cuts the thread's fair share into shorter pieces and lets it in sooner when it wakes, and gives it no more.
    /// </summary>
    public static void Prompt()
    {
        if (!OperatingSystem.IsLinux() || SchedAttributes is not var (get, set))
            return;
        try
        {
            Span<byte> attributes = stackalloc byte[AttributesSize];
            attributes.Clear();
            if (GetAttributes(get, 0, ref MemoryMarshal.GetReference(attributes), AttributesSize, 0) != 0)
                return;
            // Size, then the policy, flags and nice value as they stand, then the turn: only the turn changes. A thread of another
            // policy than the normal one keeps it.
            MemoryMarshal.Write(attributes, AttributesSize);
            if (MemoryMarshal.Read<uint>(attributes[4..]) != 0)
                return;
            MemoryMarshal.Write(attributes[24..], PromptTurnNanoseconds);
            SetAttributes(set, 0, ref MemoryMarshal.GetReference(attributes), 0);
        }
        catch (Exception failure) when (failure is EntryPointNotFoundException or DllNotFoundException)
        {
            // Another C library: the thread keeps the turns it has.
        }
    }

    /// <summary>As <see cref="Prompt"/>, once for each thread, such as a pool's worker that helps a frame now and then.</summary>
    public static void PromptOnce()
    {
        if (_prompt)
            return;
        _prompt = true;
        Prompt();
    }

    /// <summary>
    /// The calling thread gives way to every thread of normal priority, ours and other programs': for a thread whose work no
    /// frame waits for, such as the pictures of the other machine's camera. There is no way back, so it is for a thread of its own.
    /// </summary>
    public static void GiveWay()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            // On Linux the nice value belongs to the thread, and 0 names the calling one.
            if (GetPriority(PriorityOfProcess, 0) < GivingWayNice)
                SetPriority(PriorityOfProcess, 0, GivingWayNice);
        }
        catch (Exception failure) when (failure is EntryPointNotFoundException or DllNotFoundException)
        {
        }
    }

    /// <summary>The numbers of the calls that read and set a thread's scheduling attributes, on the processors that have them.</summary>
    private static (long Get, long Set)? SchedAttributes => RuntimeInformation.ProcessArchitecture switch
    {
        Architecture.X64 => (315, 314),
        Architecture.Arm64 => (275, 274),
        _ => null,
    };

    /// <summary>Reads the attributes of a thread, 0 for the calling one, into a block of the given size.</summary>
    [LibraryImport("libc", EntryPoint = "syscall")]
    private static partial long GetAttributes(long number, long thread, ref byte attributes, uint size, uint flags);

    [LibraryImport("libc", EntryPoint = "syscall")]
    private static partial long SetAttributes(long number, long thread, ref byte attributes, uint flags);

    [LibraryImport("libc", EntryPoint = "getpriority")]
    private static partial int GetPriority(int which, uint who);

    [LibraryImport("libc", EntryPoint = "setpriority")]
    private static partial int SetPriority(int which, uint who, int nice);
}
