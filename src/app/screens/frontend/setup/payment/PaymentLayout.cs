using System.Globalization;

namespace Zuvo.Screens;

/// <summary>What the coin and the card panel share: a picture at the left, and at the right what to do and what is missing.</summary>
internal static class PaymentLayout
{
    public static readonly Box Picture = new(150, 250, 600, 600);
    public static readonly Box Prompt = new(840, 290, 1016, 110);
    public static readonly Box Need = new(840, 420, 1016, 190);
    public static readonly Box Note = new(840, 640, 1016, 110);

    public static readonly TextStyle NeedStyle = Styles.Hero.Sized(150).In(Palette.Gold).Glowing(Palette.Gold);

    /// <summary>A word with a number of credits in its placeholder.</summary>
    public static string Format(string wordId, float credits) =>
        string.Format(CultureInfo.InvariantCulture, wordId.ToLocalization(), MathF.Round(credits, 2));
}
