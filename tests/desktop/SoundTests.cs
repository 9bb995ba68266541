using Zuvo.Engine;

namespace Zuvo.Desktop.Tests;

public sealed class SoundTests
{
    [Fact]
    public void WithoutASoundCardTheSilentStandInTakesItsSamplesInLongTurns()
    {
        // A driver that does not exist fails as a missing sound card does, and the game goes on with the silent stand-in.
        SDL.SDL3.SDL_SetHint(SDL.SDL3.SDL_HINT_AUDIO_DRIVER, "nothing");
        var mixer = (AudioMixer)Activator.CreateInstance(typeof(AudioMixer), nonPublic: true)!;
        var device = new SdlAudioDevice();
        try
        {
            device.Start(mixer);

            // A card's own turns are short, so that a sound starts within a frame; nobody hears the stand-in, which may wake
            // a few times a second.
            Assert.True(device.FramesPerTurn >= AudioMixer.SampleRate / 8, $"{device.FramesPerTurn} frames a turn");
        }
        finally
        {
            device.Dispose();
            SDL.SDL3.SDL_ResetHint(SDL.SDL3.SDL_HINT_AUDIO_DRIVER);
            SDL.SDL3.SDL_QuitSubSystem(SDL.SDL_InitFlags.SDL_INIT_AUDIO);
        }
    }
}
