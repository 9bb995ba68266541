using static Zuvo.Services.ZVAudioManager.SoundType;

namespace Zuvo.Games;

/// <summary>The short way from a game to the audio system.</summary>
public static class GameSounds
{
    private const string DefaultTheme = ZVBundleRootDefine.Root + "Theme/Default/Sound/";
    private static readonly string[] HitNames = ["Bull", "Triple", "Double", "Single", "Out"];

    public static ZVAudioManager Audio => ZodoRovavGameCore.RequireSystem<ZVAudioManager>();

    /// <summary>The last sound on the landing channel was that of a dart.</summary>
    public static bool HitWasHeard => HitNames.Any(Audio.ClipName(LandingSound).Contains);

    public static void Play(string address, ZVAudioManager.SoundType channel = GameSound) => Audio.PlaySound(address, channel);

    /// <summary>Plays what a theme has for an occasion.</summary>
    public static void Play(string themeId, SoundType sound, ZVAudioManager.SoundType channel) =>
        Play(ZVBundleRootDefine.Root + ZodoRovavGameCore.RequireSystem<ThemeInfoController>().GetSoundBundleRoots(themeId, sound), channel);

    /// <summary>The landing sound of the games that have no themed ones.</summary>
    public static void PlayLanding(DartInfo dart)
    {
        string? name = (dart.score, dart.multiply) switch
        {
            (0, _) => "Out",
            (DartInfo.Bull, 1) => "Bull",
            (DartInfo.Bull, 2) => "DBull",
            (20, 1) => "Single20",
            (20, 3) => "Triple20",
            (_, 1) => "Single",
            (_, 2) => "Double",
            (_, 3) => "Triple",
            _ => null,
        };
        if (name is not null)
            Play($"{DefaultTheme}{name}.mp3", LandingSound);
    }

    /// <summary>For a task: until a channel has fallen silent.</summary>
    public static Wait Silence(ZVAudioManager.SoundType channel)
    {
        var audio = Audio;
        return Wait.While(() => audio.IsAudioPlay(channel));
    }
}
