using System.Runtime;

namespace Zuvo.Desktop;

/// <summary>
/// Has a worker compile, as the program starts, the methods that the last run compiled on the main thread.
/// </summary>
/// <remarks>
/// The precompiled program cannot hold the runtime's generic collections and queries over our types (a dictionary with our keys,
/// a query over our nodes), nor the JSON library's accessors, so each is compiled the first time it runs: about 2,700 methods and
/// 600 ms of the main thread, in the frames of each screen's first showing. The runtime notes which methods it compiled in a
/// profile in the data folder, and at the next start compiles those on a worker ahead of their use.
/// </remarks>
internal static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    // Long enough for the log-in, the menu and a first game's screens; the runtime writes the profile when it stops noting, and a
    // cabinet is more often switched off than closed.
    private static readonly TimeSpan Noted = TimeSpan.FromMinutes(5);

    private static Timer? _stop;

    public static void Start(string folder)
    {
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName);
        _stop = new Timer(static _ => Log.Guard(static () => ProfileOptimization.StartProfile(null)), null, Noted, Timeout.InfiniteTimeSpan);
    }
}
