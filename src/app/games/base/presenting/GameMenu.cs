using static Zuvo.Services.GameOptionList;

namespace Zuvo.Games;

/// <summary>
/// The option menu of a game at one machine: it opens on back, hands the menu its actions, keeps the undo budget and carries a
/// correction, a handicap or a new throwing order into the game.
/// </summary>
public sealed class GameMenu(ZVGameParentClass game)
{
    private readonly UndoBudget _undo = new();

    public bool IsShowing => game.Frame.Options.Node.Active;

    /// <summary>Back from the option menu to play.</summary>
    public void Return()
    {
        ResumePlay();
        game.HideOption();
    }

    public void ReturnShot()
    {
        game.ReopenGame();
        game.ReturnToLastShot();
        ZVSoundService.PlayModifyScoreSucceedSound();
        _undo.SpendOnDart();
        ResumePlay();
    }

    public void ReturnRound()
    {
        game.ReopenGame();
        game.ReturnToLastRound();
        ZVSoundService.PlayModifyScoreSucceedSound();
        _undo.SpendOnRound();
        LocalBoard.Clean();
        game.ListenToDarts(true);
    }

    public bool CanRevertDart() => (game.Match.Round, game.Match.Side, game.Match.Shot) != (0, 0, 0) && !_undo.IsOverdrawn;

    public void EnableOptions(bool enabled, params ReadOnlySpan<GameOptionList> buttons)
    {
        foreach (var button in buttons)
            game.Frame.Options.SetOptionEnable(button, enabled, 0);
    }

    /// <summary>In a network game only the side at the board may undo or correct.</summary>
    public void SetNetworkGameOptions()
    {
        EnableOptions(true, GameOptionList.Return, GameOptionList.Quit);
        EnableOptions(game.Players.IsLocal(game.Match.Side), GameOptionList.ReturnShot, GameOptionList.ReturnRound, Modify);
    }

    public void RegisterGameOptionEvent()
    {
        ZVEventManager.RegisterEvent<ZVModifyScoreArgs>(EGameEvent.MODIFY_SCORE_EVENT, ModifyScoreEvent, game);
        ZVEventManager.RegisterEvent(EGameEvent.HANDICAP_EVENT, HandicapEvent, game);
        ZVEventManager.RegisterEvent(EGameEvent.CHANGE_PLAYER_EVENT, ChangePlayerEvent, game);
        ZVEventManager.RegisterEvent(EGameEvent.GAME_RULE_SETTING_EVENT, game.GameRuleSettingEvent, game);
    }

    public void DealBackButton()
    {
        if (game.CloseWhatCoversTheGame() || game.KeysAreLocked)
            return;
        if (IsShowing || game.Turns.Call.IsPending)
            Input.Scheme = ControlScheme.Controller;
        else
            OnShowOption();
    }

    public void OnShowOption()
    {
        ZVDebuger.Log("OnShowOption");
        var menu = game.Frame.Options;
        menu.ReturnEvent = game.Return;
        menu.ReturnShotEvent = game.ReturnShot;
        menu.ReturnRoundEvent = game.ReturnRound;
        menu.ModifyScoreEvent = game.ShowModifyScore;
        menu.LeaveGameEvent = game.Quit;
        menu.GetCurrentTeamPlayerEvent = () => game.Setup.IsPractice ? -1 : game.CurrentTeamPlayer;
        if (game.Setup.IsPractice)
            ZVSoundService.PlayBackButtonSound();
        else
            GameSounds.Play(ZodoRovavGameCore.RequireSystem<ThemeInfoController>().GetGreenButtonSound(game.Players.Records, game.CurrentTeamPlayer));
        menu.Show();
        if (menu.PageOf(Modify) is GameOptionSelectScoreController correction)
            FillCorrectionPage(correction);
        game.ShowOption();
        LocalBoard.Pause();
        game.ListenToDarts(false);
        EnableOptions(_undo.CoversRound, GameOptionList.ReturnRound);
        EnableOptions(_undo.CoversDart, GameOptionList.ReturnShot);
        game.SetOptionButtonEnabled();
    }

    private void FillCorrectionPage(GameOptionSelectScoreController page)
    {
        int player = game.CurrentTeamPlayer;
        page.SetPlayerInfo(game.Players.NameOrNumber(player), game.Players.Photo(player), game.Players.TeamSlot(player) - 1);
        page.SetDartDetail([.. game.CurrentRound.dartInfo]);
        page.ModifyDoneEvent = game.HideModifyScore;
    }

    private void ResumePlay()
    {
        // With three darts in the board there is nothing to watch for until they are out.
        LocalBoard.Resume(turnIsFull: game.Match.Shot == RoundInfo.Slots);
        game.ListenToDarts(true);
    }

    private void ModifyScoreEvent(ZVModifyScoreArgs change)
    {
        var round = game.CurrentRound;
        var match = game.Match;

        // A bust or a finish ends a turn with slots still empty, and nothing can be thrown into those.
        if (round[change.Index] is null && (match.IsTurnOver || match.IsEnded))
            return;
        ZVSoundService.PlayModifyScoreSucceedSound();
        round[change.Index]?.error = false;
        game.SetModifyScore(change.Index, change.Multiply, change.Score, Figures.Round(change.X, 4), Figures.Round(change.Y, 4));
        if (!match.IsTurnOver)
            return;
        if (game.CurrentRound.HasError())
            game.Invoke(ReopenOption, 0, nameof(ReopenOption));
        else if (!match.IsEnded)
            game.ModifyScoreAudio();
    }

    // Called a frame after the correction, whose page closes the menu behind it.
    private void ReopenOption()
    {
        if (!IsShowing && !game.KeysAreLocked && game.CurrentRound.HasError())
            OnShowOption();
    }

    private void HandicapEvent()
    {
        game._isHandicap = PXGameData.GetData(PXSystemDefine.GAME_DATA_IS_HANDICAP, false);
        game.SetCricketCountInfo();
        game.SetupPlayers();
        game.SetGameState();
    }

    private void ChangePlayerEvent()
    {
        game.Players = game.Setup.ReadPlayers();
        game.Themes.WritePictures();
        game.SetPlayerInfoMenuUI();
        game.SetCricketCountInfo();
        game.OnSetupPlayers();
        game.Redraw();
        game.ShowPlayerHint();
    }
}
