/*
 * Defines the key prefixes of a match's figures and two lists that say which of them to forget.
 * Because a player's id completes each key, clearing a list means going through it once for each
 * player. All holds every prefix declared here, while ResetByOperator holds a smaller set, so some
 * figures outlast the operator's reset. Both lists are written by hand, so a new key has to be
 * added to All, and to the other list if the operator's reset should cover it.
 */
namespace Zuvo.Core;

/// <summary>
/// The game data keys of a player's figures over a match in sets and legs. A value is kept under the key followed directly by the
/// player's id, such as the legs won by player p under <see cref="FIELD_VKTMODE_PLAYER_LEG_COUNT"/> + p.
/// </summary>
public static class ZVVktModeProperty
{
    public const string FIELD_VKTMODE_SCORE = "ZVVktScore";
    public const string FIELD_VKTMODE_DART_THROWN = "ZVVktDartThrown";
    public const string FIELD_VKTMODE_WINNER_DART_THROWN = "ZVVktWinnerDartThrown";
    public const string FIELD_VKTMODE_HIGHEST_CHECKOUT = "ZVVktHighestCheckOut";
    public const string FIELD_VKTMODE_TOTAL_SCORE = "ZVVktTotalScore";
    /// <summary>
    /// The text ends in "TotalDart", shorter than the constant's name. It is in All but not in
    /// ResetByOperator, like the total score before it.
    /// </summary>
    public const string FIELD_VKTMODE_TOTAL_DART_THROWN = "ZVVktTotalDart";
    public const string FIELD_VKTMODE_TOTAL_AVG = "ZVVktTotalAverage";
    public const string FIELD_VKTMODE_100UP = "ZVVkt100Up";
    public const string FIELD_VKTMODE_140UP = "ZVVkt140Up";
    /// <summary>
    /// Ends in a digit and no separator follows, so for player id 5 the full key reads "ZVVkt1805".
    /// </summary>
    public const string FIELD_VKTMODE_180 = "ZVVkt180";
    public const string FIELD_VKTMODE_CHECKOUT_COUNT = "ZVVktCheckOutCount";
    public const string FIELD_VKTMODE_CAN_CHECKOUT_COUNT = "ZVVktCanCheckOutCount";
    public const string FIELD_VKTMODE_CHECKOUT_RATE = "ZVVktCheckOutRate";
    /// <summary>
    /// Left out of ResetByOperator, although the average per round after it is in that list.
    /// </summary>
    public const string FIELD_VKTMODE_AVG_DARTS = "ZVVktAvgDarts";
    public const string FIELD_VKTMODE_ROUND_AVG_DARTS = "ZVVktRoundAvgDarts";
    public const string FIELD_VKTMODE_BEST_LEG = "ZVVktBestLeg";
    public const string FIELD_VKTMODE_DARTS = "ZVVktDarts";
    public const string FIELD_VKTMODE_RATING = "ZVVktRating";
    public const string FIELD_VKTMODE_FLIGHT = "ZVVktFlight";
    /// <summary>
    /// Its text also begins "ZVVktAvgDarts", so forgetting keys by a mere prefix match would take
    /// both; build the exact key with the player's id instead.
    /// </summary>
    public const string FIELD_VKTMODE_AVG = "ZVVktAvg";
    /// <summary>
    /// Separate from "ZVVktHighestCheckOut": the operator's reset list names that key but not this
    /// one.
    /// </summary>
    public const string FIELD_VKTMODE_BEST_CHECKOUT = "ZVVktBestCheckOut";
    public const string FIELD_VKTMODE_BEST_DARTS = "ZVVktBestDarts";
    public const string FIELD_VKTMODE_PLAYER_LEG_COUNT = "ZVVktLegCount";
    /// <summary>
    /// Stays out of ResetByOperator, as does the current set, while the leg count is in it. After
    /// that reset, legs are forgotten and sets are not.
    /// </summary>
    public const string FIELD_VKTMODE_PLAYER_SET_COUNT = "ZVVktSetCount";
    public const string FIELD_VKTMODE_CURRENT_SET = "ZVVktCurrentSet";

    /// <summary>Every key, as a match's end forgets them.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        FIELD_VKTMODE_SCORE, FIELD_VKTMODE_DART_THROWN, FIELD_VKTMODE_WINNER_DART_THROWN, FIELD_VKTMODE_HIGHEST_CHECKOUT,
        FIELD_VKTMODE_TOTAL_SCORE, FIELD_VKTMODE_TOTAL_DART_THROWN, FIELD_VKTMODE_TOTAL_AVG, FIELD_VKTMODE_100UP, FIELD_VKTMODE_140UP,
        FIELD_VKTMODE_180, FIELD_VKTMODE_CHECKOUT_COUNT, FIELD_VKTMODE_CAN_CHECKOUT_COUNT, FIELD_VKTMODE_CHECKOUT_RATE,
        FIELD_VKTMODE_AVG_DARTS, FIELD_VKTMODE_ROUND_AVG_DARTS, FIELD_VKTMODE_BEST_LEG, FIELD_VKTMODE_DARTS, FIELD_VKTMODE_RATING,
        FIELD_VKTMODE_FLIGHT, FIELD_VKTMODE_AVG, FIELD_VKTMODE_BEST_CHECKOUT, FIELD_VKTMODE_BEST_DARTS, FIELD_VKTMODE_PLAYER_LEG_COUNT,
        FIELD_VKTMODE_PLAYER_SET_COUNT, FIELD_VKTMODE_CURRENT_SET,
    ];

    /// <summary>The keys that the operator menu's reset of the game data forgets.</summary>
    public static readonly IReadOnlyList<string> ResetByOperator =
    [
        FIELD_VKTMODE_SCORE, FIELD_VKTMODE_DART_THROWN, FIELD_VKTMODE_WINNER_DART_THROWN, FIELD_VKTMODE_HIGHEST_CHECKOUT,
        FIELD_VKTMODE_TOTAL_AVG, FIELD_VKTMODE_100UP, FIELD_VKTMODE_140UP, FIELD_VKTMODE_180, FIELD_VKTMODE_CHECKOUT_COUNT,
        FIELD_VKTMODE_CAN_CHECKOUT_COUNT, FIELD_VKTMODE_CHECKOUT_RATE, FIELD_VKTMODE_ROUND_AVG_DARTS, FIELD_VKTMODE_BEST_LEG,
        FIELD_VKTMODE_DARTS, FIELD_VKTMODE_PLAYER_LEG_COUNT, FIELD_VKTMODE_RATING,
    ];
}
