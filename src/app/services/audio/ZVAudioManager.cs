namespace Zuvo.Services;

/// <summary>Plays all sound, on two music channels and one effect channel for each sound type, and keeps their settings.</summary>
public sealed partial class ZVAudioManager : IGameSystemMono
{
    private readonly AudioChannel _music = new() { Loop = true };
    private readonly AudioChannel _subMusic = new() { Loop = true };
    private readonly AudioChannel[] _effects = [.. Enum.GetValues<SoundType>().Select(_ => new AudioChannel())];
    private bool _started;

    /// <summary>The effect channels. Each has its own switch in the audio settings.</summary>
    public enum SoundType
    {
        GameSound,
        CheckOutSound,
        DartsCallerSound,
        LandingSound,
        PlayingGameSound,
        Other,
    }

    /// <summary>The clip last started on the main music channel; empty after a stop.</summary>
    public string BGMName { get; private set; } = "";

    public string SubBGMName { get; private set; } = "";

    public override void StartGameSystem()
    {
        if (_started)
            return;
        _started = true;
        LoadSettings();

        var sound = Stage.Root.AddChild("Sound");
        sound.KeepAcrossScenes();
        Install(sound, _music, BGMVolume, BGMMute);
        Install(sound, _subMusic, BGMVolume, BGMMute);
        var effects = sound.AddChild("Effect");
        foreach (var type in Enum.GetValues<SoundType>())
            Install(effects.AddChild(type.ToString()), Effect(type), SEVolume, SEMute);
    }

    public override void DestroyGameSystem()
    {
    }

    public AudioClip? GetAudioClip(string? address) => ZodoRovavGameCore.GetSystem<ZVAssetBundleManager>()?.GetResources<AudioClip>(address);

    /// <summary>Cuts off every effect and plays this one, unless effects are muted or its type is switched off.</summary>
    public void PlaySound(string address, SoundType type, bool loop = false)
    {
        if (GetAudioSetting(type))
            PlaySound(address, Vector3.Zero, type, loop);
    }

    /// <summary>Like the plain form, but regardless of the type's switch. All channels are flat, so the position changes nothing.</summary>
    public void PlaySound(string address, Vector3 position, SoundType type, bool loop = false)
    {
        if (SEMute || GetAudioClip(address) is not { } clip)
            return;
        StopAllSound();
        Start(Effect(type), clip, loop);
    }

    /// <summary>Plays on top of the other effects, regardless of the type's switch.</summary>
    public void PlaySoundWithoutStoppingOthers(string address, SoundType type, bool loop = false)
    {
        if (!SEMute && GetAudioClip(address) is { } clip)
            Start(Effect(type), clip, loop);
    }

    /// <summary>Cuts off only the type's own channel and plays the clip once, also while effects are muted.</summary>
    public void PlaySound(AudioClip? clip, SoundType type, bool loop = false)
    {
        if (!GetAudioSetting(type))
            return;
        var channel = Effect(type);
        channel.Stop();
        (channel.Loop, channel.Clip) = (loop, clip);
        channel.PlayOneShot(clip);
    }

    /// <summary>Plays the clip once and cuts nothing off, also while effects are muted.</summary>
    public void PlayOneShot(AudioClip? clip, SoundType type)
    {
        if (!GetAudioSetting(type))
            return;
        Effect(type).Loop = false;
        Effect(type).PlayOneShot(clip);
    }

    /// <summary>Stops the effects, but not the music.</summary>
    public void StopAllSound()
    {
        foreach (var channel in _effects)
            channel.Stop();
    }

    public bool IsAudioPlay(SoundType type) => Effect(type).IsPlaying;

    /// <summary>The name of the clip last put on the type's channel, or empty.</summary>
    public string ClipName(SoundType type) => Effect(type).Clip?.Name ?? "";

    /// <summary>Draws a numbered variant: "Hit%3%" gives "Hit1", "Hit2" or "Hit3". Other names stay as they are.</summary>
    public string GetAudioClipName(string name) => name.Split('%') is [var stem, var count, ..] && int.TryParse(count, out int variants)
        ? $"{stem}{1 + Platform.Random.Next(Math.Max(1, variants))}"
        : name;

    public void PlayMusic(string address, bool isSubChannel = false) => PlayMusic(GetAudioClip(address), isSubChannel);

    /// <summary>Loops the clip, leaving it alone if it plays already. A missing clip stops the channel.</summary>
    public void PlayMusic(AudioClip? clip, bool isSubChannel = false)
    {
        if (clip is null)
        {
            StopMusic(isSubChannel);
            return;
        }
        SetMusicName(clip.Name, isSubChannel);
        Music(isSubChannel).Clip = clip;
        ContinueMusic(isSubChannel);
    }

    public void StopMusic(bool isSubChannel = false)
    {
        SetMusicName("", isSubChannel);
        Music(isSubChannel).Stop();
    }

    public void PauseMusic(bool isSubChannel = false) => Music(isSubChannel).Pause();

    /// <summary>Carries on after a pause, or starts the last clip again after a stop.</summary>
    public void ContinueMusic(bool isSubChannel = false)
    {
        if (Music(isSubChannel) is { IsPlaying: false } channel)
            channel.Play();
    }

    public void StopAll()
    {
        StopMusic(isSubChannel: true);
        StopMusic(isSubChannel: false);
        StopAllSound();
    }

    private static void Install(Node node, AudioChannel channel, float volume, bool mute)
    {
        (channel.Volume, channel.Mute) = (volume, mute);
        node.Add(channel);
    }

    private static void Start(AudioChannel channel, AudioClip clip, bool loop)
    {
        (channel.Loop, channel.Clip) = (loop, clip);
        if (loop)
            channel.Play();
        else
            channel.PlayOneShot(clip);
    }

    private AudioChannel Effect(SoundType type) => _effects[(int)type];

    private AudioChannel Music(bool isSubChannel) => isSubChannel ? _subMusic : _music;

    private void SetMusicName(string name, bool isSubChannel)
    {
        if (isSubChannel)
            SubBGMName = name;
        else
            BGMName = name;
    }
}
