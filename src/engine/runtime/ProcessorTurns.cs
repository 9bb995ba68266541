using System.Runtime.InteropServices;

namespace Zuvo.Engine;

/// <summary>
/// How a thread takes its turns on processors that other programs keep busy. Neither way asks the system for more than the fair
/// share of a thread of normal priority, and neither needs a privilege; where the system has neither call, nothing changes.
/// </summary>
public static partial class ProcessorTurns
{
    /// <summary>The nice value of a thread that gives way: a tenth of the share of a thread of normal priority, far more than such work needs.</summary>
    public const int GivingWayNice = 10;

    /// <summary>
    /// The turn that a prompt thread asks for: shorter than the one the system gives a program that never sleeps (about 3 ms on a
    /// machine of a few cores), so that a thread that wakes for a dart or a frame is let in at once rather than after the rest of
    /// such a turn, and long enough that a frame is not cut into crumbs.
    /// </summary>
    public const ulong PromptTurnNanoseconds = 500_000;

    private const int OfProcess = 0;

    // The first version of the system's scheduling attributes, which every kernel that has them takes: size, policy, flags,
    // nice value, priority, then the turn at 24.
    private const int AttributesSize = 48;
    private const int TurnAt = 24;

    [ThreadStatic]
    private static bool _prompt;

    /// <summary>
    /// The calling thread gives way from now on to every thread of normal priority, ours and other programs'. There is no way
    /// back without a privilege, so it is for a thread of its own, never for a pool's worker.
    /// </summary>
    public static void GiveWay()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            // On Linux the nice value belongs to the thread, and 0 names the calling one. Only ever lowered.
            Marshal.SetLastPInvokeError(0);
            int now = GetPriority(OfProcess, 0);
            if (Marshal.GetLastPInvokeError() == 0 && now < GivingWayNice)
                _ = SetPriority(OfProcess, 0, GivingWayNice);
        }
        catch (Exception failure) when (failure is EntryPointNotFoundException or DllNotFoundException)
        {
            // Another C library: the thread keeps its share.
        }
    }

    /// <summary>
    /// Short turns for the calling thread, which come soon after it wakes: for the frame's thread and the threads that hand it
    /// a dart or a piece of its drawing. The system cuts the thread's fair share into shorter pieces and gives it no more.
    /// </summary>
    public static void Prompt()
    {
        if (!OperatingSystem.IsLinux() || Calls is not var (get, set))
            return;
        try
        {
            Span<byte> attributes = stackalloc byte[AttributesSize];
            attributes.Clear();
            if (GetAttributes(get, 0, ref MemoryMarshal.GetReference(attributes), AttributesSize, 0) != 0)
                return;
            // The policy, flags and nice value stay as they stand; a thread of another policy than the normal one is left alone.
            if (MemoryMarshal.Read<uint>(attributes[4..]) != 0)
                return;
            MemoryMarshal.Write(attributes, AttributesSize);
            MemoryMarshal.Write(attributes[TurnAt..], PromptTurnNanoseconds);
            _ = SetAttributes(set, 0, ref MemoryMarshal.GetReference(attributes), 0);
        }
        catch (Exception failure) when (failure is EntryPointNotFoundException or DllNotFoundException)
        {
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

    /// <summary>The calling thread's nice value and turn in nanoseconds (0 for the system's own), zeros where the system has neither.</summary>
    public static (int Nice, ulong Turn) OfCalling()
    {
        if (!OperatingSystem.IsLinux() || Calls is not var (get, _))
            return (0, 0);
        try
        {
            Span<byte> attributes = stackalloc byte[AttributesSize];
            attributes.Clear();
            int nice = GetPriority(OfProcess, 0);
            return GetAttributes(get, 0, ref MemoryMarshal.GetReference(attributes), AttributesSize, 0) == 0
                ? (nice, MemoryMarshal.Read<ulong>(attributes[TurnAt..]))
                : (nice, 0);
        }
        catch (Exception failure) when (failure is EntryPointNotFoundException or DllNotFoundException)
        {
            return (0, 0);
        }
    }

    /// <summary>The numbers of the calls that read and set a thread's scheduling attributes, on the processors that have them.</summary>
    private static (long Get, long Set)? Calls => RuntimeInformation.ProcessArchitecture switch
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

    [LibraryImport("libc", EntryPoint = "getpriority", SetLastError = true)]
    private static partial int GetPriority(int which, uint who);

    [LibraryImport("libc", EntryPoint = "setpriority", SetLastError = true)]
    private static partial int SetPriority(int which, uint who, int nice);
}
