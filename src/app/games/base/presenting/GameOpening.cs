namespace Zuvo.Games;

/// <summary>
/// The opening of a game: the versus scene and the start music, whose end the game hears once, and the darts thrown meanwhile.
/// </summary>
public sealed class GameOpening(ZVGameParentClass game)
{
    private TaskHandle _startMusic = TaskHandle.Ended;
    private bool _isOnStartMusicEndTriggered;

    /// <summary>The versus scene and the start music. The keys wait for them, a dart does not.</summary>
    public void Play()
    {
        game._isButtonClick = true;
        game.Invoke(game.DelayResetButton, game.TotalTeams > 1 ? 3.5f : 1.5f, nameof(ZVGameParentClass.DelayResetButton));
        game.PaintAhead();
        if (game.TotalTeams > 1)
            game.OnVsSceneNew();
        game.PlayStartMusic();
    }

    public void PlayStartMusic()
    {
        GameSounds.Play(game.StartMusic, game.AnnouncementChannel);
        _startMusic.Kill();
        _startMusic = game.StartTask(CheckStartMusicEnd());
    }

    public void CloseVsScene()
    {
        // The scene takes a moment to leave, and what sounds by then belongs to the game.
        if (!_isOnStartMusicEndTriggered)
            GameSounds.Audio.StopAllSound();
        game.VSSCeneNewFinish();
        _startMusic.Kill();
        OnStartMusicEnd();
    }

    private IEnumerator<Wait> CheckStartMusicEnd()
    {
        const float versusLead = 0.5f;
        float length = ZVSoundService.GetSoundLength(game.StartMusic) is > 0 and var known ? known : 4;
        yield return Wait.Seconds(length - versusLead);
        if (game.IsVsScenePerforming() && !game.VersusEndsItself)
            CloseVsScene();
        yield return Wait.Seconds(versusLead);
        OnStartMusicEnd();
    }

    private void OnStartMusicEnd()
    {
        if (_isOnStartMusicEndTriggered)
            return;
        _isOnStartMusicEndTriggered = true;
        game.StartMusicEnd();
    }

    /// <summary>Takes a dart of this board that the opening holds back from the match. False for one that goes on to it.</summary>
    public bool HoldOpeningDart(DartInfo shot)
    {
        if (!game.OpeningHoldsDarts || !game.IsVsScenePerforming() || !game.Match.HasBegun)
            return false;
        game.OnDartArrived(shot);
        game.ShowDart(game.Match.Shot, shot);
        return true;
    }

    /// <summary>Ends the versus scene or an award movie. True for the versus scene, which uses the key up.</summary>
    public bool CloseWhatCoversTheGame()
    {
        game.Movies.Close();
        if (!game.IsVsScenePerforming())
            return false;
        CloseVsScene();
        return true;
    }
}
