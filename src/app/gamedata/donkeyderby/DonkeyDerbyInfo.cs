namespace Zuvo.GameData;

/// <summary>A player's donkey: which of the six it is, and the lucky number that moves it.</summary>
public sealed class DonkeyDerbyInfo
{
    public const int START_POS = -880;
    public const int DONKEY_STEP = 150;

    /// <summary>The donkeys in their order, which gives each its number.</summary>
    public static readonly IReadOnlyList<string> Names = ["Clover", "CupCake", "Daisy", "Doc", "Domino", "Muffin"];

    public string _name = "";
    public int _iconNumber;
    public int _luckNumber;

    /// <summary>The picture of a donkey, by its number.</summary>
    public static string PictureOf(int iconNumber) =>
        $"{ZVBundleRootDefine.Root}DonkeyDerby/SelectCharacter/character{iconNumber + 1}.png";

    public static DonkeyDerbyInfo Of(int iconNumber) => new() { _iconNumber = iconNumber, _name = Names[iconNumber] };
}
