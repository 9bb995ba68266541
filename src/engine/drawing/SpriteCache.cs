namespace Zuvo.Engine;

/// <summary>The painted pixels of all widgets. Over its budget it drops those drawn longest ago.</summary>
internal static class SpriteCache
{
    private const long BudgetAtFullHd = 100 << 20;

    // Every dart brings a new score. Left to the one budget, old scores would push out backgrounds that are dear to paint.
    private const long PassingBudgetAtFullHd = 8 << 20;

    // Even a tiny sprite holds a key and native objects.
    private const long Overhead = 8 << 10;

    private static readonly Dictionary<(object Key, Vector2 Size, float Scale), Sprite> Sprites = [];

    private static long _passingBytes;
    private static float _sizeOfWindow = 1;

    public static long Frame { get; private set; }

    public static long Bytes { get; private set; }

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

    /// <summary>Drops the pixels of a key that nobody will ask for again.</summary>
    public static void Forget(object key)
    {
        foreach (var entry in Sprites.Keys)
        {
            if (ReferenceEquals(entry.Key, key))
                Evict(entry);
        }
    }

    /// <summary>Called after a frame that drew something. What that frame drew is kept whatever it costs.</summary>
    public static void EndFrame(float windowScale)
    {
        float size = _sizeOfWindow = Math.Clamp(windowScale * windowScale, 1, 4);
        while (_passingBytes > PassingBudgetAtFullHd * size && Oldest(onlyPassing: true, Frame) is { } entry)
            Evict(entry);
        while (Bytes > BudgetAtFullHd * size && Oldest(onlyPassing: false, Frame) is { } entry)
            Evict(entry);
        Frame++;
    }

    /// <summary>
    /// Drops pixels drawn longest ago, before the frame before this one, until so many more bytes fit in the budget. Called
    /// before a batch is painted, so that a screen that opens does not hold its pictures and those of the last one at once.
    /// </summary>
    public static void MakeRoom(long incoming)
    {
        while (Bytes + incoming > BudgetAtFullHd * _sizeOfWindow && Oldest(onlyPassing: false, Frame - 1) is { } entry)
            Evict(entry);
    }

    public static void Clear()
    {
        foreach (var entry in Sprites.Keys)
            Evict(entry);
    }

    private static (object, Vector2, float)? Oldest(bool onlyPassing, long before)
    {
        (object, Vector2, float)? oldest = null;
        long used = before;
        foreach (var (entry, sprite) in Sprites)
        {
            if (sprite.LastUsed < used && (sprite.IsPassing || !onlyPassing))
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
