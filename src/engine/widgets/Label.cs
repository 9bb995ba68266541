using System.Diagnostics.CodeAnalysis;

namespace Zuvo.Engine;

/// <summary>A text that shrinks to fit its node's box.</summary>
public sealed class Label : CachedWidget
{
    private const float HugeSize = 250;

    private (string Text, TextStyle? Style, Vector2 Size, HanForms Forms) _laidOutFor;
    private TextLayout? _layout;
    private SKColor _ink;
    private (TextLayout? Layout, float Scale, SKColor Color, Box Box) _letterInk;

    /// <summary>Null is taken as empty.</summary>
    [AllowNull]
    public string Text
    {
        get;
        set
        {
            if (field == (value ??= ""))
                return;
            field = value;
            SceneChanges.Note();
        }
    } = "";

    /// <summary>A style of another colour than the last also sets <see cref="Widget.Color"/>.</summary>
    public TextStyle Style
    {
        get;
        set
        {
            if (value.Color != field.Color)
                Color = value.Color;
            field = value;
            SceneChanges.Note();
        }
    } = new(Font.Regular, 32, SKColors.White);

    /// <summary>The style's font.</summary>
    public Font Font
    {
        get => Style.Font;
        set => Style = value == Style.Font ? Style : Style with { Font = value };
    }

    /// <summary>The text without its colour marks.</summary>
    public string PlainText => Style.Marks ? TextRun.WithoutMarks(Text) : Text;

    /// <summary>The text as it is set now.</summary>
    public TextLayout Layout
    {
        get
        {
            var wanted = (Text, Style, Node.Size, Font.DefaultForms);
            if (_layout is null || _laidOutFor != wanted)
            {
                (_laidOutFor, _layout) = (wanted, new TextLayout(Text, Style, Node.Size));
                Invalidate();
            }
            return _layout;
        }
    }

    /// <summary>The width of the longest line, after shrinking.</summary>
    public float MeasuredWidth => Layout.Size.X;

    public float MeasuredHeight => Layout.Size.Y;

    /// <summary>The text did not fit even at its smallest size.</summary>
    public bool Overflows => Layout.Overflows;

    /// <summary>No installed font has one of the characters.</summary>
    public bool HasMissingGlyph => Layout.HasMissingGlyph;

    protected internal override bool IsOpaque => false;

    protected override Box PaintBounds => _layout is { Letters.Count: > 0 } layout ? layout.InkBox : default;

    /// <summary>
    /// A huge text drawn from its letters touches only their pictures: a score's digits fill less than half of the rows that the
    /// layout's ink box keeps for any text, and each new score and each frame of its pop draws only those.
    /// </summary>
    protected override Box DrawnBounds
    {
        get
        {
            float scale = RasterScale.Value;
            if (_layout is not { Letters.Count: > 0 } layout || scale <= 0 || !LetterImages.Suit(layout, scale))
                return PaintBounds;
            if (_letterInk.Layout != layout || _letterInk.Scale != scale || _letterInk.Color != _ink)
                _letterInk = (layout, scale, _ink, LetterImages.InkOf(layout, _ink, scale));
            return _letterInk.Box;
        }
    }

    protected override SKColor Tint => SKColors.White.WithAlpha(Color.Alpha);

    protected override bool IsPassing => Style.Size >= HugeSize;

    // Drawn from its letters, a huge text needs no picture of its own; ordering one anyway would make every new score a large
    // painting, enough to hold the frame that shows it.
    protected override bool UsesPixels => !LetterImages.Suit(Layout, RasterScale.Value);

    /// <summary>The room that a text takes at its full size, wrapped at a width if the style wraps and one is given.</summary>
    public static Vector2 Measure(string text, TextStyle style, float width = 0) =>
        new TextLayout(text, style, new Vector2(style.Wrap ? width : 0, 0)).Size;

    /// <summary>A huge text is put together from pictures of its letters, so that a new one costs little to show.</summary>
    protected internal override void Draw(SKCanvas canvas, float alpha)
    {
        if (LetterImages.Suit(Layout, RasterScale.Value))
            LetterImages.Draw(canvas, Layout, _ink, alpha * Color.Alpha / 255f, RasterScale);
        else
            base.Draw(canvas, alpha);
    }

    internal override bool PaintAhead(float scale)
    {
        Prepare();
        if (!LetterImages.Suit(Layout, scale))
            return base.PaintAhead(scale);
        LetterImages.PaintAhead(Layout, _ink, scale);
        return true;
    }

    /// <summary>Paints letters that a huge text may come to show, in this label's look and size as it was last drawn.</summary>
    internal void PaintLettersAhead(string letters)
    {
        Prepare();
        var layout = new TextLayout(letters, Style with { Size = Layout.FontSize }, default);
        if (RasterScale.Value > 0 && LetterImages.Suit(layout, RasterScale.Value))
            LetterImages.PaintAhead(layout, _ink, RasterScale.Value);
    }

    protected internal override void Prepare()
    {
        _ = Layout;
        Change(ref _ink, Color.WithAlpha(255));
    }

    protected override object MakeKey() => (_laidOutFor, _ink);

    protected override void Paint(SKCanvas canvas) => TextPainter.Paint(canvas, Layout, _ink);
}
