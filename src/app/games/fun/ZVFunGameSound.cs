namespace Zuvo.Games;

/// <summary>
/// A fun-game scene's clips on a channel of their own: played in turn (footsteps, cheers) or picked by number. Every play keeps
/// to the effects' mute and to the switch of its sound type: a player who silences the effects hears no punch either.
/// </summary>
public sealed class ZVFunGameSound : Component
{
    public const string Folder = ZVBundleRootDefine.Root + "Sound/";

    private readonly ZVAudioManager.SoundType _soundType;
    private readonly string[] _bundleName;
    private AudioChannel _audioSource = new();
    private AudioClip?[] _clips = [];
    private int _index;

    /// <param name="names">Names below the sound folder; without an extension they are MP3 names.</param>
    public ZVFunGameSound(IReadOnlyList<string> names, ZVAudioManager.SoundType soundType = ZVAudioManager.SoundType.LandingSound) =>
        (_bundleName, _soundType) = ([.. names], soundType);

    public float Speed { get => _audioSource.Pitch; set => _audioSource.Pitch = value; }

    /// <summary>The list of that name under a node, made when first asked for, so that a scene loads only the clips it plays.</summary>
    public static ZVFunGameSound Under(Node owner, string name, IReadOnlyList<string> names) =>
        owner.Children.FirstOrDefault(child => child.Name == name)?.Get<ZVFunGameSound>() ?? owner.AddChild(name).Add(new ZVFunGameSound(names));

    /// <summary>The clip of the last in-turn play.</summary>
    public int Index => _index;

    public static string AddressOf(string name) => Folder + (Path.HasExtension(name) ? name : name + ".mp3");

    /// <summary>Plays the next clip in turn in place of what the channel plays.</summary>
    public void Play(bool loop)
    {
        if (NextInTurn() is not { } clip)
            return;
        (_audioSource.Volume, _audioSource.Loop, _audioSource.Clip) = (Volume, loop, clip);
        _audioSource.Play();
    }

    /// <summary>Plays clip <paramref name="i"/> once over what the channel plays.</summary>
    public void Play(int i)
    {
        if (!MayPlay())
            return;
        if (i < 0 || i >= _clips.Length)
        {
            ZVDebuger.LogError("[ZVFunGameSound] _clips out of range.");
            return;
        }
        if (_clips[i] is not { } clip)
        {
            ZVDebuger.LogError("_clips is null");
            return;
        }
        _audioSource.Pitch = 1;
        _audioSource.PlayOneShot(clip, Volume);
    }

    /// <summary>The clip loaded for a name of the list, or none.</summary>
    public AudioClip? Clip(int i) => i >= 0 && i < _clips.Length ? _clips[i] : null;

    public int Count => _clips.Length;

    /// <summary>Plays a clip once at a pitch, louder or softer than the effects.</summary>
    public void Play(AudioClip? clip, float pitch, float volumeOffset)
    {
        if (clip is null || !MayPlay())
            return;
        _audioSource.PlayOneShot(clip, Volume * volumeOffset, pitch);
    }

    /// <summary>Plays the next clip in turn once over what the channel plays.</summary>
    public void PlayByOrder() => PlayByOrder(1, 1);

    /// <summary>The same at a pitch and a volume of its own, as the ring's blows and steps vary.</summary>
    public void PlayByOrder(float pitch, float volumeOffset)
    {
        if (NextInTurn() is { } clip)
            _audioSource.PlayOneShot(clip, Volume * volumeOffset, pitch);
    }

    public void Stop()
    {
        _index = 0;
        _audioSource.Stop();
    }

    protected override void OnCreated()
    {
        _audioSource = Node.GetOrAdd<AudioChannel>();
        var audio = ZodoRovavGameCore.GetSystem<ZVAudioManager>();
        _clips = [.. _bundleName.Select(name => audio?.GetAudioClip(AddressOf(name)))];
    }

    private static float Volume => ZodoRovavGameCore.GetSystem<ZVAudioManager>()?.SEVolume ?? 1;

    private bool MayPlay() => ZodoRovavGameCore.GetSystem<ZVAudioManager>() is { SEMute: false } audio && audio.GetAudioSetting(_soundType);

    /// <summary>The turn moves on before it plays, so it starts with the second clip.</summary>
    private AudioClip? NextInTurn()
    {
        if (!MayPlay() || _clips.Length == 0)
            return null;
        _index = _index + 1 >= _clips.Length ? 0 : _index + 1;
        _audioSource.Pitch = 1;
        return _clips[_index];
    }
}
