namespace Zuvo.Online;

// The back key's panel: back to the bull-off, the rule's text, skip the bull-off, or take the last dart back.
public abstract partial class TeamLocalCorkController
{
    private void OnBackButton()
    {
        if (IsOptionShowing || _phase == Phase.Closed)
            return;
        PXGameHelperInterface.DiDevevDartParser();
        view.Teams.SetSelectButtonEnable(false);
        bool byHand = Battle.Induction == 1 && IsOrderCork;
        bool canSkip = !byHand && !_isCorkSkip && (_isRandomSelect || _phase is Phase.Opening or Phase.Waiting or Phase.DartIn or Phase.Drawn);
        bool canUndo = !byHand && !_isCorkSkip && !_isRandomSelect;
        Screen.Option.Open(canReturnShot: canUndo, canSkip: canSkip);
        ZVSoundService.PlayBackButtonSound();
    }

    private void OnCloseOptionMenu()
    {
        Screen.Option.Hide();
        if (_phase == Phase.Choosing)
            view.Teams.SetSelectButtonEnable(true);
        ZVSoundService.PlayBackButtonSound();
    }

    /// <summary>
    /// Ends the bull-off without darts, an order or a draw bull-off alike: the confirmation opens with the home team chosen, and
    /// the operator confirms the team.
    /// </summary>
    private void OptionMenuSkipCork()
    {
        _isCorkSkip = true;
        StopSteps();
        Screen.Option.Hide();
        Screen.ClearTexts();
        foreach (var node in (Node[])[Screen.ChangePlayerHint, Screen.RemoveDartHint, Screen.DrawHint])
            node.Active = false;
        ZVSoundService.PlayOnClickSound();
        CorkFinished(ChosenTeam);
    }

    /// <summary>Takes the last dart back, and with it a result it decided; its team throws again.</summary>
    private void OptionMenuReturnShot()
    {
        if (_phase is Phase.Won or Phase.Choosing)
            CancelFinishedShot();
        foreach (var node in (Node[])[Screen.ChangePlayerHint, Screen.RemoveDartHint, Screen.DrawHint])
            node.Active = false;
        Tasks.Kill(DelayRemoveDartsTag);
        Tasks.Kill(OnCorkDrawTag);
        if (_playerRoundInfo.Count > 0)
        {
            // The bull-off is played again without its last dart, whose team is then up once more.
            var kept = _playerRoundInfo[..^1];
            _playerRoundInfo.Clear();
            Array.Clear(_playerDartInfo);
            _contest = new CorkContest(Battle.Rule, 2, Platform.Random, _firstThrowTeamIndex);
            foreach (var dart in kept)
            {
                Take(dart);
                if (_contest.IsLastTurn)
                    NextRound();
                else
                    _contest.NextTurn();
            }
            Screen.ClearBoard();
            Screen.ClearTexts();
            for (int team = 0; team < 2; team++)
            {
                if (_contest.DartOf(team) is null || _playerDartInfo[team] is not { } shown || !PXDrawPoint.HasPosition(shown))
                    continue;
                string text = Battle.Rule.ShotText(shown, _distance[team]);
                Screen.Plot(team, shown, text);
                view.Teams.SetScore(team, text);
            }
        }
        // A result taken back names nobody: a skip now opens the confirmation with the home team, not the withdrawn winner.
        _winnerIndex = UndecidedWinner;
        _phase = Phase.Waiting;
        Screen.Light(_contest.Side);
        ShowRoundOpener();
        ShowThrowHint();
        SendLiveStatus();
        PXGameHelperInterface.CleanDartParser();
        ListenToDarts(true);
        Screen.Option.Hide();
        ZVSoundService.PlayOnClickSound();
    }

    private void CancelFinishedShot()
    {
        Tasks.Kill(DelayFinishedTag);
        Screen.ClearBoard();
        Screen.HideWinner();
        Screen.HideOutlines();
        Screen.ConfirmHint.Active = false;
        Screen.HintLabel.Say("");
        view.Teams.ShowSelectButton(false);
        for (int side = 0; side < 2; side++)
            view.Teams.SetWinScore(side, "");
    }
}
