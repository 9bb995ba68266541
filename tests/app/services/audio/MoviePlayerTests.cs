/*
 * Checks when a movie appears, when its callback runs and what keeps the callback from running.
 * xUnit builds a new instance for each test case, so the constructor gives each one a fresh player
 * and an empty call list. The audio systems are started before the player is added, as its volume
 * comes from them.
 */
namespace Zuvo.App.Tests;

public class MoviePlayerTests
{
    private const string Movie = "movie.mp4";

    private readonly List<string> _calls = [];
    private readonly PXMoviePlayer _player;

    public MoviePlayerTests()
    {
        AudioManagerTests.Start();
        Catalog.Register(Movie, () => VideoClip.Drawn("movie", 4, (_, _) => { }, ZVBundleRootDefine.win_2_assetName));
        _player = PXMoviePlayer.AddTo(Stage.Root);
    }

    [MachineFact]
    public void AMovieShowsAfterItsDelayAndCallsBackHalfASecondAfterItsEnd()
    {
        _player.PlayVideo(0, Movie, () => _calls.Add("replaced"));
        Machine.Wait(2);
        Assert.True(_player.Node.Active);
        // Replaces the running movie, whose callback is dropped, and hides the player until the
        // delay of one second has passed.
        _player.PlayVideo(1, Movie, () => _calls.Add("done"));
        Assert.False(_player.Node.Active);

        Machine.Wait(1);
        Assert.True(_player.Node.Active);
        Assert.True(_player.Node.Require<AudioChannel>() is { IsPlaying: true, Volume: 0.5f });
        // A volume changed during playback does not reach the movie that is already running.
        ZodoRovavGameCore.RequireSystem<ZVAudioManager>().SetSEVolume(0.9f);
        Machine.Wait(2);
        Assert.Equal(0.5f, _player.Node.Require<AudioChannel>().Volume);
        // The clip appears at 1 second, lasts 4 and calls back half a second later, at 5.5. The
        // waits reach 5.4 here, and the next one completes the time.
        Machine.Wait(2.4);
        Assert.Empty(_calls);
        Machine.Wait(0.1);

        Assert.False(_player.Node.Active);
        // The callback has already run, so even a stop that allows it must not run it again.
        _player.Stop(canCallback: true);
        Assert.Equal(["done"], _calls);
    }

    [MachineFact]
    public void AMissingClipCallsBackWithThePlayerHidden()
    {
        Machine.Expect("nowhere");
        // Records the visibility at the moment of the call, since the player must be hidden before
        // the callback runs.
        _player.PlayVideo(0, "nowhere.mp4", () => _calls.Add($"shown: {_player.Node.Active}"));
        Machine.Step();

        Assert.Equal(["shown: False"], _calls);
    }

    [MachineTheory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void APushMessageEndsTheMovieWithoutItsCallback(bool pushing, int calls)
    {
        _player.PlayVideo(0, Movie, () => _calls.Add("done"));
        Machine.Wait(1);
        ZVEventManager.SendEvent(new ZVHandlePushServerMessageArgs(pushing));
        Assert.Equal(!pushing, _player.Node.Active);

        // Six seconds in all, past the 4.5 a full run needs, so a callback that was merely late
        // would be counted.
        Machine.Wait(5);
        Assert.Equal(calls, _calls.Count);
    }
}
