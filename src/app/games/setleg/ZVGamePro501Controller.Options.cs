using static Zuvo.Services.GameOptionList;

namespace Zuvo.Games;

// The option menu: undo a dart or a round, correct a dart of the turn, and leave the match.
public sealed partial class ZVGamePro501Controller
{
    private const int RevisionLogType = 1;

    private void RegisterOptionHooks()
    {
        var menu = _frame.Options;
        menu.ReturnEvent = Return;
        menu.ReturnShotEvent = ReturnShot;
        menu.ReturnRoundEvent = ReturnRound;
        menu.ModifyScoreEvent = () => { };
        menu.LeaveGameEvent = Quit;
        menu.GetCurrentTeamPlayerEvent = () => Thrower;
    }

    private void DealBackButton()
    {
        if (_frame.Options.Node.Active || _isButtonClick || _cork.IsAlive())
            return;
        if (_isVersusShowing)
        {
            CloseVSScene();
            return;
        }
        if (_movies.IsPlaying)
        {
            _movies.Close();
            return;
        }
        HideSwitchHint();
        GameSounds.Play(ZodoRovavGameCore.RequireSystem<ThemeInfoController>().GetGreenButtonSound(_players.Records, Thrower));
        UnregisterGameEvent();
        LocalBoard.Pause();
        var menu = _frame.Options;
        menu.Show();
        if (menu.PageOf(Modify) is GameOptionSelectScoreController correction)
        {
            correction.SetPlayerInfo(_players.NameOrNumber(Thrower), _players.Photo(Thrower), _players.TeamSlot(Thrower) - 1);
            correction.SetDartDetail([.. Leg.CurrentRound.dartInfo]);
        }
        bool hasDarts = Leg.LastTurnWithDarts() is not null;
        menu.SetOptionEnable(GameOptionList.ReturnShot, hasDarts && _undo.AllowsDart);
        menu.SetOptionEnable(GameOptionList.ReturnRound, hasDarts && _undo.AllowsRound);
        menu.SetOptionEnable(GameOptionList.Quit, true);
        Lamps.OptionMenu.Light();
    }

    /// <summary>Back from the option menu to play.</summary>
    private void Return()
    {
        Lamps.Play.Light();
        RegisterGameEvent();
    }

    private void ReturnShot() => TakeBack("E00002:回鏢", wholeTurn: false);

    private void ReturnRound() => TakeBack("E00003:回Round", wholeTurn: true);

    private void TakeBack(string log, bool wholeTurn)
    {
        PXGameTools.CreateSystemLog(RevisionLogType, log);
        PrepareRevision();
        Leg.TakeBack(wholeTurn);
        if (wholeTurn)
            _undo.SpendOnRound();
        else
            _undo.SpendOnDart();
        ZVSoundService.PlayModifyScoreSucceedSound();
        Redraw();
        if (wholeTurn)
            LocalBoard.Clean();
        Return();
    }

    private void ModifyScoreEvent(ZVModifyScoreArgs change)
    {
        if (_leg is not { } leg || Leg.CurrentRound[change.Index] is null && Leg.State != MatchState.Throwing)
            return;
        PXGameTools.CreateSystemLog(RevisionLogType, "E00001:修改成績");

        // A correction is never refused, but it spends from the undo budget as one dart does.
        _undo.SpendOnDart();
        PrepareRevision();
        ZVSoundService.PlayModifyScoreSucceedSound();
        double x = Figures.Round(change.X, 4), y = Figures.Round(change.Y, 4);
        if (Leg.CurrentRound[change.Index] is { } dart)
        {
            dart.error = false;
            _source.ReportCorrection(dart, change.Score, PXGameData.GetData(PXSystemDefine.GAME_DATA_MODIFY_SCORE_RING, -1));
            leg.Correct(change.Index, change.Multiply, change.Score, x, y);
        }
        else
        {
            Leg.BeginRevision();
            Leg.Take(new DartInfo_01Game { multiply = change.Multiply, score = change.Score, x = x, y = y, time = PXGameTools.UtcNowText });
            Leg.EndRevision();
        }
        Redraw();
        if (Leg.State == MatchState.TurnOver)
            OnTurnClosed();
    }

    /// <summary>Clears what belongs to darts that are about to change: the end of the leg, its hints and a pending turn change.</summary>
    private void PrepareRevision()
    {
        CancelInvoke(nameof(DelaySwitchPlayer));
        _movies.Drop();
        _switchPending = false;
        _isButtonClick = false;
        CloseRoundOver();
        _frame.HidePlayerHint();
        _board.HideDartsFinish();
        _format.Node.Active = true;
        _frame.Panels.MarkWinners([]);
        _frame.Panels.Highlight(Leg.Side);
        _frame.SelectCaption = GameFrame.NextPlayer;
    }
}
