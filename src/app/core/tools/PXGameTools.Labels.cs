using System.Globalization;

namespace Zuvo.Core;

// Labels in the style of a theme, and colours from text.
public static partial class PXGameTools
{
    private const string PlainTheme = "Default";

    /// <summary>Writes a label as designed in the two plain themes, and white with a black outline in any other.</summary>
    public static void SetText(Label? label, string? text, string? themeName = PlainTheme)
    {
        if (!label.IsAlive())
            return;
        if (IsPlainTheme(themeName))
            SetOutline(label, default);
        else
            MakeLegible(label);
        label.Text = text;
    }

    /// <summary>Writes a dart's score in white, outlined outside the plain themes. Every emphasis looks the same.</summary>
    public static void SetDartText(Label? label, string? text, int emphasis, string? themeName)
    {
        if (!label.IsAlive())
            return;
        if (IsPlainTheme(themeName))
            label.Color = SKColors.White;
        else
            MakeLegible(label);
        label.Text = text;
    }

    /// <summary>Writes a label plainly, in the letter forms of the current language.</summary>
    public static void SetLabel(Label? label, string? text)
    {
        SetText(label, text);
        if (label.IsAlive())
            ZVFontManager.Apply(label, ZVFontID.Default);
    }

    /// <summary>The opaque colour of the first six characters, which must be hexadecimal digits.</summary>
    public static SKColor HexToColor(string hex) =>
        new(0xFF000000 | uint.Parse(hex.AsSpan(0, 6), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture));

    /// <summary>15 for a character that is no hexadecimal digit.</summary>
    public static int HexToDecimal(char digit) => digit switch
    {
        >= '0' and <= '9' => digit - '0',
        >= 'A' and <= 'F' => digit - 'A' + 10,
        >= 'a' and <= 'f' => digit - 'a' + 10,
        _ => 15,
    };

    /// <summary>Like <see cref="HexToColor"/>, but no text is white and a wrong digit counts as F.</summary>
    public static SKColor ParseColor(string? text)
    {
        return string.IsNullOrEmpty(text) ? SKColors.White : new SKColor(Pair(0), Pair(2), Pair(4));

        byte Pair(int at) => (byte)((HexToDecimal(text[at]) << 4) | HexToDecimal(text[at + 1]));
    }

    /// <summary>Whether a theme has the plain look, without a UI of its own.</summary>
    public static bool IsPlainTheme(string? themeName) => themeName is PlainTheme or "Dark";

    private static void MakeLegible(Label label)
    {
        label.Color = SKColors.White;
        SetOutline(label, new Stroke(SKColors.Black, 2));
    }

    private static void SetOutline(Label label, Stroke outline)
    {
        if (label.Style.Outline != outline)
            label.Style = label.Style with { Outline = outline };
    }
}
