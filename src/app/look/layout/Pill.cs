namespace Zuvo.Look;

/// <summary>A short text in a round outline that is as wide as the text needs, up to the width of its node.</summary>
public sealed class Pill(Shape outline, Label label) : Component
{
    internal const float Padding = 28;

    public Label Label => label;

    /// <summary>The round outline, as wide as the text in it.</summary>
    public Node Outline => outline.Node;

    public SKColor Color
    {
        get => label.Color;
        set => label.Color = outline.Color = value;
    }

    protected override void OnLateUpdate()
    {
        outline.Node.Active = label.Text.Length > 0;
        outline.Node.Box = (label.Layout.Box with { Y = 0, Height = Node.Size.Y }).Offset(Padding, 0).Inset(-Padding, 0);
    }
}
