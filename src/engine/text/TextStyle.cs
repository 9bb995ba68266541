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

    // Written out so that the alignments are compared as numbers: the compiler's form asks the framework for a comparer of each
    // enumeration, which is made and compiled at run time, in the first frame that lays out a label.
    public bool Equals(TextStyle? other) =>
        ReferenceEquals(this, other) || (other is not null
            && Equals(Font, other.Font) && Size.Equals(other.Size) && Color == other.Color && Align == other.Align
            && VerticalAlign == other.VerticalAlign && MinSize.Equals(other.MinSize) && Spacing.Equals(other.Spacing)
            && LineHeight.Equals(other.LineHeight) && Wrap == other.Wrap && UpperCase == other.UpperCase && Marks == other.Marks
            && Outline == other.Outline && Gradient == other.Gradient && Glow == other.Glow);

    public override int GetHashCode() => Hashes.Of(
        Hashes.Of(Font?.GetHashCode() ?? 0, Size.GetHashCode(), Color.GetHashCode(), (int)Align),
        Hashes.Of((int)VerticalAlign, MinSize.GetHashCode(), Spacing.GetHashCode(), LineHeight.GetHashCode()),
        Hashes.Of(Wrap ? 1 : 0, UpperCase ? 2 : 0, Marks ? 4 : 0, Outline.GetHashCode()),
        Hashes.Of(Gradient?.GetHashCode() ?? 0, Glow.GetHashCode(), 0, 0));
}
