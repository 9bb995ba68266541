namespace Zuvo.Engine;

/// <summary>
/// A collection that the program wants soon but not at once, such as the one after a worker has read a large table that lives on:
/// the frame loop runs it in the time it has to spare before a frame. Run on a worker instead, it stopped the main thread in the
/// middle of whatever frame it was drawing, for 10 to 12 ms on a busy machine.
/// </summary>
public static class SpareCollection
{
    private static int _generation = -1;

    /// <summary>Asks for a collection of this generation and the younger ones. Any thread.</summary>
    public static void Ask(int generation)
    {
        int asked;
        do
        {
            asked = Volatile.Read(ref _generation);
        }
        while (generation > asked && Interlocked.CompareExchange(ref _generation, generation, asked) != asked);
    }

    /// <summary>A collection has been asked for and has not yet run.</summary>
    public static bool IsAsked => Volatile.Read(ref _generation) >= 0;

    /// <summary>The generation asked for, which is then no longer asked for; -1 when none is. For the frame loop.</summary>
    public static int Take() => Interlocked.Exchange(ref _generation, -1);
}
