namespace Zuvo.Engine;

/// <summary>
/// While enabled, confines the focus and the pointer to its node's subtree; afterwards the focus returns to where it was.
/// Of several, the one drawn on top holds.
/// </summary>
public sealed class Modal : Component
{
    private static readonly List<Modal> Open = [];
    private static Modal? _top;

    /// <summary>The node that input is confined to, if any.</summary>
    public static Node? Scope => _top?.Node;

    /// <summary>Whether input can reach a node.</summary>
    public static bool Allows(Node node) => _top is null || node.IsWithin(_top.Node);

    /// <summary>Runs before input is delivered, since a dialog is often brought to the front after it is shown.</summary>
    internal static void FindTop()
    {
        _top = null;
        foreach (var modal in Open)
        {
            if (_top is null || Placement.Compare(modal.Node, _top.Node) >= 0)
                _top = modal;
        }
    }

    protected override void OnEnabled()
    {
        Open.Add(this);
        FindTop();
    }

    protected override void OnDisabled()
    {
        Open.Remove(this);
        FindTop();
    }
}
