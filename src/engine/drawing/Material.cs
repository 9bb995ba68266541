namespace Zuvo.Engine;

/// <summary>
/// The values that a drawing reads when it paints: whole numbers and arrays of four-part vectors, each under a name. The
/// drawing is painted anew whenever <see cref="Version"/> moves, so a caller sets the values and the picture follows.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, int> _integers = [];
    private readonly Dictionary<string, Vector4[]> _vectorArrays = [];

    /// <summary>Counts the changes, for a drawing to know when to paint again.</summary>
    public int Version { get; private set; }

    /// <summary>A value that the material has already changes nothing, so the drawing is not painted again for it.</summary>
    public void SetInteger(string name, int value)
    {
        if (_integers.TryGetValue(name, out int old) && old == value)
            return;
        _integers[name] = value;
        Version++;
    }

    /// <summary>0 for a name that was never set.</summary>
    public int GetInteger(string name) => _integers.GetValueOrDefault(name);

    /// <summary>Keeps a copy, so that the caller may go on using its array. The same values again change nothing.</summary>
    public void SetVectorArray(string name, ReadOnlySpan<Vector4> values)
    {
        if (_vectorArrays.TryGetValue(name, out var old) && values.SequenceEqual(old))
            return;
        _vectorArrays[name] = values.ToArray();
        Version++;
    }

    /// <summary>Empty for a name that was never set.</summary>
    public ReadOnlySpan<Vector4> GetVectorArray(string name) => _vectorArrays.GetValueOrDefault(name);
}
