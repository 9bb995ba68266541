/*
 * Draws two bars over each other and scales them by fractions from 0 to 1. Show moves the front
 * bar, its colour and the number at once, and starts Trail, which brings the pale bar down over
 * the following frames. Build must come first, then Init, which sets the maximum that turns a
 * fraction back into a number.
 */
namespace Zuvo.Games;

/// <summary>A boxer's hit points as a bar: the value at once, and a pale bar behind it that trails a loss down.</summary>
public sealed class ZVBoxing_HPBar : Component
{
    /// <summary>
    /// The share of the remaining gap closed each frame, not each second: with Current at 0.5,
    /// Trailing goes from 1 to 0.975, then to 0.95125.
    /// </summary>
    private const float LerpSpeed = 0.05f;

    private static readonly SKColor Green = new(0xFF32E57A);
    private static readonly SKColor Yellow = new(0xFFEEAE25);
    private static readonly SKColor Red = new(0xFFEC2F2F);

    private Node _current = null!;
    private Node _temp = null!;
    private Shape _currentShape = null!;
    private Label _valueLabel = null!;
    private TaskHandle _lerp = TaskHandle.Ended;
    private double _max = 100;

    /// <summary>Whether the bar fills from the right, as the one of the right side does.</summary>
    public bool FromRight { get; init; }

    public float Current { get; private set; } = 1;

    public float Trailing { get; private set; } = 1;

    public string Text => _valueLabel.Text;

    /// <summary>
    /// Both limits belong to the better colour: 90 of 150 is 0.6 and still green, 45 of 150 is 0.3
    /// and still yellow.
    /// </summary>
    public static SKColor ColorOf(float fraction) => fraction >= 0.6f ? Green : fraction >= 0.3f ? Yellow : Red;

    public void Init(double max)
    {
        _lerp.Kill();
        (Trailing, Current, _max) = (1, 1, max);
        Apply();
        _valueLabel.Text = Format(max);
    }

    public void Show(float fraction)
    {
        Current = Math.Clamp(fraction, 0, 1);
        // The pale bar never stands below the real one, so a heal lifts it at once: with Trailing
        // at 0.5, a heal to 0.7 sets both to 0.7.
        if (Trailing < Current)
            Trailing = Current;
        Apply();
        _valueLabel.Text = Format(Current * _max);
        // A Trail still in its loop reads Current anew each frame, so a second loss only moves its
        // goal and needs no second task.
        if (!_lerp.IsRunning)
            _lerp = StartTask(Trail());
    }

    /// <summary>Builds the pieces under the node, at once, so that a template can wire them up.</summary>
    internal void Build()
    {
        var size = Node.Size;
        Node.AddShape(Node.LocalBox, new ShapeStyle(Palette.Well, size.Y / 2) { Edge = new Stroke(Palette.Edge, 3) });
        var inner = new Box(6, 6, size.X - 12, size.Y - 12);
        _temp = Node.AddShape(inner, new ShapeStyle(new SKColor(0xFFF4F7FF).Faded(0.55f), inner.Height / 2)).Node;
        _currentShape = Node.AddShape(inner, new ShapeStyle(Green, inner.Height / 2) { Glow = new Glow(Green.Faded(0.5f), 10) });
        _current = _currentShape.Node;
        // Scaling keeps the pivot in place, so the bar shrinks toward its left edge, or its right
        // edge with FromRight, which therefore has to be set before Build.
        foreach (var bar in new[] { _temp, _current })
            bar.Pivot = new Vector2(FromRight ? 1 : 0, 0.5f);
        var shine = Node.AddShape(new Box(inner.X + 10, inner.Y + 4, inner.Width - 20, inner.Height * 0.3f), new ShapeStyle(SKColors.White.Faded(0.35f), 8));
        shine.Node.Alpha = 0.7f;
        _valueLabel = Node.AddLabel(new Box(FromRight ? 24 : size.X - 164, 0, 140, size.Y), "", Styles.Heading.Sized(size.Y * 0.8f).In(Palette.Text).Glowing(Palette.Night) with { Align = FromRight ? TextAlign.Left : TextAlign.Right });
    }

    protected override void OnDestroyed() => _lerp.Kill();

    // The fraction comes back through single precision: 145 of 150 is 144.99999 when multiplied out.
    private static string Format(double value) => $"{(int)Math.Round(Math.Max(0, value))}";

    private void Apply()
    {
        _current.Scale = new Vector2(Current, 1);
        _temp.Scale = new Vector2(Trailing, 1);
        var color = ColorOf(Current);
        _currentShape.Style = _currentShape.Style with { Fill = color, Glow = new Glow(color.Faded(0.5f), 10) };
    }

    private IEnumerator<Wait> Trail()
    {
        yield return Wait.NextFrame;
        // Each step closes only a part of the gap and would creep on for long, so the loop stops
        // within 0.0005 and the rest is set outright.
        while (Trailing > Current + 0.0005f)
        {
            Trailing = Math.Clamp(Trailing + ((Current - Trailing) * LerpSpeed), 0, 1);
            _temp.Scale = new Vector2(Trailing, 1);
            yield return Wait.NextFrame;
        }
        Trailing = Current;
        _temp.Scale = new Vector2(Trailing, 1);
        yield return Wait.NextFrame;
    }
}
