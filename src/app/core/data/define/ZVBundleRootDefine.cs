/*
 * Builds full asset addresses at compile time by joining Root, a folder and a file name, so that
 * callers do not repeat the text. Most values are complete addresses, but the button entries are
 * folders, the two Boxing formats need arguments and the bundle names carry no Root. Nothing here
 * loads an asset or checks that it exists; a wrong address shows up only when some caller tries to
 * load it. Identifier endings vary between assetName, assets_name and addressable_name without any
 * difference in how the value is formed.
 */
namespace Zuvo.Core;

/// <summary>The catalogue addresses of the templates, pictures, tables and sounds that screens and games share.</summary>
public static class ZVBundleRootDefine
{
    /// <summary>
    /// Ends in a slash, and the constants below add their folder directly after it, so removing the
    /// slash would break every address built from it. It must stay const, because a const can be
    /// built only from other constants.
    /// </summary>
    public const string Root = "Assets/BundleResources/";

    public const string dart_addressable_name = Root + "CommonGameScenePrefab/Darts.prefab";
    /// <summary>
    /// The practice and league darts are prefabs of their own beside the common one, so a change to
    /// Darts.prefab's address does not affect them.
    /// </summary>
    public const string dart_practice_addressable_name = Root + "CommonGameScenePrefab/DartsPractice.prefab";
    public const string dart_league_asset_name = Root + "CommonGameScenePrefab/DartsLeague.prefab";
    /// <summary>
    /// The player hint, round information and player information each have a common prefab plus
    /// variants for certain games. The variant is marked by a word at the end of the file name,
    /// such as Bingo or League.
    /// </summary>
    public const string playerHintRoot_AssetName = Root + "CommonGameScenePrefab/PlayerHintRoot.prefab";
    public const string playerHintRoot_Bingo_AssetName = Root + "CommonGameScenePrefab/PlayerHintRootBingo.prefab";
    public const string player_hint_root_league_asset_name = Root + "CommonGameScenePrefab/PlayerHintRootLeague.prefab";
    public const string round_info_assets_name = Root + "CommonGameScenePrefab/RoundInfo.prefab";
    public const string round_info_practice_assets_name = Root + "CommonGameScenePrefab/RoundInfoPractice.prefab";
    public const string roundInfo_Bingo_AssetName = Root + "CommonGameScenePrefab/RoundInfoBingo.prefab";
    public const string round_info_checkout_assets_name = Root + "CommonGameScenePrefab/RoundInfoCheckOut.prefab";
    public const string roundInfo_league_asset_name = Root + "CommonGameScenePrefab/RoundInfoLeague.prefab";
    public const string playerInfo_AssetName = Root + "CommonGameScenePrefab/PlayerInfo.prefab";
    public const string playerInfo_practice_AssetName = Root + "CommonGameScenePrefab/PlayerInfoPractice.prefab";
    public const string playerInfo_loop301_AssetName = Root + "CommonGameScenePrefab/PlayerInfoLoop301.prefab";
    /// <summary>
    /// The file name carries the suffix _Cricket although the identifier does not mention it; the
    /// same is true of selectScore_AssetName.
    /// </summary>
    public const string playerScore_AssetName = Root + "CommonGameScenePrefab/PlayerScore_Cricket.prefab";
    public const string selectScore_AssetName = Root + "CommonGameScenePrefab/SelectScore_Cricket.prefab";
    public const string topupCard_assetName = Root + "CommonGameScenePrefab/TopupCard.prefab";
    public const string payment_assetName = Root + "CommonGameScenePrefab/Payment.prefab";
    public const string changePlayer_assetName = Root + "CommonGameScenePrefab/ChangePlayerOrder.prefab";
    public const string cork_assetName = Root + "CommonGameScenePrefab/CorkNew.prefab";
    public const string globalSticker_AssetName = Root + "CommonGameScenePrefab/GlobalSticker.prefab";
    public const string Bingo_Slot_AssetName = Root + "CommonGameScenePrefab/BingoSlot.prefab";

    /// <summary>
    /// Differs from play_again_assets_name below only by Main in the file name, and the two lead to
    /// different prefabs.
    /// </summary>
    public const string play_again_main_menu = Root + "GameMenuPrefab/PlayAgainMainMenu.prefab";
    public const string player_menu_asset_name = Root + "GameMenuPrefab/PlayerMenu.prefab";
    public const string topupCardBalance_assetName = Root + "GameMenuPrefab/Balance.prefab";
    public const string game_menu_assets_name = Root + "GameMenuPrefab/GameMenuNew.prefab";
    public const string play_again_assets_name = Root + "GameMenuPrefab/PlayAgainMenu.prefab";

    /// <summary>
    /// Stands in GameScenePrefab, the folder from which GetGamePerfabType in PXSystemDefine names
    /// its templates.
    /// </summary>
    public const string pro501_AssetName = Root + "GameScenePrefab/Pro501.prefab";

    /// <summary>
    /// The file name PlayerInfo.prefab also occurs in CommonGameScenePrefab, so only the folder
    /// tells the two apart. Comparing file names alone would confuse them.
    /// </summary>
    public const string pro501PlayerInfo_AssetName = Root + "Pro501Prefab/PlayerInfo.prefab";

    /// <summary>
    /// A folder and not an asset: the four button entries end in a slash, and the caller must add a
    /// file name. They form a grid of Asia or Europe by League or Normal, so a new button type
    /// needs both folders.
    /// </summary>
    public const string asia_button_league_asset_name = Root + "GameButtons/Type_Asia/League/";
    public const string asia_button_normal_asset_name = Root + "GameButtons/Type_Asia/Normal/";
    public const string europe_button_normal_asset_name = Root + "GameButtons/Type_Europe/Normal/";
    public const string europe_button_league_asset_name = Root + "GameButtons/Type_Europe/League/";

    public const string leave_game_option_assetName = Root + "GameOptionPrefab/LeaveGameOption.prefab";
    public const string audio_setting_assetName = Root + "GameOptionPrefab/AudioSettingOption.prefab";
    public const string handicap_option_assetName = Root + "GameOptionPrefab/HandicapOption.prefab";
    /// <summary>
    /// The identifier mentions 99Darts, but the file has the general name
    /// GameRuleSettingMenu.prefab.
    /// </summary>
    public const string gameRuleSetting_99Darts_assetName = Root + "GameOptionPrefab/GameRuleSettingMenu.prefab";
    public const string change_player_assetName = Root + "GameOptionPrefab/ChangePlayerOrderOption.prefab";

    /// <summary>
    /// The league version of changing the order lies in LeaguePrefab, while the common one above is
    /// in GameOptionPrefab; replacing only the file name would give a wrong address.
    /// </summary>
    public const string change_player_league_assetName = Root + "LeaguePrefab/LeagueChangeOrder.prefab";

    public const string dart_vision_assetName = Root + "DartsManager/ZVDartsManager.prefab";

    /// <summary>
    /// Tables end in .asset, not .prefab. This one lies under Theme, while the other four are under
    /// ScriptableAsset, each in its own subfolder.
    /// </summary>
    public const string theme_table_assets_name = Root + "Theme/ThemeTable.asset";
    public const string fontTable_assetName = Root + "ScriptableAsset/Font/FontTable.asset";
    public const string api_table_assets_name = Root + "ScriptableAsset/Api/ApiTable.asset";
    public const string word_table_assets_name = Root + "ScriptableAsset/Word/WordTable.asset";
    public const string option_table_assetName = Root + "ScriptableAsset/GameOption/GameOptionTable.asset";

    /// <summary>
    /// The first default picture lies under PlayerMenu/PlayerTexture and the others in
    /// CommonTexture, so picture_default2 and picture_default3 cannot be reached by adding a digit
    /// to this address.
    /// </summary>
    public const string picture_default_assetName = Root + "PlayerMenu/PlayerTexture/picture_default.png";
    public const string picture_default2_assetName = Root + "CommonTexture/picture_default2.png";
    public const string picture_default3_assetName = Root + "CommonTexture/picture_default3.png";
    public const string vspicture_default_assetName = Root + "CommonTexture/VSpicture_default.png";
    public const string picture_league_playerbox_assetName = Root + "CommonTexture/playerbox.png";

    /// <summary>
    /// Cork screens are spread over several folders: those for common, VKT, Pro501 and global
    /// matches are here, while the tournament and league ones are listed further down under their
    /// own folders.
    /// </summary>
    public const string common_order_cork_assetName = Root + "CorkPrefab/PlayerPanelCorkNew.prefab";
    public const string vkt_order_cork_assetName = Root + "CorkPrefab/VKTModeCorkNew.prefab";
    public const string vkt_final_cork_assets_name = Root + "CorkPrefab/VKTFinalCorkNew.prefab";
    public const string pro501_draw_cork_assets_name = Root + "CorkPrefab/Pro501DrawCork.prefab";
    public const string globalMatchCork_assetName = Root + "CorkPrefab/GlobalMatchCork.prefab";
    public const string global_match_order_cork_addressable_name = Root + "CorkPrefab/GlobalMatchOrderCork.prefab";
    public const string global_match_draw_cork_assets_name = Root + "CorkPrefab/GlobalMatchDrawCork.prefab";
    public const string globalMatchCorkFinalRound_assetName = Root + "CorkPrefab/GlobalMatchCorkFinalRound.prefab";

    /// <summary>
    /// Waiting, playing and history lists come in pairs, in which the second file name is the first
    /// with Double in front: WaitingList.prefab and DoubleWaitingList.prefab.
    /// </summary>
    public const string global_match_waiting_list_addressable_name = Root + "GlobalMatchPrefab/WaitingList.prefab";
    public const string global_match_double_waiting_list_addressable_name = Root + "GlobalMatchPrefab/DoubleWaitingList.prefab";
    public const string global_match_playing_list_addressable_name = Root + "GlobalMatchPrefab/PlayingList.prefab";
    public const string global_match_double_playing_list_addressable_name = Root + "GlobalMatchPrefab/DoublePlayingList.prefab";
    public const string global_match_history_list_addressable_name = Root + "GlobalMatchPrefab/HistoryList.prefab";
    public const string global_match_double_history_list_addressable_name = Root + "GlobalMatchPrefab/DoubleHistoryList.prefab";

    public const string global_match_game_result_assets_name = Root + "GameResultPrefab/GameResultGlobalMatch.prefab";

    /// <summary>
    /// The common board has no soft-tip twin in this list. The consistency, bullseye, double-ring
    /// and 99-darts boards each have one, whose file name is the plain one with SoftTip in front.
    /// Code that chooses a board by tip kind must handle the common board separately.
    /// </summary>
    public const string dart_board_assetName = Root + "DartBoardPrefab/DartBoardPrefab.prefab";
    public const string dart_board_consistency_assetName = Root + "DartBoardPrefab/ConsistencyBoardPrefab.prefab";
    public const string softtip_dart_board_consistency_assetName = Root + "DartBoardPrefab/SoftTipConsistencyBoardPrefab.prefab";
    public const string dart_board_bullseye_assetName = Root + "DartBoardPrefab/BullseyeBoardPrefab.prefab";
    public const string softtip_dart_board_bullseye_assetName = Root + "DartBoardPrefab/SoftTipBullseyeBoardPrefab.prefab";
    public const string dart_board_doubles_assetName = Root + "DartBoardPrefab/DoubleRingBoardPrefab.prefab";
    public const string softtip_dart_board_doubles_assetName = Root + "DartBoardPrefab/SoftTipDoubleRingBoardPrefab.prefab";
    public const string dart_board_99darts_assetName = Root + "DartBoardPrefab/99DartsBoardPrefab.prefab";
    public const string softtip_dart_board_99darts_assetName = Root + "DartBoardPrefab/SoftTip99DartsBoardPrefab.prefab";

    public const string tournament_local_cork_assetName = Root + "TournamentPrefab/TournamentLocalCork.prefab";
    public const string tournament_online_cork_assetName = Root + "TournamentPrefab/TournamentOnlineCork.prefab";

    /// <summary>
    /// The local league cork also lies in OnlineLeaguePrefab, so the folder does not tell which
    /// kind of league a prefab serves.
    /// </summary>
    public const string localleague_cork_assetName = Root + "OnlineLeaguePrefab/LocalLeagueCork.prefab";
    public const string onlineleague_cork_assetName = Root + "OnlineLeaguePrefab/OnlineLeagueCork.prefab";

    /// <summary>
    /// These sounds lie directly under Sound and so do not depend on a theme folder, in contrast to
    /// the group under Theme/Default/Sound below.
    /// </summary>
    public const string enter_game_assets_name = Root + "Sound/enter_game.mp3";
    public const string enter_result_assetName = Root + "Sound/enter_result.mp3";
    public const string last_round_assetName = Root + "Sound/lastRound.mp3";
    public const string remove_dart_notice_assets_name = Root + "Sound/remove_dart_notice.mp3";
    public const string ui_fly_in_assetName = Root + "Sound/ui_fly_in.mp3";
    public const string remove_dart_confirm_assetName = Root + "Sound/remove_dart_confirm.mp3";
    public const string coin_insert_assets_name = Root + "Sound/coin_insert.mp3";
    public const string battle_call_assetName = Root + "Sound/battle_call.mp3";
    public const string modification_succeed_assetName = Root + "Sound/modification_succeed.mp3";
    public const string modification_menu_appear_assetName = Root + "Sound/modification_menu_appear.mp3";
    public const string user_login_assets_name = Root + "Sound/user_login.mp3";
    public const string win_1_assetName = Root + "Sound/win_1.mp3";
    public const string read_card_assetName = Root + "Sound/read_card.mp3";
    public const string start_fun_assetName = Root + "Sound/start_fun.mp3";
    public const string start_practice_assetName = Root + "Sound/start_practice.mp3";
    public const string secret_enable_assets_name = Root + "Sound/secret_enable.mp3";
    public const string secret_disable_assetName = Root + "Sound/secret_disable.mp3";
    /// <summary>
    /// Has the same address as modification_menu_appear_assetName, so replacing that audio file
    /// changes both sounds. To give Bingo a sound of its own, change this constant and leave the
    /// file alone.
    /// </summary>
    public const string Bingo_connect_assetName = Root + "Sound/modification_menu_appear.mp3";
    /// <summary>
    /// Also uses a modification-menu file, whereas Bingo_flash_assetName has a file with bingo in
    /// its name.
    /// </summary>
    public const string Bingo_brack_assetName = Root + "Sound/modification_menu_confirm.mp3";
    public const string Bingo_flash_assetName = Root + "Sound/bingo_flash.mp3";

    /// <summary>
    /// The file is called winner.mp3 and lies in the default theme, unlike win_1, which is in the
    /// common sound folder.
    /// </summary>
    public const string win_2_assetName = Root + "Theme/Default/Sound/winner.mp3";
    public const string menu_back_assets_name = Root + "Theme/Default/Sound/menu_back.mp3";
    public const string menu_ok_assets_name = Root + "Theme/Default/Sound/menu_ok.mp3";
    public const string menu_move_assets_name = Root + "Theme/Default/Sound/menu_move.mp3";
    public const string start_01_assets_name = Root + "Theme/Default/Sound/start_01.mp3";
    public const string start_countup_assets_name = Root + "Theme/Default/Sound/start_countUp.mp3";
    public const string start_cricket_assets_name = Root + "Theme/Default/Sound/start_cricket.mp3";
    public const string switch_player_assetName = Root + "Theme/Default/Sound/switch_player.mp3";

    /// <summary>
    /// A bundle name, not an asset address, hence no Root. The four constants hold the same text,
    /// because the four matching sounds above share the folder Theme/Default/Sound. If one of them
    /// moves to another bundle, only its own constant has to change.
    /// </summary>
    public const string start_01_bundle_name = "theme_Default_sound";
    public const string start_countup_bundle_name = "theme_Default_sound";
    public const string start_cricket_bundle_name = "theme_Default_sound";
    public const string switch_player_bundleName = "theme_Default_sound";

    /// <summary>
    /// Boxing sounds use three file types, ogg, mp3 and wav, so the extension has to be stated for
    /// each one and cannot be assumed.
    /// </summary>
    public const string Boxing_Select_assetName = Root + "Sound/Boxing/Select.ogg";
    public const string Boxing_Confirm_assetName = Root + "Sound/Boxing/Confirm.ogg";
    public const string Boxing_JustWhoosh_assetName = Root + "Sound/Boxing/JustWhoosh.mp3";
    public const string Boxing_ShowIcon_assetName = Root + "Sound/Boxing/showIcon.mp3";
    public const string Boxing_ShowWapen_asset = Root + "Sound/Boxing/ShowWapen.wav";
    public const string Boxing_GameResult_asset = Root + "Sound/Boxing/GameResult.wav";
    /// <summary>
    /// Takes the file name and then the extension without its dot, as the pattern supplies the dot.
    /// Select and ogg give the same address as Boxing_Select_assetName.
    /// </summary>
    public const string Boxing_Sound_assetFormat = Root + "Sound/Boxing/{0}.{1}";
    /// <summary>
    /// Takes the character, the file name and the extension, in that order. The first argument is
    /// joined directly to the word Character, so 2, Name and wav give a path ending in
    /// Character2/Name.wav.
    /// </summary>
    public const string Boxing_Character_assetFormat = Root + "Sound/Boxing/Character{0}/{1}.{2}";

    /// <summary>
    /// The file names repeat the beer_ prefix although the folder is already called Beer, whereas
    /// the Calibration files below have no such prefix.
    /// </summary>
    public const string beer_confirm_assets_name = Root + "Sound/Beer/beer_confirm.mp3";
    public const string beer_back_assets_name = Root + "Sound/Beer/beer_back.mp3";
    public const string beer_change_player_assets_name = Root + "Sound/Beer/beer_change_player.mp3";
    public const string beer_select_assets_name = Root + "Sound/Beer/beer_select.mp3";

    public const string calibration_clear_space_assets_name = Root + "Sound/Calibration/clear_space.mp3";
    public const string calibration_bullseye_assets_name = Root + "Sound/Calibration/bullseye.mp3";
}
