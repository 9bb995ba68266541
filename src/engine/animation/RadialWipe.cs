namespace Zuvo.Engine;

/// <summary>
/// A cover over the node's box with a round hole in its middle. Opening grows the hole until nothing is covered; closing shrinks it
/// until everything is. The node takes no input of its own, so it is put above what it covers.
/// </summary>
public sealed class RadialWipe : Widget
{
    private Action? _done;
    private float _to;
    private float _rate;

    /// <summary>0 covers everything, 1 covers nothing.</summary>
    public float Openness { get; private set; } = 1;

    /// <summary>The hole's radius when fully open, as a share of half the cover's longer side: past the corners, so none stays dark.</summary>
    public float ReachFactor { get; init; } = 1.2f;

    public bool IsRunning => _rate > 0;

    /// <summary>The radius of the round hole, which grows in step with the openness.</summary>
    public float HoleRadius => Openness * ReachFactor * (MathF.Max(Node.Size.X, Node.Size.Y) / 2);

    protected internal override Box? Bounds => Openness >= 1 ? default(Box) : Node.LocalBox;

    /// <summary>
    /// Opens (or, with <paramref name="wipeOut"/>, closes) at an even pace over that many seconds, always from fully closed (or
    /// fully open), then runs <paramref name="done"/>. A wipe still running is dropped without its callback.
    /// </summary>
    public void Play(bool wipeOut, float seconds, Action? done = null)
    {
        (Openness, _to, _rate, _done) = (wipeOut ? 1 : 0, wipeOut ? 0 : 1, 1 / Math.Max(seconds, 1e-3f), done);
        Invalidate();
    }

    /// <summary>Sets the wipe at once; one that is running goes on from there to its end and its callback.</summary>
    public void Force(bool wipeOut)
    {
        Openness = wipeOut ? 0 : 1;
        Invalidate();
    }

    protected internal override void Draw(SKCanvas canvas, float alpha)
    {
        if (Openness >= 1)
            return;
        var size = Node.Size;
        float radius = HoleRadius;
        using var hole = new SKRoundRect(SKRect.Create((size.X / 2) - radius, (size.Y / 2) - radius, 2 * radius, 2 * radius), radius, radius);
        canvas.Save();
        canvas.ClipRoundRect(hole, SKClipOperation.Difference, antialias: true);
        canvas.DrawRect(0, 0, size.X, size.Y, Paints.Fill(Color, alpha));
        canvas.Restore();
    }

    protected override void OnUpdate()
    {
        if (_rate <= 0)
            return;
        Openness = _to > Openness ? MathF.Min(_to, Openness + (_rate * Time.Delta)) : MathF.Max(_to, Openness - (_rate * Time.Delta));
        Invalidate();
        if (Openness != _to)
            return;
        _rate = 0;
        var done = _done;
        _done = null;
        done?.Invoke();
    }
}
