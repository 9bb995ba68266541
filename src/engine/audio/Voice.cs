namespace Zuvo.Engine;

/// <summary>The device's side of one playing clip. The main thread sets the controls; the device's thread does the rest.</summary>
internal sealed class Voice(Task<Pcm> samples)
{
    // Every change of volume, a stop included, is spread over at most 10 ms so that it cannot click.
    private const float GainStep = 100f / AudioMixer.SampleRate;

    // A clip that was decoded later than this skips ahead, to stay with the picture; a prompter one keeps its attack.
    private const double TolerableDelay = 0.2;

    private volatile float _volume;
    private volatile float _pitch;
    private volatile bool _loop;
    private volatile bool _paused;
    private volatile bool _stopped;
    private double _waited;
    private double _position;
    private float _gain;
    private bool _begun;

    public void Set(float volume, float pitch, bool loop, bool paused) => (_volume, _pitch, _loop, _paused) = (volume, pitch, loop, paused);

    public void Stop() => _stopped = true;

    /// <summary>Adds the next samples to the buffer; false once there will be no more.</summary>
    public bool AddTo(Span<float> stereo)
    {
        if (!samples.IsCompletedSuccessfully)
        {
            _waited += _paused ? 0 : stereo.Length / 2.0 / AudioMixer.SampleRate;
            return !_stopped;
        }

        var pcm = samples.Result;
        bool halting = _stopped || _paused;
        float target = halting ? 0 : _volume;
        if (!_begun)
            (_begun, _gain, _position) = (true, target, _waited > TolerableDelay ? _waited * pcm.SampleRate : 0);

        double step = (double)_pitch * pcm.SampleRate / AudioMixer.SampleRate;
        int frames = pcm.Frames;
        int right = pcm.Channels > 1 ? 1 : 0;
        bool loop = _loop && frames > 0;
        for (int i = 0; i + 1 < stereo.Length && !(halting && _gain == 0); i += 2)
        {
            if (_position >= frames)
            {
                if (!loop)
                    return false;
                _position %= frames;
            }

            int frame = (int)_position;
            int from = frame * pcm.Channels;
            int to = frame + 1 < frames ? from + pcm.Channels : loop ? 0 : from;
            float between = (float)(_position - frame);
            _gain += Math.Clamp(target - _gain, -GainStep, GainStep);
            float gain = _gain * Pcm.Unit;
            stereo[i] += gain * float.Lerp(pcm.Samples[from], pcm.Samples[to], between);
            stereo[i + 1] += gain * float.Lerp(pcm.Samples[from + right], pcm.Samples[to + right], between);
            _position += step;
        }
        return !(_stopped && _gain == 0);
    }
}
