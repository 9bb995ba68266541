/*
 * Checks that AudioAhead starts the audio device when enough frames have been drawn and the
 * current one has enough time to spare.
 */
using Zuvo.Engine;

namespace Zuvo.Desktop.Tests;

public sealed class AudioAheadTests
{
    [Fact]
    public void TheDeviceStartsOnceInTheSpareTimeOfAFrameAfterTheFirstScreens()
    {
        // The provided device is shared state outside this test, so the previous one is put back
        // even when an assertion fails.
        var before = Platform.Find<IAudioDevice>();
        var device = new CountingDevice();
        Platform.Provide<IAudioDevice>(device);
        try
        {
            Steps(device);
        }
        finally
        {
            Platform.Provide(before!);
        }
    }

    private static void Steps(CountingDevice device)
    {
        var ahead = new AudioAhead();
        var plenty = TimeSpan.FromMilliseconds(14);

        // Draws one frame fewer than the threshold: with FramesBefore at 3, two frames.
        for (int frame = 1; frame < AudioAhead.FramesBefore; frame++)
        {
            ahead.StartIfDue(plenty);
            ahead.Drew();
        }
        Assert.Equal(0, device.Starts);

        ahead.Drew();
        // The frame count is now reached, so the spare time alone decides: 6 ms is too little, 14
        // ms is enough.
        ahead.StartIfDue(TimeSpan.FromMilliseconds(6));
        Assert.Equal(0, device.Starts);
        ahead.StartIfDue(plenty);
        Assert.Equal(1, device.Starts);
    }

    private sealed class CountingDevice : IAudioDevice
    {
        public int Starts { get; private set; }

        public void Start(AudioMixer mixer) => Starts++;
    }
}
