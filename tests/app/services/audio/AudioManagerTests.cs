/*
 * Tests the audio manager and the sound service in front of it: saved settings, channels that cut
 * each other off, muting, music and the clips for each language. Start builds a small core with
 * the asset bundles and the audio manager, and the static ZVSoundService calls need it to have
 * run. Playing lists the sound types that are audible, and StoredSets reads the settings file back
 * from disk. Settings are kept as one set per game mode, whereas the volumes are saved apart from
 * them.
 */
using System.Reflection;
using System.Xml.Linq;
using static Zuvo.Services.ZVAudioManager.SoundType;

namespace Zuvo.App.Tests;

public class AudioManagerTests
{
    private const string Winner = "Assets/BundleResources/Theme/Default/Sound/winner.mp3";
    private const string Music = "Assets/BundleResources/Sound/BGM/WarShip.wav";

    [MachineFact]
    public void OnlyTheSavedSetAndTheVolumesSurviveARestart()
    {
        var audio = Start();
        // Changes the mode in force after the start, whose set is the third in the file. SaveToXml
        // runs after the switch to Vkt and writes that mode's set alone, so the third set still
        // reads true throughout.
        audio.SetAnimation(false);
        audio.SetMode(ZVAudioManager.GameMode.Vkt);
        audio.SetLanguage(ZVAudioManager.SoundLanguage.TW);
        audio.SetAudioSetting(LandingSound, true);
        audio.SaveToXml();
        // Set after SaveToXml, so the volumes must be saved by their setters. They are clamped to
        // the range 0 to 1: 1.7 becomes 1 and -0.2 becomes 0.
        audio.SetBGMVolume(1.7f);
        audio.SetSEVolume(-0.2f);

        Assert.Equal(
            ["TW false false true true false true false", "EN false false true false false true false",
                "EN true true true true true true true", "EN false false true false false false false"],
            StoredSets());
        Machine.Restart().Run(() =>
        {
            var again = Start();
            // A restart does not return to the last mode, so Vkt has to be chosen again to see its
            // set.
            again.SetMode(ZVAudioManager.GameMode.Vkt);
            Assert.Equal((1f, 0f, "TW", true), (again.BGMVolume, again.SEVolume, again.GetLanguage(), again.GetAudioSetting(LandingSound)));
        });
    }

    [MachineTheory]
    [InlineData("<AudioSett", "EN true true true true true true true")]
    [InlineData(
        "<AudioSetting><Other><Language>TW</Language><GameSound>True</GameSound></Other></AudioSetting>",
        "TW false true true true true true true")]
    public void ADamagedFileKeepsWhatIsReadable(string text, string other)
    {
        Machine.Expect("XmlException");
        File.WriteAllText(PXSystemDefine.AUDIO_SETTING_DATA_PATH, text);

        // Start has to come first: it reads the damaged text and leaves a file that StoredSets can
        // parse. The first two letters of the expected set are its language.
        Assert.Equal(other[..2], Start().GetLanguage());
        Assert.Equal(other, StoredSets()[2]);
    }

    [MachineFact]
    public void AnEffectCutsOffTheOthersButTheCallerDoesNot()
    {
        var audio = Start();
        audio.PlaySound(Winner, CheckOutSound);
        ZVSoundService.PlayScoreSound("180");
        // Switching Other off silences the click, which would otherwise cut off the winner sound.
        // The OIMO call leaves the two playing sounds alone as well.
        audio.SetAudioSetting(Other, false);
        ZVSoundService.PlayOnClickSound();
        ZVSoundService.PlayCheckOutDartSound(ZV01GameRule.OIMO, 3);
        Assert.Equal([CheckOutSound, DartsCallerSound], Playing(audio));

        ZVSoundService.PlayCheckOutDartSound(ZV01GameRule.OIOO, 3);
        // Under OIOO the landing sound does play, and it ends both the winner effect and the
        // caller.
        Assert.Equal([LandingSound], Playing(audio));
        Assert.Equal("Triple20", audio.ClipName(LandingSound));

        Machine.Wait(ZVSoundService.GetSoundLength(ZVCommonSoundEffect.triple20_sound_assets_name));
        Assert.Empty(Playing(audio));
    }

    [MachineFact]
    public void UnmutingAfterAMutedStartIsHeard()
    {
        // Saved before the start, so the manager comes up muted.
        PXSaveManager.SetBool(EPXProperty.SAVE_SE_MUTE, true);
        var audio = Start();
        List<bool> muted = [];
        AudioChannel.Played += (channel, _) => muted.Add(channel.Mute);

        ZVSoundService.PlayOnHoverSound();
        audio.SetSEMute(false);
        ZVSoundService.PlayOnHoverSound();

        // One entry for two hover sounds: the muted one never starts a channel, and the one after
        // unmuting plays on a channel that is no longer muted.
        Assert.Equal([false], muted);
    }

    [MachineFact]
    public void MusicIsNotRestartedWhileItPlays()
    {
        var audio = Start();
        audio.PlayMusic(Music);
        // Taken while a single channel plays, because Single throws if there are more.
        var channel = Stage.Root.FindAll<AudioChannel>().Single(channel => channel.IsPlaying);
        Machine.Wait(1);
        audio.PlayMusic(Music);
        audio.PauseMusic();
        Machine.Wait(1);
        audio.ContinueMusic();
        audio.PlayMusic(Winner, isSubChannel: true);
        audio.PlayMusic("", isSubChannel: true);

        // One second played, then one second paused. A restart by the second PlayMusic would give
        // 0, and a pause that did not hold would give 2.
        Assert.Equal(1, channel.Position, 0.001);
        // The empty name stopped the sub channel and left the main music running.
        Assert.Equal((true, "WarShip", ""), (channel.IsPlaying, audio.BGMName, audio.SubBGMName));
    }

    [MachineFact]
    public void OnlyTheRemainingScoreFallsBackToEnglish()
    {
        Machine.Expect("Score/XX/60");
        var audio = Start();
        audio.SetLanguage("XX");

        // There are no clips for XX, so this call has to find the English one.
        ZVSoundService.PlayRemainingScoreAudio("40");
        Assert.True(audio.IsAudioPlay(DartsCallerSound));
        ZVSoundService.PlayScoreSound("60");
        // The caller was speaking a moment ago, so a missing score clip also leaves its channel
        // silent.
        Assert.False(audio.IsAudioPlay(DartsCallerSound));
    }

    [MachineFact]
    public void EveryNamedSoundAndEveryCallExists()
    {
        var audio = Start();
        // Reads the public static fields, constants included. Values that are not strings become
        // null, have no extension and drop out, so a new sound constant is checked without being
        // added here.
        var named = new[] { typeof(ZVBundleRootDefine), typeof(ZVCommonSoundEffect) }
            .SelectMany(type => type.GetFields(BindingFlags.Public | BindingFlags.Static))
            .Select(field => field.GetValue(null) as string)
            .Where(address => Path.GetExtension(address) is ".mp3" or ".ogg" or ".wav");
        Assert.All(named, address => Assert.NotNull(audio.GetAudioClip(address)));

        // The machine fails the test on any address that is missing.
        foreach (var language in Enum.GetValues<ZVAudioManager.SoundLanguage>())
        {
            audio.SetLanguage(language);
            ZVSoundService.PlayGameOnSound();
            ZVSoundService.PlayGameOnSound(2);
            ZVSoundService.PlayGameShotSound();
            ZVSoundService.PlayScoreSound("bust");
            for (int score = 1; score <= 180; score++)
            {
                ZVSoundService.PlayScoreSound($"{score}");
                ZVSoundService.PlayRemainingScoreAudio($"{score}");
            }
        }
    }

    /// <summary>
    /// Shared with the movie player tests. It starts the audio system directly, without
    /// initialising the other game systems.
    /// </summary>
    internal static ZVAudioManager Start()
    {
        var core = Stage.Root.AddChild("core");
        core.Add<ZVAssetBundleManager>();
        var audio = core.Add<ZVAudioManager>();
        core.Add<ZodoRovavGameCore>();
        audio.StartGameSystem();
        return audio;
    }

    /// <summary>
    /// The result follows the enum's order, not the order in which the sounds began, and expected
    /// lists have to do the same.
    /// </summary>
    private static IEnumerable<ZVAudioManager.SoundType> Playing(ZVAudioManager audio) =>
        Enum.GetValues<ZVAudioManager.SoundType>().Where(audio.IsAudioPlay);

    /// <summary>
    /// Gives one line per stored set, its values joined by spaces with the language first.
    /// </summary>
    private static List<string> StoredSets() => XElement.Load(PXSystemDefine.AUDIO_SETTING_DATA_PATH).Elements()
        .Select(set => string.Join(' ', set.Elements().Select(item => item.Value)))
        .ToList();
}
