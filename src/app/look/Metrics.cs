namespace Zuvo.Look;

/// <summary>The measurements that screens share, in canvas units, and ways to divide a box.</summary>
public static class Metrics
{
    public const float Margin = 64;
    public const float Gap = 24;
    public const float Radius = 20;
    public const float TouchTarget = 88;
    public const float RowHeight = 98;
    public const float RowGap = 16;

    /// <summary>Seconds that a screen or dialog takes to come in.</summary>
    public const float EntranceTime = 0.2f;

    /// <summary>What is left for a page between its title and its key hints.</summary>
    public static readonly Box Content = new(Margin, 150, 1792, 842);

    /// <summary>The list of a menu page: six rows and the arrow below them.</summary>
    public static readonly Box MenuList = new(Margin, 190, 640, 668);

    /// <summary>The picture and description beside a menu's list.</summary>
    public static readonly Box MenuPreview = new(840, 130, 1000, 862);

    /// <summary>Kept free on every screen for the credits and the network icon.</summary>
    public static readonly Box StatusCorner = new(1480, 24, 376, 88);

    /// <summary>One of several equal columns of a box.</summary>
    public static Box Column(this Box box, int index, int count, float gap = Gap)
    {
        float width = (box.Width - (gap * (count - 1))) / count;
        return box with { X = box.X + (index * (width + gap)), Width = width };
    }

    /// <summary>One of several equal rows of a box.</summary>
    public static Box Row(this Box box, int index, int count, float gap = Gap)
    {
        float height = (box.Height - (gap * (count - 1))) / count;
        return box with { Y = box.Y + (index * (height + gap)), Height = height };
    }

    /// <summary>A box of the given size in the middle of this one.</summary>
    public static Box Middle(this Box box, float width, float height) => Box.Around(box.Center, width, height);
}
