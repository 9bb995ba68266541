namespace Zuvo.Look;

/// <summary>
/// A figure written in the face of capitals with its unit set apart in the text face, so that a unit in lower case keeps its case:
/// "4.15 s" or "2.36 cm", never "4.15S". The figure's label keeps its box and its alignment; the unit stands on its baseline.
/// </summary>
public sealed class FigureUnit : Component
{
    private const float Gap = 8;

    private Label _figure = null!;
    private Label _unit = null!;
    private Box _box;
    private float _drop;

    /// <summary>The figure and its unit, as they read.</summary>
    public string Text { get; private set; } = "";

    public string Unit => _unit.Text;

    /// <summary>Adds the unit's label beside a figure's label, which then shows what <see cref="Say"/> gives it.</summary>
    /// <param name="unitSize">The unit's size; a little over half the figure's unless given.</param>
    /// <param name="drop">How far the unit's box lies below the figure's, so that its letters stand on the figures' baseline.</param>
    public static FigureUnit AddTo(Label figure, float? unitSize = null, float? drop = null)
    {
        var style = Styles.Body.Sized(unitSize ?? Math.Max(figure.Style.Size * 0.55f, 20)).Left() with { VerticalAlign = VerticalAlign.Bottom };
        var box = figure.Node.Box;
        var unit = figure.Node.Parent!.AddLabel(box, "", style);
        // The text face's letters stand a little above the figures' baseline at the bottom of the box.
        return figure.Node.Add(new FigureUnit { _figure = figure, _unit = unit, _box = box, _drop = drop ?? -(box.Height * 0.12f) });
    }

    /// <summary>
    /// A figure and the unit after it, when the unit is a word with small letters: "2.36 cm", "- cm" and "4.15s" part; "36.67%",
    /// "D20", "Bull" and "Not found" stay whole.
    /// </summary>
    public static (string Figure, string Unit) Split(string value)
    {
        int start = value.Length;
        while (start > 0 && char.IsLetter(value[start - 1]))
            start--;
        string unit = value[start..];
        if (unit.Length == 0 || !unit.Any(char.IsLower))
            return (value, "");
        // The figure is a number, or the dash that stands for one not known yet; words such as "Not found" stay whole.
        string figure = value[..start].TrimEnd();
        bool spaced = figure.Length < start;
        bool isFigure = figure.Length > 0 && (char.IsDigit(figure[^1]) || (spaced && figure == "-"));
        return isFigure ? (figure, unit) : (value, "");
    }

    /// <summary>Writes the text, its unit apart, in the figure's colour.</summary>
    public void Say(string text)
    {
        Text = text;
        var (figure, unit) = Split(text);
        _unit.Text = unit;
        _unit.Color = _figure.Color;
        _unit.Node.Active = unit.Length > 0;
        // A text without a unit may be a word id, which the figure's label follows into the language.
        _figure.Say(figure);
        if (unit.Length == 0)
        {
            _figure.Node.Box = _box;
            return;
        }
        float unitWidth = Label.Measure(unit, _unit.Style).X + 1;
        float figureWidth = Math.Min(Label.Measure(figure, _figure.Style).X + 1, Math.Max(_box.Width - unitWidth - Gap, 1));
        float width = figureWidth + Gap + unitWidth;
        float left = _figure.Style.Align switch
        {
            TextAlign.Right => _box.Right - width,
            TextAlign.Center => _box.X + ((_box.Width - width) / 2),
            _ => _box.X,
        };
        _figure.Node.Box = _box with { X = left, Width = figureWidth };
        _unit.Node.Box = _box with { X = left + figureWidth + Gap, Y = _box.Y + _drop, Width = unitWidth };
    }
}
