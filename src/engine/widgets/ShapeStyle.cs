namespace Zuvo.Engine;

/// <summary>The look of a <see cref="Shape"/>. Derive one from another with <c>with</c>.</summary>
public sealed record ShapeStyle(SKColor Fill = default, float Radius = 0)
{
    /// <summary>An ellipse in place of a box.</summary>
    public bool Ellipse { get; init; }

    /// <summary>Takes the place of the fill.</summary>
    public Gradient? Gradient { get; init; }

    /// <summary>Lies inside the box.</summary>
    public Stroke Edge { get; init; }

    /// <summary>Shows only outside the shape, as does the shadow.</summary>
    public Glow Glow { get; init; }

    public Glow Shadow { get; init; }
}
