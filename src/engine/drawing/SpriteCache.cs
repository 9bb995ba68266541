namespace Zuvo.Engine;

/// <summary>The painted pixels of all widgets. Over its budget it drops those drawn longest ago.</summary>
internal static class SpriteCache
{
    private const long BudgetAtFullHd = 128 << 20;

    // Even a tiny sprite holds a key and native objects.
    private const long Overhead = 8 << 10;

    private static readonly Dictionary<(object Key, Vector2 Size, float Scale), Sprite> Sprites = [];

    public static long Frame { get; private set; }

    public static long Bytes { get; private set; }

    public static Sprite? Get(object key, Vector2 size, Box bounds, float scale, Action<SKCanvas> paint)
    {
        if (!Sprites.TryGetValue((key, size, scale), out var sprite) && (sprite = Sprite.Paint(size, bounds, scale, paint)) is not null)
        {
            Sprites[(key, size, scale)] = sprite;
            Bytes += sprite.Bytes + Overhead;
        }
        return sprite;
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
        long budget = (long)(BudgetAtFullHd * Math.Clamp(windowScale * windowScale, 1, 4));
        if (Bytes > budget)
            Trim(budget * 3 / 4);
        Frame++;
    }

    public static void Clear()
    {
        foreach (var entry in Sprites.Keys)
            Evict(entry);
    }

    private static void Trim(long target)
    {
        foreach (var (entry, sprite) in Sprites.OrderBy(pair => pair.Value.LastUsed).ToArray())
        {
            if (Bytes <= target || sprite.LastUsed == Frame)
                return;
            Evict(entry);
        }
    }

    private static void Evict((object, Vector2, float) entry)
    {
        if (!Sprites.Remove(entry, out var sprite))
            return;
        Bytes -= sprite.Bytes + Overhead;
        sprite.Evict();
    }
}
