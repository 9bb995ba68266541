namespace Zuvo.Engine;

// Searches by type also match base types and interfaces. Searches of a subtree go depth first.
public sealed partial class Node
{
    /// <summary>The first component of a type on this node.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    /// <summary>Like <see cref="Get{T}"/>, where the template guarantees the component.</summary>
    public T Require<T>() where T : class => Get<T>() ?? throw new InvalidOperationException($"{this} has no {typeof(T).Name}.");

    /// <summary>The first component of a type on this node or below it.</summary>
    public T? Find<T>(bool includeInactive = false) where T : class
    {
        if (Get<T>() is { } own)
            return own;
        foreach (var child in _children)
        {
            if ((includeInactive || child.Active) && child.Find<T>(includeInactive) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Every component of a type on this node and below it.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        List<T> found = [];
        Collect(found, includeInactive);
        return found;
    }

    /// <summary>The first component of a type on this node or above it.</summary>
    public T? FindInParents<T>() where T : class => Get<T>() ?? Parent?.FindInParents<T>();

    /// <summary>The first node of that name below this one, active or not.</summary>
    public Node? FindChild(string name)
    {
        foreach (var child in _children)
        {
            if ((child.Name == name ? child : child.FindChild(name)) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Whether this node is the other one or lies below it.</summary>
    public bool IsWithin(Node ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    private void Collect<T>(List<T> found, bool includeInactive)
    {
        foreach (var component in _components)
        {
            if (component is T match)
                found.Add(match);
        }
        foreach (var child in _children)
        {
            if (includeInactive || child.Active)
                child.Collect(found, includeInactive);
        }
    }
}
