namespace Zuvo.Engine;

/// <summary>A component that draws something in its node's box.</summary>
public abstract class Widget : Component
{
    /// <summary>The colour of a text or shape, or the tint of a picture.</summary>
    public SKColor Color { get; set; } = SKColors.White;

    /// <summary>Draws in the node's space. <paramref name="alpha"/> is the opacity handed down the tree.</summary>
    protected internal abstract void Draw(SKCanvas canvas, float alpha);
}
