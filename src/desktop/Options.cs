namespace Zuvo.Desktop;

/// <summary>The command line.</summary>
/// <param name="OpenGl">Whether to draw through OpenGL; by default only where there is a real GPU.</param>
internal sealed record Options(string DataFolder, bool Fullscreen = false, bool? OpenGl = null, bool Verbose = false, bool Help = false)
{
    public const string Usage =
        "Options: [--fullscreen] [--data-dir DIR] [--raster | --opengl] [--verbose] [--tool NAME] [--keep-free WIDTH] [--machine N/M]";

    /// <summary>The developer tool to open in place of the game.</summary>
    public string? Tool { get; init; }

    /// <summary>The width at the right of the desktop that the window leaves to another one when it opens.</summary>
    public int KeepFree { get; init; }

    /// <summary>
    /// Draws through SDL's window surface even where the display would share an image; the benchmark sets it to compare the two.
    /// </summary>
    public bool WindowSurface { get; init; }

    /// <summary>Which of several machines on one desktop this is, from 1, and how many there are; one alone by default.</summary>
    public (int Number, int Count) Machine { get; init; } = (1, 1);

    /// <summary>The window's title, which names the machine when there are several.</summary>
    public string Title => Machine.Count > 1 ? $"Zuvo - machine {Machine.Number}" : "Zuvo";

    public static Options Parse(string[] arguments)
    {
        string userData = Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        var options = new Options(Path.Join(userData, "zuvo"));
        for (int i = 0; i < arguments.Length; i++)
        {
            options = arguments[i] switch
            {
                "--fullscreen" => options with { Fullscreen = true },
                "--raster" => options with { OpenGl = false },
                "--opengl" => options with { OpenGl = true },
                "--verbose" => options with { Verbose = true },
                "--help" or "-h" => options with { Help = true },
                "--data-dir" when arguments.ElementAtOrDefault(i + 1) is { Length: > 0 } => options with { DataFolder = arguments[++i] },
                "--data-dir" => throw new HostException("--data-dir needs a folder."),
                "--tool" when DeveloperTools.Names.Contains(arguments.ElementAtOrDefault(i + 1)) => options with { Tool = arguments[++i] },
                "--tool" => throw new HostException($"--tool needs one of {string.Join(", ", DeveloperTools.Names)}."),
                "--keep-free" when ushort.TryParse(arguments.ElementAtOrDefault(++i), out ushort width) =>
                    options with { KeepFree = width },
                "--keep-free" => throw new HostException("--keep-free needs a width."),
                "--machine" when ParseMachine(arguments.ElementAtOrDefault(++i)) is { } machine => options with { Machine = machine },
                "--machine" => throw new HostException("--machine needs the machine's number and how many there are, as 2/2."),
                _ => throw new HostException($"\"{arguments[i]}\" is not an option. {Usage}"),
            };
        }
        return options;
    }

    private static (int, int)? ParseMachine(string? text) =>
        text?.Split('/') is [var number, var count] && int.TryParse(number, out int n) && int.TryParse(count, out int m)
            && m is >= 1 and <= 4 && n >= 1 && n <= m ? (n, m) : null;
}
