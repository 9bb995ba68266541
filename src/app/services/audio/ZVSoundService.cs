using static Zuvo.Services.ZVAudioManager.SoundType;
using static Zuvo.Core.ZVBundleRootDefine;

namespace Zuvo.Services;

/// <summary>The shared menu, game and caller sounds by name. Before the audio system exists they play nothing.</summary>
public static class ZVSoundService
{
    private const string Content = "Assets/BundleResources/";
    private const string FallbackLanguage = nameof(ZVAudioManager.SoundLanguage.EN);

    private static ZVAudioManager? Audio => ZodoRovavGameCore.GetSystem<ZVAudioManager>();

    public static void PlayUserLoginSound() => Play(user_login_assets_name, Other);

    public static void PlayEnterGameSound() => Play(enter_game_assets_name, Other);

    public static void PlayRemoveDartConfirmSound() => Play(remove_dart_confirm_assetName, LandingSound);

    public static void PlayModifyScoreSucceedSound() => Play(modification_succeed_assetName, LandingSound);

    public static void PlayLastRoundSound() => Play(last_round_assetName, LandingSound);

    public static void PlaySwitchPlayerSound() => Play(switch_player_assetName, LandingSound);

    public static void PlaySwitchPlayerSoundBeerGame() => Play(beer_change_player_assets_name, LandingSound);

    public static void PlayOpening01GameSound() => Play(start_01_assets_name, GameSound);

    public static void PlayOpeningCricketGameSound() => Play(start_cricket_assets_name, GameSound);

    public static void PlayOpeningCountupGameSound() => Play(start_countup_assets_name, GameSound);

    public static void PlayOpeningPracticeGameSound() => Play(start_practice_assetName, GameSound);

    public static void PlayOpeningFunGameSound() => Play(start_fun_assetName, GameSound);

    public static void PlayLanguageChangedSound() => Play(remove_dart_notice_assets_name, GameSound);

    public static void PlayOnClickSound() => Play(menu_ok_assets_name, Other);

    /// <summary>
    /// Has the click's clip loaded on a worker while a page waits for its first key, unless it is loaded already: the key that
    /// left the player's login for the pairing wizard had loaded it in its frame, 2.5 ms of it on a busy machine.
    /// </summary>
    public static void LoadClickAhead()
    {
        if (ZodoRovavGameCore.GetSystem<ZVAssetBundleManager>() is { } content && !content.HasKey(menu_ok_assets_name))
            content.GetResources<AudioClip>(nameof(LoadClickAhead), menu_ok_assets_name, null);
    }

    public static void PlayBeerGameOnClickSound() => Play(beer_confirm_assets_name, Other);

    public static void PlayOnHoverSound() => Play(menu_move_assets_name, Other);

    public static void PlayBeerGameOnHoverSound() => Play(beer_select_assets_name, Other);

    public static void PlayBackButtonSound() => Play(menu_back_assets_name, Other);

    public static void PlayBeerGameBackButtonSound() => Play(beer_back_assets_name, Other);

    public static void PlayCalibrationClearSpaceSound() => Play(calibration_clear_space_assets_name, Other);

    public static void PlayCalibrationBullseyeSound() => Play(calibration_bullseye_assets_name, Other);

    public static void PlayCoinSound() => Play(coin_insert_assets_name, Other);

    public static void PlayReadCardSound() => Play(read_card_assetName, Other);

    /// <summary>In seconds; 0 for a clip that does not exist.</summary>
    public static float GetSoundLength(string address) => Audio?.GetAudioClip(address)?.Length ?? 0;

    /// <summary>The sound of the dart that finishes an x01 game. Under any rule but open out, only a double has one.</summary>
    public static void PlayCheckOutDartSound(ZV01GameRule gameRule, int multiply)
    {
        string? address = (gameRule, multiply) switch
        {
            (ZV01GameRule.OIOO, 1) => ZVCommonSoundEffect.single20_sound_assets_name,
            (_, 2) => ZVCommonSoundEffect.double20_sound_assets_name,
            (ZV01GameRule.OIOO, 3) => ZVCommonSoundEffect.triple20_sound_assets_name,
            _ => null,
        };
        if (address is not null)
            Play(address, LandingSound);
    }

    public static void PlayGameOnSound() => PlayGameCall(PXSystemDefine.SOUND_GAME_ON);

    public static void PlayGameOnSound(int leg) => PlayGameCall(string.Format(PXSystemDefine.SOUND_LEG_GAME_ON, leg));

    public static void PlayGameShotSound() => PlayGameCall(PXSystemDefine.SOUND_GAME_SHOT);

    /// <summary>Calls a round's total or "bust", in the caller's language unless another is given.</summary>
    public static void PlayScoreSound(string score, string? language = null) =>
        Call(Spoken(EPXPath.RESOURCE_DIRECTORY_SCORE_AUDIO, score, language));

    /// <summary>Calls what is left to score, in English if the caller's language lacks the number.</summary>
    public static void PlayRemainingScoreAudio(string score)
    {
        string address = Spoken(EPXPath.RESOURCE_DIRECTORY_REMAINING_SCORE_AUDIO, score);
        Call(Catalog.Contains(address) ? address : Spoken(EPXPath.RESOURCE_DIRECTORY_REMAINING_SCORE_AUDIO, score, FallbackLanguage));
    }

    private static void Play(string address, ZVAudioManager.SoundType type) => Audio?.PlaySound(address, type);

    private static void PlayGameCall(string name) => Play(Spoken(EPXPath.RESOURCE_DIRECTORY_GAME_AUDIO, name), GameSound);

    private static void Call(string address)
    {
        if (Audio is { } audio)
            audio.PlaySound(audio.GetAudioClip(address), DartsCallerSound);
    }

    private static string Spoken(string folder, string name, string? language = null) =>
        $"{Content}{folder}{(string.IsNullOrEmpty(language) ? Audio?.GetLanguage() : language)}/{name}.mp3";
}
