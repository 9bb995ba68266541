namespace ZVDartsGameProcess;

/// <summary>
/// What a global leg plays for its darts: the landing sound, the one-shot movie and the hit animation of each stored dart, the
/// award of a full round, the game-shot call of a finish and the winner's sound. A replayed or filled dart plays none of them.
/// </summary>
public sealed class GlobalDartFeedback(GlobalGameController game)
{
    private const float GameShotDelay = 0.5f;

    /// <summary>
    /// The landing sound, the one-shot movie and the small animation of a stored dart; none for a replayed or filled one, whose
    /// flourish would pop up again after a reload beside the next thrower's score.
    /// </summary>
    public void PlayDartShotSound(DartInfo dartInfo)
    {
        if (dartInfo.skipSound)
            return;
        game.Movies.PlayPlayerOneShotVideo(dartInfo);
        if (game.Policy?.ThemedLandingSounds ?? true)
            ZodoRovavGameCore.RequireSystem<ThemeInfoController>().ThemeGlobalPro501CricketCountupDartShotSound(dartInfo, game.Players.ThemeId(game.Thrower));
        else
            GameSounds.PlayLanding(dartInfo);
        game.Pieces.PlayDartShotAnimation(dartInfo, game.ShotPoints(dartInfo));
    }

    /// <summary>The round at the board holds its darts: the call of its score and its award.</summary>
    public void OnRoundOver()
    {
        var round = game.Leg.Match.CurrentRound;
        if (round[RoundInfo.Slots - 1] is { skipSound: false } && round.GetAward(0) is var award and not ZVAwardMovieType.NONE && !game.Movies.IsPlaying)
            game.Movies.PlayPlayerAwardVideo(award);
    }

    public void PlayWinnerSound()
    {
        if (game.Part<IGamePlaySound>() is { } sounds)
            sounds.PlayWinnerSound();
        else
            GameSounds.Play(ZodoRovavGameCore.RequireSystem<ThemeInfoController>().GetWinnerSound(game.Players.Records, game.Thrower));
    }

    /// <summary>The game-shot call of a finishing dart, a moment after the finish itself.</summary>
    public void CallGameShot() => game.Invoke(PlayGameShotSound, GameShotDelay);

    private void PlayGameShotSound() => ZVSoundService.PlayGameShotSound();
}
