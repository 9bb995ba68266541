namespace Zuvo.Engine;

/// <summary>A text set in a box at the largest size at which it fits. A side of zero length sets no limit.</summary>
public sealed class TextLayout
{
    private const float Tolerance = 0.01f;

    /// <summary>What marks a text that was cut, for room or for length.</summary>
    public const char Ellipsis = '…';

    private readonly Vector2 _box;
    private readonly Vector2 _room;
    private readonly float _spacing;
    private readonly int _textLength;
    private readonly LineBreaker _breaker;

    public TextLayout(string text, TextStyle style, Vector2 box)
    {
        (Style, _box, _spacing, _textLength) = (style, box, style.Spacing / style.Size, text.Length);
        _room = new Vector2(box.X > 0 ? box.X + Tolerance : float.MaxValue, box.Y > 0 ? box.Y + Tolerance : float.MaxValue);
        Letters = TextRun.Parse(text, style);
        HasMissingGlyph = Letters.Exists(letter => letter.Glyph.IsMissing);
        _breaker = new LineBreaker(Letters, _spacing, style.Align);

        float least = style.MinSize > 0 ? Math.Min(style.MinSize, style.Size) : style.Size / 2;
        if (TryFit(style.Size) || Shrink(least))
        {
            if (style.Wrap && Lines.Count > 1)
                Lines = _breaker.Break(_room.X / FontSize, splitWords: false, even: true);
        }
        else if (!TryFit(least, splitWords: true))
        {
            Overflows = Letters.Count > 0;
            Cut();
        }
        Size = new Vector2(Lines.Max(line => line.Width) * FontSize, HeightOf(Lines.Count));
        InkBox = Box.Inset(-EffectsReach - (0.12f * FontSize), -EffectsReach - (0.3f * FontSize));
    }

    public TextStyle Style { get; }

    /// <summary>The text cut to so many letters, never through one, and its cut marked as one for room is.</summary>
    public static string Shorten(string text, int letters)
    {
        var info = new System.Globalization.StringInfo(text);
        return info.LengthInTextElements <= letters ? text : info.SubstringByTextElements(0, letters) + Ellipsis;
    }

    /// <summary>The size after shrinking.</summary>
    public float FontSize { get; private set; }

    /// <summary>The room that the lines take.</summary>
    public Vector2 Size { get; }

    public int LineCount => Lines.Count;

    /// <summary>The text did not fit even at its smallest size.</summary>
    public bool Overflows { get; }

    public bool HasMissingGlyph { get; }

    /// <summary>The box around the lines.</summary>
    public Box Box => new(LeftOf(Size.X), (_box.Y - Size.Y) * (int)Style.VerticalAlign / 2, Size.X, Size.Y);

    /// <summary>All that painting may touch: accents, descenders, overhangs and effects lie outside the lines' box.</summary>
    internal Box InkBox { get; }

    internal List<Letter> Letters { get; }

    internal List<Line> Lines { get; private set; } = [];

    internal float CapHeight => Style.Font.Face.CapHeight * FontSize;

    private float EffectsReach => Style.Outline.Width + Style.Glow.Reach;

    /// <summary>Paints the text, uncached, with the box's top left corner at the origin.</summary>
    public void Paint(SKCanvas canvas) => TextPainter.Paint(canvas, this, Style.Color);

    /// <summary>The middle of a caret that stands before the character at an index of the text.</summary>
    public Vector2 CaretAt(int index)
    {
        int row = Math.Max(0, Lines.FindLastIndex(line => (line.Start < Letters.Count ? Letters[line.Start].Index : _textLength) <= index));
        var pen = PenOf(row);
        for (int i = Lines[row].Start; i < Lines[row].End && Letters[i].Index < index; i++)
            pen.X += StepOf(Letters[i]);
        return pen with { Y = pen.Y - (CapHeight / 2) };
    }

    /// <summary>Where a line's baseline begins.</summary>
    internal Vector2 PenOf(int row) => new(
        LeftOf(Lines[row].Width * FontSize) + (Lines[row].Indent * FontSize),
        Box.Y + (((Style.Font.BodyHeight * FontSize) + CapHeight) / 2) + (row * Style.LineHeight * FontSize));

    internal float StepOf(Letter letter) => (letter.Glyph.Advance + _spacing) * FontSize;

    private float LeftOf(float width) => (_box.X - width) * (int)Style.Align / 2;

    private float HeightOf(int lines) => (Style.Font.BodyHeight + ((lines - 1) * Style.LineHeight)) * FontSize;

    private bool TryFit(float size, bool splitWords = false)
    {
        FontSize = size;
        float width = _room.X / size;
        Lines = _breaker.Break(Style.Wrap ? width : float.MaxValue, splitWords);
        return HeightOf(Lines.Count) <= _room.Y && Lines.TrueForAll(line => line.Width <= width);
    }

    private bool Shrink(float fitting)
    {
        if (!TryFit(fitting))
            return false;
        for (float failing = Style.Size; failing - fitting > 0.25f;)
        {
            float middle = (fitting + failing) / 2;
            (fitting, failing) = TryFit(middle) ? (middle, failing) : (fitting, middle);
        }
        return TryFit(fitting);
    }

    /// <summary>Drops the lines and letters that have no room, and marks each cut with an ellipsis.</summary>
    private void Cut()
    {
        int kept = Lines.Count;
        while (kept > 1 && HeightOf(kept) > _room.Y)
            kept--;

        var ellipsis = Style.Font.GlyphOf(Ellipsis);
        float room = _room.X / FontSize;
        for (int row = 0; row < kept; row++)
        {
            var (start, end, width, indent) = Lines[row];
            if (width <= room && (row < kept - 1 || kept == Lines.Count))
                continue;
            while (end > start && width + _spacing + ellipsis.Advance > room)
                width -= Letters[--end].Glyph.Advance + _spacing;
            if (end == Letters.Count)
                continue;
            Letters[end] = Letters[end] with { CodePoint = Ellipsis, Glyph = ellipsis };
            Lines[row] = _breaker.Measure(start, end + 1, indent);
        }
        Lines.RemoveRange(kept, Lines.Count - kept);
    }
}
