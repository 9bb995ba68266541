namespace Zuvo.Testing;

public static partial class Machine
{
    /// <summary>The game time that a person gives something to appear.</summary>
    private const double GlanceSeconds = 10;

    /// <summary>Every text in sight, back to front.</summary>
    public static IReadOnlyList<string> Texts => Sight.Labels().ConvertAll(Sight.Read);

    /// <summary>The names of the clips played so far, oldest first. A test may clear it.</summary>
    public static List<string> Heard { get; } = [];

    /// <summary>Whether the text is in sight now, as a whole label or as whole words of one, in any case.</summary>
    public static bool Shows(string text) => Sight.Labels().Exists(label => Sight.Mentions(label, text));

    /// <summary>Fails unless each text in turn is in sight, or comes into sight within ten seconds of game time.</summary>
    public static void Sees(params string[] texts)
    {
        foreach (string text in texts)
            Await(() => Shows(text), $"\"{text}\" is not in sight.");
    }

    /// <summary>Fails if one of the texts is in sight now.</summary>
    public static void DoesNotSee(params string[] texts)
    {
        if (Array.Find(texts, Shows) is { } text)
            throw Failure($"\"{text}\" is in sight.");
    }

    /// <summary>Fails unless a clip of this name has played, or plays within ten seconds of game time.</summary>
    public static void Hears(string clip)
    {
        if (!StepUntil(() => Heard.Contains(clip, StringComparer.OrdinalIgnoreCase), GlanceSeconds))
            throw new XunitException($"\"{clip}\" was not heard. Heard: {string.Join(", ", Heard)}");
    }

    /// <summary>Saves what the screen shows as a PNG file.</summary>
    public static void Screenshot(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, Screen.Capture());
    }

    private static void Await(Func<bool> condition, string otherwise)
    {
        if (!StepUntil(condition, GlanceSeconds))
            throw Failure(otherwise);
    }

    private static XunitException Failure(string message) => new($"{message}\nIn sight: {string.Join(" | ", Texts)}");
}
