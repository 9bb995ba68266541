/*
 * Follows a withdrawal from the first message to the booked result. The opponent's messages raise
 * or lower _needWaitAbandonFinished, and the server's notification, which carries each team's
 * state, tells whose set was given up. For the opponent's withdrawal OpponentWithdrawSet is parked
 * in AbandonSetSuccessAction and run at once: it books the win through SetOpponentWithdrawData and
 * loads the match center again. For the own one only the status is reset before the parked action
 * runs. _abandonStatus keeps the last status reported, so that it can be sent again after a lost
 * link.
 */
using System.Globalization;

namespace Zuvo.Online;

// A withdrawn set, as both machines of an online battle book it: the handshake at the league server, and the booking on the
// machine of the team that plays on.
public sealed partial class OnlineLeagueMatchCenterController
{
    private const float WithdrawAlertSeconds = 2;

    /// <summary>Reports the own withdrawal status; none sends the last one again.</summary>
    public void UpdateAbandonStatus(string? status = null)
    {
        // Null and empty both keep the stored status. It is stored even with no client to send it,
        // so a later call without an argument still carries it.
        if (!string.IsNullOrEmpty(status))
            _abandonStatus = status;
        Client?.Send_21_AddWithdraw(_selfTeamId, _syncKey, _abandonStatus);
    }

    public void SetNeedWaitAbandonFinished(bool wait)
    {
        // The panel and the sets are shown for false as well as for true; only the flag differs.
        _needWaitAbandonFinished = wait;
        _panel.Alpha = 1;
        _matchCenterView.SetBattleSetShowing(true);
    }

    public bool NeedWaitAbandonFinished => _needWaitAbandonFinished;

    public void InvokeAbandonSetSuccessAction()
    {
        var action = AbandonSetSuccessAction;
        // Cleared before it runs, so a notification followed by WithdrawDone cannot book the same
        // withdrawal twice, and an action parked during the run is not wiped out.
        AbandonSetSuccessAction = null;
        action?.Invoke();
        // The server's entry is removed and the wait ended even when no action was parked.
        Client?.Send_22_RemoveWithdraw(_selfTeamId, _syncKey);
        _needWaitAbandonFinished = false;
    }

    private void HandleWithdrawNotify(string[] fields)
    {
        // Only a notification for this battle's key and both its teams counts. Equal states single
        // out neither team as the one that withdrew.
        if (LeagueServerNotify.TryParse(fields) is not { } notify || !notify.IsOfBoth(_syncKey, _homeTeamId, _awayTeamId) || notify.AreEqual)
            return;
        // An index outside the array gives no set id to compare with, so the notification is
        // dropped.
        string currentSetId = _currentSetIndex >= 0 && _currentSetIndex < _setIdArray.Length ? _setIdArray[_currentSetIndex] : "";
        if (currentSetId.Length == 0)
            return;
        // A team's state is the id of the set it withdrew. With current set 812, an opponent's
        // state of 812 against an own state of 0 means that the opponent gave it up.
        if (notify.StateOf(_opponentTeamId) == currentSetId)
        {
            ZVDebuger.Log($"League: the opponent withdrew set {currentSetId}");
            AbandonSetSuccessAction = () => StartTask(OpponentWithdrawSet());
        }
        else if (notify.StateOf(_selfTeamId) == currentSetId)
        {
            ZVDebuger.Log($"League: this team's withdrawal of set {currentSetId} is booked");
            // The status goes back to 0, so this set's id no longer stands as the own state and a
            // later notification does not match it again.
            UpdateAbandonStatus("0");
        }
        else
            return;
        InvokeAbandonSetSuccessAction();
    }

    private void HandleWithdrawMessage(LeagueServerPassMessageKey key)
    {
        switch (key)
        {
            case LeagueServerPassMessageKey.WithdrawSet:
                _alertHintView.SetAlertHintWords(PXSystemDefine.WORD_ID_LEAGUE_WITHDRAWING.ToLocalization(), SKColors.White);
                _needWaitAbandonFinished = true;
                break;
            case LeagueServerPassMessageKey.CancelWithdraw:
                _alertHintView.SetAlertHintWords(null, PXSystemDefine.WORD_ID_LEAGUE_CANCEL_WITHDRAWING.ToLocalization(), WithdrawAlertSeconds, SKColors.White);
                _needWaitAbandonFinished = false;
                break;
            // The opponent sends ResetWithdraw each time it starts paying for a new set, so it
            // counts only during a wait. The battle then loads, which also covers a load that
            // WaitReconnectSync held back.
            case LeagueServerPassMessageKey.ResetWithdraw when _needWaitAbandonFinished:
                _needWaitAbandonFinished = false;
                GetLeagueBattle();
                break;
            // WithdrawDone also follows the opponent's ordinary loads outside the battle login.
            // Without the wait flag each of those would run the parked action and remove this
            // team's entry at the server.
            case LeagueServerPassMessageKey.WithdrawDone when _needWaitAbandonFinished:
                ZVDebuger.Log("League: the opponent finished a withdrawal");
                InvokeAbandonSetSuccessAction();
                break;
        }
    }

    /// <summary>The opponent withdrew the current set: it is booked for this team, and the board loads again.</summary>
    private IEnumerator<Wait> OpponentWithdrawSet()
    {
        ZVDebuger.Log("League: booking the opponent's withdrawal");
        _retireOptionController.CloseRetireOption();
        // Input and server replies are cut off before the records change, so none of them acts on
        // a half-booked set.
        ZVEventManager.UnregisterEvent(this);
        SetOpponentWithdrawData();
        int set = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_SET, 0);
        string word = _setLegType == 1 ? PXSystemDefine.WORD_ID_LEAGUE_RETIRE_SET : PXSystemDefine.WORD_ID_LEAGUE_RETIRE_LEG;
        // The team named is the opponent, the one that withdrew. The stored set index starts at 0,
        // so index 2 is shown as set 3.
        string text = string.Format(CultureInfo.InvariantCulture, word.ToLocalization(), _isHomeTeamClient ? _awayTeamName : _homeTeamName, set + 1);
        OnlineLeagueRetireConfirmController.MarkSetComplete(_setCompleteArray);
        ClosePayment();
        BattleLogin?.SetGameObjectShowing(false);
        UpdateMatchCenter();
        _alertHintView.SetAlertHintWords(null, text, WithdrawAlertSeconds, PXSystemDefine.LEAGUE_SCRIPT_RED_COLOR);
        // There is no wait in between: the whole booking runs in a single step of the task.
        yield break;
    }

    private void ClosePayment()
    {
        // Pay method 3 is the top-up card. The done action is removed before Close, so closing an
        // unpaid payment has nothing left that would start the battle login.
        if (PXGameTools.GetPayMethod() == 3)
        {
            _onlineLeagueTopupCardController.PaymentDoneAction = null;
            _onlineLeagueTopupCardController.Close();
        }
        else
        {
            _checkCreditsController.PaymentDoneAction = null;
            _checkCreditsController.Close();
        }
    }

    /// <summary>The records of the opponent's withdrawal: this machine's team wins the set.</summary>
    private void SetOpponentWithdrawData()
    {
        int legs = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_LEG_COUNT, 0);
        int winPoint = PXGameData.GetData(ZVLeagueProperty.FIELD_LEAGUE_WIN_POINT, 0);
        int abandonPoint = PXGameData.GetData(ZVLeagueProperty.FIELD_LEAGUE_ABANDON_POINT, 0);
        int set = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_SET, 0);
        // A missing player list becomes an empty one, so the booking goes on without players for
        // that team.
        string[] home = PXGameData.GetData<string[]>(PXSystemDefine.GAME_DATA_LEAGUE_HOME_TEAM_PLAYER_LIST) ?? [];
        string[] away = PXGameData.GetData<string[]>(PXSystemDefine.GAME_DATA_LEAGUE_AWAY_TEAM_PLAYER_LIST) ?? [];
        bool awayWithdrew = _opponentTeamId == _awayTeamId;
        // The team that did not withdraw wins: if the opponent is the away team, the home list
        // holds the winners and the away list the retirers.
        var (winners, retirers) = awayWithdrew ? (home, away) : (away, home);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_SET_WIN_PLAYER_ID, winners);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_SET_LOSE_PLAYER_ID, retirers);
        AbandonSaveSetDetail();

        // Read back only after AbandonSaveSetDetail; when nothing is stored, the detail already
        // held is used.
        _battleTeamDetail = PXGameData.GetData<Dictionary<string, ZVLeagueModel.TeamDetail>>(PXSystemDefine.GAME_DATA_GAME_BATTLE_TEAM_DETAIL) ?? _battleTeamDetail;
        // Without both teams' detail the booking stops here: the winner and loser lists are
        // already stored, but the battle's finished flag and winner stay as they were.
        if (!_battleTeamDetail.ContainsKey(_homeTeamId) || !_battleTeamDetail.ContainsKey(_awayTeamId))
            return;
        // The result is the id of the team that has now won the battle, or null while the battle
        // goes on.
        string? battleWinner = LeagueWithdrawalBooking.Book(
            _battleTeamDetail, _battlePlayerDetail, _homeTeamId,
            retiringTeamId: _opponentTeamId, winningTeamId: _selfTeamId,
            set, legs, winPoint, abandonPoint, winners, retirers, _leagueSetCount);
        if (battleWinner is not null)
            PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_BATTLE_WIN_TEAM_ID, battleWinner);
        // Written for false too, so a true left from earlier does not mark a running battle as
        // finished.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_BATTLE_FINISHED, battleWinner is not null);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_BATTLE_TEAM_DETAIL, _battleTeamDetail);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_BATTLE_PLAYER_DETAIL, _battlePlayerDetail);
    }
}
