using System.Runtime.InteropServices;

namespace Zuvo.Desktop;

/// <summary>Sets up the C library's heap, in which all pixels live.</summary>
internal static partial class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;
    private const int ArenaMax = -8;

    // A picture from a quarter of a megabyte up (a label of 250 by 250 pixels) gets a mapping of its own, which goes back to the
    // system as soon as the picture is let go. In the heap, the pictures that one screen left behind stayed resident until the
    // next trim, and a screen that opened meanwhile added its own: from 3 MB up, the heap held 31 MB free at the highest resident
    // memory, and 12 MB from this size.
    private const int OwnMappingFrom = 256 << 10;

    // Often enough that what a screen left behind goes back within seconds, and rare enough to cost nothing.
    private static readonly TimeSpan TrimEvery = TimeSpan.FromSeconds(5);

    private static readonly Timer Trimmer = new(static _ => Trim(0));

    /// <summary>Left to itself it keeps freed pictures for each thread that ever painted, well over a hundred megabytes in all.</summary>
    /// <remarks>
    /// The number of heaps is settled by the C library once the runtime's own threads have made a few, before this runs, so
    /// the limit set here only holds where the heaps are still few. The launchers therefore also set MALLOC_ARENA_MAX, which
    /// the library reads at its start: without it the resident memory grew by a tenth over ninety games, with it by 2 %.
    /// </remarks>
    public static void Tune()
    {
        if (!OperatingSystem.IsLinux())
            return;
        if (Environment.GetEnvironmentVariable("MALLOC_ARENA_MAX") is null)
            Log.Warning("MALLOC_ARENA_MAX is not set, so every painting thread may keep a heap of its own; start the game with MALLOC_ARENA_MAX=2.");
        try
        {
            SetOption(MmapThreshold, OwnMappingFrom);
            SetOption(TrimThreshold, 8 << 20);
            SetOption(ArenaMax, 2);
            Trim(0);
            Trimmer.Change(TrimEvery, TrimEvery);
            Renderer.ClosedScreenGiven = AfterClosedScreen;
        }
        catch (EntryPointNotFoundException)
        {
            // Not every C library has these settings.
        }
    }

    // The highest resident memory came at a screen that opened, its pictures and the window's second image made beside the
    // 10 to 17 MB that the one before had left free in the heap, which the timer had not yet given back.
    private static void AfterClosedScreen()
    {
        Trim(0);
        Trimmer.Change(TrimEvery, TrimEvery);
    }

    /// <summary>Gives back at once what the timer would give back within five seconds, so that memory can be read at rest.</summary>
    internal static void TrimNow()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            Trim(0);
        }
        catch (EntryPointNotFoundException)
        {
        }
    }

    /// <summary>
    /// Pictures come and go with the screens, and the holes that they leave inside the heap stay resident until they are given
    /// back; left alone, the resident memory creeps up game after game.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint keep);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
