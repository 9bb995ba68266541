namespace Zuvo.Desktop;

/// <summary>
/// Starts the sound device in the time left before a frame, once the first screens have been drawn, instead of in the frame of
/// the first sound: that had been a key's frame of the log-in, such as the one that opens the pairing wizard, and the device's
/// start took 3 to 7 ms of it on a busy machine. Before the first screens it would hold up the first pixel. A sound that comes
/// sooner starts the device itself, as before.
/// </summary>
internal sealed class AudioAhead
{
    /// <summary>Half a second of frames: the first pixel has been shown by then.</summary>
    internal const int FramesBefore = 30;

    private static readonly TimeSpan Spare = TimeSpan.FromMilliseconds(10);

    private int _drawn;
    private bool _started;

    public void Drew() => _drawn++;

    public void StartIfDue(TimeSpan spare)
    {
        if (_started || _drawn < FramesBefore || spare < Spare)
            return;
        _started = true;
        AudioMixer.StartDevice();
    }
}
