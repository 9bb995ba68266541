/*
 * Supplies the column names by which a row's cells are looked up, as one part of the partial class
 * EPXProperty. The first ones describe an API call with its callbacks, and those from "background"
 * on describe the pictures, sounds and movies of a theme. A renamed column in a table needs the
 * same change here.
 */
namespace Zuvo.Core;

// Column names of the API and theme tables.
public static partial class EPXProperty
{
    public const string FIELD_API = "api";
    public const string FIELD_PARAMS = "params";
    public const string FIELD_CALLBACK = "callback";
    public const string FIELD_FAIL_CALLBACK = "failCallback";
    public const string FIELD_ERROR_DROP = "errorDrop";
    public const string FIELD_BACKGROUND = "background";
    public const string FIELD_FOREGROUND = "foreground";
    public const string FIELD_BULL_EFFECT = "bullEffect";
    public const string FIELD_DBULL_EFFECT = "dbullEffect";
    public const string FIELD_SINGLE_SOUND = "singleSound";
    public const string FIELD_DOUBLE_SOUND = "doubleSound";
    public const string FIELD_TRIPLE_SOUND = "tripleSound";
    /// <summary>
    /// The twenties have columns of their own beside the general single, double and triple ones.
    /// </summary>
    public const string FIELD_SINGLE20_SOUND = "single20Sound";
    public const string FIELD_DOUBLE20_SOUND = "double20Sound";
    public const string FIELD_TRIPLE20_SOUND = "triple20Sound";
    public const string FIELD_BULL_SOUND = "bullSound";
    public const string FIELD_DBULL_SOUND = "dbullSound";
    public const string FIELD_OUT_SOUND = "outSound";
    public const string FIELD_BURST_SOUND = "burstSound";
    public const string FIELD_CHECKOUT_SOUND = "checkOutSound";
    public const string FIELD_NOCHECKOUT_SOUND = "noCheckOutSound";
    public const string FIELD_AWARD_MOVIE = "awardMovie";
    /// <summary>
    /// Starts with a capital T, as does the next one, unlike every other column here.
    /// </summary>
    public const string FIELD_T19_MOVIE = "T19Movie";
    public const string FIELD_T20_MOVIE = "T20Movie";
}
