namespace Zuvo.Engine;

/// <summary>
/// Paints the pixels that a frame lacks side by side, on all cores, before it is drawn: a screen that opens may want dozens at
/// once, each with its shadows and gradients. Each painting is noted down on the main thread, where it may read what it likes;
/// the drawing of the frame then finds them in the cache and only copies them.
/// </summary>
internal static class PaintTogether
{
    private static readonly Dictionary<(object Key, Vector2 Size, float Scale), Order> Orders = [];
    private static readonly List<Order> Painting = [];

    /// <summary>Notes down a widget's painting, unless its pixels are in the cache or noted down already.</summary>
    public static void Add(object key, Vector2 size, Box bounds, float scale, Action<SKCanvas> paint, bool passing)
    {
        if (SpriteCache.Find(key, size, scale) is not null || Orders.ContainsKey((key, size, scale)))
            return;
        if (Sprite.Record(size, bounds, scale, paint) is { } recording)
            Orders.Add((key, size, scale), new Order(key, size, scale, passing, recording));
    }

    /// <summary>Rasterises all that was noted down and puts it into the cache.</summary>
    public static void Paint()
    {
        if (Orders.Count == 0)
            return;
        Painting.AddRange(Orders.Values);
        Orders.Clear();
        try
        {
            Parallel.For(0, Painting.Count, order => Painting[order].Sprite = Painting[order].Recording.Rasterise());
            foreach (var order in Painting)
                SpriteCache.Keep(order.Key, order.Size, order.Scale, order.Sprite!, order.IsPassing);
        }
        finally
        {
            foreach (var order in Painting)
                order.Recording.Dispose();
            Painting.Clear();
        }
    }

    private sealed record Order(object Key, Vector2 Size, float Scale, bool IsPassing, Sprite.Recording Recording)
    {
        public Sprite? Sprite { get; set; }
    }
}
