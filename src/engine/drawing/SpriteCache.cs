namespace Zuvo.Engine;

/// <summary>
/// The painted pixels of all widgets. It keeps what the screen shows and a spare room for what it showed before, such as the
/// menu that a game goes back to, and beyond that drops the pixels shown longest ago.
/// </summary>
internal static class SpriteCache
{
    /// <summary>The most it ever holds, however much a screen shows.</summary>
    private const long BudgetAtFullHd = 100 << 20;

    /// <summary>Beside what the screen shows: the pictures of screens closed a moment ago and of those painted ahead.</summary>
    private const long SpareAtFullHd = 15 << 20;

    // Every dart brings a new score. Left to the one budget, old scores would push out backgrounds that are dear to paint.
    private const long PassingBudgetAtFullHd = 8 << 20;

    // Even a tiny sprite holds a key and native objects.
    private const long Overhead = 8 << 10;

    private static readonly Dictionary<(object Key, Vector2 Size, float Scale), Sprite> Sprites = [];

    // The pictures of screens that have closed, which go at the end of the next frame drawn unless it shows them.
    private static readonly HashSet<Sprite> Closing = [];
    private static readonly List<(object, Vector2, float)> Leaving = [];

    // The pictures that widgets have painted ahead, such as a hit's animation that a dart may set off. They stay beside what the
    // screen shows: left to age, they were the oldest in the cache and the first to go while the pictures of the darts before
    // came in, and a dart's frame painted them after all.
    private static readonly Dictionary<CachedWidget, Sprite> Ahead = [];

    private static long _passingBytes;
    private static float _sizeOfWindow = 1;

    public static long Frame { get; private set; }

    public static long Bytes { get; private set; }

    /// <summary>Of the pixels in the cache, those that the last frame drawn showed.</summary>
    public static long ShownBytes { get; private set; }

    /// <summary>What the window holds for a while beside its frame, which the spare room gives up meanwhile.</summary>
    public static long Lent { get; set; }

    /// <summary>What the cache may hold: what the screen shows and the spare room, up to the budget.</summary>
    private static long Limit => (long)Math.Min(BudgetAtFullHd * _sizeOfWindow, ShownBytes + Spare);

    private static long Spare => Math.Max(0, (long)(SpareAtFullHd * _sizeOfWindow) - Lent);

    public static Sprite? Get(object key, Vector2 size, Box bounds, float scale, Action<SKCanvas> paint, bool passing)
    {
        var sprite = Find(key, size, scale);
        if (sprite is null && (sprite = Sprite.Paint(size, bounds, scale, paint)) is not null)
            Keep(key, size, scale, sprite, passing);
        return sprite;
    }

    public static Sprite? Find(object key, Vector2 size, float scale) => Sprites.GetValueOrDefault((key, size, scale));

    /// <summary>Takes a sprite in. Should one have been painted meanwhile for the same key, that one stays.</summary>
    public static void Keep(object key, Vector2 size, float scale, Sprite sprite, bool passing)
    {
        if (!Sprites.TryAdd((key, size, scale), sprite))
        {
            sprite.Evict();
            return;
        }
        (sprite.IsPassing, sprite.LastUsed) = (passing, Frame);
        _passingBytes += passing ? sprite.Bytes : 0;
        Bytes += sprite.Bytes + Overhead;
    }

    /// <summary>
    /// Keeps the sprite that the widget painted ahead, in place of the one it kept before, until the widget is destroyed or its
    /// screen closes. It takes its room out of the spare room, not beside it.
    /// </summary>
    public static void KeepAhead(CachedWidget widget, Sprite sprite)
    {
        if (Ahead.TryGetValue(widget, out var kept))
        {
            if (kept == sprite)
                return;
            kept.KeptAhead--;
        }
        Ahead[widget] = sprite;
        sprite.KeptAhead++;
    }

    /// <summary>The sprite that the widget had painted ahead, if any, which is now left to age like any other.</summary>
    public static Sprite? StopKeepingAhead(CachedWidget widget)
    {
        if (!Ahead.Remove(widget, out var kept))
            return null;
        kept.KeptAhead--;
        return kept;
    }

    /// <summary>Drops the pixels of a key that nobody will ask for again.</summary>
    public static void Forget(object key)
    {
        foreach (var entry in Sprites.Keys)
        {
            if (ReferenceEquals(entry.Key, key))
                Evict(entry);
        }
    }

    /// <summary>
    /// The sprite's widget belongs to a screen that has closed. Its pixels go at the end of the next frame drawn, unless a widget
    /// that shares them shows them in that frame; a screen that opens again paints them anew.
    /// </summary>
    public static void LetGo(Sprite sprite) => Closing.Add(sprite);

    /// <summary>
    /// Called after a frame that drew something or waited for its pictures. What that frame shows is kept whatever it costs.
    /// </summary>
    public static void EndFrame(float windowScale)
    {
        float size = _sizeOfWindow = Math.Clamp(windowScale * windowScale, 1, 4);
        if (Closing.Count > 0)
            DropClosed();
        ForgetGoneAhead();
        while (_passingBytes > PassingBudgetAtFullHd * size && Oldest(onlyPassing: true, Frame) is { } entry)
            Evict(entry);
        long shown = 0;
        foreach (var sprite in Sprites.Values)
            shown += sprite.LastUsed == Frame ? sprite.Bytes + Overhead : 0;
        ShownBytes = shown;
        while (Bytes > Limit && Oldest(onlyPassing: false, Frame) is { } entry)
            Evict(entry);
        Frame++;
    }

    /// <summary>
    /// Called before a batch is painted, once the frame under way has marked the pixels it shows (<see cref="Sprite.LastUsed"/>
    /// at <see cref="Frame"/>): drops those of closed screens that it does not show, then those used longest ago, until the
    /// batch fits beside what the frame shows and the spare room. So a screen that opens does not hold its pictures and those
    /// of the last one at once, also while the window keeps showing the last frame drawn until the batch is back.
    /// </summary>
    public static void MakeRoom(long incoming)
    {
        if (Closing.Count > 0)
            DropClosed();
        ForgetGoneAhead();
        long used = 0;
        foreach (var sprite in Sprites.Values)
            used += sprite.LastUsed == Frame ? sprite.Bytes + Overhead : 0;
        long limit = Math.Min((long)(BudgetAtFullHd * _sizeOfWindow), used + Spare + incoming);
        while (Bytes + incoming > limit && Oldest(onlyPassing: false, Frame) is { } entry)
            Evict(entry);
    }

    private static void DropClosed()
    {
        foreach (var (entry, sprite) in Sprites)
        {
            if (sprite.LastUsed != Frame && Closing.Contains(sprite))
                Leaving.Add(entry);
        }
        Closing.Clear();
        foreach (var entry in Leaving)
            Evict(entry);
        if (Leaving.Count > 0)
            Sprite.AfterClosedScreen();
        Leaving.Clear();
    }

    // A widget destroyed without its screen closing, such as a theme's pieces cleared, no longer keeps what it painted ahead.
    private static void ForgetGoneAhead()
    {
        foreach (var (widget, sprite) in Ahead)
        {
            if (widget.IsDestroyed || sprite.IsEvicted)
                StopKeepingAhead(widget);
        }
    }

    public static void Clear()
    {
        Closing.Clear();
        foreach (var sprite in Ahead.Values)
            sprite.KeptAhead--;
        Ahead.Clear();
        foreach (var entry in Sprites.Keys)
            Evict(entry);
        ShownBytes = 0;
    }

    private static (object, Vector2, float)? Oldest(bool onlyPassing, long before)
    {
        (object, Vector2, float)? oldest = null;
        long used = before;
        foreach (var (entry, sprite) in Sprites)
        {
            if (sprite.LastUsed < used && (sprite.IsPassing || !onlyPassing) && sprite.KeptAhead == 0)
                (oldest, used) = (entry, sprite.LastUsed);
        }
        return oldest;
    }

    private static void Evict((object, Vector2, float) entry)
    {
        if (!Sprites.Remove(entry, out var sprite))
            return;
        Bytes -= sprite.Bytes + Overhead;
        _passingBytes -= sprite.IsPassing ? sprite.Bytes : 0;
        sprite.Evict();
    }
}
