/*
 * Supplies the keys of statistics records, which come in several families with their own spelling.
 * Set-and-leg records use a "vkt." prefix that is part of the constant's text, while the other
 * families use plain keys. The same kind of figure therefore has several keys: a check-out rate is
 * "vkt.CheckOutRate", "checkOutRate" or "checkOut", depending on the record. Choose the constant
 * by the record being read, not by the figure alone.
 */
namespace Zuvo.Core;

// JSON field names of statistics records.
public static partial class EPXProperty
{
    // Set-and-leg statistics records
    public const string JSON_FIELD_VKT_RECORD_PLAYER_SQEUENCE = "vkt.sequence";
    /// <summary>
    /// Goes on in lower case after the prefix, whereas "vkt.Score" and those that follow it use a
    /// capital.
    /// </summary>
    public const string JSON_FIELD_VKT_RECORD_WIN_LEG_COUNT = "vkt.legCount";
    public const string JSON_FIELD_VKT_RECORD_SCORE = "vkt.Score";
    public const string JSON_FIELD_VKT_RECORD_CURRENT_LEG_RATING = "vkt.Rating";
    public const string JSON_FIELD_VKT_RECORD_CURRENT_LEG_FLIGHT = "vkt.Flight";
    public const string JSON_FIELD_VKT_RECORD_TOTAL_AVG = "vkt.TotalAvg";
    public const string JSON_FIELD_VKT_RECORD_DARTS = "vkt.Darts";
    public const string JSON_FIELD_VKT_RECORD_AVG_DARTS = "vkt.AvgDarts";
    public const string JSON_FIELD_VKT_RECORD_BEST_LEG = "vkt.BestLeg";
    public const string JSON_FIELD_VKT_RECORD_DART_THROWN = "vkt.DartThrown";
    public const string JSON_FIELD_VKT_RECORD_WINNER_DART_THROWN = "vkt.WinnerDartThrown";
    public const string JSON_FIELD_VKT_RECORD_POINT_REMAINING = "vkt.PointRemaining";
    /// <summary>
    /// The plus sign belongs to the key. The plain counterpart is "plus100", and the one with
    /// NEW_RECORD in its name is "roundScore100Up".
    /// </summary>
    public const string JSON_FIELD_VKT_RECORD_SCORE_100UP = "vkt.100+";
    public const string JSON_FIELD_VKT_RECORD_SCORE_140UP = "vkt.140+";
    public const string JSON_FIELD_VKT_RECORD_SCORE_180 = "vkt.180";
    public const string JSON_FIELD_VKT_RECORD_CHECKOUT_RATE = "vkt.CheckOutRate";
    public const string JSON_FIELD_VKT_RECORD_CHECKOUT_COUNT = "vkt.CheckOutCount";
    public const string JSON_FIELD_VKT_RECORD_CAN_CHECKOUT_COUNT = "vkt.CanCheckOutCount";
    public const string JSON_FIELD_PLUS_100 = "plus100";
    public const string JSON_FIELD_PLUS_140 = "plus140";
    /// <summary>
    /// Follows the pattern of the two keys before it, but three darts score at most 3 x 60 = 180,
    /// so no round can lie above this mark.
    /// </summary>
    public const string JSON_FIELD_PLUS_180 = "plus180";
    public const string JSON_FIELD_WIN_COUNT = "winCount";
    public const string JSON_FIELD_CHECKOUT_RATE = "checkOutRate";
    /// <summary>
    /// The text is "doublesCount", so this constant cannot be found by searching a record for
    /// "checkOutDarts".
    /// </summary>
    public const string JSON_FIELD_CHECKOUT_DARTS = "doublesCount";
    public const string JSON_FIELD_CHECKOUT_COUNT = "checkOutCount";
    public const string JSON_FIELD_CAN_CHECKOUT_COUNT = "canCheckOutCount";
    /// <summary>
    /// Carries the "vkt." prefix although the keys just before and after it have none; the plain
    /// form is "highestCheckOut".
    /// </summary>
    public const string JSON_FIELD_VKT_RECORD_HIGHEST_CHECK_OUT = "vkt.HighestCheckOut";
    public const string JSON_FIELD_HITRATE = "hitRate";
    /// <summary>
    /// Has the text "score", the same as the score in a medley leg's detail, so the object it is
    /// read from decides what the number means.
    /// </summary>
    public const string JSON_FIELD_CHECKRATE = "score";
    public const string JSON_FIELD_VKT_NEW_RECORD_PLAYERS_MATCH_COUNT = "matchCount";
    public const string JSON_FIELD_VKT_NEW_RECORD_PLAYERS_MATCH_WIN_COUNT = "matchWinCount";
    public const string JSON_FIELD_VKT_NEW_RECORD_PLAYERS_SET_WIN_COUNT = "setWinCount";
    public const string JSON_FIELD_VKT_NEW_RECORD_PLAYERS_LEG_WIN_COUNT = "legWinCount";
    public const string JSON_FIELD_VKT_NEW_RECORD_PLAYERS_GAINED_SCORE = "gainedScore";
    public const string JSON_FIELD_VKT_NEW_RECORD_PLAYERS_TOTAL_DARTS = "totalDarts";
    /// <summary>
    /// The round bands with keys here are 0 to 60, 100 up, 140 up and 180. A round of 61 to 99,
    /// such as 85, has no key of its own among them.
    /// </summary>
    public const string JSON_FIELD_VKT_NEW_RECORD_PLAYERS_ROUND_SCORE_0TO60 = "roundScore0To60";
    public const string JSON_FIELD_VKT_NEW_RECORD_PLAYERS_ROUND_SCORE_100UP = "roundScore100Up";
    public const string JSON_FIELD_VKT_NEW_RECORD_PLAYERS_ROUND_SCORE_140UP = "roundScore140Up";
    public const string JSON_FIELD_VKT_NEW_RECORD_PLAYERS_ROUND_SCORE_180 = "roundScore180";
    /// <summary>
    /// Same text as JSON_FIELD_CHECKOUT_COUNT, as is the case for the next key and
    /// JSON_FIELD_CAN_CHECKOUT_COUNT. They are separate constants, so changing one pair member
    /// leaves the other as it was.
    /// </summary>
    public const string JSON_FIELD_VKT_NEW_RECORD_PLAYERS_CHECK_OUT_COUNT = "checkOutCount";
    public const string JSON_FIELD_VKT_NEW_RECORD_PLAYERS_CAN_CHECK_OUT_COUNT = "canCheckOutCount";
    public const string JSON_FIELD_VKT_NEW_RECORD_PLAYERS_HIGHEST_CHECK_OUT = "highestCheckOut";

    // Medley records
    public const string JSON_FIELD_MEDLEY_RECORD_LEG_OPTIONS = "legOptions";
    public const string JSON_FIELD_MEDLEY_RECORD_PLAYERS = "players";
    public const string JSON_FIELD_MEDLEY_RECORD_PLAYERS_WIN_LEG_COUNT = "winLegCount";
    public const string JSON_FIELD_MEDLEY_RECORD_PLAYERS_ALL_LEG_DETAIL = "allLegDetail";
    public const string JSON_FIELD_MEDLEY_RECORD_PLAYERS_LEG_DETAIL_IS_WINNER = "isWinner";
    /// <summary>
    /// A generic word that is used elsewhere too, so it has meaning only inside the object that
    /// holds it.
    /// </summary>
    public const string JSON_FIELD_MEDLEY_RECORD_PLAYERS_LEG_DETAIL_SCORE = "score";
    public const string JSON_FIELD_MEDLEY_RECORD_PLAYERS_LEG_DETAIL_TECH = "tech";

    // Game technique
    public const string JSON_FIELD_GAME_TECH_HITS = "hits";
    public const string JSON_FIELD_GAME_TECH_HITS_0TO60 = "0-60";
    /// <summary>
    /// This key and the next both name 140, so the texts alone do not show in which band a round of
    /// exactly 140 is counted.
    /// </summary>
    public const string JSON_FIELD_GAME_TECH_HITS_100TO140 = "100-140";
    public const string JSON_FIELD_GAME_TECH_HITS_140TO180 = "140-180";
    public const string JSON_FIELD_GAME_TECH_HITS_180 = "180+";
    /// <summary>
    /// The text is only "checkOut", without "Rate", unlike "winRate" two keys further down.
    /// </summary>
    public const string JSON_FIELD_GAME_TECH_CHECK_OUT_RATE = "checkOut";
    public const string JSON_FIELD_GAME_TECH_HIGHEST_CHECK_OUT = "highestCheckOut";
    public const string JSON_FIELD_GAME_TECH_WIN_RATE = "winRate";
}
