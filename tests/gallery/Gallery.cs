namespace Zuvo.Gallery.Tests;

/// <summary>The camera of the gallery's entries.</summary>
public static class Gallery
{
    /// <summary>Where the pictures go; none when the entries run as tests.</summary>
    internal static string? Folder { get; set; }

    /// <summary>
    /// Lets the screen settle and saves it under a name such as "startup/download". A text that cannot be read,
    /// or that a notice, a prompt or a pill hides, fails the entry.
    /// </summary>
    public static void Take(string name, double settleSeconds = 0.5) => Take(name, [], settleSeconds);

    /// <summary>As <see cref="Take(string, double)"/>, where no notice or pill may lie across the figures named either.</summary>
    public static void Take(string name, IReadOnlyCollection<Node> figures, double settleSeconds = 0.5)
    {
        if (settleSeconds > 0)
            Machine.Wait(settleSeconds);

        // A test only needs every painter to have run, which a small picture shows as well.
        if (Folder is null)
            Screen.CaptureBitmap(Stage.Width / 4, Stage.Height / 4).Dispose();
        else
            Machine.Screenshot(Path.Join(Folder, name + ".png"));

        foreach (var (label, _) in DrawOrder.Visible<Label>())
        {
            if (Legibility.FaultOf(label) is { } fault)
                Machine.Fault($"{name}: {fault}");
        }
        foreach (var fault in Covering.Faults(figures))
            Machine.Fault($"{name}: {fault}");
    }

    /// <summary>The boxers of the ring in view, as figures that no notice or pill may cross.</summary>
    public static IReadOnlyCollection<Node> Boxers() =>
        [.. Stage.Root.FindAll<ZVBoxing_PlayerController>().Select(boxer => boxer.Node.FindChild(BoxerMoves.Rig)!)];

    /// <summary>Where the first node of that name lies on the canvas, for entries that check that two widgets stay apart.</summary>
    public static SKRect CanvasBoxOf(string name)
    {
        var node = Stage.Root.FindChild(name) ?? throw new InvalidOperationException($"Nothing is named {name}.");
        var (from, to) = (node.ToCanvas(Vector2.Zero), node.ToCanvas(node.Size));
        return new SKRect(from.X, from.Y, to.X, to.Y);
    }
}
