/*
 * Drives the audio page of the option menu by keys and taps and reads the outcome from
 * ZVAudioManager. OptionMenuRig boots the scene and opens the page, and its Calls list tells
 * whether the menu has been left.
 */
namespace Zuvo.App.Tests;

public class AudioPageTests : OptionMenuRig
{
    /// <summary>
    /// Looked up at each use, so after a restart it reads the manager of the new run and not the
    /// old one.
    /// </summary>
    private static ZVAudioManager Audio => ZodoRovavGameCore.RequireSystem<ZVAudioManager>();

    [MachineFact]
    public void ChangesByKeysAndByPopupAreHeardAndSurviveARestart()
    {
        Open("Audio");
        Machine.Press(Key.Right, Key.Down);
        // The focused volume shows its arrows, as the switch rows do; the volume without the focus shows none.
        static bool Arrows(string row) => Stage.Root.FindChild(row) is { } node &&
            node.FindChild("Previous")!.ActiveInHierarchy && node.FindChild("Next")!.ActiveInHierarchy;
        Assert.Equal((true, false), (Arrows(nameof(AudioSettingMenu.AudioSettingList.Volume)), Arrows(nameof(AudioSettingMenu.AudioSettingList.BGMVolume))));
        Machine.Press(Key.Right, Key.Right);
        Machine.Hears("remove_dart_notice");
        Machine.Tap("Animations", "Off");
        Machine.Tap("Hit sounds");
        Machine.Press(Key.B);
        // The first B may only go back from what Hit sounds opened; a "return" here would mean
        // that it had left the menu.
        Assert.Empty(Calls);
        Machine.Press(Key.B);

        Machine.Restart().Run(() =>
        {
            Machine.BootToScene(online: false);
            Assert.Equal(("TW", 0.7f, false), (Audio.GetLanguage(), Audio.SEVolume, Audio.GetAnimationStatus()));
            Assert.True(Audio.GetAudioSetting(ZVAudioManager.SoundType.LandingSound));
        });
    }

    [MachineFact]
    public void SpaceRestoresTheDefaultsButNotWhenItOpensThePageOrChoosesInThePopup()
    {
        // 0.83 differs from the default of 0.5, so a Space that also reset the page would show.
        Audio.SetBGMVolume(0.83f);
        Open("Audio");
        Machine.Press(Key.Enter, Key.Right, Key.Space);
        Assert.Equal(("TW", 0.83f), (Audio.GetLanguage(), Audio.BGMVolume));

        Machine.Press(Key.Space);

        Assert.Equal(("EN", 0.5f), (Audio.GetLanguage(), Audio.BGMVolume));
        // Assert.False also fails on null, so the popup must exist and be closed.
        Assert.False(PopupOption.Instance?.IsOpen);
    }

    [MachineFact]
    public void LockedVolumesCanBeNeitherChangedNorReset()
    {
        Audio.SetSEVolume(0.2f);
        PXSaveManager.SetInt(EPXProperty.SAVE_VOLUME_SETTING, 1);
        Open("Audio");
        Machine.Press(Key.Space, Key.Down, Key.Right);
        Assert.Equal((0.2f, false), (Audio.SEVolume, Audio.GetAudioSetting(ZVAudioManager.SoundType.GameSound)));
    }
}
