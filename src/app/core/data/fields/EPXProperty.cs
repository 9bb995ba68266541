/*
 * Gathers text keys and fixed numbers in one class that is spread over several partial
 * declarations. A constant's name must be unique across all of them, while its text may occur
 * again. Keys of saved settings identify values that outlast a run: with a changed text, the old
 * value would stay under the old key and the setting would read as never saved. Renaming a
 * constant is harmless to stored data as long as its text stays the same.
 */
namespace Zuvo.Core;

/// <summary>The keys of the saved settings, the configuration numbers and the JSON field names of every wire format.</summary>
public static partial class EPXProperty
{
    // Saved settings
    public const string PlayerID = "playerID";
    public const string Cookie = "cookie";
    public const string MACHINE_TURN_ON_COUNT = "machine_turn_on_count";
    public const string MACHINE_TURN_OFF_COUNT = "machine_turn_off_count";
    /// <summary>
    /// The constant says VOLUMN but the stored key says "Volume"; only the text matters to values
    /// already saved.
    /// </summary>
    public const string SAVE_BGM_VOLUMN = "saveBGMVolume";
    public const string SAVE_SE_VOLUMN = "saveSEVolume";
    public const string SAVE_BGM_MUTE = "saveBGMMute";
    public const string SAVE_SE_MUTE = "saveSEMute";
    public const string SAVE_LANGUAGE = "saveUserLanguage";
    /// <summary>
    /// One of three language keys, next to "saveUserLanguage" and "saveLanguageSetting". Their
    /// texts differ, so writing one leaves the others untouched.
    /// </summary>
    public const string SAVE_LOCAL_LANGUAGE = "saveLocalLanguage";
    public const string SAVE_GAME_VERSION = "saveGameVersion";
    public const string SAVE_COIN = "saveCoin";
    public const string SAVE_BONUS_COIN = "saveBonusCoin";
    public const string SAVE_AVG_PER_COIN_VALUE = "saveAvgPerCoinValue";
    /// <summary>
    /// Darts are kept under four keys, a last and a total figure each for in game and not in game,
    /// so neither kind overwrites the other.
    /// </summary>
    public const string SAVE_LAST_MACHINE_DARTS_NOT_IN_GAME = "saveLastMachineDartsNotInGame";
    public const string SAVE_TOTAL_MACHINE_DARTS_NOT_IN_GAME = "saveTotalMachineDartsNotInGame";
    public const string SAVE_LAST_MACHINE_DARTS_IN_GAME = "saveLastMachineDartsInGame";
    public const string SAVE_TOTAL_MACHINE_DARTS_IN_GAME = "saveTotalMachineDartsInGame";
    public const string SAVE_START_DATE = "saveStartDate";
    public const string SAVE_VOLUME_SETTING = "saveVolumeSetting";
    public const string SAVE_LANGUAGE_SETTING = "saveLanguageSetting";

    /// <summary>Which lists the game menu's pro button leads through (<see cref="Zuvo.Screens.ProMenuType"/>).</summary>
    public const string SAVE_PRO_MENU_TYPE = "saveProMenuType";
    public const string SAVE_PRO_DRAW_CORK = "saveProDrawCork";
    /// <summary>
    /// The spelling of the constant differs from the stored text, "saveAdvertisementVolumeSetting".
    /// </summary>
    public const string SAVE_ADVERITSEMENT_VOLUME_SETTING = "saveAdvertisementVolumeSetting";
    public const string SAVE_RTS_SETTING = "saveRTSSetting";
    public const string SAVE_RTS_TIME = "saveRTSTime";
    /// <summary>
    /// This key and the two history keys have no "save" at the start, so a search for that prefix
    /// does not find them.
    /// </summary>
    public const string UNCLEARABLE_COUNTER = "unclearableCounter";
    public const string HISTORY_COUNTER = "historyCounter";
    public const string HISTORY_COUNTER_DATE = "historyCounterDate";
    /// <summary>
    /// Credits have a key for each kind, apart from the "saveCoin" and "saveBonusCoin" values, so a
    /// reset must name each key it means to clear.
    /// </summary>
    public const string SAVE_COIN_CREDITS = "saveCoinCredits";
    public const string SAVE_BONUS_CREDITS = "saveBonusCredits";
    public const string SAVE_CARD_CREDITS = "saveCardCredits";
    public const string SAVE_GIVEN_CREDITS = "saveGivenCredits";
    public const string SAVE_SPENT_CREDITS = "saveSpentCredits";
    public const string SAVE_CLEARED_CREDITS = "saveClearedCredits";
    public const string SAVE_PENDING_INCOME = "savePendingIncome";
    public const string SAVE_CARD_DEBITS = "saveCardDebits";
    public const string SAVE_PAID_LEGS = "savePaidLegs";

    // Built-in themes
    public const string DEFAULT_THEME_ID = "ada53540-fe70-11eb-8ff3-9b37cd85a0bf";
    public const string LEAGUE_THEME_ID = "bb0c6ae0-fe70-11eb-a530-51ccea71b7c9";

    // Configuration
    public const int GAME_CONFIG_SCREEN_DEFAULT_HEIGHT = 1080;
    /// <summary>
    /// Together with the height this gives 1920:1080, a ratio of 16:9; change both together to keep
    /// it.
    /// </summary>
    public const int GAME_CONFIG_SCREEN_DEFAULT_WIDTH = 1920;
    public const int GAME_CONFIG_SCROLLING_TEXT_SPEED = 100;
    public const int GAME_CONFIG_NETWORK_KEEP_ALIVE_TIME = 20;
    public const int GAME_CONFIG_GAME_MAX_RETURN_SHOT = 6;
    /// <summary>
    /// Equals GAME_CONFIG_GAME_MAX_RETURN_SHOT in value only; changing one limit leaves the other
    /// at 6.
    /// </summary>
    public const int GAME_CONFIG_GAME_MAX_MODIFY_SCORE = 6;
    public const int GAME_CONFIG_GLOBAL_MATCH_RECONNECT_TIME_LIMIT = 100;
}
