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
        if (_frame.Options.Node.Active || _isButtonClick || _ending.ShowsBullOff)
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
        menu.SetOptionEnable(ChangePlayerOrder, CanChangeOrder);
        Lamps.OptionMenu.Light();
    }

    /// <summary>The order may change before the match's very first dart is charged, unless only guests play.</summary>
    private bool CanChangeOrder =>
        !_charge.IsDeduction && (_detail.currentSet, _detail.currentLeg, Leg.Round, Leg.Side) == (0, 0, 0, 0)
        && _players.All.Any(player => !_players.IsGuest(player));

    /// <summary>The handicap page wrote the players' handicaps: the side on turn starts from its new score at once.</summary>
    private void HandicapEvent()
    {
        _detail.isHandicap = PXGameData.GetData(PXSystemDefine.GAME_DATA_IS_HANDICAP, false);
        ReloadPlayers();
        Rule.Score(Leg);
        Redraw();
    }

    /// <summary>The order page put the players in a new order, which the match record and the panels take.</summary>
    private void ChangePlayerEvent()
    {
        ReloadPlayers();
        PXGameData.SetData(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA, _detail);
        _frame.Panels.Bind(_players);
        _frame.Panels.ShowBadges();
        Rule.Score(Leg);
        Redraw();
        ShowThrowHint();
    }

    /// <summary>The players as the option pages left them on the board.</summary>
    private void ReloadPlayers()
    {
        if (PlayerList.Current is not { Length: > 0 } list)
            return;
        _detail.playersModel = [.. list.Select(Pro501BattleLoginController.ToModel)];
        // A guest moved to another seat takes that seat's guest id, which the match's figures must know as well.
        _detail.BuildStatistics();
        _players = NewRoster(_detail);
    }

    private void ChangeThemePageUp() => PageTheme(-1);

    private void ChangeThemePageDown() => PageTheme(1);

    /// <summary>For the makers of themes: the thrower takes the theme before or after the one last given, with its pieces and sounds.</summary>
    private void PageTheme(int step)
    {
        var themes = ZodoRovavGameCore.RequireSystem<ThemeInfoController>().Table.resourceTable;
        if (_match is not { HasBegun: true } || themes.Count == 0)
            return;
        _testThemeId = (_testThemeId + step + themes.Count) % themes.Count;
        PlayerThemes.Assign(_players.Records[Thrower], themes[_testThemeId].themeId);
        _detail.playersModel[Thrower].themeId = themes[_testThemeId].themeId;
        _pieces.Clear();
        foreach (int player in _players.All)
            _pieces.Load(_players.ThemeId(player));
        _frame.Rounds?.RoundInfoThemeShow(Leg.TotalRounds, Leg.Round, ThrowerThemeName(Thrower));
        Redraw();
        SetupScoreBoard();
        _pieces.InitSmallAnimation();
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
        _ending.CloseRoundOver();
        _frame.HidePlayerHint();
        _board.HideDartsFinish();
        _format.Node.Active = true;
        _frame.Panels.MarkWinners([]);
        _frame.Panels.Highlight(Leg.Side);
        _frame.SelectCaption = GameFrame.NextPlayer;
    }
}
