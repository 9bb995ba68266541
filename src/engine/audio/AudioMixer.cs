using System.Collections.Concurrent;

namespace Zuvo.Engine;

/// <summary>Sums everything that is playing into the interleaved stereo float samples that an <see cref="IAudioDevice"/> pulls.</summary>
public sealed class AudioMixer
{
    public const int SampleRate = 48000;
    public const int Channels = 2;

    // Above this level the sum is bent towards full scale instead of being cut off.
    private const float Knee = 0.8f;

    private static IAudioDevice? _device;
    private static AudioMixer? _current;

    private readonly ConcurrentQueue<Voice> _arriving = [];
    private readonly List<Voice> _voices = [];
    private readonly IAudioDevice? _owner;

    internal AudioMixer(IAudioDevice? owner = null) => _owner = owner;

    /// <summary>The mixer of the host's device, which is started on first use; null on a machine without one.</summary>
    internal static AudioMixer? Current
    {
        get
        {
            if (Platform.Find<IAudioDevice>() is { } device && device != _device)
            {
                (_device, _current) = (device, new AudioMixer(device));
                device.Start(_current);
            }
            return _current;
        }
    }

    /// <summary>
    /// Starts the host's device now, if it has not started, so that the first sound need not: opening it (the system's sound
    /// library loaded, the device found and its thread started) had taken a few milliseconds of the frame of the first sound.
    /// Main thread only.
    /// </summary>
    public static void StartDevice() => _ = Current;

    /// <summary>Overwrites the buffer with the next samples. Any one thread at a time may call this; it never waits.</summary>
    public void Mix(Span<float> stereo)
    {
        while (_arriving.TryDequeue(out var voice))
            _voices.Add(voice);

        stereo.Clear();
        if (_voices.Count == 0)
            return;
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            if (!_voices[i].AddTo(stereo))
                _voices.RemoveAt(i);
        }

        foreach (ref float sample in stereo)
        {
            float excess = Math.Abs(sample) - Knee;
            if (excess > 0)
                sample = MathF.CopySign(Knee + ((1 - Knee) * MathF.Tanh(excess / (1 - Knee))), sample);
        }
    }

    /// <summary>
    /// The last <see cref="Mix"/> had nothing to play and nothing has arrived since: read by the device's thread after it mixed,
    /// to let the device rest.
    /// </summary>
    public bool IsSilent => _voices.Count == 0 && _arriving.IsEmpty;

    /// <summary>A sound waits for the next <see cref="Mix"/>; any thread may ask.</summary>
    public bool HasArrivals => !_arriving.IsEmpty;

    internal void Add(Voice voice)
    {
        _arriving.Enqueue(voice);
        _owner?.Wake();
    }
}
