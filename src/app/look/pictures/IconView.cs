namespace Zuvo.Look;

/// <summary>Shows an icon in the widget's colour, or nothing.</summary>
public sealed class IconView : CachedWidget
{
    public Icon? Icon { get; set => Change(ref field, value); }

    protected override Box PaintBounds => Icon is null ? default : Node.LocalBox;

    protected override object MakeKey() => (typeof(IconView), Icon);

    protected override void Paint(SKCanvas canvas) => Icon?.Draw(canvas, Node.Size.ToSize(), SKColors.White);
}
