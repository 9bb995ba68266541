namespace Zuvo.Engine;

/// <summary>Where lines stand across their box.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>Where the lines together stand between the top and the bottom of their box.</summary>
public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}

/// <summary>The look of a <see cref="Label"/>. Derive one from another with <c>with</c>.</summary>
public sealed record TextStyle(Font Font, float Size, SKColor Color, TextAlign Align = TextAlign.Left)
{
    /// <summary>The middle is that of the capital letters.</summary>
    public VerticalAlign VerticalAlign { get; init; } = VerticalAlign.Middle;

    /// <summary>The smallest size that the text shrinks to; 0 means half of its size. Beyond that it is cut with an ellipsis.</summary>
    public float MinSize { get; init; }

    /// <summary>Added between letters.</summary>
    public float Spacing { get; init; }

    /// <summary>From one baseline to the next, in sizes.</summary>
    public float LineHeight { get; init; } = 1.3f;

    public bool Wrap { get; init; }

    public bool UpperCase { get; init; }

    /// <summary>"[RRGGBB]" colours the text that follows, up to "[-]". Switch it off for what a user types.</summary>
    public bool Marks { get; init; } = true;

    public Stroke Outline { get; init; }

    /// <summary>Runs over the capitals' height and is multiplied by the colour.</summary>
    public Gradient? Gradient { get; init; }

    public Glow Glow { get; init; }
}
