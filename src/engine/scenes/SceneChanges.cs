namespace Zuvo.Engine;

/// <summary>
/// Counts the changes to anything that decides what the stage shows: a node's place, size, turn, opacity or activity, its
/// components, a widget's colour or look. A frame in which the count stands still and nothing moves by itself need not be
/// looked at again. A change that leaves which widgets are drawn, and in what order, as they were (a node's opacity or turn, a
/// widget's colour) also says which node it touched, so that a frame after a still one need place only the widgets under it.
/// Main thread only, like the tree.
/// </summary>
internal static class SceneChanges
{
    /// <summary>More touched nodes than this are placed again with all the others.</summary>
    private const int MostTouched = 8;

    private static readonly List<Node> Touched = [];
    private static bool _elsewhere;

    public static int Count { get; private set; }

    /// <summary>
    /// The nodes touched since <see cref="Forget"/>, if nothing but those nodes and what lies under them changed; null when
    /// something else did.
    /// </summary>
    public static IReadOnlyList<Node>? OnlyTouched => _elsewhere ? null : Touched;

    /// <summary>A change that may add, take away or reorder what is drawn.</summary>
    public static void Note()
    {
        Count++;
        _elsewhere = true;
    }

    /// <summary>A change to the opacity, turn or colour of the node or its widget, which moves nothing in the drawing order.</summary>
    public static void Note(Node node)
    {
        Count++;
        if (_elsewhere || Touched.Contains(node))
            return;
        if (Touched.Count == MostTouched)
            _elsewhere = true;
        else
            Touched.Add(node);
    }

    /// <summary>Starts noting the touched nodes afresh, once a frame has placed its widgets.</summary>
    public static void Forget()
    {
        Touched.Clear();
        _elsewhere = false;
    }
}
