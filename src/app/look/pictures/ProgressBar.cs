/*
 * Each assigned value sizes the fill within the node's box as it is then, so a resized node needs
 * its value set again.
 */
namespace Zuvo.Look;

/// <summary>A bar that fills from the left.</summary>
public sealed class ProgressBar(Shape fill) : Component
{
    internal const float Inset = 4;

    /// <summary>From 0 to 1.</summary>
    public float Value
    {
        get;
        set
        {
            field = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
            var full = Node.LocalBox.Inset(Inset, Inset);
            fill.Node.Active = field > 0;
            // The fill is at least as wide as it is high: in a 200 by 20 node, 0.01 gives 12, not
            // 1.92.
            fill.Node.Box = full with { Width = Math.Max(full.Width * field, full.Height) };
        }
    }

    public SKColor Color
    {
        get => fill.Color;
        set => fill.Color = value;
    }
}
