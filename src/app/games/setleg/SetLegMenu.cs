using static Zuvo.Services.GameOptionList;

namespace Zuvo.Games;

/// <summary>
/// A set-and-leg leg's option menu: undo a dart or a round, correct a dart of the turn, take a handicap or a new order, and
/// leave the match.
/// </summary>
public sealed class SetLegMenu(ZVGamePro501Controller game)
{
    private const int RevisionLogType = 1;

    public void RegisterOptionHooks()
    {
        var menu = game._frame.Options;
        menu.ReturnEvent = Return;
        menu.ReturnShotEvent = ReturnShot;
        menu.ReturnRoundEvent = ReturnRound;
        menu.ModifyScoreEvent = () => { };
        menu.LeaveGameEvent = game.Quit;
        menu.GetCurrentTeamPlayerEvent = () => game.Thrower;
    }

    public void DealBackButton()
    {
        if (game._frame.Options.Node.Active || game._isButtonClick || game._ending.ShowsBullOff)
            return;
        if (game._isVersusShowing)
        {
            game.CloseVSScene();
            return;
        }
        if (game._movies.IsPlaying)
        {
            game._movies.Close();
            return;
        }
        game.HideSwitchHint();
        GameSounds.Play(ZodoRovavGameCore.RequireSystem<ThemeInfoController>().GetGreenButtonSound(game._players.Records, game.Thrower));
        game.UnregisterGameEvent();
        LocalBoard.Pause();
        var menu = game._frame.Options;
        menu.Show();
        if (menu.PageOf(Modify) is GameOptionSelectScoreController correction)
        {
            correction.SetPlayerInfo(
                game._players.NameOrNumber(game.Thrower), game._players.Photo(game.Thrower), game._players.TeamSlot(game.Thrower) - 1);
            correction.SetDartDetail([.. game.Leg.CurrentRound.dartInfo]);
        }
        bool hasDarts = game.Leg.LastTurnWithDarts() is not null;
        menu.SetOptionEnable(GameOptionList.ReturnShot, hasDarts && game._undo.AllowsDart);
        menu.SetOptionEnable(GameOptionList.ReturnRound, hasDarts && game._undo.AllowsRound);
        menu.SetOptionEnable(GameOptionList.Quit, true);
        menu.SetOptionEnable(ChangePlayerOrder, CanChangeOrder);
        Lamps.OptionMenu.Light();
    }

    /// <summary>The order may change before the match's very first dart is charged, unless only guests play.</summary>
    private bool CanChangeOrder =>
        !game._charge.IsDeduction && (game._detail.currentSet, game._detail.currentLeg, game.Leg.Round, game.Leg.Side) == (0, 0, 0, 0)
        && game._players.All.Any(player => !game._players.IsGuest(player));

    /// <summary>The handicap page wrote the players' handicaps: the side on turn starts from its new score at once.</summary>
    public void HandicapEvent()
    {
        game._detail.isHandicap = PXGameData.GetData(PXSystemDefine.GAME_DATA_IS_HANDICAP, false);
        ReloadPlayers();
        game.Rule.Score(game.Leg);
        game.Redraw();
    }

    /// <summary>The order page put the players in a new order, which the match record and the panels take.</summary>
    public void ChangePlayerEvent()
    {
        ReloadPlayers();
        PXGameData.SetData(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA, game._detail);
        game._frame.Panels.Bind(game._players);
        game._frame.Panels.ShowBadges();
        game.Rule.Score(game.Leg);
        game.Redraw();
        game.ShowThrowHint();
    }

    /// <summary>The players as the option pages left them on the board.</summary>
    private void ReloadPlayers()
    {
        if (PlayerList.Current is not { Length: > 0 } list)
            return;
        game._detail.playersModel = [.. list.Select(Pro501BattleLoginController.ToModel)];
        // A guest moved to another seat takes that seat's guest id, which the match's figures must know as well.
        game._detail.BuildStatistics();
        game._players = ZVGamePro501Controller.NewRoster(game._detail);
    }

    /// <summary>Back from the option menu to play.</summary>
    private void Return()
    {
        Lamps.Play.Light();
        game.RegisterGameEvent();
    }

    private void ReturnShot() => TakeBack("E00002:回鏢", wholeTurn: false);

    private void ReturnRound() => TakeBack("E00003:回Round", wholeTurn: true);

    private void TakeBack(string log, bool wholeTurn)
    {
        PXGameTools.CreateSystemLog(RevisionLogType, log);
        PrepareRevision();
        game.Leg.TakeBack(wholeTurn);
        if (wholeTurn)
            game._undo.SpendOnRound();
        else
            game._undo.SpendOnDart();
        ZVSoundService.PlayModifyScoreSucceedSound();
        game.Redraw();
        if (wholeTurn)
            LocalBoard.Clean();
        Return();
    }

    public void ModifyScoreEvent(ZVModifyScoreArgs change)
    {
        if (game._leg is not { } leg || game.Leg.CurrentRound[change.Index] is null && game.Leg.State != MatchState.Throwing)
            return;
        PXGameTools.CreateSystemLog(RevisionLogType, "E00001:修改成績");

        // A correction is never refused, but it spends from the undo budget as one dart does.
        game._undo.SpendOnDart();
        PrepareRevision();
        ZVSoundService.PlayModifyScoreSucceedSound();
        double x = Figures.Round(change.X, 4), y = Figures.Round(change.Y, 4);
        if (game.Leg.CurrentRound[change.Index] is { } dart)
        {
            dart.error = false;
            game._source.ReportCorrection(dart, change.Score, PXGameData.GetData(PXSystemDefine.GAME_DATA_MODIFY_SCORE_RING, -1));
            leg.Correct(change.Index, change.Multiply, change.Score, x, y);
        }
        else
        {
            game.Leg.BeginRevision();
            game.Leg.Take(
                new DartInfo_01Game { multiply = change.Multiply, score = change.Score, x = x, y = y, time = PXGameTools.UtcNowText });
            game.Leg.EndRevision();
        }
        game.Redraw();
        if (game.Leg.State == MatchState.TurnOver)
            game.OnTurnClosed();
    }

    /// <summary>Clears what belongs to darts that are about to change: the end of the leg, its hints and a pending turn change.</summary>
    private void PrepareRevision()
    {
        game.CancelInvoke(nameof(ZVGamePro501Controller.DelaySwitchPlayer));
        game._movies.Drop();
        game._switchPending = false;
        game._isButtonClick = false;
        game._ending.CloseRoundOver();
        game._frame.HidePlayerHint();
        game._board.HideDartsFinish();
        game._format.Node.Active = true;
        game._frame.Panels.MarkWinners([]);
        game._frame.Panels.Highlight(game.Leg.Side);
        game._frame.SelectCaption = GameFrame.NextPlayer;
    }
}
