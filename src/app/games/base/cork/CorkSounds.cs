/*
 * Gives a bull-off dart two sounds, its landing and, half a second later, a spoken call from the
 * folder of the audio system's language.
 */
namespace Zuvo.Games;

/// <summary>The landing sounds and the caller's words of a bull-off.</summary>
public static class CorkSounds
{
    private const double CallDelay = 0.5;

    private static ZVAudioManager? Audio => ZodoRovavGameCore.GetSystem<ZVAudioManager>();

    /// <summary>
    /// Without an audio system the call does nothing, and its arguments are not evaluated either,
    /// so GetLanguage is not reached on null.
    /// </summary>
    public static void PlaySound(string name) => Audio?.PlaySound(
        $"{ZVBundleRootDefine.Root}{EPXPath.RESOURCE_DIRECTORY_CORK_AUDIO}{Audio.GetLanguage()}/{name}.mp3",
        ZVAudioManager.SoundType.DartsCallerSound);

    /// <summary>A task that plays the dart's landing and then calls it.</summary>
    public static IEnumerator<Wait> DartSound(int score, int multiply)
    {
        // The arms are tried in order: a bull with a multiply other than 1 or 2 gives two nulls,
        // while a score other than the bull, such as a triple 20, is called as outside.
        var (landing, call) = (score, multiply) switch
        {
            (DartInfo.Bull, 2) => (ZVCommonSoundEffect.d_bull_sound_assets_name, EPXPath.RESOURCE_PATH_CORK_AUDIO_BULLSEYE),
            (DartInfo.Bull, 1) => (ZVCommonSoundEffect.s_bull_sound_assets_name, EPXPath.RESOURCE_PATH_CORK_AUDIO_TWENTYFIVE),
            (DartInfo.Bull, _) => default,
            _ => (ZVCommonSoundEffect.out_sound_assets_name, EPXPath.RESOURCE_PATH_CORK_AUDIO_OUTSIDE),
        };
        // Ends the task in silence, before any wait, for the bull that matched no sound.
        if (landing is null)
            yield break;
        Audio?.PlaySound(landing, ZVAudioManager.SoundType.LandingSound);
        yield return Wait.Seconds(CallDelay);
        PlaySound(call);
    }
}
