namespace Zuvo.Services;

public sealed partial class ZVAudioManager
{
    private readonly AudioSettingsFile _sets = new();

    /// <summary>The sets of audio switches.</summary>
    public enum GameMode
    {
        Vkt,
        VktNew,
        Other,
        NetworkPro501,
    }

    /// <summary>The caller's languages, whose names are those of their sound folders.</summary>
    public enum SoundLanguage
    {
        EN,
        TW,
    }

    /// <summary>The set that every switch is read from and written to.</summary>
    public GameMode currentMode { get; private set; } = GameMode.Other;

    public float BGMVolume { get; private set; } = 1;

    public float SEVolume { get; private set; } = 1;

    public bool BGMMute { get; private set; }

    public bool SEMute { get; private set; }

    private AudioSet Current => _sets[currentMode];

    public void SetMode(GameMode mode) => currentMode = mode;

    public string GetLanguage() => Current.Language;

    public void SetLanguage(string language) => Current.Language = language;

    public void SetLanguage(SoundLanguage language) => SetLanguage(language.ToString());

    public bool GetAudioSetting(SoundType type) => Current.Switches[type];

    public void SetAudioSetting(SoundType type, bool on) => Current.Switches[type] = on;

    /// <summary>Whether award animations and movies play.</summary>
    public bool GetAnimationStatus() => Current.Animation;

    public void SetAnimation(bool on) => Current.Animation = on;

    /// <summary>Leaves only the caller in the online professional set. The other sets have no reset.</summary>
    public void ResetSoundSetting(GameMode mode)
    {
        if (mode != GameMode.NetworkPro501)
            return;
        var set = _sets[mode];
        set.Animation = false;
        foreach (var type in Enum.GetValues<SoundType>().Where(type => type != SoundType.PlayingGameSound))
            set.Switches[type] = type == SoundType.DartsCallerSound;
    }

    /// <summary>Stores the current set. Volumes and mutes need no such step: they are stored as they change.</summary>
    public void SaveToXml() => _sets.Save(currentMode);

    public void SetBGMVolume(float volume)
    {
        BGMVolume = _subMusic.Volume = _music.Volume = Math.Clamp(volume, 0, 1);
        PXSaveManager.SetFloat(EPXProperty.SAVE_BGM_VOLUMN, BGMVolume);
    }

    public void SetSEVolume(float volume)
    {
        SEVolume = Math.Clamp(volume, 0, 1);
        foreach (var channel in _effects)
            channel.Volume = SEVolume;
        PXSaveManager.SetFloat(EPXProperty.SAVE_SE_VOLUMN, SEVolume);
    }

    public void SetBGMMute(bool mute)
    {
        BGMMute = _subMusic.Mute = _music.Mute = mute;
        PXSaveManager.SetBool(EPXProperty.SAVE_BGM_MUTE, mute);
    }

    /// <summary>Muting keeps new effects from starting, but lets the running ones and the caller be heard.</summary>
    public void SetSEMute(bool mute)
    {
        SEMute = mute;
        foreach (var channel in _effects)
            channel.Mute &= mute;
        PXSaveManager.SetBool(EPXProperty.SAVE_SE_MUTE, mute);
    }

    private void LoadSettings()
    {
        if (PXSaveManager.GetString(EPXProperty.SAVE_BGM_VOLUMN) == "")
            PXGameTools.CreateLocalLog("SaveManagerMissingLog", $"{Time.UtcNow:yyyyMMdd}", $"Missing {EPXProperty.SAVE_BGM_VOLUMN}");

        BGMVolume = PXSaveManager.GetFloat(EPXProperty.SAVE_BGM_VOLUMN, PXSystemDefine.BGM_VOLUMN_DEFAULT);
        SEVolume = PXSaveManager.GetFloat(EPXProperty.SAVE_SE_VOLUMN, PXSystemDefine.SE_VOLUMN_DEFAULT);
        BGMMute = PXSaveManager.GetBool(EPXProperty.SAVE_BGM_MUTE, false);
        SEMute = PXSaveManager.GetBool(EPXProperty.SAVE_SE_MUTE, false);
        _sets.Load();
    }
}
