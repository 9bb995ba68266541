using static Zuvo.Services.ZVCommonSoundEffect;

namespace Zuvo.Online;

/// <summary>
/// The sounds of a two-machine bull-off: each dart lands with a sound and is called half a second later. The regular and
/// simple rules hear only bulls and misses; the pro rule also hears the ring of any other number.
/// </summary>
public sealed class ZVCorkSound : Component
{
    public const string DelayTag = "DelayPlaySound";

    private ZVCorkType _corkType = ZVCorkType.REGULAR;

    /// <summary>Seconds between a dart's landing and its call.</summary>
    public float DelayTime => 0.5f;

    private static ZVAudioManager? Audio => ZodoRovavGameCore.GetSystem<ZVAudioManager>();

    public void SetCorkType(ZVCorkType type) => _corkType = type;

    /// <summary>What a dart sounds like under a rule: its landing and its call, both empty when it makes no sound.</summary>
    public static (string Landing, string Call) SoundsOf(ZVCorkType type, int score, int multiply)
    {
        bool regular = type is ZVCorkType.REGULAR or ZVCorkType.SIMPLE;
        return (score, multiply) switch
        {
            (DartInfo.Bull, 2) => (d_bull_sound_assets_name, EPXPath.RESOURCE_PATH_CORK_AUDIO_BULLSEYE),
            (DartInfo.Bull, 1) => (s_bull_sound_assets_name, EPXPath.RESOURCE_PATH_CORK_AUDIO_TWENTYFIVE),
            (DartInfo.Bull, _) => ("", ""),
            _ when regular => (out_sound_assets_name, EPXPath.RESOURCE_PATH_CORK_AUDIO_OUTSIDE),
            (0, _) => (out_sound_assets_name, EPXPath.RESOURCE_PATH_CORK_AUDIO_OUTSIDE),
            (_, 3) => (triple_sound_assets_name, EPXPath.RESOURCE_PATH_CORK_AUDIO_OUTSIDE),
            (_, 2) => (double_sound_assets_name, EPXPath.RESOURCE_PATH_CORK_AUDIO_OUTSIDE),
            (_, 1) => (single_sound_assets_name, EPXPath.RESOURCE_PATH_CORK_AUDIO_OUTSIDE),
            _ => ("", ""),
        };
    }

    /// <summary>Plays one of the caller's bull-off words in the caller's language.</summary>
    public void PlaySound(string name)
    {
        if (name.Length > 0 && Audio is { } audio)
            audio.PlaySound($"{ZVBundleRootDefine.Root}{EPXPath.RESOURCE_DIRECTORY_CORK_AUDIO}{audio.GetLanguage()}/{name}.mp3", ZVAudioManager.SoundType.DartsCallerSound);
    }

    /// <summary>Plays a dart's landing now and its call after <see cref="DelayTime"/>. A later dart leaves an earlier call to play.</summary>
    public void PlaySound(int score, int multiply)
    {
        var (landing, call) = SoundsOf(_corkType, score, multiply);
        if (landing.Length > 0)
            Audio?.PlaySound(landing, ZVAudioManager.SoundType.LandingSound);
        if (call.Length > 0 && Node.ActiveInHierarchy)
            StartTask(CallLater(call), DelayTag);
    }

    protected override void OnDisabled() => Tasks.Kill(DelayTag);

    protected override void OnDestroyed() => Tasks.Kill(DelayTag);

    private IEnumerator<Wait> CallLater(string call)
    {
        yield return Wait.Seconds(DelayTime);
        PlaySound(call);
    }
}
