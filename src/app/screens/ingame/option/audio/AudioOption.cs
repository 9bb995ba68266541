/*
 * Ties each audio setting to a caption, its choices and three delegates that read, write and give
 * the default, so that one row type can handle volumes and switches alike through a float. Of
 * picks the option for a setting, and the Switch overloads turn an on/off setting into an index.
 * The delegates look up the audio manager when they run, so an option holds no value of its own.
 */
using static Zuvo.Services.ZVAudioManager;
using Channel = Zuvo.Services.ZVAudioManager.SoundType;

namespace AudioSettingMenu;

/// <summary>How one audio setting is read and written. Its value is a volume from 0 to 1, or the index of one of two choices.</summary>
/// <param name="Choices">Null for a volume.</param>
internal sealed record AudioOption(string Caption, string[]? Choices, Func<float> Read, Action<float> Write, Func<float> Default)
{
    private static ZVAudioManager Audio => ZodoRovavGameCore.RequireSystem<ZVAudioManager>();

    /// <summary>
    /// Built anew on each access, so a reset uses the defaults of the mode that is current at that
    /// moment.
    /// </summary>
    private static AudioSet Defaults => new(Audio.currentMode);

    /// <summary>The operator may lock the volumes.</summary>
    public bool IsLocked => Choices is null && PXSaveManager.GetInt(EPXProperty.SAVE_VOLUME_SETTING, 0) != 0;

    /// <summary>
    /// A setting without an arm here throws as soon as its row is built. Language casts the index
    /// straight to SoundLanguage, so its two words must stand in the order of that enum's numbers.
    /// </summary>
    public static AudioOption Of(AudioSettingList setting) => setting switch
    {
        AudioSettingList.Language => new(
            "A00688",
            [PXSystemDefine.WORD_ID_ENGLISH, PXSystemDefine.WORD_ID_CHINESE],
            () => Audio.GetLanguage() == nameof(SoundLanguage.EN) ? 0 : 1,
            index => Audio.SetLanguage((SoundLanguage)index),
            () => 0),
        AudioSettingList.Volume => new(
            "option.audio.effects", null, () => Audio.SEVolume, value => Audio.SetSEVolume(value), () => PXSystemDefine.SE_VOLUMN_DEFAULT),
        AudioSettingList.BGMVolume => new(
            "option.audio.music", null, () => Audio.BGMVolume, value => Audio.SetBGMVolume(value), () => PXSystemDefine.BGM_VOLUMN_DEFAULT),
        AudioSettingList.Game => Switch("A00174", Channel.GameSound),
        AudioSettingList.CheckOut => Switch("A00175", Channel.CheckOutSound),
        AudioSettingList.DartsCaller => Switch("A00176", Channel.DartsCallerSound),
        AudioSettingList.Landing => Switch("A00177", Channel.LandingSound),
        AudioSettingList.Animation =>
            Switch("A00212", () => Audio.GetAnimationStatus(), on => Audio.SetAnimation(on), () => Defaults.Animation),
        AudioSettingList.AdvertisementVolume => Switch(
            "A00741",
            () => PXSaveManager.GetBool(EPXProperty.SAVE_ADVERITSEMENT_VOLUME_SETTING, false),
            on => PXSaveManager.SetBool(EPXProperty.SAVE_ADVERITSEMENT_VOLUME_SETTING, on),
            () => false),
        _ => throw new ArgumentOutOfRangeException(nameof(setting)),
    };

    private static AudioOption Switch(string caption, Channel channel) =>
        Switch(caption, () => Audio.GetAudioSetting(channel), on => Audio.SetAudioSetting(channel, on), () => Defaults.Switches[channel]);

    /// <summary>
    /// On is index 0, the first choice, so the index runs against the usual bool: a setting that is
    /// on reads as 0, and writing 1 turns it off. The order of the two words must match.
    /// </summary>
    private static AudioOption Switch(string caption, Func<bool> read, Action<bool> write, Func<bool> byDefault) => new(
        caption,
        [PXSystemDefine.WORD_ID_HINT_OPTION_ON, PXSystemDefine.WORD_ID_HINT_OPTION_OFF],
        () => read() ? 0 : 1,
        index => write(index == 0),
        () => byDefault() ? 0 : 1);
}
