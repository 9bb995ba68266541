using System.Runtime.InteropServices;

namespace Zuvo.Desktop;

/// <summary>Sets up the C library's heap, in which all pixels live.</summary>
internal static partial class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;
    private const int ArenaMax = -8;

    /// <summary>Left to itself it keeps freed pictures for each thread that ever painted, well over a hundred megabytes in all.</summary>
    public static void Tune()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            SetOption(MmapThreshold, 3 << 20);
            SetOption(TrimThreshold, 8 << 20);
            SetOption(ArenaMax, 2);
        }
        catch (EntryPointNotFoundException)
        {
            // Not every C library has these settings.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
