namespace Zuvo.Engine;

/// <summary>Fades, clips and layers everything at and below its node.</summary>
public sealed class Panel : Component
{
    /// <summary>The node's opacity.</summary>
    public float Alpha
    {
        get => Node.Alpha;
        set => Node.Alpha = value;
    }

    /// <summary>Nothing shows or can be touched outside the node's box.</summary>
    public bool Clip
    {
        get;
        set
        {
            field = value;
            SceneChanges.Note();
        }
    }

    /// <summary>Added to the depths of the panels above it. Greater depths are drawn later, equal ones in tree order.</summary>
    public int Depth
    {
        get;
        set
        {
            field = value;
            SceneChanges.Note();
        }
    }
}
