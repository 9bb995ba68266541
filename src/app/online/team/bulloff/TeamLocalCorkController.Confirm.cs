namespace Zuvo.Online;

// The confirmation after the throwing: the operator chooses a team with the arrows, the buttons or a touch, and confirms it.
public abstract partial class TeamLocalCorkController
{
    /// <summary>Opens the confirmation with the team chosen: both team buttons, each team's dart, the team's outline.</summary>
    private void CorkFinished(int team)
    {
        _phase = Phase.Choosing;
        ListenToDarts(false);
        if (IsOptionShowing)
            Screen.Option.Hide();
        Screen.ThrowHint.CloseThrowDartsHint();
        for (int side = 0; side < 2; side++)
        {
            view.Teams.SetWinScore(side, _isCorkSkip ? "" : Battle.Rule.ShotText(_playerDartInfo[side], _distance[side]));
            view.Teams.SetScore(side, "");
            Screen.Sides[side].SetupFirst("");
        }
        view.Teams.ShowSelectButton(true);
        Screen.ConfirmHint.Active = true;
        view.Teams.RegisterSelectButtonEvent(OnSelectButtonClick, OnSelectButtonHover);
        view.Teams.SetSelectButtonEnable(true);
        SelectTeam(team);
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_SELECT, OnSelectKey);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_SELECT, OnSelectKey, this);

        // The arrow keys move between the two teams, also where the buttons never took the focus.
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_LEFT, ChooseHome);
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_RIGHT, ChooseAway);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_LEFT, ChooseHome, this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_RIGHT, ChooseAway, this);
        ReportWinner(team, confirmed: false);
    }

    private void ChooseHome() => OnTeamHover(0);

    private void ChooseAway() => OnTeamHover(1);

    private void SelectTeam(int team)
    {
        _currentSelectHomeAwayIndex = team;
        view.Teams.SelectTeam(team);
    }

    private void OnTeamHover(int team)
    {
        if (_phase != Phase.Choosing || IsOptionShowing || team == _currentSelectHomeAwayIndex)
            return;
        ZVSoundService.PlayOnHoverSound();
        SelectTeam(team);
    }

    /// <summary>A team's button took the focus: its column lights, as the arrows would light it.</summary>
    private void OnSelectButtonHover(Node button, bool hovered)
    {
        if (hovered && button.Get<ZVLeagueCorkNumber>() is { } choice)
            OnTeamHover(choice.buttonIndex);
    }

    /// <summary>
    /// A team's button was tapped or clicked. On a touch panel a tap only chooses the team, which the select key then confirms,
    /// so that a finger that lands on the wrong team costs nothing; a click elsewhere confirms it at once.
    /// </summary>
    private void OnSelectButtonClick(Node button)
    {
        if (button.Get<ZVLeagueCorkNumber>() is not { } choice)
            return;
        if (PXSystemDefine.SupportTouchPanel)
            OnTeamHover(choice.buttonIndex);
        else
            OnTeamSelect(choice.number);
    }

    private void OnTeamSelect(int team)
    {
        if (_phase != Phase.Choosing || IsOptionShowing)
            return;
        OnConfirmResult(team);
    }

    /// <summary>The operator confirmed the team: the order is written, or the leg learns its winner, and the bull-off closes.</summary>
    private void OnConfirmResult(int team)
    {
        if (_confirmed)
            return;
        _confirmed = true;
        _currentSelectHomeAwayIndex = team;
        ZVSoundService.PlayOnClickSound();
        if (IsOrderCork)
            Battle.WriteOrder(team, keepsRecord: true);
        else
            ReportWinner(team, confirmed: true);
        _winnerIndex = team;
        var status = IsOrderCork ? null : GetLiveStreamCorkStatus();
        OnDispose();
        _phase = Phase.Closed;
        view.Teams.ShowSelectButton(false);
        Screen.ConfirmHint.Active = false;
        HandBack(team, status);
    }
}
