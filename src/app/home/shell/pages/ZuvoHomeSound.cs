/*
 * Gives the home pages one name for each of their sounds and passes the calls on to the shared
 * sound service or the audio manager.
 */
namespace Zuvo.Home;

/// <summary>The sounds of the home pages.</summary>
public static class ZuvoHomeSound
{
    public static void Click() => ZVSoundService.PlayOnClickSound();

    public static void Back() => ZVSoundService.PlayBackButtonSound();

    public static void Move() => ZVSoundService.PlayOnHoverSound();

    public static void Clear() => Play(ZVBundleRootDefine.remove_dart_confirm_assetName);

    public static void CalibrationImage() => Play(ZVCommonSoundEffect.single_sound_assets_name);

    /// <summary>
    /// Stays silent when there is no audio manager.
    /// </summary>
    private static void Play(string address) =>
        ZodoRovavGameCore.GetSystem<ZVAudioManager>()?.PlaySound(address, ZVAudioManager.SoundType.Other);
}
