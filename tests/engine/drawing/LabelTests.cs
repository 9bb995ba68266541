/*
 * Tests how text is broken into lines and letters, and how huge text is drawn from images of its
 * letters. The first tests read a label or a TextLayout directly: font size, line breaks, colours
 * and fallback fonts. The last two draw with LetterImages into bitmaps of their own and compare
 * pixels or sets of colours. Body is the shared style, varied through with expressions, and Lines
 * turns a layout into one string so that expected breaks can be written as plain text.
 */
namespace Zuvo.Engine.Tests;

public class LabelTests
{
    private static TextStyle Body => new(Font.Regular, 40, SKColors.White) { MinSize = 20 };

    [MachineFact]
    public void ATextShrinksToFitAndSaysWhenEvenThatIsNotEnough()
    {
        var label = Stage.Root.AddLabel(new Box(0, 0, 200, 50), "Short", Body);
        Assert.Equal((40, false), (label.Layout.FontSize, label.Overflows));

        label.Text = "Spielerwechsel";
        Assert.InRange(label.Layout.FontSize, 21, 39);
        // The text shrinks only as far as the box demands: it must still fill at least 195 of the
        // 200 units, with 0.1 allowed for rounding.
        Assert.InRange(label.MeasuredWidth, 195, 200.1f);
        Assert.False(label.Overflows);

        label.Text = "Geschwindigkeitsbegrenzungsschild";
        // Even at the minimum size of 20 this word is too wide, so it is cut and ends in an
        // ellipsis. The lower bound of 150 below fails a cut that takes far more than it must.
        Assert.True(label.Overflows);
        Assert.InRange(label.MeasuredWidth, 150, 200.1f);
        Assert.EndsWith("…", Lines(label.Layout));
    }

    /// <summary>
    /// A bar in the expected text marks a line break. Full-width characters at size 40 take 40
    /// units, so four of them (160) fit into 170. In the case with the ideographic full stop, the
    /// stop would be the fifth character and may not begin a line, so the character before it moves
    /// down with it. Digits without a place to break are split where the width ends, but a
    /// zero-width space is preferred even when it leaves the line short.
    /// </summary>
    [MachineTheory]
    [InlineData("one two three", 170, "one two|three")]
    [InlineData("a\r\n\nb", 170, "a||b")]
    [InlineData("Double-Out -10", 170, "Double-|Out -10")]
    [InlineData("一二三四五六", 170, "一二三四|五六")]
    [InlineData("一二三四。五", 170, "一二三|四。五")]
    [InlineData("一二三「四」", 170, "一二三|「四」")]
    [InlineData("一二三四五六七八九十百千万", 490, "一二三四五六七八九十|百千万")]
    [InlineData("赤いボタンをクリックします", 370, "赤いボタンを|クリックします")]
    [InlineData("オープンイン/ダブルアウト", 300, "オープンイン/|ダブルアウト")]
    [InlineData("チェックインしてください", 300, "チェックイン|してください")]
    [InlineData("ボタンを押して", 170, "ボタンを|押して")]
    [InlineData("ラウンドが終わりました", 250, "ラウンドが|終わりました")]
    [InlineData("「ダーツ」をはじめよう", 250, "「ダーツ」を|はじめよう")]
    [InlineData("スマホでコードを読み取ってください", 400, "スマホでコードを|読み取ってください")]
    [InlineData("0000000000", 70, "00000|00000")]
    [InlineData("000\u200B0000000", 70, "000\u200B|00000|00")]
    public void LinesBreakWhereTheirLanguageAllows(string text, int width, string lines) =>
        Assert.Equal(lines, Lines(new TextLayout(text, Body with { Wrap = true }, new Vector2(width, 500))));

    [MachineFact]
    public void TheLaterLinesOfANumberedStepHangUnderItsFirstWord()
    {
        var layout = new TextLayout("1. one two three\nfour", Body with { Wrap = true }, new Vector2(220, 500));
        Assert.Equal("1. one two|three|four", Lines(layout));
        // Index 3 is where "one" starts, and the wrapped line "three" must start at the same X.
        // "four" follows a newline, so it is no longer part of the step and starts at zero.
        Assert.Equal(layout.CaretAt("1. ".Length).X, layout.PenOf(1).X, 0.01f);
        Assert.Equal(0, layout.PenOf(2).X);
    }

    [MachineFact]
    public void MarksColourTheirTextAndOtherBracketsStay()
    {
        var label = Stage.Root.AddLabel(new Box(0, 0, 900, 50), "[FF0000]a[00ff00]b[-]c[-]d[-][Team A][", Body);

        Assert.Equal("abcd[Team A][", label.PlainText);
        // Colour marks nest: [-] ends the innermost one, so c returns to the red of a, and d,
        // after the second [-], has no colour of its own. Brackets that hold no colour stay in the
        // text.
        Assert.Equal([SKColors.Red, SKColors.Lime, SKColors.Red, null], label.Layout.Letters.Take(4).Select(letter => letter.Color));
    }

    [MachineFact]
    public void CharactersFallBackOneByOneInTheFormsOfTheLanguage()
    {
        var label = Stage.Root.AddLabel(new Box(0, 0, 900, 50), "A骨🎯\uFE0F", Body with { Font = Font.Title });
        // Four code points give three letters: the variation selector after the emoji gets none of
        // its own.
        Assert.Equal(["Bebas Neue", "Noto Sans CJK JP", "Noto Color Emoji"], Families());
        Assert.False(label.HasMissingGlyph);

        // The text stays the same here, so the label has to lay itself out again for the new forms
        // when Families reads its layout.
        Font.DefaultForms = HanForms.Traditional;
        Assert.Contains("Noto Sans CJK TC", Families());

        label.Text = "\U0010FFFD";
        Assert.True(label.HasMissingGlyph);

        IEnumerable<string> Families() => label.Layout.Letters.Select(letter => letter.Glyph.Face.Typeface.FamilyName);
    }

    [MachineTheory]
    [InlineData("501", false)]
    [InlineData("[FF4040]4[-]07", true)]
    public void AHugeTextIsPutTogetherFromLettersThatLookAsIfPaintedWhole(string text, bool outlined)
    {
        var style = new TextStyle(Font.Title, 520, SKColors.White)
        {
            Gradient = new Gradient(SKColors.White, SKColors.SkyBlue, Start: 0.25f),
            Glow = new Glow(SKColors.Red.WithAlpha(140), 14, outlined ? new Vector2(6, 9) : default),
            Outline = outlined ? new Stroke(SKColors.Navy, 8) : default,
            Marks = true,
        };
        var layout = new TextLayout(text, style, new Vector2(960, 440));
        // Confirms that this text qualifies for drawing by letters at scale 1 before the two ways
        // are compared.
        Assert.True(LetterImages.Suit(layout, 1));

        var whole = Paint(canvas => layout.Paint(canvas));
        var letters = Paint(canvas => LetterImages.Draw(canvas, layout, style.Color, 1, RasterScale.Settled(Matrix3x2.Identity)));

        // A letter that moves by half a pixel differs only along its edges.
        double difference = whole.Zip(letters, (a, b) => Math.Abs(a - b)).Average();
        // The mean runs over the channel values of the whole 1000 by 600 picture, on a scale of 0
        // to 255.
        Assert.InRange(difference, 0, 0.8);

        static byte[] Paint(Action<SKCanvas> paint)
        {
            using var bitmap = new SKBitmap(new SKImageInfo(1000, 600, SKColorType.Rgba8888, SKAlphaType.Premul));
            using var canvas = new SKCanvas(bitmap);
            canvas.Clear(SKColors.Black);
            // The fractional offset puts the text between whole pixels, where letter images and
            // direct painting can differ.
            canvas.Translate(20.4f, 60.7f);
            paint(canvas);
            return bitmap.Bytes;
        }
    }

    [MachineTheory]
    [InlineData(1.14f, 0, false)]
    [InlineData(0.9f, 0, false)]
    [InlineData(2f, 0, true)]
    [InlineData(1.14f, 8, true)]
    public void AHugeTextThatPopsIsStretchedCoarselyAndOneStretchedFarOrTurnedSmoothly(float stretch, float degrees, bool smooth)
    {
        var style = new TextStyle(Font.Title, 520, SKColors.White)
        {
            Gradient = new Gradient(SKColors.White, SKColors.SkyBlue, Start: 0.25f),
            Glow = new Glow(SKColors.Red.WithAlpha(140), 14),
        };
        var layout = new TextLayout("8", style, new Vector2(960, 440));
        // The letters are asked for at scale 1 throughout, so any stretch or turn on the canvas
        // has to be made from images painted for rest.
        var painted = RasterScale.Settled(Matrix3x2.Identity);
        var rest = Colours(canvas => { });
        var stretched = Colours(canvas =>
        {
            canvas.RotateDegrees(degrees);
            canvas.Scale(stretch);
        });

        // Sampled without smoothing, a stretched letter shows only the colours of its pixels at rest; smoothing mixes new ones.
        Assert.Equal(smooth, !stretched.IsSubsetOf(rest));
        // Guards the check above: a nearly empty picture would hold few colours and pass as a
        // subset without showing anything.
        Assert.True(stretched.Count > 100);

        HashSet<uint> Colours(Action<SKCanvas> place)
        {
            using var bitmap = new SKBitmap(new SKImageInfo(1400, 1000, SKColorType.Rgba8888, SKAlphaType.Premul));
            using var canvas = new SKCanvas(bitmap);
            canvas.Clear(SKColors.Black);
            canvas.Translate(100.4f, 60.7f);
            place(canvas);
            LetterImages.Draw(canvas, layout, style.Color, 1, painted);
            // Four bytes are read as one number, so the set holds whole pixel colours and not
            // single channel values.
            return [.. System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan()).ToArray()];
        }
    }

    /// <summary>
    /// End is exclusive, and an empty line adds nothing between its bars, so "a", a blank line and
    /// "b" read as "a||b".
    /// </summary>
    private static string Lines(TextLayout layout) => string.Join('|', layout.Lines.Select(line =>
        string.Concat(layout.Letters[line.Start..line.End].Select(letter => char.ConvertFromUtf32(letter.CodePoint)))));
}
