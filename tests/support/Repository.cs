/*
 * Finds the checkout by climbing from the folder of the test binaries to the nearest one that
 * holds Zuvo.slnx.
 */
namespace Zuvo.Testing;

/// <summary>The checkout that the running tests were built from.</summary>
public static class Repository
{
    /// <summary>
    /// Searched once, when the class is first used; a failed search therefore surfaces as a
    /// TypeInitializationException around the one thrown by FindRoot.
    /// </summary>
    public static string Root { get; } = FindRoot();

    public static string PathOf(string relative) => Path.Join(Root, relative);

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Join(folder.FullName, "Zuvo.slnx")))
                return folder.FullName;
        }
        throw new DirectoryNotFoundException($"No checkout holds {AppContext.BaseDirectory}.");
    }
}
