namespace Zuvo.Engine;

/// <summary>
/// A screen that closes takes its pictures with it: a game's frame, its theme's background and its scores would otherwise stand
/// in the cache beside the screen that follows, and each new kind of game shown would add its own. What another widget on the
/// screen shares stays, and a screen that opens again is painted anew, on the workers, as it was the first time.
/// </summary>
public static class ClosedScreens
{
    /// <summary>Called as the screen closes, before it is destroyed. Its pixels go at the end of the next frame drawn.</summary>
    public static void LetGo(Node screen)
    {
        foreach (var widget in screen.FindAll<CachedWidget>(includeInactive: true))
            widget.LetPixelsGo();
        LetterImages.Clear();
    }
}
