using System.Diagnostics;

namespace Zuvo.Engine;

/// <summary>What the parts of the last frame took, so that a slow frame can say where its time went.</summary>
public static class FramePhases
{
    private static readonly long[] Ticks = new long[(int)FramePhase.Count];
    private static long _since;
    private static Type? _slowest;
    private static long _slowestTicks;

    /// <summary>The time spent in a part of the last frame.</summary>
    public static TimeSpan Of(FramePhase phase) => TimeSpan.FromTicks(Ticks[(int)phase] * TimeSpan.TicksPerSecond / Stopwatch.Frequency);

    /// <summary>Set to have each step of a routine and each piece of posted work timed, and the slowest of each frame named.</summary>
    public static bool NamesSlowest { get; set; }

    /// <summary>
    /// The class of the routine or of the posted work's target that took longest in the last frame, and how long; when
    /// <see cref="NamesSlowest"/>. Asking a delegate for its method would allocate, so the target's class stands in for it.
    /// </summary>
    public static (Type? Owner, TimeSpan Took) Slowest => (_slowest, Stopwatch.GetElapsedTime(0, _slowestTicks));

    /// <summary>How many pixels the last frame drew.</summary>
    public static long Pixels { get; internal set; }

    /// <summary>The widget that changed or moved over the most pixels in the last frame, and how many; when <see cref="NamesSlowest"/>.</summary>
    public static Widget? Widest { get; internal set; }

    /// <inheritdoc cref="Widest"/>
    public static long WidestPixels { get; internal set; }

    /// <summary>
    /// Every widget that changed, moved or went in the last frame, with the rectangle around where it was and is, which is
    /// drawn again; when <see cref="NamesSlowest"/>.
    /// </summary>
    public static IReadOnlyList<(Widget Widget, SKRectI Area)> Changed => ChangedWidgets;

    /// <summary>How many areas apart from each other the last frame drew.</summary>
    public static int Areas { get; internal set; }

    private static readonly List<(Widget Widget, SKRectI Area)> ChangedWidgets = [];
    private static readonly Dictionary<Widget, int> ChangedAt = new(ReferenceEqualityComparer.Instance);

    /// <summary>A widget's area in this frame or the last; a screen that opens changes thousands of them.</summary>
    internal static void NoteChanged(Widget widget, SKRectI area)
    {
        long pixels = (long)area.Width * area.Height;
        if (pixels > WidestPixels)
            (Widest, WidestPixels) = (widget, pixels);
        if (ChangedAt.TryGetValue(widget, out int at))
        {
            ChangedWidgets[at] = (widget, SKRectI.Union(ChangedWidgets[at].Area, area));
            return;
        }
        ChangedAt[widget] = ChangedWidgets.Count;
        ChangedWidgets.Add((widget, area));
    }

    /// <summary>
    /// Of the widgets whose pixels the last frame ordered to be painted, the one of the largest node, and how many pixels that
    /// node covers; when <see cref="NamesSlowest"/>.
    /// </summary>
    public static Widget? LargestPainted { get; private set; }

    /// <inheritdoc cref="LargestPainted"/>
    public static long LargestPaintedPixels { get; private set; }

    internal static void NotePainted(Widget widget, long pixels)
    {
        if (pixels > LargestPaintedPixels)
            (LargestPainted, LargestPaintedPixels) = (widget, pixels);
    }

    /// <summary>Forgets the last frame and starts timing the next.</summary>
    public static void Begin()
    {
        Array.Clear(Ticks);
        (Pixels, Widest, WidestPixels, LargestPainted, LargestPaintedPixels, Areas) = (0, null, 0, null, 0, 0);
        ChangedWidgets.Clear();
        ChangedAt.Clear();
        (_slowest, _slowestTicks) = (null, 0);
        _since = Stopwatch.GetTimestamp();
    }

    internal static void Step(Type routine, long start)
    {
        long took = Stopwatch.GetTimestamp() - start;
        if (took > _slowestTicks)
            (_slowest, _slowestTicks) = (routine, took);
    }

    /// <summary>Files the time since the last mark under a part.</summary>
    public static void Mark(FramePhase phase)
    {
        long now = Stopwatch.GetTimestamp();
        Ticks[(int)phase] += now - _since;
        _since = now;
    }
}

/// <summary>The parts of a frame, in the order in which they run.</summary>
public enum FramePhase
{
    /// <summary>Taking the window's events; the host marks it.</summary>
    Pump,

    /// <summary>What other threads posted, such as a dart or a server's reply.</summary>
    Posted,

    /// <summary>Handing out input.</summary>
    Input,

    /// <summary>Components' updates and delayed calls.</summary>
    Update,

    /// <summary>Coroutines, which build most screens.</summary>
    Coroutines,

    /// <summary>Late updates, destruction, scene loads and the starting of new components.</summary>
    Settle,

    /// <summary>Walking, laying out and comparing the stage.</summary>
    Layout,

    /// <summary>Painting pictures that the frame lacks.</summary>
    Painting,

    /// <summary>Drawing the changed areas.</summary>
    Drawing,

    /// <summary>Sending the pixels to the display; the host marks it.</summary>
    Presenting,

    Count,
}
