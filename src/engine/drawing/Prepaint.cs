namespace Zuvo.Engine;

/// <summary>
/// Paints the pixels of widgets that are still hidden, such as an animation that a dart may set off, so that they are ready when
/// they first show and that frame only copies them. One widget a frame, so that no frame is held up by much.
/// </summary>
public static class Prepaint
{
    /// <summary>
    /// Every widget below the node, active or not, as it looks now and at its natural size in the window. The cache keeps what is
    /// painted ahead while the widget lives on its screen, so that it is not dropped before it shows.
    /// </summary>
    public static void Below(Node node) => Tasks.Run(PaintEach(node.FindAll<CachedWidget>(includeInactive: true)));

    /// <summary>
    /// What the widgets below the node painted ahead is no longer kept for them, and ages in the cache like any other picture: for
    /// a screen that stays built once it is out of sight.
    /// </summary>
    public static void Release(Node node)
    {
        foreach (var widget in node.FindAll<CachedWidget>(includeInactive: true))
            SpriteCache.StopKeepingAhead(widget);
    }

    /// <summary>Letters that a huge label may come to show, such as a score's digits, in the label's look at the time.</summary>
    public static void Letters(Label label, string letters) => Tasks.Run(PaintEach(label, letters));

    private static IEnumerator<Wait> PaintEach(Label label, string letters)
    {
        foreach (char letter in letters)
        {
            yield return Wait.NextFrame;
            if (!label.IsDestroyed)
                label.PaintLettersAhead(letter.ToString());
        }
    }

    // A painting handed to a worker is back within a few frames; a worker of a busy machine may take a few more.
    private const int MostFramesAway = 120;

    private static IEnumerator<Wait> PaintEach(List<CachedWidget> widgets)
    {
        foreach (var widget in widgets)
        {
            yield return Wait.NextFrame;
            PaintAhead(widget);
        }

        // Those still being painted are kept once they are there.
        foreach (var widget in widgets)
        {
            for (int frames = 0; !PaintAhead(widget) && frames < MostFramesAway; frames++)
                yield return Wait.NextFrame;
        }
    }

    // The scale is known from the first frame drawn on.
    private static bool PaintAhead(CachedWidget widget) => widget.IsDestroyed || Renderer.Scale <= 0 || widget.PaintAhead(Renderer.Scale);
}
