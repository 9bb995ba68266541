/*
 * Finds the gallery's entries by reflection, narrows them by a part of their name and renders them
 * in parallel, each in its own isolated run that sets the folder and language first. The exit code
 * is 2 for bad arguments, 1 if an entry failed or none matched, and 0 otherwise. Entries and
 * NameOf also serve GalleryDiscoverer, which sorts by these names to choose a language for each
 * entry.
 */
using System.Reflection;

namespace Zuvo.Gallery.Tests;

/// <summary>Runs the gallery's entries side by side, each on a fresh machine, and keeps their pictures.</summary>
internal static class Program
{
    private static async Task<int> Main(string[] commandLine)
    {
        var arguments = commandLine.ToList();
        string? language = TakeOption(arguments, "--language");
        if (arguments.Count is < 1 or > 2 || arguments.Exists(argument => argument.StartsWith('-')))
        {
            Console.Error.WriteLine("Usage: scripts/gallery DIR [part of an entry's Class.Method name] [--language xx]");
            return 2;
        }

        string? code = language is null ? "en" : Languages.CodeOf(language);
        if (code is null)
        {
            Console.Error.WriteLine($"\"{language}\" is not a language. The codes are {string.Join(", ", Languages.Codes)}.");
            return 2;
        }

        string folder = Path.GetFullPath(arguments[0]);
        var entries = Entries(arguments.ElementAtOrDefault(1) ?? "");
        int failed = 0;
        await Parallel.ForEachAsync(entries, async (entry, _) =>
        {
            if (!await Render(entry, folder, code))
                Interlocked.Increment(ref failed);
        });
        Console.WriteLine($"{entries.Count - failed} entries rendered to {folder}, {failed} failed");
        return failed == 0 && entries.Count > 0 ? 0 : 1;
    }

    /// <summary>
    /// Removes the option together with its value, so that only the folder and the filter remain. A
    /// name without a value after it stays in the list, where the check for a leading dash in Main
    /// answers with the usage text.
    /// </summary>
    private static string? TakeOption(List<string> arguments, string name)
    {
        int index = arguments.IndexOf(name);
        if (index < 0 || index == arguments.Count - 1)
            return null;
        string value = arguments[index + 1];
        arguments.RemoveRange(index, 2);
        return value;
    }

    internal static List<MethodInfo> Entries(string filter) =>
    [
        .. typeof(Program).Assembly.GetTypes().SelectMany(type => type.GetMethods())
            .Where(method => method.IsDefined(typeof(GalleryAttribute)))
            .Where(method => NameOf(method).Contains(filter, StringComparison.OrdinalIgnoreCase)),
    ];

    internal static string NameOf(MethodInfo entry) => $"{entry.DeclaringType?.Name}.{entry.Name}";

    private static async Task<bool> Render(MethodInfo entry, string folder, string language)
    {
        try
        {
            await Isolated.RunAsync(() =>
            {
                Gallery.Folder = folder;
                Machine.SpeakIn(language);
                // Fits only a static method without parameters or result; any other throws here
                // and counts as failed.
                entry.CreateDelegate<Action>()();
            });
            return true;
        }
        catch (Exception failure)
        {
            // Reported and turned into false, so that one broken entry does not end the loop over
            // the others.
            Console.Error.WriteLine($"{NameOf(entry)} failed: {failure}");
            return false;
        }
    }
}
