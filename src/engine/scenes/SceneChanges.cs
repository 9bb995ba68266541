namespace Zuvo.Engine;

/// <summary>
/// Counts the changes to anything that decides what the stage shows: a node's place, size, turn, opacity or activity, its
/// components, a widget's colour or look. A frame in which the count stands still and nothing moves by itself need not be
/// looked at again. Main thread only, like the tree.
/// </summary>
internal static class SceneChanges
{
    public static int Count { get; private set; }

    public static void Note() => Count++;
}
