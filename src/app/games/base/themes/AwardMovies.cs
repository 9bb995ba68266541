namespace Zuvo.Games;

/// <summary>The movies of the thrower's theme that play in front of a game.</summary>
/// <param name="game">The game's component, which holds the movies' assets and timers.</param>
/// <param name="thrower">The record of the player at the board, whose theme names the movies.</param>
/// <param name="keysLocked">A player who has pressed select already is not kept waiting for an award.</param>
/// <param name="awardShown">Runs once when an award is over or has been cut short.</param>
public sealed class AwardMovies(AssetOwner game, Func<JObject?> thrower, Func<bool> keysLocked, Action awardShown)
{
    public AwardMovies(ZVGameParentClass game, Action awardShown)
        : this(game, () => game.Players[game.CurrentTeamPlayer], () => game.KeysAreLocked, awardShown)
    {
    }

    private const float AwardDelay = 1;
    private const float PauseWithoutMovie = 0.5f;

    /// <summary>An award is showing or about to show.</summary>
    public bool IsPlaying { get; private set; }

    private static PXMoviePlayer? Player => GameSounds.Audio.GetAnimationStatus() ? PXMoviePlayer.Instance : null;

    /// <summary>The movie for a triple 19 or 20, if the thrower's theme has one.</summary>
    public void PlayPlayerOneShotVideo(DartInfo dart)
    {
        if (dart is { multiply: 3, score: 19 or 20 } && Own(dart.score == 19 ? AwardMoveType.HIT_T19 : AwardMoveType.HIT_T20) is { } path)
            Player?.PlayVideo(0, ZVBundleRootDefine.Root + path);
    }

    /// <summary>The movie for a round's award. A player who has already pressed select is not kept waiting for it.</summary>
    public void PlayPlayerAwardVideo(int award)
    {
        if (award == ZVAwardMovieType.NONE || IsPlaying || keysLocked())
            return;
        IsPlaying = true;
        string path = ThemeKeys.MovieOf(award) is { } movie
            ? Own(movie) ?? ZodoRovavGameCore.RequireSystem<ThemeInfoController>().GetAwardMovieBundleRoots(null, movie)
            : "";
        if (path.Length == 0 || Player is not { } player)
        {
            game.Invoke(Close, PauseWithoutMovie, nameof(AwardMovies));
            return;
        }
        game.Assets.SaveBundleName(ZVBundleRootDefine.Root + path);
        player.PlayVideo(AwardDelay, ZVBundleRootDefine.Root + path, Close);
    }

    /// <summary>Ends an award as if it had played to its end.</summary>
    public void Close()
    {
        if (!IsPlaying)
            return;
        Drop();
        awardShown();
    }

    /// <summary>Stops any movie without a word to the game.</summary>
    public void Drop()
    {
        IsPlaying = false;
        game.CancelInvoke(nameof(AwardMovies));
        PXMoviePlayer.Instance?.Stop(canCallback: false);
    }

    private string? Own(AwardMoveType movie) =>
        thrower().GetText(ThemeKeys.Of(movie)) is { Length: > 0 } path ? path : null;
}
