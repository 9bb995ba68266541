namespace Zuvo.Look;

/// <summary>The text styles of the look, and short ways to vary one: <c>Styles.Body.Centered().In(Palette.Gold)</c>.</summary>
public static class Styles
{
    /// <summary>The one huge number of a game screen.</summary>
    public static readonly TextStyle Score = Tall(520) with
    {
        Color = SKColors.White,
        Align = TextAlign.Center,
        Gradient = new Gradient(SKColors.White, Palette.Ice, Start: 0.25f),
        MinSize = 60,
    };

    /// <summary>The one huge word or two of any other screen.</summary>
    public static readonly TextStyle Hero = Tall(104).Centered();

    public static readonly TextStyle Title = Tall(84);

    /// <summary>Rows, buttons and the titles of cards.</summary>
    public static readonly TextStyle Heading = Tall(54);

    public static readonly TextStyle Number = Tall(72).Centered();

    /// <summary>Players' names, which are shown as typed.</summary>
    public static readonly TextStyle Name = Plain(Font.SemiBold, 32, Palette.Text) with { Marks = false };

    /// <summary>One line of text.</summary>
    public static readonly TextStyle Body = Plain(Font.Medium, 32, Palette.Text);

    /// <summary>What the screen has to say to the player, centred and wrapped.</summary>
    public static readonly TextStyle Message = Plain(Font.Medium, 38, Palette.Text).Centered().Wrapped();

    /// <summary>Quiet sentences, wrapped from the top of their box.</summary>
    public static readonly TextStyle Paragraph = Plain(Font.Regular, 32, Palette.Dim).Wrapped() with { VerticalAlign = VerticalAlign.Top };

    /// <summary>The spaced capitals that name a number.</summary>
    public static readonly TextStyle Caption = Plain(Font.SemiBold, 24, Palette.Dim) with { Spacing = 3, UpperCase = true };

    public static readonly TextStyle Small = Plain(Font.Medium, 24, Palette.Dim);

    public static TextStyle Centered(this TextStyle style) => style with { Align = TextAlign.Center };

    public static TextStyle Left(this TextStyle style) => style with { Align = TextAlign.Left };

    public static TextStyle Right(this TextStyle style) => style with { Align = TextAlign.Right };

    public static TextStyle Wrapped(this TextStyle style) => style with { Wrap = true, LineHeight = style.Font == Font.Title ? 1 : 1.375f };

    public static TextStyle In(this TextStyle style, SKColor color) => style with { Color = color };

    public static TextStyle Sized(this TextStyle style, float size) =>
        style with { Size = size, Spacing = style.Spacing * size / style.Size };

    public static TextStyle Glowing(this TextStyle style, SKColor color) => style with { Glow = new Glow(color.Faded(0.55f), 14) };

    private static TextStyle Tall(float size) =>
        new(Font.Title, size, Palette.Text) { Spacing = size / 60, UpperCase = true, MinSize = 22 };

    private static TextStyle Plain(Font font, float size, SKColor color) => new(font, size, color) { MinSize = 17 };
}
