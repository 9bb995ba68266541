namespace Zuvo.Engine;

/// <summary>
/// A cover over the node's box with a round hole in its middle. Opening grows the hole until nothing is covered; closing shrinks it
/// until everything is. The node takes no input of its own, so it is put above what it covers.
/// </summary>
public sealed class RadialWipe : Widget
{
    private Action? _done;
    private float _from;
    private float _to;
    private float _age;
    private float _seconds;

    /// <summary>0 covers everything, 1 covers nothing.</summary>
    public float Openness { get; private set; } = 1;

    public bool IsRunning => _seconds > 0;

    protected internal override Box? Bounds => Openness >= 1 ? default(Box) : Node.LocalBox;

    /// <summary>Opens (or, with <paramref name="wipeOut"/>, closes) over that many seconds, then runs <paramref name="done"/>.</summary>
    public void Play(bool wipeOut, float seconds, Action? done = null)
    {
        (_from, _to, _age, _seconds, _done) = (Openness, wipeOut ? 0 : 1, 0, Math.Max(seconds, 1e-3f), done);
        Invalidate();
    }

    /// <summary>Sets the wipe at once, ending any run without its callback.</summary>
    public void Force(bool wipeOut)
    {
        (_seconds, _done, Openness) = (0, null, wipeOut ? 0 : 1);
        Invalidate();
    }

    protected internal override void Draw(SKCanvas canvas, float alpha)
    {
        if (Openness >= 1)
            return;
        var size = Node.Size;
        float reach = size.Length() / 2;
        float radius = reach * Ease.InOut(Openness);
        using var hole = new SKRoundRect(SKRect.Create((size.X / 2) - radius, (size.Y / 2) - radius, 2 * radius, 2 * radius), radius, radius);
        canvas.Save();
        canvas.ClipRoundRect(hole, SKClipOperation.Difference, antialias: true);
        canvas.DrawRect(0, 0, size.X, size.Y, Paints.Fill(Color, alpha));
        canvas.Restore();
    }

    protected override void OnUpdate()
    {
        if (_seconds <= 0)
            return;
        _age += Time.Delta;
        Openness = float.Lerp(_from, _to, Math.Min(_age / _seconds, 1));
        Invalidate();
        if (_age < _seconds)
            return;
        _seconds = 0;
        var done = _done;
        _done = null;
        done?.Invoke();
    }
}
