using static Zuvo.Services.ZVAudioManager.SoundType;

namespace Zuvo.Games;

// From the last dart to the result screen.
public abstract partial class ZVGameParentClass
{
    private const int NetworkConfirmSeconds = 30;

    public GameStatistics Statistics => field ??= CreateStatistics();

    /// <summary>The winners are marked, and select leads to the result screen.</summary>
    public bool ShowsWinners { get; private set; }

    /// <summary>Keeps select from opening the result screen.</summary>
    protected virtual bool StopShowResult => false;

    /// <summary>The game leaves for the game menu without a result screen.</summary>
    protected bool SkipResult { get; set; }

    protected virtual GameStatistics CreateStatistics() => new(this);

    protected virtual MatchRecords CreateRecords() => new(this);

    /// <summary>For <see cref="GameHooks"/>: whether the rule says that the game is over.</summary>
    protected virtual bool CheckOver() => false;

    /// <summary>Fills <see cref="_winnerIndex"/>, which is empty, with the match's winners.</summary>
    protected virtual void CalculateWinner() => _winnerIndex.AddRange(Match.Winners);

    /// <summary>For <see cref="GameHooks"/>: who wins if the game ends here.</summary>
    protected virtual IEnumerable<int> RuleWinners() => [];

    /// <summary>Ends the game when the rule says so or its very last dart is stored, as the match tests after a dart.</summary>
    protected void OnCheckOver()
    {
        ReopenGame();
        Match.TestEnd();
    }

    protected virtual void OnGameOver()
    {
        _winnerIndex.Clear();
        CalculateWinner();
        Invoke(GameOver, 0.4f);
    }

    /// <summary>Shows the winners. From here select leads to the result screen.</summary>
    protected virtual void GameOver() => ShowWinners(PlayThemeWinnerSound, 0.95f);

    protected void ShowWinners(Action sound, float soundDelay)
    {
        if (Match.State == MatchState.BullOff)
            Match.SettleBullOff(_winnerIndex is [var only] ? only : null);
        _isButtonClick = false;
        Invoke(sound, soundDelay, nameof(PlayWinnerSound));
        Frame.Hint.Hide();
        ShowWinHintRoot();
        OnLeaveGame();
    }

    protected void OnLeaveGame()
    {
        _tally.Report();
        ArmResult(true);
        Movies.Drop();
    }

    /// <summary>Takes the end of the game back, along with whatever of it is still to come.</summary>
    protected void ReopenGame()
    {
        if (!Match.IsEnded)
            WithdrawWinners();
        Match.Reopen();
    }

    protected virtual void WithdrawWinners()
    {
        _winnerIndex.Clear();
        CancelInvoke(nameof(GameOver));
        CancelInvoke(nameof(PlayWinnerSound));
        ArmResult(false);
        HideWinHintRoot();
    }

    protected virtual void ShowWinHintRoot()
    {
        Frame.Panels.MarkWinners(_winnerIndex);
        Frame.SelectCaption = Setup.IsNetworkGame
            ? string.Format(PXSystemDefine.WORD_ID_GLOBAL_MATCH_LEAVE_GAME_HINT.ToLocalization(), NetworkConfirmSeconds)
            : PXSystemDefine.WORD_ID_LEAVE_GAME_HINT;
    }

    protected virtual void HideWinHintRoot()
    {
        Frame.Panels.MarkWinners([]);
        Frame.SelectCaption = GameFrame.NextPlayer;
    }

    protected virtual void PlayWinnerSound() => GameSounds.Play(ZVBundleRootDefine.win_2_assetName, CheckOutSound);

    protected virtual void CheckShowResult()
    {
        if (!OptionShowing && !Setup.IsNetworkGame && !StopShowResult)
            ShowResult();
    }

    /// <summary>Queues the match records, writes the results and opens the result screen a second later.</summary>
    protected void ShowResult()
    {
        ZVEventManager.UnregisterEvent(this);
        CancelInvoke();
        StopTasks();
        GameSounds.Audio.StopAll();
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_FINISH_DATE, PXGameTools.UtcNowText);
        var result = Match.Result();
        bool completesSet = Medley?.CanCompleteSet(Players.TeamSlot(result.Winner) - 1) ?? true;
        CreateRecords().Send(completesSet);
        if (SkipResult)
        {
            PXGameManager.Instance?.OpenGameMenu();
            return;
        }
        LocalBoard.Pause();
        Statistics.LeaveGame(result);
        Invoke(EnterGameResult, 1);
    }

    /// <summary>Opens the game's result screen, usually through <see cref="OpenScreen"/>.</summary>
    protected virtual void OnEnterGameResult() { }

    /// <summary>Makes a screen beside the game, which goes when the game does.</summary>
    protected T OpenScreen<T>(string address) where T : Component
    {
        var screen = Assets.Instantiate<T>(address, PXGameManager.Instance?.SceneRoot ?? Stage.Root);
        PXGameManager.InsertSceneUI(screen.Node);
        return screen;
    }

    /// <summary>Makes select lead to <see cref="CheckShowResult"/>, or no longer.</summary>
    protected void ArmResult(bool armed)
    {
        ShowsWinners = armed;
        Listen(EGameEvent.INPUT_SELECT, CheckShowResult, armed);
    }

    private void PlayThemeWinnerSound() => GameSounds.Play(ThrowerThemeId, SoundType.WINNER, CheckOutSound);

    private void EnterGameResult()
    {
        Node.Active = false;
        string background = $"{ZVBundleRootDefine.Root}{ZodoRovavGameCore.RequireSystem<ThemeInfoController>().GetThemeBg(ThrowerThemeId)}.prefab";
        PXGameData.SetData(PXSystemDefine.GAME_DATA_BG_ASSETS_NAME, background);
        OnEnterGameResult();
    }
}
