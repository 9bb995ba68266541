namespace Zuvo.Look;

/// <summary>The shape styles of the look.</summary>
public static class Surfaces
{
    public static readonly ShapeStyle Panel = new(Radius: Metrics.Radius)
    {
        Gradient = new Gradient(Palette.PanelTop, Palette.PanelBottom),
        Edge = new Stroke(Palette.Edge, 2),
    };

    /// <summary>The control that the keys act on.</summary>
    public static readonly ShapeStyle Focused = new(Radius: Metrics.Radius)
    {
        Gradient = new Gradient(Palette.GoldTop, Palette.GoldBottom),
        Glow = Halo(Palette.Gold),
    };

    /// <summary>The choice in force among several: a tab, a picked option.</summary>
    public static readonly ShapeStyle Chosen = Panel with { Edge = new Stroke(Palette.Gold, 3) };

    /// <summary>Something sunken: a field, a track, a frame for a picture.</summary>
    public static readonly ShapeStyle Well = new(Palette.Well, 16) { Edge = new Stroke(Palette.Edge, 2) };

    /// <summary>Darkens the screen behind something that wants attention.</summary>
    public static readonly ShapeStyle Veil = new(Palette.Night.Faded(0.82f));

    /// <summary>A panel that glows in a colour, like the side at the board.</summary>
    public static ShapeStyle Lit(SKColor color) => Panel with { Edge = new Stroke(color, 4), Glow = Halo(color) };

    /// <summary>A wash of colour behind the current row of a table.</summary>
    public static ShapeStyle Band(SKColor color) => new(color.Faded(0.2f), 12);

    public static ShapeStyle Outline(SKColor color, float radius = Metrics.Radius) => new(Radius: radius) { Edge = new Stroke(color, 2) };

    /// <summary>One flat colour with fully round ends: a dot, a bar, a rule.</summary>
    public static ShapeStyle Solid(SKColor color) => new(color, float.MaxValue);

    private static Glow Halo(SKColor color) => new(color.Faded(0.42f), 14, Spread: 4);
}
