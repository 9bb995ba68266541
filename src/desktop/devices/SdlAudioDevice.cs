using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Zuvo.Desktop;

/// <summary>The default sound card. Without one the game runs on in silence.</summary>
internal sealed unsafe class SdlAudioDevice : IAudioDevice, IDisposable
{
    private const int SamplesPerPiece = 512 * AudioMixer.Channels;

    /// <summary>
    /// What the stand-in for a missing sound card takes at each turn: 170 ms, so that its thread wakes six times a second instead
    /// of fifty. Nobody hears it, and the game keeps its sounds' time by its own steps, not by what the device has taken.
    /// </summary>
    internal const int SilentFramesPerTurn = 8192;

    /// <summary>
    /// A second of silence and the device rests: its thread then stops asking the mixer for samples, which took a third of its
    /// time on a screen that waits for a player. The next sound wakes it before its thread's next turn, so it starts as soon.
    /// </summary>
    internal const int RestAfterFrames = AudioMixer.SampleRate;

    private AudioMixer _mixer = null!;
    private GCHandle<SdlAudioDevice> _self;
    private SDL_AudioStream* _stream;
    private int _silentFrames;
    private int _resting;

    public void Start(AudioMixer mixer)
    {
        _mixer = mixer;
        _self = new GCHandle<SdlAudioDevice>(this);
        SilenceAlsa();
        if (TryOpen())
            return;

        // Somebody must still take the samples, or the mixer's voices would never end.
        Terminal.Warn($"No sound: {SDL_GetError()}");
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        SDL_SetHintWithPriority(SDL_HINT_AUDIO_DRIVER, "dummy"u8, SDL_HintPriority.SDL_HINT_OVERRIDE);
        SDL_SetHint(SDL_HINT_AUDIO_DEVICE_SAMPLE_FRAMES, $"{SilentFramesPerTurn}");
        TryOpen();
        SDL_ResetHint(SDL_HINT_AUDIO_DEVICE_SAMPLE_FRAMES);
    }

    /// <summary>The sample frames that the open device takes at each turn of its thread; 0 while none is open.</summary>
    internal int FramesPerTurn
    {
        get
        {
            SDL_AudioSpec format;
            int frames;
            return _stream is not null && SDL_GetAudioDeviceFormat(SDL_GetAudioStreamDevice(_stream), &format, &frames) ? frames : 0;
        }
    }

    /// <summary>The device takes no samples until the next sound; for tests.</summary>
    internal bool IsResting => _stream is not null && SDL_AudioStreamDevicePaused(_stream);

    public void Wake()
    {
        if (Interlocked.Exchange(ref _resting, 0) == 1)
            SDL_ResumeAudioStreamDevice(_stream);
    }

    public void Dispose()
    {
        if (_stream is not null)
            SDL_DestroyAudioStream(_stream);
        _stream = null;
        if (_self.IsAllocated)
            _self.Dispose();
    }

    /// <summary>ALSA prints eight lines on the terminal for a missing sound card, unless it has somewhere else to send them.</summary>
    private static void SilenceAlsa()
    {
        if (NativeLibrary.TryLoad("libasound.so.2", out nint alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out nint set))
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<void>, int>)set)(&Ignore);

        [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
        static void Ignore()
        {
        }
    }

    private bool TryOpen()
    {
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = AudioMixer.Channels, freq = AudioMixer.SampleRate };
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            _stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, GCHandle<SdlAudioDevice>.ToIntPtr(_self));
        return _stream is not null && SDL_ResumeAudioStreamDevice(_stream);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint device, SDL_AudioStream* stream, int bytesWanted, int bytesInAll) =>
        GCHandle<SdlAudioDevice>.FromIntPtr(device).Target.Fill(stream, bytesWanted);

    /// <summary>On the device's thread, while SDL holds the device and the stream.</summary>
    private void Fill(SDL_AudioStream* stream, int bytesWanted)
    {
        float* piece = stackalloc float[SamplesPerPiece];
        int frames = 0;
        for (; bytesWanted > 0; bytesWanted -= SamplesPerPiece * sizeof(float), frames += SamplesPerPiece / AudioMixer.Channels)
        {
            _mixer.Mix(new Span<float>(piece, SamplesPerPiece));
            SDL_PutAudioStreamData(stream, (nint)piece, SamplesPerPiece * sizeof(float));
        }

        _silentFrames = _mixer.IsSilent ? _silentFrames + frames : 0;
        if (_silentFrames < RestAfterFrames)
            return;
        _silentFrames = 0;
        Volatile.Write(ref _resting, 1);
        SDL_PauseAudioStreamDevice(stream);
        // A sound that came meanwhile may have found the device awake, or woken it before it paused, and would otherwise wait
        // for the one after it.
        if (_mixer.HasArrivals)
        {
            Volatile.Write(ref _resting, 0);
            SDL_ResumeAudioStreamDevice(stream);
        }
    }
}
