namespace Zuvo.Games;

/// <summary>
/// A game in which the sides throw rounds of three darts in turn and the players of a side take the rounds in turn.
/// Its state must follow from the stored darts alone (<see cref="CalculateScore"/>): undo and correction only change those.
/// </summary>
public abstract partial class RoundBasedGame : ZVGameParentClass
{
    protected RoundBasedGame(GameFrame frame) : base(frame)
    {
        Caller = new Caller(this);
        Tie = new TieBreak(this, frame);
    }

    protected Caller Caller { get; }

    protected TieBreak Tie { get; }

    /// <summary>Which sound of the first player's theme the game opens with.</summary>
    protected abstract SoundType StartSound { get; }

    /// <summary>The caller says "game on": after the start music, or in its place for a side that plays alone.</summary>
    protected virtual bool CallsGameOn => true;

    protected virtual bool AllowsHandicap => Setup.Medley is not { IsProMode: true };

    protected internal override string StartMusic => ZodoRovavGameCore.RequireSystem<ThemeInfoController>().GetSound(_playerInfo, 0, StartSound);

    protected internal override bool StopShowResult => IsLocalGame() && Tie.OptionShowing;

    /// <summary>Works the rule's state out from the stored darts.</summary>
    protected virtual void CalculateScore() { }

    /// <summary>How long after a final-round bull-off names its winner the winner sound comes.</summary>
    protected virtual float CorkWinnerSoundDelay => 1;

    /// <summary>Draws the state that <see cref="CalculateScore"/> has left.</summary>
    protected abstract void ShowGameState();

    protected internal override void SetupGame()
    {
        Frame.Title.SetModeSpriteName("playerMenu_" + PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_NAME, ""));
        if (Frame.Rounds is { } strip && strip.Get(0) is null)
        {
            strip.OnInit(TotalRounds, ThrowerThemeName);
            for (int round = 0; round < TotalRounds; round++)
                strip.Get<RoundRow>(round)?.SetRoundNum($"R{round + 1}");
        }
        ShowMedleyLegs();
    }

    protected internal override void SetupPlayers()
    {
        Players.ShareHandicaps();
        Frame.Panels.ShowBadges();
    }

    protected internal sealed override void SetGameState()
    {
        CalculateScore();
        ShowGameState();
    }

    protected override void SetCurrentRound(int round)
    {
        base.SetCurrentRound(round);
        _throwingSequence = (round % TeamPlayers) + 1;
        UpdatePlayerInfo();
    }

    protected internal override void PlayStartMusic()
    {
        if (CallsGameOn && TotalTeams == 1)
            StartMusicEnd();
        else
            base.PlayStartMusic();
    }

    protected internal override void StartMusicEnd()
    {
        if (CallsGameOn && _canPlayGameOn)
            ZVSoundService.PlayGameOnSound();
    }

    protected override void SwitchPlayer() => Caller.EndTurn();

    protected internal override void AnnounceThrower() =>
        GameSounds.Play(ZodoRovavGameCore.RequireSystem<ThemeInfoController>().GetSwitchPlayerSound(_playerInfo, CurrentTeamPlayer), AnnouncementChannel);

    protected internal override void SetOptionButtonEnabled()
    {
        bool isLocal = !Setup.IsNetworkGame, hasOpponent = isLocal && TotalTeams > 1;
        if (!isLocal)
            SetNetworkGameOptions();
        bool canUndo = isLocal ? CanRevertDart() : IsCurrentPlayerLocal() && _currentShot > 0;
        bool canReorder = Players.HasMember && _isChangePlayerAvailable && !IsPlayAgain && Medley is not { IsFirst: false };
        EnableOptions(canUndo, GameOptionList.ReturnShot, GameOptionList.ReturnRound);
        EnableOptions(hasOpponent && canReorder, GameOptionList.ChangePlayerOrder);
        EnableOptions(hasOpponent && AllowsHandicap && FindLastTurn() is null, GameOptionList.Handicap);
        EnableOptions(true, GameOptionList.Quit);
    }

    /// <summary>The sides that share the highest value, in throwing order.</summary>
    protected IEnumerable<int> SidesWithHighest(Func<int, int> value)
    {
        var sides = Enumerable.Range(0, TotalTeams);
        int best = sides.Max(value);
        return sides.Where(side => value(side) == best);
    }

    /// <summary>Has the sides settle a game without a single winner in a bull-off, once they have pressed select.</summary>
    protected void ShowCorkHint()
    {
        _isButtonClick = false;
        Match.BeginBullOff();
        Tie.Offer(new TieBreak.Handlers
        {
            Starting = () => ListenToPlayers(false),
            WinnerShown = ShowCorkWinner,
            WinnerWithdrawn = WithdrawCorkWinner,
            NotHeld = DecideWithoutCork,
        });
    }

    protected internal override void WithdrawWinners()
    {
        base.WithdrawWinners();
        ShowMedleyLegs();
    }

    protected internal override void ShowWinHintRoot()
    {
        base.ShowWinHintRoot();
        ShowMedleyLegs();
    }

    protected internal override void OnEnterGameResult() =>
        OpenScreen<ResultScreen>(Medley is null ? PXCommonUIGameResult.Address : ZVGameResultMedley.Address).Show();

    private void ShowCorkWinner(int side)
    {
        _winnerIndex.Clear();
        _winnerIndex.Add(side);
        ShowWinners(PlayWinnerSound, CorkWinnerSoundDelay);
    }

    private void WithdrawCorkWinner()
    {
        Match.BeginBullOff();
        WithdrawWinners();
    }

    private void DecideWithoutCork()
    {
        ListenToPlayers(true);
        OnGameOver();
    }

    private void ShowMedleyLegs()
    {
        if (Medley is { } leg)
            Frame.Legs.Show(leg, _winnerIndex is [var side, ..] ? Players.TeamSlot(side) - 1 : null);
    }
}
