namespace Zuvo.Engine;

/// <summary>
/// Plays one main clip and any number of overlapping one-shots. Its state runs on the game clock, so code that waits
/// for a sound behaves the same with or without a sound card. Disabling it stops it.
/// </summary>
public sealed class AudioChannel : Component
{
    private readonly List<Playback> _playing = [];
    private Playback? _main;
    private bool _paused;

    /// <summary>Raised whenever any channel starts a clip, audible or not. Tests listen here.</summary>
    public static event Action<AudioChannel, AudioClip>? Played;

    /// <summary>The clip that <see cref="Play"/> plays. Changing it ends the one before, but not the one-shots.</summary>
    public AudioClip? Clip
    {
        get;
        set
        {
            if (field != value)
                StopMain();
            field = value;
        }
    }

    /// <summary>Whether the main clip repeats. One-shots never do.</summary>
    public bool Loop { get; set; }

    public bool Mute { get; set; }

    /// <summary>From 0 to 1.</summary>
    public float Volume { get; set => field = Math.Clamp(value, 0, 1); } = 1;

    /// <summary>The speed of playing: 2 is an octave up and half as long.</summary>
    public float Pitch { get; set => field = Math.Max(0, value); } = 1;

    /// <summary>Whether the main clip or a one-shot is under way and not paused.</summary>
    public bool IsPlaying => !_paused && _playing.Count > 0;

    /// <summary>Seconds into the main clip.</summary>
    public float Position => (float)(_main?.Position ?? 0);

    /// <summary>Starts <see cref="Clip"/> from its beginning, or carries on after <see cref="Pause"/>.</summary>
    public void Play()
    {
        if (_paused && _main is not null)
        {
            _paused = false;
            return;
        }
        StopMain();
        _main = Start(Clip, 1, isMain: true);
    }

    /// <summary>
    /// Plays a clip once, on top of whatever the channel plays, at a pitch of its own times the channel's. Any number overlap.
    /// A missing clip plays nothing.
    /// </summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1, float pitch = 1) => Start(clip, volumeScale, isMain: false, pitch);

    /// <summary>How many clips are under way, the main one included.</summary>
    public int Playing => _playing.Count;

    public void Pause() => _paused = _playing.Count > 0;

    /// <summary>Ends the main clip and every one-shot.</summary>
    public void Stop()
    {
        foreach (var playback in _playing)
            playback.Voice?.Stop();
        _playing.Clear();
        Ended(_main);
        _main = null;
        _paused = false;
    }

    protected override void OnUpdate()
    {
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            var playback = _playing[i];
            Steer(playback);
            if (_paused || (playback.Position += (double)Pitch * playback.Pitch / Time.StepsPerSecond) < playback.Clip.Length - 1e-5)
                continue;

            if (playback.IsMain && Loop)
            {
                playback.Position = Math.Max(0, playback.Position - playback.Clip.Length);
                continue;
            }

            // The voice is left to run out: the device is always a little behind the game.
            _playing.RemoveAt(i);
            if (playback.IsMain)
            {
                Ended(_main);
                _main = null;
            }
        }
    }

    protected override void OnDisabled() => Stop();

    private Playback? Start(AudioClip? clip, float volumeScale, bool isMain, float pitch = 1)
    {
        if (clip is null || !IsActiveAndEnabled)
            return null;

        _paused = false;
        var playback = new Playback(clip, volumeScale, isMain) { Pitch = Math.Max(0, pitch) };
        if (AudioMixer.Current is { } mixer)
        {
            playback.Voice = new Voice(clip.DecodeAsync());
            Steer(playback);
            mixer.Add(playback.Voice);
        }
        _playing.Add(playback);
        Played?.Invoke(this, clip);
        return playback;
    }

    private void Steer(Playback playback) =>
        playback.Voice?.Set(Mute ? 0 : Volume * playback.VolumeScale, Pitch * playback.Pitch, Loop && playback.IsMain, _paused);

    private void StopMain()
    {
        if (_main is null)
            return;
        _main.Voice?.Stop();
        _playing.Remove(_main);
        Ended(_main);
        _main = null;
    }

    private static void Ended(Playback? main)
    {
        if (main is not null && main.Clip.Length >= AudioClip.KeptWhilePlaying)
            main.Clip.Forget();
    }

    private sealed class Playback(AudioClip clip, float volumeScale, bool isMain)
    {
        public AudioClip Clip => clip;

        public float VolumeScale => volumeScale;

        public bool IsMain => isMain;

        public float Pitch { get; init; } = 1;

        public double Position { get; set; }

        public Voice? Voice { get; set; }
    }
}
