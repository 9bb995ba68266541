using static Zuvo.Services.ZVAudioManager.SoundType;

namespace Zuvo.Games;

/// <summary>Leads a game from its last dart to the result screen: it marks the winners, arms select and hands the results over.</summary>
public sealed class GameEnding(ZVGameParentClass game)
{
    private const int NetworkConfirmSeconds = 30;

    /// <summary>The winners are marked, and select leads to the result screen.</summary>
    public bool ShowsWinners { get; private set; }

    public void OnGameOver()
    {
        game._winnerIndex.Clear();
        game.CalculateWinner();
        game.Invoke(game.GameOver, 0.4f, nameof(ZVGameParentClass.GameOver));
    }

    public void ShowWinners(Action sound, float soundDelay)
    {
        var match = game.Match;
        if (match.State == MatchState.BullOff)
            match.SettleBullOff(game._winnerIndex is [var only] ? only : null);
        game._isButtonClick = false;
        game.Invoke(sound, soundDelay, nameof(ZVGameParentClass.PlayWinnerSound));
        game.Frame.Hint.Hide();
        game.ShowWinHintRoot();
        LeaveGame();
    }

    public void LeaveGame()
    {
        game.Darts.Report();
        ArmResult(true);
        game.Movies.Drop();
    }

    /// <summary>Takes the end of the game back, along with whatever of it is still to come.</summary>
    public void Reopen()
    {
        if (!game.Match.IsEnded)
            game.WithdrawWinners();
        game.Match.Reopen();
    }

    public void WithdrawWinners()
    {
        game._winnerIndex.Clear();
        game.CancelInvoke(nameof(ZVGameParentClass.GameOver));
        game.CancelInvoke(nameof(ZVGameParentClass.PlayWinnerSound));
        ArmResult(false);
        game.HideWinHintRoot();
    }

    public void ShowWinHintRoot()
    {
        game.Frame.Panels.MarkWinners(game._winnerIndex);
        game.Frame.SelectCaption = game.Setup.IsNetworkGame
            ? string.Format(PXSystemDefine.WORD_ID_GLOBAL_MATCH_LEAVE_GAME_HINT.ToLocalization(), NetworkConfirmSeconds)
            : PXSystemDefine.WORD_ID_LEAVE_GAME_HINT;
    }

    public void HideWinHintRoot()
    {
        game.Frame.Panels.MarkWinners([]);
        game.Frame.SelectCaption = GameFrame.NextPlayer;
    }

    public void CheckShowResult()
    {
        if (!game.OptionShowing && !game.Setup.IsNetworkGame && !game.StopShowResult)
            ShowResult();
    }

    /// <summary>Queues the match records, writes the results and opens the result screen a second later.</summary>
    public void ShowResult()
    {
        ZVEventManager.UnregisterEvent(game);
        game.CancelInvoke();
        game.StopTasks();
        GameSounds.Audio.StopAll();
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_FINISH_DATE, PXGameTools.UtcNowText);
        var result = game.Match.Result();
        bool completesSet = game.Medley?.CanCompleteSet(game.Players.TeamSlot(result.Winner) - 1) ?? true;
        game.CreateRecords().Send(completesSet);
        if (game.SkipResult)
        {
            PXGameManager.Instance?.OpenGameMenu();
            return;
        }
        LocalBoard.Pause();
        game.Statistics.LeaveGame(result);
        game.Invoke(EnterGameResult, 1, nameof(EnterGameResult));
    }

    /// <summary>Makes select lead to the result screen, or no longer.</summary>
    public void ArmResult(bool armed)
    {
        ShowsWinners = armed;
        game.Listen(EGameEvent.INPUT_SELECT, game.CheckShowResult, armed);
    }

    public void PlayThemeWinnerSound() => GameSounds.Play(game.ThrowerThemeId, SoundType.WINNER, CheckOutSound);

    private void EnterGameResult()
    {
        game.Node.Active = false;
        string background =
            $"{ZVBundleRootDefine.Root}{ZodoRovavGameCore.RequireSystem<ThemeInfoController>().GetThemeBg(game.ThrowerThemeId)}.prefab";
        PXGameData.SetData(PXSystemDefine.GAME_DATA_BG_ASSETS_NAME, background);
        game.OnEnterGameResult();
    }
}
