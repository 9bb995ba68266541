using static Zuvo.Services.GameOptionList;

namespace Zuvo.Games;

// The option menu and what its buttons do to the game.
public abstract partial class ZVGameParentClass
{
    private readonly UndoBudget _undo = new();

    public bool OptionShowing => Frame.Options.Node.Active;

    /// <summary>Back from the option menu to play.</summary>
    public void Return()
    {
        RegisterGameEvent();
        HideOption();
    }

    public void ReturnShot()
    {
        ReopenGame();
        ReturnToLastShot();
        ZVSoundService.PlayModifyScoreSucceedSound();
        _undo.SpendOnDart();
        RegisterGameEvent();
    }

    public void ReturnRound()
    {
        ReopenGame();
        ReturnToLastRound();
        ZVSoundService.PlayModifyScoreSucceedSound();
        _undo.SpendOnRound();
        LocalBoard.Clean();
        ListenToDarts(true);
    }

    /// <summary>Takes back the last dart.</summary>
    protected virtual void ReturnToLastShot() { }

    /// <summary>Takes back the last turn, or what there is of the present one.</summary>
    protected virtual void ReturnToLastRound() { }

    /// <summary>Replaces a dart of the current round and scores the round again.</summary>
    protected abstract void SetModifyScore(int index, int multi, int score, double x, double y);

    /// <summary>A correction has left the turn over and readable.</summary>
    protected virtual void ModifyScoreAudio() => CheckSwitchPlayerHint();

    /// <summary>The menu has opened its correction page.</summary>
    protected virtual void ShowModifyScore() { }

    /// <summary>The correction board has closed, with or without a correction.</summary>
    protected virtual void HideModifyScore() { }

    /// <summary>The handicaps or the players have changed; runs before <see cref="SetupPlayers"/>.</summary>
    protected virtual void SetCricketCountInfo() { }

    protected virtual void GameRuleSettingEvent(ZVEventArgs args) { }

    /// <summary>Has the last word on which of the menu's buttons can be used.</summary>
    protected virtual void SetOptionButtonEnabled() { }

    protected virtual void ShowOption() => Lamps.OptionMenu.Light();

    protected virtual void HideOption() => Lamps.Play.Light();

    protected bool CanRevertDart() => (_currentRound, _currentTeam, _currentShot) != (0, 0, 0) && !_undo.IsOverdrawn;

    protected void EnableOptions(bool enabled, params ReadOnlySpan<GameOptionList> buttons)
    {
        foreach (var button in buttons)
            Frame.Options.SetOptionEnable(button, enabled, 0);
    }

    /// <summary>In a network game only the side at the board may undo or correct.</summary>
    protected void SetNetworkGameOptions()
    {
        EnableOptions(true, GameOptionList.Return, GameOptionList.Quit);
        EnableOptions(IsCurrentPlayerLocal(), GameOptionList.ReturnShot, GameOptionList.ReturnRound, Modify);
    }

    private void RegisterGameOptionEvent()
    {
        ZVEventManager.RegisterEvent<ZVModifyScoreArgs>(EGameEvent.MODIFY_SCORE_EVENT, ModifyScoreEvent, this);
        ZVEventManager.RegisterEvent(EGameEvent.HANDICAP_EVENT, HandicapEvent, this);
        ZVEventManager.RegisterEvent(EGameEvent.CHANGE_PLAYER_EVENT, ChangePlayerEvent, this);
        ZVEventManager.RegisterEvent(EGameEvent.GAME_RULE_SETTING_EVENT, GameRuleSettingEvent, this);
    }

    private void DealBackButton()
    {
        if (CloseWhatCoversTheGame() || KeysAreLocked)
            return;
        if (OptionShowing || _switchPlayerControl.IsPending)
            Input.Scheme = ControlScheme.Controller;
        else
            OnShowOption();
    }

    private void OnShowOption()
    {
        ZVDebuger.Log("OnShowOption");
        var menu = Frame.Options;
        menu.ReturnEvent = Return;
        menu.ReturnShotEvent = ReturnShot;
        menu.ReturnRoundEvent = ReturnRound;
        menu.ModifyScoreEvent = ShowModifyScore;
        menu.LeaveGameEvent = Quit;
        menu.GetCurrentTeamPlayerEvent = () => Setup.IsPractice ? -1 : CurrentTeamPlayer;
        if (Setup.IsPractice)
            ZVSoundService.PlayBackButtonSound();
        else
            GameSounds.Play(ZodoRovavGameCore.RequireSystem<ThemeInfoController>().GetGreenButtonSound(_playerInfo, CurrentTeamPlayer));
        menu.Show();
        if (menu.PageOf(Modify) is GameOptionSelectScoreController correction)
            FillCorrectionPage(correction);
        ShowOption();
        LocalBoard.Pause();
        ListenToDarts(false);
        EnableOptions(_undo.CoversRound, GameOptionList.ReturnRound);
        EnableOptions(_undo.CoversDart, GameOptionList.ReturnShot);
        SetOptionButtonEnabled();
    }

    private void FillCorrectionPage(GameOptionSelectScoreController page)
    {
        int player = CurrentTeamPlayer;
        page.SetPlayerInfo(Players.NameOrNumber(player), Players.Photo(player), Players.TeamSlot(player) - 1);
        page.SetDartDetail([.. CurrentRound.dartInfo]);
        page.ModifyDoneEvent = HideModifyScore;
    }

    private void RegisterGameEvent()
    {
        // With three darts in the board there is nothing to watch for until they are out.
        LocalBoard.Resume(turnIsFull: _currentShot == RoundInfo.Slots);
        ListenToDarts(true);
    }

    private void ModifyScoreEvent(ZVModifyScoreArgs change)
    {
        // A bust or a finish ends a turn with slots still empty, and nothing can be thrown into those.
        if (CurrentRound[change.Index] is null && (_switchingPlayer || _isGameFinish))
            return;
        ZVSoundService.PlayModifyScoreSucceedSound();
        CurrentRound[change.Index]?.error = false;
        SetModifyScore(change.Index, change.Multiply, change.Score, Figures.Round(change.X, 4), Figures.Round(change.Y, 4));
        if (!_switchingPlayer)
            return;
        if (CurrentRound.HasError())
            Invoke(ReopenOption, 0);
        else if (!_isGameFinish)
            ModifyScoreAudio();
    }

    // Called a frame after the correction, whose page closes the menu behind it.
    private void ReopenOption()
    {
        if (!OptionShowing && !KeysAreLocked && CurrentRound.HasError())
            OnShowOption();
    }

    private void HandicapEvent()
    {
        _isHandicap = PXGameData.GetData(PXSystemDefine.GAME_DATA_IS_HANDICAP, false);
        SetCricketCountInfo();
        SetupPlayers();
        SetGameState();
    }

    private void ChangePlayerEvent()
    {
        Players = Setup.ReadPlayers();
        InitTheme();
        SetPlayerInfoMenuUI();
        SetCricketCountInfo();
        OnSetupPlayers();
        Redraw();
        ShowPlayerHint();
    }
}
