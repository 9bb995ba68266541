namespace Zuvo.Games;

// From the last dart to the result screen, which the game's ending leads.
public abstract partial class ZVGameParentClass
{
    public GameStatistics Statistics => field ??= CreateStatistics();

    /// <summary>The winners are marked, and select leads to the result screen.</summary>
    public bool ShowsWinners => Ending.ShowsWinners;

    /// <summary>Keeps select from opening the result screen.</summary>
    protected internal virtual bool StopShowResult => false;

    /// <summary>The game leaves for the game menu without a result screen.</summary>
    protected internal bool SkipResult { get; set; }

    protected GameEnding Ending { get; }

    protected virtual GameStatistics CreateStatistics() => new(this);

    protected internal virtual MatchRecords CreateRecords() => new(this);

    /// <summary>For <see cref="GameHooks"/>: whether the rule says that the game is over.</summary>
    protected internal virtual bool CheckOver() => false;

    /// <summary>Fills <see cref="_winnerIndex"/>, which is empty, with the match's winners.</summary>
    protected internal virtual void CalculateWinner() => _winnerIndex.AddRange(Match.Winners);

    /// <summary>For <see cref="GameHooks"/>: who wins if the game ends here.</summary>
    protected internal virtual IEnumerable<int> RuleWinners() => [];

    /// <summary>Ends the game when the rule says so or its very last dart is stored, as the match tests after a dart.</summary>
    protected void OnCheckOver()
    {
        ReopenGame();
        Match.TestEnd();
    }

    protected virtual void OnGameOver() => Ending.OnGameOver();

    /// <summary>Shows the winners. From here select leads to the result screen.</summary>
    protected internal virtual void GameOver() => ShowWinners(Ending.PlayThemeWinnerSound, 0.95f);

    protected void ShowWinners(Action sound, float soundDelay) => Ending.ShowWinners(sound, soundDelay);

    protected void OnLeaveGame() => Ending.LeaveGame();

    /// <summary>Takes the end of the game back, along with whatever of it is still to come.</summary>
    protected internal void ReopenGame() => Ending.Reopen();

    protected internal virtual void WithdrawWinners() => Ending.WithdrawWinners();

    protected internal virtual void ShowWinHintRoot() => Ending.ShowWinHintRoot();

    protected internal virtual void HideWinHintRoot() => Ending.HideWinHintRoot();

    protected internal virtual void PlayWinnerSound() => GameSounds.Play(ZVBundleRootDefine.win_2_assetName, ZVAudioManager.SoundType.CheckOutSound);

    protected internal virtual void CheckShowResult() => Ending.CheckShowResult();

    /// <summary>Queues the match records, writes the results and opens the result screen a second later.</summary>
    protected void ShowResult() => Ending.ShowResult();

    /// <summary>Opens the game's result screen, usually through <see cref="OpenScreen"/>.</summary>
    protected internal virtual void OnEnterGameResult() { }

    /// <summary>Makes a screen beside the game, which goes when the game does.</summary>
    protected T OpenScreen<T>(string address) where T : Component
    {
        var screen = Assets.Instantiate<T>(address, PXGameManager.Instance?.SceneRoot ?? Stage.Root);
        PXGameManager.InsertSceneUI(screen.Node);
        return screen;
    }

    /// <summary>Makes select lead to <see cref="CheckShowResult"/>, or no longer.</summary>
    protected void ArmResult(bool armed) => Ending.ArmResult(armed);
}
