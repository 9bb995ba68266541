namespace Zuvo.Games;

/// <summary>
/// Dresses a boxer's seven parts in one of the looks. The head and the body hold three faces each (fresh, hit, down), of which one
/// shows at a time.
/// </summary>
public sealed class BodyParts
{
    private readonly Dictionary<string, Node> _parts = [];

    public CharacterType Type { get; private set; } = CharacterType.Null;

    public int Face { get; private set; }

    public Node this[string part] => _parts[part];

    /// <summary>Makes the part nodes under the rig, in drawing order, the weapon hidden.</summary>
    public static BodyParts AddTo(Node rig)
    {
        var parts = new BodyParts();
        foreach (string part in BoxerArt.Parts)
        {
            var node = rig.AddChild(part, BoxerArt.RestOf(part));
            parts._parts[part] = node;
        }
        parts._parts["wapen"].Alpha = 0;
        return parts;
    }

    /// <summary>Shows another look; <see cref="CharacterType.Null"/> clears the type and leaves the pictures as they are.</summary>
    public void SetTextures(CharacterType type)
    {
        if (type == CharacterType.Null)
        {
            Type = type;
            return;
        }
        if (type == Type)
            return;
        Type = type;
        foreach (var (name, node) in _parts)
        {
            node.DestroyChildrenNow();
            int faces = name is "head" or "body" ? 3 : 1;
            for (int face = 0; face < faces; face++)
            {
                int drawn = face;
                var picture = node.AddChild($"{name}{(face == 0 ? "" : face)}");
                picture.AddPainting(picture.LocalBox, (canvas, size) => BoxerArt.Paint(canvas, size, type, name, drawn), (typeof(BoxerArt), type, name, face), bleed: 12);
                picture.Active = face == Face;
            }
        }
    }

    /// <summary>Face 1 while hit, 2 when down; anything below 1 is the fresh face.</summary>
    public void ChangeFace(int index)
    {
        Face = Math.Clamp(index, 0, 2);
        foreach (string name in new[] { "head", "body" })
        {
            if (!_parts.TryGetValue(name, out var node))
                continue;
            for (int i = 0; i < node.Children.Count; i++)
                node.Children[i].Active = i == Face;
        }
    }
}
