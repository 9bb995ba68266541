namespace Zuvo.Engine;

/// <summary>
/// Makes sprites' pixels on a worker, so that a dear painting costs no frame. The painting is noted down on the main thread,
/// where it may read whatever it likes; only the rasterising, which is what costs, happens aside.
/// </summary>
internal static class OffFramePainting
{
    private static readonly Dictionary<(object Key, Vector2 Size, float Scale), List<Action>> Underway = [];

    /// <summary>
    /// True with the cached sprite, or with null when the bounds hold no pixel. False while the sprite is being painted; each
    /// caller's <paramref name="arrived"/> is then called once, on the main thread, when it is in the cache.
    /// </summary>
    /// <param name="anywhere">
    /// The same painting, made so that the worker may run it itself: then nothing of it is noted down in the frame, whose
    /// thread had spent up to 9 ms of a busy machine's frame on a large drawing's first recording (its paths and typeface).
    /// </param>
    public static bool TryGet(
        object key, Vector2 size, Box bounds, float scale, Action<SKCanvas> paint, bool passing, Action arrived, out Sprite? sprite,
        Action<SKCanvas>? anywhere = null)
    {
        sprite = SpriteCache.Find(key, size, scale);
        if (sprite is not null)
            return true;
        if (Underway.TryGetValue((key, size, scale), out var waiting))
        {
            if (!waiting.Contains(arrived))
                waiting.Add(arrived);
            return false;
        }
        if (anywhere is not null)
        {
            if (!Sprite.HasPixels(size, bounds, scale))
                return true;
            Underway[(key, size, scale)] = [arrived];
            Background.Run(() => Task.FromResult(Sprite.Paint(size, bounds, scale, anywhere, inBands: false)!), painted =>
                Arrive(key, size, scale, painted, passing));
            return false;
        }
        if (Sprite.Record(size, bounds, scale, paint) is not { } recording)
            return true;

        Underway[(key, size, scale)] = [arrived];
        // On this worker alone: the frame's helpers are for what a frame waits for.
        Background.Run(() => Task.FromResult(recording.Rasterise(inBands: false)), painted =>
        {
            recording.Dispose();
            Arrive(key, size, scale, painted, passing);
        });
        return false;
    }

    public static bool IsUnderway(object key, Vector2 size, float scale) => Underway.ContainsKey((key, size, scale));

    private static void Arrive(object key, Vector2 size, float scale, Sprite painted, bool passing)
    {
        SpriteCache.Keep(key, size, scale, painted, passing);
        Underway.Remove((key, size, scale), out var callers);
        foreach (var call in callers ?? [])
            call();
    }
}
