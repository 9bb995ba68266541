namespace Zuvo.Desktop;

/// <summary>
/// Collects the young generation in the time left before a frame, once it is nearly full, so that the collection does not fall
/// in a busy frame instead: in the frames that built or answered a screen on the way to the menu it had cost 4 to 7 ms. Only a
/// frame with time to spare for a collection's pause takes one; otherwise the runtime collects when it must, as before. A
/// collection that the program asked for (<see cref="SpareCollection"/>) runs in the same way, at the first frame with time to spare.
/// </summary>
internal static class SpareTimeCollector
{
    /// <summary>Two thirds of the young generation's budget (Runtime.props); a smaller budget is met by the runtime first.</summary>
    private const long Threshold = 4 << 20;

    /// <summary>The longest pauses of the young generation seen were about 7 ms.</summary>
    private static readonly TimeSpan Spare = TimeSpan.FromMilliseconds(10);

    private static int _collections = -1;
    private static long _allocatedAtCollection;

    public static void CollectIfDue(TimeSpan spare)
    {
        if (spare >= Spare && SpareCollection.IsAsked && SpareCollection.Take() is var generation and >= 0)
            GC.Collect(generation, GCCollectionMode.Forced, blocking: true);
        int collections = GC.CollectionCount(0);
        long allocated = GC.GetTotalAllocatedBytes(precise: false);
        if (collections != _collections)
            (_collections, _allocatedAtCollection) = (collections, allocated);
        else if (spare >= Spare && allocated - _allocatedAtCollection >= Threshold)
            GC.Collect(0, GCCollectionMode.Forced, blocking: true);
    }
}
