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

    /// <summary>The lines that a label's text is set in, as drawn.</summary>
    public static string[] LinesOf(Label label) =>
    [
        .. label.Layout.Lines.Select(line =>
            string.Concat(label.Layout.Letters[line.Start..line.End].Select(letter => char.ConvertFromUtf32(letter.CodePoint)))),
    ];

    /// <summary>Whether a text in sight can be touched now.</summary>
    public static bool CanTap(string text) => Sight.FindTouchable(text) is not null;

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

    /// <summary>
    /// The pixels that a widget touches when drawn on its own, without any clip, in its node's space on a canvas of the stage's
    /// size; and the part of that space it says it may draw in, null for anywhere.
    /// </summary>
    public static (SKRectI Inked, Box? Bounds) Ink(Widget widget)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(Stage.Width, Stage.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            widget.Draw(canvas, 1);
        }
        var inked = SKRectI.Empty;
        for (int y = 0; y < bitmap.Height; y++)
        {
            var row = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan().Slice(y * bitmap.RowBytes, bitmap.RowBytes));
            int first = row.IndexOfAnyExcept(0u), last = row.LastIndexOfAnyExcept(0u);
            if (first >= 0)
                inked = SKRectI.Union(inked.IsEmpty ? new SKRectI(first, y, first + 1, y + 1) : inked, new SKRectI(first, y, last + 1, y + 1));
        }
        return (inked, widget.Bounds);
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

    private const int LinesOfLogInFailure = 15;

    private const int LongestLineInFailure = 240;

    /// <summary>What was waited for, what the screen shows and the last lines of the log, which say how it got there.</summary>
    private static XunitException Failure(string message)
    {
        var last = Lines.TakeLast(LinesOfLogInFailure)
            .Select(entry => entry.Message.Length > LongestLineInFailure ? entry.Message[..LongestLineInFailure] + "…" : entry.Message);
        string heldInVain = _heldInVain == 0 ? "" : $"\nThe clock ran on {_heldInVain} times past work that outlasted {Patience.TotalSeconds} s of real time.";
        return new($"{message}{heldInVain}\nIn sight: {string.Join(" | ", Texts)}\nLast logged:\n  {string.Join("\n  ", last)}");
    }
}
