namespace Zuvo.Engine;

/// <summary>A recipe for a tree of nodes. The builder fills a detached root that starts out as large as the canvas.</summary>
public sealed class Template(string name, Action<Node> build)
{
    public string Name { get; } = name;

    /// <summary>Builds a copy below the parent, or in the current scene. Its active components are created before this returns.</summary>
    public Node Instantiate(Node? parent = null)
    {
        var root = Build();
        root.SetParent(parent ?? Stage.Root);
        return root;
    }

    /// <summary>
    /// Builds a copy that belongs to no scene yet: none of its components is created until it is given a parent. A screen that
    /// is costly to build can be built a frame before it shows.
    /// </summary>
    public Node Build()
    {
        var root = new Node(Name + "(Clone)") { Box = Stage.Canvas };
        build(root);
        return root;
    }

    /// <summary>Builds a copy and returns the component of that type on its root.</summary>
    public T Instantiate<T>(Node? parent = null) where T : class => Instantiate(parent).Require<T>();
}
