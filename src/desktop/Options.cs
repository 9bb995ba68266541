namespace Zuvo.Desktop;

/// <summary>The command line.</summary>
/// <param name="OpenGl">Whether to draw through OpenGL; by default only where there is a real GPU.</param>
internal sealed record Options(string DataFolder, bool Fullscreen = false, bool? OpenGl = null, bool Verbose = false, bool Help = false)
{
    public const string Usage =
        "Options: [--fullscreen] [--data-dir DIR] [--raster | --opengl] [--verbose] [--tool NAME] [--keep-free WIDTH]";

    /// <summary>The developer tool to open in place of the game.</summary>
    public string? Tool { get; init; }

    /// <summary>The width at the right of the desktop that the window leaves to another one when it opens.</summary>
    public int KeepFree { get; init; }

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
                _ => throw new HostException($"\"{arguments[i]}\" is not an option. {Usage}"),
            };
        }
        return options;
    }
}
