/*
 * Maps readable names to the ids of texts, animations and a font, so that screens need not repeat
 * raw codes. Word ids start with A, animation ids with M or S and the font key with F, each
 * followed by five digits. The constants hold ids and not display text, so a caller has to look
 * the text up before showing it.
 */
namespace Zuvo.Core;

// Ids of localised formats, captions, animations and fonts.
public static partial class PXSystemDefine
{
    // Formatted-text word ids
    public const string WORD_FORMAT_MODIFY_SCORE_RESULT_A = "A00738";
    public const string WORD_FORMAT_MODIFY_SCORE_RESULT_B = "A00739";
    public const string WORD_FORMAT_UPLOAD_SPEED = "A00731";
    public const string WORD_FORMAT_DOWNLOAD_SPEED = "A00732";
    /// <summary>
    /// This id lies outside the run of its neighbours, A00731 to A00739, so the ids cannot be
    /// produced by counting.
    /// </summary>
    public const string WORD_FORMAT_NETWORK_DELAY = "A00761";
    public const string WORD_FORMAT_API_SERVER_DELAY = "A00733";
    public const string WORD_FORMAT_GAME_SERVER_DELAY = "A00734";
    public const string WORD_FORMAT_TESTING_COUNTDOWN = "A00736";

    // Versus-screen word ids
    public const string VS_SCENE_AVG = "A00378";
    public const string VS_SCENE_MPR = "A00400";
    public const string VS_SCENE_SCORE = "A00401";
    public const string VS_SCENE_HIT_RATE = "A00402";
    public const string VS_SCENE_DISTANCE = "A00403";

    // Result-screen word ids
    public const string GAME_RESULT_INFO_RT = "A00349";
    /// <summary>
    /// The team captions have ids of their own, A00405 for this one against A00349 for the single
    /// one, so a change to one text leaves the other as it was.
    /// </summary>
    public const string GAME_RESULT_INFO_TEAM_RT = "A00405";
    public const string GAME_RESULT_INFO_SCORE = "A00346";
    public const string GAME_RESULT_INFO_DARTS = "A00399";
    public const string GAME_RESULT_INFO_AVG = "A00348";
    public const string GAME_RESULT_INFO_MPR = "A00408";
    public const string GAME_RESULT_INFO_DISTANCE = "A00411";
    public const string GAME_RESULT_INFO_HITRATE = "A00410";
    public const string GAME_RESULT_INFO_FLIGHT = "A00350";
    public const string GAME_RESULT_INFO_TEAM_FLIGHT = "A00413";
    /// <summary>
    /// The practice captions are a separate set from the general result captions above, even where
    /// names agree: the score is A00473 here and A00346 there.
    /// </summary>
    public const string GAME_RESULT_PRACTICE_INFO_RATING = "A00468";
    public const string GAME_RESULT_PRACTICE_INFO_HITRATE = "A00469";
    public const string GAME_RESULT_PRACTICE_INFO_TARGET = "A00470";
    public const string GAME_RESULT_PRACTICE_INFO_CONSISTENCY = "A00471";
    public const string GAME_RESULT_PRACTICE_INFO_OFFSET = "A00481";
    public const string GAME_RESULT_PRACTICE_INFO_DARTS = "A00472";
    public const string GAME_RESULT_PRACTICE_INFO_SCORE = "A00473";
    public const string GAME_RESULT_PRACTICE_INFO_AVG = "A00474";
    public const string GAME_RESULT_PRACTICE_INFO_T20 = "A00475";
    public const string GAME_RESULT_PRACTICE_INFO_D20 = "A00476";
    public const string GAME_RESULT_PRACTICE_INFO_S20 = "A00477";
    public const string GAME_RESULT_PRACTICE_INFO_AWARD = "A00478";
    public const string GAME_RESULT_PRACTICE_INFO_PPD = "A00479";
    public const string GAME_RESULT_PRACTICE_INFO_DOUBLES = "A00480";
    public const string GAME_RESULT_PRACTICE_INFO_OFFSET_VALUE = "A00482";
    public const string GAME_RESULT_PRACTICE_INFO_CHECKOUT_MODE = "A00494";
    public const string GAME_RESULT_PRACTICE_INFO_CHECKOUT = "A00495";
    /// <summary>
    /// The only practice id below A00468, so a check on a range of ids would miss it.
    /// </summary>
    public const string GAME_RESULT_PRACTICE_INFO_CHECKOUT_PERCENTAGE = "A00451";
    public const string GAME_RESULT_PRACTICE_INFO_ONE_DARTS = "A00490";
    public const string GAME_RESULT_PRACTICE_INFO_TWO_DARTS = "A00491";
    public const string GAME_RESULT_PRACTICE_INFO_THREE_DARTS = "A00492";
    public const string GAME_RESULT_PRACTICE_INFO_RANDOM_DARTS = "A00493";
    public const string GAME_RESULT_PRACTICE_INFO_ROUND = "A00496";
    public const string GAME_RESULT_PRACTICE_INFO_ON_CHECKOUT = "A00507";

    // Animation ids
    public const string ANIMATION_ID_GAME_LEAGUE_MATCHLIST_GAME_ON = "M00001";
    public const string ANIMATION_ID_GAME_LEAGUE_WINNER = "M00002";
    public const string ANIMATION_ID_GAME_LEAGUE_CORK_AWAY_OUTLINE = "M00003";
    public const string ANIMATION_ID_GAME_LEAGUE_CORK_HOME_OUTLINE = "M00004";
    /// <summary>
    /// The prefix changes from M to S here, so code that recognises animation ids by their first
    /// letter must accept both.
    /// </summary>
    public const string ANIMATION_ID_GAME_CORK_ORDER_ICON = "S00054";
    public const string ANIMATION_ID_GAME_VKT_CORK_FIRST_ICON = " S00055";

    // Font key
    public const string GAME_FONT_KEY = "F00001";
}
