using Zuvo.Engine;

namespace Zuvo.Desktop.Tests;

public sealed class SoundTests
{
    [Fact]
    public void WithoutASoundCardTheSilentStandInTakesItsSamplesInLongTurns() =>
        // A driver that does not exist fails as a missing sound card does, and the game goes on with the silent stand-in.
        // A card's own turns are short, so that a sound starts within a frame; nobody hears the stand-in, which may wake a few
        // times a second.
        OnDriver("nothing", (device, _) =>
            Assert.True(device.FramesPerTurn >= AudioMixer.SampleRate / 8, $"{device.FramesPerTurn} frames a turn"));

    [Fact]
    public void TheCardRestsWhileNothingPlaysAndTheNextSoundWakesIt() => OnDriver("dummy", (device, mixer) =>
        {
            Assert.True(Eventually(() => device.IsResting), "the card never rested");

            // Half a second of a tone: the mixer can only take it and see it end if the card asks for samples again.
            float[] tone = [.. Enumerable.Range(0, AudioMixer.SampleRate / 2).Select(i => MathF.Sin(i / 20f) / 2)];
            var voice = new Voice(Task.FromResult(new Pcm(tone, 1, AudioMixer.SampleRate)));
            voice.Set(volume: 1, pitch: 1, loop: false, paused: false);
            mixer.Add(voice);
            Assert.False(device.IsResting);
            Assert.True(Eventually(() => mixer.IsSilent), "the sound was never played");
            Assert.True(Eventually(() => device.IsResting), "the card did not rest again");
        });

    /// <summary>Starts the device on the named SDL driver, hands it to the test with its mixer, and closes it again.</summary>
    private static void OnDriver(string driver, Action<SdlAudioDevice, AudioMixer> test)
    {
        SDL.SDL3.SDL_SetHint(SDL.SDL3.SDL_HINT_AUDIO_DRIVER, driver);
        var device = new SdlAudioDevice();
        var mixer = new AudioMixer(device);
        try
        {
            device.Start(mixer);
            test(device, mixer);
        }
        finally
        {
            device.Dispose();
            SDL.SDL3.SDL_ResetHint(SDL.SDL3.SDL_HINT_AUDIO_DRIVER);
            SDL.SDL3.SDL_QuitSubSystem(SDL.SDL_InitFlags.SDL_INIT_AUDIO);
        }
    }

    private static bool Eventually(Func<bool> condition)
    {
        for (var waited = System.Diagnostics.Stopwatch.StartNew(); waited.Elapsed < TimeSpan.FromSeconds(20); Thread.Sleep(10))
        {
            if (condition())
                return true;
        }
        return false;
    }
}
