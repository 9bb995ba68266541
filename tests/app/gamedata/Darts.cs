/*
 * Turns short score text into the records that the tests feed to the rules: Side makes a round per
 * string, Round a slot per word, and Dart and Target the single dart, with the family name
 * choosing the record types.
 */
namespace Zuvo.App.Tests.GameData;

/// <summary>Builds records from score texts. "-" is an empty slot; a trailing "!" marks a dart that the rule does not credit.</summary>
internal static class Darts
{
    public static RoundInfo Round(string family, string darts, ZVDartType tip = ZVDartType.NONE)
    {
        RoundInfo round = family switch
        {
            "x01" => new RoundInfo_01Game(),
            "cricket" => new RoundInfo_Cricket(),
            _ => new RoundInfo_CountUp(),
        };
        // Numbered by position, so an empty slot keeps later darts in their places.
        foreach (var (slot, text) in darts.Split(' ', StringSplitOptions.RemoveEmptyEntries).Index())
            round[slot] = text == "-" ? null : Dart(family, text, tip);
        return round;
    }

    public static GamePlayerInfo Side(string family, params string[] rounds) =>
        new() { roundInfo = [.. rounds.Select(darts => Round(family, darts))] };

    public static DartInfo Dart(string family, string text, ZVDartType tip = ZVDartType.NONE)
    {
        // The mark comes off first, since int.Parse would fail on it.
        var (multiply, score) = Target(text.TrimEnd('!'));
        var refused = text.EndsWith('!');
        var dart = family switch
        {
            "x01" => new DartInfo_01Game { count = refused ? 0 : multiply },
            "cricket" => new DartInfo_Cricket { count = refused ? 0 : multiply, closed = refused },
            _ => new DartInfo(),
        };
        (dart.multiply, dart.score, dart.error, dart.Tip) = (multiply, score, text == "?", tip);
        return dart;
    }

    /// <summary>
    /// The ring letter's place in SDT plus one is the multiplier, so T20 gives (3, 20).
    /// </summary>
    public static (int Multiply, int Score) Target(string text) => text switch
    {
        "OUT" or "?" => (1, 0),
        "Bull" => (1, 25),
        "DBull" => (2, 25),
        _ => ("SDT".IndexOf(text[0]) + 1, int.Parse(text[1..])),
    };
}
