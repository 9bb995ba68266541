namespace Zuvo.Look;

/// <summary>Every colour of the look. Screens take their colours from here, so that they all belong together.</summary>
public static class Palette
{
    public static readonly SKColor Ground = new(0xFF182446);
    public static readonly SKColor Night = new(0xFF070B16);
    public static readonly SKColor PanelTop = new(0xFF1A2442);
    public static readonly SKColor PanelBottom = new(0xFF121A2E);
    public static readonly SKColor Edge = new(0xFF2A3656);

    /// <summary>The floor of something sunken: a field, a track, a table cell.</summary>
    public static readonly SKColor Well = new(0xFF0B1122);

    public static readonly SKColor Text = new(0xFFF4F7FF);
    public static readonly SKColor Dim = new(0xFF8E9BBA);
    public static readonly SKColor Ice = new(0xFFB9C6E8);

    /// <summary>Focus, hints and credits.</summary>
    public static readonly SKColor Gold = new(0xFFFFC83D);
    public static readonly SKColor GoldTop = new(0xFFFFDB70);
    public static readonly SKColor GoldBottom = new(0xFFFFAE1F);

    public static readonly SKColor Red = new(0xFFFF4D5E);
    public static readonly SKColor Blue = new(0xFF3D9BFF);
    public static readonly SKColor Green = new(0xFF2ED6A0);
    public static readonly SKColor Violet = new(0xFFB07CFF);
    public static readonly SKColor Orange = new(0xFFFF8A3D);
    public static readonly SKColor Cyan = new(0xFF45DCF0);
    public static readonly SKColor Pink = new(0xFFFF7AC6);

    public static readonly SKColor BoardRed = new(0xFFE5383B);
    public static readonly SKColor BoardGreen = new(0xFF17A567);
    public static readonly SKColor BoardCream = new(0xFFEDE3C8);
    public static readonly SKColor BoardBlack = new(0xFF161A24);
    public static readonly SKColor BoardRim = new(0xFF05070D);
    public static readonly SKColor Wire = new(0xFF9AA3B8);

    private static readonly SKColor[] Sides = [Red, Blue, Gold, Green, Violet, Orange, Cyan, Pink];

    /// <summary>The colour of a side, counted from 0.</summary>
    public static SKColor Side(int index) => Sides[Math.Max(index, 0) % Sides.Length];

    /// <summary>The colour moved part of the way towards another.</summary>
    public static SKColor Mixed(this SKColor color, SKColor other, float amount)
    {
        return new SKColor(Mix(color.Red, other.Red), Mix(color.Green, other.Green), Mix(color.Blue, other.Blue), color.Alpha);

        byte Mix(byte from, byte to) => (byte)MathF.Round(float.Lerp(from, to, Math.Clamp(amount, 0, 1)));
    }
}
