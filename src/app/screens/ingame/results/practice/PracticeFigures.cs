using System.Globalization;
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Screens;

/// <summary>The figures that the practice result shows for one side, read from what the drill left on the game data board.</summary>
public static class PracticeFigures
{
    public const string Consistency = "Consistency";
    public const string Bullseye = "Bullseye";
    public const string Doubles = "DoubleRing";
    public const string NinetyNineDarts = "99Darts";
    public const string Checkout = "Checkout";

    /// <summary>The captions and values of a side, in the order of the columns.</summary>
    public static (string Caption, string Value)[] Of(string mode, int doublesRule, int side) => mode switch
    {
        Consistency =>
        [
            ("A00468", $"{Read<int>(GAME_DATA_GAME_RATING, side)}"), (GAME_RESULT_INFO_FLIGHT, Read<string>(GAME_DATA_GAME_FLIGHT, side) ?? ""),
            ("A00471", ConsistencyText(side)), ("A00481", OffsetText(side)), ("A00469", PercentText(Read<double>(GAME_DATA_GAME_HITRATE, side))),
        ],
        Bullseye =>
        [
            ("practice.result.bull", $"{Read<int>(GAME_DATA_GAME_PRACTICE_BULL_COUNTS, side)}"),
            ("practice.result.dBull", $"{Read<int>(GAME_DATA_GAME_PRACTICE_DBULL_COUNTS, side)}"),
            ("A00469", PercentText(Read<double>(GAME_DATA_GAME_HITRATE, side))), ("A00471", ConsistencyText(side)), ("A00481", OffsetText(side)),
        ],
        Doubles when doublesRule == (int)DoubleRingRule.SingleMode =>
        [
            ("A00469", PercentText(Read<double>(GAME_DATA_GAME_HITRATE, side))), ("A00471", ConsistencyText(side)), ("A00481", OffsetText(side)),
        ],
        Doubles =>
        [
            ("A00469", HitText(side)),
            ("A00472", $"{Read<int>(GAME_DATA_GAME_HITDARTS, side)}"),
        ],
        NinetyNineDarts =>
        [
            (GAME_RESULT_INFO_SCORE, $"{Read<int>(GAME_DATA_GAME_POINTS, side)}"), ("A00475", Read<string>(GAME_DATA_GAME_T20_COUNTS, side) ?? ""),
            ("A00476", Read<string>(GAME_DATA_GAME_D20_COUNTS, side) ?? ""), ("A00477", Read<string>(GAME_DATA_GAME_S20_COUNTS, side) ?? ""),
            ("A00469", HitText(side)),
            ("A00471", Read<string>(GAME_DATA_GAME_DISTANCE, side) ?? ""),
            // The average keeps both decimals, as in play and on every other result.
            (GAME_RESULT_INFO_AVG, PXGameTools.ShowDecimal(Read<double>(GAME_DATA_GAME_TECH, side))),
        ],
        Checkout =>
        [
            ("A00494", Wording.TextOf(CheckoutPractice.RuleWord(PXGameData.GetData(CHECKOUT_RULE_KEY, 0)))),
            ("A00451", PercentText(Entry<float>(GAME_DATA_GAME_PRACTICE_CHECKOUT_PERCENTAGE, side) * 100)),
            ("A00495", $"{CheckoutFinishes(side)}/{Entry<int>(GAME_DATA_GAME_PRACTICE_CAN_CHECKOUT, side)}"),
        ],
        _ => [],
    };

    /// <summary>A target as the player reads it: the bull by its name in his language, any other bed in board notation.</summary>
    public static string TargetCaption(string target) => target switch
    {
        "Bull" => Wording.TextOf("practice.result.bull"),
        "DBull" => Wording.TextOf("practice.result.dBull"),
        _ => target,
    };

    /// <summary>A drill's hit rate in play, with the hits and darts it comes of: "66.67% (2/3)", and dashes before the first dart.</summary>
    public static string HitRateText(double rate, int hits, int darts) => darts < 1
        ? string.Format(CultureInfo.InvariantCulture, WORD_ID_HINT_HIT_RATE_FORMAT.ToLocalization(), "-", "-", "-")
        : string.Format(CultureInfo.InvariantCulture, WORD_ID_HINT_HIT_RATE_FORMAT.ToLocalization(),
            PXGameTools.ShowDecimal(rate, Percentage: true), hits, darts);

    /// <summary>
    /// A share in percent, as every practice screen shows one: plain when none or all (0%, 100%), else with two decimals.
    /// </summary>
    public static string PercentText(double value) => PXGameTools.ShowDecimal(Figures.Round(value, 2), Percentage: true) + "%";

    /// <summary>The doubles of a list rule that a side reached, as far as its hits go.</summary>
    public static IEnumerable<string> ReachedTargets(int rule, int side) =>
        DoublesTargets.For((DoubleRingRule)rule, 1).CycleNames.Take(Math.Max(Read<int>(GAME_DATA_GAME_HITDARTS, side), 0));

    /// <summary>The targets that a side finished, its open target not counted.</summary>
    public static int CheckoutFinishes(int side) =>
        CheckoutScores(side).Count - (Entry<int>(GAME_DATA_GAME_PRACTICE_CHECKOUT_LAST_SCORE, side) > 0 ? 1 : 0);

    public static IReadOnlyList<int> CheckoutDarts(int side) => Read<List<int>>(GAME_DATA_GAME_PRACTICE_CHECKOUT_DARTS, side) ?? [];

    public static IReadOnlyList<int> CheckoutScores(int side) => Read<List<int>>(GAME_DATA_GAME_PRACTICE_CHECKOUT_SCORE, side) ?? [];

    /// <summary>The list of a side-keyed map or array of results.</summary>
    public static T? Entry<T>(string key, int side) =>
        PXGameData.GetData<IReadOnlyList<T>>(key) is { } list ? list.ElementAtOrDefault(side) : default;

    public static T? Read<T>(string key, int side) =>
        PXGameData.GetData<Dictionary<int, T>>(key) is { } map ? map.GetValueOrDefault(side) : default;

    private static string ConsistencyText(int side) =>
        string.Format(CultureInfo.InvariantCulture, "A00069".ToLocalization(), PXGameTools.ShowDecimal(Read<double>(GAME_DATA_GAME_TECH, side)));

    private static string OffsetText(int side)
    {
        var offset = Read<Vector2>(GAME_DATA_GAME_PRACTICE_OFFSET, side);
        string text = string.Create(CultureInfo.InvariantCulture, $"{offset.X:0.00}, {offset.Y:0.00}");
        return string.Format(CultureInfo.InvariantCulture, "A00482".ToLocalization(), text);
    }

    private static string HitText(int side) =>
        $"{PercentText(Read<double>(GAME_DATA_GAME_HITRATE, side))} ({Read<int>(GAME_DATA_GAME_HITDARTS, side)}/{Read<int>(GAME_DATA_GAME_DARTS, side)})";
}

/// <summary>A page of the checkout table. Every target has a row on some page, the last one included.</summary>
public readonly record struct CheckoutPage(int Index, int Rows)
{
    /// <summary>The last page that holds an entry; the first when there are none.</summary>
    public static int Last(int entries, int rows) => Math.Max((entries - 1) / rows, 0);

    /// <summary>The entries on this page, by their number in the list.</summary>
    public IEnumerable<int> Entries => Enumerable.Range(Index * Rows, Rows);
}
