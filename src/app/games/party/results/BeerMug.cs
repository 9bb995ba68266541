namespace Zuvo.Games;

/// <summary>A team's mug on the round result: it stands at its thirds, is poured up by one, and is swapped for an empty one when full.</summary>
public sealed class BeerMug : Widget
{
    private float _shown;
    private float _target;
    private float _flow;

    /// <summary>Thirds of beer in the mug, 0 to 3.</summary>
    public int Thirds { get; private set; }

    protected override Box? Bounds => Node.LocalBox;

    public static BeerMug AddTo(Node parent, Box box) => parent.AddChild(nameof(BeerMug), box).Add(new BeerMug());

    public void Set(int thirds)
    {
        Thirds = thirds;
        (_shown, _target, _flow) = (thirds / 3f, thirds / 3f, 0);
        Invalidate();
    }

    /// <summary>Pours the mug up to that many thirds.</summary>
    public void Pour(int thirds)
    {
        Thirds = thirds;
        (_target, _flow) = (thirds / 3f, 1);
    }

    protected override void Draw(SKCanvas canvas, float alpha)
    {
        var size = Node.Size;
        canvas.SaveLayer(Paints.Fill(SKColors.White, alpha));
        PartyArt.DrawMug(canvas, new SKSize(size.X, size.Y), _shown, _flow);
        canvas.Restore();
    }

    protected override void OnUpdate()
    {
        if (_shown == _target && _flow == 0)
            return;
        _shown = Math.Min(_target, _shown + (Time.Delta * 0.5f));
        if (_shown >= _target)
            _flow = Math.Max(0, _flow - (Time.Delta * 4));
        Invalidate();
    }
}
