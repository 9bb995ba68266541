namespace Zuvo.Engine;

/// <summary>
/// Paints the pixels that a frame lacks side by side, on all cores, before it is drawn: a screen that opens may want dozens at
/// once, each with its shadows and gradients. Each painting is noted down on the main thread, where it may read what it likes;
/// the drawing of the frame then finds them in the cache and only copies them. Where the frame may wait, a large batch goes to
/// the workers instead, and the frame is drawn once it is back.
/// </summary>
internal static class PaintTogether
{
    // Less than a screen that opens wants, and more than the pictures that a dart brings up, whose frame should not wait.
    private const long MostPixelsInFrame = 600_000;

    // Labels and icons; a screen that opens asks for many times as much.
    private const long MostPixelsOnOneCore = 100_000;

    private static readonly Dictionary<(object Key, Vector2 Size, float Scale), Order> Orders = [];
    private static readonly HashSet<(object Key, Vector2 Size, float Scale)> Away = [];
    private static readonly List<Order> Painting = [];
    private static Batch? _aside;

    /// <summary>Something was noted down since the last painting.</summary>
    public static bool HasOrders => Orders.Count > 0;

    /// <summary>
    /// Notes down a widget's painting, unless its pixels are in the cache or noted down already. False when they are in the cache
    /// or there is nothing to paint.
    /// </summary>
    public static bool Add(object key, Vector2 size, Box bounds, float scale, Action<SKCanvas> paint, bool passing)
    {
        var entry = (key, size, scale);
        if (SpriteCache.Find(key, size, scale) is { } cached)
        {
            // Another widget painted them: they count as shown in this frame, whatever room a batch needs.
            cached.LastUsed = SpriteCache.Frame;
            return false;
        }
        if (Orders.ContainsKey(entry) || Away.Contains(entry))
            return true;
        if (Sprite.Record(size, bounds, scale, paint) is not { } recording)
            return false;
        Orders.Add(entry, new Order(key, size, scale, passing, recording));
        return true;
    }

    /// <summary>
    /// Takes into the cache a batch that the workers have painted, or waits for it when the frame may not wait. Called before a
    /// frame notes down what it lacks, so that the pictures just back count as there. False while a batch is still being painted.
    /// </summary>
    public static bool TakeBackPainted(bool mayWait)
    {
        if (_aside is not { } aside)
            return true;
        if (mayWait && !aside.IsDone)
            return false;
        TakeBack(aside);
        return true;
    }

    /// <summary>
    /// Rasterises all that was noted down and puts it into the cache. When <paramref name="mayWait"/>, a large batch is handed to
    /// the workers instead, and this says false until the frame has all it asked for: the caller then draws nothing yet of what
    /// waits for it. A batch wanted in the frame that takes the last one back goes aside as well, since a screen that opens often
    /// brings its pictures in two or three steps; the caller bounds how long an area may wait.
    /// </summary>
    public static bool Paint(bool mayWait)
    {
        if (!TakeBackPainted(mayWait))
            return false;
        if (Orders.Count == 0)
            return true;

        Painting.AddRange(Orders.Values);
        Orders.Clear();
        SpriteCache.MakeRoom(Painting.Sum(order => order.Bytes));
        if (mayWait && Painting.Sum(order => order.Pixels) > MostPixelsInFrame)
        {
            var batch = new Batch([.. Painting]);
            Painting.Clear();
            foreach (var order in batch.Orders)
                Away.Add((order.Key, order.Size, order.Scale));
            batch.CallHelpers(batch.Orders.Count);
            _aside = batch;
            return false;
        }
        try
        {
            Rasterise(Painting);
        }
        finally
        {
            Keep(Painting, shown: true);
        }
        return true;
    }

    /// <summary>Waits until the batch that is aside is painted, and leaves it to the next frame to take back.</summary>
    internal static void AwaitWorkers() => _aside?.Finish();

    /// <summary>Waits for a batch that is being painted aside and takes it into the cache.</summary>
    public static void Finish()
    {
        if (_aside is { } aside)
            TakeBack(aside);
    }

    private static void TakeBack(Batch aside)
    {
        _aside = null;
        Away.Clear();
        try
        {
            aside.Finish();
            // Whatever was not painted is painted by the widget that wants it, when it is drawn.
            if (aside.Failure is { } failure)
                Log.Exception(failure);
        }
        finally
        {
            Keep(aside.Orders, shown: false);
            Sprite.AfterClosedScreen();
        }
    }

    /// <summary>
    /// A few small pictures, such as the labels that a dart changes, are painted on this thread: a worker of a busy machine can
    /// take longer to wake than they take to paint, and the frame would wait for it.
    /// </summary>
    private static void Rasterise(List<Order> orders)
    {
        long pixels = 0;
        foreach (var order in orders)
            pixels += order.Pixels;
        if (orders.Count > 1 && pixels > MostPixelsOnOneCore)
        {
            RasteriseOnAllCores(orders);
            return;
        }
        foreach (var order in orders)
            order.Sprite = order.Recording.Rasterise();
    }

    private static void RasteriseOnAllCores(List<Order> orders)
    {
        SharedWork.Run(orders.Count, Math.Min(orders.Count, Environment.ProcessorCount) - 1,
            index => orders[index].Sprite = orders[index].Recording.Rasterise());
    }

    /// <summary>Takes what was painted into the cache, and lets the recordings go.</summary>
    /// <param name="shown">
    /// Painted for this frame. A batch painted aside was wanted by a frame before: its pictures count as shown only once a
    /// widget asks for them again, so that those of a screen that went meanwhile, such as a page passed through quickly, do not
    /// stand beside the next screen's.
    /// </param>
    private static void Keep(List<Order> orders, bool shown)
    {
        foreach (var order in orders)
        {
            if (order.Sprite is { } sprite)
            {
                SpriteCache.Keep(order.Key, order.Size, order.Scale, sprite, order.IsPassing);
                if (!shown)
                    sprite.LastUsed = SpriteCache.Frame - 1;
            }
            order.Recording.Dispose();
        }
        orders.Clear();
    }

    /// <summary>Paintings that any thread may take up, each once, the thread that needs them all among them.</summary>
    private sealed class Batch(List<Order> orders)
        : SharedWork(orders.Count, index => orders[index].Sprite = orders[index].Recording.Rasterise())
    {
        public List<Order> Orders => orders;
    }

    private sealed record Order(object Key, Vector2 Size, float Scale, bool IsPassing, Sprite.Recording Recording)
    {
        public Sprite? Sprite { get; set; }

        public long Pixels => Recording.Pixels;

        public long Bytes => Recording.Pixels * 4;
    }
}
