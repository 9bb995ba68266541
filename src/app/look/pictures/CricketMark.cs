namespace Zuvo.Look;

/// <summary>Shows the cricket mark for a number of hits in the widget's colour; none for no hit.</summary>
public sealed class CricketMark : CachedWidget
{
    public int Hits { get; set => Change(ref field, Math.Clamp(value, 0, 3)); }

    protected override object MakeKey() => (typeof(CricketMark), Hits);

    protected override void Paint(SKCanvas canvas) => Art.DrawCricketMark(canvas, Node.Size.ToSize(), Hits, SKColors.White);
}
