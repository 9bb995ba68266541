namespace Zuvo.Core;

public static partial class PXGameTools
{
    /// <summary>A new, empty node at the top of the stage, to carry components that belong to no screen.</summary>
    public static Node CreateUniqueGameObject(string name, bool dontDestroy)
    {
        var node = Stage.Root.AddChild(name);
        if (dontDestroy)
            node.KeepAcrossScenes();
        return node;
    }
}
