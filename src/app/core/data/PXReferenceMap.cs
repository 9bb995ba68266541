namespace Zuvo.Core;

/// <summary>A node under a tag; an empty tag stands for the node's name.</summary>
public readonly record struct PXReferenceInfo(Node Node, string Tag = "");

/// <summary>Finds nodes by tag. Of two references with one tag the later holds.</summary>
public sealed class PXReferenceMap : Component
{
    private readonly Dictionary<string, Node> _map = [];

    public PXReferenceMap(params IEnumerable<PXReferenceInfo> references)
    {
        foreach (var (node, tag) in references)
            _map[string.IsNullOrEmpty(tag) ? node.Name : tag] = node;
    }

    /// <summary>Setting null removes the tag.</summary>
    public Node? this[string key]
    {
        get => _map.GetValueOrDefault(key).OrNull();
        set
        {
            if (value is null)
                _map.Remove(key);
            else
                _map[key] = value;
        }
    }

    public Node? this[string key, int index] => this[key + index];

    public T? Get<T>(string key) where T : class => this[key]?.Get<T>();

    public T? Get<T>(string key, int index) where T : class => this[key, index]?.Get<T>();
}
