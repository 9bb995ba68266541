namespace Zuvo.Look;

/// <summary>Shows a dart with its point to the left.</summary>
public sealed class DartView : CachedWidget
{
    public SKColor Flight { get; set => Change(ref field, value); } = Palette.Red;

    protected override object MakeKey() => (typeof(DartView), Flight);

    protected override void Paint(SKCanvas canvas) => Art.DrawDart(canvas, Node.Size.ToSize(), Flight);
}
